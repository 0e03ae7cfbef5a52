using System.Numerics;
using Cannonade.Engine;
using Cannonade.Menus;
using Cannonade.Play;
using Cannonade.Scenes;
using Cannonade.Tests.Shooting;

namespace Cannonade.Tests.Play;

/// <summary>
/// The real "GameScene" (or another scene of the game) in a headless runtime with its own settings store. Class-wide
/// slots and the global volume are reset first, as at program start. Frames are stepped at 1/60 s; elements are pushed off by moving them into the catch volume.
/// </summary>
internal sealed class PlaySceneFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly List<string> _log = [];

    public PlaySceneFixture(Action<SettingsStore>? prepare = null, int seed = 1, Action? beforeStart = null, GameSceneTesting.Request? testing = null, bool cameFromMenu = false, string scene = GameScene.Name)
    {
        ClassWideSlots.Reset();
        PageHandler.cameFromMenu = cameFromMenu;
        GameSceneTesting.Current = testing;
        Runtime = new Runtime(seed);
        Runtime.Settings = new SettingsStore(Folder);
        prepare?.Invoke(Runtime.Settings);
        Log.LineWritten += OnLine;
        GameContent.Register(Runtime);
        Runtime.Scenes.LoadNow(scene);
        beforeStart?.Invoke();
        Step();
    }

    public string Folder { get; } = Directory.CreateTempSubdirectory("cannonade-scene-").FullName;

    public Runtime Runtime { get; }

    public SettingsStore Store => Runtime.Settings!;

    public GameManager Manager => GameManager.Instance;

    public LevelDetails Level => LevelDetails.Instance;

    public IReadOnlyList<string> LogLines => _log;

    public float Time => (float)Runtime.Clock.Time;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.RunFrame(Frame);
        }
    }

    /// <summary>Runs frames for about <paramref name="seconds"/> of game time.</summary>
    public void Run(float seconds) => Step((int)MathF.Round(seconds / Frame));

    /// <summary>Runs until the condition holds, at most <paramref name="maxSeconds"/>; returns whether it did.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds = 20f)
    {
        for (var i = 0; i < maxSeconds / Frame; i++)
        {
            if (condition())
            {
                return true;
            }

            Step();
        }

        return condition();
    }

    /// <summary>Waits for set 0 to come up and presses the start menu's play control.</summary>
    public void StartPlaying()
    {
        Run(0.6f);
        Manager.ShowPlayAreaUI();
        Step();
    }

    /// <summary>Makes the level start at set index <paramref name="set"/>; call before its first set comes up (0.5 s).</summary>
    public void StartAtSet(int set)
    {
        Level.playDirectSet = true;
        Manager.currentSet = set + 1;
    }

    public SetsClass Set(int index) => Level.allSets[index];

    public List<Element> StandingElements(int set) =>
        [.. Set(set).totalElementsList.Select(e => e.GetComponent<Element>()!).Where(e => !e.triggered)];

    /// <summary>Moves the element into the catch volume below the table; it is counted in the next physics step.</summary>
    public static void PushOff(Element element)
    {
        var p = element.Transform.Position;
        element.Transform.Position = new Vector3(p.X, GameSceneLayout.CatchTop - 1f, p.Z);
    }

    /// <summary>Pushes off every standing element of the set being played and steps one frame.</summary>
    public void ClearCurrentSet()
    {
        foreach (var element in StandingElements(Level.currentSetId))
        {
            PushOff(element);
        }

        Step();
    }

    /// <summary>Drops a ball (layer "Ball") onto the chest and removes it once it has hit.</summary>
    public void HitWithBall(ChestElement chest)
    {
        var ball = new GameObject("TestBall") { Layer = Layers.Ball };
        ball.Transform.Position = chest.Transform.Position + new Vector3(0f, 1.2f, 0f);
        ball.AddComponent<SphereCollider>().Radius = 0.2f;
        var body = ball.AddComponent<Rigidbody>();
        body.Velocity = new Vector3(0f, -8f, 0f);
        var (hits, opened) = (chest.hitCount, chest.chestBoxOpened);
        RunUntil(() => chest.hitCount != hits || chest.chestBoxOpened != opened, 0.5f);

        // Gone before it can bounce back for a second hit.
        ball.SetActive(false);
        GameObject.Destroy(ball);
        Step();
    }

    /// <summary>Taps the centre of the UI object at <paramref name="path"/> and steps the frame that takes the tap.</summary>
    public void Tap(string path)
    {
        if (Runtime.Input is not TapInput input)
        {
            Runtime.Input = input = new TapInput();
        }

        input.Tap(Runtime.Ui!.CentreOf(path) ?? throw new ArgumentException("no UI object at " + path, nameof(path)));
        Step();
    }

    public void Dispose()
    {
        Log.LineWritten -= OnLine;
        AudioListener.Volume = 1f;
        GameSceneTesting.Current = null;

        // Destroyed objects read as not alive, so class-wide slots (the sound player's) let go of this scene.
        foreach (var root in Runtime.RootObjects.ToList())
        {
            GameObject.Destroy(root);
        }

        Runtime.RunFrame(Frame);
        Directory.Delete(Folder, recursive: true);
    }

    private void OnLine(LogLevel level, string line) => _log.Add(line);
}
