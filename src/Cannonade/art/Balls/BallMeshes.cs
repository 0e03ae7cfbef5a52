using System.Numerics;
using Cannonade.Engine;

namespace Cannonade.Art;

/// <summary>
/// The meshes of the ball shapes, for a ball of diameter 1 (the template's scale sizes it). Made once and shared by
/// every ball of that shape, so balls in flight draw together.
/// </summary>
internal static class BallMeshes
{
    private static readonly Lazy<Mesh> s_faceted = new(() => Mesh.CreateSphere(0.5f, 7, 5));
    private static readonly Lazy<Mesh> s_smallBody = new(() => Mesh.CreateSphere(0.4f, 28, 18));
    private static readonly Lazy<Mesh> s_ring = new(CreateRing);
    private static readonly Lazy<Mesh> s_spikes = new(CreateSpikes);
    private static readonly Lazy<Mesh> s_studs = new(CreateStuds);

    /// <summary>The painted body of a shape.</summary>
    public static Mesh Body(BallShape shape) => shape switch
    {
        BallShape.Faceted => s_faceted.Value,
        BallShape.Ringed or BallShape.Spiked => s_smallBody.Value,
        _ => Mesh.Sphere,
    };

    /// <summary>The trim drawn in the accent colour, or null for shapes without one.</summary>
    public static Mesh? Trim(BallShape shape) => shape switch
    {
        BallShape.Ringed => s_ring.Value,
        BallShape.Spiked => s_spikes.Value,
        BallShape.Studded => s_studs.Value,
        _ => null,
    };

    // A tilted ring around a smaller body, reaching the collider's edge.
    private static Mesh CreateRing() =>
        Mesh.Combine("BallRing", new MeshPart(Mesh.CreateRing(0.5f, 0.045f, 48, 10), Matrix4x4.CreateRotationZ(0.4f)));

    // Cones on the twelve even directions, bases buried in the body, tips at the collider's edge.
    private static Mesh CreateSpikes()
    {
        var directions = BallTextures.EvenDirections;
        var parts = new MeshPart[directions.Length];
        for (var i = 0; i < directions.Length; i++)
        {
            var dir = directions[i];
            var turn = Transform.LookRotation(dir, MathF.Abs(dir.Y) > 0.9f ? Vector3.UnitZ : Vector3.UnitY);
            // The cone points along +y; tip it onto +z, then onto the direction.
            var placement = Matrix4x4.CreateScale(0.16f, 0.2f, 0.16f)
                * Matrix4x4.CreateRotationX(MathF.PI / 2f)
                * Matrix4x4.CreateFromQuaternion(turn)
                * Matrix4x4.CreateTranslation(dir * 0.42f);
            parts[i] = new MeshPart(Mesh.Cone, placement);
        }

        return Mesh.Combine("BallSpikes", parts);
    }

    // Small domes on the twelve even directions, half sunk into the body.
    private static Mesh CreateStuds()
    {
        var directions = BallTextures.EvenDirections;
        var parts = new MeshPart[directions.Length];
        for (var i = 0; i < directions.Length; i++)
        {
            parts[i] = new MeshPart(Mesh.Sphere, Matrix4x4.CreateScale(0.17f) * Matrix4x4.CreateTranslation(directions[i] * 0.46f));
        }

        return Mesh.Combine("BallStuds", parts);
    }
}
