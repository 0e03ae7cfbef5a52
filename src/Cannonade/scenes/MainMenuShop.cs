/*
 * Builds the ball shop page and fills the fields of its BallSelectionPage component, which handles
 * the presses. Build lays out the header, tabs, board and arrows, while BuildPreviews hangs 3D
 * balls on the upgrade set and BuildBallButtons spreads the buttons over pages of a wide strip.
 * Previews, buttons and prices are arrays indexed by the same zero-based ball index, but
 * BallClicked receives a number that starts at 1. The cannon tab shows a picture taken once from a
 * temporary model.
 */
using System.Numerics;
using Cannonade.Art;
using Cannonade.Engine;
using Cannonade.Outcome;
using Cannonade.Play;

namespace Cannonade.Scenes;

/// <summary>
/// The ball selection shop of the menu scene: coins, back and free coins at the top, the two tabs, the previews on
/// the upgrade set's pedestal, and the 25 ball buttons over three pages of a strip scrolled by two arrows.
/// </summary>
internal static class MainMenuShop
{
    /// <summary>
    /// Three rows of three; the slot arithmetic in BuildBallButtons divides by a literal 3, so
    /// changing this number alone would break the grid.
    /// </summary>
    private const int PerPage = 9;
    /// <summary>
    /// Both the width of the viewport and the distance between neighbouring pages, so that exactly
    /// one page fills the view at a time.
    /// </summary>
    private const float PageWidth = 1000f;
    private const float PreviewSize = 1.5f;

    // Clear of the banner strip along the bottom (320 × 50 at the canvas width).
    private const float BoardBottom = 180f;

    private static readonly Color Slot = new(0.97f, 0.94f, 1f);
    private static readonly Color Tab = new(0.45f, 0.3f, 0.85f);

    // The pedestal's top on the upgrade set, and where a preview rests above it.
    private static readonly Vector3 PreviewRest = new(0f, 1.4f + (PreviewSize * 0.5f), 1f);

    public static GameObject Build(Transform canvas, GameObject upgradeSet)
    {
        var page = UiKit.Fill("BallSelectionPage", canvas);
        MainMenuPages.TopShade(page);
        // Added before the buttons, since their handlers are methods of this component.
        var shop = page.GameObject.AddComponent<BallSelectionPage>();
        // The spread makes a new collection, so the shop does not share the catalogue's own list.
        shop.ballPrice = [.. BallCatalogue.Prices];
        shop.totalCoinsText = MenuKit.CoinsBadge(page);
        MenuKit.RoundButton("BackButton", page, Pictures.Icon(IconKind.Home), shop.OpenMenuPage);
        UiKit.Button("FreeCoinsButton", page, UiKit.TopRight, new Vector2(-185f, -218f), new Vector2(310f, 110f), UiKit.Green, "+100", shop.GetCoinsClicked, IconKind.Video);
        BuildTabs(page, shop);

        shop.lockImage = UiKit.Picture("Lock", page, UiKit.Bottom, new Vector2(0f, 1150f), new Vector2(170f, 170f), Color.White, Pictures.Icon(IconKind.Lock, 256)).GameObject;
        shop.lockImage.SetActive(false);
        (shop.balls, shop.effect) = BuildPreviews(upgradeSet.Transform);

        // The board is 820 high, so lifting its centre by half of that, 410, above BoardBottom
        // puts its lower edge at 180.
        var board = UiKit.Panel("Board", page, UiKit.Bottom, new Vector2(0f, BoardBottom + 410f), new Vector2(1040f, 820f), new Color(0.2f, 0.1f, 0.38f, 0.72f), 50);
        var viewport = UiKit.Rect("Viewport", board.Transform, UiKit.Centre, new Vector2(0f, -10f), new Vector2(PageWidth, 780f));
        // Clips the strip to the viewport; without it the second and third pages would show beside
        // the board.
        viewport.GameObject.AddComponent<RectMask>();
        var strip = UiKit.Rect("BallsStrip", viewport, UiKit.Centre, Vector2.Zero, new Vector2(PageWidth, 780f));
        shop.ballsSet = strip.GameObject;
        (shop.ballImage, shop.ballPriceText) = BuildBallButtons(strip, shop);
        // Has the same 280 by 236 size as a ball button in BuildBallButtons; change the two
        // together.
        shop.highlightedEffect = UiKit.Picture("Highlight", page, UiKit.Centre, Vector2.Zero, new Vector2(280f, 236f), new Color(1f, 0.82f, 0.25f)).GameObject;
        shop.highlightedEffect.GetComponent<Image>()!.UsePanel(44);
        // Shares the board with the ball strip and starts hidden, matching the tabs, where BALLS
        // begins as the selected one.
        shop.canonsSet = BuildCannonTab(board.Transform);
        shop.canonsSet.SetActive(false);
        // Both arrows hand the strip itself to the shop, which scrolls the pages by moving that
        // one object.
        shop.nextBtn = Arrow("NextButton", board.Transform, 1f, () => shop.NextButtonClicked(strip.GameObject));
        shop.PreviousBtn = Arrow("PreviousButton", board.Transform, -1f, () => shop.PreviousButtonClicked(strip.GameObject));

        var hand = UiKit.Rect("HandHelp", page, UiKit.Centre, Vector2.Zero, new Vector2(150f, 150f));
        var glyph = UiKit.Picture("Hand", hand, UiKit.Centre, new Vector2(70f, 40f), new Vector2(150f, 150f), Color.White, Pictures.Icon(IconKind.PointingHand, 256));
        glyph.GameObject.ScaleTo(new Vector3(1.15f, 1.15f, 1f), 0.5f, Ease.InOutSine).SetLoop(LoopType.PingPong);
        // Puts the hand on the second ball's button, so this must come after BuildBallButtons and
        // needs at least two balls.
        hand.Position = shop.ballImage[1].Transform.Position;
        hand.GameObject.SetActive(false);
        shop.handHelp = hand.GameObject;
        shop.target = UiKit.Rect("HandTarget", page, UiKit.TopLeft, new Vector2(100f, -92f), new Vector2(10f, 10f));
        page.GameObject.SetActive(false);
        return page.GameObject;
    }

    private static void BuildTabs(Transform page, BallSelectionPage shop)
    {
        // Both sprites are set before the headers are made, because each header takes one as its
        // starting look.
        shop.selectedSprite = Pictures.RoundedPanel(40, PanelStyle.Glossy);
        shop.unselectSprite = Pictures.RoundedPanel(40);
        shop.ballsHeader = Header("BallsTab", page, -225f, "BALLS", shop.OpenSet_Balls, shop.selectedSprite);
        shop.canonsHeader = Header("CannonsTab", page, 225f, "CANNONS", shop.OpenSet_Canons, shop.unselectSprite);
        // Header gives each tab a gold outline; turning this one off leaves BALLS as the marked
        // tab.
        shop.canonsHeader.GetComponent<Outline>()!.Enabled = false;
    }

    private static Image Header(string name, Transform page, float x, string label, Action onClick, Texture2D sprite)
    {
        var button = UiFactory.CreateButton(name, page, Tab, onClick: onClick);
        var image = button.GetComponent<Image>()!;
        image.RectTransform.Place(UiKit.Top, new Vector2(x, -370f), new Vector2(420f, 130f));
        image.UsePanel(40);
        // Set after UsePanel, so that the selected or unselected sprite passed in is the picture
        // that stays.
        image.Sprite = sprite;
        var outline = image.GameObject.AddComponent<Outline>();
        outline.EffectColor = UiKit.Gold;
        outline.EffectDistance = new Vector2(7f, 7f);
        var text = UiKit.Label("Label", image.Transform, UiKit.Centre, new Vector2(0f, 4f), new Vector2(400f, 120f), label, 58f, Color.White);
        text.Wrap = false;
        return image;
    }

    private static (GameObject[] Previews, GameObject Effect) BuildPreviews(Transform upgradeSet)
    {
        // PreviewRest is at height 1.4 + 0.75 = 2.15: the pedestal's top plus half the preview
        // size, so a ball rests on the surface instead of sinking into it.
        var holder = SceneShapes.Empty("BallPreviews", upgradeSet, PreviewRest);
        var previews = new GameObject[BallPrefabs.Count];
        for (var i = 0; i < previews.Length; i++)
        {
            // One preview per ball, all in the same spot, so no more than one should be active at
            // a time; they all start hidden.
            previews[i] = BallLooks.Preview(i, holder.Transform, PreviewSize);
            previews[i].AddComponent<RotateAxis>().rAxis = RotateAxis.rotateAxis.y;
            previews[i].SetActive(false);
        }

        var effect = PlayEffects.Confetti("BallEffect", PreviewRest, 40, new Color(1f, 0.9f, 0.4f), new Color(0.7f, 0.5f, 1f, 0f), 0.7f);
        // The effect is made at a world position, so that position is kept while it joins the
        // upgrade set; from then on it is shown and hidden with the set.
        effect.Transform.SetParent(upgradeSet, worldPositionStays: true);
        return (previews, effect);
    }

    private static (GameObject[] Buttons, Text[] Prices) BuildBallButtons(RectTransform strip, BallSelectionPage shop)
    {
        var count = BallPrefabs.Count;
        var buttons = new GameObject[count];
        var prices = new Text[count];
        // Division rounded up, so a part-filled last page still counts: 25 balls give 33 / 9 = 3
        // pages, 27 also give 3, and 28 give 4.
        var pages = new RectTransform[(count + PerPage - 1) / PerPage];
        for (var p = 0; p < pages.Length; p++)
        {
            // Pages lie side by side at x = 0, 1000 and 2000, so moving the strip left by
            // PageWidth brings the next one into view.
            pages[p] = UiKit.Rect("Page" + p, strip, UiKit.Centre, new Vector2(p * PageWidth, 0f), new Vector2(PageWidth, 780f));
        }

        for (var i = 0; i < count; i++)
        {
            var slot = i % PerPage;
            // The middle slot is the origin, columns run left to right and rows top to bottom.
            // Ball index 12 is slot 3 of the second page, at (-315, 0); slot 8 is at (315, -258).
            var position = new Vector2(((slot % 3) - 1) * 315f, (1 - (slot / 3)) * 258f);
            // Declared inside the loop so that each handler keeps its own number; capturing i
            // would give every button the loop's final value.
            var number = i + 1;
            var button = UiFactory.CreateButton("Ball_" + number, pages[i / PerPage], Slot, onClick: () => shop.BallClicked(number));
            var image = button.GetComponent<Image>()!;
            image.RectTransform.Place(UiKit.Centre, position, new Vector2(280f, 236f));
            image.UsePanel(40, PanelStyle.Glossy);
            UiKit.Picture("Icon", image.Transform, UiKit.Centre, new Vector2(0f, 28f), new Vector2(150f, 150f), Color.White, BallLooks.Icon(i));
            // Price and coin share one row object, so they can be moved or hidden together.
            var row = UiKit.Rect("PriceRow", image.Transform, UiKit.Bottom, new Vector2(0f, 34f), new Vector2(260f, 60f));
            var price = UiKit.Label("PriceText", row, UiKit.Centre, new Vector2(-28f, 0f), new Vector2(170f, 60f), " 0", 44f, UiKit.Ink);
            price.Wrap = false;
            UiKit.Picture("CoinIcon", row, UiKit.Centre, new Vector2(78f, 0f), new Vector2(52f, 52f), Color.White, Pictures.Icon(IconKind.Coin));
            buttons[i] = button.GameObject;
            prices[i] = price;
        }

        return (buttons, prices);
    }

    // The one cannon, drawn once from the model the menu and the play scene use.
    private static GameObject BuildCannonTab(Transform board)
    {
        var tab = UiKit.Rect("CannonsSet", board, UiKit.Centre, Vector2.Zero, new Vector2(PageWidth, 780f));
        var (cannon, _, _) = GameSceneWorld.BuildCannon();
        // The model is needed just long enough to be drawn, so it is kept out of the live scene
        // while it is posed.
        cannon.SetActive(false);
        cannon.Transform.Position = Vector3.Zero;
        cannon.Transform.Rotation = EulerAngles.ToQuaternion(new Vector3(0f, 60f, 0f));
        // The view has its own eye and light, so the picture does not depend on the menu's camera.
        // The eye looks down by 1.7 over a distance of 5.2, about 18 degrees.
        var view = new ObjectView(480, 480)
        {
            Eye = new Vector3(0f, 2.2f, -5.2f),
            LookAt = new Vector3(0f, 0.5f, 0f),
            FieldOfView = 30f,
            LightRotation = PlayLighting.LightRotation,
            LightIntensity = PlayLighting.Intensity,
            Ambient = PlayLighting.Ambient,
        };
        var picture = ObjectPictures.Draw(cannon, view);
        // Only the finished picture is used from here on, so the model can go; destroying it
        // before the Draw call would leave nothing to draw.
        GameObject.Destroy(cannon);
        var card = UiKit.Panel("CannonCard", tab, UiKit.Centre, new Vector2(0f, 40f), new Vector2(520f, 600f), Slot, 50, PanelStyle.Framed);
        UiKit.Picture("Cannon", card.Transform, UiKit.Centre, new Vector2(0f, 60f), new Vector2(460f, 460f), Color.White, picture);
        UiKit.Label("Name", card.Transform, UiKit.Bottom, new Vector2(0f, 70f), new Vector2(480f, 80f), "Classic Cannon", 48f, UiKit.Ink);
        UiKit.Label("Equipped", tab, UiKit.Bottom, new Vector2(0f, 30f), new Vector2(600f, 70f), "Equipped", 44f, UiKit.Gold);
        return tab.GameObject;
    }

    private static GameObject Arrow(string name, Transform board, float side, Action onClick)
    {
        var button = UiFactory.CreateButton(name, board, UiKit.Orange, onClick: onClick);
        var image = button.GetComponent<Image>()!;
        // side is 1 for the right arrow and -1 for the left. Height 410 is half the board's 820,
        // so each arrow is centred on its top edge, near a corner.
        image.RectTransform.Place(UiKit.Centre, new Vector2(side * 485f, 410f), new Vector2(100f, 100f));
        image.UsePanel(46, PanelStyle.Glossy);
        var glyph = UiKit.Picture("Glyph", image.Transform, UiKit.Centre, Vector2.Zero, new Vector2(60f, 60f), Color.White, Pictures.Icon(IconKind.Play));
        // A side of -1 mirrors the play glyph, so one icon serves both directions.
        glyph.Transform.LocalScale = new Vector3(side, 1f, 1f);
        return button.GameObject;
    }
}
