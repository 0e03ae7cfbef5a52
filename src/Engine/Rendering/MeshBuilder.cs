using System.Numerics;

namespace Cannonade.Engine;

/// <summary>Collects vertices and orients each triangle from its vertex normals, so generators need not track winding.</summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> _vertices = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uv = [];
    private readonly List<ushort> _triangles = [];

    public int Add(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _vertices.Add(position);
        _normals.Add(Vector3.Normalize(normal));
        _uv.Add(uv);
        return _vertices.Count - 1;
    }

    /// <summary>Adds a triangle facing the way its normals point; degenerate triangles are dropped.</summary>
    public void Triangle(int a, int b, int c)
    {
        var cross = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
        if (cross.LengthSquared() < 1e-12f)
        {
            return;
        }

        // Front faces run clockwise seen from outside, so the edge cross product points inwards.
        var outward = _normals[a] + _normals[b] + _normals[c];
        if (Vector3.Dot(cross, outward) > 0f)
        {
            (b, c) = (c, b);
        }

        _triangles.Add((ushort)a);
        _triangles.Add((ushort)b);
        _triangles.Add((ushort)c);
    }

    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>
    /// Turns profiles about the y axis. Each strip is a run of (radius, y, normal radius, normal y, v) points joined into
    /// bands; separate strips give hard edges.
    /// </summary>
    public void Lathe(int segments, params Vector4[][] strips)
    {
        for (var s = 0; s < strips.Length; s++)
        {
            var strip = strips[s];
            var start = _vertices.Count;
            for (var i = 0; i < strip.Length; i++)
            {
                var (r, y, nr, ny) = (strip[i].X, strip[i].Y, strip[i].Z, strip[i].W);
                var v = 1f - (i / (float)(strip.Length - 1));
                for (var j = 0; j <= segments; j++)
                {
                    var angle = j * MathF.Tau / segments;
                    var (sin, cos) = MathF.SinCos(angle);
                    Add(new Vector3(r * cos, y, r * sin), new Vector3(nr * cos, ny, nr * sin), new Vector2(j / (float)segments, v));
                }
            }

            for (var i = 0; i + 1 < strip.Length; i++)
            {
                for (var j = 0; j < segments; j++)
                {
                    var a = start + (i * (segments + 1)) + j;
                    var b = a + 1;
                    var c = b + segments + 1;
                    var d = a + segments + 1;
                    Quad(a, b, c, d);
                }
            }
        }
    }

    public Mesh Build(string name) => new([.. _vertices], [.. _normals], [.. _uv], [.. _triangles], name);
}
