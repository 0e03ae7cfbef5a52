namespace Cannonade.Engine;

/// <summary>The platform services a host hangs on the runtime (see <see cref="RuntimeServices"/>).</summary>
public sealed partial class Runtime
{
    /// <summary>The persistent settings store; null until a host opens one in the data folder.</summary>
    public SettingsStore? Settings { get; set; }

    /// <summary>Application facts and requests (data folder, quit); null until a host sets it.</summary>
    public AppInfo? App { get; set; }

    /// <summary>HTTP GET with completions on the main thread; null until a host sets it.</summary>
    public WebRequests? Web { get; set; }

    /// <summary>Whether the internet may be reachable; its override is set by tests and the command line.</summary>
    public Reachability Reachability { get; } = new();

    /// <summary>Opens web links in the system browser; null until a host sets it.</summary>
    public LinkOpener? Links { get; set; }

    /// <summary>The clipboard; in memory unless the desktop host puts the system's in.</summary>
    public IClipboard Clipboard { get; set; } = new InMemoryClipboard();

    /// <summary>
    /// Named values of the game's own state for the state dump (see <see cref="StateDump"/>), each read when the dump
    /// is written; the game puts in what a scenario check needs that the scene tree does not show.
    /// </summary>
    public Dictionary<string, Func<string>> DumpValues { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Settings keys that hold a wall-clock moment: the state dump shows each as present ("(time)") without its value,
    /// so two runs of the same script still give the same dump.
    /// </summary>
    public HashSet<string> DumpTimeSettings { get; } = new(StringComparer.Ordinal);
}
