using System.Numerics;

namespace Cannonade.Engine;

/// <summary>
/// Turns the primary pointer into UI events before game behaviours read input (it updates first): a press goes to
/// the top-most raycast-target graphic under the pointer — canvases in sort order with overlays on top, then later in
/// the hierarchy on top — and up to the nearest ancestor that handles it. The selected object is set before any
/// handler runs; a click (press and release over the same handler) follows the release.
/// </summary>
[ExecutionOrder(-1000)]
public sealed class EventSystem : Behaviour
{
    private readonly PointerEventData _data = new();
    private Component? _pressHandler;
    private Component? _clickHandler;
    private GameObject? _selected;

    /// <summary>The current runtime's event system, created (kept through scene loads) on first use.</summary>
    public static EventSystem Current => UiSystem.For(Runtime.Current).EnsureEventSystem();

    /// <summary>The control selected by the last press (null after a press elsewhere, or once it is destroyed).</summary>
    public GameObject? CurrentSelectedGameObject => GameObject.IsAlive(_selected) ? _selected : null;

    /// <summary>True in a frame whose press landed on an interactive UI element (one that handles presses or clicks).</summary>
    public bool PressedOnInteractive { get; private set; }

    /// <summary>True while the pointer is over any raycast-target graphic.</summary>
    public bool IsPointerOverUi => Ui.Raycast(GameObject.Runtime.Input.PointerPosition) != null;

    /// <summary>True while the pointer is over an interactive UI element.</summary>
    public bool IsPointerOverInteractive => Ui.IsOverInteractive(GameObject.Runtime.Input.PointerPosition);

    private UiSystem Ui => UiSystem.For(GameObject.Runtime);

    public void SetSelectedGameObject(GameObject? selected) => _selected = selected;

    protected internal override void Update()
    {
        var input = GameObject.Runtime.Input;
        Process(input.PointerPosition, input.PrimaryPressedThisFrame, input.PrimaryReleasedThisFrame);
    }

    /// <summary>One frame of pointer state, game-view pixels; a press and a release in the same frame make a click.</summary>
    internal void Process(Vector2 position, bool pressed, bool released)
    {
        PressedOnInteractive = false;
        _data.Position = position;
        if (pressed)
        {
            Release(position, allowClick: false);
            Press(position);
        }

        if (released)
        {
            Release(position, allowClick: true);
        }
    }

    /// <summary>The nearest component of a type on the object or an ancestor that is active and enabled.</summary>
    internal static Component? FindHandler<T>(GameObject from)
        where T : class
    {
        for (var t = from.Transform; t != null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T && components[i].IsActiveAndEnabled)
                {
                    return components[i];
                }
            }
        }

        return null;
    }

    /// <summary>True when a press on this object would be handled: a handler of a press or click that is not switched off.</summary>
    internal static bool IsInteractive(GameObject target) =>
        IsUsable(FindHandler<IPointerDownHandler>(target)) || IsUsable(FindHandler<IPointerClickHandler>(target));

    private static bool IsUsable(Component? handler) => handler != null && (handler is not Selectable s || s.Interactable);

    private void Press(Vector2 position)
    {
        var target = Ui.Raycast(position)?.GameObject;
        _data.PressPosition = position;
        _data.Target = target;
        if (target == null)
        {
            _selected = null;
            return;
        }

        _pressHandler = FindHandler<IPointerDownHandler>(target);
        _clickHandler = FindHandler<IPointerClickHandler>(target);
        PressedOnInteractive = IsUsable(_pressHandler) || IsUsable(_clickHandler);
        _selected = FindHandler<Selectable>(target) is Selectable { Interactable: true } s ? s.GameObject : null;
        if (_pressHandler is IPointerDownHandler down)
        {
            Deliver(_pressHandler, "OnPointerDown", () => down.OnPointerDown(_data));
        }
    }

    private void Release(Vector2 position, bool allowClick)
    {
        var pressHandler = _pressHandler;
        var clickHandler = _clickHandler;
        _pressHandler = null;
        _clickHandler = null;
        if (pressHandler is { IsAlive: true })
        {
            var components = pressHandler.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is IPointerUpHandler up && components[i].IsActiveAndEnabled)
                {
                    Deliver(components[i], "OnPointerUp", () => up.OnPointerUp(_data));
                }
            }
        }

        if (!allowClick || clickHandler is not { IsActiveAndEnabled: true })
        {
            return;
        }

        var over = Ui.Raycast(position)?.GameObject;
        if (over != null && FindHandler<IPointerClickHandler>(over) == clickHandler && clickHandler is IPointerClickHandler click)
        {
            _data.Target = over;
            Deliver(clickHandler, "OnPointerClick", () => click.OnPointerClick(_data));
        }
    }

    private static void Deliver(Component handler, string what, Action call)
    {
        try
        {
            call();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"{handler.GameObject.Path} ({handler.GetType().Name}).{what}");
        }
    }
}
