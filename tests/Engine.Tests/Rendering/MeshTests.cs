/*
 * Checks the geometry of the built-in meshes, of meshes joined by Combine, and the data the Mesh
 * constructor refuses. AssertFrontFacesOutward is the shared test of winding against normals, used
 * on primitives and on combined meshes whose transforms could turn faces or normals the wrong way.
 */
using System.Numerics;

namespace Cannonade.Engine.Tests.Rendering;

public class MeshTests
{
    public static TheoryData<string> Primitives => ["Cube", "Sphere", "Cylinder", "Capsule", "Cone", "Plane", "Quad", "Ring"];

    private static Mesh Primitive(string name) => name switch
    {
        "Cube" => Mesh.Cube,
        "Sphere" => Mesh.Sphere,
        "Cylinder" => Mesh.Cylinder,
        "Capsule" => Mesh.Capsule,
        "Cone" => Mesh.Cone,
        "Plane" => Mesh.Plane,
        "Quad" => Mesh.Quad,
        _ => Mesh.Ring,
    };

    /// <summary>In the game's left-handed view a front face runs clockwise from outside: its edge cross product points against its normals.</summary>
    private static void AssertFrontFacesOutward(Mesh mesh)
    {
        var v = mesh.Vertices;
        var n = mesh.Normals;
        var t = mesh.Triangles;
        for (var i = 0; i < t.Length; i += 3)
        {
            var cross = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            // The sum is left unnormalised because only the sign of the dot product matters. A
            // triangle without area gives 0 and fails as well.
            var normal = n[t[i]] + n[t[i + 1]] + n[t[i + 2]];
            Assert.True(Vector3.Dot(cross, normal) < 0f, $"{mesh.Name}: triangle {i / 3} faces inwards");
        }
    }

    [Theory]
    [MemberData(nameof(Primitives))]
    public void Primitives_face_outwards_with_unit_normals(string name)
    {
        var mesh = Primitive(name);
        AssertFrontFacesOutward(mesh);
        foreach (var normal in mesh.Normals)
        {
            Assert.Equal(1f, normal.Length(), 3);
        }
    }

    [Theory]
    [InlineData("Cube", 0.5f, 0.5f, 0.5f)]
    [InlineData("Sphere", 0.5f, 0.5f, 0.5f)]
    [InlineData("Cylinder", 0.5f, 1f, 0.5f)]
    [InlineData("Capsule", 0.5f, 1f, 0.5f)]
    [InlineData("Cone", 0.5f, 0.5f, 0.5f)]
    [InlineData("Plane", 5f, 0f, 5f)]
    [InlineData("Ring", 0.6f, 0.1f, 0.6f)]
    public void Primitives_have_their_documented_extents(string name, float x, float y, float z)
    {
        // Keeps the furthest reach from the origin on each axis, so the expected values are half
        // sizes: a cylinder 2 high gives y = 1.
        var max = Vector3.Zero;
        foreach (var v in Primitive(name).Vertices)
        {
            max = Vector3.Max(max, Vector3.Abs(v));
        }

        Assert.Equal(x, max.X, 3);
        Assert.Equal(y, max.Y, 3);
        Assert.Equal(z, max.Z, 3);
    }

    [Fact]
    public void Combine_places_parts_and_keeps_faces_outward_under_a_mirror()
    {
        // Scaling x by -1 reverses the winding of every triangle, so Combine has to turn them back
        // for the faces to stay outward.
        var mirrored = Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateTranslation(0f, 2f, 0f);
        var mesh = Mesh.Combine("Pair", new MeshPart(Mesh.Cube, Matrix4x4.Identity), new MeshPart(Mesh.Sphere, mirrored));

        Assert.Equal(Mesh.Cube.VertexCount + Mesh.Sphere.VertexCount, mesh.VertexCount);
        Assert.Equal(Mesh.Cube.TriangleCount + Mesh.Sphere.TriangleCount, mesh.TriangleCount);
        // Measured from the mesh's origin: the sphere's centre is 2 up and its radius 0.5, while
        // the cube's corners reach only about 0.87.
        Assert.Equal(2.5f, mesh.BoundsRadius, 3);
        AssertFrontFacesOutward(mesh);
    }

    [Fact]
    public void Combine_scales_normals_by_the_inverse_transpose()
    {
        var squashed = Mesh.Combine("Flat", new MeshPart(Mesh.Sphere, Matrix4x4.CreateScale(4f, 1f, 1f)));
        AssertFrontFacesOutward(squashed);

        // On a sphere stretched along x the normal at (1, 1, 0)/√2 before stretching leans towards y.
        var i = FindNearest(Mesh.Sphere, Vector3.Normalize(new Vector3(1, 1, 0)) * 0.5f);
        // Combining a single part keeps the vertex order, so the index found on the plain sphere
        // fits here. The inverse transpose turns (1, 1) into (1/4, 1), making y four times x;
        // asking for three leaves room for a vertex slightly off the diagonal. Using the matrix
        // itself would give (4, 1), leaning towards x.
        var n = squashed.Normals[i];
        Assert.True(n.Y > n.X * 3f, $"normal {n} should lean towards y");
    }

    /// <summary>
    /// The cases are indices into an empty mesh, a count that is not a multiple of three, and index
    /// 3 where the last vertex is 2. Normals and texture coordinates match the vertex count, so
    /// they cannot cause the exception.
    /// </summary>
    [Theory]
    [InlineData(0, new ushort[] { 0, 0, 0 })]
    [InlineData(3, new ushort[] { 0, 1 })]
    [InlineData(3, new ushort[] { 0, 1, 3 })]
    public void Constructor_rejects_broken_data(int vertexCount, ushort[] triangles)
    {
        var v = new Vector3[vertexCount];
        Assert.Throws<ArgumentException>(() => new Mesh(v, new Vector3[vertexCount], new Vector2[vertexCount], triangles));
    }

    /// <summary>
    /// A linear scan that needs at least one vertex; on a tie the lowest index wins, since only a
    /// strictly smaller distance replaces it.
    /// </summary>
    private static int FindNearest(Mesh mesh, Vector3 point)
    {
        var best = 0;
        for (var i = 1; i < mesh.VertexCount; i++)
        {
            if (Vector3.Distance(mesh.Vertices[i], point) < Vector3.Distance(mesh.Vertices[best], point))
            {
                best = i;
            }
        }

        return best;
    }
}
