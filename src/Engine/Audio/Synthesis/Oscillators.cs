namespace Cannonade.Engine;

/// <summary>Band-limited (polyBLEP) oscillator shapes and a small noise generator. Phase is 0..1.</summary>
internal static class Oscillators
{
    public static float Saw(double phase, double step) => (float)((2 * phase) - 1 - Blep(phase, step));

    public static float Pulse(double phase, double step, float duty)
    {
        var value = phase < duty ? 1.0 : -1.0;
        value += Blep(phase, step);
        var shifted = phase - duty;
        if (shifted < 0)
        {
            shifted += 1;
        }

        value -= Blep(shifted, step);
        return (float)value;
    }

    public static float Triangle(double phase) => (float)(phase < 0.5 ? (4 * phase) - 1 : 3 - (4 * phase));

    /// <summary>White noise in -1..1 from a xorshift state.</summary>
    public static float Noise(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state / (float)uint.MaxValue * 2f) - 1f;
    }

    /// <summary>The correction that rounds off a jump at phase 0.</summary>
    private static double Blep(double phase, double step)
    {
        if (step <= 0)
        {
            return 0;
        }

        if (phase < step)
        {
            var t = phase / step;
            return t + t - (t * t) - 1;
        }

        if (phase > 1 - step)
        {
            var t = (phase - 1) / step;
            return (t * t) + t + t + 1;
        }

        return 0;
    }
}
