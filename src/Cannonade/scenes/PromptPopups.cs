/*
 * Builds the hub's prompts on top of PopupFrame.Build, which supplies the hidden page, the dimmer
 * and the card. The rate, share and exit builders add their behaviour to the page first, then
 * create buttons that call its methods and store in its fields the objects it has to show, hide or
 * rewrite. The gift panel has no behaviour of its own on the page: each of its three boxes carries
 * one, added by GiftBox, and the cross simply switches the page off. Showing a finished page is
 * left to the caller.
 */
using System.Numerics;
using Cannonade.Engine;
using Cannonade.Monetisation;

namespace Cannonade.Scenes;

/// <summary>Builders of the rate and share prompts, the exit page and the gift panel, each hidden on the given canvas.</summary>
internal static class PromptPopups
{
    /// <summary>
    /// The unlit star is the same icon drawn in a greyish violet at 0.4 opacity, so the white lit
    /// copy laid over it stands out.
    /// </summary>
    private static readonly Color StarOff = new(0.55f, 0.5f, 0.68f, 0.4f);

    /// <summary>
    /// The message is the starting text of rateDescription, which the behaviour holds and can
    /// therefore rewrite.
    /// </summary>
    public static RatePopUp BuildRatePopup(Transform canvas, string message)
    {
        var (page, backdrop, panel) = PopupFrame.Build("RatePopup", canvas, "RATE US", UiKit.Gold, 940f);
        var rate = page.AddComponent<RatePopUp>();
        rate.Bg = backdrop.GameObject;
        rate.popup = panel.GameObject;
        UiKit.Label("Question", panel, UiKit.Top, new Vector2(0f, -215f), new Vector2(760f, 80f), "How do you like Cannonade?", 48f, UiKit.Ink).Wrap = false;
        var stars = new GameObject[5];
        for (var i = 0; i < stars.Length; i++)
        {
            // A fresh copy for each pass, because the click action captures the variable and not
            // its value: capturing i would make every star report the loop's final 5. The numbers
            // passed to StarClicked run from 1 to 5.
            var number = i + 1;
            var star = UiFactory.CreateButton("Star" + number, panel, StarOff, Pictures.Icon(IconKind.Star, 192), () => rate.StarClicked(number));
            // Centres the row on the middle star: i from 0 to 4 gives x of -280, -140, 0, 140 and
            // 280, leaving 14 between stars 126 wide. The 2 is the middle index, so it has to
            // change with the number of stars.
            star.GetComponent<Image>()!.RectTransform.Place(UiKit.Top, new Vector2((i - 2) * 140f, -360f), new Vector2(126f, 126f));
            PopupFrame.Sounded(star);
            // The array receives the bright overlay and not the button under it, so a star can be
            // switched off while its dim button stays visible and clickable. The overlays are left
            // active here.
            stars[i] = UiKit.Picture("Lit", star.Transform, UiKit.Centre, Vector2.Zero, new Vector2(126f, 126f), Color.White, Pictures.Icon(IconKind.Star, 192)).GameObject;
        }

        rate.stars = stars;
        rate.rateDescription = UiKit.Label("Message", panel, UiKit.Centre, new Vector2(0f, -70f), new Vector2(740f, 170f), message, 42f, PopupFrame.Soft);
        // This button and RATE NOW below have the same place and size, so they cover each other
        // when both are active. Their objects go into separate fields so that one can be shown
        // without the other.
        rate.tapToContinueBtn = PopupFrame.Sounded(UiKit.Button("TapToContinueBtn", panel, UiKit.Bottom, new Vector2(0f, 140f), new Vector2(480f, 140f), UiKit.Green, "CONTINUE", rate.RateClose, IconKind.Play)).GameObject;
        rate.rateBtn = PopupFrame.Sounded(UiKit.Button("RateBtn", panel, UiKit.Bottom, new Vector2(0f, 140f), new Vector2(480f, 140f), UiKit.Orange, "RATE NOW", rate.RateYes, IconKind.Star)).GameObject;
        return rate;
    }

    /// <summary>
    /// Follows the rate prompt's pattern: the backdrop and card go into Bg and popup, and the two
    /// buttons call ShareYes and ShareClose on the behaviour added to the page.
    /// </summary>
    public static SharePopUp BuildSharePopup(Transform canvas, string message)
    {
        var (page, backdrop, panel) = PopupFrame.Build("SharePopup", canvas, "SHARE", PopupFrame.Violet, 900f);
        var share = page.AddComponent<SharePopUp>();
        share.Bg = backdrop.GameObject;
        share.popup = panel.GameObject;
        UiKit.Picture("Badge", panel, UiKit.Top, new Vector2(0f, -290f), new Vector2(190f, 190f), Color.White, Pictures.Icon(IconKind.Heart, 256));
        share.shareDescription = UiKit.Label("Message", panel, UiKit.Centre, new Vector2(0f, -50f), new Vector2(740f, 170f), message, 44f, UiKit.Ink);
        PopupFrame.Sounded(UiKit.Button("ShareBtn", panel, UiKit.Bottom, new Vector2(-200f, 140f), new Vector2(360f, 140f), PopupFrame.Violet, "SHARE", share.ShareYes));
        PopupFrame.Sounded(UiKit.Button("CloseBtn", panel, UiKit.Bottom, new Vector2(200f, 140f), new Vector2(360f, 140f), PopupFrame.Soft, "NOT NOW", share.ShareClose));
        return share;
    }

    /// <summary>The exit page with the exit advertisement's picture, which the hub sets from its download.</summary>
    public static (ExitPage Page, Image Picture) BuildExitPage(Transform canvas)
    {
        // The dimmer is dropped because ExitPage is given no reference to it; it still shows and
        // hides with the page.
        var (page, _, panel) = PopupFrame.Build("ExitPopUp", canvas, "LEAVING?", UiKit.Orange, 1620f);
        var exit = page.AddComponent<ExitPage>();
        UiKit.Label("Question", panel, UiKit.Top, new Vector2(0f, -200f), new Vector2(760f, 70f), "Do you really want to quit?", 46f, UiKit.Ink).Wrap = false;
        // The dot holds the place until the downloaded picture is set through the returned Image.
        // The click is connected now, so replacing the picture does not disturb it.
        var picture = PopupFrame.PictureButton("ExitAdImage", panel, UiKit.Top, new Vector2(0f, -640f), new Vector2(640f, 760f), Pictures.Dot(8), exit.ExitGameLink);
        UiKit.Label("Hint", panel, UiKit.Top, new Vector2(0f, -1060f), new Vector2(760f, 60f), "Tap the picture to see this game", 36f, PopupFrame.Soft).Wrap = false;
        PopupFrame.Sounded(UiKit.Button("RateUsBtn", panel, UiKit.Bottom, new Vector2(-200f, 330f), new Vector2(360f, 120f), UiKit.Gold, "RATE US", exit.RateUs, IconKind.Star));
        PopupFrame.Sounded(UiKit.Button("MoreGamesBtn", panel, UiKit.Bottom, new Vector2(200f, 330f), new Vector2(360f, 120f), PopupFrame.Blue, "MORE GAMES", exit.MoreGamesLink));
        PopupFrame.Sounded(UiKit.Button("YesBtn", panel, UiKit.Bottom, new Vector2(-200f, 150f), new Vector2(360f, 130f), PopupFrame.Red, "YES", exit.Yes));
        PopupFrame.Sounded(UiKit.Button("NoBtn", panel, UiKit.Bottom, new Vector2(200f, 150f), new Vector2(360f, 130f), UiKit.Green, "NO", exit.No));
        return (exit, picture.GetComponent<Image>()!);
    }

    /// <summary>The social gift panel: three boxes whose claim only changes what they show.</summary>
    public static GameObject BuildGiftPanel(Transform canvas)
    {
        // The page object itself is returned, as there is no page behaviour to hand over; the
        // caller shows the panel by activating it.
        var (page, _, panel) = PopupFrame.Build("FreeGiftPopUp", canvas, "FREE GIFTS", UiKit.Green, 1280f);
        UiKit.Label("Intro", panel, UiKit.Top, new Vector2(0f, -200f), new Vector2(760f, 70f), "Join the Cannonade crowd!", 46f, UiKit.Ink).Wrap = false;
        GiftBox<FbGiftBox>(panel, 0, "Follow our page", IconKind.Heart, new Color(0.3f, 0.45f, 0.9f));
        GiftBox<ShareGiftBox>(panel, 1, "Share with a friend", IconKind.Star, PopupFrame.Violet);
        GiftBox<SubscribeGiftBox>(panel, 2, "Subscribe to our channel", IconKind.Video, PopupFrame.Red);
        // Closing just deactivates the page, so the boxes remain and the same panel can be shown
        // again.
        PopupFrame.CloseCross(panel, () => page.SetActive(false));
        return page;
    }

    /// <summary>
    /// Row counts from 0 while the object names count from 1. Cards are 240 high and 270 apart, so
    /// rows 0, 1 and 2 land at y -390, -660 and -930 with 30 between them. T selects the box's
    /// behaviour, and the constraint to GiftBoxController lets the shared fields be filled here for
    /// each kind.
    /// </summary>
    private static void GiftBox<T>(Transform panel, int row, string text, IconKind icon, Color colour)
        where T : GiftBoxController, new()
    {
        var card = UiKit.Panel("GiftBox" + (row + 1), panel, UiKit.Top, new Vector2(0f, -390f - (row * 270f)), new Vector2(780f, 240f), new Color(0.93f, 0.9f, 0.98f), 40);
        var box = card.GameObject.AddComponent<T>();
        var tint = new Color(1f, 1f, 1f);
        box.socialMediaIcionSmall = IconOn(card.Transform, "SmallIcon", new Vector2(90f, 0f), 110f, icon, colour, tint);
        box.socialMediaIcionBig = IconOn(card.Transform, "BigIcon", new Vector2(130f, 0f), 190f, icon, colour, tint);
        // The box starts unclaimed: the small icon, gift, description and claim button show, while
        // the big icon and the thanks plate wait hidden. The big icon overlaps the gift's place,
        // so the two are not meant to be seen together.
        box.socialMediaIcionBig.SetActive(false);
        box.coinsIcion = UiKit.Picture("GiftIcon", card.Transform, new Vector2(0f, 0.5f), new Vector2(200f, 0f), new Vector2(80f, 80f), Color.White, Pictures.Icon(IconKind.Chest, 128)).GameObject;
        var label = UiKit.Label("Description", card.Transform, new Vector2(0f, 0.5f), new Vector2(390f, 0f), new Vector2(260f, 200f), text, 36f, UiKit.Ink, TextAnchor.MiddleLeft);
        box.description = label.GameObject;
        box.claimBtn = PopupFrame.Sounded(UiKit.Button("ClaimBtn", card.Transform, new Vector2(1f, 0.5f), new Vector2(-125f, 0f), new Vector2(210f, 110f), UiKit.Green, "CLAIM", box.CheckClaim)).GameObject;
        // Despite its name this is a plain panel with no click action, lying almost exactly over
        // the claim button, which is why it starts hidden.
        var visit = UiKit.Panel("VisitBtn", card.Transform, new Vector2(1f, 0.5f), new Vector2(-130f, 0f), new Vector2(230f, 110f), colour, 50, PanelStyle.Glossy);
        UiKit.Label("Label", visit.Transform, UiKit.Centre, new Vector2(0f, 5f), new Vector2(220f, 100f), "THANKS!", 42f, Color.White).Wrap = false;
        box.visitBtn = visit.GameObject;
        box.visitBtn.SetActive(false);
    }

    // A white glyph on a coloured disc.
    private static GameObject IconOn(Transform card, string name, Vector2 position, float size, IconKind icon, Color colour, Color glyph)
    {
        // The glyph is a child of the disc and scaled to it, 0.62 of its size: a disc of 110 gets
        // a glyph of about 68, one of 190 about 118. Returning the disc lets the box switch both
        // with one object.
        var disc = UiKit.Picture(name, card, new Vector2(0f, 0.5f), position, new Vector2(size, size), colour, Pictures.Dot(128));
        UiKit.Picture("Glyph", disc.Transform, UiKit.Centre, Vector2.Zero, new Vector2(size * 0.62f, size * 0.62f), glyph, Pictures.Icon(icon, 128));
        return disc.GameObject;
    }
}
