namespace Cannonade.Engine;

/// <summary>
/// Level and seam figures of a clip: <see cref="Peak"/> and <see cref="Rms"/> of the samples (full scale 1),
/// and for loops the jump from the last frame back to the first, <see cref="JoinStep"/>, compared with
/// the typical step between neighbouring frames around the join (the last and first <see cref="JoinWindow"/> frames),
/// <see cref="RmsStep"/>. A click at the join shows as a <see cref="JoinRatio"/> far above 1. The sound is audible
/// from <see cref="AudibleStart"/> to <see cref="AudibleEnd"/> seconds: the first and last sample above
/// <see cref="AudibleDb"/>.
/// </summary>
public readonly record struct ClipMeasurement(float Peak, float Rms, float JoinStep, float RmsStep, float AudibleStart, float AudibleEnd)
{
    /// <summary>The level, dB relative to full scale, below which a sample counts as silence.</summary>
    public const float AudibleDb = -50f;

    /// <summary>Frames on each side of the join that set the typical step.</summary>
    public const int JoinWindow = 1024;

    /// <summary>Join step over the typical step (0 when the clip never moves).</summary>
    public float JoinRatio => RmsStep > 0f ? JoinStep / RmsStep : 0f;

    /// <summary>Seconds between the first and the last audible sample.</summary>
    public float AudibleSeconds => AudibleEnd - AudibleStart;

    /// <summary>Peak in dB relative to full scale.</summary>
    public float PeakDb => 20f * MathF.Log10(MathF.Max(Peak, 1e-9f));

    /// <summary>RMS in dB relative to full scale.</summary>
    public float RmsDb => 20f * MathF.Log10(MathF.Max(Rms, 1e-9f));

    public static ClipMeasurement Of(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var samples = clip.Samples;
        var channels = clip.Channels;
        var frames = clip.Frames;
        double squares = 0;
        double stepSquares = 0;
        var steps = 0;
        var peak = 0f;
        var audible = MathF.Pow(10f, AudibleDb / 20f);
        var first = -1;
        var last = -1;
        var window = JoinWindow * channels;
        for (var i = 0; i < samples.Length; i++)
        {
            var s = samples[i];
            peak = MathF.Max(peak, MathF.Abs(s));
            if (MathF.Abs(s) > audible)
            {
                last = i / channels;
                first = first < 0 ? last : first;
            }

            squares += s * s;
            if (i >= channels && (i < window || i >= samples.Length - window))
            {
                var step = s - samples[i - channels];
                stepSquares += step * step;
                steps++;
            }
        }

        var join = 0f;
        for (var c = 0; c < channels && frames > 1; c++)
        {
            join = MathF.Max(join, MathF.Abs(samples[c] - samples[((frames - 1) * channels) + c]));
        }

        var count = Math.Max(samples.Length, 1);
        var start = first < 0 ? 0f : (float)first / clip.SampleRate;
        var end = last < 0 ? 0f : (float)(last + 1) / clip.SampleRate;
        return new ClipMeasurement(peak, (float)Math.Sqrt(squares / count), join, (float)Math.Sqrt(stepSquares / Math.Max(steps, 1)), start, end);
    }
}
