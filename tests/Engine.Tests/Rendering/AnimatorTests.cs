/*
 * Drives an Animator through a real Runtime, frame by frame, and checks which clip is current and
 * what pose it leaves on the transform. Each test takes a fresh runtime and object from Make,
 * registers clips, then mixes triggers or switches with RunFrame. Slide makes the x offset equal
 * to the clip's time, so X reads out how far playback has got. The frame that starts a clip
 * samples it at time 0, so expected times lag the frames run by one.
 */
using System.Numerics;

namespace Cannonade.Engine.Tests.Rendering;

public class AnimatorTests
{
    private const float Dt = 0.1f;

    /// <summary>A clip that moves x from 0 to its duration, one unit a second, from the rest position.</summary>
    private static AnimationClip Slide(string name, float duration, bool loop = false) =>
        new(name, duration, s => s.Transform.LocalPosition = s.RestPosition + new Vector3(s.Time, 0, 0), loop);

    /// <summary>
    /// The object is never handed the runtime, so the runtime has to be created first. A rest
    /// height of 5 instead of 0 shows whether a clip adds to the rest position or overwrites it.
    /// </summary>
    private static (Runtime Rt, Animator Anim) Make()
    {
        var rt = new Runtime(seed: 1);
        var go = new GameObject("Cannon");
        go.Transform.LocalPosition = new Vector3(0, 5, 0);
        var anim = go.AddComponent<Animator>();
        return (rt, anim);
    }

    private static float X(Animator a) => a.Transform.LocalPosition.X;

    [Fact]
    public void A_trigger_starts_its_clip_that_frame_and_the_clip_holds_its_last_pose()
    {
        var (rt, anim) = Make();
        anim.AddTrigger("Shoot", Slide("Recoil", 0.3f));
        rt.RunFrame(Dt);

        anim.SetTrigger("Shoot");
        rt.RunFrame(Dt);
        Assert.Equal("Recoil", anim.CurrentClip?.Name);
        Assert.Equal(0f, X(anim), 3);

        // Three more frames reach the end of the 0.3 s clip; the fourth must repeat 0.3, neither
        // running on to 0.4 nor snapping back to 0.
        float[] expected = [0.1f, 0.2f, 0.3f, 0.3f];
        foreach (var x in expected)
        {
            rt.RunFrame(Dt);
            Assert.Equal(x, X(anim), 3);
        }

        // Holding the pose does not keep the clip current: with no default clip to return to,
        // nothing is playing while x stays at 0.3.
        Assert.Null(anim.CurrentClip);
        Assert.Equal(5f, anim.Transform.LocalPosition.Y);
    }

    [Fact]
    public void A_reset_trigger_never_plays_and_a_new_trigger_restarts_the_clip()
    {
        var (rt, anim) = Make();
        anim.AddTrigger("ChestHitAnim", Slide("Hit", 1f));
        // Both calls fall between two frames, and a trigger only starts its clip when a frame
        // runs, so the reset leaves nothing to start.
        anim.SetTrigger("ChestHitAnim");
        anim.ResetTrigger("ChestHitAnim");
        rt.RunFrame(Dt);
        Assert.Null(anim.CurrentClip);

        anim.SetTrigger("ChestHitAnim");
        rt.RunFrame(Dt);
        rt.RunFrame(Dt);
        rt.RunFrame(Dt);
        Assert.Equal(0.2f, X(anim), 3);

        // The clip is 0.2 s into its 1 s length, so a fall back to 0 can only come from a restart.
        anim.SetTrigger("ChestHitAnim");
        rt.RunFrame(Dt);
        Assert.Equal(0f, X(anim), 3);
    }

    [Fact]
    public void Enabling_plays_the_default_clip_from_its_start_and_a_disabled_animator_stands_still()
    {
        var (rt, anim) = Make();
        anim.Enabled = false;
        anim.DefaultClip = Slide("LidOpen", 1f);
        rt.RunFrame(Dt);
        Assert.Null(anim.CurrentClip);

        anim.Enabled = true;
        rt.RunFrame(Dt);
        rt.RunFrame(Dt);
        Assert.Equal(0.1f, X(anim), 3);

        anim.Enabled = false;
        rt.RunFrame(Dt);
        Assert.Equal(0.1f, X(anim), 3);

        // Playback starts over at 0 instead of resuming from the 0.1 where it was switched off.
        anim.Enabled = true;
        rt.RunFrame(Dt);
        Assert.Equal(0f, X(anim), 3);
    }

    [Fact]
    public void A_looping_default_takes_over_again_after_a_triggered_clip()
    {
        var (rt, anim) = Make();
        anim.DefaultClip = new AnimationClip("Idle", 1f, null, loop: true);
        anim.AddTrigger("Shoot", Slide("Recoil", 0.2f));
        rt.RunFrame(Dt);
        Assert.Equal("Idle", anim.CurrentClip?.Name);

        anim.SetTrigger("Shoot");
        // Recoil is sampled at 0, 0.1 and 0.2 s in the first three frames, so the loop must be
        // back by the fourth.
        for (var i = 0; i < 4; i++)
        {
            rt.RunFrame(Dt);
        }

        Assert.Equal("Idle", anim.CurrentClip?.Name);
    }

    [Fact]
    public void Events_fire_once_each_when_playback_passes_them_even_across_loops()
    {
        var (rt, anim) = Make();
        var fired = new List<float>();
        var clip = new AnimationClip("Spin", 0.5f, null, loop: true)
            .AddEvent(0f, a => fired.Add((float)rt.Clock.Time))
            .AddEvent(0.25f, a => fired.Add((float)rt.Clock.Time));
        anim.DefaultClip = clip;

        for (var i = 0; i < 10; i++)
        {
            rt.RunFrame(Dt);
        }

        // Clip time is 0 at clock 0.1, so the event at 0.25 s is passed at clip time 0.3, clock
        // 0.4. The clip wraps at clock 0.6, firing the event at 0 again, and passes 0.25 s once
        // more at 0.9. Rounding removes the error of adding up float steps.
        Assert.Equal([0.1f, 0.4f, 0.6f, 0.9f], fired.Select(t => MathF.Round(t, 2)));
    }

    [Fact]
    public void Rebind_returns_to_the_rest_pose_with_nothing_waiting()
    {
        var (rt, anim) = Make();
        anim.AddTrigger("Open", AnimationClip.Rotate("Open", new Vector3(-100, 0, 0), 0.5f));
        anim.SetTrigger("Open");
        for (var i = 0; i < 8; i++)
        {
            rt.RunFrame(Dt);
        }

        var open = EulerAngles.ToQuaternion(new Vector3(-100, 0, 0));
        // A quaternion and its negation are the same rotation, so the dot product may be 1 or -1.
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(open, anim.Transform.LocalRotation)), 4);

        // This trigger is still waiting when Rebind runs; if it survived, the next frame would
        // make Open current again.
        anim.SetTrigger("Open");
        anim.Rebind();
        rt.RunFrame(Dt);

        Assert.Null(anim.CurrentClip);
        Assert.Equal(Quaternion.Identity, anim.Transform.LocalRotation);
        Assert.Equal(new Vector3(0, 5, 0), anim.Transform.LocalPosition);
    }

    [Theory]
    [InlineData("recoil")]
    [InlineData("shake")]
    [InlineData("pulse")]
    public void Built_in_clips_end_at_rest(string kind)
    {
        var (rt, anim) = Make();
        var clip = kind switch
        {
            "recoil" => AnimationClip.Recoil("c", new Vector3(0, 0, -0.5f), 0.4f),
            "shake" => AnimationClip.Shake("c", 0.3f, 0.4f),
            _ => AnimationClip.Pulse("c", 1.3f, 0.4f),
        };
        anim.AddTrigger("Go", clip);
        anim.SetTrigger("Go");
        var moved = false;
        for (var i = 0; i < 10; i++)
        {
            rt.RunFrame(Dt / 2);
            // Gathered over all frames, because a clip that did nothing would also pass the checks
            // for ending at rest. Scale is watched too, since a clip may leave the position alone.
            moved |= anim.Transform.LocalPosition != new Vector3(0, 5, 0) || anim.Transform.LocalScale != Vector3.One;
        }

        Assert.True(moved);
        Assert.Equal(0f, Vector3.Distance(new Vector3(0, 5, 0), anim.Transform.LocalPosition), 3);
        Assert.Equal(1f, anim.Transform.LocalScale.X, 3);
    }
}
