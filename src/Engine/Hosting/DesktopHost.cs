using RL = Raylib_cs;

namespace Cannonade.Engine;

/// <summary>
/// The desktop host of the shared <see cref="GameLoop"/>: a raylib window titled "Cannonade" showing the portrait game
/// view letterboxed in a resizable window, F11 or Alt+Enter for full screen, 60 frames a second with vsync. Escape goes
/// to the game (the phone's back key); the close button ends the run through the loop's shutdown. Out of focus the
/// game pauses (see <see cref="FocusPause"/>) unless <see cref="HostOptions.PauseOnFocusLoss"/> is off.
/// </summary>
public sealed class DesktopHost : IFrameHost
{
    private readonly int _windowWidth;
    private readonly int _windowHeight;
    private readonly RaylibInput _input = new();
    private FocusPause _focus = new(true, AudioSystem.PauseDevice, AudioSystem.ResumeDevice);
    private Runtime? _runtime;
    private GameViewRenderer? _view;
    private string? _screenshotPath;
    private Letterbox _box;

    /// <param name="windowWidth">Window width in screen pixels at start; default 540.</param>
    /// <param name="windowHeight">Window height in screen pixels at start; default 960.</param>
    public DesktopHost(int windowWidth = 540, int windowHeight = 960)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(windowWidth);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(windowHeight);
        _windowWidth = windowWidth;
        _windowHeight = windowHeight;
    }

    /// <summary>True once the player has closed the window.</summary>
    public bool CloseRequested => _view != null && RL.Raylib.WindowShouldClose();

    /// <summary>Called at the start of every frame that advances, with the window open (tests drive the window from here).</summary>
    public Action<DesktopHost>? BeforeFrame { get; set; }

    internal GameViewRenderer View => _view ?? throw new InvalidOperationException("the window is not open");

    internal Letterbox CurrentLetterbox => Letterbox.Fit(RL.Raylib.GetScreenWidth(), RL.Raylib.GetScreenHeight());

    /// <summary>Opens the window and the sound device, and plugs the renderer, the window's input and clipboard into <paramref name="runtime"/>.</summary>
    public void Attach(Runtime runtime, HostOptions options)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(options);
        RL.Raylib.SetTraceLogLevel(RL.TraceLogLevel.Warning);
        RL.Raylib.SetConfigFlags(RL.ConfigFlags.ResizableWindow | RL.ConfigFlags.VSyncHint);
        RL.Raylib.InitWindow(_windowWidth, _windowHeight, AppInfo.ProductName);
        if (!RL.Raylib.IsWindowReady())
        {
            throw new HostSetupException("the window did not open (is there a display?)");
        }

        GpuContext.Opened();
        RL.Raylib.SetWindowMinSize(180, 320);
        RL.Raylib.SetExitKey(RL.KeyboardKey.Null);
        RL.Raylib.SetTargetFPS(60);
        AudioSystem.OpenDevice();
        _focus = new FocusPause(options.PauseOnFocusLoss, AudioSystem.PauseDevice, AudioSystem.ResumeDevice);
        _screenshotPath = options.ScreenshotPath;
        _runtime = runtime;
        _view = new GameViewRenderer(runtime);
        runtime.Input = _input;
        runtime.Renderer = _view;
        runtime.Painter = _view.Painter;
        runtime.Clipboard = new RaylibClipboard();
    }

    /// <summary>Reads the window for the coming frame; false while the game is paused out of focus.</summary>
    public bool BeginFrame(out float realDelta)
    {
        realDelta = RL.Raylib.GetFrameTime();
        HandleFullscreenKeys();
        _box = CurrentLetterbox;
        View.EnsureSize((int)MathF.Round(_box.Width), (int)MathF.Round(_box.Height));
        if (!_focus.ShouldAdvance(RL.Raylib.IsWindowFocused()))
        {
            return false;
        }

        _input.Update(_box);
        BeforeFrame?.Invoke(this);
        return true;
    }

    /// <summary>Shows the game view in the window: the frame just drawn, or the last one while paused.</summary>
    public void EndFrame()
    {
        var view = View;
        if (!view.HasFrame)
        {
            view.Render();
        }

        RL.Raylib.BeginDrawing();
        view.Present(_box);
        RL.Raylib.EndDrawing();
    }

    /// <summary>Saves the screenshot if one was asked for, unplugs from the runtime and closes the sound device and the window.</summary>
    public void Detach()
    {
        try
        {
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

            _view?.Unload();
            _view = null;
            _runtime = null;
            AudioSystem.CloseDevice();
            GpuContext.Closing();
            RL.Raylib.CloseWindow();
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
