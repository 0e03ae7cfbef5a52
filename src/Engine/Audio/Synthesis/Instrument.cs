namespace Cannonade.Engine;

/// <summary>
/// A voice for the step sequencer, made of layered <see cref="Tone"/>s. A pitched instrument reads each
/// layer's frequencies as multiples of the played note; a drum plays its layers as they are.
/// Renders are cached per pitch and length (not thread-safe: one instrument per build).
/// </summary>
public sealed class Instrument
{
    private readonly Tone[] _layers;
    private readonly bool _pitched;
    private readonly Dictionary<(float Frequency, float Hold), float[]> _cache = [];

    private Instrument(bool pitched, Tone[] layers)
    {
        if (layers.Length == 0)
        {
            throw new ArgumentException("an instrument needs at least one layer", nameof(layers));
        }

        _pitched = pitched;
        _layers = layers;
    }

    /// <summary>Layers whose Frequency and EndFrequency are ratios to the note (1 = the note itself).</summary>
    public static Instrument Pitched(params Tone[] layers) => new(true, layers);

    /// <summary>Layers played as written, whatever note the pattern gives.</summary>
    public static Instrument Drum(params Tone[] layers) => new(false, layers);

    /// <summary>The sound of a note of <paramref name="frequency"/> Hz held <paramref name="hold"/> seconds (drums: their own length).</summary>
    public float[] Render(float frequency, float hold, int sampleRate)
    {
        var key = (_pitched ? frequency : 0f, _pitched ? hold : 0f);
        if (_cache.TryGetValue(key, out var cached))
        {
            return cached;
        }

        var rendered = new List<float[]>(_layers.Length);
        foreach (var layer in _layers)
        {
            var tone = _pitched
                ? layer with
                {
                    Frequency = layer.Frequency * frequency,
                    EndFrequency = layer.EndFrequency * frequency,
                    Hold = hold,
                }
                : layer;
            rendered.Add(tone.Render(sampleRate));
        }

        var mixed = new float[rendered.Max(r => r.Length)];
        foreach (var r in rendered)
        {
            for (var i = 0; i < r.Length; i++)
            {
                mixed[i] += r[i];
            }
        }

        _cache[key] = mixed;
        return mixed;
    }
}
