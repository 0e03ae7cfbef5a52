using Cannonade.Engine;

namespace Cannonade.Menus;

/// <summary>The menu scene's page switcher.</summary>
public sealed class PageHandler : Behaviour
{
    /// <summary>False at program start; true once a menu scene has started in this run. Switches off the level's testing mode.</summary>
    public static bool cameFromMenu;
}
