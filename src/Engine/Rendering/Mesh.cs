using System.Numerics;

namespace Cannonade.Engine;

/// <summary>
/// Triangles with per-vertex normals and texture coordinates, held on the CPU and uploaded by the renderer on first
/// draw. Triangles are listed clockwise as seen from outside (the front faces of the game's left-handed view).
/// Texture coordinates put v = 0 at the bottom of a picture. At most 65 535 vertices.
/// </summary>
public sealed partial class Mesh
{
    private readonly Vector3[] _vertices;
    private readonly Vector3[] _normals;
    private readonly Vector2[] _uv;
    private readonly ushort[] _triangles;

    public Mesh(Vector3[] vertices, Vector3[] normals, Vector2[] uv, ushort[] triangles, string name = "")
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(normals);
        ArgumentNullException.ThrowIfNull(uv);
        ArgumentNullException.ThrowIfNull(triangles);
        if (vertices.Length == 0 || vertices.Length > ushort.MaxValue)
        {
            throw new ArgumentException($"a mesh needs 1..{ushort.MaxValue} vertices, got {vertices.Length}", nameof(vertices));
        }

        if (normals.Length != vertices.Length || uv.Length != vertices.Length)
        {
            throw new ArgumentException("normals and texture coordinates must match the vertices one to one");
        }

        if (triangles.Length == 0 || triangles.Length % 3 != 0)
        {
            throw new ArgumentException("triangles must be a non-empty list of index triples", nameof(triangles));
        }

        foreach (var index in triangles)
        {
            if (index >= vertices.Length)
            {
                throw new ArgumentException($"triangle index {index} is past the {vertices.Length} vertices", nameof(triangles));
            }
        }

        _vertices = vertices;
        _normals = normals;
        _uv = uv;
        _triangles = triangles;
        Name = name;
        BoundsRadius = 0f;
        foreach (var v in vertices)
        {
            BoundsRadius = MathF.Max(BoundsRadius, v.Length());
        }
    }

    /// <summary>The same mesh with coarser levels of detail.</summary>
    private Mesh(Mesh full, MeshDetail detail)
        : this(full._vertices, full._normals, full._uv, full._triangles, full.Name) => Detail = detail;

    public string Name { get; }

    public ReadOnlySpan<Vector3> Vertices => _vertices;

    public ReadOnlySpan<Vector3> Normals => _normals;

    public ReadOnlySpan<Vector2> Uv => _uv;

    /// <summary>Vertex indices, three per triangle.</summary>
    public ReadOnlySpan<ushort> Triangles => _triangles;

    public int VertexCount => _vertices.Length;

    public int TriangleCount => _triangles.Length / 3;

    /// <summary>Distance from the mesh origin to its farthest vertex, in mesh units.</summary>
    public float BoundsRadius { get; }

    /// <summary>Coarser versions the renderer draws when the mesh is small on screen; null for meshes made by hand.</summary>
    internal MeshDetail? Detail { get; }

    /// <summary>Renderer-owned GPU copies; never read by game code.</summary>
    internal GpuMesh? Gpu { get; set; }

    public override string ToString() => $"Mesh '{Name}' ({VertexCount} vertices, {TriangleCount} triangles)";
}
