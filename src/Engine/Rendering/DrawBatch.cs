using System.Numerics;

namespace Cannonade.Engine;

/// <summary>The world matrices (raylib's column layout) of every solid renderer sharing one mesh and one material this frame.</summary>
internal sealed class DrawBatch(Mesh mesh, Material material)
{
    private Matrix4x4[] _transforms = new Matrix4x4[16];

    public Mesh Mesh { get; } = mesh;

    public Material Material { get; } = material;

    public int Count { get; private set; }

    /// <summary>Frames in a row this batch drew nothing; long-idle batches are dropped so old scenes can be collected.</summary>
    public int IdleFrames { get; set; }

    public Matrix4x4[] Transforms => _transforms;

    public void Add(in Matrix4x4 transform)
    {
        if (Count == _transforms.Length)
        {
            Array.Resize(ref _transforms, Count * 2);
        }

        _transforms[Count++] = transform;
    }

    public void Clear() => Count = 0;
}
