using Cannonade.Engine;

namespace Cannonade.Play;

/// <summary>The bookkeeping of one set of a level while it is played.</summary>
public sealed class SetsClass
{
    /// <summary>The set's object, a direct child of the level object.</summary>
    public GameObject setObj = null!;

    /// <summary>Balls left in the set.</summary>
    public int totalBalls;

    /// <summary>Elements of the set still on the table.</summary>
    public int totalElementsInSet;

    public List<GameObject> totalElementsList = [];

    public List<GameObject> totalChestElements = [];
}
