namespace Cannonade.Engine;

/// <summary>
/// Coarser stand-ins of a round mesh for when it is small on screen: each level is used while the mesh's bounding
/// radius covers at most that level's limit in pixels, chosen so its outline strays under a pixel from the full mesh's.
/// Small, dense meshes cost a software rasteriser mostly in triangles that cover no pixels.
/// </summary>
internal sealed class MeshDetail
{
    /// <summary>Outline error allowed, in pixels.</summary>
    public const float MaxErrorPixels = 0.75f;

    private readonly Mesh[] _levels;
    private readonly float[] _limits;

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
    }

    public int LevelCount => _levels.Length;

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
