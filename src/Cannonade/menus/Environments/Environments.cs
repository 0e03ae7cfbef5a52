using Cannonade.Engine;

namespace Cannonade.Menus;

/// <summary>Holds the level scene's back wall, which carries the level's background picture.</summary>
public sealed class Environments : Behaviour
{
    /// <summary>The last created instance; kept after its scene is unloaded.</summary>
    public static Environments? Instance;

    /// <summary>The back wall; the picture goes onto the main texture of its mesh renderer's material.</summary>
    public GameObject? wallBack;

    public static Environments? instance => Instance;

    protected override void Awake() => Instance = this;
}
