using Cannonade.Engine;

namespace Cannonade.Play;

/// <summary>
/// The level objects by level index (from 0). A level object is built, inactive, the first time its index is read,
/// so a scene holds only the level it plays.
/// </summary>
public sealed class LevelList(Func<int, GameObject> build)
{
    private readonly Dictionary<int, GameObject> _built = [];

    /// <summary>The level object of <paramref name="levelIndex"/>, built on first use.</summary>
    public GameObject this[int levelIndex]
    {
        get
        {
            if (!_built.TryGetValue(levelIndex, out var level))
            {
                level = build(levelIndex);
                _built[levelIndex] = level;
            }

            return level;
        }
    }
}
