/*
 * Builds a fixed play scene whose frames can be timed without a window or a player. The
 * constructor creates the runtime, lays out the scene and runs 120 frames, so a caller receives
 * stacks that have already settled. Volley then aims through the shared pointer and fires by way
 * of the pool, and Run advances the simulation by a constant step. Volley runs no frames itself,
 * so follow it with Run to see the balls move. Dispose removes the temporary settings folder that
 * each instance owns.
 */
using System.Numerics;
using Cannonade.Engine;
using Cannonade.Play;
using Cannonade.Scenes;

namespace Cannonade.Bench.Shooting;

/// <summary>
/// The shooting benchmarks' scene: a table of 150 elements (10 × 5 stacks of three 0.5-unit boxes with their
/// <see cref="Element"/> behaviour), walls, a camera, the cannon with its <see cref="BallsPoolManager"/> and the level
/// controller and level details registered but switched off. Balls are fired through the manager as taps would.
/// </summary>
internal sealed class ShootingBench : IDisposable
{
    public const float Frame = 1f / 60f;
    /// <summary>
    /// The layout below fills 50 boxes per layer, so a larger count would start a fourth layer
    /// rather than widen the table.
    /// </summary>
    public const int Elements = 150;

    /// <summary>
    /// A new folder per instance keeps saved settings from passing between scenes.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("cannonade-bench-").FullName;
    private readonly BenchPointer _pointer = new();

    public ShootingBench()
    {
        Runtime = new Runtime(seed: 1) { Input = _pointer };
        Runtime.Settings = new SettingsStore(_folder);
        ShootingContent.Register(Runtime.Resources);
        // This member is static and outlives a scene, so handlers left by an earlier one in the
        // same process are dropped here.
        GameManager.OnGameStateChanged = null;

        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        Camera = camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 4f, -8f);
        camera.Transform.LookAt(new Vector3(0f, 0.5f, 6f));
        StaticBox("Table", new Vector3(0f, -0.15f, 6f), new Vector3(14f, 0.3f, 8f), "Untagged");
        StaticBox("Floor", new Vector3(0f, -6f, 6f), new Vector3(80f, 2f, 80f), "Wall");
        StaticBox("BackWall", new Vector3(0f, 5f, 24f), new Vector3(80f, 30f, 2f), "Wall");

        var manager = new GameObject("GameManager").AddComponent<GameManager>();
        manager.Enabled = false;
        manager.handHelp = new GameObject("HandHelp");
        manager.ballCountHelp = new GameObject("BallCountHelp");
        manager.totalBallsText = UiFactory.CreateText("TotalBalls", null, "", 40f, Color.White);
        manager.elementBlastEffect = new Prefab("Blast", () => new GameObject("Blast"));
        manager.CurrentState = GameState.ingame;
        var level = new GameObject("Level").AddComponent<LevelDetails>();
        level.Enabled = false;
        level.allSets.Add(new SetsClass { setObj = new GameObject("Set1"), totalBalls = int.MaxValue });

        for (var i = 0; i < Elements; i++)
        {
            var box = new GameObject("Element" + i);
            // Columns run along x, rows along z and layers along y. Element 73 is column 3, layer
            // 1, row 2, so it sits at (-1.5, 0.75, 6). The bottom centres are at 0.25, half a box
            // above the table top at y = 0.
            box.Transform.Position = new Vector3(-4.5f + (i % 10), 0.25f + (i / 50 * 0.5f), 4f + (i / 10 % 5));
            box.Transform.LocalScale = new Vector3(0.5f);
            box.AddComponent<MeshRenderer>().Mesh = Mesh.Cube;
            box.AddComponent<BoxCollider>();
            box.AddComponent<Rigidbody>();
            box.AddComponent<Element>();
        }

        var cannon = new GameObject("Cannon");
        cannon.Transform.Position = new Vector3(0f, 0.5f, -3f);
        var muzzle = new GameObject("BallPos");
        muzzle.Transform.SetParent(cannon.Transform, worldPositionStays: false);
        muzzle.Transform.LocalPosition = new Vector3(0f, 0f, 1f);
        Pool = new GameObject("BallsPoolManager").AddComponent<BallsPoolManager>();
        Pool.cannon = cannon;
        Pool.ballPos = muzzle;

        // Settled: the stacks at rest, starts done.
        Run(120);
    }

    public Runtime Runtime { get; }

    public Camera Camera { get; }

    public BallsPoolManager Pool { get; }

    /// <summary>Fires <paramref name="count"/> balls in this frame, spread over the front of the stacks.</summary>
    public void Volley(int count)
    {
        for (var i = 0; i < count; i++)
        {
            // Ten targets per row, each row 0.5 higher: ball 13 aims at (-1.5, 1, 4). From ball 30
            // on, targets lie above the 1.5-unit stacks.
            var target = new Vector3(-4.5f + (i % 10), 0.5f + (i / 10 * 0.5f), 4f);
            var screen = Camera.WorldToScreenPoint(target);
            // ShootBall takes no target, so the pointer must be moved before each call.
            _pointer.PointerPosition = new Vector2(screen.X, screen.Y);
            Pool.ShootBall();
        }
    }

    public void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            // The step is constant, so 60 frames are one simulated second however long they take
            // to compute.
            Runtime.RunFrame(Frame);
        }
    }

    /// <summary>
    /// Call once: deleting a folder that is already gone throws.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static void StaticBox(string name, Vector3 position, Vector3 size, string tag)
    {
        var go = new GameObject(name) { Tag = tag };
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>().Size = size;
    }

    /// <summary>A pointer that never presses: the benchmarks fire through <see cref="BallsPoolManager.ShootBall"/>.</summary>
    private sealed class BenchPointer : IInputSource
    {
        public Vector2 PointerPosition { get; set; }

        public bool PrimaryPressedThisFrame => false;

        public bool PrimaryHeld => false;

        public bool PrimaryReleasedThisFrame => false;

        public bool KeyPressedThisFrame(KeyCode key) => false;

        public bool KeyHeld(KeyCode key) => false;
    }
}
