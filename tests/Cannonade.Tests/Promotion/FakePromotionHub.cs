/*
 * Gives the promotion tests a hub whose effects they can observe: records come from
 * AuthoredServices, popup slots are filled by whoever builds the popups, and rating and sharing go
 * through Application and ShareApp.
 */
using Cannonade.Engine;
using Cannonade.Monetisation;
using Cannonade.Platform;
using Cannonade.Play;
using Cannonade.Scenes;

namespace Cannonade.Tests.Promotion;

/// <summary>A small persistent-hub stand-in holding the authored records and the promotion popups, rating and sharing as the hub does.</summary>
internal sealed class FakePromotionHub : IPromotionHub
{
    public string jsonPath => string.Empty;

    public AdManagerConfig adManagerConfig { get; } = AuthoredServices.AdManagerConfig();

    public MenuAdUrlConfig menuAdUrlConfig { get; } = AuthoredServices.MenuAdUrlConfig();

    public GameDataConfig gameDataConfig { get; } = AuthoredServices.GameDataConfig();

    /// <summary>
    /// Null behind the null-forgiving operator, so a tested path that dereferences it throws.
    /// </summary>
    public GameInit gameInit => null!;

    public NetworkErrorPopup networkErrorPopup => null!;

    public string gameLink => StoreLinks.ThisGame;

    public string gameName => Application.ProductName;

    public bool isShowingMenuAd { get; set; }

    public GameObject moreGamesPopup { get; set; } = null!;

    public GameObject internalAdPopup { get; set; } = null!;

    public GameObject freeGiftPopUp { get; set; } = null!;

    public int MenuOpened { get; private set; }

    public void RateApp()
    {
        // The game counts as rated only when the link was really opened; a false result leaves the
        // mark as it was.
        if (Application.OpenUrl(gameLink))
        {
            GameEnumsData.isRadeDone = 1;
        }
    }

    public void Share() => ShareApp.ShareAndMark(gameLink);

    public void Initialize()
    {
    }

    public void ShowNetworkErrorPopup()
    {
    }

    /// <summary>
    /// Counts calls instead of loading a scene.
    /// </summary>
    public void OpenMenuScene() => MenuOpened++;
}
