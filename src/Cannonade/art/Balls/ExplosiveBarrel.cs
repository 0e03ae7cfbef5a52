using System.Numerics;
using Cannonade.Engine;
using Cannonade.Play;

namespace Cannonade.Art;

/// <summary>
/// The explosive target for level content: a red barrel with a hazard band on a body of its own, carrying an
/// <see cref="ExplosionController"/> and its burst effect (inactive until it fires). Registered as "Explosive".
/// </summary>
public static class ExplosiveBarrel
{
    public const string PrefabName = "Explosive";

    /// <summary>Barrel size: 0.7 units across, 0.9 tall.</summary>
    public static readonly Vector3 Size = new(0.7f, 0.9f, 0.7f);

    /// <summary>Mass in kilograms; an element's weight, so a ball knocks it like one.</summary>
    public const float Mass = 1f;

    private static readonly Lazy<Material> s_material = new(() => new Material("Explosive") { MainTexture = PaintBarrel() });

    public static void Register(ResourceRegistry resources) => resources.Register(new Prefab(PrefabName, Build));

    /// <summary>Builds an explosive standing on its base at the origin of <paramref name="parent"/>'s space.</summary>
    public static GameObject Build(Transform? parent, Vector3 localPosition)
    {
        var barrel = Build();
        barrel.Transform.SetParent(parent, worldPositionStays: false);
        barrel.Transform.LocalPosition = localPosition + new Vector3(0f, Size.Y / 2f, 0f);
        return barrel;
    }

    private static GameObject Build()
    {
        var barrel = new GameObject(PrefabName);
        // The cylinder mesh and collider are 1 across and 2 tall before scaling.
        barrel.Transform.LocalScale = new Vector3(Size.X, Size.Y / 2f, Size.Z);
        var renderer = barrel.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Cylinder;
        renderer.SharedMaterial = s_material.Value;
        barrel.AddComponent<CylinderCollider>();
        barrel.AddComponent<Rigidbody>().Mass = Mass;
        var controller = barrel.AddComponent<ExplosionController>();
        controller.explosionEffect = BuildBurst(barrel.Transform);
        return barrel;
    }

    // A hot flash of large embers with a ring of sparks, all in the world once let go.
    private static GameObject BuildBurst(Transform barrel)
    {
        var effect = new GameObject("ExplosionEffect");
        effect.Transform.SetParent(barrel, worldPositionStays: false);
        var flash = effect.AddComponent<ParticleSystem>();
        flash.MaxParticles = 60;
        flash.BurstCount = 45;
        flash.Duration = 0.3f;
        flash.StartLifetime = new FloatRange(0.35f, 0.8f);
        flash.StartSpeed = new FloatRange(2.5f, 6.5f);
        flash.StartSize = new FloatRange(0.45f, 0.95f);
        flash.EndSizeFactor = 1.6f;
        flash.StartColor = new Color(1f, 0.86f, 0.3f);
        flash.EndColor = new Color(0.75f, 0.12f, 0.05f, 0f);
        flash.SpreadAngle = 180f;

        var sparks = new GameObject("Sparks");
        sparks.Transform.SetParent(effect.Transform, worldPositionStays: false);
        var spark = sparks.AddComponent<ParticleSystem>();
        spark.MaxParticles = 40;
        spark.BurstCount = 40;
        spark.Duration = 0.2f;
        spark.StartLifetime = new FloatRange(0.5f, 1.1f);
        spark.StartSpeed = new FloatRange(6f, 11f);
        spark.StartSize = new FloatRange(0.08f, 0.16f);
        spark.StartColor = new Color(1f, 0.95f, 0.7f);
        spark.EndColor = new Color(1f, 0.5f, 0.1f, 0f);
        spark.SpreadAngle = 80f;
        spark.GravityModifier = 1f;

        effect.SetActive(false);
        return effect;
    }

    // Red staves, a yellow band with black chevrons round the middle and dark hoops near the ends.
    private static Texture2D PaintBarrel()
    {
        const int width = 64;
        const int height = 32;
        var red = Color.FromBytes(0xD9, 0x2B, 0x1F);
        var hoop = Color.FromBytes(0x4A, 0x12, 0x10);
        var yellow = Color.FromBytes(0xFF, 0xCC, 0x1E);
        var black = Color.FromBytes(0x1A, 0x16, 0x12);
        var texture = new Texture2D(width, height, name: "Explosive");
        for (var y = 0; y < height; y++)
        {
            var v = (y + 0.5f) / height;
            for (var x = 0; x < width; x++)
            {
                var u = (x + 0.5f) / width;
                var colour = red;
                if (MathF.Abs(v - 0.5f) < 0.14f)
                {
                    var chevron = ((u * 12f) + (MathF.Abs(v - 0.5f) * 6f)) % 1f;
                    colour = chevron < 0.5f ? yellow : black;
                }
                else if (MathF.Abs(MathF.Abs(v - 0.5f) - 0.36f) < 0.04f)
                {
                    colour = hoop;
                }

                texture.SetPixel(x, y, colour);
            }
        }

        return texture;
    }
}
