using System.Numerics;
using Cannonade.Engine;
using Cannonade.Play;

namespace Cannonade.Tests.Shooting;

/// <summary>
/// A small scene to fire in: a camera looking along +Z, a cannon with its muzzle, a board 15 units ahead and a
/// tap input. The level controller and the level's details are registered but switched off (their scene is not
/// here); the set being played has <see cref="Balls"/> balls and the play state is <c>ingame</c>.
/// </summary>
internal sealed class ShootingRange : IDisposable
{
    /// <summary>The middle of the game view: the tap that aims along the camera's axis.</summary>
    public static readonly Vector2 Centre = new(540f, 960f);

    /// <summary>High above the board: the ray meets nothing.</summary>
    public static readonly Vector2 Sky = new(540f, 1900f);

    public ShootingRange(int balls = 3)
    {
        Game = new ShootingRuntime();
        Game.Runtime.Input = Input;
        GameManager.OnGameStateChanged = null;

        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 1f, -10f);

        Board = new GameObject("Board");
        Board.Transform.Position = new Vector3(0f, 1f, 5.1f);
        Board.AddComponent<BoxCollider>().Size = new Vector3(6f, 6f, 0.2f);

        Cannon = new GameObject("Cannon");
        Cannon.Transform.Position = new Vector3(0f, 0f, -6f);
        var barrel = new GameObject("BarrelBody");
        barrel.Transform.SetParent(Cannon.Transform, worldPositionStays: false);
        barrel.AddComponent<Animator>().AddTrigger(CannonRecoil.Trigger, CannonRecoil.Create());
        Muzzle = new GameObject("BallPos");
        Muzzle.Transform.SetParent(Cannon.Transform, worldPositionStays: false);
        Muzzle.Transform.LocalPosition = new Vector3(0f, 0f, 1f);

        var canvas = UiFactory.CreateCanvas("Canvas");
        Manager = new GameObject("GameManager").AddComponent<GameManager>();
        Manager.Enabled = false;
        Manager.handHelp = UiFactory.CreateImage("HandHelp", canvas.Transform, Color.White).GameObject;
        Manager.ballCountHelp = UiFactory.CreateImage("BallCountHelp", canvas.Transform, Color.White).GameObject;
        Manager.totalBallsText = UiFactory.CreateText("TotalBalls", canvas.Transform, balls.ToString(System.Globalization.CultureInfo.InvariantCulture), 40f, Color.White);
        Manager.CurrentState = GameState.ingame;

        Level = new GameObject("Level").AddComponent<LevelDetails>();
        Level.Enabled = false;
        Level.allSets.Add(new SetsClass { setObj = new GameObject("Set1"), totalBalls = balls });

        Pool = new GameObject("BallsPoolManager").AddComponent<BallsPoolManager>();
        Pool.cannon = Cannon;
        Pool.ballPos = Muzzle;
        Game.Step();
    }

    public ShootingRuntime Game { get; }

    public TapInput Input { get; } = new();

    public GameObject Board { get; }

    public GameObject Cannon { get; }

    public GameObject Muzzle { get; }

    public GameManager Manager { get; }

    public LevelDetails Level { get; }

    public BallsPoolManager Pool { get; }

    public int BallsLeft => Level.allSets[0].totalBalls;

    public List<BallController> Balls => GameObject.FindObjectsOfType<BallController>();

    /// <summary>Taps at a game-view point and runs that frame.</summary>
    public void Tap(Vector2 point)
    {
        Input.Tap(point);
        Game.Step();
    }

    public void Dispose() => Game.Dispose();
}
