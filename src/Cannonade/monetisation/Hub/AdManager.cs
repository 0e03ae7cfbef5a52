using System.Collections;
using Cannonade.Engine;
using Cannonade.Menus;
using Cannonade.Platform;
using Cannonade.Play;

namespace Cannonade.Monetisation;

/// <summary>
/// The one persistent hub of the monetisation layer, on the boot scene's object kept through every load: it runs the
/// start-up (loading page, permission, privacy popup, configuration, promotion image, menu scene), each page's
/// advertising work and event, the level-end sequence, interstitial pacing, rewarded videos, toasts and the exit
/// advertisement, and owns the app's store link and product name.
/// </summary>
public sealed partial class AdManager : Behaviour, IAdHub, IPromotionHub
{
    /// <summary>Longest wait before the promotion shows, whatever the configuration says (seconds).</summary>
    public const int MenuAdDelayLimit = 30;

    /// <summary>The hub, set when its object is created.</summary>
    public static AdManager? instance { get; private set; }

    public string jsonPath { get; set; } = string.Empty;

    public AdManagerConfig adManagerConfig { get; set; } = new();

    public MenuAdUrlConfig menuAdUrlConfig { get; set; } = new();

    public GameDataConfig gameDataConfig { get; set; } = new();

    public GameInit gameInit { get; set; } = null!;

    public NetworkErrorPopup networkErrorPopup { get; set; } = null!;

    public GameObject loadingPage = null!;
    public GameObject offlineRewardsPopup = null!;
    public GameObject MenuAd = null!;
    public GameObject exitPopUp = null!;
    public GameObject ratePopup = null!;
    public GameObject sharePopup = null!;
    public GameObject moreGamesPopup = null!;
    public GameObject freeGiftPopUp = null!;
    public GameObject internalAdPopup = null!;
    public GameObject privacyPopup = null!;
    public GameObject showingAdPopup = null!;
    public Image MenuAdImage = null!;
    public Image ExitAdImage = null!;
    public Image? MoreGamesImg1;
    public Image? MoreGamesImg2;
    public Text showingAdTxt = null!;
    public Text? debugTxt;

    /// <summary>The advertising network client the adapter is made on.</summary>
    public IAdNetworkClient adNetwork = null!;

    /// <summary>Seconds of real time the promotion image may take to download before the menu opens without it.</summary>
    public float menuAdImageTimeout = 5f;

    public bool firstSceneOpened;
    public string gameLink = string.Empty;
    public string gameName = string.Empty;
    public int admobTimer;
    public bool istimerShowAd = true;
    public bool requestOnlyOneTime;
    public bool isShowingMenuAd;
    public Action? adClosedCallback;
    public Action<bool>? RewardSuccessEvent;
    public GoogleMobileAdsScript? googleMobileAdsScript;

    private bool _menuActionsWaiting;
    private bool _menuAdSettled;

    /// <summary>The page identifier passed to <see cref="RunActions"/>.</summary>
    public enum myPage
    {
        menu = 0,
        upgrade = 1,
        levelSelection = 2,
        inGame = 3,
        levelComplete = 4,
        levelFail = 5,
        PrelevelFail = 6,
    }

    string IPromotionHub.gameLink => gameLink;

    string IPromotionHub.gameName => gameName;

    bool IPromotionHub.isShowingMenuAd
    {
        get => isShowingMenuAd;
        set => isShowingMenuAd = value;
    }

    GameObject IPromotionHub.moreGamesPopup => moreGamesPopup;

    GameObject IPromotionHub.internalAdPopup => internalAdPopup;

    GameObject IPromotionHub.freeGiftPopUp => freeGiftPopUp;

    /// <summary>False until the first loading page of the run has asked for the menu's actions.</summary>
    public bool appOpenedFirstTime { get; set; }

    private Data data => adManagerConfig.data;

    /// <summary>Starts the advertisement layer once the configuration is settled.</summary>
    public void Initialize()
    {
        StartMenuAd();
        admobTimer = data.adToAdDelay;
        googleMobileAdsScript = new GoogleMobileAdsScript(data.interstitialId, data.rewardedId, data.bannerId, adNetwork);
        istimerShowAd = true;
        gameName = Application.ProductName;
        if (_menuActionsWaiting)
        {
            _menuActionsWaiting = false;
            MenuActions();
        }
    }

    /// <summary>Opens the menu scene once, and only once the privacy terms are accepted.</summary>
    public void OpenMenuScene()
    {
        if (PrivacyPolicy.firstTime != 1 || firstSceneOpened)
        {
            return;
        }

        firstSceneOpened = true;
        loadingPage.SetActive(false);
        Runtime.Current.Scenes.LoadScene(1);
    }

    public void ShowNetworkErrorPopup()
    {
        networkErrorPopup.GameObject.SetActive(true);
        networkErrorPopup.Initialize();
    }

    /// <summary>
    /// True when the device reports a network. Otherwise the kept continuation of the last level end runs (at most
    /// once in all), and the answer is false.
    /// </summary>
    public bool InternetRechability()
    {
        if (Application.IsInternetReachable)
        {
            Log.Info("network connected_____");
            return true;
        }

        Log.Info("network not connected_____");
        RunAdClosedCallback();
        return false;
    }

    /// <summary>Initialises the network client when there is a network; before the adapter exists, the menu's call waits for it.</summary>
    public void InitializeAllAds()
    {
        if (!InternetRechability())
        {
            return;
        }

        if (Adapter("initialise the ad network") is { } adapter)
        {
            adapter.InitializeAds();
            admobTimer = data.adToAdDelay;
        }
    }

    protected override void Awake()
    {
        instance = this;
        AdHub.instance = this;
        ServicesHub.instance = this;
        PromotionHub.instance = this;
        GameObject.DontDestroyOnLoad(GameObject);
        foreach (var popup in (GameObject?[])[loadingPage, exitPopUp, MenuAd, ratePopup, sharePopup, freeGiftPopUp, moreGamesPopup, internalAdPopup, privacyPopup, offlineRewardsPopup, networkErrorPopup?.GameObject])
        {
            popup?.SetActive(false);
        }

        new PermissionManager().TryAskRequest();
        if (PrivacyPolicy.firstTime != 1)
        {
            privacyPopup.SetActive(true);
        }

        gameLink = StoreLinks.ThisGame;
        loadingPage.SetActive(true);
        gameInit = GetComponent<GameInit>()!;
        Runtime.Current.Scenes.SceneLoaded += DropContinuation;
    }

    protected override void Start()
    {
        if (Runtime.Current.App is { } app)
        {
            app.KeepScreenAwake = true;
        }
    }

    protected override void OnDestroy() => Runtime.Current.Scenes.SceneLoaded -= DropContinuation;

    private void StartMenuAd()
    {
        if (!data.isMenuAdActive)
        {
            OpenMenuScene();
            return;
        }

        _menuAdSettled = false;
        Utils.DownloadImageAsync(menuAdUrlConfig.UrlData.MenuAdImageurl, texture =>
        {
            if (_menuAdSettled)
            {
                Log.Info("menu ad image came after the menu opened: not shown");
                return;
            }

            _menuAdSettled = true;
            if (texture == null)
            {
                OpenMenuScene();
                return;
            }

            SetPicture(MenuAdImage, texture);
            StartCoroutine(ShowMenuAdAfter(Math.Clamp(data.menuAdDelay, 0, MenuAdDelayLimit)));
        });
        StartCoroutine(GiveUpOnMenuAdImage());
    }

    // A promotion image that never arrives must not hold the player on the loading page.
    private IEnumerator GiveUpOnMenuAdImage()
    {
        yield return new WaitForSecondsRealtime(menuAdImageTimeout);
        if (!_menuAdSettled)
        {
            _menuAdSettled = true;
            Log.Info("menu ad image not there after " + menuAdImageTimeout + " s: opening the menu");
            OpenMenuScene();
        }
    }

    private IEnumerator ShowMenuAdAfter(int seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
        isShowingMenuAd = true;
        MenuAd.SetActive(true);
        MenuAd.GetComponent<MenuAdHandler>()?.Initialize(OpenMenuScene);
    }

    /// <summary>Shows a downloaded picture on an image, freeing the GPU copy of the one it replaces.</summary>
    private static void SetPicture(Image image, Texture2D texture)
    {
        if (image.Sprite is { } old && old != texture)
        {
            old.ReleaseGpuCopy();
        }

        image.Sprite = texture;
    }

    /// <summary>The adapter, or null with a log line when the configuration has not made it yet.</summary>
    private GoogleMobileAdsScript? Adapter(string what)
    {
        if (googleMobileAdsScript == null)
        {
            Log.Info("ad network not started yet: cannot " + what);
        }

        return googleMobileAdsScript;
    }

    private void RunAdClosedCallback()
    {
        var callback = adClosedCallback;
        adClosedCallback = null;
        callback?.Invoke();
    }

    // The continuation belongs to the play scene's pages; once that scene is gone it must not run.
    private void DropContinuation(SceneDefinition scene) => adClosedCallback = null;
}
