using System.Numerics;
using Cannonade.Art;
using Cannonade.Engine;
using Cannonade.Menus;
using Cannonade.Monetisation;

namespace Cannonade.Scenes;

/// <summary>
/// The menu page's promotion corner: the two more-games icons above the cannon, and along the bottom the rate
/// button (gone once rated), more games, and the pulsing internal advertisement and gift buttons.
/// </summary>
internal static class MainMenuPromotion
{
    private static readonly Vector2 BottomLeft = Vector2.Zero;

    public static void Build(Transform page, ButtonClickEvents events)
    {
        PromotionPopups.BuildIcons(page, BottomLeft, new Vector2(250f, 1190f));
        var rate = Round(page, "Rate", 180f, UiKit.Gold, Pictures.Icon(IconKind.Star, 128), "RATE", () =>
        {
            events.ButtonClicked("Rate");
            PromotionHub.RateApp();
        });
        rate.AddComponent<CheckRateButton>();
        Round(page, "Moregames", 420f, PopupFrame.Blue, PromotionPictures.MoreGamesGlyph, "MORE GAMES", () =>
        {
            events.ButtonClicked("Moregames");
            PromotionHub.Show(h => h.moreGamesPopup);
        });
        Pulse(Round(page, "InternalAdButton", 660f, UiKit.Orange, PromotionPictures.SkarnavelIcon, "NEW GAME", () => PromotionHub.Show(h => h.internalAdPopup), glyphSize: 112f), 0f);
        Pulse(Round(page, "GiftButton", 900f, UiKit.Green, Pictures.Icon(IconKind.Chest, 128), "GIFTS", () => PromotionHub.Show(h => h.freeGiftPopUp)), 0.25f);
    }

    // A round button with its glyph and a caption under it; the caption belongs to the button, so both hide together.
    private static GameObject Round(Transform page, string name, float x, Color colour, Texture2D glyph, string caption, Action onClick, float glyphSize = 84f)
    {
        var holder = UiKit.Rect(name, page, BottomLeft, new Vector2(x, 125f), new Vector2(220f, 210f));
        var button = UiFactory.CreateButton("Button", holder, colour, Pictures.Dot(128), onClick);
        button.GetComponent<Image>()!.RectTransform.Place(UiKit.Top, new Vector2(0f, -70f), new Vector2(140f, 140f));
        UiKit.Picture("Glyph", button.Transform, UiKit.Centre, Vector2.Zero, new Vector2(glyphSize, glyphSize), Color.White, glyph);
        UiKit.Label("Caption", holder, UiKit.Bottom, new Vector2(0f, 25f), new Vector2(220f, 50f), caption, 30f, Color.White).Wrap = false;
        return holder.GameObject;
    }

    private static void Pulse(GameObject button, float startLater)
    {
        // The dispatcher clicks for the named buttons; these two are not its.
        button.GetComponentInChildren<Button>()!.GameObject.AddComponent<ButtonClickSound>();
        var pulse = button.AddComponent<PingPongAdsButtons>();
        pulse.easetype = Ease.InOutSine;
        pulse.startAfter += startLater;
    }
}
