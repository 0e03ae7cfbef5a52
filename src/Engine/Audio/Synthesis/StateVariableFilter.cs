namespace Cannonade.Engine;

/// <summary>A two-pole state-variable filter (trapezoidal form: stable under fast cutoff sweeps).</summary>
internal struct StateVariableFilter
{
    private float _ic1;
    private float _ic2;
    private float _a1;
    private float _a2;
    private float _a3;
    private float _k;

    /// <summary>Sets the cutoff (Hz, kept below Nyquist) and resonance (0 = gentle, towards 1 = ringing).</summary>
    public void Tune(float cutoff, float resonance, int sampleRate)
    {
        var fc = Math.Clamp(cutoff, 10f, sampleRate * 0.45f);
        var g = MathF.Tan(MathF.PI * fc / sampleRate);
        _k = 2f - (2f * Math.Clamp(resonance, 0f, 0.97f));
        _a1 = 1f / (1f + (g * (g + _k)));
        _a2 = g * _a1;
        _a3 = g * _a2;
    }

    public float Process(float input, FilterMode mode)
    {
        var v3 = input - _ic2;
        var v1 = (_a1 * _ic1) + (_a2 * v3);
        var v2 = _ic2 + (_a2 * _ic1) + (_a3 * v3);
        _ic1 = (2f * v1) - _ic1;
        _ic2 = (2f * v2) - _ic2;
        return mode switch
        {
            FilterMode.LowPass => v2,
            FilterMode.HighPass => input - (_k * v1) - v2,
            FilterMode.BandPass => v1,
            _ => input,
        };
    }
}
