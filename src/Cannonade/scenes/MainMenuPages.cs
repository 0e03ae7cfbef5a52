/*
 * Assembles the menu page: coins, logo with a glow, sound button, play, levels and shop buttons,
 * and the promotion corner. Presses are reported by name to the ButtonClickEvents in MenuActions;
 * the play button also calls ShowLoading, while levels and shop also open a page through the
 * PageHandler. The page is returned inactive with a MenuPage component that holds the coins text
 * and the sound button.
 */
using System.Numerics;
using Cannonade.Engine;
using Cannonade.Menus;

namespace Cannonade.Scenes;

/// <summary>The menu page of the menu scene.</summary>
internal static class MainMenuPages
{
    private static readonly Color Blue = new(0.3f, 0.55f, 0.95f);
    private static readonly Color Muted = new(0.88f, 0.3f, 0.36f);

    public static GameObject BuildMenuPage(Transform canvas, MenuActions actions)
    {
        var page = UiKit.Fill("MenuPage", canvas);
        TopShade(page);
        var coins = MenuKit.CoinsBadge(page);
        var logo = LoadingPages.Logo(page, new Vector2(0f, 600f));
        var glow = UiKit.Picture("LogoGlow", logo, UiKit.Centre, new Vector2(0f, 20f), new Vector2(1060f, 560f), new Color(1f, 0.86f, 0.45f), Pictures.Glow(256));
        glow.GameObject.AddComponent<DeliberateLayer>();
        // The glow is added after the logo's ball and title, so it would be drawn over them; as
        // first sibling it lies behind.
        glow.Transform.SetAsFirstSibling();
        var shine = glow.GameObject.AddComponent<CrossFadeLogo>();
        shine.isLoopType = true;
        shine.alpha = 0.8f;
        shine.duration = 1.2f;
        shine.startDelay = 1.6f;

        var events = actions.Events;
        var sound = SoundButton(page, () => events.ButtonClicked("Sound"));
        // ShowLoading must wait for a press: MainMenuScene builds the loading page after this one,
        // so it does not exist yet when this button is made.
        var play = UiKit.Button("PlayButton", page, UiKit.Bottom, new Vector2(0f, 560f), new Vector2(580f, 180f), UiKit.Green, "PLAY", () =>
        {
            events.ButtonClicked("Play");
            actions.ShowLoading();
        }, IconKind.Play);
        // Swings the button between its normal size and 6% larger, 0.7 seconds each way, without
        // end.
        play.GameObject.ScaleTo(new Vector3(1.06f, 1.06f, 1f), 0.7f, Ease.InOutSine).SetLoop(LoopType.PingPong);
        var levels = UiKit.Button("LevelsButton", page, UiKit.Bottom, new Vector2(-235f, 340f), new Vector2(430f, 150f), UiKit.Orange, "LEVELS", () => events.ButtonClicked("Levels"), IconKind.Star);
        var shop = UiKit.Button("ShopButton", page, UiKit.Bottom, new Vector2(235f, 340f), new Vector2(430f, 150f), Blue, "SHOP", () => events.ButtonClicked("Shop"), IconKind.Coin);
        // A second listener beside the one given at creation, so one press both reports the event
        // and opens the page. The page fields are read inside the lambda because MainMenuScene
        // fills levelselection and ballSelection after this method returns; reading them here
        // would capture unset values.
        levels.OnClick.AddListener(() => actions.Pages.OpenPage(actions.Pages.levelselection));
        shop.OnClick.AddListener(() => actions.Pages.OpenPage(actions.Pages.ballSelection));

        MainMenuPromotion.Build(page, events);

        var menu = page.GameObject.AddComponent<MenuPage>();
        menu.totalCoinsText = coins;
        menu.soundBtn = sound;
        page.GameObject.SetActive(false);
        return page.GameObject;
    }

    /// <summary>The dark fade at the top of a menu page, under its coins and buttons.</summary>
    public static void TopShade(Transform page) =>
        UiKit.Picture("Shade", page, UiKit.Top, new Vector2(0f, -330f), new Vector2(1080f, 660f), Color.White, Pictures.VerticalGradient(new Color(0.1f, 0.04f, 0.2f, 0.55f), new Color(0.1f, 0.04f, 0.2f, 0f)));

    // The speaker glyph is the button's own picture; its first child, the off marker, covers it while muted.
    private static GameObject SoundButton(Transform page, Action onClick)
    {
        // The dark disc is a sibling made before the button, so it lies under the glyph and leaves
        // the button's first child place to the off marker.
        UiKit.Picture("SoundBack", page, UiKit.TopLeft, new Vector2(100f, -92f), new Vector2(110f, 110f), UiKit.Shade, Pictures.Dot(128));
        var button = UiFactory.CreateButton("Sound", page, Color.White, Pictures.Icon(IconKind.SoundOn), onClick);
        button.GetComponent<Image>()!.RectTransform.Place(UiKit.TopLeft, new Vector2(100f, -92f), new Vector2(76f, 76f));
        // At 110 units across, the red disc fully covers the 76-unit speaker glyph, and the muted
        // glyph inside it takes that place.
        var marker = UiKit.Picture("OffMarker", button.Transform, UiKit.Centre, Vector2.Zero, new Vector2(110f, 110f), Muted, Pictures.Dot(128));
        UiKit.Picture("Glyph", marker.Transform, UiKit.Centre, Vector2.Zero, new Vector2(76f, 76f), Color.White, Pictures.Icon(IconKind.SoundOff));
        marker.GameObject.SetActive(false);
        return button.GameObject;
    }
}
