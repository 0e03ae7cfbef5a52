using System.Numerics;
using RL = Raylib_cs;

namespace Cannonade.Engine;

/// <summary>
/// The desktop host of the shared <see cref="GameLoop"/>: a raylib window titled "Cannonade" showing the portrait game
/// view letterboxed in a resizable window, F11 or Alt+Enter for full screen, 60 frames a second with vsync. Escape goes
/// to the game (the phone's back key); the close button ends the run through the loop's shutdown. Out of focus the
/// game pauses (see <see cref="FocusPause"/>) unless <see cref="HostOptions.PauseOnFocusLoss"/> is off. While an input
/// script plays, every frame steps by the fixed <see cref="HostOptions.Dt"/> and the window draws at its own pace.
/// The window opens where the player left it (<see cref="WindowPlacementFile"/>), or else at the largest portrait
/// size that fits its monitor; the game view is drawn at the display's pixel density, so text stays crisp.
/// </summary>
public sealed class DesktopHost : IFrameHost
{
    private readonly int? _windowWidth;
    private readonly int? _windowHeight;
    private readonly RaylibInput _input = new();
    private FocusPause _focus = new(true, AudioSystem.PauseDevice, AudioSystem.ResumeDevice);
    private Runtime? _runtime;
    private GameViewRenderer? _view;
    private string? _screenshotPath;
    private float? _scriptDt;
    private Letterbox _box;
    private string? _placementPath;
    private WindowPlacement _windowed;
    private bool _handCursor;
    private StartupTimings? _timings;

    /// <summary>A window placed where the player left it last time, or fitted to the monitor.</summary>
    public DesktopHost()
    {
    }

    /// <summary>A window of a fixed size at start, wherever the system puts it; its placement is not remembered.</summary>
    /// <param name="windowWidth">Window width in screen pixels.</param>
    /// <param name="windowHeight">Window height in screen pixels.</param>
    public DesktopHost(int windowWidth, int windowHeight)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(windowWidth);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(windowHeight);
        _windowWidth = windowWidth;
        _windowHeight = windowHeight;
    }

    /// <summary>True once the player has closed the window.</summary>
    public bool CloseRequested => _view != null && RL.Raylib.WindowShouldClose();

    /// <summary>The window's icon (RGBA, top row first); null keeps the system's.</summary>
    public Texture2D? Icon { get; init; }

    /// <summary>Where the --timings lines go; the console by default.</summary>
    public TextWriter TimingsOutput { get; init; } = Console.Out;

    /// <summary>Called at the start of every frame that advances, with the window open (tests drive the window from here).</summary>
    public Action<DesktopHost>? BeforeFrame { get; set; }

    internal GameViewRenderer View => _view ?? throw new InvalidOperationException("the window is not open");

    internal Letterbox CurrentLetterbox => Letterbox.Fit(RL.Raylib.GetScreenWidth(), RL.Raylib.GetScreenHeight());

    /// <summary>Opens the window and the sound device, and plugs the renderer, the window's input and clipboard into <paramref name="runtime"/>.</summary>
    public void Attach(Runtime runtime, HostOptions options)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(options);
        UiFonts.Prepare();

        // Read on a worker while the window opens: reading the file and loading the JSON library need not hold it up.
        _placementPath = _windowWidth == null ? WindowPlacementFile.PathIn(runtime.App?.DataFolder ?? DataFolder.Resolve(options.DataDir)) : null;
        var saved = _placementPath is { } path ? Task.Run(() => WindowPlacementFile.Load(path)) : null;
        RL.Raylib.SetTraceLogLevel(RL.TraceLogLevel.Warning);
        // Opened hidden: it shows once it has its size and place, without a jump.
        RL.Raylib.SetConfigFlags(RL.ConfigFlags.ResizableWindow | RL.ConfigFlags.VSyncHint | RL.ConfigFlags.HighDpiWindow | RL.ConfigFlags.HiddenWindow);
        RL.Raylib.InitWindow(_windowWidth ?? WindowPlacement.MinWidth, _windowHeight ?? WindowPlacement.MinHeight, AppInfo.ProductName);
        if (!RL.Raylib.IsWindowReady())
        {
            throw new HostSetupException("the window did not open (is there a display?)");
        }

        GpuContext.Opened();
        RL.Raylib.SetWindowMinSize(WindowPlacement.MinWidth, WindowPlacement.MinHeight);
        if (saved != null)
        {
            Place(saved.GetAwaiter().GetResult());
        }

        if (Icon != null)
        {
            WindowIcon.Set(Icon);
        }

        RL.Raylib.ClearWindowState(RL.ConfigFlags.HiddenWindow);
        RL.Raylib.SetExitKey(RL.KeyboardKey.Null);
        RL.Raylib.SetTargetFPS(60);
        _input.Open();
        AudioSystem.OpenDevice();
        _focus = new FocusPause(options.PauseOnFocusLoss, AudioSystem.PauseDevice, AudioSystem.ResumeDevice);
        _screenshotPath = options.ScreenshotPath;

        // A script's frames are numbered: real time would shift every event against the game.
        _scriptDt = options.InputScript != null ? options.Dt : null;
        _runtime = runtime;
        _view = new GameViewRenderer(runtime) { Quality = options.Quality };
        runtime.Input = _input;
        runtime.Renderer = _view;
        runtime.Painter = _view.Painter;
        runtime.Clipboard = new RaylibClipboard();
        if (options.Timings)
        {
            _timings = new StartupTimings(TimingsOutput, ProcessClock.Now);
            _timings.Watch(runtime.Scenes);
        }
    }

    /// <summary>Reads the window for the coming frame; false while the game is paused out of focus.</summary>
    public bool BeginFrame(out float realDelta)
    {
        _timings?.FrameBegan();
        realDelta = _scriptDt ?? RL.Raylib.GetFrameTime();
        HandleFullscreenKeys();
        var density = FitView();
        RememberWindowed();
        if (!_focus.ShouldAdvance(RL.Raylib.IsWindowFocused()))
        {
            _input.Skip();
            return false;
        }

        View.PlanFrame(RL.Raylib.GetRenderWidth(), RL.Raylib.GetRenderHeight(), density, keepInTarget: _screenshotPath != null);
        _input.Update(_box);
        ShowHandOverClickables();
        BeforeFrame?.Invoke(this);
        return true;
    }

    /// <summary>Draws the objects there are and shows them, before the first frame runs.</summary>
    public void ShowFirstLook()
    {
        FitView();
        View.Render();
        EndFrame();
    }

    /// <summary>Shows the game view in the window: the frame just drawn, or the last one while paused.</summary>
    public void EndFrame()
    {
        View.Present(_box);
        _timings?.FramePresented();
    }

    /// <summary>Saves the screenshot if one was asked for, unplugs from the runtime and closes the sound device and the window.</summary>
    public void Detach()
    {
        _timings?.Finish();
        try
        {
            if (_placementPath != null && _view != null)
            {
                WindowPlacementFile.Save(_placementPath, _windowed with { Fullscreen = RL.Raylib.IsWindowState(RL.ConfigFlags.BorderlessWindowMode) });
            }

            if (_screenshotPath is { } path && _view != null)
            {
                _view.SaveScreenshot(path);
            }
        }
        finally
        {
            if (_runtime != null && ReferenceEquals(_runtime.Renderer, _view))
            {
                _runtime.Renderer = null;
                _runtime.Painter = null;
                _runtime.Input = new NoInput();
                _runtime.Clipboard = new InMemoryClipboard();
            }

            _input.Dispose();
            _view?.Unload();
            _view = null;
            _runtime = null;
            AudioSystem.CloseDevice();
            GpuContext.Closing();
            RL.Raylib.CloseWindow();
        }
    }

    /// <summary>Puts the window at the saved placement when it is on a screen, or else fits it to its monitor.</summary>
    private void Place(WindowPlacement? saved)
    {
        var monitors = new Rect[Math.Max(RL.Raylib.GetMonitorCount(), 1)];
        for (var i = 0; i < monitors.Length; i++)
        {
            var at = RL.Raylib.GetMonitorPosition(i);
            monitors[i] = new Rect(at.X, at.Y, RL.Raylib.GetMonitorWidth(i), RL.Raylib.GetMonitorHeight(i));
        }

        if (saved is { } s && !s.IsOnScreen(monitors))
        {
            Log.Info("window: the saved place is off every screen; fitting the window to the monitor");
            saved = null;
        }

        var monitor = monitors[Math.Clamp(RL.Raylib.GetCurrentMonitor(), 0, monitors.Length - 1)];
        var placement = saved ?? WindowPlacement.Fit(monitor);
        RL.Raylib.SetWindowSize(placement.Width, placement.Height);
        RL.Raylib.SetWindowPosition(placement.X, placement.Y);
        _windowed = placement with { Fullscreen = false };
        if (placement.Fullscreen)
        {
            ToggleFullscreen();
        }
    }

    /// <summary>Sizes the game view to the window's letterbox at the display's pixel density, which it returns.</summary>
    private Vector2 FitView()
    {
        _box = CurrentLetterbox;
        var density = RL.Raylib.GetWindowScaleDPI();
        View.EnsureSize((int)MathF.Round(_box.Width * density.X), (int)MathF.Round(_box.Height * density.Y));
        return density;
    }

    /// <summary>Keeps the windowed placement up to date, so leaving from full screen still remembers the window.</summary>
    private void RememberWindowed()
    {
        if (_placementPath == null || RL.Raylib.IsWindowState(RL.ConfigFlags.BorderlessWindowMode))
        {
            return;
        }

        var at = RL.Raylib.GetWindowPosition();
        _windowed = new WindowPlacement((int)at.X, (int)at.Y, RL.Raylib.GetScreenWidth(), RL.Raylib.GetScreenHeight(), false);
    }

    private void ShowHandOverClickables()
    {
        var hand = _runtime?.Ui?.IsOverInteractive(_input.PointerPosition) ?? false;
        if (hand != _handCursor)
        {
            _handCursor = hand;
            RL.Raylib.SetMouseCursor(hand ? RL.MouseCursor.PointingHand : RL.MouseCursor.Default);
        }
    }

    private static void HandleFullscreenKeys()
    {
        var alt = RL.Raylib.IsKeyDown(RL.KeyboardKey.LeftAlt) || RL.Raylib.IsKeyDown(RL.KeyboardKey.RightAlt);
        if (RL.Raylib.IsKeyPressed(RL.KeyboardKey.F11) || (alt && RL.Raylib.IsKeyPressed(RL.KeyboardKey.Enter)))
        {
            ToggleFullscreen();
        }
    }

    /// <summary>Switches between the window and borderless full screen on its monitor.</summary>
    internal static void ToggleFullscreen() => RL.Raylib.ToggleBorderlessWindowed();
}
