using System.Numerics;

namespace Cannonade.Engine;

/// <summary>
/// Coarser stand-ins of a mesh turned about its y axis for when it is small on screen: each level is used while the
/// mesh's round radius covers at most that level's limit in pixels, chosen so its outline strays under a pixel from
/// the full mesh's. Small, dense meshes cost a software rasteriser mostly in triangles that cover no pixels.
/// </summary>
internal sealed class MeshDetail
{
    /// <summary>Outline error allowed, in pixels.</summary>
    public const float MaxErrorPixels = 1f;

    private readonly Mesh[] _levels;
    private readonly float[] _limits;

    // The largest distance of a vertex from the y axis, in mesh units: the radius whose circle the segments cut. A
    // flat drum's is much smaller than its bounding radius, so it can take a coarser level without showing it.
    private readonly float _roundRadius;

    /// <param name="coarser">Coarser versions with their segment counts around, finest first.</param>
    public MeshDetail(params (Mesh Mesh, int Segments)[] coarser)
    {
        _levels = new Mesh[coarser.Length];
        _limits = new float[coarser.Length];
        for (var i = 0; i < coarser.Length; i++)
        {
            _levels[i] = coarser[i].Mesh;

            // A circle of n segments and radius r strays r(1 − cos(π/n)) inside its true outline.
            _limits[i] = MaxErrorPixels / (1f - MathF.Cos(MathF.PI / coarser[i].Segments));
        }

        foreach (var v in coarser[0].Mesh.Vertices)
        {
            _roundRadius = MathF.Max(_roundRadius, MathF.Sqrt((v.X * v.X) + (v.Z * v.Z)));
        }
    }

    /// <summary>
    /// The level to draw under <paramref name="world"/> (raylib's column layout) at <paramref name="depth"/> units
    /// before a view of <paramref name="pixelsPerUnitAtDepthOne"/>: the round radius scaled by the larger of the x and z axes.
    /// </summary>
    public Mesh Pick(Mesh full, in Matrix4x4 world, float pixelsPerUnitAtDepthOne, float depth)
    {
        var axes = ViewMatrices.AxisLengthsSquared(world);
        var across = MathF.Sqrt(MathF.Max(axes.X, axes.Z));
        return Pick(full, _roundRadius * across * pixelsPerUnitAtDepthOne / MathF.Max(depth, 0.01f));
    }

    /// <summary>The coarsest level fine enough at <paramref name="radiusPixels"/>, or <paramref name="full"/> when none is.</summary>
    public Mesh Pick(Mesh full, float radiusPixels)
    {
        for (var i = _levels.Length - 1; i >= 0; i--)
        {
            if (radiusPixels <= _limits[i])
            {
                return _levels[i];
            }
        }

        return full;
    }
}
