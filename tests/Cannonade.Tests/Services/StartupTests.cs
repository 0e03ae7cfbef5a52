/*
 * Drives the demo hub's start-up through the buttons of its two popups. LoadDemo only builds the
 * scene; the first stepped frame runs the start-up step, which begins the fetch, and further
 * frames bring in its answer. gameInit.IsFetching tells that a request is under way, and
 * hub.IsInitialized that the start has gone on past the configuration. The order of loading,
 * reading counters and stepping therefore matters in these tests.
 */
using Cannonade.Monetisation;

namespace Cannonade.Tests.Services;

/// <summary>
/// The start-up order on the demo hub: the network error popup with Retry and Exit, and the privacy popup with its
/// accept button and links.
/// </summary>
public sealed class StartupTests : IClassFixture<ServerFixture>, IDisposable
{
    private readonly ServerFixture _server;
    private readonly ServicesRuntime _run = new();

    public StartupTests(ServerFixture server) => _server = server;

    public void Dispose() => _run.Dispose();

    [Fact]
    public void Retry_offline_keeps_one_handler_per_button_and_Retry_on_a_good_document_hides_the_popup_and_goes_on_once()
    {
        var hub = _run.LoadDemo(ServerFixture.ClosedUrl);
        var popup = hub.networkErrorPopup;
        Assert.True(_run.RunUntil(() => popup.GameObject.ActiveSelf));

        // Each press fetches from the closed port again and must end with the popup still up.
        // Together with the first failure that makes three, so handlers added on each showing
        // would bring the listener count to 3.
        for (var i = 0; i < 2; i++)
        {
            popup.retryButton!.OnClick.Invoke();
            Assert.True(_run.RunUntil(() => !hub.gameInit.IsFetching));
            Assert.True(popup.GameObject.ActiveSelf);
        }

        Assert.Equal((1, 1), (popup.retryButton!.OnClick.ListenerCount, popup.exitButton!.OnClick.ListenerCount));
        Assert.False(hub.IsInitialized);

        // The address is read again at each fetch, so changing it here redirects the next Retry.
        hub.jsonPath = _server.Serve("retry.json", ServerFixture.Document());
        popup.retryButton.OnClick.Invoke();
        Assert.True(_run.RunUntil(() => !hub.gameInit.IsFetching));
        // One more call after the start has finished must not run it twice, hence the single
        // "Services ready" line below.
        hub.gameInit.Initialize();
        _run.Step(3);

        Assert.False(popup.GameObject.ActiveSelf);
        Assert.True(hub.IsInitialized);
        Assert.Equal(1, _run.Lines("Services ready"));
    }

    [Fact]
    public void A_404_after_Retry_hides_the_popup_and_goes_on()
    {
        var hub = _run.LoadDemo(ServerFixture.ClosedUrl);
        Assert.True(_run.RunUntil(() => hub.networkErrorPopup.GameObject.ActiveSelf));

        // The server answers this address with 404. Unlike the closed port, that counts as an
        // answer, so the start goes on with the authored data.
        hub.jsonPath = _server.Url("missing.json");
        hub.networkErrorPopup.RetryButtonClick();
        Assert.True(_run.RunUntil(() => hub.IsInitialized));

        Assert.False(hub.networkErrorPopup.GameObject.ActiveSelf);
    }

    [Fact]
    public void Retry_pressed_twice_during_a_fetch_sends_one_request()
    {
        // Half a second spans many frames yet stays under the 1 s timeout, so the fetch is still
        // running when Retry is pressed and then succeeds.
        var hub = _run.LoadDemo(_server.Serve("slow.json", ServerFixture.Document(), "?delay=0.5"));
        // Read before the first frame, because that frame sends the start-up request. That request
        // is the one counted below, and the two presses add none.
        var before = _server.Server.RequestCount;
        _run.Step();
        Assert.True(hub.gameInit.IsFetching);

        hub.networkErrorPopup.RetryButtonClick();
        hub.networkErrorPopup.RetryButtonClick();
        Assert.True(_run.RunUntil(() => hub.IsInitialized));

        Assert.Equal(before + 1, _server.Server.RequestCount);
    }

    [Fact]
    public void Exit_quits()
    {
        var hub = _run.LoadDemo(ServerFixture.ClosedUrl);
        Assert.True(_run.RunUntil(() => hub.networkErrorPopup.GameObject.ActiveSelf));

        hub.networkErrorPopup.exitButton!.OnClick.Invoke();

        Assert.True(_run.Runtime.App!.IsQuitRequested);
    }

    [Fact]
    public void A_first_run_shows_the_privacy_popup_and_accepting_opens_the_menu_during_a_slow_fetch()
    {
        // The test never waits for this delayed answer. It needs the fetch to be still running
        // when the popup is accepted.
        var hub = _run.LoadDemo(_server.Serve("slow-accept.json", ServerFixture.Document(), "?delay=2"));
        var privacy = hub.privacyPopup!;
        _run.Step();
        Assert.True(privacy.ActiveSelf);
        Assert.True(hub.gameInit.IsFetching);

        // Accepting takes effect within the click, with no frame stepped before the checks.
        privacy.GetComponent<PrivacyPolicy>()!.acceptButton!.OnClick.Invoke();

        Assert.Equal(1, PrivacyPolicy.firstTime);
        Assert.False(privacy.ActiveSelf);
        Assert.True(hub.MenuOpened);
        Assert.True(hub.gameInit.IsFetching);
    }

    [Fact]
    public void A_later_run_shows_no_privacy_popup_and_opens_the_menu_once_the_configuration_is_settled()
    {
        // Must be set before the demo loads; it stands for an acceptance in an earlier run.
        _run.Runtime.Settings!.SetInt("firstTime", 1);
        // Without an address there is nothing to fetch, so the configuration is settled in the
        // first frame.
        var hub = _run.LoadDemo();
        _run.Step();

        Assert.False(hub.privacyPopup!.ActiveSelf);
        Assert.True(hub.MenuOpened);
        Assert.Equal(1, PrivacyPolicy.firstTime);
    }

    /// <summary>
    /// Null means that no link opens. 3 and -1 lie outside the accounts that have links.
    /// </summary>
    public static TheoryData<int, string?, string?> Accounts => new()
    {
        { 0, "https://orvellagames.blog.cannonadegames.com/p/privacy-policy.html", "https://orvellagames.files.cannonadegames.com/Privacy/TermsOfUse.txt" },
        { 1, "https://tessikgames.blog.cannonadegames.com/p/privacy-policy.html", "https://tessikgames.files.cannonadegames.com/P/TermsOfUse.txt" },
        { 2, "https://brontalgames.blog.cannonadegames.com/p/privacypolicy.html", "https://brontalgames.blog.cannonadegames.com/p/termsofuse.html" },
        { 3, null, null },
        { -1, null, null },
    };

    [Theory]
    [MemberData(nameof(Accounts))]
    public void The_links_follow_the_account(int account, string? privacyLink, string? termsLink)
    {
        var hub = _run.LoadDemo();
        // The cast accepts any int, which lets the out-of-range rows through.
        hub.adManagerConfig.data.account = (Account)account;
        var policy = ShowPrivacy(hub);

        policy.privacyButton!.OnClick.Invoke();
        policy.termsOfServiceButton!.OnClick.Invoke();

        // OfType drops the nulls, so rows 3 and -1 expect an empty list. The other rows expect two
        // links in the order of the clicks.
        Assert.Equal(new[] { privacyLink, termsLink }.OfType<string>(), _run.Opened.Links);
        Assert.True(policy.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_link_pressed_before_the_fetch_uses_the_authored_account_and_after_it_the_fetched_one()
    {
        var hub = _run.LoadDemo(_server.Serve("account.json", ServerFixture.Document(d => d.account = Account.brontalGames)));
        // No frame has run yet, so the first click still sees the authored account.
        var policy = ShowPrivacy(hub);

        policy.PrivacyPolicyClick();
        Assert.True(_run.RunUntil(() => hub.IsInitialized));
        policy.PrivacyPolicyClick();

        // The link is chosen at each click from the data held at that moment, so the same button
        // gives two addresses.
        Assert.Equal(["https://orvellagames.blog.cannonadegames.com/p/privacy-policy.html", "https://brontalgames.blog.cannonadegames.com/p/privacypolicy.html"], _run.Opened.Links);
    }

    /// <summary>
    /// Shows the popup directly, without waiting for the start-up step that brings it up on a first
    /// run.
    /// </summary>
    private static PrivacyPolicy ShowPrivacy(Scenes.ServicesDemoHub hub)
    {
        hub.privacyPopup!.SetActive(true);
        return hub.privacyPopup.GetComponent<PrivacyPolicy>()!;
    }
}
