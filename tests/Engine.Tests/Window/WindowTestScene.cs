using System.Numerics;

namespace Cannonade.Engine.Tests.Window;

/// <summary>A small lit scene for window tests: a camera over a floor with a few shapes, nothing in the top corners.</summary>
internal static class WindowTestScene
{
    public static readonly Color Background = Color.FromBytes(0xDB, 0x47, 0xCA);

    /// <summary>Runs the scene in the desktop host through the shared loop for <paramref name="frames"/> frames.</summary>
    public static void Run(int frames, Action<DesktopHost> beforeFrame, string? screenshot = null) =>
        Run(frames, beforeFrame, Build, screenshot);

    /// <summary>Runs the scene made by <paramref name="build"/> in the desktop host for <paramref name="frames"/> frames.</summary>
    public static void Run(int frames, Action<DesktopHost> beforeFrame, Action build, string? screenshot = null, RenderQuality? quality = null)
    {
        using var data = new TempFolder();
        // Other window tests on the same display may take the focus; these runs must not pause for it.
        var options = new HostOptions { Frames = frames, DataDir = data.Path, ScreenshotPath = screenshot, PauseOnFocusLoss = false, Quality = quality ?? new RenderQuality() };
        var loop = new GameLoop(options, rt => rt.Scenes.Register(new SceneDefinition("Window", 0, build)));
        loop.Run(new DesktopHost(540, 960) { BeforeFrame = beforeFrame });
    }

    /// <summary>True for the camera's background, give or take rounding.</summary>
    public static bool IsBackground(Color c) =>
        Math.Abs(c.R8 - Background.R8) <= 2 && Math.Abs(c.G8 - Background.G8) <= 2 && Math.Abs(c.B8 - Background.B8) <= 2;

    /// <summary>Skips a test when no display is there to open a window on.</summary>
    public static void SkipWithoutDisplay() =>
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "no display for a window");

    public static void Build()
    {
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.AddComponent<Camera>().BackgroundColor = Background;
        cam.Transform.Position = new Vector3(0, 2, -7);
        cam.Transform.LookAt(new Vector3(0, 0.5f, 0));
        new GameObject("Light").AddComponent<Light>().Transform.Rotation = EulerAngles.ToQuaternion(new Vector3(50, -30, 0));
        var floor = Shape("Floor", Mesh.CreatePlane(6, 6), new Material(Color.White), Vector3.Zero);
        _ = floor;
        var red = new Material(Color.Red);
        for (var i = 0; i < 5; i++)
        {
            Shape("Box" + i, Mesh.Cube, red, new Vector3(-2 + i, 0.5f, 0));
        }

        Shape("Ball", Mesh.Sphere, new Material(Color.Blue), new Vector3(0, 1.5f, 0));
    }

    public static MeshRenderer Shape(string name, Mesh mesh, Material material, Vector3 position)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
        return r;
    }
}
