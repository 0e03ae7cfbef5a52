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

    public static void Build()
    {
        var runtime = Runtime.Current;

        // The hub first, so it wakes before its popups: they find it in its slot, and it hides them.
        var hubObject = new GameObject("AdManager");
        var hub = hubObject.AddComponent<AdManager>();
        hubObject.AddComponent<GameInit>();
        hubObject.AddComponent<ShareApp>();
        hubObject.AddComponent<TimeMaster>();
        hubObject.AddComponent<ToastMessage>().display = ToastQueue.Create(runtime);
        var analytics = hubObject.AddComponent<FirebaseController>();
        analytics.analytics = new JsonLinesAnalytics(Application.PersistentDataPath, runtime.LocalClock);
        analytics.crashReporter = new DebugLogCrashReporter();
        analytics.dependencyChecker = new DesktopDependencyChecker();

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
