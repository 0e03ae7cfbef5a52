namespace Cannonade.Engine;

/// <summary>How a host runs the game; filled from the command line (see <see cref="HostCommandLine"/>).</summary>
public sealed record HostOptions
{
    /// <summary>The frame delta used when nothing else sets one: 1/60 s.</summary>
    public const float DefaultDt = 1f / 60f;

    /// <summary>Run without a window (the headless host); default false.</summary>
    public bool Headless { get; init; }

    /// <summary>Stop after this many frames; null runs until the game quits or the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>
    /// Fixed real delta of every frame in seconds, positive; default 1/60 s. Headless frames always take it; a window
    /// takes it while an input script plays, so a replay plays the same in both hosts.
    /// </summary>
    public float Dt { get; init; } = DefaultDt;

    /// <summary>Seed of the one random service all game code draws from; default 0.</summary>
    public int Seed { get; init; }

    /// <summary>Folder for settings and the log; null takes the platform's user data folder.</summary>
    public string? DataDir { get; init; }

    /// <summary>Name of the scene to start in; null starts in the boot scene (build number 0).</summary>
    public string? Scene { get; init; }

    /// <summary>JSON input script to play (see <see cref="ScriptedInput"/>); null takes the host's own input.</summary>
    public string? InputScript { get; init; }

    /// <summary>Answer of the internet-reachability check; null asks the system.</summary>
    public bool? Reachable { get; init; }

    /// <summary>File to write the JSON state dump to at exit (see <see cref="StateDump"/>); null writes none.</summary>
    public string? Dump { get; init; }

    /// <summary>Window only: PNG file to save the last frame of the game view to at exit; null saves none.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Window only: shadows and smooth edges; both on by default.</summary>
    public RenderQuality Quality { get; init; } = new();

    /// <summary>Window only: pause frames and sound while the window is out of focus; default true.</summary>
    public bool PauseOnFocusLoss { get; init; } = true;
}
