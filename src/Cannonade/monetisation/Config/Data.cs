namespace Cannonade.Monetisation;

/// <summary>The advertisement settings; the one part of the configuration the server refreshes.</summary>
public sealed class Data
{
    public string interstitialId = string.Empty;
    public string rewardedId = string.Empty;
    public string bannerId = string.Empty;

    /// <summary>Seconds after an interstitial before the next may show.</summary>
    public int adToAdDelay;

    /// <summary>Seconds between the start-up menu advertisement's image arriving and the advertisement appearing.</summary>
    public int menuAdDelay;

    public GameCategory gameCategory;
    public Account account;
    public bool isPotrait;
    public int showAdFromLevelNumber;
    public int rewardCoins;
    public bool isInterstitialAdsActive;
    public bool isMenuAdActive;
    public bool isMoreGamesAdsActive;
    public bool isInternalAdsActive;
    public bool isBannerAdActive;
    public bool isAdOpenAdActive;
    public bool isExitAdActive;
    public string menuAdXml = string.Empty;
    public string brontalGamesDeveloperPageUrl = string.Empty;
    public string tessikGamesDeveloperPageUrl = string.Empty;
    public string orvellaGamesDeveloperPageUrl = string.Empty;
}
