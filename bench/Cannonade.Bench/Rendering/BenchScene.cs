using System.Numerics;
using Cannonade.Engine;

namespace Cannonade.Bench.Rendering;

/// <summary>
/// The drawing benchmark's scene, laid out as a level is: a table with six heaps of elements (boxes, cylinders,
/// balls and capsules, the engine's own round primitives) before the camera, balls in flight and on the ground, a
/// cannon, and low-poly scenery (trees, rocks, hills, clouds) all around, near and far, the far part in exp² fog;
/// 30 UI panels and 30 labels over it.
/// </summary>
internal static class BenchScene
{
    public const int HeapCount = 6;
    public const int ElementsPerHeap = 25;
    public const int BallCount = 20;
    public const int TreeCount = 60;
    public const int RockCount = 40;
    public const int HillCount = 16;
    public const int CloudCount = 12;
    public const int UiCount = 60;
    public const int TextCount = 30;

    // The play scene's camera: behind the cannon, up and pitched down at the table.
    private static readonly Vector3 CameraPosition = new(0f, 7.5f, -14f);
    private const float CameraPitch = 26f;

    public static Runtime Build()
    {
        var rt = new Runtime(seed: 7);
        var random = new Random(7);
        var sky = new Color(0.86f, 0.28f, 0.79f);
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        var camera = cam.AddComponent<Camera>();
        camera.BackgroundColor = sky;
        camera.FarClipPlane = 200f;
        cam.Transform.Position = CameraPosition;
        cam.Transform.Rotation = EulerAngles.ToQuaternion(new Vector3(CameraPitch, 0f, 0f));
        new GameObject("Light").AddComponent<Light>().Transform.Rotation = EulerAngles.ToQuaternion(new Vector3(50, -30, 0));
        RenderSettings.Fog = true;
        RenderSettings.FogMode = FogMode.ExponentialSquared;
        RenderSettings.FogColor = sky;
        RenderSettings.FogDensity = 0.014f;

        var colours = new Material[8];
        for (var i = 0; i < colours.Length; i++)
        {
            colours[i] = new Material(Color.Lerp(new Color(1f, 0.3f, 0.2f), new Color(0.2f, 0.5f, 1f), i / 7f), "M" + i);
        }

        BuildTable();
        BuildHeaps(colours);
        BuildBalls(random);
        BuildScenery(random);
        BuildUi();
        return rt;
    }

    private static void BuildTable()
    {
        var top = new Material(new Color(0.45f, 0.4f, 0.75f), "TableTop");
        var rim = new Material(new Color(1f, 0.85f, 0.3f), "TableRim");
        var stone = new Material(new Color(0.3f, 0.2f, 0.4f), "Pedestal");
        Piece("TableTop", Mesh.CreateBox(new Vector3(8f, 0.3f, 5f), "TableTop"), top, new Vector3(0f, -0.15f, 0f), Vector3.One);
        Piece("TableRim", Mesh.CreateBox(new Vector3(8.3f, 0.35f, 5.3f), "TableRim"), rim, new Vector3(0f, -0.45f, 0f), Vector3.One);
        Piece("Pedestal", Mesh.CreateCylinder(1.1f, 7f, 28), stone, new Vector3(0f, -4.1f, 0f), Vector3.One);
        Piece("CannonBase", Mesh.Cylinder, stone, new Vector3(0f, -3.8f, -7.4f), new Vector3(3.2f, 0.4f, 3.2f));
        var barrel = Piece("CannonBarrel", Mesh.Cylinder, new Material(new Color(0.2f, 0.2f, 0.35f), "Barrel"), new Vector3(0f, -2.6f, -7.4f), new Vector3(1f, 1.2f, 1f));
        barrel.Transform.Rotation = EulerAngles.ToQuaternion(new Vector3(60f, 0f, 0f));
    }

    /// <summary>Six towers of five layers on the table top, each layer five elements in a cross, shapes and colours mixed.</summary>
    private static void BuildHeaps(Material[] colours)
    {
        Mesh[] shapes = [Mesh.Cube, Mesh.Cylinder, Mesh.Cube, Mesh.Sphere, Mesh.Capsule];
        Vector3[] sizes = [new(0.6f), new(0.6f, 0.3f, 0.6f), new(0.6f), new(0.6f), new(0.5f, 0.3f, 0.5f)];
        Vector2[] cross = [Vector2.Zero, new(-0.62f, 0f), new(0.62f, 0f), new(0f, -0.62f), new(0f, 0.62f)];
        for (var h = 0; h < HeapCount; h++)
        {
            var centre = new Vector3(((h % 3) - 1) * 2.6f, 0f, ((h / 3) - 0.5f) * 2.4f);
            for (var i = 0; i < ElementsPerHeap; i++)
            {
                var (layer, slot) = (i / 5, cross[i % 5]);
                var at = centre + new Vector3(slot.X, 0.3f + (layer * 0.6f), slot.Y);
                var shape = (i + layer + h) % shapes.Length;
                Piece("Element", shapes[shape], colours[(i + (h * 3)) % colours.Length], at, sizes[shape]);
            }
        }
    }

    /// <summary>Balls on their way from the cannon to the table and a few lying on the ground.</summary>
    private static void BuildBalls(Random random)
    {
        var ball = new Material(new Color(0.15f, 0.15f, 0.2f), "Ball");
        for (var i = 0; i < BallCount; i++)
        {
            var t = i / (float)BallCount;
            var at = i < 14
                ? new Vector3(Spread(random, 1.5f), -2f + (MathF.Sin(t * MathF.PI) * 4f), -6f + (t * 7f))
                : new Vector3(Spread(random, 6f), -7.2f, Spread(random, 4f) - 4f);
            Piece("Ball", Mesh.Sphere, ball, at, new Vector3(0.6f));
        }
    }

    /// <summary>Trees, rocks, hills and clouds on the ground all round the table; many lie outside the narrow portrait view.</summary>
    private static void BuildScenery(Random random)
    {
        var trunk = LowPoly.Post;
        var crown = LowPoly.Hill;
        var bark = new Material(new Color(0.45f, 0.3f, 0.2f), "Bark");
        Material[] leaves = [new(new Color(0.95f, 0.55f, 0.2f), "Leaves1"), new(new Color(0.9f, 0.3f, 0.25f), "Leaves2"), new(new Color(0.95f, 0.75f, 0.25f), "Leaves3")];
        var rockLook = new Material(new Color(0.7f, 0.5f, 0.45f), "Rock");
        var hillLook = new Material(new Color(0.9f, 0.6f, 0.45f), "Hill");
        var cloudLook = new Material(new Color(0.75f, 0.75f, 0.85f), "Cloud");
        const float Ground = -7.5f;
        Piece("Ground", Mesh.CreatePlane(1f, 1f, "Ground"), new Material(new Color(0.95f, 0.85f, 0.75f), "Ground"), new Vector3(0f, Ground, 30f), new Vector3(160f, 1f, 110f));
        for (var i = 0; i < TreeCount; i++)
        {
            var at = AroundTable(random, 9f, 60f) with { Y = Ground };
            var height = 2.5f + (float)random.NextDouble() * 2f;
            Piece("Trunk", trunk, bark, at + new Vector3(0f, height / 2f, 0f), new Vector3(0.35f, height, 0.35f));
            Piece("Crown", crown, leaves[i % leaves.Length], at + new Vector3(0f, height + 0.8f, 0f), new Vector3(2.4f, 2f, 2.4f));
        }

        for (var i = 0; i < RockCount; i++)
        {
            var size = 0.6f + (float)random.NextDouble() * 1.4f;
            Piece("Rock", LowPoly.Rock, rockLook, AroundTable(random, 7f, 50f) with { Y = Ground + (size * 0.3f) }, new Vector3(size, size * 0.7f, size));
        }

        for (var i = 0; i < HillCount; i++)
        {
            var at = AroundTable(random, 60f, 110f) with { Y = Ground };
            Piece("Hill", LowPoly.Hill, hillLook, at, new Vector3(30f, 14f, 22f));
        }

        for (var i = 0; i < CloudCount; i++)
        {
            var at = AroundTable(random, 40f, 100f) with { Y = 18f + (float)random.NextDouble() * 12f };
            Piece("Cloud", LowPoly.Puff, cloudLook, at, new Vector3(9f, 4f, 6f));
        }
    }

    private static void BuildUi()
    {
        var canvas = UiFactory.CreateCanvas("Canvas");
        for (var i = 0; i < UiCount - TextCount; i++)
        {
            var (anchor, size) = UiSlot(i);
            UiFactory.CreateImage("Image" + i, canvas.Transform, new Color(1f, 1f, 1f, 0.8f)).RectTransform.Place(anchor, Vector2.Zero, size);
        }

        for (var i = 0; i < TextCount; i++)
        {
            var holder = UiFactory.CreateRect("TextBox" + i, canvas.Transform).Place(TextSlot(i), Vector2.Zero, new Vector2(800, 80));
            UiFactory.CreateText("Text" + i, holder, "Score 1234", 48, Color.White);
        }
    }

    private static GameObject Piece(string name, Mesh mesh, Material material, Vector3 at, Vector3 scale)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        go.Transform.LocalScale = scale;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
        return go;
    }

    /// <summary>A point on the ground <paramref name="near"/>..<paramref name="far"/> units from the table, on any side but the camera's.</summary>
    private static Vector3 AroundTable(Random random, float near, float far)
    {
        var angle = (float)(random.NextDouble() * 1.4 * MathF.PI) - (0.7f * MathF.PI);
        var distance = near + ((float)random.NextDouble() * (far - near));
        return new Vector3(MathF.Sin(angle) * distance, 0f, MathF.Cos(angle) * distance);
    }

    private static float Spread(Random random, float half) => ((float)random.NextDouble() * 2f * half) - half;

    /// <summary>Anchor (fractions of the view) of label <paramref name="i"/>: two columns, fifteen rows.</summary>
    public static Vector2 TextSlot(int i) => new(0.3f + ((i % 2) * 0.4f), 0.95f - ((i / 2) * 0.03f));

    /// <summary>Anchor (fractions of the view) and size in reference pixels of UI panel <paramref name="i"/>.</summary>
    public static (Vector2 Anchor, Vector2 Size) UiSlot(int i) =>
        (new Vector2(0.08f + ((i % 10) * 0.093f), 0.04f + ((i / 10) * 0.06f)), new Vector2(80, 80));

    /// <summary>Low-poly scenery shapes as a game makes them: a handful of faces, no coarser levels.</summary>
    private static class LowPoly
    {
        public static readonly Mesh Hill = Mesh.CreateSphere(0.5f, 7, 4);
        public static readonly Mesh Rock = Mesh.CreateSphere(0.5f, 5, 3);
        public static readonly Mesh Puff = Mesh.CreateSphere(0.5f, 9, 6);
        public static readonly Mesh Post = Mesh.CreateCylinder(0.5f, 1f, 6);
    }
}
