/*
 * Opens the ball unlock page in the play scene and checks which ball it offers, what the video's
 * answer unlocks and when the next level loads. The stored "_indexN" points at the next milestone
 * and moves on when the page is shown, while "unlockedX" holds the prices, with 0 for an owned
 * ball. Balls are numbered from 1 in offers but from 0 in the stored arrays and selection. Whether
 * taken, declined or without an offer, a closed page must start exactly one loading.
 */
using Cannonade.Outcome;
using Cannonade.Play;
using Cannonade.Tests.Play;

namespace Cannonade.Tests.Outcome;

/// <summary>The ball unlock page on the real play scene: the pointer's walk along the milestones, taking and declining the offer.</summary>
public sealed class BallUnlockPageTests
{
    // Every ball locked but the first, or with the given balls (from 1) owned as well.
    private static int[] Prices(params int[] owned)
    {
        // ToArray makes a copy, so marking balls as owned leaves the catalogue's prices alone.
        var prices = Cannonade.Art.BallCatalogue.Prices.ToArray();
        foreach (var n in owned)
        {
            prices[n - 1] = 0;
        }

        return prices;
    }

    /// <summary>
    /// The pointer ends one past the offered milestone. With pointer 2 and ball 13 owned, the page
    /// skips to index 3, offers ball 16 and stores 4. Only one skip is made, so with 5 and 6 both
    /// owned ball 6 is still offered.
    /// </summary>
    public static TheoryData<string, int, int[], int, int> Pointers => new()
    {
        { "the first showing offers ball 5", 0, [], 5, 1 },
        { "ball 5 bought already: ball 6", 0, [5], 6, 2 },
        { "ball 13 bought before its turn: ball 16", 2, [13], 16, 4 },
        { "tested once: ball 6 offered though owned", 0, [5, 6], 6, 2 },
        { "the seventh milestone", 6, [], 24, 7 },
        { "the last milestone", 7, [], 25, 8 },
    };

    [Theory]
    [MemberData(nameof(Pointers))]
    public void Each_showing_offers_the_next_milestone_and_moves_the_pointer(string what, int pointer, int[] owned, int offered, int pointerAfter)
    {
        using var scene = new RewardPageScene(s =>
        {
            s.SetInt("_indexN", pointer);
            s.SetIntArray("unlockedX", Prices(owned));
        });
        scene.Open(scene.Scene.Manager.unlockBallPage);

        var page = BallUnlockPage.instance!;
        Assert.True(offered == page._indexN, what);
        Assert.Equal(pointerAfter, scene.Store.GetInt("_indexN"));
        var shown = page.balls.Select((b, i) => (b, i)).Where(x => x.b.ActiveSelf).Select(x => x.i).ToArray();
        // Exactly one ball may be visible, at the position its number has in ballsNumbers, which
        // runs parallel to balls.
        Assert.Equal([Array.IndexOf(page.ballsNumbers, offered)], shown);
        Assert.True(page.GameObject.ActiveSelf);
        Assert.Equal(0, scene.Loadings.Count);
    }

    /// <summary>
    /// Pointer 7 is the last milestone; with ball 25 owned the skip moves it to 8, past the end.
    /// Pointers already past the end, 8 and 12, are stored unchanged.
    /// </summary>
    [Theory]
    [InlineData(7, true, 8)]
    [InlineData(8, false, 8)]
    [InlineData(12, false, 12)]
    public void Past_the_last_milestone_there_is_no_offer_and_the_next_level_loads(int pointer, bool ball25Owned, int pointerAfter)
    {
        using var scene = new RewardPageScene(s =>
        {
            s.SetInt("_indexN", pointer);
            s.SetIntArray("unlockedX", ball25Owned ? Prices(25) : Prices());
        });
        scene.Open(scene.Scene.Manager.unlockBallPage);

        Assert.False(scene.Scene.Manager.unlockBallPage!.ActiveSelf);
        Assert.Equal(1, scene.Loadings.Count);
        Assert.Equal(pointerAfter, scene.Store.GetInt("_indexN"));
        Assert.All(BallUnlockPage.instance!.balls, b => Assert.False(b.ActiveSelf));
    }

    [Fact]
    public void A_watched_video_unlocks_and_selects_the_ball_then_loads_the_next_level_once()
    {
        // Pointer 1 offers ball 6, which is index 5 in the store and the selection.
        using var scene = new RewardPageScene(s => s.SetInt("_indexN", 1));
        scene.Open(scene.Scene.Manager.unlockBallPage);
        var page = BallUnlockPage.instance!;

        // The argument does not choose the ball: 99 is out of range, yet the offered ball is
        // unlocked.
        page.UnlockBallIndex(99);
        // The reward has already closed the page, so this second close must not start another
        // loading.
        page.DisableMe();
        scene.Scene.Step();

        Assert.Equal(5, scene.Store.GetInt("currentBall"));
        Assert.Equal(5, scene.Store.GetInt("latestUnlockedBall"));
        Assert.Equal(0, scene.Store.GetIntArray("unlockedX")[5]);
        Assert.Equal(1, scene.Store.GetInt("runOnce"));
        Assert.Equal([" Ball Unlocked Successfully."], scene.Hub.Toasts);
        Assert.False(page.GameObject.ActiveSelf);
        Assert.All(page.balls, b => Assert.False(b.ActiveSelf));
        Assert.Equal(1, scene.Loadings.Count);
    }

    /// <summary>
    /// Skipped and Never must look the same to the player: the page stays open, with no loading,
    /// until it is closed by hand.
    /// </summary>
    [Theory]
    [InlineData(FakeAdHub.Answer.Skipped)]
    [InlineData(FakeAdHub.Answer.Never)]
    public void A_video_not_earned_unlocks_nothing_and_leaves_the_page_to_close(FakeAdHub.Answer answer)
    {
        using var scene = new RewardPageScene(reward: answer);
        scene.Open(scene.Scene.Manager.unlockBallPage);
        var page = BallUnlockPage.instance!;

        page.UnlockBallIndex(0);
        scene.Scene.Step();
        Assert.True(page.GameObject.ActiveSelf);
        Assert.Equal(0, scene.Loadings.Count);

        page.DisableMe();
        scene.Scene.Step();

        Assert.Equal(0, scene.Store.GetInt("currentBall"));
        // Ball 5, at index 4, keeps its full price.
        Assert.Equal(Cannonade.Art.BallCatalogue.Prices[4], scene.Store.GetIntArray("unlockedX")[4]);
        Assert.Empty(scene.Hub.Toasts);
        // The pointer moved when the offer was shown, so a declined ball is not offered again at
        // the next showing.
        Assert.Equal(1, scene.Store.GetInt("_indexN"));
        Assert.Equal(1, scene.Loadings.Count);
        Assert.False(page.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_video_earned_after_the_page_was_closed_unlocks_nothing()
    {
        using var scene = new RewardPageScene(reward: FakeAdHub.Answer.Never);
        scene.Open(scene.Scene.Manager.unlockBallPage);
        var page = BallUnlockPage.instance!;
        page.UnlockBallIndex(0);
        page.DisableMe();

        // Delivers the held-back answer as earned once the page is closed. The callback must then
        // do nothing: no ball selected, no second loading.
        scene.Hub.Pending.Dequeue()(true);

        Assert.Equal(0, scene.Store.GetInt("currentBall"));
        Assert.Equal(1, scene.Loadings.Count);
    }

    [Fact]
    public void Without_a_hub_the_button_logs_and_unlocks_nothing()
    {
        using var scene = new RewardPageScene();
        // Removed after the scene is set up but before the page opens, so the page meets a missing
        // hub both on opening and on the press.
        AdHub.instance = null;
        scene.Open(scene.Scene.Manager.unlockBallPage);

        BallUnlockPage.instance!.UnlockBallIndex(0);

        Assert.Contains(scene.Scene.LogLines, l => l.Contains("no advertising hub", StringComparison.Ordinal));
        Assert.Equal(0, scene.Store.GetInt("currentBall"));
        Assert.True(BallUnlockPage.instance.GameObject.ActiveSelf);
    }
}
