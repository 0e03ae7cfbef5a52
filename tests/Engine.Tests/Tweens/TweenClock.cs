using System.Numerics;

namespace Cannonade.Engine.Tests;

/// <summary>Runs a runtime forward in frames of 0.1 s and compares vectors loosely.</summary>
internal static class TweenClock
{
    public const float Frame = 0.1f;

    public static void Advance(this Runtime runtime, float seconds)
    {
        var frames = (int)MathF.Round(seconds / Frame);
        for (var i = 0; i < frames; i++)
        {
            runtime.RunFrame(Frame);
        }
    }

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>Signed difference of two angles in degrees, in (-180, 180].</summary>
    public static float AngleBetween(float from, float to)
    {
        var d = (to - from) % 360f;
        return d > 180f ? d - 360f : d <= -180f ? d + 360f : d;
    }
}
