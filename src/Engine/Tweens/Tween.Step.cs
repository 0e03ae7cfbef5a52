/*
 * Runs a tween frame by frame: Step moves the clock, waits out the delay, has Begin fix the two
 * ends once, then applies the eased blend between them. Values travel as a Vector4, so transforms,
 * numbers and colours share one path until Apply splits them into Write and SendValue. "From"
 * tweens get their ends earlier, when Start calls ApplyFromValue, and value tweens get theirs in
 * StartValue.
 */
using System.Numerics;

namespace Cannonade.Engine;

public sealed partial class Tween
{
    /// <summary>Advances the tween by this frame's scaled or real delta (seconds) and applies its value.</summary>
    internal void Step(float deltaTime, float unscaledDeltaTime)
    {
        // Comes before any use of the transform; a tween stopped this way does not call its
        // completion.
        if (Owner.IsDestroyed)
        {
            _state = TweenState.Stopped;
            return;
        }

        // The clock stands still while the owner is inactive, so both delay and motion resume
        // where they paused.
        if (!Owner.ActiveInHierarchy)
        {
            return;
        }

        _elapsed += IgnoreTimeScale ? unscaledDeltaTime : deltaTime;
        if (!_begun)
        {
            if (_elapsed < Delay)
            {
                return;
            }

            // Time beyond the delay counts towards the motion: with a delay of 0.5 and 0.52
            // elapsed, it starts 0.02 in.
            _elapsed -= Delay;
            _begun = true;
            Begin();
        }

        // A time of zero or less ends even a looping tween here, which keeps Progress from
        // dividing by zero.
        if (Time <= 0f || (Loop == LoopType.None && _elapsed >= Time))
        {
            Apply(_end);
            // Set before the callback, so that code run by it finds the tween already completed.
            _state = TweenState.Completed;
            _onComplete?.Invoke();
            return;
        }

        // Lerp does not clamp, so curves that overshoot carry the value past the ends.
        Apply(Vector4.Lerp(_start, _end, Easing.Evaluate(Ease, Progress())));
    }

    /// <summary>Sets a "from" tween's start value at once and remembers the current value as its end.</summary>
    private void ApplyFromValue()
    {
        var current = Read();
        var start = _axes.Over(current);
        _start = new Vector4(start, 0f);
        _end = new Vector4(current, 0f);
        if (_kind == TweenKind.Rotate)
        {
            // The end is unwound, not the start, so the owner shows the requested angles: from 350
            // back to 10 runs to 370.
            _end = new Vector4(Unwound(start, current), 0f);
        }

        Apply(_start);
    }

    /// <summary>
    /// Called after the delay, so the motion starts from wherever the owner is by then.
    /// </summary>
    private void Begin()
    {
        if (_kind == TweenKind.Value || _mode == TweenMode.From)
        {
            return;
        }

        var current = Read();
        // Offsets are not unwound below, so a turn by 720 degrees stays two whole turns.
        var end = _mode == TweenMode.By ? current + _axes.AsOffset() : _axes.Over(current);
        if (_kind == TweenKind.Rotate && _mode == TweenMode.To)
        {
            end = Unwound(current, end);
        }

        _start = new Vector4(current, 0f);
        _end = new Vector4(end, 0f);
    }

    private float Progress()
    {
        if (Loop == LoopType.None)
        {
            return _elapsed / Time;
        }

        // Keep the clock within one period so long loops don't lose float precision.
        var period = Loop == LoopType.PingPong ? 2f * Time : Time;
        _elapsed %= period;
        // Only PingPong gets past Time here, and then runs backwards: with Time 2, a clock of 3
        // gives 2 - 1.5 = 0.5.
        return _elapsed <= Time ? _elapsed / Time : 2f - (_elapsed / Time);
    }

    private void Apply(Vector4 value)
    {
        if (_kind == TweenKind.Value)
        {
            SendValue(value);
        }
        else
        {
            Write(new Vector3(value.X, value.Y, value.Z));
        }

        _onUpdate?.Invoke();
    }

    /// <summary>
    /// Must read the same property that Write sets for each kind and space, or the tween would
    /// start from a wrong value.
    /// </summary>
    private Vector3 Read()
    {
        var transform = Owner.Transform;
        return _kind switch
        {
            TweenKind.Move => IsLocal ? transform.LocalPosition : transform.Position,
            TweenKind.Scale => transform.LocalScale,
            _ => IsLocal ? transform.LocalEulerAngles : transform.EulerAnglesWorld,
        };
    }

    // Moves and scales write only the named axes, so other code may drive the rest meanwhile; rotations write
    // the whole angle triple, as reading angles back may give an equivalent but different triple.
    private void Write(Vector3 value)
    {
        var transform = Owner.Transform;
        switch (_kind)
        {
            case TweenKind.Move when IsLocal:
                transform.LocalPosition = Named(transform.LocalPosition, value);
                break;
            case TweenKind.Move:
                transform.Position = Named(transform.Position, value);
                break;
            case TweenKind.Scale:
                transform.LocalScale = Named(transform.LocalScale, value);
                break;
            case TweenKind.Rotate when IsLocal:
                transform.LocalEulerAngles = value;
                break;
            default:
                transform.EulerAnglesWorld = value;
                break;
        }
    }

    /// <summary>
    /// Takes the unnamed axes from the transform as it is now, not from the start of the tween.
    /// </summary>
    private Vector3 Named(Vector3 current, Vector3 value) => new(
        _axes.X.HasValue ? value.X : current.X,
        _axes.Y.HasValue ? value.Y : current.Y,
        _axes.Z.HasValue ? value.Z : current.Z);

    /// <summary>
    /// The delegate's type decides how many components are passed on; a new value type needs a case
    /// here, as an unmatched one is silently ignored.
    /// </summary>
    private void SendValue(Vector4 value)
    {
        switch (_valueSink)
        {
            case Action<float> number:
                number(value.X);
                break;
            case Action<Vector2> pair:
                pair(new Vector2(value.X, value.Y));
                break;
            case Action<Vector3> vector:
                vector(new Vector3(value.X, value.Y, value.Z));
                break;
            case Action<Color> colour:
                colour(new Color(value.X, value.Y, value.Z, value.W));
                break;
        }
    }

    /// <summary><paramref name="to"/> moved by whole turns per axis so that each angle takes the short way from <paramref name="from"/>.</summary>
    private static Vector3 Unwound(Vector3 from, Vector3 to) =>
        new(from.X + DeltaAngle(from.X, to.X), from.Y + DeltaAngle(from.Y, to.Y), from.Z + DeltaAngle(from.Z, to.Z));

    /// <summary>
    /// The remainder keeps the sign of the difference and stays within a turn, so one correction
    /// brings it above -180 and up to 180. From 10 to 350 is 340, which becomes -20; exactly -180
    /// becomes 180.
    /// </summary>
    private static float DeltaAngle(float from, float to)
    {
        var delta = (to - from) % 360f;
        if (delta > 180f)
        {
            delta -= 360f;
        }
        else if (delta <= -180f)
        {
            delta += 360f;
        }

        return delta;
    }
}
