using System.Numerics;
using Cannonade.Engine;
using Cannonade.Levels;

namespace Cannonade.Art;

/// <summary>The materials and meshes of fixtures and raised tables; meshes are made once per shape and size, and shared.</summary>
internal static class LevelFixtureLooks
{
    private const int Segments = 28;
    private static readonly Dictionary<(string, Vector3), Mesh> Meshes = [];

    private static readonly Dictionary<string, Material> Looks = new()
    {
        [FixtureLooks.Stone] = new Material(new Color(0.62f, 0.6f, 0.72f), "FixtureStone"),
        [FixtureLooks.Metal] = new Material(new Color(0.45f, 0.55f, 0.68f), "FixtureMetal"),
        [FixtureLooks.Wood] = new Material(new Color(0.7f, 0.45f, 0.25f), "FixtureWood"),
        [FixtureLooks.Gold] = new Material(new Color(1f, 0.78f, 0.26f), "FixtureGold"),
        [FixtureLooks.Candy] = new Material(new Color(1f, 0.45f, 0.68f), "FixtureCandy"),
        [FixtureLooks.Stripes] = new Material("FixtureStripes") { MainTexture = PaintStripes() },
        [FixtureLooks.Cloud] = new Material(new Color(1f, 1f, 1f, 0.92f), "FixtureCloud") { Transparent = true },
    };

    /// <summary>The top of a raised table.</summary>
    public static Material TableTop { get; } = new(new Color(0.98f, 0.93f, 0.82f), "RaisedTableTop");

    /// <summary>The rim under a raised table's top.</summary>
    public static Material TableRim { get; } = new(new Color(1f, 0.7f, 0.25f), "RaisedTableRim");

    /// <summary>The pendulum's rod and pivot.</summary>
    public static Material Rod { get; } = new(new Color(0.3f, 0.3f, 0.38f), "PendulumRod");

    public static Material Look(string name) => Looks[name];

    public static Mesh Box(Vector3 size) => Cached("box", size, () => Mesh.CreateBox(size, "FixtureBox"));

    /// <summary>A box whose texture repeats every <see cref="StripeTile"/> units instead of stretching over each face.</summary>
    public static Mesh TiledBox(Vector3 size) => Cached("tiled", size, () => BuildTiledBox(size));

    /// <summary>Units one repeat of the stripes texture covers on a tiled box.</summary>
    public const float StripeTile = 0.5f;

    /// <summary>A cylinder along y filling <paramref name="size"/> (x is the diameter).</summary>
    public static Mesh Cylinder(Vector3 size) => Cached("cylinder", size, () => Mesh.CreateCylinder(size.X / 2f, size.Y, Segments));

    /// <summary>A sphere of diameter <paramref name="size"/>.X.</summary>
    public static Mesh Sphere(Vector3 size) => Cached("sphere", size, () => Mesh.CreateSphere(size.X / 2f, Segments, 18));

    /// <summary>A capsule along y filling <paramref name="size"/> (x is the diameter, y end to end).</summary>
    public static Mesh Capsule(Vector3 size) => Cached("capsule", size, () => Mesh.CreateCapsule(size.X / 2f, size.Y, Segments));

    private static Mesh Cached(string shape, Vector3 size, Func<Mesh> build)
    {
        if (!Meshes.TryGetValue((shape, size), out var mesh))
        {
            mesh = build();
            Meshes[(shape, size)] = mesh;
        }

        return mesh;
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
            uv[i] *= new Vector2(MathF.Abs(Vector3.Dot(right, size)), MathF.Abs(Vector3.Dot(up, size))) / StripeTile;
        }

        return new Mesh(box.Vertices.ToArray(), normals, uv, box.Triangles.ToArray(), "FixtureTiledBox");
    }

    // Sunny yellow and deep violet diagonals; the texture repeats, so a scroll shows them marching along.
    private static Texture2D PaintStripes()
    {
        const int size = 32;
        var yellow = new Color(1f, 0.84f, 0.2f);
        var violet = new Color(0.3f, 0.18f, 0.45f);
        var texture = new Texture2D(size, size, name: "FixtureStripes");
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                texture.SetPixel(x, y, ((x + y) / 8) % 2 == 0 ? yellow : violet);
            }
        }

        return texture;
    }
}
