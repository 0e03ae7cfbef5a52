using System.Numerics;

namespace Cannonade.Engine;

/// <summary>
/// A running tween of a scene object: a move, scale or rotate of its transform, or a value handed to a callback.
/// Options may be set fluently until the tween begins (after its delay, on its first tween step).
/// It stands still while its object is inactive and is dropped when the object is destroyed.
/// </summary>
public sealed partial class Tween
{
    private readonly TweenKind _kind;
    private readonly TweenMode _mode;
    private readonly TweenAxes _axes;
    private readonly Delegate? _valueSink;
    private Vector4 _start;
    private Vector4 _end;
    private float _elapsed;
    private bool _begun;
    private TweenState _state;
    private Action? _onUpdate;
    private Action? _onComplete;

    private Tween(GameObject owner, TweenKind kind, TweenMode mode, TweenAxes axes, float time, bool isLocal, Delegate? valueSink)
    {
        if (!float.IsFinite(time) || time < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(time), time, "tween time must be 0 or more seconds");
        }

        Owner = owner;
        _kind = kind;
        _mode = mode;
        _axes = axes;
        Time = time;
        IsLocal = isLocal;
        _valueSink = valueSink;
    }

    private enum TweenState
    {
        Running,
        Completed,
        Stopped,
    }

    /// <summary>The object whose activity and lifetime the tween follows.</summary>
    public GameObject Owner { get; }

    /// <summary>Length of one run in seconds (of one leg for ping-pong); 0 completes on the first step.</summary>
    public float Time { get; }

    /// <summary>Seconds waited before the tween begins, once (not again between loops). Default 0.</summary>
    public float Delay { get; private set; }

    /// <summary>The curve followed. Default <see cref="Ease.Linear"/>.</summary>
    public Ease Ease { get; private set; }

    /// <summary>What happens at the end. Default <see cref="LoopType.None"/>.</summary>
    public LoopType Loop { get; private set; }

    /// <summary>Whether moves and rotations act in the parent's space rather than the world. Scales are always local.</summary>
    public bool IsLocal { get; }

    /// <summary>Whether the tween runs on real time, going on at a time scale of 0. Default false.</summary>
    public bool IgnoreTimeScale { get; private set; }

    /// <summary>True until the tween completes, is stopped or taken over, or its object is destroyed.</summary>
    public bool IsRunning => _state == TweenState.Running && !Owner.IsDestroyed;

    /// <summary>Stops the tween where it is, without calling its completion.</summary>
    public void Stop()
    {
        if (_state == TweenState.Running)
        {
            _state = TweenState.Stopped;
        }
    }

    /// <summary>Sets the curve followed.</summary>
    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>Sets the wait before the tween begins, in seconds (0 or more).</summary>
    public Tween SetDelay(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "tween delay must be 0 or more seconds");
        }

        Delay = seconds;
        return this;
    }

    /// <summary>Sets what happens at the end; a looping tween never completes.</summary>
    public Tween SetLoop(LoopType loop)
    {
        Loop = loop;
        return this;
    }

    /// <summary>Runs the tween (delay included) on real time, so it goes on at a time scale of 0.</summary>
    public Tween SetIgnoreTimeScale(bool ignore = true)
    {
        IgnoreTimeScale = ignore;
        return this;
    }

    /// <summary>Calls <paramref name="onUpdate"/> after every step that applied a value, replacing any earlier one.</summary>
    public Tween OnUpdate(Action? onUpdate)
    {
        _onUpdate = onUpdate;
        return this;
    }

    /// <summary>Calls <paramref name="onComplete"/> once the end value is applied, replacing any earlier one.</summary>
    public Tween OnComplete(Action? onComplete)
    {
        _onComplete = onComplete;
        return this;
    }

    internal bool Drives(GameObject owner, TweenKind kind) => _state == TweenState.Running && Owner == owner && _kind == kind;

    internal bool IsOf(GameObject owner) => Owner == owner;
}
