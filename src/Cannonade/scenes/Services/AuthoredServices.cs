/*
 * Supplies the starting values for the hub's advertisement, promotion and game records, and keeps
 * two settings that last for the whole process. ServiceAddressOptions.Apply writes ConfigUrl and
 * PromoBase from the command line, and ServicesDemoScene.Build later copies ConfigUrl to the hub
 * and calls the three factory methods. MenuAdUrlConfig reads PromoBase while it runs, so the
 * options have to be applied before the scene is built; a later change does not reach records
 * already made.
 */
using Cannonade.Monetisation;

namespace Cannonade.Scenes;

/// <summary>
/// The authored configuration records as the hub's scene references them, made afresh for each scene build so no
/// refreshed <c>data</c> outlives its run, and the run's configuration address and promotion origin (set by
/// --config-url and --promo-base). Without an address the game runs offline on the authored values.
/// </summary>
internal static class AuthoredServices
{
    /// <summary>The local configuration server's default port.</summary>
    public const int DefaultServerPort = 8765;

    /// <summary>
    /// Must stay above PromoBase: static initialisers run in textual order, so PromoBase would
    /// start as null if this came after it.
    /// </summary>
    public static readonly string DefaultPromoBase = $"http://127.0.0.1:{DefaultServerPort}";

    /// <summary>
    /// Ends in "id=", so a package name is appended directly to make a complete link.
    /// </summary>
    private const string Store = "https://store.cannonadegames.com/store/apps/details?id=";

    /// <summary>Address of the configuration document; empty runs offline.</summary>
    public static string ConfigUrl { get; set; } = string.Empty;

    /// <summary>Origin of the promotion images.</summary>
    public static string PromoBase { get; set; } = DefaultPromoBase;

    /// <summary>
    /// Of the three records, this one alone has its server switch on; the other two set
    /// canHaveServerData to false.
    /// </summary>
    public static AdManagerConfig AdManagerConfig() => new()
    {
        canSyncWithServer = true,
        data = new Data
        {
            interstitialId = "desktop-interstitial-1",
            rewardedId = "desktop-rewarded-1",
            bannerId = "desktop-banner-1",
            adToAdDelay = 30,
            menuAdDelay = 2,
            gameCategory = GameCategory.casual,
            account = Account.orvellaGames,
            isPotrait = true,
            showAdFromLevelNumber = 3,
            rewardCoins = 100,
            isInterstitialAdsActive = true,
            isMenuAdActive = true,
            isMoreGamesAdsActive = true,
            isInternalAdsActive = true,
            isBannerAdActive = true,
            isAdOpenAdActive = false,
            isExitAdActive = true,
            menuAdXml = string.Empty,
            brontalGamesDeveloperPageUrl = "https://store.cannonadegames.com/store/apps/dev?id=brontalgames",
            tessikGamesDeveloperPageUrl = "https://store.cannonadegames.com/store/apps/dev?id=tessikgames",
            orvellaGamesDeveloperPageUrl = "https://store.cannonadegames.com/store/apps/dev?id=orvellagames",
        },
        rateData = new PopupsData { description = "Enjoying Cannonade? Give us five stars!", levelNumber = [3, 8, 15] },
        shareData = new PopupsData { description = "Share Cannonade with your friends!", levelNumber = [5, 10, 20] },
    };

    /// <summary>
    /// Two pictures fill all the slots: the menu ad and each first "more games" slot share one, the
    /// exit ad and each second slot the other.
    /// </summary>
    public static MenuAdUrlConfig MenuAdUrlConfig()
    {
        // Each path below brings its own leading slash, so an origin typed with a trailing one
        // would otherwise give "//menu-ad.png".
        var origin = PromoBase.TrimEnd('/');
        return new MenuAdUrlConfig
        {
            canHaveServerData = false,
            UrlData = new UrlData
            {
                MenuAdImageurl = origin + "/menu-ad.png",
                MenuAdImgLink = Store + "com.cannonade.towers",
                ExitAdImgUrl = origin + "/exit-ad.jpg",
                ExitAdImgLink = Store + "com.cannonade.towers",
                MoreGamesImageUrl1 = origin + "/menu-ad.png",
                MoreGamesImageLink1 = Store + "com.cannonade.towers",
                MoreGamesImageUrl2 = origin + "/exit-ad.jpg",
                MoreGamesImageLink2 = Store + "com.cannonade.bricks",
                MoreGamesIcon_1_Url = origin + "/menu-ad.png",
                MoreGamesIcon_1_Link = Store + "com.cannonade.towers",
                MoreGamesIcon_2_Url = origin + "/exit-ad.jpg",
                MoreGamesIcon_2_Link = Store + "com.cannonade.bricks",
            },
        };
    }

    /// <summary>
    /// Holds a single entry, for level "1", with five numbers in setBalls.
    /// </summary>
    public static GameDataConfig GameDataConfig() => new()
    {
        canHaveServerData = false,
        gamedata = new InGameData
        {
            vibrateValue = 1,
            LevelSetData = [new LevelSetData { level = "1", setBalls = [4, 4, 5, 5, 6] }],
        },
    };
}
