using System.Globalization;
using Cannonade.Engine;

namespace Cannonade.Outcome;

/// <summary>
/// Keeps a time stamp of the last save under "LastSavedDate1" and tells the seconds since. The stamp is the local
/// date in the platform's packed form (the local-time flag in the top bits over the instant's UTC ticks), written as a
/// signed decimal; "1" when nothing is stored. Time is measured between UTC instants read from the runtime's clock,
/// so a change of time zone or a daylight-saving switch in between adds or loses no hour. The stamp is saved when the
/// program ends.
/// </summary>
public sealed class TimeMaster : Behaviour
{
    private const string Absent = "1";
    private const long KindMask = unchecked((long)0xC000000000000000UL);
    private const long TicksMask = 0x3FFFFFFFFFFFFFFF;
    private const long UtcFlag = 0x4000000000000000;
    private const long LocalFlag = unchecked((long)0x8000000000000000UL);

    // Local stamps near the earliest date wrap below zero in the packed form, as the platform's do.
    private const long TicksCeiling = 0x4000000000000000;

    public static TimeMaster? instance { get; internal set; }

    /// <summary>The settings key of the stamp.</summary>
    public string saveLocation = "";

    /// <summary>The local date and time of the last check.</summary>
    public DateTime currentDate;

    protected override void Awake()
    {
        instance = this;
        saveLocation = "LastSavedDate1";
        Runtime.Current.DumpTimeSettings.Add(saveLocation);
    }

    protected override void OnApplicationQuit() => SaveDate();

    /// <summary>Stores the current local date and time under <see cref="saveLocation"/>.</summary>
    public void SaveDate()
    {
        var utcTicks = Runtime.Current.LocalClock.GetUtcNow().UtcTicks;
        Settings.SetString(saveLocation, Pack(utcTicks).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Seconds from the stored moment to now: 0 for a moment in the future, very many when nothing is stored.</summary>
    public float CheckDate()
    {
        var clock = Runtime.Current.LocalClock;
        var now = clock.GetUtcNow();
        currentDate = TimeZoneInfo.ConvertTime(now, clock.LocalTimeZone).DateTime;
        var storedTicks = StoredUtcTicks(Settings.GetString(saveLocation, Absent), clock.LocalTimeZone);
        var seconds = (now.UtcTicks - storedTicks) / (double)TimeSpan.TicksPerSecond;
        return seconds > 0 ? (float)seconds : 0f;
    }

    private static long Pack(long utcTicks) => (utcTicks < 0 ? utcTicks + TicksCeiling : utcTicks) | LocalFlag;

    private long StoredUtcTicks(string text, TimeZoneInfo zone)
    {
        if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var packed)
            && Unpack(packed, zone) is { } ticks)
        {
            return ticks;
        }

        Log.Info($"{saveLocation}: \"{text}\" is no date: read as never saved");
        return Unpack(1, zone)!.Value;
    }

    // Null for a value no date packs to.
    private static long? Unpack(long packed, TimeZoneInfo zone)
    {
        var ticks = packed & TicksMask;
        switch (packed & KindMask)
        {
            case UtcFlag:
                return ticks <= DateTime.MaxValue.Ticks ? ticks : null;
            case LocalFlag:
                if (ticks > TicksCeiling - TimeSpan.TicksPerDay)
                {
                    ticks -= TicksCeiling;
                }

                return ticks <= DateTime.MaxValue.Ticks ? Math.Max(ticks, 0) : null;
            case 0:
                return ticks <= DateTime.MaxValue.Ticks ? LocalToUtc(ticks, zone) : null;
            default:
                return null;
        }
    }

    // A plain date is a local time of the clock's zone; a time skipped by a switch counts at the standard offset.
    private static long LocalToUtc(long ticks, TimeZoneInfo zone)
    {
        var local = new DateTime(ticks, DateTimeKind.Unspecified);
        var offset = zone.IsInvalidTime(local) ? zone.BaseUtcOffset : zone.GetUtcOffset(local);
        return Math.Clamp(ticks - offset.Ticks, 0, DateTime.MaxValue.Ticks);
    }
}
