/*
 * Covers what happens once the last ball is spent: the countdown with its focus ring, the continue
 * offer, and then either extra balls or the fail page and a retry. FireAll starts the countdown by
 * using up the set's allowance, and frames are run until the next page or state appears. Clearing
 * the set in time has to cancel the whole sequence.
 */
using Cannonade.Outcome;
using Cannonade.Play;

namespace Cannonade.Tests.Play;

public class CountdownAndFailTests
{
    [Fact]
    public void The_countdown_shows_5_to_0_and_opens_the_continue_offer_after_5_s()
    {
        using var f = new PlaySceneFixture();
        f.StartPlaying();
        FireAll(f);
        var start = f.Time;
        var shown = new List<string>();

        var opened = f.RunUntil(() =>
        {
            // Runs before each frame, so a number is recorded only when it differs from the last
            // one. The empty-list check must come first, as shown[^1] would throw.
            if (f.Manager.lfCountDownText.GameObject.ActiveSelf && (shown.Count == 0 || shown[^1] != f.Manager.lfCountDownText.Content))
            {
                shown.Add(f.Manager.lfCountDownText.Content);
            }

            return f.Manager.preLFPage.ActiveSelf;
        });

        Assert.True(opened);
        Assert.Equal(["5", "4", "3", "2", "1", "0"], shown);
        Assert.InRange(f.Time - start, 5f, 5f + (3 * PlaySceneFixture.Frame));
        Assert.False(f.Manager.checkLastBall);
        Assert.False(f.Manager.focusObj.ActiveSelf);
        Assert.False(f.Manager.lfCountDownText.GameObject.ActiveSelf);
        // The timer is back at its full 5 s, ready for another countdown.
        Assert.Equal(5f, f.Manager.countdown);
    }

    [Fact]
    public void The_focus_ring_shrinks_from_21_over_4_5_s_and_then_shows_its_dot()
    {
        using var f = new PlaySceneFixture();
        f.StartPlaying();
        FireAll(f);
        f.Step();
        Assert.InRange(f.Manager.focusObj.Transform.LocalScale.X, 20f, 21f);

        // Half of the 4.5 s has passed, so the ring is at about half its starting size. The next
        // run ends just after the shrink does.
        f.Run(2.25f);
        Assert.InRange(f.Manager.focusObj.Transform.LocalScale.X, 10f, 12f);
        Assert.False(f.Manager.focusDot.ActiveSelf);
        f.Run(2.3f);
        Assert.True(f.Manager.focusDot.ActiveSelf);
    }

    [Fact]
    public void Clearing_the_set_during_the_countdown_clears_it_and_keeps_the_offer_closed()
    {
        using var f = new PlaySceneFixture();
        f.StartPlaying();
        FireAll(f);
        f.Run(2f);

        f.ClearCurrentSet();
        f.Step();

        Assert.False(f.Manager.checkLastBall);
        Assert.False(f.Manager.focusObj.ActiveSelf);
        Assert.False(f.Manager.focusDot.ActiveSelf);
        Assert.False(f.Manager.lfCountDownText.GameObject.ActiveSelf);
        Assert.Equal(1f, f.Manager.focusObj.Transform.LocalScale.X);
        // Only about 3 s of the countdown were left, so a timer still running would have opened
        // the offer by now.
        f.Run(5f);
        Assert.False(f.Manager.preLFPage.ActiveSelf);
        Assert.Equal(GameState.ingame, f.Manager.CurrentState);
    }

    [Fact]
    public void Taking_the_offer_gives_3_balls_and_letting_it_lapse_fails_the_level()
    {
        using var f = new PlaySceneFixture();
        // Installed after the fixture, whose constructor resets the class-wide slots. The default
        // answer is given at once, so the balls are there without stepping a frame.
        FakeAdHub.Install();
        f.StartPlaying();
        FireAll(f);
        Assert.True(f.RunUntil(() => f.Manager.preLFPage.ActiveSelf));

        PreLFPage.instance!.GetExtraBalls();
        Assert.False(f.Manager.preLFPage.ActiveSelf);
        Assert.Equal(3, f.Level.PlayingSet!.totalBalls);
        Assert.Equal("3", f.Manager.totalBallsText.Content);

        // The second offer is left unanswered and must lapse after 5 s. The play area outlives the
        // state change and is hidden about a second later.
        FireAll(f);
        Assert.True(f.RunUntil(() => f.Manager.preLFPage.ActiveSelf));
        var offered = f.Time;
        Assert.True(f.RunUntil(() => f.Manager.CurrentState == GameState.levelfail));
        Assert.InRange(f.Time - offered, 5f, 5.1f);
        Assert.False(f.Manager.preLFPage.ActiveSelf);
        Assert.True(f.Manager.playArea.ActiveSelf);

        f.Run(1.02f);
        Assert.False(f.Manager.playArea.ActiveSelf);
        Assert.True(f.Manager.levelFailPage.ActiveSelf);
        Assert.Equal("Level 1", LevelFail.Instance!.levelNumberText.Content);
        Assert.Contains("set completed : False", f.LogLines);
    }

    [Fact]
    public void Retry_on_the_fail_page_reloads_the_same_level()
    {
        using var f = new PlaySceneFixture();
        f.StartPlaying();
        // Kept for comparison, because f.Manager reads the current instance each time and would
        // hide whether the scene was reloaded.
        var first = f.Manager;
        f.Manager.StartCoroutine(f.Manager.ShowLevelFailPage(0f));
        f.Run(1.1f);

        LevelFail.Instance!.RetryClicked();
        f.Run(2.5f);

        Assert.NotSame(first, f.Manager);
        Assert.Equal(GameState.intro, f.Manager.CurrentState);
        Assert.Equal(0, StaticVariables.currentLevelNumber);
    }

    /// <summary>
    /// Needs a set with a finite allowance: 3 balls take three calls. On the chest set the count
    /// goes back to 1000 after each shot, so the loop would not end.
    /// </summary>
    private static void FireAll(PlaySceneFixture f)
    {
        while (f.Level.PlayingSet!.totalBalls > 0)
        {
            f.Level.CheckBallCount();
        }
    }
}
