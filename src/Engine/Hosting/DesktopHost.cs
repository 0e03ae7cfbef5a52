using RL = Raylib_cs;

namespace Cannonade.Engine;

/// <summary>
/// Runs a runtime in a raylib window titled "Cannonade": the portrait game view letterboxed in a resizable window,
/// F11 or Alt+Enter for full screen, 60 frames a second with vsync. Escape goes to the game (the phone's back key);
/// the close button ends the run after the current frame.
/// </summary>
public sealed class DesktopHost
{
    private readonly DesktopHostOptions _options;
    private readonly RaylibInput _input = new();
    private readonly FocusPause _focus;
    private Runtime? _runtime;
    private GameViewRenderer? _view;
    private Letterbox _box;

    public DesktopHost(DesktopHostOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        _options = options;
        _focus = new FocusPause(options.PauseOnFocusLoss, PauseAudio, ResumeAudio);
    }

    /// <summary>Frames advanced so far.</summary>
    public int FramesRun { get; private set; }

    /// <summary>The window's clipboard; valid while the window is open.</summary>
    public IClipboard Clipboard { get; } = new RaylibClipboard();

    /// <summary>True once the player has closed the window.</summary>
    public bool CloseRequested => RL.Raylib.WindowShouldClose();

    /// <summary>Called once a frame before the frame advances, with the window open (tests drive the window from here).</summary>
    public Action<DesktopHost>? BeforeFrame { get; set; }

    internal GameViewRenderer View => _view ?? throw new InvalidOperationException("the window is not open");

    internal Letterbox CurrentLetterbox => Letterbox.Fit(RL.Raylib.GetScreenWidth(), RL.Raylib.GetScreenHeight());

    /// <summary>Opens the window, runs frames of <paramref name="runtime"/> until it closes or the frame limit, then closes it.</summary>
    public void Run(Runtime runtime)
    {
        Attach(runtime);
        try
        {
            while (!CloseRequested && !(_options.Frames is { } n && FramesRun >= n))
            {
                if (BeginFrame(out var delta))
                {
                    runtime.RunFrame(delta);
                }

                EndFrame();
            }
        }
        finally
        {
            Detach();
        }
    }

    /// <summary>Opens the window and plugs the renderer and the window's input into <paramref name="runtime"/>.</summary>
    public void Attach(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        RL.Raylib.SetTraceLogLevel(RL.TraceLogLevel.Warning);
        RL.Raylib.SetConfigFlags(RL.ConfigFlags.ResizableWindow | RL.ConfigFlags.VSyncHint);
        RL.Raylib.InitWindow(_options.WindowWidth, _options.WindowHeight, AppInfo.ProductName);
        if (!RL.Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("the window did not open");
        }

        GpuContext.Opened();
        RL.Raylib.SetWindowMinSize(180, 320);
        RL.Raylib.SetExitKey(RL.KeyboardKey.Null);
        RL.Raylib.SetTargetFPS(60);
        _runtime = runtime;
        _view = new GameViewRenderer(runtime);
        runtime.Input = _input;
        runtime.Renderer = _view;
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
        FramesRun++;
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

    /// <summary>Saves the screenshot if one was asked for, unplugs from the runtime and closes the window.</summary>
    public void Detach()
    {
        try
        {
            if (_options.ScreenshotPath is { } path && _view != null)
            {
                _view.SaveScreenshot(path);
            }
        }
        finally
        {
            if (_runtime != null && ReferenceEquals(_runtime.Renderer, _view))
            {
                _runtime.Renderer = null;
                _runtime.Input = new NoInput();
            }

            _view?.Unload();
            _view = null;
            _runtime = null;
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

    private static void PauseAudio()
    {
        // The audio layer's device pause goes here once it lands.
    }

    private static void ResumeAudio()
    {
    }
}
