using System.Numerics;
using RL = Raylib_cs;

namespace Cannonade.Engine;

/// <summary>
/// Draws the game view (3D scene, then UI) and shows it in the window. When the view fills the window and nothing
/// else needs the picture, it is drawn straight to the window: a full-screen copy costs a software GL milliseconds a
/// frame. Otherwise it goes into an offscreen target of the letterbox's size, shown over the bars with its edges
/// smoothed on the way (<see cref="EdgeSmoothing"/>). Whatever reads the last frame later (a paused game, a capture, a
/// screenshot) gets it from the target, drawn again from the scene's state if the window had it.
/// </summary>
internal sealed class GameViewRenderer(Runtime runtime) : IFrameStage
{
    private readonly SceneRenderer _scene = new();
    private RL.RenderTexture2D _target;
    private ObjectPainter? _painter;
    private EdgeSmoothing? _smoothing;
    private bool _smoothingTried;
    private bool _drawToWindow;
    private bool _windowFrameOpen;
    private bool _targetCurrent;

    /// <summary>The 3D pass, for its draw counts.</summary>
    internal SceneRenderer Scene => _scene;

    public int Width => _target.Texture.Width;

    /// <summary>Draws single objects into pictures with the scene's shader.</summary>
    public IObjectPainter Painter => _painter ??= new ObjectPainter(_scene.Shader);

    public int Height => _target.Texture.Height;

    /// <summary>Shadows and smooth edges, on or off.</summary>
    public RenderQuality Quality { get; set; } = new();

    public void Run(float deltaTime, float unscaledDeltaTime) => Render();

    /// <summary>
    /// Picks where the coming frame is drawn: straight to a window of <paramref name="renderWidth"/> ×
    /// <paramref name="renderHeight"/> pixels when the view fills it and no smoothing pass or saved picture
    /// (<paramref name="keepInTarget"/>) needs the target; call after <see cref="EnsureSize"/>, before the frame's <see cref="Render"/>.
    /// </summary>
    public void PlanFrame(int renderWidth, int renderHeight, Vector2 density, bool keepInTarget) =>
        _drawToWindow = !keepInTarget && FillsWindow(Width, Height, renderWidth, renderHeight, density)
            && !(Quality.SmoothEdges && SmoothingOnce() != null);

    /// <summary>
    /// True when a <paramref name="width"/> × <paramref name="height"/> view covers the window's pixels exactly, with
    /// one pixel per screen unit (raylib scales clips and 2D drawing on high-density windows, the target does not).
    /// </summary>
    private static bool FillsWindow(int width, int height, int renderWidth, int renderHeight, Vector2 density) =>
        width == renderWidth && height == renderHeight && density == Vector2.One;

    /// <summary>Draws the current state of the scene: to the window when <see cref="PlanFrame"/> chose it, else into the target.</summary>
    public void Render()
    {
        var camera = Camera.Main;
        _scene.Prepare(runtime, camera, Height, Quality.Shadows);
        if (_drawToWindow)
        {
            BeginWindowFrame();
            _targetCurrent = false;
        }
        else
        {
            RL.Raylib.BeginTextureMode(_target);
            _targetCurrent = true;
        }

        _scene.Draw(camera);
        UiRenderer.Draw(runtime, Width, Height);
        if (!_drawToWindow)
        {
            RL.Raylib.EndTextureMode();
        }
    }

    /// <summary>Makes the target <paramref name="width"/> × <paramref name="height"/> pixels, carrying the last frame over scaled.</summary>
    public void EnsureSize(int width, int height)
    {
        width = Math.Max(width, 1);
        height = Math.Max(height, 1);
        if (_target.Id != 0 && width == Width && height == Height)
        {
            return;
        }

        var old = _target;
        _target = RL.Raylib.LoadRenderTexture(width, height);
        RL.Raylib.SetTextureFilter(_target.Texture, RL.TextureFilter.Bilinear);
        RL.Raylib.BeginTextureMode(_target);
        RL.Raylib.ClearBackground(RL.Color.Black);
        if (old.Id != 0 && _targetCurrent)
        {
            Blit(old.Texture, new RL.Rectangle(0, 0, width, height));
        }

        RL.Raylib.EndTextureMode();
        if (old.Id != 0)
        {
            RL.Raylib.UnloadRenderTexture(old);
        }
    }

    /// <summary>Ends the frame in the window: the one drawn there, or else the target at the letterbox over black bars.</summary>
    public void Present(Letterbox view)
    {
        _drawToWindow = false;
        if (_windowFrameOpen)
        {
            _windowFrameOpen = false;
            RL.Raylib.EndDrawing();
            return;
        }

        RefreshTarget();
        RL.Raylib.BeginDrawing();

        // Bars only where the view leaves some of the window: the copy covers every pixel otherwise.
        if (view.X > 0 || view.Y > 0 || view.Width < RL.Raylib.GetScreenWidth() || view.Height < RL.Raylib.GetScreenHeight())
        {
            RL.Raylib.ClearBackground(RL.Color.Black);
        }

        Show(new RL.Rectangle(view.X, view.Y, view.Width, view.Height));
        RL.Raylib.EndDrawing();
    }

    /// <summary>Saves the last frame of the game view as a PNG file.</summary>
    public unsafe void SaveScreenshot(string path)
    {
        var image = ShownImage();
        try
        {
            RL.Raylib.ImageFlipVertical(&image);
            RL.Raylib.ImageFormat(&image, RL.PixelFormat.UncompressedR8G8B8);
            if (!RL.Raylib.ExportImage(image, path))
            {
                throw new IOException($"could not write the screenshot to {path}");
            }
        }
        finally
        {
            RL.Raylib.UnloadImage(image);
        }
    }

    /// <summary>The last frame's pixels as a core texture (top row first), for tests and checks.</summary>
    public unsafe Texture2D Capture()
    {
        var image = ShownImage();
        try
        {
            RL.Raylib.ImageFlipVertical(&image);
            RL.Raylib.ImageFormat(&image, RL.PixelFormat.UncompressedR8G8B8A8);
            var pixels = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, pixels.Length).CopyTo(pixels);
            return new Texture2D(image.Width, image.Height, pixels, "game view");
        }
        finally
        {
            RL.Raylib.UnloadImage(image);
        }
    }

    public void Unload()
    {
        _scene.Unload();
        _smoothing?.Unload();
        _smoothing = null;
        _smoothingTried = false;
        if (_target.Id != 0)
        {
            RL.Raylib.UnloadRenderTexture(_target);
            _target = default;
        }
    }

    /// <summary>Puts the last frame into the target if it went to the window, or draws a first one.</summary>
    private void RefreshTarget()
    {
        if (!_targetCurrent)
        {
            var planned = _drawToWindow;
            _drawToWindow = false;
            Render();
            _drawToWindow = planned;
        }
    }

    /// <summary>Opens the window's frame for drawing the view over all of it; the shadow pass may have left its own viewport.</summary>
    private void BeginWindowFrame()
    {
        if (!_windowFrameOpen)
        {
            _windowFrameOpen = true;
            RL.Raylib.BeginDrawing();
        }

        RL.Rlgl.DrawRenderBatchActive();
        RL.Rlgl.Viewport(0, 0, Width, Height);
        RL.Rlgl.MatrixMode(RL.MatrixMode.Projection);
        RL.Rlgl.LoadIdentity();
        RL.Rlgl.Ortho(0, Width, Height, 0, 0, 1);
        RL.Rlgl.MatrixMode(RL.MatrixMode.ModelView);
        RL.Rlgl.LoadIdentity();
    }

    /// <summary>Copies the target to <paramref name="destination"/> in the current frame as the player sees it: smoothed when asked.</summary>
    private void Show(RL.Rectangle destination)
    {
        if (!Quality.SmoothEdges || SmoothingOnce() is not { } smoothing)
        {
            Blit(_target.Texture, destination);
            return;
        }

        smoothing.Begin(Width, Height);
        Blit(_target.Texture, destination);
        EdgeSmoothing.End();
    }

    private EdgeSmoothing? SmoothingOnce()
    {
        if (!_smoothingTried)
        {
            _smoothingTried = true;
            _smoothing = EdgeSmoothing.TryCreate();
        }

        return _smoothing;
    }

    /// <summary>The last frame as shown (upside down, as GL reads targets back), drawn through <see cref="Show"/> into a copy.</summary>
    private RL.Image ShownImage()
    {
        RefreshTarget();
        var copy = RL.Raylib.LoadRenderTexture(Width, Height);
        try
        {
            RL.Raylib.BeginTextureMode(copy);
            Show(new RL.Rectangle(0, 0, Width, Height));
            RL.Raylib.EndTextureMode();
            return RL.Raylib.LoadImageFromTexture(copy.Texture);
        }
        finally
        {
            RL.Raylib.UnloadRenderTexture(copy);
        }
    }

    // Copies without blending: see-through draws leave alpha below 1 in the target, which must not show the bars' black.
    private static void Blit(RL.Texture2D texture, RL.Rectangle destination)
    {
        RL.Rlgl.DrawRenderBatchActive();
        RL.Rlgl.DisableColorBlend();
        var source = new RL.Rectangle(0, 0, texture.Width, -texture.Height);
        RL.Raylib.DrawTexturePro(texture, source, destination, Vector2.Zero, 0f, RL.Color.White);
        RL.Rlgl.DrawRenderBatchActive();
        RL.Rlgl.EnableColorBlend();
    }
}
