/*
 * Checks how TimeMaster stores a moment and measures the time since it. Most tests call SaveDate
 * or write a stamp under LastSavedDate1 themselves, move the fake clock, and read the elapsed
 * seconds from CheckDate. The last two call neither: they run a whole headless game loop on the
 * same clock and read the stamp back through a new store on that run's folder, which shows that
 * ending the game saves it.
 */
using Cannonade.Engine;
using Cannonade.Outcome;
using Cannonade.Tests.Play;

namespace Cannonade.Tests.Outcome;

/// <summary>The time stamp keeper on a clock the test moves: stored form, elapsed seconds, bad stamps, zones and switches.</summary>
public sealed class TimeMasterTests : IDisposable
{
    // 00:30 UTC on the last Sunday of March: 01:30 in the central zone, half an hour before its summer switch.
    private static readonly DateTimeOffset BeforeSwitch = new(2026, 3, 29, 0, 30, 0, TimeSpan.Zero);

    private readonly StoreFixture _fixture = new();
    private readonly FakeClock _clock = new(BeforeSwitch, FakeClock.Central);
    private readonly TimeMaster _keeper;

    public TimeMasterTests()
    {
        // The clock is set before the keeper is added, so the keeper runs on the test's time from
        // its creation.
        _fixture.Runtime.LocalClock = _clock;
        _keeper = new GameObject("TimeMaster").AddComponent<TimeMaster>();
    }

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void The_stamp_is_the_platforms_packed_local_date_of_the_instant()
    {
        _keeper.SaveDate();

        var text = _fixture.Store.GetString("LastSavedDate1");
        var packed = long.Parse(text, System.Globalization.CultureInfo.InvariantCulture);
        // DateTime's binary form keeps the kind in its two highest bits. A local date sets the top
        // one, which makes the signed number negative.
        Assert.True(packed < 0, $"a local date packs with the top bit set, got {text}");
        Assert.Equal(DateTimeKind.Local, DateTime.FromBinary(packed).Kind);
        // Compared in UTC, so the result does not depend on the time zone of the machine running
        // the test.
        Assert.Equal(BeforeSwitch.UtcTicks, DateTime.FromBinary(packed).ToUniversalTime().Ticks);
    }

    /// <summary>
    /// Each row moves the clock after the save. Across the summer switch the local time jumps from
    /// 01:30 to 03:30, yet only 3600 seconds have passed; a change of zone adds nothing either. A
    /// clock set back gives 0, not a negative number.
    /// </summary>
    public static TheoryData<string, Action<FakeClock>, float> Moves => new()
    {
        { "checked at once", _ => { }, 0f },
        { "90 s later", c => c.UtcNow += TimeSpan.FromSeconds(90), 90f },
        { "an hour later, across the summer switch", c => c.UtcNow += TimeSpan.FromHours(1), 3600f },
        { "ten minutes later, nine zones east", c => { c.UtcNow += TimeSpan.FromMinutes(10); c.Zone = FakeClock.Far; }, 600f },
        { "the clock set back a day", c => c.UtcNow -= TimeSpan.FromDays(1), 0f },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void Seconds_since_the_save_count_real_time_whatever_the_local_clock_shows(string move, Action<FakeClock> apply, float seconds)
    {
        _keeper.SaveDate();
        apply(_clock);

        Assert.True(seconds == _keeper.CheckDate(), move);
        // While the seconds ignore the zone, currentDate must show the local time of the clock's
        // present zone.
        Assert.Equal(TimeZoneInfo.ConvertTime(_clock.UtcNow, _clock.Zone).DateTime, _keeper.currentDate);
    }

    /// <summary>
    /// Only the null row is silent, as nothing was ever stored; a stamp that is present but
    /// unreadable must also be logged. The twenty-digit number is too large for a 64-bit integer,
    /// while the numbers after it parse but form no valid date.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("abc", true)]
    [InlineData("", true)]
    [InlineData("99999999999999999999", true)]
    [InlineData("4611686018427387903", true)] // a plain date past the latest
    [InlineData("9223372036854775807", true)] // the UTC flag over ticks past the latest date
    [InlineData("-1", true)] // both flag bits set: no kind of date
    public void A_missing_or_unreadable_stamp_reads_as_never_saved(string? stored, bool logged)
    {
        // For null the key is left unset, which is a different case from a stored empty text.
        if (stored != null)
        {
            _fixture.Store.SetString("LastSavedDate1", stored);
        }

        var lines = new List<string>();
        // A named handler allows the same one to be removed after the call, so later log lines do
        // not reach this list.
        void OnLine(LogLevel level, string line) => lines.Add(line);
        Log.LineWritten += OnLine;
        var seconds = _keeper.CheckDate();
        Log.LineWritten -= OnLine;

        // From the earliest date, a little over 63.9 billion seconds by 2026.
        Assert.InRange(seconds, 6.38e10f, 6.40e10f);
        Assert.Equal(logged, lines.Any(l => l.Contains("LastSavedDate1", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_program_ending_saves_the_stamp()
    {
        var folder = Path.Combine(_fixture.Folder, "run");
        // The loop gets a scene holding just the keeper and ends after three frames. The clock
        // does not move, so the saved stamp must equal the starting instant.
        var loop = new GameLoop(
            new HostOptions { Headless = true, Frames = 3, DataDir = folder },
            rt => rt.Scenes.Register(new SceneDefinition("Boot", 0, () => new GameObject("Hub").AddComponent<TimeMaster>())),
            _clock);
        loop.Run(new HeadlessHost());

        var packed = long.Parse(new SettingsStore(folder).GetString("LastSavedDate1"), System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(BeforeSwitch.UtcTicks, DateTime.FromBinary(packed).ToUniversalTime().Ticks);
    }

    [Fact]
    public void The_boot_scenes_hub_object_saves_the_stamp_when_the_game_ends()
    {
        // Class-wide state outlives a single game, so it is cleared before the run and again
        // afterwards for the tests that follow.
        Cannonade.Scenes.ClassWideSlots.Reset();
        var folder = Path.Combine(_fixture.Folder, "boot");
        var loop = new GameLoop(new HostOptions { Headless = true, Frames = 3, DataDir = folder }, Cannonade.Scenes.GameContent.Register, _clock);
        loop.Run(new HeadlessHost());
        // The registered instance must be the component on the AdManager object, and it is checked
        // before the closing reset.
        Assert.Same(TimeMaster.instance, GameObject.Find("AdManager")?.GetComponent<TimeMaster>());
        Cannonade.Scenes.ClassWideSlots.Reset();

        var packed = long.Parse(new SettingsStore(folder).GetString("LastSavedDate1"), System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(BeforeSwitch.UtcTicks, DateTime.FromBinary(packed).ToUniversalTime().Ticks);
    }
}
