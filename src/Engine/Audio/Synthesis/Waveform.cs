namespace Cannonade.Engine;

/// <summary>Basic oscillator shapes of the synthesiser.</summary>
public enum Waveform
{
    Sine,

    /// <summary>A pulse whose duty cycle is <see cref="Tone.Duty"/> (0.5 = square).</summary>
    Square,
    Triangle,
    Saw,

    /// <summary>White noise; pitch is ignored (shape it with the filter).</summary>
    Noise,
}

/// <summary>What the synthesiser's filter lets through.</summary>
public enum FilterMode
{
    None,
    LowPass,
    HighPass,
    BandPass,
}
