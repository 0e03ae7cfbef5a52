using System.Numerics;

namespace Cannonade.Engine;

/// <summary>A mesh placed by a transform (row vectors, as <see cref="Transform.LocalToWorldMatrix"/>), for <see cref="Mesh.Combine"/>.</summary>
public readonly record struct MeshPart(Mesh Mesh, Matrix4x4 Transform);
