using Cannonade.Engine;
using Cannonade.Play;

namespace Cannonade.Art;

/// <summary>
/// Registers the ball templates "Ball_1" to "Ball_25". Each is a solid sphere body on the layer "Ball" carrying a
/// <see cref="BallController"/>, sized by its design (a unit ball scaled to the diameter) and painted by it.
/// </summary>
internal static class BallPrefabs
{
    private static readonly PhysicMaterial Surface = new() { Friction = 0.4f, Bounciness = 0.35f };

    // Materials are made once per design and shared by every copy, so balls of one kind draw together.
    private static readonly Lazy<(Material Body, Material Trim)>[] s_materials = CreateMaterials();

    public static int Count => BallCatalogue.Designs.Count;

    public static void Register(ResourceRegistry resources)
    {
        for (var i = 0; i < Count; i++)
        {
            var index = i;
            resources.Register(new Prefab(BallTemplates.Name(index), () => Build(index)));
        }
    }

    /// <summary>Ball <paramref name="index"/>'s look alone: its meshes and materials at its size, with no body.</summary>
    public static GameObject Model(int index)
    {
        var design = BallCatalogue.Designs[index];
        var (bodyMaterial, trimMaterial) = s_materials[index].Value;
        var ball = new GameObject(BallTemplates.Name(index)) { Layer = Layers.Ball };
        ball.Transform.LocalScale = new System.Numerics.Vector3(design.Diameter);
        var body = ball.AddComponent<MeshRenderer>();
        body.Mesh = BallMeshes.Body(design.Shape);
        body.SharedMaterial = bodyMaterial;
        if (BallMeshes.Trim(design.Shape) is { } trimMesh)
        {
            var trim = new GameObject("Trim") { Layer = Layers.Ball };
            trim.Transform.SetParent(ball.Transform, worldPositionStays: false);
            var renderer = trim.AddComponent<MeshRenderer>();
            renderer.Mesh = trimMesh;
            renderer.SharedMaterial = trimMaterial;
        }

        return ball;
    }

    private static GameObject Build(int index)
    {
        var design = BallCatalogue.Designs[index];
        var ball = Model(index);
        var rigidbody = ball.AddComponent<Rigidbody>();
        rigidbody.Mass = design.Mass;
        rigidbody.AngularDrag = 0.3f;
        rigidbody.Interpolate = true;
        // Under a tenth of a unit per physics sub-step at full speed: overlap tests catch every hit, no sweep needed.
        rigidbody.ContinuousCollision = false;
        ball.AddComponent<SphereCollider>().Material = Surface;
        ball.AddComponent<BallController>();
        return ball;
    }

    private static Lazy<(Material, Material)>[] CreateMaterials()
    {
        var designs = BallCatalogue.Designs;
        var materials = new Lazy<(Material, Material)>[designs.Count];
        for (var i = 0; i < designs.Count; i++)
        {
            var design = designs[i];
            materials[i] = new(() => (
                new Material(design.Title) { MainTexture = BallTextures.Paint(design) },
                new Material(design.Accent, design.Title + " trim")));
        }

        return materials;
    }
}
