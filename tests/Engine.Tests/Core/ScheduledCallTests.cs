/*
 * Checks calls that a behaviour schedules by method name. Each test asks for calls on a Caller,
 * runs whole frames and compares the frame numbers or the order that the called methods recorded.
 * Frame numbers start at 1, and a call is due in the first frame whose game time reaches its
 * delay, so a delay divided by Dt and rounded up gives the expected frame. Even a delay of zero
 * waits for the first frame.
 */
namespace Cannonade.Engine.Tests.Core;

/// <summary>Calls by name after a delay: timing, time scale 0, cancelling, deactivation and destroy.</summary>
public sealed class ScheduledCallTests
{
    // A quarter second is exact in binary, so due times fall on whole frames.
    private const float Dt = 0.25f;

    private static (Runtime Rt, Caller Caller) Setup()
    {
        var rt = new Runtime(seed: 1);
        var caller = new GameObject("caller").AddComponent<Caller>();
        return (rt, caller);
    }

    private static void Frames(Runtime rt, int n)
    {
        for (var i = 0; i < n; i++)
        {
            rt.RunFrame(Dt);
        }
    }

    /// <summary>
    /// At 0.25 s a frame, 1 s is reached in frame 4. For 1.1 s frame 4 is too early, and frame 5 at
    /// 1.25 s runs the call.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.25f, 1)]
    [InlineData(1f, 4)]
    [InlineData(1.1f, 5)]
    public void A_call_runs_in_the_frame_its_delay_ends(float delay, int frame)
    {
        var (rt, caller) = Setup();
        caller.Invoke(nameof(Caller.Hit), delay);

        // Stops one frame short, to show that the call is still pending and not early. For frame 1
        // the loop runs no frames at all.
        Frames(rt, frame - 1);
        Assert.Empty(caller.Hits);
        Assert.True(caller.IsInvoking(nameof(Caller.Hit)));
        rt.RunFrame(Dt);

        Assert.Equal([frame], caller.Hits);
        Assert.False(caller.IsInvoking(nameof(Caller.Hit)));
    }

    [Fact]
    public void At_time_scale_0_calls_stand_still_and_go_on_after()
    {
        var (rt, caller) = Setup();
        caller.Invoke(nameof(Caller.Hit), 0.5f);
        rt.RunFrame(Dt);
        rt.Clock.TimeScale = 0f;
        // Frames are still counted at time scale 0, only game time stands still: 1 + 20 frames
        // leave the clock at 0.25 s, and frame 22 brings it to 0.5 s.
        Frames(rt, 20);
        Assert.Empty(caller.Hits);

        rt.Clock.TimeScale = 1f;
        rt.RunFrame(Dt);

        Assert.Equal([22], caller.Hits);
    }

    [Fact]
    public void Repeating_calls_run_on_their_period_until_cancelled()
    {
        var (rt, caller) = Setup();
        caller.InvokeRepeating(nameof(Caller.Hit), 0.5f, 0.5f);
        Frames(rt, 8);
        caller.CancelInvoke(nameof(Caller.Hit));
        // Without the cancel these eight frames would add hits at 10, 12, 14 and 16.
        Frames(rt, 8);

        Assert.Equal([2, 4, 6, 8], caller.Hits);
        Assert.False(caller.IsInvoking(nameof(Caller.Hit)));
    }

    [Fact]
    public void Cancelling_by_name_cancels_every_pending_call_of_that_name_on_that_behaviour_only()
    {
        var (rt, caller) = Setup();
        var other = new GameObject("other").AddComponent<Caller>();
        caller.Invoke(nameof(Caller.Hit), 0.25f);
        caller.Invoke(nameof(Caller.Hit), 0.5f);
        // Same behaviour with another name, then the same name on another behaviour: both must
        // survive the cancel and run in frame 2.
        caller.Invoke(nameof(Caller.Miss), 0.5f);
        other.Invoke(nameof(Caller.Hit), 0.5f);

        caller.CancelInvoke(nameof(Caller.Hit));
        Frames(rt, 4);

        Assert.Empty(caller.Hits);
        Assert.Equal([2], caller.Misses);
        Assert.Equal([2], other.Hits);
    }

    [Fact]
    public void Calls_survive_deactivation()
    {
        var (rt, caller) = Setup();
        caller.Invoke(nameof(Caller.Hit), 0.5f);
        // Unlike routines, which stop when their object is deactivated, a scheduled call stays due
        // and runs on the inactive object.
        caller.GameObject.SetActive(false);
        Frames(rt, 2);

        Assert.Equal([2], caller.Hits);
    }

    [Fact]
    public void Calls_are_dropped_on_destroy()
    {
        var (rt, caller) = Setup();
        // The first call is due in frame 2, while the destroyed object is gone at the end of frame
        // 1, so no call gets a chance to run.
        caller.InvokeRepeating(nameof(Caller.Hit), 0.5f, 0.25f);
        GameObject.Destroy(caller.GameObject);
        Frames(rt, 4);

        Assert.Empty(caller.Hits);
        Assert.False(caller.IsInvoking(nameof(Caller.Hit)));
        // The runtime's own count is checked too, since the call must leave the queue and not
        // merely be skipped.
        Assert.Equal(0, rt.PendingScheduledCalls);
    }

    [Fact]
    public void Calls_run_in_due_order_then_in_the_order_asked()
    {
        var (rt, caller) = Setup();
        // Miss is asked first but due after Hit. Miss and Third are due together, so the order of
        // asking decides between them.
        caller.Invoke(nameof(Caller.Miss), 0.5f);
        caller.Invoke(nameof(Caller.Hit), 0.25f);
        caller.Invoke(nameof(Caller.Third), 0.5f);
        rt.RunFrame(0.25f);
        rt.RunFrame(0.25f);

        Assert.Equal(["Hit", "Miss", "Third"], caller.Order);
    }

    [Fact]
    public void A_missing_method_or_a_throwing_one_is_logged_and_the_frame_goes_on()
    {
        var (rt, caller) = Setup();
        using var log = new LogCapture();
        caller.Invoke("NoSuchMethod", 0f);
        caller.Invoke(nameof(Caller.Throw), 0f);
        // Asked last with the same delay, so it runs after both failures and shows that neither
        // stopped the rest of the queue.
        caller.Invoke(nameof(Caller.Hit), 0f);
        rt.RunFrame(Dt);

        Assert.True(log.Has(LogLevel.Error, "no method 'NoSuchMethod'"));
        Assert.True(log.Has(LogLevel.Error, "caller (Caller).Throw"));
        Assert.Equal([1], caller.Hits);
    }

    private sealed class Caller : Behaviour
    {
        public List<int> Hits { get; } = [];

        public List<int> Misses { get; } = [];

        /// <summary>
        /// Shared by the methods that record their name here, which gives the order across methods
        /// that frame numbers alone cannot show.
        /// </summary>
        public List<string> Order { get; } = [];

        public void Hit()
        {
            Hits.Add(Time.FrameCount);
            Order.Add("Hit");
        }

        public void Miss()
        {
            Misses.Add(Time.FrameCount);
            Order.Add("Miss");
        }

        public void Third() => Order.Add("Third");

        public void Throw() => throw new InvalidOperationException("boom");
    }
}
