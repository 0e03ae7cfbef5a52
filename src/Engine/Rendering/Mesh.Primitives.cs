using System.Numerics;

namespace Cannonade.Engine;

/// <summary>The built-in shapes, sized as the game's scenes expect, made once and shared.</summary>
public sealed partial class Mesh
{
    private const int RoundSegments = 28;

    private static readonly Lazy<Mesh> s_cube = new(() => CreateBox(Vector3.One, "Cube"));
    private static readonly int[] CoarserSegments = [20, 14, 10, 6];

    private static readonly Lazy<Mesh> s_sphere = new(() => WithDetail(n => CreateSphere(0.5f, n, Math.Max(n * 2 / 3, 4))));
    private static readonly Lazy<Mesh> s_cylinder = new(() => WithDetail(n => CreateCylinder(0.5f, 2f, n)));
    private static readonly Lazy<Mesh> s_capsule = new(() => WithDetail(n => CreateCapsule(0.5f, 2f, n - (n % 4))));
    private static readonly Lazy<Mesh> s_cone = new(() => WithDetail(n => CreateCone(0.5f, 1f, n)));
    private static readonly Lazy<Mesh> s_plane = new(() => CreatePlane(10f, 10f, "Plane"));
    private static readonly Lazy<Mesh> s_quad = new(() => CreateQuad());
    private static readonly Lazy<Mesh> s_ring = new(() => CreateRing(0.5f, 0.1f, RoundSegments * 2, 12));

    /// <summary>A 1 × 1 × 1 box centred on the origin.</summary>
    public static Mesh Cube => s_cube.Value;

    /// <summary>A sphere of diameter 1 centred on the origin.</summary>
    public static Mesh Sphere => s_sphere.Value;

    /// <summary>A capped cylinder along y, radius 0.5, height 2, centred on the origin.</summary>
    public static Mesh Cylinder => s_cylinder.Value;

    /// <summary>A capsule along y, radius 0.5, height 2 end to end, centred on the origin.</summary>
    public static Mesh Capsule => s_capsule.Value;

    /// <summary>A cone along y, base radius 0.5 at y = −0.5, apex at y = 0.5.</summary>
    public static Mesh Cone => s_cone.Value;

    /// <summary>A 10 × 10 plane in x–z facing +y.</summary>
    public static Mesh Plane => s_plane.Value;

    /// <summary>A 1 × 1 square in x–y facing −z (towards a camera that looks along +z).</summary>
    public static Mesh Quad => s_quad.Value;

    /// <summary>A torus in x–z: ring radius 0.5, tube radius 0.1.</summary>
    public static Mesh Ring => s_ring.Value;

    /// <summary>A box of the given size (units) centred on the origin, each face mapped 0..1.</summary>
    public static Mesh CreateBox(Vector3 size, string name = "Box")
    {
        var b = new MeshBuilder();
        var h = size / 2f;
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            // Two axes spanning the face, chosen so u runs left to right seen from outside.
            var up = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitZ : Vector3.UnitY;
            var right = Vector3.Cross(up, n);
            var centre = n * h;
            var r = right * h;
            var u = up * h;
            var a = b.Add(centre - r - u, n, new Vector2(0, 0));
            var c = b.Add(centre + r - u, n, new Vector2(1, 0));
            var d = b.Add(centre + r + u, n, new Vector2(1, 1));
            var e = b.Add(centre - r + u, n, new Vector2(0, 1));
            b.Quad(a, c, d, e);
        }

        return b.Build(name);
    }

    public static Mesh CreateSphere(float radius, int segments, int rings)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(radius);
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 3);
        ArgumentOutOfRangeException.ThrowIfLessThan(rings, 2);
        var profile = new Vector4[rings + 1];
        for (var i = 0; i <= rings; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.PI * i / rings);
            profile[i] = new Vector4(radius * sin, radius * cos, sin, cos);
        }

        var b = new MeshBuilder();
        b.Lathe(segments, profile);
        return b.Build("Sphere");
    }

    public static Mesh CreateCylinder(float radius, float height, int segments)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(radius);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        var h = height / 2f;
        var b = new MeshBuilder();
        b.Lathe(
            segments,
            [new(radius, h, 1, 0), new(radius, -h, 1, 0)],
            [new(0, h, 0, 1), new(radius, h, 0, 1)],
            [new(radius, -h, 0, -1), new(0, -h, 0, -1)]);
        return b.Build("Cylinder");
    }

    /// <summary>A capsule along y; <paramref name="height"/> is end to end and at least twice the radius.</summary>
    public static Mesh CreateCapsule(float radius, float height, int segments)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(radius);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 2f * radius);
        var half = (height / 2f) - radius;
        var quarter = segments / 4;
        var profile = new List<Vector4>();
        for (var i = 0; i <= quarter; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.PI / 2f * i / quarter);
            profile.Add(new Vector4(radius * sin, half + (radius * cos), sin, cos));
        }

        for (var i = 0; i <= quarter; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.PI / 2f * (1f + (i / (float)quarter)));
            profile.Add(new Vector4(radius * sin, -half + (radius * cos), sin, cos));
        }

        var b = new MeshBuilder();
        b.Lathe(segments, [.. profile]);
        return b.Build("Capsule");
    }

    public static Mesh CreateCone(float radius, float height, int segments)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(radius);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        var h = height / 2f;
        var slant = Vector2.Normalize(new Vector2(height, radius));
        var b = new MeshBuilder();
        b.Lathe(
            segments,
            [new(0, h, slant.X, slant.Y), new(radius, -h, slant.X, slant.Y)],
            [new(radius, -h, 0, -1), new(0, -h, 0, -1)]);
        return b.Build("Cone");
    }

    /// <summary>A plane in x–z facing +y, <paramref name="width"/> along x and <paramref name="depth"/> along z.</summary>
    public static Mesh CreatePlane(float width, float depth, string name = "Plane")
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(depth);
        var (w, d) = (width / 2f, depth / 2f);
        var b = new MeshBuilder();
        var a = b.Add(new Vector3(-w, 0, -d), Vector3.UnitY, new Vector2(0, 0));
        var c = b.Add(new Vector3(w, 0, -d), Vector3.UnitY, new Vector2(1, 0));
        var e = b.Add(new Vector3(w, 0, d), Vector3.UnitY, new Vector2(1, 1));
        var f = b.Add(new Vector3(-w, 0, d), Vector3.UnitY, new Vector2(0, 1));
        b.Quad(a, c, e, f);
        return b.Build(name);
    }

    /// <summary>A torus in x–z: <paramref name="radius"/> to the middle of the tube, <paramref name="tube"/> the tube's radius.</summary>
    public static Mesh CreateRing(float radius, float tube, int segments, int tubeSegments)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(tube);
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(radius, tube);
        ArgumentOutOfRangeException.ThrowIfLessThan(tubeSegments, 3);
        var profile = new Vector4[tubeSegments + 1];
        for (var i = 0; i <= tubeSegments; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * i / tubeSegments);
            profile[i] = new Vector4(radius + (tube * cos), tube * sin, cos, sin);
        }

        var b = new MeshBuilder();
        b.Lathe(segments, profile);
        return b.Build("Ring");
    }

    /// <summary>The full mesh of a round shape with coarser levels for when it is small on screen.</summary>
    private static Mesh WithDetail(Func<int, Mesh> create)
    {
        var full = create(RoundSegments);
        var levels = new (Mesh, int)[CoarserSegments.Length];
        for (var i = 0; i < levels.Length; i++)
        {
            levels[i] = (create(CoarserSegments[i]), CoarserSegments[i]);
        }

        return new Mesh(full, new MeshDetail(levels));
    }

    private static Mesh CreateQuad()
    {
        var b = new MeshBuilder();
        var n = -Vector3.UnitZ;
        var a = b.Add(new Vector3(-0.5f, -0.5f, 0), n, new Vector2(0, 0));
        var c = b.Add(new Vector3(0.5f, -0.5f, 0), n, new Vector2(1, 0));
        var d = b.Add(new Vector3(0.5f, 0.5f, 0), n, new Vector2(1, 1));
        var e = b.Add(new Vector3(-0.5f, 0.5f, 0), n, new Vector2(0, 1));
        b.Quad(a, c, d, e);
        return b.Build("Quad");
    }
}
