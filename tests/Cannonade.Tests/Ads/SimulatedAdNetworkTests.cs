/*
 * Checks the simulated ad network directly, without the hub: loads, full-screen shows, the banner
 * strip, the option text that sets its answers, and the command line that reads it. A test usually
 * loads an advertisement through LoadInterstitial or LoadRewarded, attaches Record before showing
 * it, and then runs frames and compares the recorded events in order. Load latency runs on real
 * time, so it goes on while the game is paused or its time scale is zero.
 */
using Cannonade.Engine;
using Cannonade.Platform;

namespace Cannonade.Tests.Ads;

/// <summary>The desktop ad network: load answers and latency, full-screen overlays, their events and the banner strip.</summary>
public sealed class SimulatedAdNetworkTests
{
    /// <summary>
    /// The last value is the expected error code, null for a filled load. Codes seen here are 0 for
    /// a set error, 1 for an empty identifier, 2 for no connection and 3 for no fill.
    /// </summary>
    public static TheoryData<string, bool, string, int?> LoadAnswers => new()
    {
        { "", true, "unit", null },
        { "interstitial=nofill", true, "unit", 3 },
        { "interstitial=error", true, "unit", 0 },
        { "interstitial=failopen", true, "unit", null }, // fills; the failure comes at the show
        { "rewarded=nofill", true, "unit", null }, // other formats do not matter
        { "", false, "unit", 2 },
        { "", true, "", 1 },
    };

    [Theory]
    [MemberData(nameof(LoadAnswers))]
    public void A_load_answers_after_half_a_second_of_real_time_as_set(string ads, bool reachable, string unitId, int? errorCode)
    {
        using var f = new AdNetworkFixture(SimulatedAdSettings.Parse(ads, out _), reachable);
        var answers = new List<(IInterstitialAd? Ad, AdError? Error)>();
        f.Runtime.Clock.TimeScale = 0f; // the latency runs on real time
        f.Network.LoadInterstitial(unitId, new AdRequest(), (ad, error) => answers.Add((ad, error)));

        // The half second is 30 frames here: after 29 nothing may have answered, and the thirtieth
        // must bring the answer. An empty identifier is the exception and has failed by now.
        f.Frames(29);
        if (unitId.Length == 0)
        {
            // An invalid request fails at once.
            Assert.Equal(1, Assert.Single(answers).Error!.Code);
            return;
        }

        Assert.Empty(answers);
        f.Frames(1);
        var (ad2, error2) = Assert.Single(answers);
        Assert.Equal(errorCode, error2?.Code);
        // Ties the two halves of the answer together: without an error there must be an
        // advertisement that can be shown, and with one there must not.
        Assert.Equal(errorCode == null, ad2 is { } a && a.CanShowAd());
    }

    [Fact]
    public void An_interstitial_shows_once_pauses_the_game_and_offers_its_close_after_three_seconds()
    {
        using var f = new AdNetworkFixture();
        var ad = LoadInterstitial(f);
        // Recording starts before Show, since the opening events are raised with the show and
        // would otherwise be missed.
        var events = Record(ad);

        ad.Show();
        f.Frames(1);
        Assert.Equal(["opened", "impression", "paid 5000 USD"], events);
        Assert.True(f.Paused);
        // The advertisement is spent as soon as it opens, not when it is closed.
        Assert.False(ad.CanShowAd());
        Assert.Equal("Close in 3", f.TextAt("AdOverlay/Timer/Text"));

        // Just short of the three seconds, even with the frame already run, so the close button
        // must still be hidden; the further 0.2 s below carries it past the mark.
        f.Seconds(2.9f);
        Assert.False(f.Shows("AdOverlay/Close"));
        f.Press(KeyCode.Escape); // no close visible yet: nothing happens
        Assert.True(f.Paused);
        // A click on the advertisement is recorded but leaves the overlay open, which is why
        // "clicked" comes before "closed" in the list below.
        f.ClickOn("AdOverlay/LearnMore");
        f.Seconds(0.2f);
        Assert.True(f.Shows("AdOverlay/Close"));

        f.ClickOn("AdOverlay/Close");
        f.Frames(1);
        Assert.Equal(["opened", "impression", "paid 5000 USD", "clicked", "closed"], events);
        Assert.False(f.Paused);
        Assert.False(f.Shows("AdOverlay"));

        // A second show of a spent advertisement answers with code 4 and opens nothing.
        ad.Show();
        f.Frames(1);
        Assert.Equal("failed 4", events[^1]);
        Assert.False(f.Shows("AdOverlay"));
    }

    /// <summary>
    /// Watched to the end, the reward is reported before the close; skipped, the list is the same
    /// without it. The escape key must act like whichever button is visible.
    /// </summary>
    public static TheoryData<string, string[]> RewardedEndings => new()
    {
        { "watch then close", ["opened", "impression", "paid 12000 USD", "reward coins 1", "closed"] },
        { "watch then escape", ["opened", "impression", "paid 12000 USD", "reward coins 1", "closed"] },
        { "skip", ["opened", "impression", "paid 12000 USD", "closed"] },
        { "escape skips", ["opened", "impression", "paid 12000 USD", "closed"] },
    };

    [Theory]
    [MemberData(nameof(RewardedEndings))]
    public void A_rewarded_video_counts_five_seconds_rewards_once_and_skip_closes_it_unrewarded(string ending, string[] expected)
    {
        using var f = new AdNetworkFixture();
        var ad = LoadRewarded(f);
        var events = Record(ad);
        ad.Show(r => events.Add($"reward {r.Type} {r.Amount}"));
        f.Frames(1);
        Assert.Equal("Reward in 5", f.TextAt("AdOverlay/Timer/Text"));
        Assert.True(f.Shows("AdOverlay/Skip"));

        // Matches "skip" and "escape skips" but not "watch then escape", as "escape" does not
        // contain "skip".
        if (ending.Contains("skip", StringComparison.Ordinal))
        {
            f.Seconds(2f);
            // The label rounds up: a little over 2 s of the 5 have run, leaving just under 3, and
            // it reads 3.
            Assert.Equal("Reward in 3", f.TextAt("AdOverlay/Timer/Text"));
            if (ending == "skip")
            {
                f.ClickOn("AdOverlay/Skip");
            }
            else
            {
                f.Press(KeyCode.Escape);
            }
        }
        else
        {
            // The countdown is over, so the skip button has gone and both ways out below count as
            // a close after the reward.
            f.Seconds(5f);
            Assert.Equal("Reward earned!", f.TextAt("AdOverlay/Timer/Text"));
            Assert.False(f.Shows("AdOverlay/Skip"));
            f.Seconds(3f); // the reward is reported once however long the player stays
            if (ending == "watch then close")
            {
                f.ClickOn("AdOverlay/Close");
            }
            else
            {
                f.Press(KeyCode.Escape);
            }
        }

        f.Frames(1);
        Assert.Equal(expected, events);
        Assert.False(f.Paused);
    }

    /// <summary>
    /// In the first row the loads fill and the show itself is set to fail, with code 0. In the
    /// second the connection is lost between load and show, with code 2.
    /// </summary>
    public static TheoryData<string, bool, int> FailedShows => new()
    {
        { "interstitial=failopen,rewarded=failopen", true, 0 },
        { "", false, 2 },
    };

    [Theory]
    [MemberData(nameof(FailedShows))]
    public void A_show_that_cannot_open_reports_failure_and_pauses_nothing(string ads, bool reachableAtShow, int code)
    {
        using var f = new AdNetworkFixture(SimulatedAdSettings.Parse(ads, out _));
        var interstitial = LoadInterstitial(f);
        var rewarded = LoadRewarded(f);
        var events = Record(interstitial);
        var rewardedEvents = Record(rewarded);
        // Set after both loads, which need a connection to succeed; only the shows meet the new
        // state.
        f.Runtime.Reachability.Override = reachableAtShow;

        interstitial.Show();
        rewarded.Show(_ => rewardedEvents.Add("reward"));
        f.Frames(1);

        Assert.Equal([$"failed {code}"], events);
        Assert.Equal([$"failed {code}"], rewardedEvents);
        Assert.False(f.Paused);
        // The failed show uses the advertisement up, so a caller needs a new load before it can
        // try again.
        Assert.False(interstitial.CanShowAd());
    }

    /// <summary>
    /// Destroy silences the events, the reward included, but does not close what is already on
    /// screen. The game therefore stays paused until the player closes the overlay, and only that
    /// click lets it go on.
    /// </summary>
    [Fact]
    public void A_destroyed_advertisement_raises_nothing_and_its_overlay_stays_until_closed()
    {
        using var f = new AdNetworkFixture();
        var ad = LoadRewarded(f);
        var events = Record(ad);
        ad.Show(_ => events.Add("reward"));
        ad.Destroy();
        f.Seconds(5.5f);

        Assert.True(f.Shows("AdOverlay/Close"));
        Assert.True(f.Paused);
        f.ClickOn("AdOverlay/Close");
        f.Frames(1);
        Assert.Empty(events);
        Assert.False(f.Paused);
        Assert.False(ad.CanShowAd());
    }

    [Theory]
    [InlineData("", true, true)]
    [InlineData("banner=nofill", true, false)]
    [InlineData("banner=error", true, false)]
    [InlineData("", false, false)]
    public void A_loaded_banner_is_a_strip_across_the_bottom_of_the_view(string ads, bool reachable, bool shows)
    {
        using var f = new AdNetworkFixture(SimulatedAdSettings.Parse(ads, out _), reachable);
        var banner = f.Network.CreateBanner("banner", AdSize.Banner, AdPosition.Bottom);
        f.Seconds(1f);
        // A whole second is twice the load latency, so a banner that loaded itself on creation
        // would be visible by now.
        Assert.False(f.Shows("AdBanner/Strip")); // created, not loaded

        banner.LoadAd(new AdRequest());
        f.Seconds(0.5f);
        Assert.Equal(shows, f.Shows("AdBanner/Strip"));
        if (shows)
        {
            var strip = (RectTransform)GameObject.Find("Strip")!.Transform;
            // The strip is as wide as the 1080-unit view and centred at 540. Its centre height,
            // 84.375, is half of 168.75, so its lower edge lies exactly on the bottom of the view.
            Assert.Equal((new System.Numerics.Vector2(540f, 84.375f), new System.Numerics.Vector2(1080f, 168.75f)), (strip.WorldCenter, strip.Size));
        }

        banner.Destroy();
        f.Frames(1);
        Assert.False(f.Shows("AdBanner/Strip"));
    }

    [Fact]
    public void A_banner_destroyed_while_it_loads_never_shows()
    {
        using var f = new AdNetworkFixture();
        var banner = f.Network.CreateBanner("banner", AdSize.Banner, AdPosition.Bottom);
        banner.LoadAd(new AdRequest());
        // Destroyed 0.2 s into the half-second load, so the answer falls due on a banner that is
        // already gone; the next second covers that moment.
        f.Seconds(0.2f);
        banner.Destroy();
        f.Seconds(1f);

        Assert.False(f.Shows("AdBanner/Strip"));
    }

    /// <summary>
    /// The first three texts parse, and a format left out keeps Fill; spaces and letter case do not
    /// matter. The other four give null settings and a reason, so the Fill values in those rows are
    /// only placeholders and are not compared.
    /// </summary>
    [Theory]
    [InlineData("interstitial=nofill,rewarded=failopen", AdFill.NoFill, AdFill.FailOpen, AdFill.Fill, null)]
    [InlineData(" Banner = ERROR ", AdFill.Fill, AdFill.Fill, AdFill.Error, null)]
    [InlineData("", AdFill.Fill, AdFill.Fill, AdFill.Fill, null)]
    [InlineData("banner=failopen", AdFill.Fill, AdFill.Fill, AdFill.Fill, "a banner has no show")]
    [InlineData("video=fill", AdFill.Fill, AdFill.Fill, AdFill.Fill, "unknown format 'video'")]
    [InlineData("interstitial", AdFill.Fill, AdFill.Fill, AdFill.Fill, "'interstitial' is not")]
    [InlineData("rewarded=sometimes", AdFill.Fill, AdFill.Fill, AdFill.Fill, "'rewarded=sometimes' is not")]
    public void The_ads_option_reads_an_answer_per_format(string text, AdFill interstitial, AdFill rewarded, AdFill banner, string? problem)
    {
        var settings = SimulatedAdSettings.Parse(text, out var reason);

        if (problem != null)
        {
            Assert.Null(settings);
            Assert.Contains(problem, reason, StringComparison.Ordinal);
            return;
        }

        Assert.Equal(new SimulatedAdSettings(interstitial, rewarded, banner), settings);
    }

    /// <summary>
    /// The parser's reason must reach the user: the command line puts the option's name in front of
    /// it, writes it to the error output and returns a code other than zero.
    /// </summary>
    [Fact]
    public void A_bad_ads_option_stops_the_program_with_a_clear_error()
    {
        var error = new StringWriter();
        var code = GameCommandLine.Run(["--headless", "--frames", "1", "--ads", "interstitial=maybe"], new StringWriter(), error);

        Assert.NotEqual(0, code);
        Assert.Contains("--ads: 'interstitial=maybe' is not format=fill|nofill|error|failopen", error.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// Runs the frames of the load latency itself, so the caller gets an advertisement ready to
    /// show. A load without a result throws here, which keeps a setup failure apart from the
    /// behaviour under test.
    /// </summary>
    internal static IInterstitialAd LoadInterstitial(AdNetworkFixture f)
    {
        IInterstitialAd? loaded = null;
        f.Network.LoadInterstitial("interstitial", new AdRequest(), (ad, _) => loaded = ad);
        f.Seconds(0.5f);
        return loaded ?? throw new InvalidOperationException("the interstitial did not load");
    }

    internal static IRewardedAd LoadRewarded(AdNetworkFixture f)
    {
        IRewardedAd? loaded = null;
        f.Network.LoadRewarded("rewarded", new AdRequest(), (ad, _) => loaded = ad);
        f.Seconds(0.5f);
        return loaded ?? throw new InvalidOperationException("the rewarded video did not load");
    }

    /// <summary>
    /// Writes each event as a short text into one list, so a single comparison checks which events
    /// came, their order and their values. The list is live: it goes on filling after it is
    /// returned.
    /// </summary>
    private static List<string> Record(IFullScreenAd ad)
    {
        var events = new List<string>();
        ad.OnAdFullScreenContentOpened += () => events.Add("opened");
        ad.OnAdImpressionRecorded += () => events.Add("impression");
        ad.OnAdPaid += v => events.Add($"paid {v.Value} {v.CurrencyCode}");
        ad.OnAdClicked += () => events.Add("clicked");
        ad.OnAdFullScreenContentClosed += () => events.Add("closed");
        ad.OnAdFullScreenContentFailed += e => events.Add($"failed {e.Code}");
        return events;
    }
}
