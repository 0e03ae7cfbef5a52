using System.Numerics;
using RL = Raylib_cs;

namespace Cannonade.Engine;

/// <summary>
/// Draws the game view (3D scene, then UI) into an offscreen target of the letterbox's size, and shows it in the
/// window, its edges smoothed on the way (<see cref="EdgeSmoothing"/>). The target keeps the last frame, so a paused
/// game or a resized window still shows a picture.
/// </summary>
internal sealed class GameViewRenderer(Runtime runtime) : IFrameStage
{
    private readonly SceneRenderer _scene = new();
    private RL.RenderTexture2D _target;
    private ObjectPainter? _painter;
    private EdgeSmoothing? _smoothing;
    private bool _smoothingTried;

    /// <summary>The 3D pass, for its draw counts.</summary>
    internal SceneRenderer Scene => _scene;

    public int Width => _target.Texture.Width;

    /// <summary>Draws single objects into pictures with the scene's shader.</summary>
    public IObjectPainter Painter => _painter ??= new ObjectPainter(_scene.Shader);

    public int Height => _target.Texture.Height;

    /// <summary>Shadows and smooth edges, on or off.</summary>
    public RenderQuality Quality { get; set; } = new();

    /// <summary>True once a frame has been drawn into the target.</summary>
    public bool HasFrame { get; private set; }

    public void Run(float deltaTime, float unscaledDeltaTime) => Render();

    /// <summary>Draws the current state of the scene into the target.</summary>
    public void Render()
    {
        var camera = Camera.Main;
        _scene.Prepare(runtime, camera, Height, Quality.Shadows);
        RL.Raylib.BeginTextureMode(_target);
        _scene.Draw(camera);

        UiRenderer.Draw(runtime, Width, Height);
        RL.Raylib.EndTextureMode();
        HasFrame = true;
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
        if (old.Id != 0 && HasFrame)
        {
            Blit(old.Texture, new RL.Rectangle(0, 0, width, height));
        }

        RL.Raylib.EndTextureMode();
        if (old.Id != 0)
        {
            RL.Raylib.UnloadRenderTexture(old);
        }
    }

    /// <summary>Draws the target into the current frame at the letterbox, over black bars.</summary>
    public void Present(Letterbox view)
    {
        RL.Raylib.ClearBackground(RL.Color.Black);
        Show(new RL.Rectangle(view.X, view.Y, view.Width, view.Height));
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
