using System.Numerics;
using System.Runtime.CompilerServices;
using Cannonade.Engine;

namespace Cannonade.Art;

/// <summary>
/// The meshes and colliders of the shapes elements, fixtures and tables are made of, filling a size. Each runtime
/// has its own kit: a mesh is made once per shape and size in a run, shared, and let go with the run.
/// </summary>
internal sealed class ShapeKit
{
    private const int Segments = 24;
    private const int Rings = 16;

    // Not a shape a level names: the key of the box whose texture repeats.
    private const string Tiled = "tiled box";

    /// <summary>Units one repeat of a texture covers on a tiled box.</summary>
    public const float TextureTile = 0.5f;

    private static readonly ConditionalWeakTable<Runtime, ShapeKit> Kits = [];

    private readonly Dictionary<(string Shape, Vector3 Size), Mesh> _meshes = [];

    /// <summary>The current runtime's kit.</summary>
    public static ShapeKit Current => Kits.GetValue(Runtime.Current, _ => new ShapeKit());

    /// <summary>The mesh of <paramref name="shape"/> (one of <see cref="ElementShapes"/>) filling <paramref name="size"/>.</summary>
    public Mesh MeshFor(string shape, Vector3 size) => Cached(shape, size, () => Build(shape, size));

    /// <summary>A box whose texture repeats every <see cref="TextureTile"/> units instead of stretching over each face.</summary>
    public Mesh TiledBox(Vector3 size) => Cached(Tiled, size, () => BuildTiledBox(size));

    private Mesh Cached(string shape, Vector3 size, Func<Mesh> build)
    {
        if (!_meshes.TryGetValue((shape, size), out var mesh))
        {
            mesh = build();
            _meshes[(shape, size)] = mesh;
        }

        return mesh;
    }

    /// <summary>Adds the colliders of <paramref name="shape"/> at <paramref name="size"/> to an object of scale 1.</summary>
    public static void AddColliders(GameObject go, string shape, Vector3 size)
    {
        switch (shape)
        {
            case ElementShapes.Cylinder:
                var cylinder = go.AddComponent<CylinderCollider>();
                cylinder.Radius = size.X * 0.5f;
                cylinder.Height = size.Y;
                break;
            case ElementShapes.Sphere:
                go.AddComponent<SphereCollider>().Radius = size.X * 0.5f;
                break;
            case ElementShapes.Capsule:
                var capsule = go.AddComponent<CapsuleCollider>();
                capsule.Radius = size.X * 0.5f;
                capsule.Height = size.Y;
                break;
            case ElementShapes.Arch:
                foreach (var (centre, part) in ArchParts(size))
                {
                    var box = go.AddComponent<BoxCollider>();
                    box.Center = centre;
                    box.Size = part;
                }

                break;
            case ElementShapes.Dumbbell:
                var (left, right, radius, bar) = DumbbellParts(size);
                foreach (var centre in new[] { left, right })
                {
                    var ball = go.AddComponent<SphereCollider>();
                    ball.Center = centre;
                    ball.Radius = radius;
                }

                var rod = go.AddComponent<CylinderCollider>();
                rod.Direction = 0;
                rod.Radius = bar;
                rod.Height = right.X - left.X;
                break;
            default:
                go.AddComponent<BoxCollider>().Size = size;
                break;
        }
    }

    private static Mesh Build(string shape, Vector3 size)
    {
        var name = $"{shape} {size.X:0.##}x{size.Y:0.##}x{size.Z:0.##}";
        switch (shape)
        {
            case ElementShapes.Cylinder:
                return Mesh.CreateCylinder(size.X * 0.5f, size.Y, Segments);
            case ElementShapes.Sphere:
                return Mesh.CreateSphere(size.X * 0.5f, Segments, Rings);
            case ElementShapes.Capsule:
                return Mesh.CreateCapsule(size.X * 0.5f, size.Y, Segments);
            case ElementShapes.Arch:
                return Mesh.Combine(name, [.. ArchParts(size).Select(p => new MeshPart(Mesh.CreateBox(p.Size), Matrix4x4.CreateTranslation(p.Centre)))]);
            case ElementShapes.Dumbbell:
                var (left, right, radius, bar) = DumbbellParts(size);
                return Mesh.Combine(
                    name,
                    new MeshPart(Mesh.CreateSphere(radius, Segments, Rings), Matrix4x4.CreateTranslation(left)),
                    new MeshPart(Mesh.CreateSphere(radius, Segments, Rings), Matrix4x4.CreateTranslation(right)),
                    new MeshPart(Mesh.CreateCylinder(bar, right.X - left.X, Segments), Matrix4x4.CreateRotationZ(MathF.PI / 2f)));
            default:
                return Mesh.CreateBox(size, name);
        }
    }

    // The plain box maps each face 0..1; scaling a face's coordinates by its size in tiles makes the texture repeat.
    private static Mesh BuildTiledBox(Vector3 size)
    {
        var box = Mesh.CreateBox(size);
        var normals = box.Normals.ToArray();
        var uv = box.Uv.ToArray();
        for (var i = 0; i < uv.Length; i++)
        {
            var n = normals[i];
            var up = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitZ : Vector3.UnitY;
            var right = Vector3.Cross(up, n);
            uv[i] *= new Vector2(MathF.Abs(Vector3.Dot(right, size)), MathF.Abs(Vector3.Dot(up, size))) / TextureTile;
        }

        return new Mesh(box.Vertices.ToArray(), normals, uv, box.Triangles.ToArray(), "TiledBox");
    }

    // Two pillars a fifth of the width wide under a lintel a third of the height tall.
    private static (Vector3 Centre, Vector3 Size)[] ArchParts(Vector3 size)
    {
        var pillar = new Vector3(size.X * 0.22f, size.Y * 0.68f, size.Z);
        var lintel = new Vector3(size.X, size.Y * 0.32f, size.Z);
        var pillarY = (-size.Y * 0.5f) + (pillar.Y * 0.5f);
        var pillarX = (size.X - pillar.X) * 0.5f;
        return
        [
            (new Vector3(-pillarX, pillarY, 0f), pillar),
            (new Vector3(pillarX, pillarY, 0f), pillar),
            (new Vector3(0f, (size.Y - lintel.Y) * 0.5f, 0f), lintel),
        ];
    }

    // Balls as thick as the element at both ends of a bar along x.
    private static (Vector3 Left, Vector3 Right, float Radius, float Bar) DumbbellParts(Vector3 size)
    {
        var radius = MathF.Min(size.Y, size.Z) * 0.5f;
        var x = MathF.Max((size.X * 0.5f) - radius, 0.01f);
        return (new Vector3(-x, 0f, 0f), new Vector3(x, 0f, 0f), radius, radius * 0.45f);
    }
}
