/*
 * Checks when tweens are replaced, paused, stopped or dropped, and what their callbacks may do
 * meanwhile. Each test creates its Runtime before any GameObject, starts tweens, and steps time
 * with TweenClock.Advance in frames of 0.1 s. Results are read from transforms, values captured by
 * callbacks, IsRunning and the Count of the runtime's TweenRunner. The allocation test calls the
 * runner directly instead, so that only tween work is measured.
 */
using System.Numerics;
using static Cannonade.Engine.Tests.TweenClock;

namespace Cannonade.Engine.Tests;

public class TweenLifecycleTests
{
    [Fact]
    public void A_new_tween_takes_over_from_the_running_one_of_its_kind_only()
    {
        var rt = new Runtime(1);
        var key = new GameObject("key");
        var firstCompleted = false;
        var first = key.MoveTo(new Vector3(10, 0, 0), 1f).OnComplete(() => firstCompleted = true);
        var turn = key.RotateTo(new Vector3(0, 90, 0), 1f);
        var grow = key.ScaleTo(new Vector3(2, 2, 2), 1f);

        rt.Advance(0.5f);
        // The args form replaces a move begun with the fluent form. It starts at x = 5, where the
        // first move had got to, and ends at 1.0 s along with the turn and the scale, which must
        // run on undisturbed.
        var second = Tween.MoveTo(key, new TweenArgs { Position = new Vector3(5, 10, 0), Time = 0.5f });
        rt.Advance(0.5f);

        Assert.False(first.IsRunning);
        Assert.False(firstCompleted);
        Near(new Vector3(5, 10, 0), key.Transform.Position);
        Assert.False(second.IsRunning);
        Near(new Vector3(0, 90, 0), key.Transform.EulerAnglesWorld, 0.05f);
        Assert.Equal(new Vector3(2, 2, 2), grow.Owner.Transform.LocalScale);
        Assert.False(turn.IsRunning);
    }

    /// <summary>
    /// Unlike moves, value tweens have no common target on the object: each writes through its own
    /// callback, so two at once are legitimate.
    /// </summary>
    [Fact]
    public void Value_tweens_on_one_object_never_take_over_each_other()
    {
        var rt = new Runtime(1);
        var page = new GameObject("page");
        var coins = new List<float>();
        var alpha = new List<float>();
        page.ValueTo(0f, 10f, 1f, coins.Add);
        page.ValueTo(1f, 0f, 0.5f, alpha.Add).SetIgnoreTimeScale();
        page.MoveTo(Vector3.One, 1f);

        // One frame more than the longest tween needs, so the last values delivered are the exact
        // end values.
        rt.Advance(1.1f);

        Assert.Equal(10f, coins[^1]);
        Assert.Equal(0f, alpha[^1]);
        Assert.True(coins.Count >= 10);
    }

    [Fact]
    public void A_tween_of_an_inactive_object_stands_still_and_goes_on_when_active_again()
    {
        var rt = new Runtime(1);
        var table = new GameObject("table");
        var element = new GameObject("element");
        // Only the parent is switched off below, so the tween has to heed the active state of the
        // whole hierarchy, not just the element's own flag.
        element.Transform.SetParent(table.Transform);
        var updates = 0;
        var completed = false;
        var tween = element.MoveTo(new Vector3(10, 0, 0), 1f).OnUpdate(() => updates++).OnComplete(() => completed = true);

        rt.Advance(0.5f);
        var updatesBefore = updates;
        table.SetActive(false);
        // Longer than the whole tween: if its time ran on while inactive, it would be complete by
        // now.
        rt.Advance(2f);

        Near(new Vector3(5, 0, 0), element.Transform.Position);
        Assert.Equal(updatesBefore, updates);
        Assert.False(completed);
        Assert.True(tween.IsRunning);

        table.SetActive(true);
        // 0.5 s before the pause plus 0.3 s after it gives 0.8 of the way, x = 8.
        rt.Advance(0.3f);
        Near(new Vector3(8, 0, 0), element.Transform.Position);
        rt.Advance(0.3f);
        Assert.True(completed);
    }

    [Fact]
    public void Tweens_of_a_destroyed_object_are_dropped_without_completing()
    {
        var rt = new Runtime(1);
        var popup = new GameObject("popup");
        var other = new GameObject("other");
        var calls = 0;
        var scale = popup.ScaleTo(Vector3.Zero, 1f).OnComplete(() => calls++);
        var fade = popup.ValueTo(1f, 0f, 1f, _ => calls++);
        var still = other.MoveTo(Vector3.One, 1f);

        rt.Advance(0.2f);
        GameObject.Destroy(popup);
        rt.RunFrame(0.1f); // still alive until the end of this frame
        // The fade rightly called back while the object was alive, so counting starts again once
        // it is gone.
        calls = 0;
        rt.Advance(2f);

        Assert.Equal(0, calls);
        Assert.False(scale.IsRunning);
        Assert.False(fade.IsRunning);
        Assert.False(still.IsRunning);
        Assert.Equal(Vector3.One, other.Transform.Position);
        // Both ways out are covered: the popup's tweens were dropped and the other one completed,
        // and neither may stay in the runner.
        Assert.Equal(0, TweenRunner.For(rt).Count);
    }

    [Fact]
    public void Stopping_an_object_stops_all_its_tweens_and_no_others()
    {
        var rt = new Runtime(1);
        var a = new GameObject("a");
        var b = new GameObject("b");
        var value = 0f;
        a.MoveTo(new Vector3(10, 0, 0), 1f);
        var fade = a.ValueTo(0f, 1f, 1f, v => value = v);
        var other = b.MoveTo(new Vector3(10, 0, 0), 1f);

        rt.Advance(0.5f);
        // A stop leaves things where they are: position and value stay halfway and do not jump to
        // the end.
        Tweens.Stop(a);
        rt.Advance(0.3f);

        Near(new Vector3(5, 0, 0), a.Transform.Position);
        Assert.Equal(0.5f, value, 1e-3f);
        Assert.False(fade.IsRunning);
        Assert.True(other.IsRunning);
        Near(new Vector3(8, 0, 0), b.Transform.Position);
    }

    [Fact]
    public void Callbacks_may_start_and_stop_tweens_while_tweens_run()
    {
        var rt = new Runtime(1);
        var key = new GameObject("key");
        var other = new GameObject("other");
        var late = other.MoveTo(new Vector3(0, 10, 0), 5f);
        // Changes the set of tweens while the runner is in the middle of a frame. The first move
        // ends at 0.2 s and its callback stops another object's tween and starts a second move,
        // which ends near 0.4 s and starts a scale of zero length.
        key.MoveTo(new Vector3(1, 0, 0), 0.2f).OnComplete(() =>
        {
            late.Stop();
            key.MoveTo(new Vector3(1, 1, 0), 0.2f).OnComplete(() => key.ScaleTo(Vector3.Zero, 0f));
        });

        rt.Advance(0.8f);

        Assert.Equal(new Vector3(1, 1, 0), key.Transform.Position);
        Assert.Equal(Vector3.Zero, key.Transform.LocalScale);
        Assert.False(late.IsRunning);
        Assert.Equal(0, TweenRunner.For(rt).Count);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_stops_only_its_tween()
    {
        var rt = new Runtime(1);
        using var log = new LogCapture();
        var broken = new GameObject("broken");
        var fine = new GameObject("fine");
        // Throws on the first value delivered. The exception must not leave RunFrame, or Advance
        // would fail and the other object would not arrive.
        var tween = broken.ValueTo(0f, 1f, 1f, _ => throw new InvalidOperationException("boom"));
        fine.MoveTo(new Vector3(10, 0, 0), 1f);

        rt.Advance(1.1f);

        Assert.False(tween.IsRunning);
        Assert.True(log.Has(LogLevel.Error, "boom"));
        Assert.Equal(new Vector3(10, 0, 0), fine.Transform.Position);
    }

    [Fact]
    public void Steady_frames_with_200_running_tweens_allocate_nothing()
    {
        var rt = new Runtime(1);
        var sum = 0f;
        for (var i = 0; i < 200; i++)
        {
            var go = new GameObject("t" + i);
            // Mixes moves, scales, turns and colour values, all looping so that none ends. 300
            // frames of 0.016 s are 4.8 s, so passes of 1 s also wrap or swing back inside the
            // measured stretch.
            _ = (i % 4) switch
            {
                0 => go.MoveTo(new Vector3(i, 1, 0), 1f, Ease.OutBounce).SetLoop(LoopType.PingPong),
                1 => go.ScaleTo(new TweenAxes(x: 2f), 1f, Ease.InOutSine).SetLoop(LoopType.Loop),
                2 => go.RotateBy(new TweenAxes(y: 1f), 1f).SetLoop(LoopType.Loop).OnUpdate(() => sum += 1f),
                _ => go.ValueTo(Color.White, default, 1f, c => sum += c.A).SetLoop(LoopType.PingPong).SetIgnoreTimeScale(),
            };
        }

        var runner = TweenRunner.For(rt);
        // One unmeasured frame keeps first-use allocations out of the count.
        runner.Run(0.016f, 0.016f);
        // Counts this thread only, so tests running on other threads do not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 300; frame++)
        {
            runner.Run(0.016f, 0.016f);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that the frames had real work: a tween that ended early would make the zero above
        // meaningless.
        Assert.Equal(200, runner.Count);
    }
}
