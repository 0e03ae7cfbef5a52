namespace Cannonade.Engine;

/// <summary>
/// A control the player presses (a <see cref="Button"/>, a <see cref="Toggle"/>): it becomes the selected object on a
/// press, tints its target graphic while pressed or not interactable, and shrinks a little while held.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler
{
    private bool _interactable = true;
    private Graphic? _targetGraphic;

    private protected Selectable()
    {
    }

    /// <summary>False makes the control ignore presses and show <see cref="DisabledColor"/>; it still blocks what lies beneath. Default true.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!value)
            {
                IsPressed = false;
            }

            ApplyTint();
        }
    }

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"{GameObject.Path}: a {GetType().Name} needs a RectTransform");

    /// <summary>The graphic tinted by the control's state; defaults to the first graphic on the same object.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic ??= GameObject?.GetComponent<Graphic>();
        set
        {
            if (_targetGraphic != null)
            {
                _targetGraphic.StateTint = Color.White;
            }

            _targetGraphic = value;
            ApplyTint();
        }
    }

    /// <summary>Tint while held; default light grey.</summary>
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    /// <summary>Tint while not interactable; default light grey at half alpha.</summary>
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Drawn scale of the control and its children while held (hit-testing is unchanged); default 0.94.</summary>
    public float PressedScale { get; set; } = 0.94f;

    /// <summary>True between a press on the control and its release.</summary>
    public bool IsPressed { get; private set; }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!_interactable)
        {
            return;
        }

        IsPressed = true;
        ApplyTint();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        IsPressed = false;
        ApplyTint();
    }

    protected internal override void OnEnable() => ApplyTint();

    protected internal override void OnDisable()
    {
        IsPressed = false;
        ApplyTint();
    }

    private void ApplyTint()
    {
        if (TargetGraphic is not { } graphic)
        {
            return;
        }

        graphic.StateTint = !_interactable ? DisabledColor : IsPressed ? PressedColor : Color.White;
    }
}
