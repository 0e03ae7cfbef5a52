namespace Cannonade.Engine;

/// <summary>
/// Named arguments of a tween, for the <see cref="Tween"/> factory methods. Each method reads the one target it needs
/// (<see cref="Position"/>, <see cref="Scale"/>, <see cref="Rotation"/> or <see cref="Amount"/>); axes left null keep their coordinate.
/// </summary>
public sealed class TweenArgs
{
    /// <summary>Target (to) or start (from) position of a move, world or local per <see cref="IsLocal"/>.</summary>
    public TweenAxes? Position { get; init; }

    /// <summary>Target (to) or start (from) local scale of a scale tween.</summary>
    public TweenAxes? Scale { get; init; }

    /// <summary>Target (to) or start (from) Euler angles of a rotate tween, in degrees.</summary>
    public TweenAxes? Rotation { get; init; }

    /// <summary>
    /// Offset of a by/add tween: units for moves and scales, full turns for <see cref="Tween.RotateBy"/>,
    /// degrees for <see cref="Tween.RotateAdd"/>.
    /// </summary>
    public TweenAxes? Amount { get; init; }

    /// <summary>Seconds of one run (one leg of a ping-pong). Default 1; 0 completes on the first step.</summary>
    public float Time { get; init; } = 1f;

    /// <summary>Seconds before the tween begins. Default 0.</summary>
    public float Delay { get; init; }

    public Ease Ease { get; init; } = Ease.Linear;

    public LoopType Loop { get; init; } = LoopType.None;

    /// <summary>Moves and rotations in the parent's space instead of the world's. Default false; scales are always local.</summary>
    public bool IsLocal { get; init; }

    /// <summary>Runs on real time, going on at a time scale of 0. Default false.</summary>
    public bool IgnoreTimeScale { get; init; }

    /// <summary>Called after every step that applied a value.</summary>
    public Action? OnUpdate { get; init; }

    /// <summary>Called once when the end value is applied (never for looping tweens).</summary>
    public Action? OnComplete { get; init; }
}
