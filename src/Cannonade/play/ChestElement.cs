using Cannonade.Engine;

namespace Cannonade;

/// <summary>A chest target of a level's last set: it opens after <see cref="hitCount"/> ball hits and is then collected.</summary>
public sealed class ChestElement : Behaviour
{
    /// <summary>What the chest looks like; every type but <see cref="chest"/> blasts and vanishes when opened.</summary>
    public enum elementTypeEnum
    {
        chest = 0,
        egg = 1,
        gem = 2,
        pig = 3,
        coin = 4,
        duck = 5,
        barrel = 6,
    }

    /// <summary>Hits still needed to open; the hit that finds it below 2 opens the chest. Default 5.</summary>
    public int hitCount = 5;
}
