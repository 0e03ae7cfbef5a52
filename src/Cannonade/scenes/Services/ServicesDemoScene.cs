using System.Numerics;
using Cannonade.Engine;
using Cannonade.Monetisation;
using Cannonade.Platform;
using Cannonade.Sound;

namespace Cannonade.Scenes;

/// <summary>
/// "ServicesDemo": the boot scene's start-up services on their own: the splash look, the configuration fetch, the
/// privacy popup, the network error popup, the permission request and analytics, on a demo hub.
/// </summary>
internal static class ServicesDemoScene
{
    public const string Name = "ServicesDemo";
    public const int BuildIndex = 4;

    public static void Build()
    {
        DemoLook.BuildWorld();
        DemoLook.BuildCannon();
        SceneSound.Build();

        var canvas = UiFactory.CreateCanvas("Canvas", sortOrder: 10).Transform;
        var loading = ServicesSplash.Build(canvas);
        var status = UiKit.Label("Status", canvas, UiKit.Top, new Vector2(0f, -420f), new Vector2(900f, 260f), string.Empty, 54f, Color.White);
        GameSceneHud.AddOutline(status, 4f);
        status.GameObject.SetActive(false);

        // The hub first, so it wakes before its popups and hides them.
        var hubObject = new GameObject("ServicesHub");
        var hub = hubObject.AddComponent<ServicesDemoHub>();
        hubObject.AddComponent<GameInit>();
        DesktopAnalytics.AddTo(hubObject, Runtime.Current);

        hub.jsonPath = AuthoredServices.ConfigUrl;
        hub.adManagerConfig = AuthoredServices.AdManagerConfig();
        hub.menuAdUrlConfig = AuthoredServices.MenuAdUrlConfig();
        hub.gameDataConfig = AuthoredServices.GameDataConfig();
        hub.loadingPage = loading;
        hub.statusText = status;
        hub.privacyPopup = ServicePopups.BuildPrivacyPopup(canvas).GameObject;
        hub.networkErrorPopup = ServicePopups.BuildNetworkErrorPopup(canvas);
        ServicesDumpValues.Register(Runtime.Current);
    }
}
