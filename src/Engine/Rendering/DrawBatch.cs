using System.Numerics;

namespace Cannonade.Engine;

/// <summary>The world matrices (raylib's column layout) of every solid renderer sharing one mesh and one material this frame.</summary>
internal sealed class DrawBatch(Mesh mesh, Material material)
{
    private Matrix4x4[] _transforms = new Matrix4x4[16];
    private float[] _distances = new float[16];

    public Mesh Mesh { get; } = mesh;

    public Material Material { get; } = material;

    public int Count { get; private set; }

    /// <summary>Frames in a row this batch drew nothing; long-idle batches are dropped so old scenes can be collected.</summary>
    public int IdleFrames { get; set; }

    public Matrix4x4[] Transforms => _transforms;

    /// <param name="transform">World matrix in raylib's layout.</param>
    /// <param name="distance">Any measure growing with distance from the eye (squared distance, say).</param>
    public void Add(in Matrix4x4 transform, float distance)
    {
        if (Count == _transforms.Length)
        {
            Array.Resize(ref _transforms, Count * 2);
            Array.Resize(ref _distances, Count * 2);
        }

        _distances[Count] = distance;
        _transforms[Count++] = transform;
    }

    public void SortNearFirst() => Array.Sort(_distances, _transforms, 0, Count);

    public void Clear() => Count = 0;
}
