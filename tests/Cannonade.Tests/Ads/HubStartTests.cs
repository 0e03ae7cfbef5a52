/*
 * Runs the game from its boot scene to the menu and checks what shows on the way and how often the
 * menu scene is loaded. Boot serves a configuration document for the chosen promotion case and
 * points the images at a good, missing or unanswering address. A test then waits for
 * googleMobileAdsScript to be set, the sign that the configuration has settled, and measures
 * delays from there on the real-time clock. SceneLoads keeps the history of loads, so comparing it
 * with a one-item list also catches a menu opened twice.
 */
using System.Net;
using System.Net.Sockets;
using Cannonade.Scenes;
using Cannonade.Tests.Services;

namespace Cannonade.Tests.Ads;

/// <summary>
/// The start-up from the boot scene: privacy popup, configuration, promotion image and the menu scene, against the
/// real configuration server; and the network error popup when the server is down.
/// </summary>
public sealed class HubStartTests : IClassFixture<ServerFixture>, IDisposable
{
    private const string Privacy = BootScene.CanvasName + "/PrivacyPopup";
    private const string Accept = Privacy + "/Panel/AcceptButton";
    private const string Promotion = BootScene.CanvasName + "/MenuAd";
    private const string ClosePromotion = Promotion + "/CloseButton";

    private readonly ServerFixture _server;
    /// <summary>
    /// Listens on a free port chosen by the system and accepts no connection, so a client can
    /// connect but gets no reply. The Silent case sends its image request here.
    /// </summary>
    private readonly TcpListener _silent = new(IPAddress.Loopback, 0);

    public HubStartTests(ServerFixture server)
    {
        _server = server;
        _silent.Start();
    }

    /// <summary>
    /// The ways the promotion can go: its image arrives, its address has no image, the
    /// configuration switches it off, or the server takes the connection and does not answer.
    /// </summary>
    public enum Promo
    {
        Image,
        Missing,
        Off,
        Silent,
    }

    public void Dispose() => _silent.Dispose();

    public static TheoryData<bool, Promo> Runs => new()
    {
        { false, Promo.Image },
        { false, Promo.Missing },
        { false, Promo.Off },
        { false, Promo.Silent },
        { true, Promo.Image },
        { true, Promo.Off },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void The_menu_opens_once_after_the_terms_and_the_promotion(bool firstRun, Promo promo)
    {
        using var f = Boot(promo, accepted: !firstRun);
        Assert.Equal(firstRun, f.Shows(Privacy));
        Assert.True(f.Shows(BootScene.CanvasName + "/LoadingPage"));
        Assert.True(f.RunUntil(() => f.Hub.googleMobileAdsScript != null), "the configuration never settled");
        // The start for the delay checks below; the time spent fetching the configuration is not
        // counted.
        var settled = f.Runtime.Clock.RealtimeSinceStartup;

        if (firstRun)
        {
            // With the configuration settled, only the unaccepted terms hold the menu back, so
            // half a second must pass without a scene load.
            f.Seconds(0.5f);
            Assert.Empty(f.SceneLoads);
            f.ClickOn(Accept);
            f.Step();
            Assert.Equal([MainMenuScene.Name], f.SceneLoads);
        }

        if (promo == Promo.Image)
        {
            Assert.True(f.RunUntil(() => f.Shows(Promotion)), "the promotion never showed");
            Assert.InRange(f.Runtime.Clock.RealtimeSinceStartup - settled, 2.0, 4.0); // menuAdDelay is 2 s of real time
            Assert.True(f.Hub.isShowingMenuAd);
            f.ClickOn(ClosePromotion);
            f.Step();
            Assert.False(f.Shows(Promotion));
        }
        else if (!firstRun)
        {
            Assert.True(f.RunUntil(() => f.SceneLoads.Count > 0));
            // Compares two truths: the silent server must hold the menu for at least 5 s, and a
            // missing or switched-off promotion must let it open sooner.
            Assert.Equal(promo == Promo.Silent, f.Runtime.Clock.RealtimeSinceStartup - settled >= 5.0);
        }

        // One more second gives a second, unwanted menu load time to happen before the list is
        // checked.
        f.Seconds(1f);
        Assert.Equal([MainMenuScene.Name], f.SceneLoads);
        Assert.False(f.Shows(BootScene.CanvasName + "/LoadingPage"));
        Assert.False(f.Shows(Privacy));
    }

    [Fact]
    public void With_the_server_down_the_network_error_popup_shows_and_no_menu_opens()
    {
        using var f = new HubFixture(ServerFixture.ClosedUrl, _server.Server.BaseUrl);
        Assert.True(f.RunUntil(() => f.Shows(BootScene.CanvasName + "/NetworkErrorPopup")));
        f.Seconds(2f);

        Assert.Empty(f.SceneLoads);
        Assert.Null(f.Hub.googleMobileAdsScript);
        Assert.True(f.Shows(BootScene.CanvasName + "/NetworkErrorPopup/Panel/RetryButton"));
    }

    [Fact]
    public void Terms_accepted_before_the_configuration_hold_the_menus_ad_work_until_the_network_is_made()
    {
        // The answer is held back by 3 s, which leaves time to accept the terms and ask for the
        // menu's ad work before the ad network exists.
        var url = _server.Serve("slow.json", ServerFixture.Document(d => d.isMenuAdActive = false), "?delay=3");
        using var f = new HubFixture(url, _server.Server.BaseUrl, accepted: false, raceDownloads: true);
        f.ClickOn(Accept);
        f.Step();
        Assert.Equal([MainMenuScene.Name], f.SceneLoads);

        // The menu's first loading page asks for the menu's work before the configuration made the adapter.
        f.Hub.RunActions(Monetisation.AdManager.myPage.menu, 1, null);
        // Only the ad work waits. The analytics event is sent at once, and the banner view is
        // created a single time when the network starts.
        Assert.Equal(1, f.Logged("menu ad actions wait for the ad network to start"));
        Assert.Equal(["Menu_1 Menu="], f.Analytics.Events);
        Assert.True(f.RunUntilLogged("Adapter: SimulatedAdNetwork is initialized."));

        Assert.Equal(1, f.Logged("Creating banner view"));
        Assert.True(f.Hub.requestOnlyOneTime);
        Assert.Equal([MainMenuScene.Name], f.SceneLoads);
    }

    [Fact]
    public void A_promotion_delay_past_the_limit_waits_the_limit()
    {
        var url = _server.Serve("long-delay.json", ServerFixture.Document(d => d.menuAdDelay = 100_000));
        using var f = new HubFixture(url, _server.Server.BaseUrl);
        // Waits for the image first, so that its download time does not eat into the delay
        // measured below.
        Assert.True(f.RunUntil(() => f.Hub.MenuAdImage.Sprite != null), "the promotion image never came");

        // Brackets the limit: half a second before it the promotion is still hidden, and one
        // second later, half a second past it, it shows. The configured 100,000 would be far
        // beyond both.
        f.Seconds(Monetisation.AdManager.MenuAdDelayLimit - 0.5f);
        Assert.False(f.Shows(Promotion));
        f.Seconds(1f);
        Assert.True(f.Shows(Promotion));
    }

    private HubFixture Boot(Promo promo, bool accepted)
    {
        // The name carries the case, so documents for different cases do not overwrite each other
        // on the shared server.
        var url = _server.Serve($"start-{promo}.json", ServerFixture.Document(d => d.isMenuAdActive = promo != Promo.Off));
        var images = promo switch
        {
            Promo.Missing => _server.Url("missing"),
            Promo.Silent => $"http://127.0.0.1:{((IPEndPoint)_silent.LocalEndpoint).Port}",
            _ => _server.Server.BaseUrl,
        };
        // A promotion that never answers holds a headless frame until it times out; the window runs on and gives up.
        return new HubFixture(url, images, accepted, raceDownloads: promo == Promo.Silent);
    }
}
