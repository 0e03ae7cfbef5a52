/*
 * Drives a hub booted to its menu through page actions, reward requests, back-key presses and
 * toasts, and checks the log lines, analytics events and visible objects that follow. The tests
 * start from Booted, which can edit the served configuration, and then move time on by hand with
 * Step, Seconds or RunUntil, because loads, countdowns and overlays only progress as frames run.
 * Log and request checks work on differences: a count is taken before the action, so that the boot
 * and, on the shared server, earlier tests do not disturb the result.
 */
using Cannonade.Engine;
using Cannonade.Monetisation;
using Cannonade.Scenes;
using Cannonade.Tests.Services;
using static Cannonade.Monetisation.AdManager;

namespace Cannonade.Tests.Ads;

/// <summary>
/// The booted hub's page work, rewarded videos, exit advertisement and toasts: what reaches the ad network, the
/// analytics events, what the requester hears, and that play stands still under a shown advertisement.
/// </summary>
public sealed class HubPagesTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    /// <summary>
    /// AdapterLinesSince lets only these lines through and matches them whole. A log text that
    /// changes without this list drops out of the comparison and then looks like ad work that was
    /// not done.
    /// </summary>
    private static readonly string[] AdapterLines =
        ["Creating banner view", "Loading the interstitial ad.", "Loading the rewarded ad.", "Loading banner ad.", "Destroying banner view.", "Adapter: SimulatedAdNetwork is initialized."];

    /// <summary>
    /// The page travels as an int so that the last row can pass 99, for which neither ad work nor
    /// an event is expected. The 7 in the event names is the second argument the test hands to
    /// RunActions. Line order counts: at a level start both loads come before the banner.
    /// </summary>
    public static TheoryData<int, bool, string[], string[]> Pages => new()
    {
        // page, banner on → adapter lines (after the loads' latency), analytics events
        { (int)myPage.menu, true, ["Creating banner view", "Adapter: SimulatedAdNetwork is initialized."], ["Menu_7 Menu="] },
        { (int)myPage.upgrade, true, [], ["Upgrade_7 Upgrade="] },
        { (int)myPage.levelSelection, true, [], ["LevelSelection_7 LevelSelection="] },
        { (int)myPage.inGame, true, ["Loading the interstitial ad.", "Loading the rewarded ad.", "Creating banner view", "Loading banner ad."], ["InGame_7 InGame="] },
        { (int)myPage.inGame, false, ["Loading the interstitial ad.", "Loading the rewarded ad."], ["InGame_7 InGame="] },
        { (int)myPage.PrelevelFail, true, [], ["PrelevelFail_7 PrelevelFail="] },
        { 99, true, [], [] },
    };

    [Theory]
    [MemberData(nameof(Pages))]
    public void Each_page_does_its_ad_work_and_logs_its_event(int page, bool banner, string[] lines, string[] events)
    {
        using var f = Booted(d => d.isBannerAdActive = banner);
        // Taken after the boot, so lines logged during start-up are skipped.
        var from = f.Lines.Count;

        f.Hub.RunActions((myPage)page, 7, null);
        // Longer than the ad network's half second of load latency, so lines logged when a load
        // answers are in the list too.
        f.Seconds(0.6f);

        Assert.Equal(lines, AdapterLinesSince(f, from));
        Assert.Equal(events, f.Analytics.Events);
    }

    [Fact]
    public void The_menu_a_second_time_makes_a_new_banner_view_but_initialises_the_network_once()
    {
        using var f = Booted();
        f.Hub.RunActions(myPage.menu, 1, null);
        f.Seconds(0.6f);
        // Counting from here leaves out the first visit's lines. The second visit must create a
        // view and destroy the old one, while the initialisation line is counted over the whole
        // log and must still stand at one.
        var from = f.Lines.Count;

        f.Hub.RunActions(myPage.menu, 1, null);
        f.Seconds(0.6f);

        Assert.Equal(["Creating banner view", "Destroying banner view."], AdapterLinesSince(f, from));
        Assert.Equal(1, f.Logged("Adapter: SimulatedAdNetwork is initialized."));
    }

    [Fact]
    public void Level_starts_in_a_row_keep_one_interstitial_and_a_level_end_takes_the_banner_down_until_the_next_start()
    {
        using var f = Booted(d => d.showAdFromLevelNumber = 1);
        f.Hub.RunActions(myPage.inGame, 1, null);
        // Shorter than the half-second load latency, so the first interstitial is still loading
        // when the second start asks for another. Both then answer within the next 0.6 s; one is
        // kept and the other is logged as dropped.
        f.Seconds(0.2f);
        f.Hub.RunActions(myPage.inGame, 1, null);
        f.Seconds(0.6f);
        Assert.Equal(1, f.Logged("Interstitial ad from an earlier load dropped."));
        Assert.True(f.Hub.googleMobileAdsScript!.interstitialAd!.CanShowAd());
        Assert.True(f.Shows("AdBanner/Strip"));

        // Two frames suffice to take the banner down. Of the 5.3 s that follow, the interstitial
        // needs 3 s before it offers its close, which leaves 2.3 s for the countdown before it
        // opens.
        f.Hub.RunActions(myPage.levelFail, 1, null);
        f.Step(2);
        Assert.False(f.Shows("AdBanner/Strip"));
        f.Seconds(5.3f); // the countdown, then the interstitial's close
        f.ClickOn("AdOverlay/Close");
        f.Hub.RunActions(myPage.inGame, 2, null);
        f.Seconds(0.6f);
        Assert.True(f.Shows("AdBanner/Strip"));
    }

    /// <summary>
    /// The load is refused because of the empty identifier, so no interstitial is held at the level
    /// end. The callback must then run within three frames, exactly once, with no overlay in
    /// between.
    /// </summary>
    [Fact]
    public void An_empty_interstitial_identifier_fails_its_loads_and_level_ends_go_straight_on()
    {
        using var f = Booted(d => d.interstitialId = string.Empty);
        f.Hub.RunActions(myPage.inGame, 1, null);
        f.Seconds(0.6f);
        var continued = 0;
        f.Hub.RunActions(myPage.levelComplete, 1, () => continued++);
        f.Step(3);

        Assert.Equal(1, f.Logged("Invalid request: the ad unit id is empty."));
        Assert.Equal(1, continued);
        Assert.False(f.Shows("AdOverlay"));
    }

    /// <summary>
    /// The two rows that do not open differ only in the earlier reward: without one the requester
    /// hears nothing, with one it hears false. A skipped video is silent as well.
    /// </summary>
    public static TheoryData<bool, bool, bool, bool[]> Rewards => new()
    {
        // opens, watched to the end, a reward earned earlier in the run → what the requester hears
        { true, true, false, [true] },
        { true, false, false, [] },
        { false, false, false, [] },
        { false, false, true, [false] },
        { true, true, true, [true] },
    };

    [Theory]
    [MemberData(nameof(Rewards))]
    public void A_reward_request_hears_true_once_before_the_close_and_a_second_request_is_silent(bool opens, bool watched, bool earlier, bool[] expected)
    {
        using var f = Booted();
        f.Hub.RunActions(myPage.inGame, 1, null);
        f.Seconds(0.6f);
        // Earns a reward in the same run first: 5.2 s passes the five-second countdown, and the
        // pause after the close lets the replacement load, so the request under test has a video
        // to show.
        if (earlier)
        {
            f.Hub.ShowRewardVideoWithCallback(_ => { });
            f.Seconds(5.2f);
            f.ClickOn("AdOverlay/Close");
            f.Seconds(0.6f); // the next video has loaded
        }

        // Each answer is stored with whether the overlay was visible at that moment, which is how
        // the test tells an answer given before the close from one given after it.
        var heard = new List<(bool Result, bool UnderTheVideo)>();
        // The video has already loaded, so being unreachable here makes the show fail and not the
        // load.
        f.Runtime.Reachability.Override = opens;
        var loadsBefore = f.Logged("Loading the rewarded ad.");
        f.Hub.ShowRewardVideoWithCallback(r => heard.Add((r, f.Shows("AdOverlay"))));
        // 5.2 s runs past the five-second countdown and earns the reward; 2 s stops with about
        // three left, when only the skip button can close the video.
        f.Seconds(watched ? 5.2f : 2f);
        if (opens)
        {
            f.ClickOn(watched ? "AdOverlay/Close" : "AdOverlay/Skip");
        }

        f.Step(2);
        Assert.Equal(expected, heard.Select(h => h.Result));
        Assert.All(heard, h => Assert.Equal(opens, h.UnderTheVideo));
        // The number of answers doubles as the number of new loads: an answer, true or false, goes
        // with one fresh load, and silence goes with none in the frames run so far.
        Assert.Equal(expected.Length, f.Logged("Loading the rewarded ad.") - loadsBefore);

        // Asked again at once: the spent video cannot show and the next has not loaded.
        f.Hub.ShowRewardVideoWithCallback(r => heard.Add((r, true)));
        // Gives a pending load time to answer, so a request that was kept and served late would
        // show up as an extra result or an overlay.
        f.Seconds(1f);
        Assert.Equal(expected, heard.Select(h => h.Result));
        Assert.False(f.Shows("AdOverlay"));
    }

    /// <summary>
    /// Watches four things at once: the heart's fill, the game time, a coroutine that waits in game
    /// time, and a tween. The tween lasts 30 s so that it cannot end during the test and pass for a
    /// paused one.
    /// </summary>
    [Fact]
    public void Play_stands_still_under_a_rewarded_video_and_goes_on_after_its_close()
    {
        using var f = Booted();
        f.Runtime.Scenes.LoadScene(GameScene.Name);
        f.Seconds(1f);
        var offer = GameObject.FindObjectOfType<Cannonade.Outcome.PreLFPage>(includeInactive: true)!;
        offer.GameObject.SetActive(true);
        var ticks = 0;
        var tweened = 0;
        f.Runtime.MakeCurrent();
        offer.StartCoroutine(Ticking(() => ticks++));
        offer.GameObject.ValueTo(0f, 1f, 30f, _ => tweened++);
        f.Seconds(1f);

        f.Hub.ShowRewardVideoWithCallback(_ => { });
        // One frame lets the overlay open and the pause take hold before the values are recorded;
        // recorded earlier, they could still move by a frame.
        f.Step();
        var (heart, time, counted, steps) = (offer.heart.FillAmount, f.Now, ticks, tweened);
        // Stays below the five-second countdown, so the skip button is still there to end the
        // pause.
        f.Seconds(3f);
        Assert.True(f.Shows("AdOverlay/Skip"));
        Assert.Equal((heart, time, counted, steps), (offer.heart.FillAmount, f.Now, ticks, tweened));

        f.ClickOn("AdOverlay/Skip");
        f.Seconds(0.5f);
        Assert.True(offer.heart.FillAmount < heart);
        Assert.True(ticks > counted && tweened > steps);
    }

    /// <summary>
    /// A missing picture is still asked for on both presses but never brings up the page. Switched
    /// off or unreachable, the presses send no request.
    /// </summary>
    public static TheoryData<bool, bool, bool, int, bool> ExitPresses => new()
    {
        // exit advertisement on, reachable, its image there → downloads for two presses, exit page shown
        { true, true, true, 2, true },
        { true, true, false, 2, false },
        { true, false, true, 0, false },
        { false, true, true, 0, false },
    };

    [Theory]
    [MemberData(nameof(ExitPresses))]
    public void Each_back_key_press_downloads_the_exit_picture_afresh(bool on, bool reachable, bool image, int downloads, bool page)
    {
        // The menu's more-games icons download too; only the back key's requests count here.
        using var f = Booted(d =>
        {
            d.isExitAdActive = on;
            d.isMoreGamesAdsActive = false;
        });
        f.Hub.menuAdUrlConfig.UrlData.ExitAdImgUrl = server.Url(image ? "exit-ad.jpg" : "missing.jpg");
        f.Reachable = reachable;
        // The server is shared by the whole class, so only the growth from here on belongs to the
        // two presses.
        var before = server.Server.RequestCount;

        f.Press(KeyCode.Escape);
        // With no downloads expected, Math.Min(1, 0) is 0 and the wait ends at once; otherwise it
        // waits for the first request and, where a page is due, for the popup.
        f.RunUntil(() => server.Server.RequestCount - before >= Math.Min(1, downloads) && (!page || f.Shows(BootScene.CanvasName + "/ExitPopUp")));
        // Kept to recognise the second download: the next wait ends only when a different sprite
        // has replaced this one.
        var first = f.Hub.ExitAdImage.Sprite;
        f.Press(KeyCode.Escape);
        f.RunUntil(() => server.Server.RequestCount - before >= downloads && (!page || f.Hub.ExitAdImage.Sprite != first));
        // Leaves time for a surplus request to arrive before the exact count is checked.
        f.Seconds(0.5f);

        Assert.Equal(downloads, server.Server.RequestCount - before);
        Assert.Equal(page, f.Shows(BootScene.CanvasName + "/ExitPopUp"));
    }

    [Fact]
    public void Toasts_asked_of_the_hub_show_in_order()
    {
        using var f = Booted();
        f.Hub.ShowToast("Coins added Successfully.");
        f.Hub.ShowToast("Level Skipped successfully.");
        f.Hub.ShowToast("3 Extra keys rewarded.");
        var seen = new List<string?>();
        // Samples at 1, 3 and 5 s, the middle of each toast's two seconds, so a frame more or less
        // at a changeover does not matter.
        for (var i = 0; i < 3; i++)
        {
            f.Seconds(i == 0 ? 1f : 2f);
            seen.Add(f.TextAt("Toasts/Toast/Text"));
        }

        Assert.Equal(["Coins added Successfully.", "Level Skipped successfully.", "3 Extra keys rewarded."], seen);
        Assert.Equal("3 Extra keys rewarded.", ToastMessage.instance!.toastString);
    }

    [Fact]
    public void The_state_dump_shows_the_pacing_and_what_the_adapter_holds()
    {
        using var f = Booted();
        f.Hub.RunActions(myPage.inGame, 1, null);
        // Both loads must have answered by now for the dump to read "ready". The dump holds
        // functions, so the values are read in the assertion and not when DumpValues is fetched.
        f.Seconds(0.6f);
        var values = f.Runtime.DumpValues;

        string[] keys = ["GameEnumsData.showAdFromIndex", "AdManager.admobTimer", "AdManager.istimerShowAd", "AdManager.interstitialAd", "AdManager.rewardedAd", "AdManager.bannerView"];

        Assert.Equal(["1", "30", "true", "ready", "ready", "held"], keys.Select(k => values[k]()));
    }

    [Fact]
    public void The_hub_names_the_store_listing_and_the_product_and_keeps_the_screen_awake()
    {
        using var f = Booted();

        Assert.Equal("https://store.cannonadegames.com/store/apps/details?id=com.cannonade.game", f.Hub.gameLink);
        Assert.Equal("Cannonade", f.Hub.gameName);
        Assert.True(f.Runtime.App!.KeepScreenAwake);
    }

    /// <summary>
    /// Sharing is marked in both rows, even when nothing could be opened, while rating depends on
    /// the opener. The log line is expected twice in both rows too.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Rating_marks_the_game_rated_only_when_the_store_opened_and_sharing_marks_it_shared(bool opens, int rated)
    {
        using var f = Booted();
        if (!opens)
        {
            // Replaces the opener after the boot, so f.Opened records nothing in this row and its
            // list must be empty.
            f.Runtime.Links = new LinkOpener(new FailingStarter());
        }

        f.Hub.RateApp();
        f.Hub.Share();

        Assert.Equal(rated, f.Runtime.Settings!.GetInt("ratedone"));
        Assert.Equal(1, f.Runtime.Settings!.GetInt("sharedone"));
        Assert.Equal(opens ? [f.Hub.gameLink] : [], f.Opened.Links);
        Assert.Equal(2, f.Logged("Rate::" + f.Hub.gameLink));
    }

    /// <summary>
    /// Waits before it ticks, so the first tick comes after 0.1 s of game time and none come while
    /// the game is paused.
    /// </summary>
    private static System.Collections.IEnumerator Ticking(Action tick)
    {
        while (true)
        {
            yield return new WaitForSeconds(0.1f);
            tick();
        }
    }

    private static string[] AdapterLinesSince(HubFixture f, int from)
    {
        // The filtered lines are copied into an array before the lock is released, so callers
        // compare a fixed list while logging goes on.
        lock (f.Lines)
        {
            return [.. f.Lines.Skip(from).Where(l => AdapterLines.Contains(l))];
        }
    }

    /// <summary>The booted game in its menu, the promotion off.</summary>
    private HubFixture Booted(Action<Data>? edit = null) => HubFixture.BootedToMenu(server, "pages", edit);

    /// <summary>
    /// Throws on every start, as on a machine where no browser can be opened.
    /// </summary>
    private sealed class FailingStarter : IProcessStarter
    {
        public void Start(System.Diagnostics.ProcessStartInfo startInfo) => throw new InvalidOperationException("no browser");
    }
}
