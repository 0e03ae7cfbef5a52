/*
 * Checks the runtime's clock and its main-thread queue. The tests feed frame lengths to RunFrame
 * and read back the clock, or count physics steps with a StepCounter behaviour. The expected step
 * counts follow from a fixed step of 1/60 s. The date test injects a fixed time provider, so it
 * does not depend on the machine's clock or time zone.
 */
namespace Cannonade.Engine.Tests.Core;

/// <summary>Frame time, time scale, fixed steps, the clamp on long frames, the injected clock and the main-thread queue.</summary>
public sealed class TimeTests
{
    /// <summary>
    /// Steps are the whole sixtieths in the scaled time: 0.25 * 60 = 15, and 0.125 * 60 = 7.5 gives
    /// 7. The 5 s frame is cut to 1/3 s, hence 20 steps, and a negative frame counts as zero.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 1f, 0.25f, 0.25f, 15)]
    [InlineData(0.25f, 0.5f, 0.125f, 0.25f, 7)]
    [InlineData(0.25f, 0f, 0f, 0.25f, 0)]
    [InlineData(5f, 1f, 1f / 3f, 1f / 3f, 20)] // a long frame is clamped
    [InlineData(-1f, 1f, 0f, 0f, 0)]
    public void Deltas_and_physics_steps_follow_the_time_scale(float real, float scale, float delta, float unscaled, int steps)
    {
        var rt = new Runtime(seed: 1);
        var counter = new GameObject("c").AddComponent<StepCounter>();
        rt.Clock.TimeScale = scale;
        rt.RunFrame(real);

        Assert.Equal(delta, rt.Clock.DeltaTime, 6);
        Assert.Equal(unscaled, rt.Clock.UnscaledDeltaTime, 6);
        Assert.Equal(delta, rt.Clock.Time, 6);
        Assert.Equal(unscaled, rt.Clock.RealtimeSinceStartup, 6);
        Assert.Equal(steps, counter.Steps);
    }

    [Fact]
    public void One_physics_step_per_frame_at_60_frames_a_second_for_a_long_run()
    {
        var rt = new Runtime(seed: 1);
        var counter = new GameObject("c").AddComponent<StepCounter>();
        // 1/60 is not exact in binary. Over 6000 frames a build-up of rounding errors would show
        // as a lost or an extra step.
        for (var i = 0; i < 6000; i++)
        {
            rt.RunFrame(1f / 60f);
        }

        Assert.Equal(6000, counter.Steps);
        Assert.Equal(6000, rt.Clock.FrameCount);
    }

    [Fact]
    public void A_negative_time_scale_is_refused()
    {
        var rt = new Runtime(seed: 1);
        Assert.Throws<ArgumentOutOfRangeException>(() => rt.Clock.TimeScale = -1f);
        // NaN compares false with any number, so a plain test for values below zero would let it
        // through.
        Assert.Throws<ArgumentOutOfRangeException>(() => rt.Clock.TimeScale = float.NaN);
    }

    [Fact]
    public void The_local_date_comes_from_the_injected_clock()
    {
        var now = new DateTimeOffset(2024, 2, 29, 23, 59, 0, TimeSpan.Zero);
        // The runtime is not kept, since Time reads the clock through static members.
        _ = new Runtime(seed: 1, new FixedClock(now));

        Assert.Equal(now, Time.LocalNow);
    }

    [Fact]
    public void Work_posted_from_another_thread_runs_on_the_main_thread_during_the_frame()
    {
        var rt = new Runtime(seed: 1);
        var mainThread = Environment.CurrentManagedThreadId;
        var ranOn = new List<int>();
        var poster = new Thread(() =>
        {
            for (var i = 0; i < 3; i++)
            {
                rt.MainThread.Post(() => ranOn.Add(Environment.CurrentManagedThreadId));
            }
        });
        poster.Start();
        // Joining makes sure that the three posts are done before the list is checked, so an empty
        // list means that posting alone runs nothing.
        poster.Join();
        Assert.Empty(ranOn);

        rt.RunFrame(1f / 60f);

        Assert.Equal([mainThread, mainThread, mainThread], ranOn);
    }

    private sealed class StepCounter : Behaviour
    {
        public int Steps { get; private set; }

        protected internal override void FixedUpdate() => Steps++;
    }

    /// <summary>
    /// TimeProvider works out local time from these two members; with UTC as the local zone it
    /// equals the given instant.
    /// </summary>
    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;

        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
    }
}
