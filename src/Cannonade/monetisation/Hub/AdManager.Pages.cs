using System.Globalization;
using Cannonade.Engine;
using Cannonade.Platform;

namespace Cannonade.Monetisation;

// Each page's advertising work and its analytics event.
public sealed partial class AdManager
{
    /// <summary>
    /// Does the page's advertising work and logs its event (value ""); an unknown page does nothing. Only the level
    /// ends use <paramref name="callback"/>, and then it runs on every path: after the prompt and right after the
    /// interstitial is asked to show, or at once when there is nothing to show.
    /// </summary>
    public void RunActions(myPage currentPage, int levelNo, Action? callback)
    {
        var (eventName, parameter) = currentPage switch
        {
            myPage.menu => ("Menu_", "Menu"),
            myPage.upgrade => ("Upgrade_", "Upgrade"),
            myPage.levelSelection => ("LevelSelection_", "LevelSelection"),
            myPage.inGame => ("InGame_", "InGame"),
            myPage.levelComplete => ("levelComplete_", "levelComplete"),
            myPage.levelFail => ("levelFail_", "levelFail"),
            myPage.PrelevelFail => ("PrelevelFail_", "PrelevelFail"),
            _ => (null, null),
        };
        if (eventName == null || parameter == null)
        {
            Log.Warning("RunActions: unknown page " + (int)currentPage);
            return;
        }

        switch (currentPage)
        {
            case myPage.menu:
                MenuActions();
                break;
            case myPage.inGame:
                InGameActions();
                break;
            case myPage.levelComplete:
            case myPage.levelFail:
                StartCoroutine(ShowShowingAdPopup(0f, levelNo, callback));
                Adapter("destroy the banner")?.DestroyBannerView();
                break;
        }

        FirebaseController.instance?.LogFirebaseEvent(eventName + levelNo.ToString(CultureInfo.InvariantCulture), parameter, string.Empty);
    }

    // Before the configuration has made the adapter (the terms accepted early), the menu's work waits for it.
    private void MenuActions()
    {
        if (googleMobileAdsScript == null)
        {
            Log.Info("menu ad actions wait for the ad network to start");
            _menuActionsWaiting = true;
            return;
        }

        if (!requestOnlyOneTime)
        {
            InitializeAllAds();
            requestOnlyOneTime = true;
        }

        googleMobileAdsScript.CreateBannerView(AdPosition.Bottom);
    }

    private void InGameActions()
    {
        if (Adapter("load the level's advertisements") is not { } adapter)
        {
            return;
        }

        adapter.LoadInterstitialAd();
        adapter.LoadRewardedAd();
        if (data.isBannerAdActive)
        {
            adapter.ShowBannerAd();
        }
    }
}
