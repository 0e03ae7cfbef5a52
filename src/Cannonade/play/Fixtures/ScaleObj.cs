using Cannonade.Engine;

namespace Cannonade.Play;

/// <summary>
/// A pulse that starts from an offset and returns to the object's own scale (or local position), on real time.
/// </summary>
public sealed class ScaleObj : Behaviour
{
    /// <summary>Start scale x, or with <see cref="IsScale"/> clear the distance left of the own x (units); default 0.9.</summary>
    public float _xx = 0.9f;

    /// <summary>Start scale y, or with <see cref="IsScale"/> clear the distance below the own y (units); default 0.9.</summary>
    public float _yy = 0.9f;

    /// <summary>Seconds of one run; default 1.</summary>
    public float _time = 1f;

    /// <summary>Seconds before the first run; default 0.</summary>
    public float _delay;

    public Ease _easetype = Ease.Linear;

    public LoopType _looptype = LoopType.PingPong;

    /// <summary>Pulse the scale (default) rather than the local position.</summary>
    public bool IsScale = true;

    protected override void Start()
    {
        if (IsScale)
        {
            Tween.ScaleFrom(GameObject, new TweenArgs
            {
                Scale = new TweenAxes(x: _xx, y: _yy),
                Time = _time,
                Delay = _delay,
                Ease = _easetype,
                Loop = _looptype,
                IgnoreTimeScale = true,
            });
            return;
        }

        var here = Transform.LocalPosition;
        Tween.MoveFrom(GameObject, new TweenArgs
        {
            Position = new TweenAxes(x: here.X - _xx, y: here.Y - _yy),
            Time = _time,
            Delay = _delay,
            Ease = _easetype,
            Loop = _looptype,
            IsLocal = true,
            IgnoreTimeScale = true,
        });
    }
}
