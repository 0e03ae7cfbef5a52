using System.Numerics;
using Cannonade.Engine;
using Cannonade.Outcome;

namespace Cannonade.Scenes;

/// <summary>The pages of the play scene: the continue offer, level complete, level fail and the loading page.</summary>
internal sealed record PlayPages(GameObject PreLF, GameObject LevelComplete, GameObject LevelFail, GameObject Loading);

internal static class GameScenePages
{
    private static readonly Color Card = new(0.98f, 0.95f, 1f);

    public static PlayPages Build(Transform canvas) =>
        new(BuildPreLF(canvas), BuildLevelComplete(canvas), BuildLevelFail(canvas), LoadingPages.Build(canvas, GameScene.Name).GameObject);

    private static (RectTransform Page, Transform Panel) Page(string name, Transform canvas, string title, Color titleColor)
    {
        var page = UiKit.Fill(name, canvas);
        UiKit.Dimmer(page);
        var panel = UiKit.Panel("Panel", page, UiKit.Centre, new Vector2(0f, 60f), new Vector2(860f, 1000f), Card, 70, PanelStyle.Framed);
        var banner = UiKit.Panel("Banner", panel.Transform, UiKit.Top, new Vector2(0f, 0f), new Vector2(760f, 150f), titleColor, 60, PanelStyle.Glossy);
        var text = UiKit.Label("Title", banner.Transform, UiKit.Centre, new Vector2(0f, 6f), new Vector2(740f, 140f), title, 72f, Color.White);
        text.Wrap = false;
        GameSceneHud.AddOutline(text, 4f);
        page.GameObject.SetActive(false);
        return (page, panel.Transform);
    }

    private static GameObject BuildPreLF(Transform canvas)
    {
        var (page, panel) = Page("PreLFPage", canvas, "OUT OF BALLS!", UiKit.Orange);
        UiKit.Picture("HeartBack", panel, UiKit.Centre, new Vector2(0f, 130f), new Vector2(340f, 340f), new Color(0.3f, 0.2f, 0.35f, 0.25f), Pictures.Icon(IconKind.Heart, 384));
        var heart = UiKit.Picture("Heart", panel, UiKit.Centre, new Vector2(0f, 130f), new Vector2(340f, 340f), Color.White, Pictures.Icon(IconKind.Heart, 384));
        heart.Type = ImageType.Filled;
        heart.FillMethod = FillMethod.Vertical;
        heart.FillOrigin = FillOrigin.Bottom;
        var count = UiKit.Label("CountDown", panel, UiKit.Centre, new Vector2(0f, 140f), new Vector2(300f, 200f), "5", 130f, Color.White);
        GameSceneHud.AddOutline(count, 5f);
        UiKit.Label("Offer", panel, UiKit.Centre, new Vector2(0f, -120f), new Vector2(760f, 100f), "Keep going with 3 more balls?", 46f, UiKit.Ink);
        var offer = page.GameObject.AddComponent<PreLFPage>();
        offer.heart = heart;
        offer.countDownText = count;
        UiKit.Button("ContinueButton", panel, UiKit.Bottom, new Vector2(0f, 230f), new Vector2(560f, 150f), UiKit.Green, "+3 BALLS", offer.GetExtraBalls, IconKind.Video);
        var skip = UiKit.Label("NoThanks", panel, UiKit.Bottom, new Vector2(0f, 90f), new Vector2(400f, 80f), "No thanks", 42f, new Color(0.45f, 0.4f, 0.55f));
        skip.RaycastTarget = true;
        skip.GameObject.AddComponent<Button>().OnClick.AddListener(offer.CloseMe);
        return page.GameObject;
    }

    private static GameObject BuildLevelComplete(Transform canvas)
    {
        var (page, panel) = Page("LevelCompletePage", canvas, "LEVEL COMPLETE!", UiKit.Green);
        for (var i = 0; i < 3; i++)
        {
            var star = UiKit.Picture("Star" + i, panel, UiKit.Centre, new Vector2((i - 1) * 210f, 230f + (i == 1 ? 40f : 0f)), new Vector2(200f, 200f), Color.White, Pictures.Icon(IconKind.Star, 256));
            star.GameObject.AddComponent<PopIn>();
        }

        var level = UiKit.Label("LevelNumber", panel, UiKit.Centre, new Vector2(0f, 40f), new Vector2(700f, 100f), "Level 1", 64f, UiKit.Ink);
        UiKit.Picture("Coin", panel, UiKit.Centre, new Vector2(-110f, -110f), new Vector2(130f, 130f), Color.White, Pictures.Icon(IconKind.Coin));
        var reward = UiKit.Label("LevelReward", panel, UiKit.Centre, new Vector2(70f, -105f), new Vector2(300f, 120f), "+0", 84f, UiKit.Gold, TextAnchor.MiddleLeft);
        GameSceneHud.AddOutline(reward, 4f);
        var complete = page.GameObject.AddComponent<LevelComplete>();
        complete.levelNumberText = level;
        complete.levelRewardText = reward;
        UiKit.Button("NextButton", panel, UiKit.Bottom, new Vector2(0f, 150f), new Vector2(560f, 160f), UiKit.Green, "NEXT", complete.AfterNextClicked, IconKind.Play);
        return page.GameObject;
    }

    private static GameObject BuildLevelFail(Transform canvas)
    {
        var (page, panel) = Page("LevelFailPage", canvas, "LEVEL FAILED", new Color(0.92f, 0.3f, 0.35f));
        UiKit.Picture("Heart", panel, UiKit.Centre, new Vector2(0f, 210f), new Vector2(260f, 260f), new Color(0.6f, 0.6f, 0.7f), Pictures.Icon(IconKind.Heart, 256));
        var level = UiKit.Label("LevelNumber", panel, UiKit.Centre, new Vector2(0f, 10f), new Vector2(700f, 100f), "Level 1", 64f, UiKit.Ink);
        UiKit.Picture("Coin", panel, UiKit.Centre, new Vector2(-110f, -120f), new Vector2(110f, 110f), Color.White, Pictures.Icon(IconKind.Coin));
        var coins = UiKit.Label("TotalCoins", panel, UiKit.Centre, new Vector2(60f, -115f), new Vector2(300f, 110f), "0", 64f, UiKit.Ink, TextAnchor.MiddleLeft);
        var fail = page.GameObject.AddComponent<LevelFail>();
        fail.levelNumberText = level;
        fail.totalCoinsText = coins;
        UiKit.Button("RetryButton", panel, UiKit.Bottom, new Vector2(0f, 150f), new Vector2(560f, 160f), UiKit.Orange, "RETRY", fail.RetryClicked, IconKind.Retry);
        return page.GameObject;
    }
}
