using System.Globalization;
using Cannonade.Engine;
using Cannonade.Platform;

namespace Cannonade.Monetisation;

/// <summary>
/// The game's one contact with the advertising network client: it holds the three ad unit identifiers, at most one
/// loaded interstitial, one loaded rewarded video and one banner view, and turns the client's callbacks into the two
/// completions the hub uses. One per run, made by the hub once the configuration is settled.
/// </summary>
public sealed class GoogleMobileAdsScript
{
    private readonly IAdNetworkClient _client;
    private int _interstitialLoads;
    private int _rewardedLoads;

    public GoogleMobileAdsScript(string interstitialAdId, string rewardedAdId, string bannerAdId, IAdNetworkClient client)
    {
        ArgumentNullException.ThrowIfNull(client);
        this.interstitialAdId = interstitialAdId ?? string.Empty;
        this.rewardedAdId = rewardedAdId ?? string.Empty;
        this.bannerAdId = bannerAdId ?? string.Empty;
        _client = client;
    }

    /// <summary>The completion of the interstitial last shown; none until one is shown.</summary>
    public Action<bool>? interstitialAdComplet { get; private set; }

    /// <summary>The completion handed in with the last rewarded video whose reward was earned; kept from then on.</summary>
    public Action<bool>? rewardedAdComplete { get; private set; }

    public string interstitialAdId { get; }

    public string rewardedAdId { get; }

    public string bannerAdId { get; }

    /// <summary>The loaded interstitial, or null; present means the level end may show one.</summary>
    public IInterstitialAd? interstitialAd { get; private set; }

    public IRewardedAd? rewardedAd { get; private set; }

    public IBannerView? bannerView { get; private set; }

    public void InitializeAds() =>
        _client.Initialize(states =>
        {
            foreach (var (name, state) in states)
            {
                Log.Info(state == AdapterState.Ready ? "Adapter: " + name + " is initialized." : "Adapter: " + name + " not ready.");
            }
        });

    public void LoadInterstitialAd()
    {
        interstitialAd?.Destroy();
        interstitialAd = null;
        Log.Info("Loading the interstitial ad.");
        var load = ++_interstitialLoads;
        _client.LoadInterstitial(interstitialAdId, new AdRequest(), (ad, error) =>
        {
            if (load != _interstitialLoads)
            {
                // A later load replaced this one while it travelled: its advertisement would never be shown.
                ad?.Destroy();
                Log.Info("Interstitial ad from an earlier load dropped.");
                return;
            }

            if (ad == null || error != null)
            {
                Log.Error("interstitial ad failed to load an ad with error : " + error + " Id is : " + interstitialAdId);
                ad?.Destroy();
                return;
            }

            Log.Info("Interstitial ad loaded with response : " + ad.GetResponseInfo());
            interstitialAd = ad;
            RegisterEventHandlers(ad);
        });
    }

    public void ShowInterstitialAd(Action<bool> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        if (interstitialAd != null && interstitialAd.CanShowAd())
        {
            Log.Info("Showing interstitial ad.");
            interstitialAdComplet = onComplete;
            interstitialAd.Show();
            return;
        }

        Log.Error("Interstitial ad is not ready yet.");
        Log.Error("_interstitialAd : " + (interstitialAd?.GetResponseInfo() ?? "null"));
        Log.Error("Interstitial ad canShowAd." + (interstitialAd?.CanShowAd() ?? false));
        onComplete(true);
    }

    public void LoadRewardedAd()
    {
        rewardedAd?.Destroy();
        rewardedAd = null;
        Log.Info("Loading the rewarded ad.");
        var load = ++_rewardedLoads;
        _client.LoadRewarded(rewardedAdId, new AdRequest(), (ad, error) =>
        {
            if (load != _rewardedLoads)
            {
                ad?.Destroy();
                Log.Info("Rewarded ad from an earlier load dropped.");
                return;
            }

            if (ad == null || error != null)
            {
                Log.Error("Rewarded ad failed to load an ad with error : " + error);
                ad?.Destroy();
                return;
            }

            Log.Info("Rewarded ad loaded with response : " + ad.GetResponseInfo());
            rewardedAd = ad;
            RegisterEventHandlers(ad);
        });
    }

    /// <summary>Shows the held rewarded video; without one that can show, nothing is called and nothing is loaded.</summary>
    public void ShowRewardedAd(Action<bool> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        if (rewardedAd == null || !rewardedAd.CanShowAd())
        {
            return;
        }

        rewardedAd.Show(reward =>
        {
            rewardedAdComplete = onComplete;
            onComplete(true);
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Rewarded ad rewarded the user. Type: {0}, amount: {1}.", reward.Type, reward.Amount));
        });
    }

    /// <summary>Makes an empty banner view (nothing shows until it is loaded), in place of a held one.</summary>
    public void CreateBannerView(AdPosition adPosition)
    {
        Log.Info("Creating banner view");
        DestroyBannerView();
        bannerView = _client.CreateBanner(bannerAdId, AdSize.Banner, adPosition);
    }

    public void ShowBannerAd()
    {
        if (bannerView == null)
        {
            CreateBannerView(AdPosition.Bottom);
        }

        Log.Info("Loading banner ad.");
        bannerView!.LoadAd(new AdRequest());
    }

    public void DestroyBannerView()
    {
        if (bannerView == null)
        {
            return;
        }

        Log.Info("Destroying banner view.");
        bannerView.Destroy();
        bannerView = null;
    }

    public void RegisterEventHandlers(IInterstitialAd interstitialAd)
    {
        ArgumentNullException.ThrowIfNull(interstitialAd);
        interstitialAd.OnAdPaid += value => Log.Info(Paid("Interstitial", value));
        interstitialAd.OnAdImpressionRecorded += () => Log.Info("Interstitial ad recorded an impression.");
        interstitialAd.OnAdClicked += () => Log.Info("Interstitial ad was clicked.");
        interstitialAd.OnAdFullScreenContentOpened += () => Log.Info("Interstitial ad full screen content opened.");
        interstitialAd.OnAdFullScreenContentClosed += () =>
        {
            Log.Info("Interstitial ad full screen content closed.");
            interstitialAdComplet?.Invoke(true);
        };
        interstitialAd.OnAdFullScreenContentFailed += error =>
        {
            Log.Error("Interstitial ad failed to open full screen content with error : " + error);
            interstitialAdComplet?.Invoke(false);
        };
    }

    public void RegisterEventHandlers(IRewardedAd ad)
    {
        ArgumentNullException.ThrowIfNull(ad);
        ad.OnAdPaid += value => Log.Info(Paid("Rewarded", value));
        ad.OnAdImpressionRecorded += () => Log.Info("Rewarded ad recorded an impression.");
        ad.OnAdClicked += () => Log.Info("Rewarded ad was clicked.");
        ad.OnAdFullScreenContentOpened += () => Log.Info("Rewarded ad full screen content opened.");
        ad.OnAdFullScreenContentClosed += () => Log.Info("Rewarded ad full screen content closed.");
        ad.OnAdFullScreenContentFailed += error =>
        {
            Log.Error("Rewarded ad failed to open full screen content with error : " + error);
            rewardedAdComplete?.Invoke(false);
        };
    }

    private static string Paid(string kind, AdValue value) =>
        string.Format(CultureInfo.InvariantCulture, "{0} ad paid {1} {2}.", kind, value.Value, value.CurrencyCode);
}
