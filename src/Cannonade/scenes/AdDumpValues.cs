/*
 * Adds named readers to the runtime's dump values. Register stores delegates rather than values,
 * so each read sees the hub and its ads as they are when that delegate is called. With no hub, the
 * timer and its flag read as empty text and the ads as "none".
 */
using System.Globalization;
using Cannonade.Engine;
using Cannonade.Monetisation;
using Cannonade.Platform;
using Cannonade.Play;

namespace Cannonade.Scenes;

/// <summary>The advertising hub's pacing and what its adapter holds, in the state dump.</summary>
internal static class AdDumpValues
{
    public static void Register(Runtime runtime)
    {
        var values = runtime.DumpValues;
        values["GameEnumsData.showAdFromIndex"] = () => GameEnumsData.showAdFromIndex.ToString(CultureInfo.InvariantCulture);
        values["AdManager.admobTimer"] = () => AdManager.instance is { } hub ? hub.admobTimer.ToString(CultureInfo.InvariantCulture) : string.Empty;
        values["AdManager.istimerShowAd"] = () => AdManager.instance is { } hub ? (hub.istimerShowAd ? "true" : "false") : string.Empty;
        values["AdManager.interstitialAd"] = () => Held(AdManager.instance?.googleMobileAdsScript?.interstitialAd);
        values["AdManager.rewardedAd"] = () => Held(AdManager.instance?.googleMobileAdsScript?.rewardedAd);
        values["AdManager.bannerView"] = () => AdManager.instance?.googleMobileAdsScript?.bannerView != null ? "held" : "none";
    }

    /// <summary>
    /// A held ad that CanShowAd turns down reads "shown"; "none" means there is no ad object.
    /// </summary>
    private static string Held(IFullScreenAd? ad) => ad == null ? "none" : ad.CanShowAd() ? "ready" : "shown";
}
