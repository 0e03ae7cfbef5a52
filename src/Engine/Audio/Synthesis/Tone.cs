namespace Cannonade.Engine;

/// <summary>
/// One synthesised sound: an oscillator (optionally frequency-modulated and swept in pitch) through a
/// filter and an envelope. Frequencies in Hz, times in seconds. Immutable; vary it with <c>with</c>.
/// </summary>
public sealed record Tone
{
    public Waveform Waveform { get; init; } = Waveform.Sine;

    /// <summary>Starting pitch, Hz. Default 440.</summary>
    public float Frequency { get; init; } = 440f;

    /// <summary>Pitch reached after <see cref="SweepTime"/> (exponential glide); null keeps <see cref="Frequency"/>.</summary>
    public float? EndFrequency { get; init; }

    /// <summary>Length of the pitch glide; null glides over the whole sound.</summary>
    public float? SweepTime { get; init; }

    /// <summary>How long the note is held before its release, seconds. Default 0.2.</summary>
    public float Hold { get; init; } = 0.2f;

    public Envelope Envelope { get; init; } = Envelope.Percussive(0.2f);

    /// <summary>Peak level, 0..1. Default 0.5.</summary>
    public float Gain { get; init; } = 0.5f;

    /// <summary>Pulse width of <see cref="Waveform.Square"/>, 0.05..0.95. Default 0.5.</summary>
    public float Duty { get; init; } = 0.5f;

    /// <summary>Vibrato depth in semitones (0 = none) and rate in Hz, starting after <see cref="VibratoDelay"/>.</summary>
    public float VibratoDepth { get; init; }

    public float VibratoRate { get; init; } = 5.5f;

    public float VibratoDelay { get; init; } = 0.12f;

    /// <summary>Frequency modulation: a sine modulator at <see cref="FmRatio"/> × pitch, depth <see cref="FmIndex"/> (radians) fading with <see cref="FmDecay"/> seconds. 0 = none.</summary>
    public float FmIndex { get; init; }

    public float FmRatio { get; init; } = 1f;

    public float FmDecay { get; init; } = 0.3f;

    public FilterMode Filter { get; init; }

    /// <summary>Filter cutoff at the start and (when set) the end of the sound, Hz.</summary>
    public float Cutoff { get; init; } = 4000f;

    public float? CutoffEnd { get; init; }

    /// <summary>Filter resonance 0..0.97.</summary>
    public float Resonance { get; init; }

    /// <summary>Seed of <see cref="Waveform.Noise"/>, so a sound renders the same every time.</summary>
    public uint Seed { get; init; } = 1;

    /// <summary>Total length, seconds: until the envelope has run out (<see cref="Envelope.Length"/>).</summary>
    public float Length => Envelope.Length(Hold);

    /// <summary>Renders the sound to mono samples at <paramref name="sampleRate"/> Hz; the last sample is 0.</summary>
    public float[] Render(int sampleRate)
    {
        var frames = Math.Max(1, (int)MathF.Ceiling(Length * sampleRate));
        var output = new float[frames];
        RenderInto(output, sampleRate);
        return output;
    }

    private void RenderInto(Span<float> output, int sampleRate)
    {
        // Properties copied to locals: this loop runs for every sample of the bank.
        var dt = 1f / sampleRate;
        var waveform = Waveform;
        var envelope = Envelope;
        var hold = Hold;
        var gain = Gain;
        var baseFrequency = Frequency;
        var glide = MathF.Log((EndFrequency ?? Frequency) / Frequency);
        var sweepRate = 1f / MathF.Max(SweepTime ?? Length, 1e-4f);
        var vibratoDepth = VibratoDepth / 12f;
        var vibratoRate = 2f * MathF.PI * VibratoRate;
        var vibratoDelay = VibratoDelay;
        var fmIndex = FmIndex;
        var fmRatio = FmRatio;
        var fmFade = 1f / MathF.Max(FmDecay, 1e-4f);
        var filterMode = Filter;
        var cutoffStart = Cutoff;
        var cutoffRatio = (CutoffEnd ?? Cutoff) / Cutoff;
        var resonance = Resonance;
        var filter = default(StateVariableFilter);
        var noise = Seed == 0 ? 1u : Seed;
        var duty = Math.Clamp(Duty, 0.05f, 0.95f);
        double phase = 0;
        double modPhase = 0;
        for (var i = 0; i < output.Length; i++)
        {
            var t = i * dt;
            var frequency = glide == 0f ? baseFrequency : baseFrequency * MathF.Exp(glide * MathF.Min(t * sweepRate, 1f));
            if (vibratoDepth > 0f && t > vibratoDelay)
            {
                frequency *= MathF.Pow(2f, vibratoDepth * MathF.Sin(vibratoRate * (t - vibratoDelay)));
            }

            double step = frequency * dt;
            var p = phase;
            if (fmIndex > 0f)
            {
                var modulation = fmIndex * MathF.Exp(-t * fmFade) * MathF.Sin((float)(2 * Math.PI * modPhase));
                modPhase += step * fmRatio;
                modPhase -= Math.Floor(modPhase);
                p += modulation / (2 * Math.PI);
                p -= Math.Floor(p);
            }

            var sample = waveform switch
            {
                Waveform.Sine => MathF.Sin((float)(2 * Math.PI * p)),
                Waveform.Square => Oscillators.Pulse(p, step, duty),
                Waveform.Triangle => Oscillators.Triangle(p),
                Waveform.Saw => Oscillators.Saw(p, step),
                _ => Oscillators.Noise(ref noise),
            };

            if (filterMode != FilterMode.None)
            {
                if ((i & 15) == 0)
                {
                    filter.Tune(cutoffStart * MathF.Pow(cutoffRatio, (float)i / output.Length), resonance, sampleRate);
                }

                sample = filter.Process(sample, filterMode);
            }

            output[i] = sample * gain * envelope.Level(t, hold);
            phase += step;
            if (phase >= 1.0)
            {
                phase -= 1.0;
            }
        }

        output[^1] = 0f;
    }
}
