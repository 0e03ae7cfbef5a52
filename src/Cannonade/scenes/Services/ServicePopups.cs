/*
 * Lays out the privacy and network error popups from UiKit pieces. Both builders start with Page,
 * which returns a hidden page and the panel to fill, then add pictures, texts and buttons, and
 * last put the popup's own component on the page and hand it the buttons. The buttons start with
 * an empty click handler, so they do nothing until that component wires them. ServicesDemoHub
 * decides when either page is shown.
 */
using System.Numerics;
using Cannonade.Engine;
using Cannonade.Menus;
using Cannonade.Monetisation;

namespace Cannonade.Scenes;

/// <summary>
/// Builders of the privacy popup and the network error popup. Each builds its popup, hidden, on the given canvas, so
/// the hub that owns them can put them on its own.
/// </summary>
internal static class ServicePopups
{
    private static readonly Color Card = new(0.98f, 0.95f, 1f);
    private static readonly Color Link = new(0.33f, 0.52f, 0.95f);
    /// <summary>
    /// Shared by the banner, badge and exit button of the network error popup, so they change
    /// colour together.
    /// </summary>
    private static readonly Color Alarm = new(0.92f, 0.3f, 0.35f);
    private static readonly Color Soft = new(0.45f, 0.4f, 0.55f);

    public static PrivacyPolicy BuildPrivacyPopup(Transform canvas)
    {
        var (page, panel) = Page("PrivacyPopup", canvas, "PRIVACY", UiKit.Green, 1080f);
        UiKit.Picture("Badge", panel, UiKit.Top, new Vector2(0f, -260f), new Vector2(190f, 190f), Color.White, Pictures.Icon(IconKind.Lock, 256));
        UiKit.Label("Welcome", panel, UiKit.Top, new Vector2(0f, -410f), new Vector2(760f, 90f), "Welcome to Cannonade!", 56f, UiKit.Ink);
        UiKit.Label("Message", panel, UiKit.Top, new Vector2(0f, -550f), new Vector2(740f, 190f), "Please read our Privacy Policy and Terms of Use. Tap Accept to agree and start playing.", 40f, Soft);
        // This button and the next are 370 wide with centres 380 apart, which leaves a gap of 10;
        // wider buttons would overlap.
        var privacy = UiKit.Button("PrivacyButton", panel, UiKit.Bottom, new Vector2(-190f, 330f), new Vector2(370f, 110f), Link, "PRIVACY POLICY", Nothing);
        var terms = UiKit.Button("TermsButton", panel, UiKit.Bottom, new Vector2(190f, 330f), new Vector2(370f, 110f), Link, "TERMS OF USE", Nothing);
        // At the normal 42% of a 110 high button the text would be 46 units tall, too wide for
        // "PRIVACY POLICY" in 370.
        ShrinkLabel(privacy);
        ShrinkLabel(terms);
        var accept = UiKit.Button("AcceptButton", panel, UiKit.Bottom, new Vector2(0f, 150f), new Vector2(560f, 150f), UiKit.Green, "ACCEPT", Nothing, IconKind.Play);
        Sound(privacy, terms, accept);
        // Page has already switched the object off, so the component has its three buttons before
        // the popup is first shown.
        var policy = page.AddComponent<PrivacyPolicy>();
        policy.acceptButton = accept;
        policy.privacyButton = privacy;
        policy.termsOfServiceButton = terms;
        return policy;
    }

    public static NetworkErrorPopup BuildNetworkErrorPopup(Transform canvas)
    {
        var (page, panel) = Page("NetworkErrorPopup", canvas, "NO CONNECTION", Alarm, 900f);
        // The picture is created white and then tinted through the image that Picture returns.
        UiKit.Picture("Badge", panel, UiKit.Top, new Vector2(0f, -270f), new Vector2(200f, 200f), Color.White, Pictures.Icon(IconKind.Retry, 256)).Color = Alarm;
        UiKit.Label("Message", panel, UiKit.Top, new Vector2(0f, -480f), new Vector2(740f, 190f), "We could not reach the game server. Check your connection and try again.", 42f, UiKit.Ink);
        var retry = UiKit.Button("RetryButton", panel, UiKit.Bottom, new Vector2(-190f, 150f), new Vector2(340f, 140f), UiKit.Green, "RETRY", Nothing, IconKind.Retry);
        var exit = UiKit.Button("ExitButton", panel, UiKit.Bottom, new Vector2(190f, 150f), new Vector2(340f, 140f), Alarm, "EXIT", Nothing);
        Sound(retry, exit);
        var popup = page.AddComponent<NetworkErrorPopup>();
        popup.retryButton = retry;
        popup.exitButton = exit;
        return popup;
    }

    // The popups wire their own handlers when they are shown.
    private static void Nothing()
    {
    }

    /// <summary>
    /// The sound is a separate component that reacts to the press, so replacing a button's click
    /// handlers does not remove it.
    /// </summary>
    private static void Sound(params Button[] buttons)
    {
        foreach (var button in buttons)
        {
            button.GameObject.AddComponent<ButtonClickSound>();
        }
    }

    private static void ShrinkLabel(Button button)
    {
        // UiKit.Button creates no Text for an empty label, so there may be nothing to shrink.
        if (button.GetComponentInChildren<Text>() is { } label)
        {
            label.FontSize = 30f;
        }
    }

    /// <summary>A hidden popup page: a dimmed back that takes every press, and a framed panel under a title banner.</summary>
    internal static (GameObject Page, Transform Panel) Page(string name, Transform canvas, string title, Color titleColor, float height)
    {
        var page = UiKit.Fill(name, canvas);
        // The dimmer is made before the panel so that it lies behind it. The panel's image ignores
        // presses, so one that misses the buttons lands on the dimmer and goes no further.
        UiKit.Dimmer(page).GameObject.AddComponent<PressCatcher>();
        var panel = UiKit.Panel("Panel", page, UiKit.Centre, new Vector2(0f, -30f), new Vector2(860f, height), Card, 70, PanelStyle.Framed);
        panel.GameObject.AddComponent<PopIn>();
        // Banner and title are children of the panel, so they move and scale with it.
        var banner = UiKit.Panel("Banner", panel.Transform, UiKit.Top, new Vector2(0f, 0f), new Vector2(760f, 150f), titleColor, 60, PanelStyle.Glossy);
        var text = UiKit.Label("Title", banner.Transform, UiKit.Centre, new Vector2(0f, 6f), new Vector2(740f, 140f), title, 72f, Color.White);
        text.Wrap = false;
        GameSceneHud.AddOutline(text, 4f);
        // Hidden only once it is complete; callers go on adding content to the inactive page.
        page.GameObject.SetActive(false);
        return (page.GameObject, panel.Transform);
    }
}
