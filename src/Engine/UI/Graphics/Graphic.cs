namespace Cannonade.Engine;

/// <summary>
/// Something a canvas draws on a <see cref="RectTransform"/>: an <see cref="Image"/> or a <see cref="Text"/>.
/// Its drawn alpha is <see cref="Color"/>.A × <see cref="FadeAlpha"/>; fades drive the second, so a colour set
/// by game code is kept. Disabling the graphic (or deactivating its object) stops its fade and makes it opaque again,
/// so a pooled, faded-out popup shows when it is reused, and a fade started as it is activated runs undisturbed.
/// </summary>
public abstract class Graphic : Component
{
    private float _fadeAlpha = 1f;
    private Tween? _fade;
    private Action<float>? _applyFade;

    private protected Graphic()
    {
    }

    /// <summary>Colour multiplied with the picture; default white.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the graphic catches pointer presses (and blocks what lies under it).</summary>
    public abstract bool RaycastTarget { get; set; }

    /// <summary>The fade multiplier of the drawn alpha, 0..1; default 1. <see cref="CrossFadeAlpha"/> animates it; setting it stops a running fade.</summary>
    public float FadeAlpha
    {
        get => _fadeAlpha;
        set
        {
            StopFade();
            _fadeAlpha = Math.Clamp(value, 0f, 1f);
        }
    }

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"{GameObject.Path}: a {GetType().Name} needs a RectTransform");

    /// <summary>The nearest canvas above (or on) this object, or null.</summary>
    public Canvas? Canvas => GetComponentInParent<Canvas>();

    /// <summary>Colour set by a button's state (pressed, disabled); white otherwise.</summary>
    internal Color StateTint { get; set; } = Color.White;

    /// <summary>The colour it is drawn with: colour × state tint, alpha × fade.</summary>
    internal Color DrawColor
    {
        get
        {
            var c = Color;
            var t = StateTint;
            return new Color(c.R * t.R, c.G * t.G, c.B * t.B, c.A * t.A * _fadeAlpha);
        }
    }

    /// <summary>
    /// Fades <see cref="FadeAlpha"/> to <paramref name="alpha"/> over <paramref name="duration"/> seconds, on real time
    /// when <paramref name="ignoreTimeScale"/> is set. A duration of 0 sets it at once; a new fade replaces a running one.
    /// </summary>
    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(duration);
        if (duration == 0f)
        {
            FadeAlpha = alpha;
            return;
        }

        StopFade();
        _applyFade ??= v => _fadeAlpha = v;
        _fade = Tween.ValueTo(GameObject, _fadeAlpha, Math.Clamp(alpha, 0f, 1f), _applyFade, new TweenArgs
        {
            Time = duration,
            IgnoreTimeScale = ignoreTimeScale,
        });
    }

    protected internal override void OnDisable() => FadeAlpha = 1f;

    private void StopFade()
    {
        _fade?.Stop();
        _fade = null;
    }

    /// <summary>True when a press at this UI world point would land on this graphic.</summary>
    internal bool Catches(System.Numerics.Vector2 worldPoint) =>
        RaycastTarget && IsActiveAndEnabled && Transform is RectTransform rect && rect.ContainsWorldPoint(worldPoint);
}
