namespace Cannonade.Engine;

/// <summary>
/// An attack-decay-sustain-release loudness curve, times in seconds, <see cref="Sustain"/> a level 0..1.
/// The note is held for its hold time (attack and decay run inside it), then releases to exactly 0. A struck sound
/// (no sustain) rings out its whole decay however short the hold, as a struck thing does.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A struck sound that dies away: 2 ms attack, the given decay, no sustain, 10 ms release.</summary>
    public static Envelope Percussive(float decay) => new(0.002f, decay, 0f, 0.01f);

    /// <summary>A held sound: 5 ms attack, 80 ms decay to 0.7, the given release.</summary>
    public static Envelope Held(float release) => new(0.005f, 0.08f, 0.7f, release);

    /// <summary>When the release begins, seconds into a note held for <paramref name="hold"/> seconds.</summary>
    public float ReleaseAt(float hold) => Sustain > 0f ? hold : MathF.Max(hold, Attack + Decay);

    /// <summary>Seconds from the start until the level is 0 for good, for a note held <paramref name="hold"/> seconds.</summary>
    public float Length(float hold) => ReleaseAt(hold) + Release;

    /// <summary>Level 0..1 at <paramref name="t"/> seconds into a note held for <paramref name="hold"/> seconds.</summary>
    public float Level(float t, float hold)
    {
        if (t < 0f)
        {
            return 0f;
        }

        hold = ReleaseAt(hold);
        if (t < hold)
        {
            return HeldLevel(t);
        }

        if (Release <= 0f)
        {
            return 0f;
        }

        var x = (t - hold) / Release;
        if (x >= 1f)
        {
            return 0f;
        }

        var fall = 1f - x;
        return HeldLevel(hold) * fall * fall;
    }

    private float HeldLevel(float t)
    {
        if (t < Attack)
        {
            return t / Attack;
        }

        var x = Decay > 0f ? (t - Attack) / Decay : 1f;
        if (x >= 1f)
        {
            return Sustain;
        }

        var fall = 1f - x;
        return Sustain + ((1f - Sustain) * fall * fall * fall);
    }
}
