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
}
