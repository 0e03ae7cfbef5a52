using Cannonade.Engine;
using Cannonade.Menus;
using Cannonade.Monetisation;
using Cannonade.Outcome;
using Cannonade.Platform;
using Cannonade.Play;

namespace Cannonade.Scenes;

/// <summary>
/// The game's class-wide slots and flags, and the global volume. A process that starts the play scene more than once (the level check, the
/// tests) puts them back as they are at program start before each new runtime, so no run sees the last one's state.
/// </summary>
internal static class ClassWideSlots
{
    public static void Reset()
    {
        PageHandler.cameFromMenu = false;
        GameManager.cameFromGameManager = false;
        KeyElement.keyCollected = 0;
        GameSceneTesting.Current = null;
        AdHub.instance = null;
        ServicesHub.instance = null;
        PromotionHub.instance = null;
        ShareApp._instance = null;
        ExitPage._instance = null;
        MoreGamesIcon.instance = null;
        InternalAdHandler.instance = null;
        InternalAdHandler.internalAdIndex = 0;
        AuthoredServices.ConfigUrl = string.Empty;
        AuthoredServices.PromoBase = AuthoredServices.DefaultPromoBase;
        GameEnumsData.showAdFromIndex = 1;
        SimulatedAdSettings.Current = new SimulatedAdSettings();
        DesktopPermissions.Answer = PermissionAnswer.Granted;
        AudioListener.Volume = 1f;

        // A runtime left behind keeps its objects alive, so slots pointing into it would still pass the live checks.
        GameManager.Instance = null!;
        LevelComplete.Instance = null;
        ButtonClickEvents.instance = null;
        Loading.instance = null;
        MenuPage.instance = null;
        PageHandler.instance = null;
        BallSelectionPage.Instance = null;
        BallUnlockPage.instance = null;
        WatchVideoRewardPage.instance = null;
        TimeMaster.instance = null;
    }
}
