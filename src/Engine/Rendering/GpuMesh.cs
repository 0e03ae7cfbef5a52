using System.Runtime.InteropServices;
using RL = Raylib_cs;

namespace Cannonade.Engine;

/// <summary>
/// A mesh's two GPU copies. One is only ever drawn singly and one only instanced: a raylib mesh once drawn instanced
/// keeps its instance attributes bound and shows nothing when drawn singly afterwards.
/// </summary>
internal sealed unsafe class GpuMesh
{
    private GpuMesh(RL.Mesh single, RL.Mesh instanced, int generation)
    {
        Single = single;
        Instanced = instanced;
        Generation = generation;
    }

    public RL.Mesh Single { get; }

    public RL.Mesh Instanced { get; }

    private int Generation { get; }

    /// <summary>The mesh's GPU copies, uploaded on first use under the open window.</summary>
    public static GpuMesh Of(Mesh mesh)
    {
        if (mesh.Gpu is { } gpu && gpu.Generation == GpuContext.Generation)
        {
            return gpu;
        }

        gpu = new GpuMesh(Upload(mesh), Upload(mesh), GpuContext.Generation);
        mesh.Gpu = gpu;
        return gpu;
    }

    private static RL.Mesh Upload(Mesh mesh)
    {
        var m = new RL.Mesh(mesh.VertexCount, mesh.TriangleCount);
        var vertices = (float*)NativeMemory.Alloc((nuint)(mesh.VertexCount * 3), sizeof(float));
        var normals = (float*)NativeMemory.Alloc((nuint)(mesh.VertexCount * 3), sizeof(float));
        var texcoords = (float*)NativeMemory.Alloc((nuint)(mesh.VertexCount * 2), sizeof(float));
        try
        {
            for (var i = 0; i < mesh.VertexCount; i++)
            {
                var (v, n, t) = (mesh.Vertices[i], mesh.Normals[i], mesh.Uv[i]);
                vertices[i * 3] = v.X;
                vertices[(i * 3) + 1] = v.Y;
                vertices[(i * 3) + 2] = v.Z;
                normals[i * 3] = n.X;
                normals[(i * 3) + 1] = n.Y;
                normals[(i * 3) + 2] = n.Z;
                texcoords[i * 2] = t.X;
                texcoords[(i * 2) + 1] = t.Y;
            }

            m.Vertices = vertices;
            m.Normals = normals;
            m.TexCoords = texcoords;

            // raylib draws indexed only while the mesh holds an index pointer, so the indices stay for the mesh's life.
            var indices = (ushort*)NativeMemory.Alloc((nuint)mesh.Triangles.Length, sizeof(ushort));
            mesh.Triangles.CopyTo(new Span<ushort>(indices, mesh.Triangles.Length));
            m.Indices = indices;
            RL.Raylib.UploadMesh(ref m, false);
        }
        finally
        {
            NativeMemory.Free(vertices);
            NativeMemory.Free(normals);
            NativeMemory.Free(texcoords);
            m.Vertices = null;
            m.Normals = null;
            m.TexCoords = null;
        }

        return m;
    }
}
