/*
 * Checks the network adapter against the simulated client, with a fresh fixture for each case. A
 * test asks the adapter to load or show something, steps frames so that the simulated answer can
 * arrive, and then reads three things: the field holding the advertisement, the values passed to
 * the completion, and the log lines. Several tests compare the complete log in order, so an added,
 * lost or moved message in the adapter or the network fails them. Shows are closed by clicking the
 * network's own overlay, and each click runs one frame.
 */
using Cannonade.Engine;
using Cannonade.Monetisation;
using Cannonade.Platform;

namespace Cannonade.Tests.Ads;

/// <summary>The network adapter on the simulated client: what it holds, what it logs and which completions it runs.</summary>
public sealed class GoogleMobileAdsScriptTests
{
    /// <summary>
    /// The banner id is fixed; the other two ids can be replaced, which lets a test pass an empty
    /// one to force a failed load.
    /// </summary>
    private static GoogleMobileAdsScript Adapter(AdNetworkFixture f, string interstitialId = "int-1", string rewardedId = "rew-1") =>
        new(interstitialId, rewardedId, "ban-1", f.Network);

    [Fact]
    public void An_interstitial_loads_shows_and_completes_with_true_when_closed()
    {
        using var f = new AdNetworkFixture();
        var adapter = Adapter(f);
        var results = new List<bool>();

        adapter.LoadInterstitialAd();
        // A load answers some frames after the request, so tests run half a second, 30 frames,
        // before they expect an advertisement to be held.
        f.Seconds(0.5f);
        Assert.NotNull(adapter.interstitialAd);
        adapter.ShowInterstitialAd(results.Add);
        f.Seconds(3.1f);
        // Opening the advertisement and letting it run does not complete the show; for an
        // interstitial the completion waits for the close.
        Assert.Empty(results);
        f.ClickOn("AdOverlay/Close");
        f.Frames(1);

        Assert.Equal([true], results);
        Assert.NotNull(adapter.interstitialAd); // kept until the next level start loads another
        // This is the complete log, so it also fixes the order: load, opening, impression,
        // payment, close.
        Assert.Equal(
            [
                "Loading the interstitial ad.",
                "Interstitial ad loaded with response : SimulatedAdNetwork response 1 for int-1",
                "Showing interstitial ad.",
                "Interstitial ad full screen content opened.",
                "Interstitial ad recorded an impression.",
                "Interstitial ad paid 5000 USD.",
                "Interstitial ad full screen content closed.",
            ],
            f.Lines);
    }

    /// <summary>
    /// Each row breaks one condition and leaves the other two good: no fill gives code 3, an
    /// unreachable network code 2, an empty unit id code 1.
    /// </summary>
    public static TheoryData<string, bool, string, string> FailedLoads => new()
    {
        { "interstitial=nofill", true, "int-1", "interstitial ad failed to load an ad with error : Code: 3, Message: No fill. Id is : int-1" },
        { "", false, "int-1", "interstitial ad failed to load an ad with error : Code: 2, Message: Network error: the network is not reachable. Id is : int-1" },
        { "", true, "", "interstitial ad failed to load an ad with error : Code: 1, Message: Invalid request: the ad unit id is empty. Id is : " },
    };

    [Theory]
    [MemberData(nameof(FailedLoads))]
    public void A_failed_load_holds_nothing_and_a_show_then_completes_at_once(string ads, bool reachable, string unitId, string logged)
    {
        using var f = new AdNetworkFixture(SimulatedAdSettings.Parse(ads, out _), reachable);
        var adapter = Adapter(f, interstitialId: unitId);
        var results = new List<bool>();

        adapter.LoadInterstitialAd();
        f.Seconds(0.5f);
        adapter.ShowInterstitialAd(results.Add);

        Assert.Null(adapter.interstitialAd);
        Assert.Contains(logged, f.Lines);
        // The completion gets true although nothing was shown, so a caller waiting on it can carry
        // on.
        Assert.Equal([true], results);
        // The failed load has already logged its own lines, so only the last three belong to the
        // show.
        Assert.Equal(["Interstitial ad is not ready yet.", "_interstitialAd : null", "Interstitial ad canShowAd.False"], f.Lines[^3..]);
        Assert.False(f.Paused);
    }

    [Fact]
    public void A_second_load_destroys_the_held_advertisement_and_a_stale_completion_destroys_its_own()
    {
        using var f = new AdNetworkFixture();
        var adapter = Adapter(f);
        adapter.LoadInterstitialAd();
        f.Seconds(0.5f);
        var first = adapter.interstitialAd!;

        adapter.LoadInterstitialAd();
        // No frame has run since the second request, so the held advertisement is destroyed and
        // the field cleared inside the load call itself, not when the answer arrives.
        Assert.False(first.CanShowAd());
        Assert.Null(adapter.interstitialAd);
        // Fifteen frames are too few for the second answer to arrive, so the third request
        // overtakes it and makes it stale.
        f.Seconds(0.25f);
        adapter.LoadInterstitialAd(); // the second load is still travelling
        f.Seconds(0.5f);

        Assert.Contains("Interstitial ad from an earlier load dropped.", f.Lines);
        // Of the three requests only the last may be kept: response 1 was destroyed by the second
        // load, and response 2 is dropped on arrival.
        Assert.Contains("Interstitial ad loaded with response : SimulatedAdNetwork response 3 for int-1", f.Lines);
        Assert.True(adapter.interstitialAd!.CanShowAd());
    }

    [Fact]
    public void An_earned_reward_completes_true_before_the_close_and_a_spent_video_answers_nothing()
    {
        using var f = new AdNetworkFixture();
        var adapter = Adapter(f);
        var results = new List<bool>();
        adapter.LoadRewardedAd();
        f.Seconds(0.5f);

        adapter.ShowRewardedAd(results.Add);
        // By 5.1 s the reward has been earned while the video is still open, which is why the
        // completion has run and the game is still paused.
        f.Seconds(5.1f);
        Assert.Equal([true], results);
        Assert.True(f.Paused);
        Assert.Contains("Rewarded ad rewarded the user. Type: coins, amount: 1.", f.Lines);
        f.ClickOn("AdOverlay/Close");
        f.Frames(1);
        // Closing must not run the completion a second time.
        Assert.Equal([true], results);
        Assert.Contains("Rewarded ad full screen content closed.", f.Lines);

        // Showing a spent video does nothing that can be seen: no completion, no pause and no log
        // line, so the line count has to stay the same.
        var before = f.Lines.Count;
        adapter.ShowRewardedAd(results.Add);
        f.Seconds(1f);
        Assert.Equal([true], results);
        Assert.False(f.Paused);
        Assert.Equal(before, f.Lines.Count);
    }

    [Fact]
    public void A_skipped_video_reports_nothing()
    {
        using var f = new AdNetworkFixture();
        var adapter = Adapter(f);
        var results = new List<bool>();
        adapter.LoadRewardedAd();
        f.Seconds(0.5f);

        adapter.ShowRewardedAd(results.Add);
        f.Seconds(2f);
        f.ClickOn("AdOverlay/Skip");
        // Together with the 2 s before the skip this makes 7 s, longer than a full video needs to
        // give its reward, so a late one would be caught here.
        f.Seconds(5f);

        Assert.Empty(results);
        Assert.Null(adapter.rewardedAdComplete);
    }

    /// <summary>
    /// Without an earlier reward the list stays empty. With one it holds that reward's true,
    /// followed by a single false from the failed opening.
    /// </summary>
    [Theory]
    [InlineData(false, new bool[0])]
    [InlineData(true, new[] { true, false })]
    public void A_video_that_fails_to_open_reports_false_only_through_an_earlier_reward(bool earnedBefore, bool[] expected)
    {
        using var f = new AdNetworkFixture();
        var adapter = Adapter(f);
        var results = new List<bool>();
        if (earnedBefore)
        {
            adapter.LoadRewardedAd();
            f.Seconds(0.5f);
            adapter.ShowRewardedAd(results.Add);
            f.Seconds(5.1f);
            f.ClickOn("AdOverlay/Close");
        }

        adapter.LoadRewardedAd();
        f.Seconds(0.5f);
        // The network goes away only after the load has succeeded, so the failure happens on
        // opening and not on loading.
        f.Runtime.Reachability.Override = false;
        // The lambda ignores its argument and adds false, so the empty list expected in the first
        // row proves that it was not called at all.
        adapter.ShowRewardedAd(_ => results.Add(false));
        f.Frames(2);

        Assert.Equal(expected, results);
        Assert.Contains("Rewarded ad failed to open full screen content with error : Code: 2, Message: Network error: the network is not reachable.", f.Lines);
    }

    [Fact]
    public void The_banner_view_is_made_empty_loaded_on_show_and_made_again_after_a_destroy()
    {
        using var f = new AdNetworkFixture();
        var adapter = Adapter(f);

        adapter.CreateBannerView(AdPosition.Bottom);
        f.Seconds(1f);
        // Creating the view requests nothing; a full second later there is still no strip, because
        // the load belongs to the show.
        Assert.False(f.Shows("AdBanner/Strip"));
        adapter.ShowBannerAd();
        f.Seconds(0.5f);
        Assert.True(f.Shows("AdBanner/Strip"));

        adapter.DestroyBannerView();
        // The second destroy finds no view and stays silent, so the expected log has a single
        // destroying line.
        adapter.DestroyBannerView();
        f.Frames(1);
        Assert.Null(adapter.bannerView);
        Assert.False(f.Shows("AdBanner/Strip"));

        // With the view gone, the show first creates another one and then loads it, as the last
        // two log lines record.
        adapter.ShowBannerAd();
        f.Seconds(0.5f);
        Assert.True(f.Shows("AdBanner/Strip"));
        Assert.Equal(
            ["Creating banner view", "Loading banner ad.", "Destroying banner view.", "Creating banner view", "Loading banner ad."],
            f.Lines);
    }

    [Theory]
    [InlineData(true, "Adapter: SimulatedAdNetwork is initialized.")]
    [InlineData(false, "Adapter: SimulatedAdNetwork not ready.")]
    public void Initialisation_logs_each_adapters_state(bool reachable, string logged)
    {
        using var f = new AdNetworkFixture(reachable: reachable);
        Adapter(f).InitializeAds();
        f.Seconds(0.5f);

        Assert.Equal([logged], f.Lines);
    }
}
