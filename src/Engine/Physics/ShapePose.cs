using System.Numerics;

namespace Cannonade.Engine;

/// <summary>How a collider's shape sits on its body: the world scale baked into it and its offset and turn in body axes.</summary>
internal readonly record struct ShapePose(Vector3 Scale, Vector3 Offset, Quaternion Rotation)
{
    private const float Tolerance = 1e-5f;

    public bool IsIdentity => Offset.LengthSquared() < Tolerance * Tolerance && IsNoTurn(Rotation);

    public bool IsCloseTo(ShapePose other) =>
        Vector3.DistanceSquared(Scale, other.Scale) < Tolerance * Tolerance &&
        Vector3.DistanceSquared(Offset, other.Offset) < Tolerance * Tolerance &&
        MathF.Abs(Quaternion.Dot(Rotation, other.Rotation)) > 1f - Tolerance;

    public static bool IsNoTurn(Quaternion q) => MathF.Abs(q.W) > 1f - Tolerance;
}
