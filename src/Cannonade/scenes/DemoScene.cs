using System.Numerics;
using Cannonade.Engine;

namespace Cannonade.Scenes;

/// <summary>
/// A small scene that shows the engine at work: an object spinning and swelling on endless tweens, one that hops on a
/// routine of tweens, a lamp switched by a repeating scheduled call, and a spawner that drops seeded-random balls
/// from a template and destroys them later; dressed as a game screen, with a cannon, fog, particles and a HUD.
/// </summary>
internal static class DemoScene
{
    public const string Name = "Demo";
    public const int BuildIndex = 3;

    public static void RegisterPrefabs(ResourceRegistry resources) =>
        resources.Register(new Prefab(DemoSpawner.BallPrefab, BuildBall));

    public static void Build()
    {
        DemoLook.BuildWorld();

        var spinner = new GameObject("Spinner");
        spinner.Transform.Position = new Vector3(-2f, 1f, 0f);
        spinner.AddComponent<DemoSpinner>();
        DemoLook.Dress(spinner, DemoLook.Hoop, DemoLook.Gem);

        var hopper = new GameObject("Hopper");
        hopper.Transform.Position = new Vector3(2f, 0.5f, 0f);
        hopper.AddComponent<DemoHopper>();
        DemoLook.Dress(hopper, Mesh.Cube, DemoLook.Crate);

        var blinker = new GameObject("Blinker");
        blinker.Transform.Position = new Vector3(0f, 2.5f, 0f);
        var lamp = new GameObject("Lamp");
        lamp.Transform.SetParent(blinker.Transform, false);
        lamp.Transform.LocalScale = new Vector3(0.45f);
        DemoLook.Dress(lamp, Mesh.Sphere, DemoLook.Glow);
        DemoLook.AddSparkles(lamp);
        blinker.AddComponent<DemoBlinker>().lamp = lamp;

        var spawner = new GameObject("Spawner");
        spawner.Transform.Position = new Vector3(0f, 4f, 0f);
        spawner.AddComponent<DemoSpawner>();

        DemoLook.BuildCannon();
        DemoHud.Build();
    }

    private static GameObject BuildBall()
    {
        var ball = new GameObject(DemoSpawner.BallPrefab) { Layer = Layers.Ball };
        ball.AddComponent<DemoFaller>();
        ball.Transform.LocalScale = new Vector3(0.5f);
        DemoLook.Dress(ball, Mesh.Sphere, DemoLook.Iron);
        DemoLook.AddTrail(ball);
        return ball;
    }
}
