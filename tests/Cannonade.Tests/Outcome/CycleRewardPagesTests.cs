/*
 * Starts a won level at a chosen step of the page cycle and follows continue to the unlock page or
 * the free-coins page. It then takes the reward there, checks what reached the store, and waits
 * for the loading page that leads on.
 */
using Cannonade.Outcome;

namespace Cannonade.Tests.Outcome;

/// <summary>The page cycle reaching the reward pages from a won level, and each page then leading to the next level.</summary>
public sealed class CycleRewardPagesTests
{
    /// <summary>
    /// The win itself adds one to the seeded step, so 3 stands for the fourth win and 5 for the
    /// sixth.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(5, false)]
    public void Continue_after_the_fourth_and_sixth_wins_opens_the_unlock_and_the_free_coins_page(int stepBefore, bool unlock)
    {
        using var won = new WonLevel(s => s.SetInt("levelsCompleteIndex", stepBefore));
        won.RunTo(6f);
        won.Page.AfterNextClicked();
        won.Scene.Step();

        var manager = won.Scene.Manager;
        // Both pages are checked in each case, so the wrong one opening as well would fail.
        Assert.Equal(unlock, manager.unlockBallPage!.ActiveSelf);
        Assert.Equal(!unlock, manager.rewardCoinsPage!.ActiveSelf);
        if (unlock)
        {
            Assert.Equal(5, BallUnlockPage.instance!._indexN);
            BallUnlockPage.instance.UnlockBallIndex(0);
            // With _indexN at 5, choosing index 0 stores 4 as the current ball.
            Assert.Equal(4, won.Scene.Store.GetInt("currentBall"));
        }
        else
        {
            Assert.Equal(" " + (WonLevel.StartCoins + WonLevel.LevelScore), WatchVideoRewardPage.instance!.totalCoinsText.Content);
            WatchVideoRewardPage.instance.WatchVideoClicked();
            Assert.Equal(WonLevel.StartCoins + WonLevel.LevelScore + 250, won.Scene.Store.GetInt("totalCoins"));
        }

        Assert.True(won.Scene.RunUntil(() => manager.loadingpage.ActiveSelf, 4f));
    }
}
