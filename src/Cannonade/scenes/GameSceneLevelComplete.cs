/*
 * Builds the level complete page and wires its parts to a LevelComplete component, which holds the
 * stars, texts, coins and buttons for use once the page is shown. Build takes the card from
 * GameScenePages.Page, adds the star row, the reward and the coin counter, and then the flying
 * coins, which need the reward's icon in place because they start from it. Everything that is
 * revealed later (yellow stars, coins, burst, the two bottom buttons) starts inactive, as does the
 * page itself.
 */
using System.Numerics;
using Cannonade.Engine;
using Cannonade.Menus;
using Cannonade.Outcome;
using Cannonade.Sound;

namespace Cannonade.Scenes;

/// <summary>The level complete page: stars, the won level and its coins, the coin counter the coins fly to, and its buttons.</summary>
internal static class GameSceneLevelComplete
{
    private const int CoinCount = 10;

    private static readonly Color Unlit = new(0.32f, 0.26f, 0.42f, 0.35f);

    public static GameObject Build(Transform canvas)
    {
        var (page, panel) = GameScenePages.Page("LevelCompletePage", canvas, "LEVEL COMPLETE!", UiKit.Green, 1240f);
        // Page returns the page already inactive, so the component is attached and its fields are
        // filled while the page is hidden.
        var complete = page.GameObject.AddComponent<LevelComplete>();
        (complete.grayStars, complete.yellowStars) = BuildStars(panel);
        complete.levelNumberText = UiKit.Label("LevelNumber", panel, UiKit.Centre, new Vector2(0f, 190f), new Vector2(700f, 100f), "Level 1", 64f, UiKit.Ink);
        var reward = GameScenePages.CoinCount("LevelReward", panel, UiKit.Centre, new Vector2(-120f, 60f), 120f, 84f, UiKit.Gold, out var rewardCoin);
        GameSceneHud.AddOutline(reward, 4f);
        complete.levelRewardText = reward;

        var counter = UiKit.Panel("CoinCounter", page, UiKit.TopRight, new Vector2(-200f, -110f), new Vector2(340f, 110f), UiKit.Shade, 55);
        // The text width is cut to 200 to fit the 340-wide counter: the icon's centre is at -110,
        // so the text runs from -47 to 153, inside the panel's edge at 170. The default 300 would
        // reach 253.
        complete.totalCoinsText = GameScenePages.CoinCount("TotalCoins", counter.Transform, UiKit.Centre, new Vector2(-110f, 0f), 86f, 56f, Color.White, out var target, 200f);
        complete.target = target.RectTransform;
        var burst = UiKit.Picture("CoinEffect", target.Transform, UiKit.Centre, Vector2.Zero, new Vector2(120f, 120f), new Color(1f, 0.85f, 0.3f), Pictures.Glow());
        burst.GameObject.AddComponent<UiBurst>().seconds = 0.7f;
        burst.GameObject.SetActive(false);
        complete.coinEffect = burst.GameObject;
        complete.coins = BuildCoins(page, rewardCoin);
        complete.easetype = Ease.InOutQuad;

        UiKit.Button("DoubleButton", panel, UiKit.Centre, new Vector2(0f, -120f), new Vector2(480f, 140f), UiKit.Orange, "×2", complete.DoubleCoins, IconKind.Video);
        // The dispatcher is looked up on the click, not here, so it has to exist only by then.
        // This button and the chest button fill the same rectangle and both start hidden; showing
        // both would stack them.
        complete.continueBtn = UiKit.Button("NextButton", panel, UiKit.Bottom, new Vector2(0f, 200f), new Vector2(580f, 160f), UiKit.Green, "CONTINUE", () => ButtonClickEvents.instance!.ButtonClicked("NextButton"), IconKind.Play).GameObject;
        complete.openChestBtn = UiKit.Button("OpenChestButton", panel, UiKit.Bottom, new Vector2(0f, 200f), new Vector2(580f, 160f), new Color(0.95f, 0.65f, 0.15f), "OPEN CHEST", complete.OpenChestRoom, IconKind.Key).GameObject;
        complete.continueBtn.SetActive(false);
        complete.openChestBtn.SetActive(false);
        // The coins were added to the page after the counter; this moves the counter behind them
        // in sibling order, so it comes last among the page's children.
        counter.Transform.SetAsLastSibling();
        return page.GameObject;
    }

    private static (Image[] Gray, Image[] Yellow) BuildStars(Transform panel)
    {
        var gray = new Image[3];
        var yellow = new Image[3];
        for (var i = 0; i < 3; i++)
        {
            // The middle star is raised and larger: the centres are (-240, 380), (0, 420) and
            // (240, 380), with sizes 200, 230 and 200.
            var position = new Vector2((i - 1) * 240f, 380f + (i == 1 ? 40f : 0f));
            var size = new Vector2(i == 1 ? 230f : 200f, i == 1 ? 230f : 200f);
            gray[i] = UiKit.Picture("GrayStar" + i, panel, UiKit.Centre, position, size, Unlit, Pictures.Icon(IconKind.Star, 256));
            // Same place and size as the grey star and created after it, so activating yellow star
            // i covers grey star i. The two arrays must keep the same order.
            yellow[i] = UiKit.Picture("Star" + i, panel, UiKit.Centre, position, size, Color.White, Pictures.Icon(IconKind.Star, 256));
            var splash = UiKit.Picture("Splash", yellow[i].Transform, UiKit.Centre, Vector2.Zero, size * 1.5f, new Color(1f, 0.9f, 0.4f, 0.8f), Pictures.Glow());
            splash.GameObject.AddComponent<UiBurst>();
            var star = yellow[i].GameObject.AddComponent<GotStar>();
            star.scaleValue = 2.4f;
            // Stars follow one another by index: delays 0, 0.3 and 0.6, with chime pitches 1, 1.12
            // and 1.24.
            star.delay = i * 0.3f;
            var chime = yellow[i].GameObject.AddComponent<AudioSource>();
            chime.Clip = SoundBank.StarChime;
            chime.Pitch = 1f + (i * 0.12f);
            chime.Enabled = false;
            yellow[i].GameObject.SetActive(false);
        }

        return (gray, yellow);
    }

    // The coins start in a loose heap over the reward's coin and fly to the counter.
    private static RectTransform[] BuildCoins(RectTransform page, Image rewardCoin)
    {
        // The coins are children of the page, not of the panel that holds the reward, so the
        // icon's position is turned into an offset from the page's centre.
        var start = rewardCoin.RectTransform.WorldCenter - page.WorldCenter;
        var coins = new RectTransform[CoinCount];
        for (var i = 0; i < coins.Length; i++)
        {
            // Steps of 2.4 radians (about 137.5 degrees) with a growing radius make a spiral, so
            // coins don't line up: coin 0 lies 20 from the start point, coin 9 lies 74 from it.
            var angle = i * 2.4f;
            var offset = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (20f + (i * 6f));
            var coin = UiKit.Picture("Coin" + i, page, UiKit.Centre, start + offset, new Vector2(90f, 90f), Color.White, Pictures.Icon(IconKind.Coin));
            coin.GameObject.SetActive(false);
            coins[i] = coin.RectTransform;
        }

        return coins;
    }
}
