namespace Cannonade.Engine;

/// <summary>An on/off control: a click flips <see cref="IsOn"/>, shows or hides <see cref="Graphic"/> and runs <see cref="OnValueChanged"/>.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn = true;
    private Graphic? _graphic;

    /// <summary>On or off; default on. Setting a new value shows or hides <see cref="Graphic"/> and runs the listeners.</summary>
    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value)
            {
                return;
            }

            SetIsOnWithoutNotify(value);
            OnValueChanged.Invoke();
        }
    }

    /// <summary>The mark shown while on (its Enabled flag follows <see cref="IsOn"/>); may be null.</summary>
    public Graphic? Graphic
    {
        get => _graphic;
        set
        {
            _graphic = value;
            ShowState();
        }
    }

    /// <summary>Listeners run after every change of <see cref="IsOn"/>; they read the new value from the toggle.</summary>
    public UiEvent OnValueChanged { get; } = new();

    /// <summary>Sets the value and the mark without running the listeners (restoring a saved setting, say).</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        ShowState();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (Interactable && IsActiveAndEnabled)
        {
            IsOn = !_isOn;
        }
    }

    private void ShowState()
    {
        if (_graphic != null)
        {
            _graphic.Enabled = _isOn;
        }
    }
}
