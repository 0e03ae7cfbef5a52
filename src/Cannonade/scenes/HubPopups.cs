using System.Numerics;
using Cannonade.Engine;
using Cannonade.Menus;
using Cannonade.Monetisation;
using Cannonade.Outcome;

namespace Cannonade.Scenes;

/// <summary>
/// The advertising hub's own popups, built hidden on its canvas: the countdown before an interstitial, the start-up
/// promotion, the exit advertisement, the rate and share prompts, and plain pages for the offers still to come.
/// </summary>
internal static class HubPopups
{
    private static readonly Color Soft = new(0.45f, 0.4f, 0.55f);
    private static readonly Color Violet = new(0.55f, 0.35f, 0.9f);

    public static (GameObject Page, Text Digit) BuildCountdown(Transform canvas)
    {
        var page = UiKit.Fill("ShowingAdPopup", canvas);
        UiKit.Dimmer(page, 0.7f).GameObject.AddComponent<PressCatcher>();
        var panel = UiKit.Panel("Panel", page, UiKit.Centre, new Vector2(0f, 40f), new Vector2(720f, 760f), new Color(0.98f, 0.95f, 1f), 70, PanelStyle.Framed);
        panel.GameObject.AddComponent<PopIn>();
        UiKit.Label("Title", panel.Transform, UiKit.Top, new Vector2(0f, -110f), new Vector2(640f, 90f), "Advertisement in", 58f, UiKit.Ink).Wrap = false;
        var disc = UiKit.Picture("Disc", panel.Transform, UiKit.Centre, new Vector2(0f, -10f), new Vector2(340f, 340f), UiKit.Orange, Pictures.Dot(256));
        var digit = UiKit.Label("Digit", disc.Transform, UiKit.Centre, new Vector2(0f, 10f), new Vector2(340f, 340f), "3", 230f, Color.White);
        digit.Wrap = false;
        GameSceneHud.AddOutline(digit, 7f);
        UiKit.Label("Note", panel.Transform, UiKit.Bottom, new Vector2(0f, 110f), new Vector2(640f, 80f), "Your game goes on right after it", 38f, Soft).Wrap = false;
        page.GameObject.SetActive(false);
        return (page.GameObject, digit);
    }

    public static (GameObject Page, Image Picture) BuildMenuAd(Transform canvas)
    {
        var page = UiKit.Fill("MenuAd", canvas);
        UiKit.Dimmer(page, 0.85f).GameObject.AddComponent<PressCatcher>();
        var picture = UiKit.Picture("MenuAdImage", page, UiKit.Centre, new Vector2(0f, 110f), new Vector2(900f, 1440f), Color.White);
        var close = UiKit.Button("CloseButton", page, UiKit.Bottom, new Vector2(0f, 130f), new Vector2(420f, 130f), UiKit.Green, "CONTINUE", Nothing, IconKind.Play);
        page.GameObject.AddComponent<MenuAdHandler>().closeButton = close;
        page.GameObject.SetActive(false);
        return (page.GameObject, picture);
    }

    public static (GameObject Page, Image Picture) BuildExitAd(Transform canvas)
    {
        var (page, panel) = ServicePopups.Page("ExitPopUp", canvas, "LEAVING?", UiKit.Orange, 1500f);
        var picture = UiKit.Picture("ExitAdImage", panel, UiKit.Centre, new Vector2(0f, 40f), new Vector2(740f, 1000f), Color.White);
        UiKit.Button("CloseButton", panel, UiKit.Bottom, new Vector2(0f, 130f), new Vector2(420f, 130f), UiKit.Green, "BACK", () => Close(page));
        return (page, picture);
    }

    public static GameObject BuildRatePrompt(Transform canvas, string message)
    {
        var (page, panel) = ServicePopups.Page("RatePopup", canvas, "RATE US", UiKit.Gold, 900f);
        for (var i = 0; i < 5; i++)
        {
            UiKit.Picture("Star" + i, panel, UiKit.Top, new Vector2((i - 2) * 130f, -280f), new Vector2(120f, 120f), Color.White, Pictures.Icon(IconKind.Star, 192));
        }

        Message(panel, message);
        page.AddComponent<RatePopUp>().continueButton = Continue(panel);
        return page;
    }

    public static GameObject BuildSharePrompt(Transform canvas, string message)
    {
        var (page, panel) = ServicePopups.Page("SharePopup", canvas, "SHARE", Violet, 900f);
        UiKit.Picture("Badge", panel, UiKit.Top, new Vector2(0f, -290f), new Vector2(180f, 180f), Color.White, Pictures.Icon(IconKind.Chest, 256));
        Message(panel, message);
        page.AddComponent<SharePopUp>().continueButton = Continue(panel);
        return page;
    }

    /// <summary>A plain page with a title, a line and a close, for offers whose pages come later.</summary>
    public static GameObject BuildPlainPopup(Transform canvas, string name, string title, string message, IconKind icon)
    {
        var (page, panel) = PlainPage(canvas, name, title, message, icon);
        UiKit.Button("CloseButton", panel, UiKit.Bottom, new Vector2(0f, 130f), new Vector2(420f, 130f), UiKit.Green, "CLOSE", () => Close(page));
        return page;
    }

    /// <summary>The offline-rewards popup: its thanks button goes to <see cref="OfflineRewards.ThanksBtnClick"/>, which closes it.</summary>
    public static GameObject BuildOfflineRewardsPopup(Transform canvas)
    {
        var (page, panel) = PlainPage(canvas, "OfflineRewardsPopup", "WELCOME BACK", "Good to see you again!", IconKind.Coin);
        var rewards = page.AddComponent<OfflineRewards>();
        UiKit.Button("ThanksButton", panel, UiKit.Bottom, new Vector2(0f, 130f), new Vector2(420f, 130f), UiKit.Green, "THANKS", () =>
        {
            SoundManager.Instance?.PlaySound(EffectSlots.Click);
            rewards.ThanksBtnClick();
        });
        return page;
    }

    private static (GameObject Page, Transform Panel) PlainPage(Transform canvas, string name, string title, string message, IconKind icon)
    {
        var (page, panel) = ServicePopups.Page(name, canvas, title, Violet, 820f);
        UiKit.Picture("Badge", panel, UiKit.Top, new Vector2(0f, -270f), new Vector2(170f, 170f), Color.White, Pictures.Icon(icon, 256));
        Message(panel, message);
        return (page, panel);
    }

    private static void Message(Transform panel, string message) =>
        UiKit.Label("Message", panel, UiKit.Centre, new Vector2(0f, -40f), new Vector2(720f, 170f), message, 44f, UiKit.Ink);

    private static Button Continue(Transform panel) =>
        UiKit.Button("ContinueButton", panel, UiKit.Bottom, new Vector2(0f, 130f), new Vector2(440f, 130f), UiKit.Green, "CONTINUE", Nothing, IconKind.Play);

    private static void Close(GameObject page)
    {
        SoundManager.Instance?.PlaySound(EffectSlots.Click);
        page.SetActive(false);
    }

    // The behaviours wire these buttons themselves.
    private static void Nothing()
    {
    }
}
