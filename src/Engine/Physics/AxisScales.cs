using System.Numerics;

namespace Cannonade.Engine;

/// <summary>Helpers for shapes built along the library's y axis and laid onto a chosen local axis.</summary>
internal static class AxisScales
{
    /// <summary>Scale along the axis, and the largest scale across it (round sections stay round).</summary>
    public static (float Along, float Across) Split(Vector3 scale, int direction) => direction switch
    {
        0 => (scale.X, MathF.Max(scale.Y, scale.Z)),
        2 => (scale.Z, MathF.Max(scale.X, scale.Y)),
        _ => (scale.Y, MathF.Max(scale.X, scale.Z)),
    };

    /// <summary>Turn that lays the y axis onto x (0), y (1) or z (2).</summary>
    public static Quaternion TurnFromY(int direction) => direction switch
    {
        0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f),
        2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
        _ => Quaternion.Identity,
    };
}
