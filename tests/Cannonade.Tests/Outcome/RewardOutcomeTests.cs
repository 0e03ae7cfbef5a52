/*
 * Runs each rewarded video from click to payout on a booted hub with a simulated ad network.
 * Booted serves a fresh settings document, brings the game to the menu and stores 40 coins. Open
 * then reaches the page and returns the path of its button, the test clicks it, and Finish plays
 * the overlay out as the outcome demands. The checks read the settings store, the page and the
 * toast, so the order is fixed: boot, open, set reachability, click, finish, assert.
 */
using Cannonade.Monetisation;
using Cannonade.Outcome;
using Cannonade.Play;
using Cannonade.Scenes;
using Cannonade.Tests.Ads;
using Cannonade.Tests.Services;
using static Cannonade.Monetisation.AdManager;

namespace Cannonade.Tests.Outcome;

/// <summary>
/// The three rewarded videos (the shop's free coins, the ball unlock, the free-coins page) through the booted hub
/// and the simulated network, under each way a video can go: paid once with its toast when watched, nothing paid
/// and the page still usable otherwise.
/// </summary>
public sealed class RewardOutcomeTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    private const string ShopButton = "MenuCanvas/BallSelectionPage/FreeCoinsButton";
    private const string UnlockButton = "GameCanvas/UnlockBallPage/UnlockButton";
    private const string CoinsButton = "GameCanvas/RewardCoinsPage/Panel/WatchVideoButton";

    /// <summary>
    /// Crosses three videos with six outcomes into 18 rows. Only "watched" pays, so the other five
    /// rows of each video check that nothing changed.
    /// </summary>
    public static TheoryData<string, string> Cases
    {
        get
        {
            var cases = new TheoryData<string, string>();
            foreach (var video in new[] { "shop", "unlock", "coins" })
            {
                foreach (var outcome in new[] { "watched", "skipped", "nofill", "error", "failopen", "offline" })
                {
                    cases.Add(video, outcome);
                }
            }

            return cases;
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_video_pays_once_when_watched_and_nothing_otherwise(string video, string outcome)
    {
        // Three outcomes are faults the simulated network is told to produce, for example
        // "rewarded=nofill". The others start with a normal network: watched and skipped differ in
        // what Finish clicks, offline in the reachability set below.
        var ads = outcome is "nofill" or "error" or "failopen" ? "rewarded=" + outcome : "";
        using var f = Booted(ads);
        var button = Open(f, video);
        // Reachability changes only after Open, so the offline rows lose the connection once the
        // page is up and the video has had time to load.
        f.Reachable = outcome != "offline";

        f.ClickOn(button);
        Finish(f, outcome);

        var paid = outcome == "watched";
        var store = f.Runtime.Settings!;
        switch (video)
        {
            // The shop video adds 100 to the 40 seeded by Booted.
            case "shop":
                Assert.Equal(paid ? 140 : 40, store.GetInt("totalCoins"));
                Assert.True(BallSelectionPage.Instance!.GameObject.ActiveSelf);
                break;
            // Index 4 is the fifth ball. Paying zeroes its price entry, which marks it as owned,
            // and also makes it the current ball; an unpaid video leaves the catalogue price in
            // place.
            case "unlock":
                Assert.Equal(paid ? 4 : 0, store.GetInt("currentBall"));
                Assert.Equal(paid ? 0 : Cannonade.Art.BallCatalogue.Prices[4], store.GetIntArray("unlockedX")[4]);
                Assert.Equal(!paid, BallUnlockPage.instance!.GameObject.ActiveSelf);
                Assert.Equal(paid, GameManager.Instance.loadingpage.ActiveSelf);
                break;
            default:
                // The coins page adds 250 to the seeded 40, and its button is disabled once paid.
                Assert.Equal(paid ? 290 : 40, store.GetInt("totalCoins"));
                Assert.Equal(!paid, WatchVideoRewardPage.instance!.watchVideoBtn.Interactable);
                break;
        }

        var toast = video switch { "shop" => "100 Coins Successfully added.", "unlock" => " Ball Unlocked Successfully.", _ => "Coins added Successfully." };
        // An empty toast text is folded into null, so the unpaid rows accept either form of no
        // toast.
        Assert.Equal(paid ? toast : null, ToastMessage.instance!.toastString is { Length: > 0 } shown ? shown : null);
        if (!paid && video != "unlock")
        {
            Assert.True(f.Shows(button), "the page is still usable");
        }
    }

    [Fact]
    public void Two_free_coin_videos_in_the_shop_back_to_back_pay_200()
    {
        using var f = Booted("");
        Open(f, "shop");
        for (var i = 0; i < 2; i++)
        {
            f.ClickOn(ShopButton);
            Finish(f, "watched");
            f.Seconds(0.6f); // the next video loads
        }

        Assert.Equal(240, f.Runtime.Settings!.GetInt("totalCoins"));
    }

    private HubFixture Booted(string ads)
    {
        // The unique name gives each test its own document. Menu and banner ads are turned off in
        // it, leaving the rewarded video as the ad under test.
        var url = server.Serve($"rewards-{Guid.NewGuid():N}.json", ServerFixture.Document(d =>
        {
            d.isMenuAdActive = false;
            d.isBannerAdActive = false;
        }));
        var f = new HubFixture(url, server.Server.BaseUrl, ads: ads);
        f.ToMenu();
        f.Runtime.Settings!.SetInt("totalCoins", 40);
        return f;
    }

    // Opens the video's page once a rewarded video has had time to load; returns its button.
    private static string Open(HubFixture f, string video)
    {
        if (video == "shop")
        {
            f.Hub.RunActions(myPage.inGame, 1, null);
            f.Seconds(0.6f);
            f.ClickOn("MenuCanvas/MenuPage/ShopButton");
            return ShopButton;
        }

        f.Runtime.Scenes.LoadScene(GameScene.Name);
        f.Seconds(1f);
        var manager = GameManager.Instance;
        // The play area is shown and then hidden before the page is activated, so the page opens
        // without the HUD over it.
        manager.ShowPlayAreaUI();
        manager.playArea.SetActive(false);
        (video == "unlock" ? manager.unlockBallPage : manager.rewardCoinsPage)!.SetActive(true);
        f.Step();
        return video == "unlock" ? UnlockButton : CoinsButton;
    }

    /// <summary>
    /// Plays the clicked video to its end. A watched one runs 5.2 seconds before Close is clicked,
    /// a skipped one is left after 2 seconds, and for the rest the overlay must not be showing
    /// after 1 second. The two closing steps let the result reach the page before the asserts.
    /// </summary>
    private static void Finish(HubFixture f, string outcome)
    {
        switch (outcome)
        {
            case "watched":
                f.Seconds(5.2f);
                f.ClickOn("AdOverlay/Close");
                break;
            case "skipped":
                f.Seconds(2f);
                f.ClickOn("AdOverlay/Skip");
                break;
            default:
                f.Seconds(1f);
                Assert.False(f.Shows("AdOverlay"));
                break;
        }

        f.Step(2);
    }
}
