/*
 * Builds the play screen under one PlayArea and returns the parts that change during play as a
 * PlayScreen record. Each helper makes one group and hands back only what others must drive; fixed
 * decoration such as icons and rims is left in the tree. GameScene copies the record's members
 * into the level controller, the meter and the popup pool. Sibling order decides what is drawn on
 * top, so the order of calls in Build matters. Parts shown only at certain moments, such as the
 * countdown, focus marks, praise and treasure popup, are built inactive.
 */
using System.Numerics;
using Cannonade.Art;
using Cannonade.Engine;
using Cannonade.Levels;

namespace Cannonade.Scenes;

/// <summary>The play screen's parts that the level controller, the meter and the popups drive.</summary>
internal sealed record PlayScreen(
    GameObject PlayArea,
    Text TotalBallsText,
    Text LevelScoreText,
    Text LevelNumberText,
    Text CountdownText,
    GameObject[] Keys,
    GameObject Key,
    Image FillerImg,
    Image[] Dots,
    GameObject DotEffect,
    GameObject HandHelp,
    GameObject BallCountHelp,
    GameObject ScoreHolder,
    GameObject FocusObj,
    GameObject FocusDot,
    GameObject AppritiationObj,
    Text AppritiationTxt,
    GameObject LootCoinsPopup);

/// <summary>Builds the play screen: top bar, key slots, progress meter, helps, countdown, praise and popups.</summary>
internal static class GameSceneHud
{
    /// <summary>Colour of a reached meter dot.</summary>
    public static readonly Color FilledDot = new(1f, 0.82f, 0.22f);

    /// <summary>
    /// Look of a dot not yet reached. GameScene passes FilledDot to the meter as the colour to
    /// change to.
    /// </summary>
    private static readonly Color OpenDot = new(1f, 1f, 1f, 0.55f);

    public static PlayScreen Build(Transform canvas)
    {
        var area = UiKit.Fill("PlayArea", canvas);
        var t = area.Transform;
        var (balls, score, level) = BuildTopBar(t);
        var (keys, key) = BuildKeySlots(t);
        var (filler, dots, marker) = BuildMeter(t);
        var (hand, ballHelp) = BuildHelps(t);
        var countdown = UiKit.Label("LastBallCountdown", t, UiKit.Centre, new Vector2(0f, 360f), new Vector2(400f, 220f), "5", 180f, Color.White);
        AddOutline(countdown, 5f);
        countdown.GameObject.SetActive(false);
        var focus = UiKit.Picture("FocusRing", t, UiKit.Centre, new Vector2(0f, -40f), new Vector2(96f, 96f), new Color(1f, 0.3f, 0.3f, 0.85f), PlaySprites.Ring);
        focus.GameObject.SetActive(false);
        // Shares the ring's centre at (0, -40), so the two form one sight; moving one means moving
        // the other. They are separate objects and are switched separately.
        var focusDot = UiKit.Picture("FocusDot", t, UiKit.Centre, new Vector2(0f, -40f), new Vector2(34f, 34f), new Color(1f, 0.25f, 0.25f), Pictures.Dot());
        focusDot.GameObject.SetActive(false);
        // Only an anchor: the popup pool receives it as the holder for score texts, so its own
        // size of 10 by 10 is never seen.
        var holder = UiKit.Rect("ScoreTextHolder", t, UiKit.Centre, new Vector2(0f, 170f), new Vector2(10f, 10f));
        var (praise, praiseText) = BuildPraise(t);
        var loot = BuildLootPopup(t);
        // The flying key was created before most other parts; moving it to the end draws it above
        // them during its flight.
        key.Transform.SetAsLastSibling();
        // The arguments are positional and several neighbours share a type, so swapping two texts
        // or two objects would still compile. Keep them in the record's order.
        return new PlayScreen(area.GameObject, balls, score, level, countdown, keys, key, filler, dots, marker, hand, ballHelp, holder.GameObject, focus.GameObject, focusDot.GameObject, praise, praiseText, loot);
    }

    private static (Text Balls, Text Score, Text Level) BuildTopBar(Transform t)
    {
        var level = UiKit.Label("LevelNumber", t, UiKit.Top, new Vector2(0f, -92f), new Vector2(420f, 100f), "LEVEL 1", 66f, Color.White);
        // Keeps longer numbers on one line instead of breaking them at the edge of the box; the
        // other counters do the same.
        level.Wrap = false;
        AddOutline(level, 4f);

        var ballsPill = UiKit.Panel("BallsLeft", t, UiKit.TopLeft, new Vector2(190f, -92f), new Vector2(330f, 104f), UiKit.Shade, 52);
        UiKit.Picture("BallIcon", ballsPill.Transform, UiKit.Centre, new Vector2(-112f, 0f), new Vector2(72f, 72f), new Color(0.25f, 0.3f, 0.45f), Pictures.Dot());
        UiKit.Picture("BallShine", ballsPill.Transform, UiKit.Centre, new Vector2(-124f, 12f), new Vector2(24f, 24f), new Color(1f, 1f, 1f, 0.7f), Pictures.Dot());
        var balls = UiKit.Label("TotalBalls", ballsPill.Transform, UiKit.Centre, new Vector2(38f, 2f), new Vector2(240f, 100f), "0", 44f, Color.White);
        balls.Wrap = false;

        var scorePill = UiKit.Panel("LevelScore", t, UiKit.TopRight, new Vector2(-185f, -92f), new Vector2(310f, 104f), UiKit.Shade, 52);
        UiKit.Picture("CoinIcon", scorePill.Transform, UiKit.Centre, new Vector2(-100f, 0f), new Vector2(84f, 84f), Color.White, Pictures.Icon(IconKind.Coin));
        var score = UiKit.Label("LevelScoreText", scorePill.Transform, UiKit.Centre, new Vector2(35f, 2f), new Vector2(220f, 100f), " 0", 54f, Color.White);
        score.Wrap = false;
        return (balls, score, level);
    }

    // The slots sit where the key elements' flights end, just under the top bar.
    private static (GameObject[] Keys, GameObject Key) BuildKeySlots(Transform t)
    {
        var keys = new GameObject[3];
        for (var i = 0; i < keys.Length; i++)
        {
            // Three slots at x = -112, 0 and 112. With a width of 94 they are 18 apart.
            var slot = UiKit.Panel("KeySlot" + i, t, UiKit.Top, new Vector2((i - 1) * 112f, -222f), new Vector2(94f, 94f), UiKit.Shade, 26);
            UiKit.Picture("EmptyKey", slot.Transform, UiKit.Centre, Vector2.Zero, new Vector2(78f, 78f), new Color(1f, 1f, 1f, 0.22f), Pictures.Icon(IconKind.Key));
            keys[i] = UiKit.Picture("Key", slot.Transform, UiKit.Centre, Vector2.Zero, new Vector2(82f, 82f), Color.White, Pictures.Icon(IconKind.Key)).GameObject;
            // The faint key stays visible behind it, so the slot reads as empty until this one is
            // activated.
            keys[i].SetActive(false);
        }

        var key = UiKit.Picture("FlyingKey", t, UiKit.Centre, new Vector2(0f, 200f), new Vector2(82f, 82f), Color.White, Pictures.Icon(IconKind.Key)).GameObject;
        // Starts at 2.4 times the size of a key in its slot, in the middle of the screen.
        key.Transform.LocalScale = new Vector3(2.4f, 2.4f, 1f);
        key.SetActive(false);
        return (keys, key);
    }

    // Dot i sits at fraction i / 5 of the bar: it lights once the bar holds the sets cleared before it.
    private static (Image Filler, Image[] Dots, GameObject Marker) BuildMeter(Transform t)
    {
        const float width = 620f;
        var bar = UiKit.Panel("ProgressBar", t, UiKit.Top, new Vector2(-20f, -330f), new Vector2(width, 34f), UiKit.Shade, 16);
        // Narrower than the bar by 12, which leaves a rim of 6 at each end. Progress is shown
        // through FillAmount from the left, so its width is never changed.
        var filler = UiKit.Picture("Filler", bar.Transform, UiKit.Centre, Vector2.Zero, new Vector2(width - 12f, 20f), FilledDot);
        filler.Type = ImageType.Filled;
        filler.FillMethod = FillMethod.Horizontal;
        filler.FillOrigin = FillOrigin.Left;
        filler.FillAmount = 0f;
        var dots = new Image[LevelRules.SetCount];
        for (var i = 0; i < dots.Length; i++)
        {
            // Width is a float, so the division keeps its fraction. With five sets the dots sit at
            // -310, -186, -62, 62 and 186; the right end at 310 has no dot, and the chest stands
            // there instead.
            var x = (-width * 0.5f) + (width * i / LevelRules.SetCount);
            // Each rim is created just before its dot, so the smaller dot is drawn over it and
            // leaves a dark edge.
            UiKit.Picture("DotRim" + i, bar.Transform, UiKit.Centre, new Vector2(x, 0f), new Vector2(66f, 66f), UiKit.Ink, Pictures.Dot());
            dots[i] = UiKit.Picture("Dot" + i, bar.Transform, UiKit.Centre, new Vector2(x, 0f), new Vector2(52f, 52f), OpenDot, Pictures.Dot());
        }

        UiKit.Picture("Goal", bar.Transform, UiKit.Centre, new Vector2((width * 0.5f) + 34f, 6f), new Vector2(96f, 96f), Color.White, Pictures.Icon(IconKind.Chest));
        // Starts as a child of the first dot, so it takes its place from there; this needs at
        // least one set.
        var marker = UiKit.Picture("DotEffect", dots[0].Transform, UiKit.Centre, Vector2.Zero, new Vector2(92f, 92f), Color.White, PlaySprites.Ring).GameObject;
        marker.ScaleTo(new Vector3(1.18f, 1.18f, 1f), 0.5f, Ease.InOutSine).SetLoop(LoopType.PingPong);
        marker.SetActive(false);
        return (filler, dots, marker);
    }

    private static (GameObject Hand, GameObject BallHelp) BuildHelps(Transform t)
    {
        var hand = UiKit.Rect("HandHelp", t, UiKit.Centre, new Vector2(0f, -250f), new Vector2(400f, 300f));
        var glove = UiKit.Picture("Hand", hand, UiKit.Centre, new Vector2(40f, 40f), new Vector2(170f, 170f), Color.White, Pictures.Icon(IconKind.PointingHand));
        // The tween moves only the glove, up by 36 and back, so the text beside it stays still and
        // the whole help can be shown or hidden through its parent.
        glove.GameObject.LocalMoveBy(new Vector3(0f, 36f, 0f), 0.55f, Ease.InOutSine).SetLoop(LoopType.PingPong);
        var tip = UiKit.Label("TapText", hand, UiKit.Centre, new Vector2(0f, -100f), new Vector2(600f, 80f), "CLICK TO SHOOT", 52f, Color.White);
        AddOutline(tip, 3f);

        var help = UiKit.Panel("BallCountHelp", t, UiKit.TopLeft, new Vector2(185f, -205f), new Vector2(270f, 76f), UiKit.Orange, 36, PanelStyle.Glossy);
        UiKit.Label("Text", help.Transform, UiKit.Centre, new Vector2(0f, 3f), new Vector2(260f, 70f), "BALLS LEFT", 36f, Color.White).Wrap = false;
        return (hand.GameObject, help.GameObject);
    }

    /// <summary>
    /// The container and the text are returned separately: one is switched on and off, the other
    /// receives the wording. The glow is created first so that it lies behind the text.
    /// </summary>
    private static (GameObject Praise, Text Text) BuildPraise(Transform t)
    {
        var praise = UiKit.Rect("AppritiationMsg", t, UiKit.Centre, new Vector2(0f, 400f), new Vector2(1000f, 200f));
        UiKit.Picture("Glow", praise, UiKit.Centre, Vector2.Zero, new Vector2(900f, 300f), new Color(1f, 0.9f, 0.4f, 0.55f), Pictures.Glow()).GameObject.AddComponent<DeliberateLayer>();
        var text = UiKit.Label("Text", praise, UiKit.Centre, Vector2.Zero, new Vector2(1000f, 200f), "Good Job", 110f, UiKit.Gold);
        text.Wrap = false;
        AddOutline(text, 6f);
        praise.GameObject.SetActive(false);
        return (praise.GameObject, text);
    }

    private static GameObject BuildLootPopup(Transform t)
    {
        // A fanned stack of coins on the left, the word clear of it on the right.
        var popup = UiKit.Panel("LootCoinsPopup", t, UiKit.Centre, new Vector2(0f, 140f), new Vector2(660f, 190f), new Color(1f, 0.72f, 0.16f), 60, PanelStyle.Glossy);
        for (var i = 0; i < 3; i++)
        {
            // Coins 100 wide stand 40 apart and so overlap, at x = -240, -200 and -160. i % 2 is
            // taken before the product, which lowers just the middle one from 8 to -6.
            UiKit.Picture("Coin" + i, popup.Transform, UiKit.Centre, new Vector2(-240f + (i * 40f), 8f - (i % 2 * 14f)), new Vector2(100f, 100f), Color.White, Pictures.Icon(IconKind.Coin));
        }

        // The text box runs from -90 to 290, while the last coin ends at -110, so they stay 20
        // apart.
        var text = UiKit.Label("Text", popup.Transform, UiKit.Centre, new Vector2(100f, 6f), new Vector2(380f, 120f), "TREASURE!", 60f, Color.White);
        text.Wrap = false;
        AddOutline(text, 3f);
        popup.GameObject.AddComponent<PopIn>();
        popup.GameObject.SetActive(false);
        return popup.GameObject;
    }

    /// <summary>
    /// Also used by the other page builders. Call it once for each label, as every call adds a
    /// further Outline component; width is the offset in canvas units, to the right and downwards.
    /// </summary>
    public static void AddOutline(Text text, float width)
    {
        var outline = text.GameObject.AddComponent<Outline>();
        outline.EffectColor = UiKit.Ink;
        outline.EffectDistance = new Vector2(width, -width);
    }
}
