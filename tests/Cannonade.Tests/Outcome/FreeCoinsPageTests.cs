/*
 * Tests the free-coins page opened directly on the play scene with a chosen coin total and a
 * chosen answer from the fake ad hub. A reward is written to the store at once, while the text and
 * the coin flight catch up later and the next level loads at the end. The tests hold these apart:
 * closing early must not lose the payment, and neither closing nor a second reward may repeat the
 * payment or the loading.
 */
using Cannonade.Outcome;
using Cannonade.Tests.Play;

namespace Cannonade.Tests.Outcome;

/// <summary>The free-coins page on the real play scene: paid once at the reward, counted on the text, and the next level loaded once.</summary>
public sealed class FreeCoinsPageTests
{
    private static RewardPageScene Open(FakeAdHub.Answer reward = FakeAdHub.Answer.Watched, int coins = 40)
    {
        var scene = new RewardPageScene(s => s.SetInt("totalCoins", coins), reward);
        scene.Open(scene.Scene.Manager.rewardCoinsPage);
        return scene;
    }

    [Fact]
    public void A_watched_video_stores_250_at_once_counts_them_in_and_loads_the_next_level_3_s_later()
    {
        using var scene = Open();
        var page = WatchVideoRewardPage.instance!;
        Assert.Equal(" 40", page.totalCoinsText.Content);

        page.WatchVideoClicked();
        var rewarded = scene.Scene.Time;

        Assert.Equal(290, scene.Store.GetInt("totalCoins"));
        Assert.Equal(["Coins added Successfully."], scene.Hub.Toasts);
        Assert.False(page.watchVideoBtn.Interactable);
        // The store already holds 290, yet the text still shows the old total: the payment does
        // not wait for the animation.
        Assert.Equal(" 40", page.totalCoinsText.Content);
        Assert.True(scene.Scene.RunUntil(() => page.totalCoinsText.Content == " 290", 3f));
        // Times are measured from the reward: the text reaches the new total at about 2 s and the
        // loading starts at about 3 s.
        Assert.InRange(scene.Scene.Time - rewarded, 1.9f, 2.3f);
        Assert.True(scene.Scene.RunUntil(() => scene.Loadings.Count > 0, 2f));
        Assert.InRange(scene.Scene.Time - rewarded, 2.95f, 3.1f);
        Assert.False(page.GameObject.ActiveSelf);
        Assert.All(page.coins, c => Assert.False(c.GameObject.ActiveSelf));
        Assert.Equal(290, scene.Store.GetInt("totalCoins"));
        Assert.Equal(1, scene.Loadings.Count);
    }

    [Fact]
    public void Closing_during_the_flight_keeps_the_coins_and_loads_once()
    {
        using var scene = Open();
        var page = WatchVideoRewardPage.instance!;
        page.WatchVideoClicked();
        // Halfway to the loading at 3 s. The run after closing goes past that moment, so a loading
        // still pending from the reward would be counted as a second one.
        scene.Scene.Run(1.5f);

        page.DisableMe();
        scene.Scene.Run(3f);

        Assert.Equal(290, scene.Store.GetInt("totalCoins"));
        Assert.Equal(1, scene.Loadings.Count);
    }

    [Fact]
    public void A_second_reward_on_the_page_pays_nothing()
    {
        using var scene = Open();
        var page = WatchVideoRewardPage.instance!;
        page.WatchVideoClicked();
        // Calls the reward handler directly, because the button is no longer interactable after
        // the first reward.
        page.SuccessEvent();

        Assert.Equal(290, scene.Store.GetInt("totalCoins"));
        Assert.Single(scene.Hub.Toasts);
    }

    /// <summary>
    /// Covers a video that ends without a reward and a hub that gives no answer. In both the button
    /// stays usable and the page waits until it is closed.
    /// </summary>
    [Theory]
    [InlineData(FakeAdHub.Answer.Skipped)]
    [InlineData(FakeAdHub.Answer.Never)]
    public void A_video_not_earned_pays_nothing_and_closing_loads_the_next_level(FakeAdHub.Answer answer)
    {
        using var scene = Open(answer);
        var page = WatchVideoRewardPage.instance!;
        page.WatchVideoClicked();
        scene.Scene.Run(0.5f);

        Assert.Equal(40, scene.Store.GetInt("totalCoins"));
        Assert.True(page.watchVideoBtn.Interactable);
        Assert.Equal(0, scene.Loadings.Count);

        page.DisableMe();
        scene.Scene.Step();
        Assert.Equal(40, scene.Store.GetInt("totalCoins"));
        Assert.Equal(1, scene.Loadings.Count);
    }

    [Fact]
    public void The_payment_stops_at_the_largest_total()
    {
        // Adding 250 here would pass the largest int by 150 and wrap to a negative total; the sum
        // has to stop at int.MaxValue.
        using var scene = Open(coins: int.MaxValue - 100);
        WatchVideoRewardPage.instance!.WatchVideoClicked();

        Assert.Equal(int.MaxValue, scene.Store.GetInt("totalCoins"));
    }
}
