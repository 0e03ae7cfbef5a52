namespace Cannonade.Engine;

/// <summary>What a tween does when it reaches its end.</summary>
public enum LoopType
{
    /// <summary>Stops and calls its completion.</summary>
    None,

    /// <summary>Starts over from the start value, forever; never completes.</summary>
    Loop,

    /// <summary>Runs back to the start value and forth again, each leg taking the tween's time; never completes.</summary>
    PingPong,
}
