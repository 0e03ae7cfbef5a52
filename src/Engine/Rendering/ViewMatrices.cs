using System.Numerics;

namespace Cannonade.Engine;

/// <summary>Turns the core's row-vector matrices into what rlgl takes.</summary>
internal static class ViewMatrices
{
    // Clip-space depth from the core's 0..1 to GL's −1..1: z' = 2z − w.
    private static readonly Matrix4x4 s_depthToGl = new(
        1, 0, 0, 0,
        0, 1, 0, 0,
        0, 0, 2, 0,
        0, 0, -1, 1);

    /// <summary>raylib keeps column-vector matrices: the transpose of the core's row-vector ones.</summary>
    public static Matrix4x4 ToRaylib(in Matrix4x4 rowVector) => Matrix4x4.Transpose(rowVector);

    public static Matrix4x4 Projection(Camera camera) => Projection(camera.ProjectionMatrix);

    /// <summary>A core projection (depth 0..1, row vectors) as rlgl takes it.</summary>
    public static Matrix4x4 Projection(in Matrix4x4 rowVector) => ToRaylib(rowVector * s_depthToGl);

    public static Matrix4x4 View(Camera camera) => ToRaylib(camera.ViewMatrix);

    /// <summary>The squared lengths of a raylib-layout matrix's x, y and z axes: its scale along each.</summary>
    public static Vector3 AxisLengthsSquared(in Matrix4x4 m) => new(
        (m.M11 * m.M11) + (m.M21 * m.M21) + (m.M31 * m.M31),
        (m.M12 * m.M12) + (m.M22 * m.M22) + (m.M32 * m.M32),
        (m.M13 * m.M13) + (m.M23 * m.M23) + (m.M33 * m.M33));

    /// <summary>The largest scale of a raylib-layout matrix's axes, for bounding spheres under uneven scale.</summary>
    public static float MaxScale(in Matrix4x4 m)
    {
        var axes = AxisLengthsSquared(m);
        return MathF.Sqrt(MathF.Max(MathF.Max(axes.X, axes.Y), axes.Z));
    }
}
