/*
 * Turns linear progress t into the fraction by which a tween blends its start and end. Evaluate
 * computes the shorter curves inline and hands the longer ones to helpers; the in and in-out
 * bounces are mirrored from OutBounce. No state is kept, so a result depends on the ease and t
 * alone. Callers must keep t within 0..1: InCirc, for one, gives NaN above 1.
 */
namespace Cannonade.Engine;

/// <summary>The closed forms of the easing curves.</summary>
public static partial class Easing
{
    /// <summary>
    /// Sets how far the back curves swing past the ends: InBack is lowest near t = 0.42, at about
    /// -0.1.
    /// </summary>
    private const float BackOvershoot = 1.70158f;
    /// <summary>
    /// InOutBack halves each of its two parts, so it takes this larger factor to dip to about -0.1
    /// as well.
    /// </summary>
    private const float BackInOutOvershoot = BackOvershoot * 1.525f;
    /// <summary>
    /// Multiplies 10t inside the sine, so one wave takes 3 / 10 = 0.3 of the progress.
    /// </summary>
    private const float ElasticPeriod = 2f * MathF.PI / 3f;
    /// <summary>
    /// Multiplies 20t, so one wave takes 4.5 / 20 = 0.225 of the progress.
    /// </summary>
    private const float ElasticInOutPeriod = 2f * MathF.PI / 4.5f;

    /// <summary>The eased fraction for progress <paramref name="t"/> (0..1). Back, elastic and spring overshoot 0..1 between the ends.</summary>
    public static float Evaluate(Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        Ease.InQuad => t * t,
        Ease.OutQuad => 1f - Sq(1f - t),
        Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - (Sq(-2f * t + 2f) / 2f),
        Ease.InCubic => t * t * t,
        Ease.OutCubic => 1f - MathF.Pow(1f - t, 3f),
        Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - (MathF.Pow(-2f * t + 2f, 3f) / 2f),
        Ease.InQuart => MathF.Pow(t, 4f),
        Ease.OutQuart => 1f - MathF.Pow(1f - t, 4f),
        Ease.InOutQuart => t < 0.5f ? 8f * MathF.Pow(t, 4f) : 1f - (MathF.Pow(-2f * t + 2f, 4f) / 2f),
        Ease.InQuint => MathF.Pow(t, 5f),
        Ease.OutQuint => 1f - MathF.Pow(1f - t, 5f),
        Ease.InOutQuint => t < 0.5f ? 16f * MathF.Pow(t, 5f) : 1f - (MathF.Pow(-2f * t + 2f, 5f) / 2f),
        Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
        Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
        Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
        Ease.InExpo => t <= 0f ? 0f : MathF.Pow(2f, (10f * t) - 10f),
        Ease.OutExpo => t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t),
        Ease.InOutExpo => InOutExpo(t),
        Ease.InCirc => 1f - MathF.Sqrt(1f - Sq(t)),
        Ease.OutCirc => MathF.Sqrt(1f - Sq(t - 1f)),
        Ease.InOutCirc => t < 0.5f
            ? (1f - MathF.Sqrt(1f - Sq(2f * t))) / 2f
            : (MathF.Sqrt(1f - Sq(-2f * t + 2f)) + 1f) / 2f,
        Ease.InBack => t * t * (((BackOvershoot + 1f) * t) - BackOvershoot),
        Ease.OutBack => 1f + (Sq(t - 1f) * (((BackOvershoot + 1f) * (t - 1f)) + BackOvershoot)),
        Ease.InOutBack => t < 0.5f
            ? Sq(2f * t) * (((BackInOutOvershoot + 1f) * 2f * t) - BackInOutOvershoot) / 2f
            : ((Sq((2f * t) - 2f) * (((BackInOutOvershoot + 1f) * ((t * 2f) - 2f)) + BackInOutOvershoot)) + 2f) / 2f,
        Ease.InElastic => InElastic(t),
        Ease.OutElastic => OutElastic(t),
        Ease.InOutElastic => InOutElastic(t),
        Ease.InBounce => 1f - OutBounce(1f - t),
        Ease.OutBounce => OutBounce(t),
        Ease.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - (2f * t))) / 2f : (1f + OutBounce((2f * t) - 1f)) / 2f,
        Ease.Spring => Spring(t),
        _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, "unknown ease"),
    };

    private static float Sq(float x) => x * x;

    private static float InOutExpo(float t)
    {
        // The formula only comes near the ends (2^-10 / 2, about 0.0005, at t = 0), so they are
        // returned exactly.
        if (t <= 0f || t >= 1f)
        {
            return t <= 0f ? 0f : 1f;
        }

        return t < 0.5f ? MathF.Pow(2f, (20f * t) - 10f) / 2f : (2f - MathF.Pow(2f, (-20f * t) + 10f)) / 2f;
    }

    private static float InElastic(float t)
    {
        if (t <= 0f || t >= 1f)
        {
            return t <= 0f ? 0f : 1f;
        }

        return -MathF.Pow(2f, (10f * t) - 10f) * MathF.Sin(((t * 10f) - 10.75f) * ElasticPeriod);
    }

    private static float OutElastic(float t)
    {
        if (t <= 0f || t >= 1f)
        {
            return t <= 0f ? 0f : 1f;
        }

        return (MathF.Pow(2f, -10f * t) * MathF.Sin(((t * 10f) - 0.75f) * ElasticPeriod)) + 1f;
    }

    private static float InOutElastic(float t)
    {
        if (t <= 0f || t >= 1f)
        {
            return t <= 0f ? 0f : 1f;
        }

        // At t = 0.5 the wave is -1, so both branches give 0.5 and the halves meet.
        var wave = MathF.Sin(((20f * t) - 11.125f) * ElasticInOutPeriod);
        return t < 0.5f
            ? -(MathF.Pow(2f, (20f * t) - 10f) * wave) / 2f
            : (MathF.Pow(2f, (-20f * t) + 10f) * wave / 2f) + 1f;
    }

    /// <summary>
    /// Joins four parabolas. As n is d squared, the first reaches 1 at t = 1 / d; each later one is
    /// shifted to its own low point and starts and ends at 1. The second is 0.75 at 1.5 / d and
    /// 0.25 + 0.75 = 1 at 2 / d.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
        {
            return n * t * t;
        }

        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return (n * t * t) + 0.75f;
        }

        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return (n * t * t) + 0.9375f;
        }

        t -= 2.625f / d;
        return (n * t * t) + 0.984375f;
    }

    // A sine wave whose frequency rises while its swing decays, scaled so it overshoots once and settles at 1.
    private static float Spring(float t)
    {
        // Above 1 the power below would get a negative base and give NaN.
        t = Math.Clamp(t, 0f, 1f);
        var wave = MathF.Sin(t * MathF.PI * (0.2f + (2.5f * t * t * t))) * MathF.Pow(1f - t, 2.2f);
        // The last factor falls from 2.2 to 1, which lifts the middle: t = 0.5 gives about (0.157
        // + 0.5) * 1.6 = 1.05.
        return (wave + t) * (1f + (1.2f * (1f - t)));
    }
}
