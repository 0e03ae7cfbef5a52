/*
 * Builds the hidden treasure page and wires its parts to a ChestRoom component. That component is
 * added before the counters, keys and buttons, because they are stored in its fields or call its
 * methods. BuildKeys returns the lit key pictures, and BuildBox fills the grid with nine boxes,
 * each with its own Treasure and a disabled Animator. The grid holds nothing but boxes, so a
 * child's index there equals its box number.
 */
using System.Numerics;
using Cannonade.Art;
using Cannonade.Engine;
using Cannonade.Outcome;

namespace Cannonade.Scenes;

/// <summary>The chest room: coin total and last prize, three key icons, nine treasure boxes, the extra-keys offer and close.</summary>
internal static class GameSceneChestRoom
{
    private const int Columns = 3;
    private const int Rows = 3;

    private static readonly Color Tile = new(0.55f, 0.36f, 0.85f);
    private static readonly Color CoverWood = new(0.45f, 0.25f, 0.12f);

    public static GameObject Build(Transform canvas)
    {
        var page = UiKit.Fill("ChestRoom", canvas);
        var back = UiFactory.CreateImage("Backdrop", page, Color.White, Pictures.Backdrop(new Color(0.36f, 0.18f, 0.6f), new Color(0.12f, 0.04f, 0.26f)));
        back.RectTransform.StretchToParent();
        var banner = UiKit.Panel("Banner", page, UiKit.Top, new Vector2(0f, -130f), new Vector2(820f, 150f), UiKit.Gold, 60, PanelStyle.Glossy);
        var title = UiKit.Label("Title", banner.Transform, UiKit.Centre, new Vector2(0f, 6f), new Vector2(780f, 140f), "TREASURE ROOM", 72f, Color.White);
        title.Wrap = false;
        GameSceneHud.AddOutline(title, 4f);

        var room = page.GameObject.AddComponent<ChestRoom>();
        var coinsPill = UiKit.Panel("Coins", page, UiKit.TopLeft, new Vector2(250f, -300f), new Vector2(380f, 100f), UiKit.Shade, 50);
        // The coin picture handed back through the out parameter is dropped, because nothing on
        // this page needs it as a target.
        room.totalcoinsText = GameScenePages.CoinCount("TotalCoins", coinsPill.Transform, UiKit.Centre, new Vector2(-130f, 0f), 80f, 54f, Color.White, out _, 220f);
        var prizePill = UiKit.Panel("Prize", page, UiKit.TopRight, new Vector2(-250f, -300f), new Vector2(380f, 100f), UiKit.Shade, 50);
        UiKit.Label("PrizeLabel", prizePill.Transform, UiKit.Centre, new Vector2(-95f, 2f), new Vector2(170f, 90f), "PRIZE", 42f, new Color(1f, 1f, 1f, 0.75f)).Wrap = false;
        var prize = UiKit.Label("TotalPrize", prizePill.Transform, UiKit.Centre, new Vector2(85f, 2f), new Vector2(180f, 90f), "", 56f, UiKit.Gold);
        prize.Wrap = false;
        room.totalPrizeText = prize;
        room.keys = BuildKeys(page);

        var grid = UiKit.Rect("Treasures", page, UiKit.Centre, new Vector2(0f, -70f), new Vector2(Columns * 320f, Rows * 330f));
        room.treasuresParent = grid;
        // Boxes are added in reading order, 0 to 8, which fixes their sibling order under
        // treasuresParent.
        for (var i = 0; i < Columns * Rows; i++)
        {
            BuildBox(grid, i);
        }

        room.getKeysBtn = UiKit.Button("GetKeysButton", page, UiKit.Bottom, new Vector2(0f, 300f), new Vector2(640f, 140f), UiKit.Green, "3 more keys", room.Extra3Keys, IconKind.Video).GameObject;
        // The offer starts hidden although the button is already wired, so showing it needs no
        // more than activating the object.
        room.getKeysBtn.SetActive(false);
        UiKit.Button("CloseButton", page, UiKit.Bottom, new Vector2(0f, 130f), new Vector2(420f, 120f), GameScenePages.Red, "CLOSE", room.DisableMe, IconKind.Home);
        // Done last, when all children exist and are wired; whoever opens the page only has to
        // activate it.
        page.GameObject.SetActive(false);
        return page.GameObject;
    }

    private static GameObject[] BuildKeys(RectTransform page)
    {
        var keys = new GameObject[ChestRoom.KeysPerTurn];
        for (var i = 0; i < keys.Length; i++)
        {
            // Subtracting 1 centres a row of three: x is -140, 0 and 140, which leaves 20 between
            // slots 120 wide. Another number of keys would need another offset.
            var slot = UiKit.Panel("KeySlot" + i, page, UiKit.Top, new Vector2((i - 1) * 140f, -460f), new Vector2(120f, 120f), UiKit.Shade, 30);
            UiKit.Picture("EmptyKey", slot.Transform, UiKit.Centre, Vector2.Zero, new Vector2(96f, 96f), new Color(1f, 1f, 1f, 0.2f), Pictures.Icon(IconKind.Key));
            // Only the bright key is returned. The faint one stays in the slot beneath it, so
            // hiding a key shows an empty place. The keys start visible.
            keys[i] = UiKit.Picture("Key", slot.Transform, UiKit.Centre, Vector2.Zero, new Vector2(100f, 100f), Color.White, Pictures.Icon(IconKind.Key)).GameObject;
        }

        return keys;
    }

    // Children in the order the box reads them: picture, prize, particles (third), then the cover over the prize.
    private static void BuildBox(RectTransform grid, int index)
    {
        // Index 5 gives column 2 and row 1, so the tile lands at (320, 0). Row 0 is the top one,
        // because y grows upwards. The 1 in both offsets is the middle of three, so it has to
        // change together with Columns or Rows.
        var column = index % Columns;
        var row = index / Columns;
        var tile = UiKit.Panel("Box" + index, grid, UiKit.Centre, new Vector2((column - 1) * 320f, (1 - row) * 330f), new Vector2(290f, 300f), Tile, 44, PanelStyle.Glossy);
        // The tile itself receives the pointer; no Button is added to a box.
        tile.RaycastTarget = true;
        var picture = UiKit.Picture("Picture", tile.Transform, UiKit.Centre, new Vector2(0f, 45f), new Vector2(190f, 190f), Color.White, TreasurePictures.Closed);
        var price = UiKit.Label("Price", tile.Transform, UiKit.Centre, new Vector2(0f, -95f), new Vector2(240f, 70f), "0", 58f, UiKit.Gold);
        price.Wrap = false;
        GameSceneHud.AddOutline(price, 3f);
        var sparkle = UiKit.Picture("Particles", tile.Transform, UiKit.Centre, new Vector2(0f, 45f), new Vector2(280f, 280f), new Color(1f, 0.9f, 0.45f, 0.9f), Pictures.Glow());
        // The object is switched off below, so the burst waits until the particles child is
        // activated.
        sparkle.GameObject.AddComponent<UiBurst>();
        sparkle.GameObject.AddComponent<DeliberateLayer>();
        sparkle.GameObject.SetActive(false);
        var cover = UiKit.Panel("Cover", tile.Transform, UiKit.Centre, new Vector2(0f, -95f), new Vector2(250f, 84f), CoverWood, 34, PanelStyle.Glossy);

        // The cover hides the prize until the box opens; the burst flares behind it.
        cover.GameObject.AddComponent<DeliberateLayer>();

        var box = tile.GameObject.AddComponent<Treasure>();
        box.priceText = price;
        box.chest = cover.GameObject;
        box.openboxObj = picture;
        // Mind the similar names: this field takes the open picture and the next one the closed
        // picture.
        box.openboxSprObj = TreasurePictures.Open;
        box.openboxMSprObj = TreasurePictures.Closed;
        var animator = tile.GameObject.AddComponent<Animator>();
        // The event disables just the cover's image partway through the pulse, which reveals the
        // prize. The cover object itself stays active.
        animator.DefaultClip = AnimationClip.Pulse("BoxOpen", 1.12f, 0.5f).AddEvent(0.15f, _ => cover.Enabled = false);
        // Off at the start, so neither the pulse nor its event runs until the animator is enabled.
        animator.Enabled = false;
    }
}
