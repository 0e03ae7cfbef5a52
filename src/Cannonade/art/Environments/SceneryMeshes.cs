using System.Numerics;
using Cannonade.Engine;

namespace Cannonade.Art;

/// <summary>
/// Low-poly shapes for the scenery, made once and shared so that scenery of one shape and colour draws in one call.
/// Faceted shapes have one normal per face, which gives the flat-shaded look.
/// </summary>
internal static class SceneryMeshes
{
    private static readonly Lazy<Mesh> s_hill = new(() => Faceted(Mesh.CreateSphere(0.5f, 7, 4), "Hill"));
    private static readonly Lazy<Mesh> s_rock = new(() => Faceted(Mesh.CreateSphere(0.5f, 5, 3), "Rock"));
    private static readonly Lazy<Mesh> s_puff = new(() => Faceted(Mesh.CreateSphere(0.5f, 9, 6), "Puff"));
    private static readonly Lazy<Mesh> s_peak = new(() => Faceted(Mesh.CreateCone(0.5f, 1f, 6), "Peak"));
    private static readonly Lazy<Mesh> s_pine = new(() => Faceted(Mesh.CreateCone(0.5f, 1f, 7), "Pine"));
    private static readonly Lazy<Mesh> s_post = new(() => Faceted(Mesh.CreateCylinder(0.5f, 1f, 6), "Post"));
    private static readonly Lazy<Mesh> s_drum = new(() => Faceted(Mesh.CreateCylinder(0.5f, 1f, 10), "Drum"));
    private static readonly Lazy<Mesh> s_crystal = new(() => CreateCrystal(6));
    private static readonly Lazy<Mesh> s_block = new(() => Mesh.CreateBox(Vector3.One, "Block"));
    private static readonly Lazy<Mesh> s_ground = new(() => Mesh.CreatePlane(1f, 1f, "Ground"));

    /// <summary>A rounded lump of diameter 1, for hills, dunes and canopies.</summary>
    public static Mesh Hill => s_hill.Value;

    /// <summary>A coarse lump of diameter 1, for boulders.</summary>
    public static Mesh Rock => s_rock.Value;

    /// <summary>A smoother ball of diameter 1, for clouds, balloons and sweets.</summary>
    public static Mesh Puff => s_puff.Value;

    /// <summary>A six-sided cone, base diameter 1 at y = −0.5, tip at y = 0.5, for mountains and spires.</summary>
    public static Mesh Peak => s_peak.Value;

    /// <summary>A seven-sided cone of the same size, for fir trees.</summary>
    public static Mesh Pine => s_pine.Value;

    /// <summary>A six-sided post of diameter 1 and height 1, for trunks and pillars.</summary>
    public static Mesh Post => s_post.Value;

    /// <summary>A ten-sided drum of diameter 1 and height 1, for mesas, bales and towers.</summary>
    public static Mesh Drum => s_drum.Value;

    /// <summary>A pointed prism of height 1 (y −0.5..0.5) and width 0.4.</summary>
    public static Mesh Crystal => s_crystal.Value;

    /// <summary>A 1 × 1 × 1 box.</summary>
    public static Mesh Block => s_block.Value;

    /// <summary>A 1 × 1 square in x–z facing up.</summary>
    public static Mesh Ground => s_ground.Value;

    /// <summary>The same triangles with every vertex split per face and given its face's normal.</summary>
    public static Mesh Faceted(Mesh source, string name)
    {
        var triangles = source.Triangles;
        var vertices = new Vector3[triangles.Length];
        var normals = new Vector3[triangles.Length];
        var uv = new Vector2[triangles.Length];
        var order = new ushort[triangles.Length];
        for (var t = 0; t < triangles.Length; t += 3)
        {
            var (a, b, c) = (source.Vertices[triangles[t]], source.Vertices[triangles[t + 1]], source.Vertices[triangles[t + 2]]);

            // Faces run clockwise seen from outside, so this cross product points inwards.
            var normal = -Vector3.Cross(b - a, c - a);
            normal = normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : source.Normals[triangles[t]];
            for (var k = 0; k < 3; k++)
            {
                vertices[t + k] = source.Vertices[triangles[t + k]];
                normals[t + k] = normal;
                uv[t + k] = source.Uv[triangles[t + k]];
                order[t + k] = (ushort)(t + k);
            }
        }

        return new Mesh(vertices, normals, uv, order, name);
    }

    // A hexagonal column with a pointed top and a short pointed foot.
    private static Mesh CreateCrystal(int sides)
    {
        const float radius = 0.2f;
        var ring = new Vector3[sides];
        var top = new Vector3(0, 0.5f, 0);
        var foot = new Vector3(0, -0.5f, 0);
        for (var i = 0; i < sides; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * i / sides);
            ring[i] = new Vector3(radius * cos, 0f, radius * sin);
        }

        var vertices = new List<Vector3>();
        var triangles = new List<ushort>();
        void Face(Vector3 a, Vector3 b, Vector3 c)
        {
            // Order each face clockwise seen from outside: its inward cross product points at the axis.
            var centre = (a + b + c) / 3f;
            if (Vector3.Dot(Vector3.Cross(b - a, c - a), centre with { Y = centre.Y * 0.2f }) > 0f)
            {
                (b, c) = (c, b);
            }

            foreach (var v in (ReadOnlySpan<Vector3>)[a, b, c])
            {
                triangles.Add((ushort)vertices.Count);
                vertices.Add(v);
            }
        }

        var shoulder = new Vector3(0, 0.25f, 0);
        var hip = new Vector3(0, -0.35f, 0);
        for (var i = 0; i < sides; i++)
        {
            var (a, b) = (ring[i], ring[(i + 1) % sides]);
            Face(a + shoulder, b + shoulder, top);
            Face(a + hip, b + hip, foot);
            Face(a + hip, b + hip, b + shoulder);
            Face(a + hip, b + shoulder, a + shoulder);
        }

        var mesh = new Mesh([.. vertices], new Vector3[vertices.Count], new Vector2[vertices.Count], [.. triangles], "Crystal");
        return Faceted(mesh, "Crystal");
    }
}
