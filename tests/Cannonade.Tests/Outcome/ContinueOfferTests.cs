/*
 * Tests what follows when the balls run out: the continue offer with its countdown, the ways it
 * can be settled, and the fail page behind it. The play scene is real, but the ad hub is a fake
 * set never to answer, so each requested video leaves a callback in Pending. A test takes that
 * callback out and calls it with true for an earned reward or false for none, which lets it choose
 * the moment of the answer. OpenOffer and FailLevel bring the scene to the two starting points.
 */
using Cannonade.Outcome;
using Cannonade.Play;
using Cannonade.Tests.Play;
using static Cannonade.Monetisation.AdManager;

namespace Cannonade.Tests.Outcome;

public sealed class ContinueOfferTests : IDisposable
{
    private readonly PlaySceneFixture _f = new();
    /// <summary>
    /// Initialised after the scene fixture, as fields run in order. Dispose goes the other way and
    /// clears the static hub before the scene is taken down.
    /// </summary>
    private readonly FakeAdHub _hub = FakeAdHub.Install(FakeAdHub.Answer.Never);

    public void Dispose()
    {
        AdHub.instance = null;
        _f.Dispose();
    }

    [Fact]
    public void The_heart_starts_at_5_and_the_fail_page_is_asked_for_about_6_s_after_the_offer()
    {
        var opened = OpenOffer();
        Assert.Equal("5", PreLFPage.instance!.countDownText.Content);

        Assert.True(_f.RunUntil(() => _hub.Pages.Contains(myPage.levelFail)));
        // The heart takes about 5 s and the fail page follows about 1 s later; the margins allow
        // for frame steps.
        Assert.InRange(_f.Time - opened, 6f - 0.05f, 6f + 0.1f);
        Assert.True(_f.Manager.levelFailPage.ActiveSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_watched_video_sets_the_allowance_to_3_whatever_was_left(int left)
    {
        OpenOffer();
        // Set while the offer is open, so the case with 2 left tells setting from adding: the
        // result must be 3, not 5.
        _f.Level.PlayingSet!.totalBalls = left;
        PreLFPage.instance!.GetExtraBalls();
        _hub.Pending.Dequeue()(true);

        Assert.Equal(3, _f.Level.PlayingSet!.totalBalls);
        Assert.False(_f.Manager.preLFPage.ActiveSelf);
        Assert.Equal(["Extra Balls Added Successfully."], _hub.Toasts);
        // Runs past the 6 s at which an unsettled offer would have failed the level.
        _f.Run(7f);
        Assert.Equal(GameState.ingame, _f.Manager.CurrentState);
    }

    [Fact]
    public void A_reward_after_the_heart_ran_out_gives_nothing_and_the_fail_goes_on()
    {
        OpenOffer();
        PreLFPage.instance!.GetExtraBalls();
        // Stops between the end of the heart at 5 s and the fail page at about 6 s. The level has
        // already failed, so the late reward must neither add balls nor hold the page back.
        _f.Run(5.2f);
        Assert.Equal(GameState.levelfail, _f.Manager.CurrentState);

        _hub.Pending.Dequeue()(true);
        Assert.Equal(0, _f.Level.PlayingSet!.totalBalls);
        Assert.False(_f.Manager.preLFPage.ActiveSelf);
        Assert.Contains("continue offer already settled: extra balls ignored", _f.LogLines);
        _f.Run(1.1f);
        Assert.True(_f.Manager.levelFailPage.ActiveSelf);
    }

    [Fact]
    public void A_set_cleared_under_the_offer_closes_it_without_failing()
    {
        OpenOffer();
        _f.Run(1f);
        // The shots already made may still clear the set while the offer is up. The offer then
        // closes by itself and play moves to set 1.
        _f.ClearCurrentSet();
        _f.Step();

        Assert.False(_f.Manager.preLFPage.ActiveSelf);
        _f.Run(7f);
        Assert.Equal(GameState.ingame, _f.Manager.CurrentState);
        Assert.Equal(1, _f.Level.currentSetId);
        Assert.DoesNotContain(myPage.levelFail, _hub.Pages);
    }

    [Fact]
    public void No_thanks_fails_once_however_often_it_is_pressed()
    {
        OpenOffer();
        PreLFPage.instance!.CloseMe();
        PreLFPage.instance!.CloseMe();
        _f.Run(1.2f);

        // The filter leaves only requests for the fail page, so this passes for exactly one of
        // them.
        Assert.Equal([myPage.levelFail], _hub.Pages.Where(p => p == myPage.levelFail));
        Assert.Contains("continue offer already settled: fail ignored", _f.LogLines);
    }

    [Fact]
    public void Skip_pressed_twice_and_both_videos_watched_skips_one_level()
    {
        FailLevel();
        LevelFail.Instance!.SkipLevel();
        LevelFail.Instance!.SkipLevel();
        // Both requests were made before either was answered, so both rewards arrive. Only the
        // first may act: the level goes from 0 to 1, with one toast. A skip is not a win, so the
        // cycle step and the coins stay at 0.
        _hub.Pending.Dequeue()(true);
        _hub.Pending.Dequeue()(true);

        Assert.Equal(1, StaticVariables.currentLevelNumber);
        Assert.Equal(["Level Skipped successfully."], _hub.Toasts);
        Assert.True(_f.Manager.loadingpage.ActiveSelf);
        Assert.Equal(0, StaticVariables.levelsCompleteIndex);
        Assert.Equal(0, StaticVariables.totalCoins);
    }

    [Fact]
    public void A_skip_not_earned_leaves_the_level_and_retry_still_works()
    {
        FailLevel();
        LevelFail.Instance!.SkipLevel();
        _hub.Pending.Dequeue()(false);

        Assert.Equal(0, StaticVariables.currentLevelNumber);
        Assert.False(_f.Manager.loadingpage.ActiveSelf);
        LevelFail.Instance!.RetryClicked();
        Assert.True(_f.Manager.loadingpage.ActiveSelf);
    }

    private float OpenOffer()
    {
        _f.StartPlaying();
        // Uses up the allowance by calling the ball count directly, without firing a shot.
        while (_f.Level.PlayingSet!.totalBalls > 0)
        {
            _f.Level.CheckBallCount();
        }

        Assert.True(_f.RunUntil(() => _f.Manager.preLFPage.ActiveSelf));
        _f.Step();
        // Taken one frame after the offer shows; the timing test measures its 6 s from here.
        return _f.Time;
    }

    private void FailLevel()
    {
        OpenOffer();
        // Declines the offer, so the fail page comes without waiting for the heart to run out.
        PreLFPage.instance!.CloseMe();
        Assert.True(_f.RunUntil(() => _f.Manager.levelFailPage.ActiveSelf));
    }
}
