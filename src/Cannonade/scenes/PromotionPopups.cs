/*
 * Builds the promotion pages and buttons and connects them to the behaviours that react to clicks.
 * A builder lays out the page, adds the behaviour to the page's or button's own object, then fills
 * its fields or passes its methods as click actions, so the behaviour has to exist before the
 * parts that call it. The three full pages are returned hidden, while the icons and the fail
 * page's button stay active under the parent they are given. Game and Icon lay out one promoted
 * game for the popup and for the icon pair.
 */
using System.Numerics;
using Cannonade.Art;
using Cannonade.Engine;
using Cannonade.Monetisation;

namespace Cannonade.Scenes;

/// <summary>
/// Builders of the cross-promotion: the start-up promotion page, the more-games popup, the internal advertisement, the
/// more-games icons and the level fail page's promotion button. The promoted games are our own: Skarnavel, Tower
/// Tumble and Brick Burst.
/// </summary>
internal static class PromotionPopups
{
    /// <summary>
    /// Returns the handler together with the picture's Image, so the caller can both drive the page
    /// and change what it advertises.
    /// </summary>
    public static (MenuAdHandler Handler, Image Picture) BuildMenuAd(Transform canvas)
    {
        var page = UiKit.Fill("MenuAd", canvas);
        UiKit.Dimmer(page, 0.85f);
        // The small dot merely fills the slot; the promoted picture is put there through the
        // returned Image. The click does nothing yet, because the button is reached later through
        // handler.adButton.
        var picture = PopupFrame.PictureButton("MenuAdImage", page, UiKit.Centre, new Vector2(0f, 110f), new Vector2(900f, 1440f), Pictures.Dot(8), Nothing);
        var close = PopupFrame.Sounded(UiKit.Button("CloseButton", page, UiKit.Bottom, new Vector2(0f, 130f), new Vector2(420f, 130f), UiKit.Green, "CONTINUE", Nothing, IconKind.Play));
        var handler = page.GameObject.AddComponent<MenuAdHandler>();
        handler.closeButton = close;
        handler.adButton = picture;
        page.GameObject.SetActive(false);
        return (handler, picture.GetComponent<Image>()!);
    }

    /// <summary>
    /// Clicks reach the popup as strings through one method, OnButtonClick, so the names passed
    /// here have to agree with the ones MoreGamesPopUP tests for. Renaming one means changing both
    /// sides.
    /// </summary>
    public static MoreGamesPopUP BuildMoreGames(Transform canvas)
    {
        var (page, _, panel) = PopupFrame.Build("MoreGamesPopup", canvas, "MORE GAMES", PopupFrame.Blue, 1060f);
        var popup = page.AddComponent<MoreGamesPopUP>();
        UiKit.Label("Intro", panel, UiKit.Top, new Vector2(0f, -200f), new Vector2(760f, 70f), "More fun from the Cannonade makers", 42f, UiKit.Ink).Wrap = false;
        // The columns sit at -195 and 195; with posters 330 wide that leaves a gap of 60 between
        // them (390 - 330).
        Game(panel, "MoreGamesBtn1", -195f, PromotionPictures.TowerTumble, "Tower Tumble", () => popup.OnButtonClick("MoreGamesBtn1"));
        Game(panel, "MoreGamesBtn2", 195f, PromotionPictures.BrickBurst, "Brick Burst", () => popup.OnButtonClick("MoreGamesBtn2"));
        PopupFrame.CloseCross(panel, () => popup.OnButtonClick("CloseBtn"));
        return popup;
    }

    /// <summary>
    /// Repeats the banner and card of PopupFrame.Build by hand instead of calling it, so a change
    /// to the shared frame's look has to be made here as well.
    /// </summary>
    public static InternalAdHandler BuildInternalAd(Transform canvas)
    {
        var page = UiKit.Fill("InternalAdPopup", canvas);
        // Hidden at the start rather than at the end, so the page is already inactive when the
        // handler is attached and while its fields are being filled.
        page.GameObject.SetActive(false);
        var backdrop = UiKit.Dimmer(page, 0.8f);
        var panel = UiKit.Panel("Panel", page, UiKit.Centre, new Vector2(0f, 0f), new Vector2(880f, 1400f), PopupFrame.Card, 70, PanelStyle.Framed);
        var banner = UiKit.Panel("Banner", panel.Transform, UiKit.Top, Vector2.Zero, new Vector2(780f, 150f), UiKit.Orange, 60, PanelStyle.Glossy);
        var title = UiKit.Label("Title", banner.Transform, UiKit.Centre, new Vector2(0f, 6f), new Vector2(740f, 140f), "NEW GAME", 72f, Color.White);
        title.Wrap = false;
        GameSceneHud.AddOutline(title, 4f);
        // Created before the picture, the play button and the cross, since their click actions are
        // methods of this instance.
        var handler = page.GameObject.AddComponent<InternalAdHandler>();
        var picture = PopupFrame.PictureButton("InternalAd", panel.Transform, UiKit.Top, new Vector2(0f, -590f), new Vector2(600f, 800f), PromotionPictures.Skarnavel, handler.AdClick);
        handler.internalAd = picture.GetComponent<Image>()!;
        handler.motivationalText = UiKit.Label("MotivationalText", panel.Transform, UiKit.Bottom, new Vector2(0f, 260f), new Vector2(760f, 150f), string.Empty, 46f, UiKit.Ink);
        PopupFrame.Sounded(UiKit.Button("PlayBtn", panel.Transform, UiKit.Bottom, new Vector2(0f, 110f), new Vector2(440f, 130f), UiKit.Green, "GET IT", handler.AdClick, IconKind.Play));
        handler.closeBtn = PopupFrame.CloseCross(panel.Transform, handler.CloseAd).GameObject;
        handler.bg = backdrop.GameObject;
        // The pictures and the lines below are written to match by position: the fair goes with
        // Skarnavel, the tower with Tower Tumble, the wall with Brick Burst. Adding or moving a
        // game means doing the same in both arrays.
        handler.internalAdSprites = [PromotionPictures.Skarnavel, PromotionPictures.TowerTumble, PromotionPictures.BrickBurst];
        handler.motivationsTextStr = ["Step right up: a whole fair of games in one!", "Topple every tower with one perfect shot!", "Smash the wall, brick by brick!"];
        return handler;
    }

    /// <summary>The two more-games icons, each a picture with the game's name under it.</summary>
    public static MoreGamesIcon BuildIcons(Transform parent, Vector2 anchor, Vector2 position)
    {
        // The holder is 420 wide for two columns at -105 and 105: the 210 wide names then meet
        // exactly in the middle, so a wider name box would overlap its neighbour.
        var holder = UiKit.Rect("MoreGamesIcons", parent, anchor, position, new Vector2(420f, 260f));
        var icons = holder.GameObject.AddComponent<MoreGamesIcon>();
        // The behaviour keeps the Image itself, so it can replace the picture without touching the
        // button, whose click still sends the same name.
        icons.mgIconImg_1 = Icon(holder, "MoreGamesIcon1", -105f, PromotionPictures.TowerTumbleIcon, "Tower Tumble", () => icons.OnButtonClick("MoreGamesIcon1"));
        icons.mgIconImg_2 = Icon(holder, "MoreGamesIcon2", 105f, PromotionPictures.BrickBurstIcon, "Brick Burst", () => icons.OnButtonClick("MoreGamesIcon2"));
        return icons;
    }

    /// <summary>The level fail page's pulsing button for the sibling game.</summary>
    public static Button BuildGameOverAd(Transform parent, Vector2 anchor, Vector2 position)
    {
        // Made with an empty action and an empty label. The GameOverAd that handles the click
        // lives on the button's own object, so it can be added and connected only once the button
        // exists; the icon and caption are placed separately below.
        var button = UiKit.Button("GameOverAdButton", parent, anchor, position, new Vector2(640f, 150f), PopupFrame.Blue, string.Empty, Nothing);
        button.OnClick.AddListener(button.GameObject.AddComponent<GameOverAd>().GameOverAdLink);
        UiKit.Picture("Picture", button.Transform, new Vector2(0f, 0.5f), new Vector2(85f, 0f), new Vector2(126f, 126f), Color.White, PromotionPictures.TowerTumbleIcon);
        UiKit.Label("Label", button.Transform, new Vector2(0f, 0.5f), new Vector2(390f, 6f), new Vector2(460f, 130f), "PLAY TOWER TUMBLE", 40f, Color.White).Wrap = false;
        button.GameObject.AddComponent<PingPongAdsButtons>().easetype = Ease.InOutSine;
        return PopupFrame.Sounded(button);
    }

    /// <summary>
    /// One column of the popup. The poster and the PLAY button share the same action, so either
    /// opens the game, and the name is the stem for the other two parts: "MoreGamesBtn1" gives
    /// "MoreGamesBtn1Title" and "MoreGamesBtn1Play".
    /// </summary>
    private static void Game(Transform panel, string name, float x, Texture2D poster, string title, Action onClick)
    {
        PopupFrame.PictureButton(name, panel, UiKit.Top, new Vector2(x, -540f), new Vector2(330f, 440f), poster, onClick);
        UiKit.Label(name + "Title", panel, UiKit.Top, new Vector2(x, -810f), new Vector2(340f, 70f), title, 44f, UiKit.Ink).Wrap = false;
        PopupFrame.Sounded(UiKit.Button(name + "Play", panel, UiKit.Top, new Vector2(x, -910f), new Vector2(280f, 100f), UiKit.Green, "PLAY", onClick, IconKind.Play));
    }

    /// <summary>
    /// Returns the Image instead of the button because the click is already connected here and the
    /// picture is what may change later.
    /// </summary>
    private static Image Icon(Transform holder, string name, float x, Texture2D picture, string title, Action onClick)
    {
        var button = PopupFrame.PictureButton(name, holder, UiKit.Top, new Vector2(x, -90f), new Vector2(180f, 180f), picture, onClick);
        UiKit.Label(name + "Title", holder, UiKit.Top, new Vector2(x, -215f), new Vector2(210f, 50f), title, 30f, Color.White).Wrap = false;

        // A downloaded picture of another shape is fitted, not squashed.
        var image = button.GetComponent<Image>()!;
        image.PreserveAspect = true;
        return image;
    }

    // Buttons wired by their behaviours (the start-up promotion's when the hub shows it).
    private static void Nothing()
    {
    }
}
