namespace Cannonade.Engine;

/// <summary>
/// The game standing still under a full-screen overlay, as a phone's game does under an advertisement: while an
/// overlay is shown there are no fixed steps, scheduled calls, routines or tweens, and per-frame calls reach only
/// the overlays and the objects kept running (the event system, toasts). Apart from the time scale, which only
/// stops scaled work.
/// </summary>
public sealed class OverlayPause
{
    private readonly List<GameObject> _overlays = [];
    private readonly List<GameObject> _keptRunning = [];

    /// <summary>True while a live overlay is shown; fixed at the start of each frame.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Pauses the game while <paramref name="overlay"/> is up (until <see cref="Hide"/> or its destroy).</summary>
    public void Show(GameObject overlay)
    {
        ArgumentNullException.ThrowIfNull(overlay);
        if (!_overlays.Contains(overlay))
        {
            _overlays.Add(overlay);
        }
    }

    public void Hide(GameObject overlay) => _overlays.Remove(overlay);

    /// <summary>Lets <paramref name="root"/> and everything under it take per-frame calls during the pause.</summary>
    public void KeepRunning(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        if (!_keptRunning.Contains(root))
        {
            _keptRunning.Add(root);
        }
    }

    /// <summary>True when an object is an overlay shown now or lies under one.</summary>
    public bool IsUnderOverlay(GameObject go) => Under(go, _overlays);

    internal bool BeginFrame()
    {
        _overlays.RemoveAll(static o => o.IsDestroyed);
        _keptRunning.RemoveAll(static o => o.IsDestroyed);
        IsPaused = _overlays.Count > 0;
        return IsPaused;
    }

    /// <summary>True when a behaviour on this object runs during the pause.</summary>
    internal bool Serves(GameObject go) => Under(go, _overlays) || Under(go, _keptRunning);

    private static bool Under(GameObject go, List<GameObject> roots)
    {
        if (roots.Count == 0)
        {
            return false;
        }

        for (var t = go.Transform; t != null; t = t.Parent)
        {
            if (roots.Contains(t.GameObject))
            {
                return true;
            }
        }

        return false;
    }
}
