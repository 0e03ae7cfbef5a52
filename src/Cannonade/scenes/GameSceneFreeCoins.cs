/*
 * Builds the page that gives coins for watching a video and wires it to WatchVideoRewardPage. The
 * offer and buttons sit on the panel, while the counter and the loose coins sit on the page
 * itself, so the coins can travel beyond the panel. The heap has to exist before BuildCoins, which
 * takes its starting point from it, and the counter is moved to the end once the coins are there.
 */
using System.Numerics;
using Cannonade.Engine;
using Cannonade.Outcome;

namespace Cannonade.Scenes;

/// <summary>The free-coins page: a heap of coins on offer for a video, the counter they fly to, and its buttons.</summary>
internal static class GameSceneFreeCoins
{
    private const int CoinCount = 10;

    public static GameObject Build(Transform canvas)
    {
        var (page, panel) = GameScenePages.Page("RewardCoinsPage", canvas, "FREE COINS", UiKit.Gold, 1000f);
        var reward = page.GameObject.AddComponent<WatchVideoRewardPage>();
        UiKit.Picture("Glow", panel, UiKit.Centre, new Vector2(0f, 180f), new Vector2(330f, 330f), new Color(1f, 0.85f, 0.35f, 0.7f), Pictures.Glow());
        var heap = UiKit.Picture("CoinHeap", panel, UiKit.Centre, new Vector2(0f, 180f), new Vector2(240f, 240f), Color.White, Pictures.Icon(IconKind.Coin, 256));
        // The figure comes from the page's own constant, so the text follows if the reward
        // changes.
        var amount = UiKit.Label("Amount", panel, UiKit.Centre, new Vector2(0f, -55f), new Vector2(500f, 120f), "+" + WatchVideoRewardPage.Reward, 96f, UiKit.Gold);
        GameSceneHud.AddOutline(amount, 5f);
        UiKit.Label("Offer", panel, UiKit.Centre, new Vector2(0f, -150f), new Vector2(780f, 80f), "Watch a video for free coins", 46f, UiKit.Ink);

        var counter = UiKit.Panel("CoinCounter", page, UiKit.TopRight, new Vector2(-200f, -110f), new Vector2(340f, 110f), UiKit.Shade, 55);
        // The out value is the counter's coin picture; it serves as the end of the flight and as
        // the parent of the burst.
        reward.totalCoinsText = GameScenePages.CoinCount("TotalCoins", counter.Transform, UiKit.Centre, new Vector2(-110f, 0f), 86f, 56f, Color.White, out var target, 200f);
        reward.target = target.RectTransform;
        var burst = UiKit.Picture("CoinEffect", target.Transform, UiKit.Centre, Vector2.Zero, new Vector2(120f, 120f), new Color(1f, 0.85f, 0.3f), Pictures.Glow());
        burst.GameObject.AddComponent<UiBurst>().seconds = 0.7f;
        burst.GameObject.SetActive(false);
        reward.coinEffect = burst.GameObject;
        reward.coins = BuildCoins(page, heap);

        reward.watchVideoBtn = UiKit.Button("WatchVideoButton", panel, UiKit.Bottom, new Vector2(0f, 220f), new Vector2(580f, 160f), UiKit.Green, "CLAIM", reward.WatchVideoClicked, IconKind.Video);
        var skip = UiKit.Label("NoThanks", panel, UiKit.Bottom, new Vector2(0f, 85f), new Vector2(400f, 80f), "No thanks", 42f, GameScenePages.Muted);
        skip.RaycastTarget = true;
        skip.GameObject.AddComponent<Button>().OnClick.AddListener(reward.DisableMe);
        // The coins were added to the page after the counter and would be drawn over it; as last
        // sibling the counter is drawn on top.
        counter.Transform.SetAsLastSibling();
        return page.GameObject;
    }

    // The coins start heaped over the big coin and fly to the counter.
    private static RectTransform[] BuildCoins(RectTransform page, Image heap)
    {
        // The coins are children of the page and not of the panel, so the heap's position is
        // turned into an offset from the page's centre.
        var start = heap.RectTransform.WorldCenter - page.WorldCenter;
        var coins = new RectTransform[CoinCount];
        for (var i = 0; i < coins.Length; i++)
        {
            // Steps of 2.4 radians, about 137.5 degrees, with a growing radius scatter the coins
            // in a spiral without lining them up. Coin 0 lies at (30, 0), coin 1 at about (-28,
            // 26), and coin 9 is 102 from the centre.
            var angle = i * 2.4f;
            var offset = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (30f + (i * 8f));
            var coin = UiKit.Picture("Coin" + i, page, UiKit.Centre, start + offset, new Vector2(90f, 90f), Color.White, Pictures.Icon(IconKind.Coin));
            // Hidden at first, so only the big coin shows until the flight begins.
            coin.GameObject.SetActive(false);
            coins[i] = coin.RectTransform;
        }

        return coins;
    }
}
