using System.Numerics;

namespace Cannonade.Engine;

/// <summary>
/// The UI of one runtime: its enabled canvases in drawing order, the overlay canvas, the event system and hit
/// testing. It is the runtime's <see cref="IUiHooks"/> (<see cref="Runtime.Ui"/>), plugged in on first use.
/// </summary>
public sealed class UiSystem : IUiHooks
{
    private readonly Runtime _runtime;
    private readonly List<Canvas> _canvases = [];
    private bool _orderDirty;
    private Canvas? _overlay;
    private EventSystem? _eventSystem;

    private UiSystem(Runtime runtime)
    {
        _runtime = runtime;
    }

    /// <summary>The runtime's UI, created and set as <see cref="Runtime.Ui"/> when it has none.</summary>
    public static UiSystem For(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (runtime.Ui is UiSystem ui)
        {
            return ui;
        }

        ui = new UiSystem(runtime);
        runtime.Ui = ui;
        return ui;
    }

    /// <summary>Enabled canvases, bottom first: scene canvases by sort order, then overlays by sort order; ties in creation order.</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            if (_orderDirty)
            {
                _canvases.Sort(CompareCanvases);
                _orderDirty = false;
            }

            return _canvases;
        }
    }

    /// <summary>The shared overlay canvas ("OverlayCanvas"), made on first use; above every scene canvas, kept through scene loads.</summary>
    public Canvas Overlay
    {
        get
        {
            if (_overlay is not { IsAlive: true })
            {
                _runtime.MakeCurrent();
                _overlay = UiFactory.CreateCanvas("OverlayCanvas", 0, overlay: true);
            }

            return _overlay;
        }
    }

    /// <summary>The event system ("EventSystem", kept through scene loads), made when missing. Enabling a canvas calls this.</summary>
    public EventSystem EnsureEventSystem()
    {
        if (_eventSystem is not { IsAlive: true })
        {
            _runtime.MakeCurrent();
            var go = new GameObject("EventSystem");
            GameObject.DontDestroyOnLoad(go);
            _runtime.OverlayPause.KeepRunning(go);
            _eventSystem = go.AddComponent<EventSystem>();
        }

        return _eventSystem;
    }

    /// <summary>
    /// The top-most active, enabled raycast-target graphic at a game-view point, or null. Under the overlay pause
    /// only the overlays' canvases take presses.
    /// </summary>
    public Graphic? Raycast(Vector2 gameViewPoint)
    {
        var canvases = Canvases;
        var pause = _runtime.OverlayPause.IsPaused ? _runtime.OverlayPause : null;
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            Graphic? hit = null;
            FindLastHit(canvases[i].Transform, canvases[i], gameViewPoint, pause, ref hit);
            if (hit != null)
            {
                return hit;
            }
        }

        return null;
    }

    /// <inheritdoc />
    public bool IsOverInteractive(Vector2 gameViewPoint) =>
        Raycast(gameViewPoint) is { } hit && EventSystem.IsInteractive(hit.GameObject);

    /// <inheritdoc />
    /// <remarks>Only texts that are active and enabled.</remarks>
    public IEnumerable<(string Path, string Text)> Texts()
    {
        foreach (var go in _runtime.AllObjects)
        {
            if (go.IsDestroyed || !go.ActiveInHierarchy)
            {
                continue;
            }

            foreach (var component in go.Components)
            {
                if (component is Text { IsActiveAndEnabled: true } text)
                {
                    yield return (go.Path, text.Content);
                }
            }
        }
    }

    /// <inheritdoc />
    /// <remarks>The path starts at a root object ("Canvas/Panel/Play"); inactive objects and non-UI objects give null.</remarks>
    public Vector2? CentreOf(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var slash = path.IndexOf('/', StringComparison.Ordinal);
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var root in _runtime.RootObjects)
        {
            if (root.Name != rootName || !root.ActiveInHierarchy)
            {
                continue;
            }

            var found = slash < 0 ? root.Transform : root.Transform.Find(path[(slash + 1)..]);
            if (found is RectTransform rect && found.GameObject.ActiveInHierarchy)
            {
                return rect.WorldCenter;
            }
        }

        return null;
    }

    internal void Add(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
        {
            _canvases.Add(canvas);
            _orderDirty = true;
        }
    }

    internal void Remove(Canvas canvas) => _canvases.Remove(canvas);

    internal void CanvasOrderChanged() => _orderDirty = true;

    /// <summary>True when an object below a canvas's root starts a canvas of its own (drawn and hit-tested separately).</summary>
    internal static bool StartsOtherCanvas(GameObject go, Canvas own)
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Canvas c && c != own)
            {
                return true;
            }
        }

        return false;
    }

    private static void FindLastHit(Transform t, Canvas canvas, Vector2 point, OverlayPause? onlyUnder, ref Graphic? hit)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy || StartsOtherCanvas(go, canvas))
        {
            return;
        }

        var components = go.Components;
        var masked = false;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic g && g.Catches(point) && (onlyUnder == null || onlyUnder.IsUnderOverlay(go)))
            {
                hit = g;
            }

            masked |= components[i] is RectMask mask && !mask.Lets(point);
        }

        if (masked)
        {
            return;
        }

        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
        {
            FindLastHit(children[i], canvas, point, onlyUnder, ref hit);
        }
    }

    private static int CompareCanvases(Canvas a, Canvas b)
    {
        if (a.IsOverlay != b.IsOverlay)
        {
            return a.IsOverlay ? 1 : -1;
        }

        var bySort = a.SortOrder.CompareTo(b.SortOrder);
        return bySort != 0 ? bySort : a.Order.CompareTo(b.Order);
    }
}
