using Cannonade.Engine;
using Cannonade.Monetisation;

namespace Cannonade.Scenes;

/// <summary>
/// The services hub of the demo scene, in the place the advertisement hub takes at boot: it holds the authored
/// records and the popups, runs the start-up order (popups hidden, permission asked, privacy popup on a first run,
/// loading page), has the analytics platform check its dependencies and, once the configuration is settled and the terms accepted, shows what was settled.
/// </summary>
internal sealed class ServicesDemoHub : Behaviour, IServicesHub
{
    public string jsonPath { get; set; } = string.Empty;

    public AdManagerConfig adManagerConfig { get; set; } = new();

    public MenuAdUrlConfig menuAdUrlConfig { get; set; } = new();

    public GameDataConfig gameDataConfig { get; set; } = new();

    public GameInit gameInit { get; set; } = null!;

    public NetworkErrorPopup networkErrorPopup { get; set; } = null!;

    public GameObject? privacyPopup;
    public GameObject? loadingPage;
    public Text? statusText;

    private bool _initialized;
    private bool _firstSceneOpened;

    /// <summary>Whether <see cref="Initialize"/> has run.</summary>
    public bool IsInitialized => _initialized;

    /// <summary>Whether the menu would have opened.</summary>
    public bool MenuOpened => _firstSceneOpened;

    protected override void Awake()
    {
        ServicesHub.instance = this;
        privacyPopup?.SetActive(false);
        networkErrorPopup.GameObject.SetActive(false);
        new PermissionManager().TryAskRequest();
        if (PrivacyPolicy.firstTime != 1)
        {
            privacyPopup?.SetActive(true);
        }

        loadingPage?.SetActive(true);
        gameInit = GetComponent<GameInit>()!;
    }

    // The analytics platform checks its dependencies, then switches collection on.
    protected override void Start()
    {
        if (FirebaseController.instance is { } analytics)
        {
            analytics.onFirebaseInitialized.Add(analytics.InitializeFirebase);
            StartCoroutine(analytics.CheckAndFixDependenciesCoroutine());
        }
    }

    public void Initialize()
    {
        if (_initialized)
        {
            return;
        }

        _initialized = true;
        var data = adManagerConfig.data;
        Log.Info($"Services ready: account {data.account}, banner {(data.isBannerAdActive ? "on" : "off")}, interstitials from level end {data.showAdFromLevelNumber}");
        FirebaseController.instance?.LogFirebaseEvent("Menu_1", "Menu", string.Empty);
        OpenMenuScene();
    }

    public void ShowNetworkErrorPopup()
    {
        networkErrorPopup.GameObject.SetActive(true);
        networkErrorPopup.Initialize();
    }

    /// <summary>Stands in for opening the menu scene: the loading page gives way to what was settled.</summary>
    public void OpenMenuScene()
    {
        if (PrivacyPolicy.firstTime != 1 || _firstSceneOpened)
        {
            return;
        }

        _firstSceneOpened = true;
        loadingPage?.SetActive(false);
        if (statusText != null)
        {
            var data = adManagerConfig.data;
            statusText.Content = $"Services ready\nAccount: {data.account}\nBanner: {(data.isBannerAdActive ? "on" : "off")}";
            statusText.GameObject.SetActive(true);
        }
    }
}
