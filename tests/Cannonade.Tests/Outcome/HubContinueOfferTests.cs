/*
 * Tests the continue offer on the booted game, where videos and interstitials open as an overlay
 * over the page. HubPlay brings the game to the offer, and clicks go to elements by path. Game
 * time, read from Now, stops under the rewarded video while Seconds goes on stepping, so the two
 * must not be taken for the same clock.
 */
using Cannonade.Outcome;
using Cannonade.Play;
using Cannonade.Tests.Services;

namespace Cannonade.Tests.Outcome;

/// <summary>The continue offer on the booted game with the hub: the heart under the video, and the fail page behind the level end's interstitial.</summary>
public sealed class HubContinueOfferTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    private const string Button = HubPlay.Canvas + "PreLFPage/Panel/ContinueButton";

    [Fact]
    public void The_heart_stands_still_under_the_video_and_a_video_outlasting_it_still_gives_the_balls()
    {
        using var play = new HubPlay(server);
        var f = play.Game;
        play.OpenOffer();
        f.Seconds(4.5f);
        f.ClickOn(Button);
        f.Step();
        var offer = PreLFPage.instance!;
        var (heart, shown, time) = (offer.heart.FillAmount, offer.countDownText.Content, f.Now);
        // After 4.5 of 5 s a tenth of the heart is left, hence the range around 0.1.
        Assert.InRange(heart, 0.05f, 0.15f);

        // Longer under the video than the heart had left.
        f.Seconds(4.9f);
        Assert.True(f.Shows("AdOverlay"));
        // The exact values from before the video are expected, game time included, so not even one
        // frame of countdown may slip through.
        Assert.Equal((heart, shown, time), (offer.heart.FillAmount, offer.countDownText.Content, f.Now));
        Assert.True(play.Manager.preLFPage.ActiveSelf);

        f.Seconds(0.3f);
        f.ClickOn("AdOverlay/Close");
        // Long enough for the rest of the heart and the fail delay, so a countdown that went on
        // after the reward would show as a failed level.
        f.Seconds(7f);
        Assert.Equal(3, play.Level.PlayingSet!.totalBalls);
        Assert.Equal(GameState.ingame, play.Manager.CurrentState);
        Assert.False(play.Manager.preLFPage.ActiveSelf);
        Assert.False(play.Manager.levelFailPage.ActiveSelf);
        Assert.Equal(0, f.Analytics.Events.Count(e => e.StartsWith("levelFail_", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_fail_page_is_asked_for_about_6_s_after_the_offer_and_opens_behind_the_interstitial()
    {
        // Sets the interstitials to start from level 1, the level failed here.
        using var play = new HubPlay(server, d => d.showAdFromLevelNumber = 1);
        var f = play.Game;
        var opened = play.OpenOffer();
        Assert.Equal("5", PreLFPage.instance!.countDownText.Content);

        Assert.True(f.RunUntil(() => f.Analytics.Events.Contains("levelFail_1 levelFail=")));
        Assert.InRange(f.Now - opened, 6f - 0.05f, 6f + 0.1f);
        // The fail is logged at about 6 s, but the page is not active yet. It is found active
        // under the overlay at about 8 s, and its retry button shows once the overlay is closed.
        Assert.False(play.Manager.levelFailPage.ActiveSelf);

        Assert.True(f.RunUntil(() => f.Shows("AdOverlay")));
        Assert.True(play.Manager.levelFailPage.ActiveSelf);
        Assert.InRange(f.Now - opened, 8f - 0.1f, 8f + 0.1f);
        f.Seconds(3.2f);
        f.ClickOn("AdOverlay/Close");
        Assert.True(f.Shows(HubPlay.Canvas + "LevelFailPage/Panel/RetryButton"));
    }
}
