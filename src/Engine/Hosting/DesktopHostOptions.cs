namespace Cannonade.Engine;

/// <summary>How the desktop window runs.</summary>
public sealed record DesktopHostOptions
{
    /// <summary>Window size in screen pixels at start; default 540 × 960.</summary>
    public int WindowWidth { get; init; } = 540;

    public int WindowHeight { get; init; } = 960;

    /// <summary>Stop after this many frames; null runs until the window closes or the game quits.</summary>
    public int? Frames { get; init; }

    /// <summary>Where to save the last frame of the game view as PNG on the way out; null saves nothing.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Pause frames and audio while the window is out of focus; default true.</summary>
    public bool PauseOnFocusLoss { get; init; } = true;
}
