using System.Numerics;
using Cannonade.Engine;

namespace Cannonade;

/// <summary>
/// A small scene that shows the engine at work: an object spinning and swelling on endless tweens, one that hops on a
/// routine of tweens, a lamp switched by a repeating scheduled call, and a spawner that drops seeded-random balls
/// from a template and destroys them later.
/// </summary>
internal static class DemoScene
{
    public const string Name = "Demo";

    public static void RegisterPrefabs(ResourceRegistry resources) =>
        resources.Register(new Prefab(DemoSpawner.BallPrefab, BuildBall));

    public static void Build()
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 3f, -8f);
        camera.Transform.LookAt(new Vector3(0f, 1f, 0f));

        var spinner = new GameObject("Spinner");
        spinner.Transform.Position = new Vector3(-2f, 1f, 0f);
        spinner.AddComponent<DemoSpinner>();

        var hopper = new GameObject("Hopper");
        hopper.Transform.Position = new Vector3(2f, 0.5f, 0f);
        hopper.AddComponent<DemoHopper>();

        var blinker = new GameObject("Blinker");
        blinker.Transform.Position = new Vector3(0f, 2.5f, 0f);
        var lamp = new GameObject("Lamp");
        lamp.Transform.SetParent(blinker.Transform, false);
        blinker.AddComponent<DemoBlinker>().lamp = lamp;

        var spawner = new GameObject("Spawner");
        spawner.Transform.Position = new Vector3(0f, 4f, 0f);
        spawner.AddComponent<DemoSpawner>();
    }

    private static GameObject BuildBall()
    {
        var ball = new GameObject(DemoSpawner.BallPrefab) { Layer = Layers.Ball };
        ball.AddComponent<DemoFaller>();
        return ball;
    }
}
