/*
 * Checks how a particle system emits, ages and clears its particles, stepping time by hand in
 * frames of 1/60 s. Make builds a runtime and one object carrying the system, applies the case's
 * settings while the object is inactive, then sets the requested active state. Activation starts
 * playback, so the first burst needs no Play call, only one frame. Run advances the same runtime
 * by a span of seconds, after which the tests read counts, flags and particles.
 */
using System.Numerics;

namespace Cannonade.Engine.Tests.Rendering;

public class ParticleSystemTests
{
    private const float Dt = 1 / 60f;

    /// <summary>
    /// The object is switched off before the component is added, so setup is complete before
    /// activation starts playback and the first burst uses the case's values.
    /// </summary>
    private static (Runtime Rt, ParticleSystem Ps) Make(Action<ParticleSystem> setup, bool active = true)
    {
        var rt = new Runtime(seed: 1);
        var go = new GameObject("Effect");
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        setup(ps);
        go.SetActive(active);
        return (rt, ps);
    }

    private static void Run(Runtime rt, float seconds)
    {
        // Rounding keeps a float quotient just under a whole number from losing a frame in the
        // cast: 1.1 s gives 66 frames.
        for (var i = 0; i < (int)MathF.Round(seconds / Dt); i++)
        {
            rt.RunFrame(Dt);
        }
    }

    [Fact]
    public void A_burst_plays_on_activation_and_dies_out()
    {
        var (rt, ps) = Make(p =>
        {
            p.BurstCount = 12;
            p.StartLifetime = new FloatRange(0.5f);
        });

        rt.RunFrame(Dt);
        Assert.Equal(12, ps.ParticleCount);
        Assert.True(ps.IsPlaying);

        Run(rt, 1.1f);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
    }

    [Fact]
    public void Deactivating_and_reactivating_in_one_frame_plays_it_again()
    {
        var (rt, ps) = Make(p =>
        {
            p.BurstCount = 8;
            p.StartLifetime = new FloatRange(0.3f);
        });
        Run(rt, 1.5f);
        Assert.False(ps.IsPlaying);

        // Both switches fall between two frames, so a check of the active state once per frame
        // would see no change. The replay has to come from the activation itself.
        ps.GameObject.SetActive(false);
        ps.GameObject.SetActive(true);
        rt.RunFrame(Dt);

        Assert.Equal(8, ps.ParticleCount);
    }

    [Fact]
    public void Deactivating_clears_and_an_inactive_system_never_emits()
    {
        var (rt, ps) = Make(p => p.BurstCount = 5, active: false);
        Run(rt, 0.2f);
        Assert.Equal(0, ps.ParticleCount);

        ps.GameObject.SetActive(true);
        rt.RunFrame(Dt);
        Assert.Equal(5, ps.ParticleCount);
        ps.GameObject.SetActive(false);
        // No frame runs after the deactivation, so the particles must be gone as soon as SetActive
        // returns.
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
    }

    /// <summary>
    /// Expected counts add the bursts at the start of each one-second cycle to rate times seconds.
    /// In the last row, bursts at 0 s and 1 s give 4 and the rate gives 4 * 1.5 = 6, so 10.
    /// </summary>
    [Theory]
    [InlineData(5, 0f, 2.5f, 15)]
    [InlineData(0, 10f, 2f, 20)]
    [InlineData(2, 4f, 1.5f, 10)]
    public void Looping_systems_burst_every_cycle_and_emit_at_their_rate(int burst, float rate, float seconds, int expected)
    {
        var (rt, ps) = Make(p =>
        {
            p.Loop = true;
            p.Duration = 1f;
            p.BurstCount = burst;
            p.RateOverTime = rate;
            // Nothing dies within the run and the cap is far off, so the live count equals the
            // number emitted.
            p.StartLifetime = new FloatRange(100f);
            p.MaxParticles = 1000;
        });

        Run(rt, seconds);

        // One fewer is accepted because the last particle due from the rate may fall just past the
        // final frame when float steps are summed.
        Assert.InRange(ps.ParticleCount, expected - 1, expected);
        Assert.True(ps.IsEmitting);
    }

    [Fact]
    public void Stop_lets_particles_play_out_clear_removes_them_and_play_starts_again()
    {
        var (rt, ps) = Make(p =>
        {
            p.Loop = true;
            p.BurstCount = 4;
            p.StartLifetime = new FloatRange(10f);
        });
        rt.RunFrame(Dt);

        ps.Stop();
        Run(rt, 2f);
        Assert.Equal(4, ps.ParticleCount);
        Assert.False(ps.IsEmitting);
        // Living particles keep the system playing after emission has stopped; clearing them below
        // is what ends it.
        Assert.True(ps.IsPlaying);

        ps.Clear();
        Assert.False(ps.IsPlaying);

        ps.Play();
        rt.RunFrame(Dt);
        Assert.Equal(4, ps.ParticleCount);
    }

    [Fact]
    public void Particles_leave_along_the_emitter_up_and_fall_with_gravity()
    {
        var (rt, ps) = Make(p =>
        {
            p.BurstCount = 3;
            p.SpreadAngle = 0f;
            p.StartSpeed = new FloatRange(4f);
            p.StartLifetime = new FloatRange(5f);
            p.GravityModifier = 1f;
        });
        // The pose is set after activation but before the first frame, so the burst must take its
        // origin and direction when the frame runs.
        ps.Transform.Position = new Vector3(1, 2, 3);
        // A quarter turn makes the up axis horizontal, so gravity adds nothing to the distance
        // measured along it.
        ps.Transform.LocalEulerAngles = new Vector3(0, 0, -90);
        var up = ps.Transform.Up;

        rt.RunFrame(Dt);
        Run(rt, 0.5f);

        foreach (var p in ps.Particles)
        {
            // Sideways along the tilted up axis at 4 units/s, and pulled down by about ½ g t².
            var along = Vector3.Dot(p.Position - new Vector3(1, 2, 3), up);
            Assert.Equal(2f, along, 1);
            // For t = 0.5 s the fall is about 0.5 * 9.81 * 0.25 = 1.23; the range leaves room for
            // the error of stepping frame by frame.
            Assert.InRange(p.Position.Y, 2f - 1.35f, 2f - 1.1f);
        }
    }

    [Fact]
    public void Colour_and_size_follow_the_particle_life()
    {
        var (rt, ps) = Make(p =>
        {
            p.BurstCount = 1;
            p.StartLifetime = new FloatRange(1f);
            p.StartSize = new FloatRange(2f);
            p.EndSizeFactor = 0f;
            p.StartColor = Color.Red;
            p.EndColor = Color.Blue.WithAlpha(0f);
        });
        rt.RunFrame(Dt);
        // Half of the one-second life passes, so size goes from 2 to 1 on its way to 0, and red,
        // blue and alpha each stand at 0.5.
        ps.Simulate(0.5f);

        var (color, size) = ps.Look(ps.Particles[0]);
        Assert.Equal(1f, size, 2);
        Assert.Equal(0.5f, color.R, 2);
        Assert.Equal(0.5f, color.B, 2);
        Assert.Equal(0.5f, color.A, 2);
    }

    [Fact]
    public void Emission_beyond_the_cap_is_dropped()
    {
        var (rt, ps) = Make(p =>
        {
            p.MaxParticles = 10;
            p.BurstCount = 50;
        });
        rt.RunFrame(Dt);
        Assert.Equal(10, ps.ParticleCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => ps.MaxParticles = 0);
    }
}
