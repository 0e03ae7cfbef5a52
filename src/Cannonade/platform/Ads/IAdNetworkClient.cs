namespace Cannonade.Platform;

/// <summary>
/// The advertising network client: initialisation, and interstitial, rewarded-video and banner advertisements.
/// Every completion and event reaches the game on the main thread.
/// </summary>
public interface IAdNetworkClient
{
    /// <summary>Initialises the client; the completion receives each of its adapters' states by name.</summary>
    void Initialize(Action<IReadOnlyDictionary<string, AdapterState>> onComplete);

    /// <summary>Loads an interstitial; the completion receives the advertisement, or null and the error.</summary>
    void LoadInterstitial(string unitId, AdRequest request, Action<IInterstitialAd?, AdError?> onLoaded);

    /// <summary>Loads a rewarded video; the completion receives the advertisement, or null and the error.</summary>
    void LoadRewarded(string unitId, AdRequest request, Action<IRewardedAd?, AdError?> onLoaded);

    /// <summary>Creates an empty banner view of a size at a position; nothing shows until it is loaded.</summary>
    IBannerView CreateBanner(string unitId, AdSize size, AdPosition position);
}

/// <summary>A loaded full-screen advertisement and its events.</summary>
public interface IFullScreenAd
{
    event Action<AdValue>? OnAdPaid;

    event Action? OnAdImpressionRecorded;

    event Action? OnAdClicked;

    event Action? OnAdFullScreenContentOpened;

    event Action? OnAdFullScreenContentClosed;

    event Action<AdError>? OnAdFullScreenContentFailed;

    /// <summary>True while the advertisement can be shown: loaded, not yet shown, not destroyed.</summary>
    bool CanShowAd();

    /// <summary>Frees the advertisement; it raises no more events.</summary>
    void Destroy();

    /// <summary>The network's description of the response that filled the load.</summary>
    string GetResponseInfo();
}

public interface IInterstitialAd : IFullScreenAd
{
    void Show();
}

public interface IRewardedAd : IFullScreenAd
{
    /// <summary>Shows the video; <paramref name="onUserEarnedReward"/> runs once the player has earned the reward.</summary>
    void Show(Action<AdReward> onUserEarnedReward);
}

/// <summary>A banner view: shown in place once loaded.</summary>
public interface IBannerView
{
    void LoadAd(AdRequest request);

    void Destroy();
}
