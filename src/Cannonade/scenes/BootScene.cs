using Cannonade.Engine;
using Cannonade.Monetisation;
using Cannonade.Outcome;
using Cannonade.Platform;

namespace Cannonade.Scenes;

/// <summary>
/// The boot scene (build number 0), where a run starts: the advertising hub's object, kept through every load, with
/// the hub, the configuration step, toasts and analytics, and its overlay canvas holding every popup the hub shows.
/// </summary>
internal static class BootScene
{
    public const string Name = "Boot";
    public const string CanvasName = "AdManagerCanvas";

    /// <summary>The splash alone, quick to build: a window shows it while the full scene builds.</summary>
    public static void BuildFirstLook()
    {
        SplashCamera();

        // A scene canvas, not the hub's overlay: the boot scene's load must sweep it away.
        var canvas = UiFactory.CreateCanvas("FirstLookCanvas").Transform;
        LoadingPages.BuildSplash(canvas).SetActive(true);
    }

    // Cleared to the splash's colour, so no frame of the boot scene is black, even one the splash does not cover.
    private static void SplashCamera()
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>().BackgroundColor = PrepareAhead.SplashBackdrop.Bottom;
    }

    public static void Build()
    {
        var runtime = Runtime.Current;
        SplashCamera();

        // The hub first, so it wakes before its popups: they find it in its slot, and it hides them.
        var hubObject = new GameObject("AdManager");
        var hub = hubObject.AddComponent<AdManager>();
        hubObject.AddComponent<GameInit>();
        hubObject.AddComponent<ShareApp>();
        hubObject.AddComponent<TimeMaster>();
        hubObject.AddComponent<ToastMessage>().display = ToastQueue.Create(runtime);
        DesktopAnalytics.AddTo(hubObject, runtime);

        hub.jsonPath = AuthoredServices.ConfigUrl;
        hub.adManagerConfig = AuthoredServices.AdManagerConfig();
        hub.menuAdUrlConfig = AuthoredServices.MenuAdUrlConfig();
        hub.gameDataConfig = AuthoredServices.GameDataConfig();
        hub.adNetwork = new SimulatedAdNetwork(runtime, SimulatedAdSettings.Current);

        var canvas = UiFactory.CreateCanvas(CanvasName, 500, overlay: true).Transform;
        hub.loadingPage = LoadingPages.BuildSplash(canvas);
        hub.offlineRewardsPopup = HubPopups.BuildOfflineRewardsPopup(canvas);
        hub.freeGiftPopUp = PromptPopups.BuildGiftPanel(canvas);
        hub.moreGamesPopup = PromotionPopups.BuildMoreGames(canvas).GameObject;
        hub.internalAdPopup = PromotionPopups.BuildInternalAd(canvas).GameObject;
        var (menuAd, menuAdImage) = PromotionPopups.BuildMenuAd(canvas);
        (hub.MenuAd, hub.MenuAdImage) = (menuAd.GameObject, menuAdImage);
        hub.ratePopup = PromptPopups.BuildRatePopup(canvas, hub.adManagerConfig.rateData.description).GameObject;
        hub.sharePopup = PromptPopups.BuildSharePopup(canvas, hub.adManagerConfig.shareData.description).GameObject;
        var (exitPage, exitAdImage) = PromptPopups.BuildExitPage(canvas);
        (hub.exitPopUp, hub.ExitAdImage) = (exitPage.GameObject, exitAdImage);
        (hub.showingAdPopup, hub.showingAdTxt) = HubPopups.BuildCountdown(canvas);
        hub.privacyPopup = ServicePopups.BuildPrivacyPopup(canvas).GameObject;
        hub.networkErrorPopup = ServicePopups.BuildNetworkErrorPopup(canvas);
    }
}
