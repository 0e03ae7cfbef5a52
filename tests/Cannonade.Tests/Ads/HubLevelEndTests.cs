/*
 * Drives the level-end sequence of the advertisement hub in the booted game. InPlay serves a
 * configuration, boots to the menu and performs a level start so that advertisements are loaded;
 * LevelEnd then reports a finished level with a continuation that counts its own runs. From there
 * the tests step game time, click through the prompt, cut the network or change scene, and check
 * what is on screen. The rule behind most cases is that the continuation runs once whether or not
 * an advertisement appears, except when its scene has been unloaded.
 */
using Cannonade.Engine;
using Cannonade.Monetisation;
using Cannonade.Play;
using Cannonade.Scenes;
using Cannonade.Tests.Services;
using static Cannonade.Monetisation.AdManager;

namespace Cannonade.Tests.Ads;

/// <summary>
/// The level-end sequence on the booted hub: the prompt, the countdown in game time, the interstitial, the
/// continuation (always once) and the counter that holds interstitials back at the start of a run.
/// </summary>
public sealed class HubLevelEndTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    private const string Countdown = BootScene.CanvasName + "/ShowingAdPopup/Panel/Disc/Digit";
    private const string RateStar = BootScene.CanvasName + "/RatePopup/Panel/Star2";
    private const string RateContinue = BootScene.CanvasName + "/RatePopup/Panel/TapToContinueBtn";
    /// <summary>
    /// Seconds after the level end, in rising order because each step runs forward to the next one;
    /// the five texts in a row of Ends match them one for one.
    /// </summary>
    private static readonly float[] Samples = [0.2f, 0.6f, 1.0f, 1.5f, 2.1f];

    /// <summary>
    /// A dash means that the digit is not on screen. In the first row the countdown ends at about
    /// 2.03 s, so the sample at 2.1 s finds it gone and the interstitial open. Of these rows only
    /// the one held back raises the counter, from 1 to 2.
    /// </summary>
    public static TheoryData<string, int, string, bool, int, int, string, bool, float, int> Ends => new()
    {
        // name, showAdFromLevelNumber, --ads, reachable, level, ratedone → countdown texts, interstitial, continuation at, showAdFromIndex
        { "shown", 1, "", true, 1, 0, "3 3 2 1 -", true, 2.03f, 1 },
        { "held back at the start of the run", 3, "", true, 1, 0, "- - - - -", false, 0.03f, 2 },
        { "no interstitial loaded", 1, "interstitial=nofill", true, 1, 0, "- - - - -", false, 0.03f, 1 },
        { "offline", 1, "", false, 1, 0, "- - - - -", false, 0.02f, 1 },
        { "a prompt level once rated", 1, "", true, 8, 1, "3 3 2 1 -", true, 2.03f, 1 },
    };

    [Theory]
    [MemberData(nameof(Ends))]
    public void A_level_end_counts_down_shows_the_interstitial_and_runs_its_continuation_once(
        string name, int fromLevel, string ads, bool reachable, int level, int ratedone, string texts, bool interstitial, float continuedAt, int index)
    {
        _ = name;
        using var f = InPlay(d => d.showAdFromLevelNumber = fromLevel, ads);
        f.Runtime.Settings!.SetInt("ratedone", ratedone);
        // Set after InPlay has done its loading, so the offline row loses the network at the level
        // end and not during the load.
        f.Reachable = reachable;
        var (count, at) = LevelEnd(f, level);

        var seen = new List<string>();
        var start = f.Now;
        foreach (var sample in Samples)
        {
            // Measures from the fixed start and not from the last sample, so rounding to whole
            // frames does not add up. From 0.2 s to 0.6 s this steps 24 frames.
            f.Step((int)MathF.Round((start + sample - f.Now) / HubFixture.Frame));
            seen.Add(f.Shows(Countdown) ? f.TextAt(Countdown)! : "-");
        }

        Assert.Equal(texts, string.Join(' ', seen));
        Assert.Equal(interstitial, f.Shows("AdOverlay"));
        Assert.Equal(1, count());
        // The tolerance is slightly more than one frame of about 0.017 s.
        Assert.Equal(continuedAt, at() - start, 0.021f);
        Assert.Equal(index, GameEnumsData.showAdFromIndex);
        // The digit has to be back at 3 for the next countdown. TextAt finds only active texts, so
        // for a hidden digit the content is read from the text object itself.
        Assert.Equal("3", f.TextAt(BootScene.CanvasName + "/ShowingAdPopup/Panel/Disc/Digit") ?? f.Hub.showingAdTxt.Content);
        Assert.False(f.Shows(BootScene.CanvasName + "/RatePopup"));
    }

    [Fact]
    public void A_second_level_end_within_the_pacing_delay_gets_no_interstitial()
    {
        using var f = InPlay(d => (d.showAdFromLevelNumber, d.adToAdDelay) = (1, 30));
        LevelEnd(f, 1);
        // Just past the countdown of about 2 s, so the interstitial is open and the pacing has
        // begun.
        f.Seconds(2.2f);
        Assert.True(f.Shows("AdOverlay"));
        Assert.False(f.Hub.istimerShowAd);
        f.Seconds(3.1f);
        f.ClickOn("AdOverlay/Close");

        // Under the advertisement game time stood still, so the pacing has counted only the seconds after it.
        f.Hub.RunActions(myPage.inGame, 2, null);
        f.Seconds(10f);
        var (count, _) = LevelEnd(f, 2);
        f.Seconds(2.5f);
        Assert.Equal(1, count());
        Assert.False(f.Shows("AdOverlay"));
        // The timer counts down from 30, and about 12 of the 12.5 s since the close have been
        // taken off, which leaves 18; the range allows for when the ticks fall.
        Assert.InRange(f.Hub.admobTimer, 18, 21);

        // This brings the total to 32.5 s, past the delay of 30, so the timer has stopped once,
        // allowed interstitials again and gone back to its full value.
        f.Seconds(20f);
        Assert.True(f.Hub.istimerShowAd);
        Assert.Equal(30, f.Hub.admobTimer);
        Assert.Equal(1, f.Logged("timer stop::"));
    }

    [Theory]
    [InlineData(new[] { 3, 8, 15 }, new[] { 8, 20 }, 8, "rate")] // rate before share
    [InlineData(new[] { 3, 8, 15 }, new[] { 5, 10, 20, 40 }, 40, "none")] // only the first three entries count
    [InlineData(new[] { 4 }, new[] { 7, 9 }, 9, "share")] // shorter lists compare what they have
    [InlineData(new int[0], new int[0], 1, "none")]
    public void The_prompt_is_chosen_on_the_first_three_levels_listed(int[] rateLevels, int[] shareLevels, int level, string prompt)
    {
        using var f = InPlay(d => d.showAdFromLevelNumber = 1);
        f.Hub.adManagerConfig.rateData.levelNumber = rateLevels;
        f.Hub.adManagerConfig.shareData.levelNumber = shareLevels;
        // A list and not a flag, so a callback that ran twice would fail the comparison with a
        // single entry.
        var decisions = new List<string>();

        f.Hub.CheckRateSharePopUp(level, (rate, share) => decisions.Add(rate ? "rate" : share ? "share" : "none"));

        Assert.Equal([prompt], decisions);
    }

    [Fact]
    public void The_rate_prompt_holds_the_countdown_until_it_closes()
    {
        using var f = InPlay(d => d.showAdFromLevelNumber = 1);
        var (count, _) = LevelEnd(f, 3);
        // Longer than the whole countdown, so a missing digit and an unrun continuation show that
        // the sequence is waiting for the prompt.
        f.Seconds(3f);
        Assert.True(f.Shows(BootScene.CanvasName + "/RatePopup"));
        Assert.False(f.Shows(Countdown));
        Assert.Equal(0, count());

        CloseRatePrompt(f);
        // Covers the 0.3 s the prompt takes to close and the countdown of about 2 s after it.
        f.Seconds(2.4f);
        Assert.True(f.Shows("AdOverlay"));
        Assert.Equal(1, count());
    }

    [Fact]
    public void The_network_lost_under_the_prompt_and_escape_offline_later_run_the_continuation_no_more_than_once()
    {
        using var f = InPlay(d => d.showAdFromLevelNumber = 1);
        var (count, _) = LevelEnd(f, 3);
        f.Seconds(1f);
        f.Reachable = false;
        CloseRatePrompt(f);
        f.Seconds(3f);
        // Losing the network costs the player the interstitial but not the continuation.
        Assert.Equal(1, count());
        Assert.False(f.Shows("AdOverlay"));
        Assert.Equal(2, GameEnumsData.showAdFromIndex);

        // The continuation has already been used up, so neither key press may run it again, and
        // the exit popup has to stay closed while offline.
        f.Press(KeyCode.Escape);
        f.Press(KeyCode.Escape);
        f.Seconds(1f);
        Assert.Equal(1, count());
        Assert.False(f.Shows(BootScene.CanvasName + "/ExitPopUp"));
    }

    [Fact]
    public void A_continuation_kept_when_its_scene_unloads_never_runs()
    {
        using var f = InPlay(d => d.showAdFromLevelNumber = 1);
        var (count, _) = LevelEnd(f, 3);
        f.Seconds(0.5f);
        f.Runtime.Scenes.LoadScene(MainMenuScene.Name);
        f.Step(2);
        f.Reachable = false;
        // The prompt sits on the boot scene's canvas and can still be clicked after the menu has
        // loaded; closing it would normally release the continuation.
        CloseRatePrompt(f);
        f.Seconds(3f);

        Assert.Equal(0, count());
    }

    // A low star offers the continue, which closes the prompt 0.3 s later.
    private static void CloseRatePrompt(HubFixture f)
    {
        f.ClickOn(RateStar);
        f.ClickOn(RateContinue);
    }

    /// <summary>The booted game in its menu with the level's advertisements loaded, as a level start leaves them.</summary>
    private HubFixture InPlay(Action<Data> edit, string ads = "")
    {
        // The tests of this class share one server, so a unique name keeps their documents apart.
        var url = server.Serve($"end-{Guid.NewGuid():N}.json", ServerFixture.Document(d =>
        {
            d.isMenuAdActive = false;
            edit(d);
        }));
        var f = new HubFixture(url, server.Server.BaseUrl, ads: ads);
        f.ToMenu();
        f.Hub.RunActions(myPage.inGame, 1, null);
        // Gives the advertisements requested by the level start time to arrive before a test goes
        // on.
        f.Seconds(0.6f);
        return f;
    }

    /// <summary>
    /// Returns functions and not values, because the continuation runs later, while the test steps
    /// frames. The time stays NaN until then, so a continuation that never ran cannot pass a
    /// comparison of times.
    /// </summary>
    private static (Func<int> Count, Func<float> At) LevelEnd(HubFixture f, int level)
    {
        var count = 0;
        var at = float.NaN;
        f.Hub.RunActions(myPage.levelComplete, level, () =>
        {
            count++;
            at = f.Now;
        });
        return (() => count, () => at);
    }
}
