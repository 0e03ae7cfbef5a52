using Cannonade.Engine;
using Cannonade.Play;

namespace Cannonade.Menus;

/// <summary>
/// The background object sets of the level scene, one per background picture. Its first frame runs before the
/// level controller's, so the set the level's theme shows is not hidden again afterwards.
/// </summary>
[ExecutionOrder(-100)]
public sealed class EnvironmentController : Behaviour
{
    /// <summary>The last created instance; kept after its scene is unloaded.</summary>
    public static EnvironmentController? Instance;

    /// <summary>Background object sets, indexed by a level's background index.</summary>
    public GameObject?[] enviSetOf = [];

    public static EnvironmentController? instance => Instance;

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        foreach (var set in enviSetOf)
        {
            set?.SetActive(false);
        }
    }

    /// <summary>Shows the set of the current level's background index; a negative index shows none.</summary>
    public void CheckEnvironmentSets()
    {
        var levelBgIndex = LevelDetails.Instance.levelBgIndex;
        if (levelBgIndex >= 0)
        {
            enviSetOf[levelBgIndex]?.SetActive(true);
        }
    }
}
