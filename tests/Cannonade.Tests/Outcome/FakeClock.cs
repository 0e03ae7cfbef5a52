namespace Cannonade.Tests.Outcome;

/// <summary>A clock the test sets: its instant and its time zone, each changeable at any moment.</summary>
public sealed class FakeClock(DateTimeOffset utcNow, TimeZoneInfo zone) : TimeProvider
{
    public DateTimeOffset UtcNow { get; set; } = utcNow;

    public TimeZoneInfo Zone { get; set; } = zone;

    public override TimeZoneInfo LocalTimeZone => Zone;

    public override DateTimeOffset GetUtcNow() => UtcNow;

    /// <summary>A zone an hour ahead of UTC that moves to two hours ahead from the last Sunday of March to the last of October.</summary>
    public static TimeZoneInfo Central { get; } = TimeZoneInfo.CreateCustomTimeZone(
        "Test/Central",
        TimeSpan.FromHours(1),
        "Central",
        "Central",
        "Central Summer",
        [TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(
            DateTime.MinValue.Date,
            DateTime.MaxValue.Date,
            TimeSpan.FromHours(1),
            TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 2, 0, 0), 3, 5, DayOfWeek.Sunday),
            TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 3, 0, 0), 10, 5, DayOfWeek.Sunday))]);

    public static TimeZoneInfo Far { get; } = TimeZoneInfo.CreateCustomTimeZone("Test/Far", TimeSpan.FromHours(9), "Far", "Far");
}
