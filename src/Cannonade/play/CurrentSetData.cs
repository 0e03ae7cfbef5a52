using Cannonade.Engine;

namespace Cannonade.Play;

/// <summary>Marks a direct child of a level object as a set while this component is enabled, and holds its ball allowance.</summary>
public sealed class CurrentSetData : Behaviour
{
    /// <summary>The set's ball allowance.</summary>
    public int totalBalls;
}
