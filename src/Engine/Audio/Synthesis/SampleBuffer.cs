namespace Cannonade.Engine;

/// <summary>
/// A mixing buffer, mono or stereo, at a fixed sample rate. Sounds are added into it at frame positions;
/// in a looping buffer what runs past the end wraps to the start, so release tails carry over the join.
/// </summary>
public sealed class SampleBuffer
{
    private readonly float[] _samples;

    /// <summary>A silent buffer of <paramref name="frames"/> sample frames; <paramref name="looping"/> wraps mixes past the end.</summary>
    public SampleBuffer(int channels, int frames, int sampleRate, bool looping = false)
    {
        if (channels is not (1 or 2))
        {
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "1 or 2 channels");
        }

        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frames);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Channels = channels;
        Frames = frames;
        SampleRate = sampleRate;
        Looping = looping;
        _samples = new float[frames * channels];
    }

    /// <summary>A buffer long enough for <paramref name="seconds"/>.</summary>
    public static SampleBuffer OfSeconds(int channels, float seconds, int sampleRate) =>
        new(channels, Math.Max(1, (int)MathF.Ceiling(seconds * sampleRate)), sampleRate);

    public int Channels { get; }

    public int Frames { get; }

    public int SampleRate { get; }

    public bool Looping { get; }

    /// <summary>The interleaved samples, writable.</summary>
    public Span<float> Samples => _samples;

    /// <summary>Frame index of <paramref name="seconds"/>.</summary>
    public int FrameAt(float seconds) => (int)MathF.Round(seconds * SampleRate);

    /// <summary>
    /// Adds mono <paramref name="sound"/> from frame <paramref name="at"/>, scaled by <paramref name="gain"/>;
    /// <paramref name="pan"/> -1 (left) .. 1 (right) places it in a stereo buffer (equal power). Past the end it wraps or is cut.
    /// </summary>
    public void Mix(ReadOnlySpan<float> sound, int at, float gain = 1f, float pan = 0f)
    {
        var angle = (Math.Clamp(pan, -1f, 1f) + 1f) * MathF.PI / 4f;
        var left = gain * (Channels == 2 ? MathF.Cos(angle) * MathF.Sqrt(2f) : 1f);
        var right = gain * MathF.Sin(angle) * MathF.Sqrt(2f);
        for (var i = 0; i < sound.Length; i++)
        {
            var frame = at + i;
            if (frame >= Frames)
            {
                if (!Looping)
                {
                    return;
                }

                frame %= Frames;
            }

            if (frame < 0)
            {
                continue;
            }

            if (Channels == 1)
            {
                _samples[frame] += sound[i] * left;
            }
            else
            {
                _samples[frame * 2] += sound[i] * left;
                _samples[(frame * 2) + 1] += sound[i] * right;
            }
        }
    }

    /// <summary>Largest absolute sample.</summary>
    public float Peak()
    {
        var peak = 0f;
        foreach (var s in _samples)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
        }

        return peak;
    }

    /// <summary>Scales the whole buffer so its peak is <paramref name="peak"/> (silence stays silent).</summary>
    public void Normalize(float peak)
    {
        var current = Peak();
        if (current > 0f)
        {
            Scale(peak / current);
        }
    }

    public void Scale(float factor)
    {
        for (var i = 0; i < _samples.Length; i++)
        {
            _samples[i] *= factor;
        }
    }

    /// <summary>Ramps the first and last frames in and out (seconds), so a one-shot starts and ends at 0.</summary>
    public void FadeEdges(float fadeIn, float fadeOut)
    {
        var inFrames = Math.Min(FrameAt(fadeIn), Frames);
        var outFrames = Math.Min(FrameAt(fadeOut), Frames);
        for (var f = 0; f < Frames; f++)
        {
            var gain = 1f;
            if (f < inFrames)
            {
                gain = (float)f / inFrames;
            }

            var fromEnd = Frames - 1 - f;
            if (fromEnd < outFrames)
            {
                gain = MathF.Min(gain, (float)fromEnd / outFrames);
            }

            for (var c = 0; c < Channels; c++)
            {
                _samples[(f * Channels) + c] *= gain;
            }
        }
    }

    /// <summary>A clip over a copy of the samples.</summary>
    public AudioClip ToClip(string name) => new(name, (float[])_samples.Clone(), Channels, SampleRate);
}
