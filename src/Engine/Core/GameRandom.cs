namespace Cannonade.Engine;

/// <summary>The one seeded random source all game code draws from.</summary>
public sealed class GameRandom
{
    private Random _random;

    public GameRandom(int seed) => _random = new Random(seed);

    public void Reseed(int seed) => _random = new Random(seed);

    /// <summary>An integer in [min, max); a range from n to n gives n.</summary>
    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Range(float min, float max)
    {
        if (max <= min)
        {
            return min;
        }

        // Draw 0..2^24 inclusive so both ends are reachable.
        var t = _random.Next(0, (1 << 24) + 1) / (float)(1 << 24);
        // The clamp keeps a rounded-up difference from landing a hair past max.
        return Math.Clamp(min + ((max - min) * t), min, max);
    }

    /// <summary>A float in [0, 1].</summary>
    public float Value => Range(0f, 1f);
}
