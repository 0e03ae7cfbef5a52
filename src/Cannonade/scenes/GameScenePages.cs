/*
 * Assembles the play scene's pages under one canvas and hands them back as a PlayPages record.
 * Build makes the continue offer and the level fail page here and calls other builders for the
 * rest. Page and CoinCount are the shared pieces: Page gives the dimmed card with its banner,
 * CoinCount the icon with its number, and GameSceneLevelComplete uses both too. A page's behaviour
 * sits in a component on the page object, whose fields and button handlers are wired as the page
 * is built.
 */
using System.Numerics;
using Cannonade.Engine;
using Cannonade.Outcome;
using Cannonade.Play;

namespace Cannonade.Scenes;

/// <summary>The pages of the play scene: the continue offer, level complete, the chest room, level fail, the two pages the cycle leads to, and the loading page.</summary>
internal sealed record PlayPages(
    GameObject PreLF,
    GameObject LevelComplete,
    GameObject ChestRoom,
    GameObject LevelFail,
    GameObject UnlockBall,
    GameObject RewardCoins,
    GameObject Loading);

internal static class GameScenePages
{
    public static readonly Color Card = new(0.98f, 0.95f, 1f);
    public static readonly Color Red = new(0.92f, 0.3f, 0.35f);
    public static readonly Color Muted = new(0.45f, 0.4f, 0.55f);

    /// <summary>
    /// The record's seven members all have the type GameObject, so swapping two arguments still
    /// compiles and would show the wrong page; keep them in the record's order. Arguments are
    /// evaluated left to right, so this is also the order in which the pages are created, with the
    /// loading page last.
    /// </summary>
    public static PlayPages Build(Transform canvas, Camera camera) =>
        new(
            BuildPreLF(canvas),
            GameSceneLevelComplete.Build(canvas),
            GameSceneChestRoom.Build(canvas),
            BuildLevelFail(canvas),
            GameSceneBallUnlock.Build(canvas, camera),
            GameSceneFreeCoins.Build(canvas),
            LoadingPages.Build(canvas, GameScene.Name).GameObject);

    /// <summary>A dimmed page with a framed card and a title banner; inactive.</summary>
    public static (RectTransform Page, Transform Panel) Page(string name, Transform canvas, string title, Color titleColor, float height = 1000f)
    {
        var page = UiKit.Fill(name, canvas);
        // The dimmer goes in before the panel, so the card lies over it.
        UiKit.Dimmer(page);
        var panel = UiKit.Panel("Panel", page, UiKit.Centre, new Vector2(0f, 40f), new Vector2(880f, height), Card, 70, PanelStyle.Framed);
        // Centred on the card's top edge: half of the banner's 150 height stands above the card,
        // so content near the top must leave the lower 75 free.
        var banner = UiKit.Panel("Banner", panel.Transform, UiKit.Top, new Vector2(0f, 0f), new Vector2(780f, 150f), titleColor, 60, PanelStyle.Glossy);
        var text = UiKit.Label("Title", banner.Transform, UiKit.Centre, new Vector2(0f, 6f), new Vector2(740f, 140f), title, 72f, Color.White);
        text.Wrap = false;
        GameSceneHud.AddOutline(text, 4f);
        // Deactivated before it is returned, so callers add their components and content to a
        // hidden page.
        page.GameObject.SetActive(false);
        return (page, panel.Transform);
    }

    /// <summary>A coin icon with a number right of it, the two kept apart.</summary>
    public static Text CoinCount(string name, Transform parent, Vector2 anchor, Vector2 position, float iconSize, float fontSize, Color color, out Image icon, float textWidth = 300f)
    {
        icon = UiKit.Picture(name + "Icon", parent, anchor, position, new Vector2(iconSize, iconSize), Color.White, Pictures.Icon(IconKind.Coin));
        // The text's centre is half the icon, a gap of 20 and half the text width to the right.
        // With an icon of 120 and a width of 300 that is 60 + 20 + 150 = 230. Left alignment then
        // keeps the first digit by the icon however long the number grows.
        var text = UiKit.Label(name, parent, anchor, position + new Vector2((iconSize * 0.5f) + 20f + (textWidth * 0.5f), 0f), new Vector2(textWidth, iconSize), "0", fontSize, color, TextAnchor.MiddleLeft);
        text.Wrap = false;
        return text;
    }

    private static GameObject BuildPreLF(Transform canvas)
    {
        var (page, panel) = Page("PreLFPage", canvas, "OUT OF BALLS!", UiKit.Orange);
        // The countdown is drawn inside the heart.
        UiKit.Picture("HeartBack", panel, UiKit.Centre, new Vector2(0f, 170f), new Vector2(300f, 300f), new Color(0.3f, 0.2f, 0.35f, 0.25f), Pictures.Icon(IconKind.Heart, 384)).GameObject.AddComponent<DeliberateLayer>();
        // Laid exactly over HeartBack, so the faint heart shows wherever this one is not filled.
        var heart = UiKit.Picture("Heart", panel, UiKit.Centre, new Vector2(0f, 170f), new Vector2(300f, 300f), Color.White, Pictures.Icon(IconKind.Heart, 384));
        heart.GameObject.AddComponent<DeliberateLayer>();
        heart.Type = ImageType.Filled;
        heart.FillMethod = FillMethod.Vertical;
        // Filling from the bottom means that a falling fill amount empties the heart from the top
        // down.
        heart.FillOrigin = FillOrigin.Bottom;
        // By its coordinates the number stands just under the heart: the heart's lower edge is at
        // 170 - 150 = 20 and the label's top at -45 + 60 = 15.
        var count = UiKit.Label("CountDown", panel, UiKit.Centre, new Vector2(0f, -45f), new Vector2(300f, 120f), "5", 110f, Red);
        GameSceneHud.AddOutline(count, 4f);
        UiKit.Label("Offer", panel, UiKit.Centre, new Vector2(0f, -135f), new Vector2(780f, 80f), "Keep going with 3 more balls?", 46f, UiKit.Ink);
        var offer = page.GameObject.AddComponent<PreLFPage>();
        offer.heart = heart;
        offer.countDownText = count;
        UiKit.Button("ContinueButton", panel, UiKit.Bottom, new Vector2(0f, 230f), new Vector2(560f, 150f), UiKit.Green, "+3 Balls", offer.GetExtraBalls, IconKind.Video);
        var skip = UiKit.Label("NoThanks", panel, UiKit.Bottom, new Vector2(0f, 90f), new Vector2(400f, 80f), "No thanks", 42f, Muted);
        // A plain label serves as the button here, so it has to be a raycast target for the Button
        // component to receive clicks.
        skip.RaycastTarget = true;
        skip.GameObject.AddComponent<Button>().OnClick.AddListener(offer.CloseMe);
        return page.GameObject;
    }

    private static GameObject BuildLevelFail(Transform canvas)
    {
        var (page, panel) = Page("LevelFailPage", canvas, "LEVEL FAILED", Red);
        UiKit.Picture("Heart", panel, UiKit.Centre, new Vector2(0f, 220f), new Vector2(250f, 250f), new Color(0.6f, 0.6f, 0.7f), Pictures.Icon(IconKind.Heart, 256));
        var level = UiKit.Label("LevelNumber", panel, UiKit.Centre, new Vector2(0f, 25f), new Vector2(700f, 100f), "Level 1", 64f, UiKit.Ink);
        // The icon isn't needed on this page, so it is discarded; only the number goes to
        // LevelFail.
        var coins = CoinCount("TotalCoins", panel, UiKit.Centre, new Vector2(-120f, -95f), 100f, 60f, UiKit.Ink, out _);
        var fail = page.GameObject.AddComponent<LevelFail>();
        fail.levelNumberText = level;
        fail.totalCoinsText = coins;
        UiKit.Button("RetryButton", panel, UiKit.Bottom, new Vector2(0f, 250f), new Vector2(560f, 150f), UiKit.Orange, "RETRY", fail.RetryClicked, IconKind.Retry);
        UiKit.Button("SkipButton", panel, UiKit.Bottom, new Vector2(0f, 90f), new Vector2(460f, 120f), new Color(0.45f, 0.5f, 0.95f), "SKIP LEVEL", fail.SkipLevel, IconKind.Video);
        // Parented to the page rather than the card, so its offset is measured from the bottom of
        // the page.
        PromotionPopups.BuildGameOverAd(page, UiKit.Bottom, new Vector2(0f, 250f));
        return page.GameObject;
    }
}
