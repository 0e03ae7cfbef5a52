/*
 * Builds two popup pages under the canvas it is given and hands back the parts that other code
 * drives. The countdown is put together straight from UiKit parts and returned with its digit
 * label, since nothing here changes the number. The rewards page goes through PlainPage, which
 * takes its frame from ServicePopups and adds a badge and a message; BuildOfflineRewardsPopup then
 * adds the component and the button.
 */
using System.Numerics;
using Cannonade.Engine;
using Cannonade.Menus;
using Cannonade.Monetisation;
using Cannonade.Outcome;

namespace Cannonade.Scenes;

/// <summary>
/// The advertising hub's own popups, built hidden on its canvas: the countdown before an interstitial, and a plain page
/// for the offline rewards still to come.
/// </summary>
internal static class HubPopups
{
    private static readonly Color Soft = new(0.45f, 0.4f, 0.55f);
    private static readonly Color Violet = new(0.55f, 0.35f, 0.9f);

    public static (GameObject Page, Text Digit) BuildCountdown(Transform canvas)
    {
        var page = UiKit.Fill("ShowingAdPopup", canvas);
        // The PressCatcher goes on the full-page dimmer rather than the panel, so presses beside
        // the panel are covered too.
        UiKit.Dimmer(page, 0.7f).GameObject.AddComponent<PressCatcher>();
        var panel = UiKit.Panel("Panel", page, UiKit.Centre, new Vector2(0f, 40f), new Vector2(720f, 760f), new Color(0.98f, 0.95f, 1f), 70, PanelStyle.Framed);
        panel.GameObject.AddComponent<PopIn>();
        UiKit.Label("Title", panel.Transform, UiKit.Top, new Vector2(0f, -110f), new Vector2(640f, 90f), "Advertisement in", 58f, UiKit.Ink).Wrap = false;
        var disc = UiKit.Picture("Disc", panel.Transform, UiKit.Centre, new Vector2(0f, -10f), new Vector2(340f, 340f), UiKit.Orange, Pictures.Dot(256));
        // "3" is just the starting text; whoever runs the countdown writes later numbers through
        // the returned label. As a child of the disc, the digit moves and hides with it.
        var digit = UiKit.Label("Digit", disc.Transform, UiKit.Centre, new Vector2(0f, 10f), new Vector2(340f, 340f), "3", 230f, Color.White);
        digit.Wrap = false;
        GameSceneHud.AddOutline(digit, 7f);
        UiKit.Label("Note", panel.Transform, UiKit.Bottom, new Vector2(0f, 110f), new Vector2(640f, 80f), "Your game goes on right after it", 38f, Soft).Wrap = false;
        // Hidden once it is complete; the caller must activate the returned page to show it.
        page.GameObject.SetActive(false);
        return (page.GameObject, digit);
    }

    /// <summary>The offline-rewards popup: its thanks button goes to <see cref="OfflineRewards.ThanksBtnClick"/>, which closes it.</summary>
    public static GameObject BuildOfflineRewardsPopup(Transform canvas)
    {
        var (page, panel) = PlainPage(canvas, "OfflineRewardsPopup", "WELCOME BACK", "Good to see you again!", IconKind.Coin);
        // Added before the button, because the press handler below captures this component.
        var rewards = page.AddComponent<OfflineRewards>();
        UiKit.Button("ThanksButton", panel, UiKit.Bottom, new Vector2(0f, 130f), new Vector2(420f, 130f), UiKit.Green, "THANKS", () =>
        {
            // With no SoundManager instance the click is silent, but the thanks call still runs.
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
}
