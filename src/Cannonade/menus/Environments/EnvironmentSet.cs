using Cannonade.Engine;

namespace Cannonade.Menus;

/// <summary>Shows one of several decoration sets and moves the shared pointer on, so each scene start shows the next.</summary>
public sealed class EnvironmentSet : Behaviour
{
    private const string SetIndexKey = "setIndex";

    /// <summary>The decoration sets, shown one at a time.</summary>
    public GameObject?[] setObjs = [];

    /// <summary>The set to show next, kept in the settings store under "setIndex" (0 when absent).</summary>
    public static int setIndex
    {
        get => Settings.GetInt(SetIndexKey);
        set => Settings.SetInt(SetIndexKey, value);
    }

    protected override void Start()
    {
        if (setObjs.Length == 0)
        {
            return;
        }

        foreach (var set in setObjs)
        {
            set?.SetActive(false);
        }

        // A stored pointer past the end (the scene has fewer sets than before) starts the round again.
        var index = setIndex;
        if (index < 0 || index >= setObjs.Length)
        {
            index = 0;
        }

        setObjs[index]?.SetActive(true);
        setIndex = index < setObjs.Length - 1 ? index + 1 : 0;
    }
}
