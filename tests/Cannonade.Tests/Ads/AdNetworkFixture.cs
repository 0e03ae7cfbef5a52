/*
 * Runs a bare runtime by hand for the advertisement tests, so game time advances only when a test
 * steps it. The constructor hooks the log before it builds the network, which lets Lines record
 * from the network's construction on. Clicks and key presses are booked for the next frame number
 * and that frame is then run, so they share one frame counter with the plain stepping methods.
 * Dispose unhooks the log, destroys the root objects and runs a last frame.
 */
using Cannonade.Engine;
using Cannonade.Platform;

namespace Cannonade.Tests.Ads;

/// <summary>A bare runtime with the simulated ad network, stepped at 60 frames a second, with scripted clicks and keys.</summary>
internal sealed class AdNetworkFixture : IDisposable
{
    public const float Frame = 1f / 60f;
    private int _frame;

    public AdNetworkFixture(SimulatedAdSettings? settings = null, bool reachable = true)
    {
        Runtime = new Runtime(seed: 1);
        Runtime.Reachability.Override = reachable;
        Input = new ScriptedInput(Runtime);
        Runtime.Input = Input;
        Log.LineWritten += OnLine;
        Network = new SimulatedAdNetwork(Runtime, settings ?? new SimulatedAdSettings());
    }

    public Runtime Runtime { get; }

    public ScriptedInput Input { get; }

    public SimulatedAdNetwork Network { get; }

    public List<string> Lines { get; } = [];

    public bool Paused => Runtime.OverlayPause.IsPaused;

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Input.BeginFrame(++_frame);
            Runtime.RunFrame(Frame);
        }
    }

    /// <summary>
    /// Rounds to whole frames: 0.25 s gives 15 frames and 3.1 s gives 186.
    /// </summary>
    public void Seconds(float seconds) => Frames((int)MathF.Round(seconds / Frame));

    public void ClickOn(string path)
    {
        Input.ClickOn(_frame + 1, path);
        Frames(1);
    }

    public void Press(KeyCode key)
    {
        Input.PressKey(_frame + 1, key);
        Frames(1);
    }

    /// <summary>True when the UI object at the path is active and on screen.</summary>
    public bool Shows(string path) => Runtime.Ui?.CentreOf(path) != null;

    public string? TextAt(string path) => Runtime.Ui?.Texts().Where(t => t.Path == path).Select(t => t.Text).FirstOrDefault();

    public void Dispose()
    {
        Log.LineWritten -= OnLine;
        // Loops over a copy, so changes to the root list cannot disturb the enumeration.
        foreach (var root in Runtime.RootObjects.ToList())
        {
            GameObject.Destroy(root);
        }

        Runtime.RunFrame(Frame);
    }

    private void OnLine(LogLevel level, string message)
    {
        lock (Lines)
        {
            Lines.Add(message);
        }
    }
}
