/*
 * Checks how balls are spent and how one set gives way to the next, using the real play scene.
 * Each test builds its own PlaySceneFixture, starts play, and then either calls LevelDetails
 * directly, as a shot would, or pushes elements into the catch volume. Results are read from the
 * set's count, the GameManager's texts and flags, and the captured log. A starting set has to be
 * chosen before StartPlaying, which waits for the first set to come up.
 */
using Cannonade.Play;

namespace Cannonade.Tests.Play;

public class BallAndSetTests
{
    // Set index 0 of level 1 has an allowance of 3; set index 4 is the unlimited chest set.
    [Theory]
    [InlineData(0, 3, new[] { "2", "1", "0" }, new[] { 2, 1, 0 }, 3)]
    [InlineData(4, 3, new[] { "Unlimited", "Unlimited", "Unlimited" }, new[] { 1000, 1000, 1000 }, 0)]
    [InlineData(4, 1, new[] { "Unlimited", "Unlimited" }, new[] { 1000, 1000 }, 1)]
    public void Each_shot_spends_a_ball_and_the_last_one_starts_the_countdown(int set, int allowance, string[] texts, int[] counts, int countdownAfterShot)
    {
        using var f = new PlaySceneFixture();
        f.StartAtSet(set);
        f.StartPlaying();
        // Overwritten once the set is up, so the chest set can also be given a finite allowance.
        // With 1 ball its first shot starts the countdown, although the count then reads 1000.
        f.Level.PlayingSet!.totalBalls = allowance;

        for (var shot = 1; shot <= texts.Length; shot++)
        {
            f.Level.CheckBallCount();
            Assert.Equal(texts[shot - 1], f.Manager.totalBallsText.Content);
            Assert.Equal(counts[shot - 1], f.Level.PlayingSet!.totalBalls);
            // A countdownAfterShot of 0 means no countdown is expected at all. Otherwise the flag
            // must stay on from that shot: with 3 it is off after shots 1 and 2 and on after shot
            // 3.
            Assert.Equal(countdownAfterShot != 0 && shot >= countdownAfterShot, f.Manager.checkLastBall);
            Assert.Equal(countdownAfterShot != 0 && shot >= countdownAfterShot, f.Manager.focusObj.ActiveSelf);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(5)]
    public void Extra_balls_set_the_count_rather_than_add_to_it(int left)
    {
        using var f = new PlaySceneFixture();
        f.StartPlaying();
        f.Level.PlayingSet!.totalBalls = left;

        // Starting from 5, adding would give 8, so a result of 3 shows that the call can also
        // lower the count.
        f.Level.GetExtraBalls(3);

        Assert.Equal(3, f.Level.PlayingSet.totalBalls);
        Assert.Equal("3", f.Manager.totalBallsText.Content);
    }

    [Fact]
    public void A_cleared_set_brings_up_the_next_1_s_later_and_balls_fired_between_are_charged_to_it()
    {
        using var f = new PlaySceneFixture();
        f.StartPlaying();
        // Read before clearing, because the shot fired in the gap lowers this set's count.
        var nextAllowance = f.Set(1).totalBalls;

        f.ClearCurrentSet();

        // The index moves to 1 at once while the set object stays hidden, which is why a shot now
        // is charged to set 1 and set 0 keeps its 3. One of five sets cleared gives 0.2.
        Assert.True(f.Level.setCompleted);
        Assert.Equal(1, f.Level.currentSetId);
        Assert.True(f.Manager.appritiationObj.ActiveSelf);
        Assert.Equal(0.2f, LevelPercentageHandler.Instance.percentageVal, 4);
        Assert.False(f.Set(1).setObj.ActiveSelf);
        f.Level.CheckBallCount();
        Assert.Equal(3, f.Set(0).totalBalls);
        Assert.Equal(nextAllowance - 1, f.Set(1).totalBalls);

        f.Run(0.95f);
        Assert.False(f.Set(1).setObj.ActiveSelf);
        f.Run(0.1f);
        Assert.True(f.Set(1).setObj.ActiveSelf);
        Assert.False(f.Set(0).setObj.ActiveSelf);
        Assert.False(f.Level.setCompleted);
        Assert.Equal((nextAllowance - 1).ToString(System.Globalization.CultureInfo.InvariantCulture), f.Manager.totalBallsText.Content);
        Assert.Equal(f.Set(1).totalElementsList.Count, f.Set(1).totalElementsInSet);
    }

    [Fact]
    public void An_element_is_counted_once_scores_a_coin_with_a_popup_and_is_gone_2_45_s_later()
    {
        using var f = new PlaySceneFixture();
        f.StartPlaying();
        var element = f.StandingElements(0)[0];

        PlaySceneFixture.PushOff(element);
        f.Step();
        Assert.True(element.triggered);
        Assert.Equal(2, f.Set(0).totalElementsInSet);
        Assert.Equal(1, f.Manager.levelScore);
        Assert.Equal(" 1", f.Manager.levelScoreText.Content);
        Assert.Same(f.Manager.elementHolder.Transform, element.Transform.Parent);
        Assert.Single(ScoreTextPooling.Instance.textList, p => p.ActiveSelf);

        // Out of the catch volume and back in again: still counted once.
        element.Transform.Position = element.Transform.Position with { Y = 10f };
        f.Step(2);
        PlaySceneFixture.PushOff(element);
        f.Step(2);
        Assert.Equal(2, f.Set(0).totalElementsInSet);
        Assert.Equal(1, f.Manager.levelScore);

        // Five frames have passed since the first push, so the two runs end about 2.53 s after it,
        // just beyond the 2.45 s.
        f.Run(0.35f);
        Assert.True(element.explodeParticle!.ActiveSelf);
        f.Run(2.1f);
        Assert.False(element.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_set_cleared_with_no_next_set_and_shots_after_the_win_end_in_log_lines()
    {
        using var f = new PlaySceneFixture();
        f.StartPlaying();
        // One past the last index, so PlayingSet is null and each call below has to return without
        // a set to work on.
        f.Level.currentSetId = f.Level.allSets.Count;

        f.Level.EnableCurrentSetElements();
        f.Level.CheckBallCount();
        f.Level.CheckElementsCount();
        f.Level.GetExtraBalls(3);
        f.Step();

        Assert.Null(f.Level.PlayingSet);
        Assert.Contains(f.LogLines, l => l.StartsWith("no set 5 to enable", StringComparison.Ordinal));
        Assert.Contains("ball fired after the last set: nothing to charge it to", f.LogLines);
    }
}
