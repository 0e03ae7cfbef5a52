/*
 * Bakes several placed meshes into a single new mesh. Each part's vertices and normals are
 * transformed and appended to shared lists, then its triangle indices are shifted to point at the
 * appended copies. The source meshes are only read, and the Mesh constructor checks the finished
 * arrays.
 */
using System.Numerics;

namespace Cannonade.Engine;

public sealed partial class Mesh
{
    /// <summary>One mesh made of several placed meshes (a cannon from a cylinder and a sphere, say).</summary>
    public static Mesh Combine(string name, params MeshPart[] parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        if (parts.Length == 0)
        {
            throw new ArgumentException("combine needs at least one part", nameof(parts));
        }

        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uv = new List<Vector2>();
        var triangles = new List<ushort>();
        foreach (var (mesh, transform) in parts)
        {
            ArgumentNullException.ThrowIfNull(mesh);
            if (!Matrix4x4.Invert(transform, out var inverse))
            {
                throw new ArgumentException($"the transform of part '{mesh.Name}' cannot be inverted", nameof(parts));
            }

            // The inverse transpose keeps normals perpendicular to their surface under uneven
            // scaling, where the plain transform would tilt them; it needs an inverse, so a
            // transform that flattens an axis to zero is refused above.
            var normalMatrix = Matrix4x4.Transpose(inverse);
            // Taken before this part's vertices are added: after a first part of 24 vertices,
            // index 0 of the second becomes 24.
            var offset = vertices.Count;
            // Keeps the index casts to ushort below from wrapping.
            if (offset + mesh.VertexCount > ushort.MaxValue)
            {
                throw new ArgumentException($"combined mesh '{name}' would pass {ushort.MaxValue} vertices", nameof(parts));
            }

            for (var i = 0; i < mesh.VertexCount; i++)
            {
                vertices.Add(Vector3.Transform(mesh._vertices[i], transform));
                normals.Add(Vector3.Normalize(Vector3.TransformNormal(mesh._normals[i], normalMatrix)));
                uv.Add(mesh._uv[i]);
            }

            // A mirroring transform turns faces inside out unless the winding flips with it.
            var mirrored = transform.GetDeterminant() < 0f;
            for (var t = 0; t < mesh._triangles.Length; t += 3)
            {
                triangles.Add((ushort)(offset + mesh._triangles[t]));
                triangles.Add((ushort)(offset + mesh._triangles[t + (mirrored ? 2 : 1)]));
                triangles.Add((ushort)(offset + mesh._triangles[t + (mirrored ? 1 : 2)]));
            }
        }

        return new Mesh([.. vertices], [.. normals], [.. uv], [.. triangles], name);
    }
}
