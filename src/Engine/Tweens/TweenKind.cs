namespace Cannonade.Engine;

/// <summary>What a tween drives. A new move, scale or rotate tween takes over from the running one of its kind.</summary>
internal enum TweenKind
{
    Move,
    Scale,
    Rotate,
    Value,
}

/// <summary>Where a transform tween's start and end come from.</summary>
internal enum TweenMode
{
    /// <summary>From the values at the start (after the delay) to the given ones.</summary>
    To,

    /// <summary>From the given values, set at once, back to the values at creation.</summary>
    From,

    /// <summary>From the values at the start by the given offset.</summary>
    By,
}
