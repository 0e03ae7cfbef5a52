namespace Cannonade.Engine;

/// <summary>
/// The frame loop both hosts share. <see cref="Start"/> makes the runtime, hangs the services on it, lets the host
/// plug in, lets the game register its scenes and templates, and loads the start scene; each <see cref="Step"/>
/// polls input, runs one frame and lets the host present it; <see cref="Finish"/> raises the quit hook, saves the settings and writes
/// the dump. A run ends after <see cref="HostOptions.Frames"/> frames, on a quit request or when the window closes.
/// </summary>
public sealed class GameLoop
{
    private readonly Action<Runtime> _registerGame;
    private readonly TimeProvider? _localClock;
    private Runtime? _runtime;
    private IFrameHost? _host;
    private bool _finished;

    /// <param name="options">How to run.</param>
    /// <param name="registerGame">Registers the game's scenes (build number 0 is the boot scene) and templates.</param>
    /// <param name="localClock">Source of the local date and time; the system's when null.</param>
    public GameLoop(HostOptions options, Action<Runtime> registerGame, TimeProvider? localClock = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(registerGame);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(options.Dt);
        Options = options;
        _registerGame = registerGame;
        _localClock = localClock;
    }

    public HostOptions Options { get; }

    /// <summary>The running game; valid from <see cref="Start"/> on.</summary>
    public Runtime Runtime => _runtime ?? throw new InvalidOperationException("the loop has not started");

    /// <summary>Frames run so far.</summary>
    public int FramesRun { get; private set; }

    /// <summary>True once the frame limit is reached, the game asked to quit or the window closed.</summary>
    public bool IsDone =>
        (Options.Frames is { } limit && FramesRun >= limit)
        || (_runtime?.App?.IsQuitRequested ?? false)
        || (_host?.CloseRequested ?? false);

    /// <summary>Runs a whole game: start, frames until done, finish.</summary>
    public void Run(IFrameHost host)
    {
        Start(host);
        try
        {
            while (Step())
            {
            }
        }
        finally
        {
            Finish();
        }
    }

    /// <summary>Sets the game up with <paramref name="host"/> and loads the start scene. Throws <see cref="HostSetupException"/> on a bad request.</summary>
    public void Start(IFrameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (_runtime != null)
        {
            throw new InvalidOperationException("the loop has already started");
        }

        var dataFolder = DataFolder.Resolve(Options.DataDir);
        var runtime = new Runtime(Options.Seed, _localClock);
        _runtime = runtime;
        _host = host;
        RuntimeServices.Install(runtime, dataFolder);
        runtime.Reachability.Override = Options.Reachable;
        var attached = false;
        try
        {
            host.Attach(runtime, Options);
            attached = true;
            if (Options.InputScript is { } scriptPath)
            {
                runtime.Input = ScriptedInput.Load(scriptPath, runtime);
            }

            _registerGame(runtime);
            runtime.Scenes.LoadNow(StartScene(runtime).Name);
        }
        catch
        {
            // A run that never starts leaves nothing open behind it.
            _finished = true;
            try
            {
                if (attached)
                {
                    host.Detach();
                }
            }
            finally
            {
                Log.CloseFile();
            }

            throw;
        }
    }

    /// <summary>One turn of the loop; returns false once the run is done.</summary>
    public bool Step()
    {
        var runtime = Runtime;
        if (IsDone)
        {
            return false;
        }

        if (_host!.BeginFrame(out var realDelta))
        {
            // Any script plugged in (from --input, or by a test) plays the events of the coming frame.
            (runtime.Input as ScriptedInput)?.BeginFrame(runtime.Clock.FrameCount + 1);
            runtime.RunFrame(realDelta);
            FramesRun++;
        }

        _host.EndFrame();
        return !IsDone;
    }

    /// <summary>
    /// Tells the behaviours the program ends, lets the host close, saves the settings, writes the dump and closes the
    /// log file. Runs once, whichever way the run ended (frame limit, quit request, closed window).
    /// </summary>
    public void Finish()
    {
        if (_finished || _runtime == null)
        {
            return;
        }

        _finished = true;
        try
        {
            _runtime.RaiseApplicationQuit();
            _host!.Detach();
        }
        finally
        {
            try
            {
                _runtime.Settings?.Save();
                if (Options.Dump is { } dumpPath)
                {
                    StateDump.Write(_runtime, dumpPath);
                }
            }
            finally
            {
                Log.CloseFile();
            }
        }
    }

    private SceneDefinition StartScene(Runtime runtime)
    {
        if (Options.Scene is { } name)
        {
            return runtime.Scenes.Registered.FirstOrDefault(s => s.Name == name)
                ?? throw new HostSetupException($"no scene named '{name}'; scenes: {SceneList(runtime)}");
        }

        return runtime.Scenes.Registered.FirstOrDefault(s => s.BuildIndex == 0)
            ?? throw new HostSetupException($"no boot scene (build number 0); scenes: {SceneList(runtime)}");
    }

    private static string SceneList(Runtime runtime) =>
        string.Join(", ", runtime.Scenes.Registered.OrderBy(s => s.BuildIndex).Select(s => $"{s.Name} ({s.BuildIndex})"));
}
