using Cannonade.Engine;

namespace Cannonade.Monetisation;

/// <summary>The exit page on the back key: the game stands still behind it; quit, stay, rate or see the maker's games.</summary>
public sealed class ExitPage : Behaviour
{
    /// <summary>Set on the first frame.</summary>
    public static ExitPage? _instance { get; set; }

    /// <summary>Quits; the run saves the settings on its way out.</summary>
    public void Yes() => Application.Quit();

    public void No() => GameObject.SetActive(false);

    public void RateUs() => PromotionHub.RateApp();

    /// <summary>Opens the developer page of the configured account; an unknown account opens nothing.</summary>
    public void MoreGamesLink()
    {
        if (PromotionHub.instance is not { } hub)
        {
            Log.Info("no advertising hub: no developer page");
            return;
        }

        var data = hub.adManagerConfig.data;
        var page = data.account switch
        {
            Account.orvellaGames => data.orvellaGamesDeveloperPageUrl,
            Account.tessikGames => data.tessikGamesDeveloperPageUrl,
            Account.brontalGames => data.brontalGamesDeveloperPageUrl,
            _ => null,
        };
        if (page == null)
        {
            Log.Info("no developer page for account " + (int)data.account);
            return;
        }

        Application.OpenUrl(page);
    }

    public void ExitGameLink()
    {
        if (PromotionHub.instance is { } hub)
        {
            Application.OpenUrl(hub.menuAdUrlConfig.UrlData.ExitAdImgLink);
        }
    }

    protected override void Start() => _instance = this;

    protected override void OnEnable() => Time.TimeScale = 0f;

    protected override void OnDisable() => Time.TimeScale = 1f;
}
