/*
 * Fills two promotion icons from the hub's configuration and turns clicks on them into opened
 * links. Awake copies the hub's two configs into fields that OnButtonClick reads later, so a hub
 * has to be in PromotionHub.instance before this object wakes. With no hub, or with more-games ads
 * switched off, Awake hides the object and starts no download. Otherwise it starts the downloads,
 * keeps the links and sets _shown, which lets OnEnable log the install state.
 */
using Cannonade.Engine;
using Cannonade.Platform;

namespace Cannonade.Monetisation;

/// <summary>
/// The two more-games icons: their pictures downloaded when the object is made (the authored ones stay until then, or
/// for good when a download fails), each opening its game's link with an analytics event.
/// </summary>
public sealed class MoreGamesIcon : Behaviour
{
    public static MoreGamesIcon? instance { get; set; }

    public Image? mgIconImg_1;
    public Image? mgIconImg_2;
    public string mgIconBundleId_1 = string.Empty;
    public string mgIconBundleId_2 = string.Empty;
    public AdManagerConfig? adManagerConfig;
    public MenuAdUrlConfig? menuAdUrlConfig;

    /// <summary>
    /// Set as the last step of Awake, after both early returns, so it stays false when the icons
    /// were hidden there.
    /// </summary>
    private bool _shown;

    public void OnButtonClick(string BtnName)
    {
        var urls = menuAdUrlConfig?.UrlData;
        if (urls == null)
        {
            return;
        }

        // The name must match exactly: "MoreGamesIcon1" gives MoreGamesIcon_1_Link and the event
        // parameter "MoreGamesIcon_1". Any other name gives two nulls, and the click then ends
        // with nothing opened or reported.
        var (link, parameter) = BtnName switch
        {
            "MoreGamesIcon1" => (urls.MoreGamesIcon_1_Link, "MoreGamesIcon_1"),
            "MoreGamesIcon2" => (urls.MoreGamesIcon_2_Link, "MoreGamesIcon_2"),
            _ => (null, null),
        };
        if (link == null || parameter == null)
        {
            return;
        }

        Application.OpenUrl(link);
        // The event name carries the active scene, so a scene called "Menu" reports "_Scene_Menu";
        // without a controller the link still opens and no event is sent.
        FirebaseController.instance?.LogFirebaseEvent("_Scene_" + Runtime.Current.Scenes.ActiveSceneName, parameter, string.Empty);
    }

    /// <summary>Whether the system can launch <paramref name="bundleID"/>; false on any failure.</summary>
    public bool IsAppInstalled(string bundleID)
    {
        try
        {
            return DesktopPackageManager.HasLaunchIntent(bundleID);
        }
        catch (Exception ex)
        {
            Log.Warning("exception" + ex.Message);
            return false;
        }
    }

    protected override void Awake()
    {
        instance = this;
        if (PromotionHub.instance is not { } hub)
        {
            Log.Info("no advertising hub: more-games icons hidden");
            GameObject.SetActive(false);
            return;
        }

        adManagerConfig = hub.adManagerConfig;
        menuAdUrlConfig = hub.menuAdUrlConfig;
        if (!adManagerConfig.data.isMoreGamesAdsActive)
        {
            GameObject.SetActive(false);
            return;
        }

        var urls = menuAdUrlConfig.UrlData;
        if (mgIconImg_1 != null)
        {
            Download(urls.MoreGamesIcon_1_Url, mgIconImg_1, "MoreGamesIcon_1_Url Texture not downloaded");
        }

        if (mgIconImg_2 != null)
        {
            // A null message makes a failed download of this picture silent, while the first
            // icon's failure is logged.
            Download(urls.MoreGamesIcon_2_Url, mgIconImg_2, null);
        }

        mgIconBundleId_1 = urls.MoreGamesIcon_1_Link;
        mgIconBundleId_2 = urls.MoreGamesIcon_2_Link;
        _shown = true;
    }

    protected override void OnEnable()
    {
        if (_shown)
        {
            Log.Info((IsAppInstalled(mgIconBundleId_1) ? "Application installed " : "Application not installed ") + mgIconBundleId_1);
        }
    }

    // A picture that arrives after its scene is gone has nowhere to go.
    private void Download(string url, Image icon, string? missing)
    {
        // The callback tests for life before it looks at the texture, so a late result never
        // touches a dead icon.
        Utils.DownloadImageAsync(url, texture =>
        {
            if (!IsAlive || !icon.IsAlive)
            {
                Log.Info("more-games icon picture came after its scene closed: dropped");
                return;
            }

            if (texture == null)
            {
                if (missing != null)
                {
                    Log.Info(missing);
                }

                return;
            }

            icon.Sprite = texture;
        });
    }
}
