using Cannonade.Engine;

namespace Cannonade.Monetisation;

/// <summary>What the prompts and the cross-promotion ask of the persistent hub.</summary>
public interface IPromotionHub : IServicesHub
{
    /// <summary>This game's store listing link.</summary>
    string gameLink { get; }

    /// <summary>The product name, set once the advertisement layer has started.</summary>
    string gameName { get; }

    /// <summary>True while the start-up promotion is up.</summary>
    bool isShowingMenuAd { get; set; }

    GameObject moreGamesPopup { get; }

    GameObject internalAdPopup { get; }

    GameObject freeGiftPopUp { get; }

    /// <summary>Opens this game's store listing and marks the game rated.</summary>
    void RateApp();

    /// <summary>Shares the game and marks it shared.</summary>
    void Share();
}

/// <summary>The slot the persistent hub registers itself in for the prompts and promotions; null until one does.</summary>
public static class PromotionHub
{
    public static IPromotionHub? instance { get; set; }

    /// <summary>The hub's rate action, from any button; without a hub (a scene run alone) it logs.</summary>
    public static void RateApp()
    {
        if (instance is { } hub)
        {
            hub.RateApp();
        }
        else
        {
            Log.Info("no advertising hub: nothing to rate with");
        }
    }

    /// <summary>Shows one of the hub's promotion popups; without a hub it logs.</summary>
    public static void Show(Func<IPromotionHub, GameObject> popup)
    {
        ArgumentNullException.ThrowIfNull(popup);
        if (instance is { } hub)
        {
            popup(hub).SetActive(true);
        }
        else
        {
            Log.Info("no advertising hub: no promotion popup to show");
        }
    }
}
