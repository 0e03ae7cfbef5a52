/*
 * Checks the values tweens write over time, from easing, loops and delays to rotation, single axes
 * and local space. Each test creates a Runtime, then its objects and tweens, and steps with
 * Advance or, for frames of its own size, with RunFrame. Positions on the way are compared loosely
 * because frame times add up with rounding, while final positions and scales are compared exactly,
 * since a finishing tween has to land on its target. Fluent calls and the args form on Tween are
 * used side by side.
 */
using System.Numerics;
using static Cannonade.Engine.Tests.TweenClock;

namespace Cannonade.Engine.Tests;

public class TweenMotionTests
{
    [Fact]
    public void A_move_follows_its_ease_and_completes_once_at_the_target()
    {
        var rt = new Runtime(1);
        var go = new GameObject("ball");
        var completions = 0;
        var tween = go.MoveTo(new Vector3(10, 0, 0), 1f, Ease.OutQuad).OnComplete(() => completions++);

        rt.Advance(0.5f);
        // OutQuad at half time is 1 - 0.5 squared = 0.75, so x = 7.5.
        Near(new Vector3(7.5f, 0, 0), go.Transform.Position);
        Assert.True(tween.IsRunning);

        // Runs past the end at 1 s, so a completion fired again on a later frame would be counted.
        rt.Advance(0.6f);
        Assert.Equal(new Vector3(10, 0, 0), go.Transform.Position);
        Assert.False(tween.IsRunning);
        Assert.Equal(1, completions);
    }

    /// <summary>
    /// Expected x follows from the time less the delay. A loop keeps the fraction: 2.7 gives 7. A
    /// ping-pong runs every second pass backwards: 3.8 is 0.8 into a backward pass, so 10 - 8 = 2.
    /// The delay counts once, not per pass: 1.8 - 0.5 = 1.3 gives 7.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Loop, 0f, 0.3f, 3f)]
    [InlineData(LoopType.Loop, 0f, 1.3f, 3f)]
    [InlineData(LoopType.Loop, 0f, 2.7f, 7f)]
    [InlineData(LoopType.PingPong, 0f, 0.3f, 3f)]
    [InlineData(LoopType.PingPong, 0f, 1.3f, 7f)]
    [InlineData(LoopType.PingPong, 0f, 2.3f, 3f)]
    [InlineData(LoopType.PingPong, 0f, 3.8f, 2f)]
    [InlineData(LoopType.PingPong, 0.5f, 0.8f, 3f)]
    [InlineData(LoopType.PingPong, 0.5f, 1.8f, 7f)]
    [InlineData(LoopType.Loop, 0.5f, 1.8f, 3f)]
    public void Loops_repeat_and_ping_pongs_swing_back_forever(LoopType loop, float delay, float at, float expectedX)
    {
        var rt = new Runtime(1);
        var go = new GameObject("pendulum");
        var completed = false;
        var tween = go.MoveTo(new Vector3(10, 0, 0), 1f).SetLoop(loop).SetDelay(delay).OnComplete(() => completed = true);

        rt.Advance(at);

        Near(new Vector3(expectedX, 0, 0), go.Transform.Position);
        Assert.True(tween.IsRunning);
        // The end of a pass is not a completion.
        Assert.False(completed);
    }

    [Fact]
    public void Rotate_by_two_full_turns_turns_twice_and_ends_where_it_started()
    {
        var rt = new Runtime(1);
        var key = new GameObject("key");
        key.Transform.EulerAnglesWorld = new Vector3(0, 30, 0);
        // RotateBy counts in full turns, so 2 means 720 degrees; RotateAdd takes degrees.
        key.RotateBy(new TweenAxes(y: 2f), 1f);

        var turned = 0f;
        var last = key.Transform.EulerAnglesWorld.Y;
        // Start and end angle are the same, so only summed steps can show the two turns. 720
        // degrees over 20 frames is 36 a frame on average, far below the 180 at which AngleBetween
        // would take a step for one the other way.
        for (var i = 0; i < 20; i++)
        {
            rt.RunFrame(0.05f);
            var now = key.Transform.EulerAnglesWorld.Y;
            turned += AngleBetween(last, now);
            last = now;
        }

        Assert.Equal(720f, turned, 0.05f);
        Near(new Vector3(0, 30, 0), key.Transform.EulerAnglesWorld, 0.05f);
    }

    [Fact]
    public void Rotate_add_takes_degrees_and_ping_pongs_back()
    {
        var rt = new Runtime(1);
        var swing = new GameObject("swing");
        Tween.RotateAdd(swing, new TweenArgs { Amount = new TweenAxes(y: 90f), Time = 5f, Delay = 0.1f, Loop = LoopType.PingPong });

        // Less the delay of 0.1 s this is 2.5 of 5 s, half of 90 degrees. The next steps reach the
        // turning point at 5 s and the start again at 10 s.
        rt.Advance(2.6f);
        Assert.Equal(45f, swing.Transform.EulerAnglesWorld.Y, 0.05f);
        rt.Advance(2.5f);
        Assert.Equal(90f, swing.Transform.EulerAnglesWorld.Y, 0.05f);
        rt.Advance(5f);
        // Near zero the angle may read as just under 360, so it is compared as a signed
        // difference.
        Assert.Equal(0f, AngleBetween(0f, swing.Transform.EulerAnglesWorld.Y), 0.05f);
    }

    [Fact]
    public void Rotate_to_takes_the_short_way_across_zero()
    {
        var rt = new Runtime(1);
        var pendulum = new GameObject("pendulum");
        pendulum.Transform.LocalEulerAngles = new Vector3(0, 0, -1f);
        // From -1 to 1 is 2 degrees through zero, but 358 the other way round if -1 is taken as
        // 359. Three passes of 1 s check both directions of the swing.
        pendulum.LocalRotateTo(new TweenAxes(z: 1f), 1f, Ease.InOutSine).SetLoop(LoopType.PingPong);

        for (var i = 0; i < 30; i++)
        {
            rt.RunFrame(0.1f);
            Assert.InRange(AngleBetween(0f, pendulum.Transform.LocalEulerAngles.Z), -1.01f, 1.01f);
        }
    }

    [Fact]
    public void Single_axis_tweens_leave_the_other_coordinates_to_others()
    {
        var rt = new Runtime(1);
        var go = new GameObject("mover");
        go.Transform.Position = new Vector3(1, 2, 3);
        go.Transform.LocalScale = new Vector3(1, 1, 4);
        go.MoveTo(new TweenAxes(y: 12f), 1f);
        go.ScaleTo(new TweenAxes(x: 3f, y: 3f), 1f);

        rt.Advance(0.5f);
        // Moves X in the middle of the Y tween. The tween has to leave X alone on each frame;
        // writing back a whole vector captured at the start would restore 1.
        go.Transform.Position = go.Transform.Position with { X = -5f };
        rt.Advance(0.6f);

        Assert.Equal(new Vector3(-5, 12, 3), go.Transform.Position);
        Assert.Equal(new Vector3(3, 3, 4), go.Transform.LocalScale);
    }

    [Fact]
    public void From_tweens_set_their_start_at_once_before_the_delay()
    {
        var rt = new Runtime(1);
        var button = new GameObject("button");
        button.Transform.LocalScale = new Vector3(1, 1, 1);
        var popup = new GameObject("popup");
        popup.Transform.Position = new Vector3(0, 5, 0);

        // A From tween ends at the value the object had when it was called, so that value must be
        // noted before the start is written. Z is not named and keeps its 1.
        button.ScaleFrom(new TweenAxes(x: 0f, y: 0f), 0.5f, Ease.OutBack).SetDelay(0.4f);
        Tween.MoveFrom(popup, new TweenArgs { Position = new TweenAxes(y: 0f), Time = 1f, Delay = 1f });

        // No frame has run yet: the start values are written by the call itself, so the object
        // does not show its old state during the delay.
        Assert.Equal(new Vector3(0, 0, 1), button.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, popup.Transform.Position);
        rt.Advance(0.3f);
        Assert.Equal(new Vector3(0, 0, 1), button.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, popup.Transform.Position);

        // 2.1 s in all, just past the popup's delay and duration of 1 s each.
        rt.Advance(1.8f);
        Assert.Equal(new Vector3(1, 1, 1), button.Transform.LocalScale);
        Assert.Equal(new Vector3(0, 5, 0), popup.Transform.Position);
    }

    [Fact]
    public void A_to_tween_starts_from_where_the_object_is_when_its_delay_ends()
    {
        var rt = new Runtime(1);
        var go = new GameObject("key");
        go.MoveTo(new Vector3(10, 0, 0), 1f).SetDelay(0.5f);

        rt.Advance(0.3f);
        Assert.Equal(Vector3.Zero, go.Transform.Position);
        // Moved during the delay. The tween starts from 4 at 0.5 s and is halfway to 10 at 1.0 s,
        // which is 7; a start taken at the call would give 5.
        go.Transform.Position = new Vector3(4, 0, 0);
        rt.Advance(0.7f);

        Near(new Vector3(7, 0, 0), go.Transform.Position);
    }

    /// <summary>
    /// A zero duration must not lead to a division by zero, nor a ping-pong of no length to endless
    /// passes: both complete once.
    /// </summary>
    [Theory]
    [InlineData(LoopType.None, 0f)]
    [InlineData(LoopType.PingPong, 0f)]
    [InlineData(LoopType.None, 0.25f)]
    public void Zero_durations_complete_without_error(LoopType loop, float delay)
    {
        var rt = new Runtime(1);
        var go = new GameObject("go");
        var completions = 0;
        var values = new List<float>();
        var move = go.MoveTo(new Vector3(0, 3, 0), 0f).SetLoop(loop).SetDelay(delay).OnComplete(() => completions++);
        var value = go.ValueTo(1f, 9f, 0f, values.Add).SetDelay(delay).OnComplete(() => completions++);

        rt.Advance(delay + 0.1f);

        Assert.Equal(new Vector3(0, 3, 0), go.Transform.Position);
        // Just the end value is delivered, once; the start value 1 is not.
        Assert.Equal([9f], values);
        Assert.Equal(2, completions);
        Assert.False(move.IsRunning);
        Assert.False(value.IsRunning);
    }

    /// <summary>
    /// The delay has to follow the same clock as the tween: 0.7 s less 0.2 s is halfway, x = 5.
    /// With a scaled delay the ignoring tween would never start.
    /// </summary>
    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 5f)]
    public void At_time_scale_0_only_tweens_ignoring_it_go_on(bool ignoreTimeScale, float expectedX)
    {
        var rt = new Runtime(1);
        var go = new GameObject("go");
        var alpha = 0f;
        rt.Clock.TimeScale = 0f;
        go.MoveTo(new Vector3(10, 0, 0), 1f).SetIgnoreTimeScale(ignoreTimeScale).SetDelay(0.2f);
        Tween.ValueTo(go, 0f, 1f, a => alpha = a, new TweenArgs { Time = 1f, Delay = 0.2f, IgnoreTimeScale = ignoreTimeScale });

        rt.Advance(0.7f);

        Near(new Vector3(expectedX, 0, 0), go.Transform.Position);
        Assert.Equal(expectedX / 10f, alpha, 1e-3f);
    }

    [Fact]
    public void Value_tweens_run_numbers_vectors_and_colours()
    {
        var rt = new Runtime(1);
        var page = new GameObject("page");
        var number = 0f;
        var strip = Vector2.Zero;
        var point = Vector3.Zero;
        var colour = default(Color);
        page.ValueTo(100f, 250f, 1f, v => number = v);
        page.ValueTo(new Vector2(0, 7), new Vector2(-2000, 7), 1f, v => strip = v, Ease.OutExpo);
        page.ValueTo(Vector3.Zero, new Vector3(2, 4, 6), 1f, v => point = v);
        page.ValueTo(new Color(1, 1, 1, 0), new Color(1, 1, 1, 1), 1f, v => colour = v);

        rt.Advance(0.5f);

        Assert.Equal(175f, number, 1e-3f);
        // The range of 2000 magnifies rounding in the summed time, hence the wider tolerance.
        Assert.Equal(-2000f * Easing.Evaluate(Ease.OutExpo, 0.5f), strip.X, 0.05f);
        Assert.Equal(7f, strip.Y);
        Near(new Vector3(1, 2, 3), point);
        Assert.Equal(0.5f, colour.A, 1e-3f);
        rt.Advance(0.6f);
        Assert.Equal(250f, number);
    }

    [Fact]
    public void The_args_form_and_the_fluent_local_move_act_in_the_parents_space()
    {
        var rt = new Runtime(1);
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(100, 0, 0);
        var text = new GameObject("text");
        // Keeps the local position at zero, so the text starts on the parent at x = 100 and local
        // and world results differ by 100.
        text.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var coin = new GameObject("coin");
        coin.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var done = new List<string>();
        var updates = 0;

        Tween.MoveTo(text, new TweenArgs
        {
            Position = new Vector3(-40, 100, 0),
            Time = 1f,
            Delay = 0.5f,
            Ease = Ease.OutBack,
            IsLocal = true,
            OnUpdate = () => updates++,
            OnComplete = () => done.Add("text"),
        });
        coin.Transform.LocalMoveTo(new Vector3(5, 0, 0), 1f).SetEase(Ease.OutQuad).SetDelay(0.2f).OnComplete(() => done.Add("coin"));

        rt.Advance(1.6f);

        Assert.Equal(new Vector3(-40, 100, 0), text.Transform.LocalPosition);
        Assert.Equal(new Vector3(60, 100, 0), text.Transform.Position);
        Assert.Equal(new Vector3(105, 0, 0), coin.Transform.Position);
        // Completion order follows end times, 1.2 s and 1.5 s, not the order of the calls.
        Assert.Equal(["coin", "text"], done);
        // One second of motion is about ten frames; the margin allows for rounding where the delay
        // and the tween end.
        Assert.InRange(updates, 9, 12);
    }

    [Fact]
    public void Args_without_the_target_the_tween_needs_are_refused()
    {
        // Not used by name, but GameObjects are created against a runtime, so one is set up first.
        _ = new Runtime(1);
        var go = new GameObject("go");

        // Assert.Throws wants the exact exception type. A missing target and axes with none set
        // both count as a bad argument, while a negative duration is out of range and is refused
        // by the call itself, before any frame.
        Assert.Throws<ArgumentException>(() => Tween.MoveTo(go, new TweenArgs { Scale = Vector3.One }));
        Assert.Throws<ArgumentException>(() => Tween.RotateBy(go, new TweenArgs { Amount = new TweenAxes() }));
        Assert.Throws<ArgumentOutOfRangeException>(() => go.MoveTo(Vector3.One, -1f));
    }
}
