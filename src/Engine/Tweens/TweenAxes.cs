using System.Numerics;

namespace Cannonade.Engine;

/// <summary>
/// Target coordinates of a move, scale or rotate tween; an axis left null keeps its coordinate.
/// A <see cref="Vector3"/> converts to all three axes.
/// </summary>
public readonly struct TweenAxes(float? x = null, float? y = null, float? z = null)
{
    public float? X { get; } = x;

    public float? Y { get; } = y;

    public float? Z { get; } = z;

    public bool IsEmpty => X == null && Y == null && Z == null;

    public static implicit operator TweenAxes(Vector3 all) => new(all.X, all.Y, all.Z);

    /// <summary><paramref name="current"/> with the named axes replaced.</summary>
    public Vector3 Over(Vector3 current) => new(X ?? current.X, Y ?? current.Y, Z ?? current.Z);

    /// <summary>The named axes as an offset; unnamed axes add nothing.</summary>
    public Vector3 AsOffset() => new(X ?? 0f, Y ?? 0f, Z ?? 0f);
}
