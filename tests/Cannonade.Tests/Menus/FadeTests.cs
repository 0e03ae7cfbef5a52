using System.Numerics;
using Cannonade.Engine;
using Cannonade.Menus;

namespace Cannonade.Tests.Menus;

/// <summary>The image fades and the splash animation, sampled on a bare runtime at 60 frames a second.</summary>
public sealed class FadeTests
{
    private const float Dt = 1f / 60f;

    // A linear fade moves 1/duration a second; two frames' worth covers sampling on either side of a turn.
    private const float Tolerance = 0.08f;

    private readonly Runtime _runtime = new(1);

    public static TheoryData<bool, float[], float[]> CrossFades => new()
    {
        // loop, sample seconds after showing, opacity there (duration 0.5 s, delay 0.2 s)
        { false, [0.1f, 0.45f, 0.7f, 1.5f, 3f], [0f, 0.5f, 1f, 1f, 1f] },
        { true, [0.1f, 0.7f, 1.2f, 1.7f, 2.2f, 1.95f], [0f, 1f, 0f, 1f, 0f, 0.5f] },
    };

    [Theory]
    [MemberData(nameof(CrossFades))]
    public void A_cross_fade_fades_in_after_its_delay_and_a_looping_one_pulses_duration_apart(bool loop, float[] times, float[] opacities)
    {
        var (image, fade) = NewImage<CrossFade>();
        fade.duration = 0.5f;
        fade.delayTime = 0.2f;
        fade.loop = loop;

        Assert.Equal(opacities, Sample(image, times), (a, b) => MathF.Abs(a - b) <= Tolerance);
    }

    [Fact]
    public void A_looping_cross_fade_shown_again_runs_one_chain()
    {
        var (image, fade) = NewImage<CrossFade>();
        fade.duration = 0.5f;
        fade.loop = true;
        Sample(image, [0.7f]);
        image.GameObject.SetActive(false);
        Run(0.1f);

        // A fade-out left pending from the first showing would cut into the new fade-in.
        Assert.Equal([0f, 0.6f, 1f, 0f], Sample(image, [0f, 0.3f, 0.5f, 1f]), (a, b) => MathF.Abs(a - b) <= Tolerance);
    }

    [Fact]
    public void A_cross_fade_hidden_fades_back_to_opaque()
    {
        var (image, fade) = NewImage<CrossFade>();
        fade.delayTime = 5f;
        Sample(image, [0.5f]);
        Assert.Equal(0f, image.FadeAlpha);

        image.GameObject.SetActive(false);

        Assert.Equal(1f, image.FadeAlpha);
    }

    public static TheoryData<bool, float[], float[]> LogoFades => new()
    {
        // looping, sample seconds after the first showing, opacity there (alpha 0.6, duration 0.5 s, start delay 1.5 s)
        { false, [1.4f, 1.75f, 2.1f, 4f, 6f], [0f, 0.3f, 0.6f, 0.6f, 0.6f] },
        { true, [1.4f, 2.1f, 2.9f, 3.6f, 4.4f, 5.1f], [0f, 0.6f, 0.6f, 0f, 0f, 0.6f] },
    };

    [Theory]
    [MemberData(nameof(LogoFades))]
    public void A_logo_fade_starts_its_delay_after_its_first_frame_and_loops_start_delay_apart(bool looping, float[] times, float[] opacities)
    {
        var (image, logo) = NewImage<CrossFadeLogo>();
        logo.alpha = 0.6f;
        logo.duration = 0.5f;
        logo.startDelay = 1.5f;
        logo.isLoopType = looping;

        Assert.Equal(opacities, Sample(image, times), (a, b) => MathF.Abs(a - b) <= Tolerance);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 1f)]
    public void A_logo_shown_a_second_time_starts_hidden_and_fades_in_again_only_when_it_loops(bool looping, float later)
    {
        var (image, logo) = NewImage<CrossFadeLogo>();
        logo.isLoopType = looping;
        Assert.Equal(1f, Sample(image, [2f])[0], Tolerance);
        image.GameObject.SetActive(false);
        image.GameObject.SetActive(true);
        Assert.Equal(0f, image.FadeAlpha);

        // With the defaults a looping logo is fully in again within two seconds.
        var samples = Sample(image, [.. Enumerable.Range(1, 30).Select(i => i * 0.1f)]);

        Assert.Equal(later, samples.Max(), Tolerance);
    }

    [Fact]
    public void The_splash_label_cycles_once_a_second_plus_a_frame_and_the_spinner_turns_500_degrees_a_second()
    {
        var splash = new GameObject("Splash").AddComponent<LoadingPageA>();
        splash.rotator = new GameObject("Spinner").Transform;
        splash.LoadingText = UiFactory.CreateText("Label", null, "", 40f, Color.White);
        var changes = new List<(int Frame, string Label)>();
        for (var frame = 1; frame <= 140; frame++)
        {
            _runtime.RunFrame(Dt);
            if (changes.Count == 0 || changes[^1].Label != splash.LoadingText.Content)
            {
                changes.Add((frame, splash.LoadingText.Content));
            }
        }

        // Started in frame 1: a frame's wait, then 12, 12, 12 and 24 frames, and the cycle again from its frame's wait.
        Assert.Equal(
            [(1, ""), (2, "Loading"), (14, "Loading."), (26, "Loading.."), (38, "Loading..."), (63, "Loading"), (75, "Loading."), (87, "Loading.."), (99, "Loading..."), (124, "Loading"), (136, "Loading.")],
            changes);
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -500f * 140 * Dt * MathF.PI / 180f);
        Assert.True(MathF.Abs(Quaternion.Dot(expected, splash.rotator.Rotation)) > 0.9999f);
    }

    private void Run(float seconds)
    {
        for (var i = 0; i < MathF.Round(seconds / Dt); i++)
        {
            _runtime.RunFrame(Dt);
        }
    }

    private (Image Image, T Fade) NewImage<T>()
        where T : Behaviour, new()
    {
        // Shown by the first sample, once the test has set the fields.
        var image = UiFactory.CreateImage("Picture", null, Color.White);
        image.GameObject.SetActive(false);
        return (image, image.GameObject.AddComponent<T>());
    }

    /// <summary>Shows the image if hidden, steps from now and reads the opacity once each sample time (seconds from now) is reached.</summary>
    private float[] Sample(Image image, float[] times)
    {
        if (!image.GameObject.ActiveSelf)
        {
            image.GameObject.SetActive(true);
        }

        var start = _runtime.Clock.Time;
        var values = new float[times.Length];
        foreach (var (time, i) in times.Select((t, i) => (t, i)).OrderBy(p => p.t))
        {
            while (_runtime.Clock.Time - start < time - 1e-4)
            {
                _runtime.RunFrame(Dt);
            }

            values[i] = image.FadeAlpha;
        }

        return values;
    }
}
