namespace Cannonade.Engine;

/// <summary>Which pairs of the 32 layers collide; every pair does until told otherwise.</summary>
public sealed class LayerMatrix
{
    private readonly uint[] _collidesWith = CreateAllSet();

    /// <summary>Makes colliders on layers <paramref name="a"/> and <paramref name="b"/> (0..31) pass through each other, or collide again.</summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        Check(a, nameof(a));
        Check(b, nameof(b));
        if (ignore)
        {
            _collidesWith[a] &= ~(1u << b);
            _collidesWith[b] &= ~(1u << a);
        }
        else
        {
            _collidesWith[a] |= 1u << b;
            _collidesWith[b] |= 1u << a;
        }
    }

    public bool GetIgnoreLayerCollision(int a, int b)
    {
        Check(a, nameof(a));
        Check(b, nameof(b));
        return !Collides(a, b);
    }

    internal bool Collides(int a, int b) => (_collidesWith[a] & (1u << b)) != 0;

    private static uint[] CreateAllSet()
    {
        var rows = new uint[Layers.Count];
        Array.Fill(rows, uint.MaxValue);
        return rows;
    }

    private static void Check(int layer, string name)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer, name);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(layer, Layers.Count, name);
    }
}
