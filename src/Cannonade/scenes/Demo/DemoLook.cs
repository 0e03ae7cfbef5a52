/*
 * Builds the demo scene's fixed scenery in code, from constants only, with no randomness. The demo
 * scene calls BuildWorld first, then gives its own moving objects a look through Dress, Hoop and
 * the public materials, and calls BuildCannon near the end. Scenery meshes go through Shape, which
 * creates and places an object and passes it to Dress for its renderer. AddSparkles and AddTrail
 * instead attach particles to an object that the caller already owns. Heights are measured from
 * the table top at y = 0, with the floor at y = -3.
 */
using System.Numerics;
using Cannonade.Engine;

namespace Cannonade.Scenes;

/// <summary>The demo's scenery: light, fog, the table and its targets, the cannon, and pillars fading into the fog.</summary>
internal static class DemoLook
{
    /// <summary>
    /// Used for both the camera background and the fog, so that fully fogged pillars merge with the
    /// empty sky. Giving the two different colours would leave distant pillars standing out as flat
    /// silhouettes.
    /// </summary>
    public static readonly Color Sky = Color.FromBytes(0xDB, 0x47, 0xCA);

    public static readonly Material Crate = new(new Color(1f, 0.55f, 0.2f), "Crate");
    public static readonly Material Gem = new(new Color(0.3f, 0.85f, 1f), "Gem");
    public static readonly Material Glow = new(new Color(1f, 0.93f, 0.45f), "Glow");
    public static readonly Material Iron = new(new Color(0.22f, 0.24f, 0.36f), "Iron");

    private static readonly Material Table = new(new Color(0.97f, 0.9f, 1f), "Table");
    private static readonly Material Floor = new(new Color(0.72f, 0.3f, 0.78f), "Floor");
    private static readonly Material Wood = new(new Color(0.62f, 0.38f, 0.25f), "Wood");
    /// <summary>
    /// The order matters: BuildTargets picks the columns, cone and ball by fixed index, while the
    /// blocks cycle through the array by its length.
    /// </summary>
    private static readonly Material[] Targets =
    [
        new(new Color(0.35f, 0.9f, 0.55f), "Green"),
        new(new Color(1f, 0.85f, 0.25f), "Yellow"),
        new(new Color(0.3f, 0.6f, 1f), "Blue"),
    ];

    private static readonly Material[] Pillars =
    [
        new(new Color(1f, 0.75f, 0.95f), "PillarPink"),
        new(new Color(0.75f, 0.8f, 1f), "PillarBlue"),
    ];

    /// <summary>
    /// Lazy, so the combined mesh is built on the first read of Hoop and the same instance is
    /// returned afterwards.
    /// </summary>
    private static readonly Lazy<Mesh> HoopMesh = new(() => Mesh.Combine(
        "Hoop",
        new MeshPart(Mesh.CreateRing(0.55f, 0.09f, 48, 12), Matrix4x4.CreateRotationX(MathF.PI / 2f)),
        new MeshPart(Mesh.CreateSphere(0.32f, 20, 12), Matrix4x4.Identity)));

    /// <summary>
    /// System.Numerics applies the left matrix first, so the tube and the ring turn a quarter turn
    /// about the origin and then slide along z. Swapping the factors would turn the offset as well
    /// and push the parts along y. The sphere stays at the origin, which is therefore the point the
    /// barrel tilts about.
    /// </summary>
    private static readonly Lazy<Mesh> CannonMesh = new(() => Mesh.Combine(
        "Cannon",
        new MeshPart(Mesh.CreateCylinder(0.26f, 1.5f, 24), Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0f, 0.55f)),
        new MeshPart(Mesh.CreateRing(0.27f, 0.07f, 24, 8), Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0f, 1.3f)),
        new MeshPart(Mesh.CreateSphere(0.36f, 20, 12), Matrix4x4.Identity)));

    /// <summary>Camera, light, fog and the still scenery.</summary>
    public static void BuildWorld()
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>().BackgroundColor = Sky;
        camera.Transform.Position = new Vector3(0f, 4.4f, -9.5f);
        // The aim is worked out from where the camera stands, so the position has to be set first.
        camera.Transform.LookAt(new Vector3(0f, 1.1f, 1.5f));

        var light = new GameObject("Directional Light").AddComponent<Light>();
        light.Color = new Color(1f, 0.96f, 0.9f);
        light.Intensity = 0.85f;
        light.Transform.LocalEulerAngles = new Vector3(48f, -35f, 0f);

        RenderSettings.AmbientLight = new Color(0.5f, 0.42f, 0.55f);
        RenderSettings.Fog = true;
        RenderSettings.FogColor = Sky;
        // The camera stands at z = -9.5, so the end distance of 34 is reached at about z = 24.5.
        // Pillars from number 7 on (z = 8 + 7 * 2.6 = 26.2) lie beyond it.
        RenderSettings.FogStartDistance = 9f;
        RenderSettings.FogEndDistance = 34f;

        Shape("Floor", Mesh.CreatePlane(120f, 120f), Floor, new Vector3(0f, -3f, 20f), Vector3.One);
        // A height of 0.6 centred at -0.3 puts the top face at y = 0, the level the blocks rest
        // on.
        Shape("Table", Mesh.Cube, Table, new Vector3(0f, -0.3f, 1f), new Vector3(6.4f, 0.6f, 5f));
        // Parity picks the side and the half of the count picks the depth: 0 and 1 are the front
        // pair at z = -1.1, 2 and 3 the back pair at z = 3.1.
        for (var i = 0; i < 4; i++)
        {
            var x = i % 2 == 0 ? -2.9f : 2.9f;
            var z = i < 2 ? -1.1f : 3.1f;
            Shape("Leg" + i, Mesh.Cylinder, Wood, new Vector3(x, -1.9f, z), new Vector3(0.4f, 1.3f, 0.4f));
        }

        BuildTargets();
        BuildBackdrop();
    }

    /// <summary>The cannon at the front with its recoil animator and muzzle flash.</summary>
    public static void BuildCannon()
    {
        var cannon = new GameObject("Cannon");
        cannon.Transform.Position = new Vector3(0f, 0.32f, -0.9f);
        cannon.Transform.LocalScale = new Vector3(0.7f);
        for (var i = 0; i < 2; i++)
        {
            var wheel = Shape("Wheel" + i, Mesh.Cylinder, Wood, new Vector3(i == 0 ? -0.42f : 0.42f, -0.1f, -0.1f), new Vector3(0.8f, 0.08f, 0.8f));
            wheel.Transform.SetParent(cannon.Transform, true);
            // The cylinder is thin along its own y axis; a quarter turn about z lays that axis
            // across the cannon, so the round faces look sideways.
            wheel.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        }

        var barrel = Shape("Barrel", CannonMesh.Value, Iron, Vector3.Zero, Vector3.One);
        barrel.Transform.SetParent(cannon.Transform, false);
        barrel.Transform.LocalEulerAngles = new Vector3(-28f, 0f, 0f);
        var animator = barrel.GameObject.AddComponent<Animator>();
        animator.AddTrigger("Shoot", AnimationClip.Recoil("Recoil", new Vector3(0f, 0f, -0.35f), 0.45f));

        var muzzle = new GameObject("Muzzle");
        // As a child of the barrel the muzzle follows its tilt and recoil. Its z of 1.4 lies just
        // past the ring at 1.3.
        muzzle.Transform.SetParent(barrel.Transform, false);
        muzzle.Transform.LocalPosition = new Vector3(0f, 0f, 1.4f);
        muzzle.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var flash = muzzle.AddComponent<ParticleSystem>();
        // Keeps the flash quiet when the scene starts; DemoCannon receives the reference below.
        flash.PlayOnAwake = false;
        flash.Duration = 0.1f;
        flash.BurstCount = 26;
        flash.SpreadAngle = 30f;
        flash.StartSpeed = new FloatRange(1.5f, 4f);
        flash.StartLifetime = new FloatRange(0.25f, 0.6f);
        flash.StartSize = new FloatRange(0.18f, 0.4f);
        flash.StartColor = new Color(1f, 0.95f, 0.7f);
        flash.EndColor = new Color(1f, 0.45f, 0.15f, 0f);

        var cannonBehaviour = cannon.AddComponent<DemoCannon>();
        cannonBehaviour.animator = animator;
        cannonBehaviour.flash = flash;
    }

    /// <summary>Sparkles around the lamp; they restart each time the lamp comes back on.</summary>
    public static void AddSparkles(GameObject lamp)
    {
        var sparkles = lamp.AddComponent<ParticleSystem>();
        sparkles.Loop = true;
        sparkles.BurstCount = 12;
        sparkles.RateOverTime = 18f;
        sparkles.SpreadAngle = 180f;
        sparkles.StartSpeed = new FloatRange(0.4f, 1.1f);
        sparkles.StartLifetime = new FloatRange(0.6f, 1.2f);
        sparkles.StartSize = new FloatRange(0.08f, 0.18f);
        sparkles.StartColor = new Color(1f, 1f, 0.8f);
        sparkles.EndColor = new Color(1f, 0.7f, 0.3f, 0f);
    }

    /// <summary>A trail of puffs behind a falling ball.</summary>
    public static void AddTrail(GameObject ball)
    {
        var trail = ball.AddComponent<ParticleSystem>();
        trail.Loop = true;
        // No opening burst, only the steady rate. At 24 puffs a second living at most 0.7 s, about
        // 17 exist at once.
        trail.BurstCount = 0;
        trail.RateOverTime = 24f;
        trail.SpreadAngle = 20f;
        trail.StartSpeed = new FloatRange(0.2f, 0.5f);
        trail.StartLifetime = new FloatRange(0.4f, 0.7f);
        trail.StartSize = new FloatRange(0.15f, 0.28f);
        trail.StartColor = new Color(1f, 1f, 1f, 0.7f);
        trail.EndColor = new Color(1f, 0.8f, 1f, 0f);
    }

    public static Mesh Hoop => HoopMesh.Value;

    /// <summary>
    /// Position is set while the object has no parent, so it is a world position. The renderer is
    /// returned because callers reach the transform and the object through it.
    /// </summary>
    public static MeshRenderer Shape(string name, Mesh mesh, Material material, Vector3 position, Vector3 scale)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.Transform.LocalScale = scale;
        return Dress(go, mesh, material);
    }

    /// <summary>
    /// Leaves the object's transform alone, so it also suits objects that were placed or parented
    /// beforehand.
    /// </summary>
    public static MeshRenderer Dress(GameObject go, Mesh mesh, Material material)
    {
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        return renderer;
    }

    private static void BuildTargets()
    {
        // A small pyramid of blocks at the back of the table, with two columns beside it.
        var row = 0;
        // Rows of 4, 3, 2 and 1 blocks, ten in all; row counts upwards as count shrinks.
        for (var count = 4; count > 0; count--, row++)
        {
            for (var i = 0; i < count; i++)
            {
                // Centres the row on x = 0: four blocks sit at -0.93, -0.31, 0.31 and 0.93. The
                // division must stay in floating point, since 3 / 2 as integers would shift the
                // even rows by half a step.
                var x = (i - ((count - 1) / 2f)) * 0.62f;
                // Blocks are 0.58 wide on a 0.6 rise, which leaves a thin gap between rows. Adding
                // row to the colour index shifts the colours by one on each level.
                Shape($"Block{row}_{i}", Mesh.Cube, Targets[(row + i) % Targets.Length], new Vector3(x, 0.3f + (row * 0.6f), 2.6f), new Vector3(0.58f));
            }
        }

        Shape("ColumnLeft", Mesh.Cylinder, Targets[2], new Vector3(-2.3f, 0.6f, 2.8f), new Vector3(0.5f, 0.6f, 0.5f));
        Shape("ColumnRight", Mesh.Cylinder, Targets[0], new Vector3(2.3f, 0.6f, 2.8f), new Vector3(0.5f, 0.6f, 0.5f));
        Shape("ConeLeft", Mesh.Cone, Targets[1], new Vector3(-2.3f, 1.55f, 2.8f), new Vector3(0.6f));
        Shape("BallRight", Mesh.Sphere, Targets[1], new Vector3(2.3f, 1.5f, 2.8f), new Vector3(0.6f));
    }

    private static void BuildBackdrop()
    {
        for (var i = 0; i < 12; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            var z = 8f + (i * 2.6f);
            // Gives a varied but repeatable height from 4 to 8: pillars 0 to 4 get 4, 6, 8, 5 and
            // 7.
            var height = 4f + ((i * 37) % 5);
            // Half the height minus 3 puts the foot on the floor whatever the height. i / 2 is an
            // integer division, so a left and right neighbour share a colour.
            Shape("Pillar" + i, Mesh.Cube, Pillars[i / 2 % 2], new Vector3(side * (4.8f + (i % 3)), (height / 2f) - 3f, z), new Vector3(1.2f, height, 1.2f));
            if (i % 3 == 0)
            {
                // The pillar's top is at height - 3, so the ring's centre floats 0.8 above it.
                Shape("Halo" + i, Mesh.Ring, Pillars[(i + 1) % 2], new Vector3(side * (4.8f + (i % 3)), height - 2.2f, z), new Vector3(2.6f));
            }
        }
    }
}
