namespace Cannonade.Engine;

/// <summary>
/// One running game: its clock, objects, scenes, schedulers and the modules plugged into its frame.
/// Hosts drive it with <see cref="RunFrame"/>; exactly one runtime is current at a time.
/// </summary>
public sealed partial class Runtime
{
    private static Runtime? s_current;
    private long _sequence;
    private float _fixedAccumulator;

    static Runtime() => DeterministicHashing.Apply();

    public Runtime(int seed = 0, TimeProvider? localClock = null)
    {
        Clock = new GameClock();
        LocalClock = localClock ?? TimeProvider.System;
        Random = new GameRandom(seed);
        Objects = new ObjectRegistry();
        Destroyer = new Destroyer(Clock, Objects);
        Frames = new FrameLists();
        Scheduler = new Scheduler(Clock);
        Routines = new RoutineRunner(Clock);
        Scenes = new SceneManager(this);
        s_current = this;
    }

    /// <summary>The runtime that game code and static shorthands talk to.</summary>
    public static Runtime Current => s_current ?? throw new InvalidOperationException("No runtime has been created");

    public static bool HasCurrent => s_current != null;

    public GameClock Clock { get; }

    /// <summary>Source of the local date and time; tests inject a fake.</summary>
    public TimeProvider LocalClock { get; set; }

    public GameRandom Random { get; }

    public SceneManager Scenes { get; }

    public ResourceRegistry Resources { get; } = new();

    public MainThreadQueue MainThread { get; } = new();

    public ActivationBatch Batch { get; } = new();

    /// <summary>The game's stand-still under a full-screen overlay (an advertisement).</summary>
    public OverlayPause OverlayPause { get; } = new();

    /// <summary>The player's hands; hosts replace it with a window or a script.</summary>
    public IInputSource Input { get; set; } = new NoInput();

    /// <summary>The UI layer's hooks, once it is plugged in.</summary>
    public IUiHooks? Ui { get; set; }

    /// <summary>The physics world, once the physics layer is plugged in.</summary>
    public IPhysicsStage? Physics { get; set; }

    /// <summary>Advances tweens once a frame, after routines.</summary>
    public IFrameStage? Tweens { get; set; }

    /// <summary>Draws the frame after LateUpdate; hosts without a window leave it empty.</summary>
    public IFrameStage? Renderer { get; set; }

    /// <summary>Draws objects into pictures; hosts without a window leave it empty, and pictures stay blank.</summary>
    public IObjectPainter? Painter { get; set; }

    /// <summary>Work run at the very end of every frame, after destroys and scene loads (the settings save, say).</summary>
    public List<Action> EndOfFrame { get; } = [];

    /// <summary>Raised for every object as it is destroyed.</summary>
    public event Action<GameObject>? ObjectDestroyed
    {
        add => Destroyer.ObjectDestroyed += value;
        remove => Destroyer.ObjectDestroyed -= value;
    }

    internal ObjectRegistry Objects { get; }

    internal Destroyer Destroyer { get; }

    internal FrameLists Frames { get; }

    internal Scheduler Scheduler { get; }

    internal RoutineRunner Routines { get; }

    public IReadOnlyList<GameObject> AllObjects => Objects.All;

    public IEnumerable<GameObject> RootObjects => Objects.Roots;

    /// <summary>Number of calls by name waiting to run.</summary>
    public int PendingScheduledCalls => Scheduler.Count;

    /// <summary>Number of routines running.</summary>
    public int RunningRoutines => Routines.Count;

    internal long NextSequence() => ++_sequence;

    /// <summary>Makes this runtime the current one again (tests that keep two apart).</summary>
    public void MakeCurrent() => s_current = this;

    /// <summary>
    /// Runs one frame of <paramref name="realDelta"/> seconds: starts, physics steps, Update, scheduled calls,
    /// routines and posted work, tweens, LateUpdate, drawing, then destroys, a requested scene load and end-of-frame work.
    /// Under the overlay pause only starts, the overlay's per-frame calls, posted work and drawing run.
    /// </summary>
    public void RunFrame(float realDelta)
    {
        s_current = this;
        var paused = OverlayPause.BeginFrame();
        Clock.BeginFrame(realDelta, paused);

        Frames.RunStarts();
        if (paused)
        {
            Frames.RunUpdate(OverlayPause);
            MainThread.Drain();
            Frames.RunLateUpdate(OverlayPause);
        }
        else
        {
            RunGameFrame();
        }

        Renderer?.Run(Clock.DeltaTime, Clock.UnscaledDeltaTime);

        Destroyer.Flush();
        Scenes.ProcessPendingLoad();
        Objects.Compact();
        foreach (var work in EndOfFrame)
        {
            try
            {
                work();
            }
            catch (Exception ex)
            {
                Log.Exception(ex, "end-of-frame work");
            }
        }
    }

    private void RunGameFrame()
    {
        _fixedAccumulator += Clock.DeltaTime;
        const float step = GameClock.FixedDeltaTime;
        while (_fixedAccumulator >= step - 1e-6f)
        {
            _fixedAccumulator -= step;
            Clock.FixedTime += step;
            Frames.RunFixedUpdate();
            Physics?.Step(step);
            Frames.RunStarts();
        }

        Clock.InterpolationAlpha = Math.Clamp(_fixedAccumulator / step, 0f, 1f);

        Frames.RunUpdate();
        Scheduler.RunDue();
        Routines.ResumeDue();
        MainThread.Drain();
        Tweens?.Run(Clock.DeltaTime, Clock.UnscaledDeltaTime);
        Frames.RunLateUpdate();
    }
}
