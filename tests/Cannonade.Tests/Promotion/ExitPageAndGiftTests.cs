/*
 * Checks the exit page and the free gift panel on a PromotionStage that each test case gets new,
 * because xUnit builds the class once per case and disposes it afterwards. The tests switch a page
 * on, call its handlers or invoke a button's click, and then read the outcome from the stage:
 * opened links, log lines and the quit request. Engine time moves through the stage's Run, in
 * frames of 1/60 s.
 */
using Cannonade.Engine;
using Cannonade.Monetisation;
using Cannonade.Platform;
using Cannonade.Play;

namespace Cannonade.Tests.Promotion;

public sealed class ExitPageAndGiftTests : IDisposable
{
    private readonly PromotionStage _stage = new();

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void The_exit_page_holds_game_time_but_not_its_fades_and_No_lets_a_held_countdown_go_on()
    {
        var ticker = new GameObject("Countdown").AddComponent<Ticker>();
        ticker.Invoke(nameof(Ticker.Tick), 1f);
        // Half of the one-second countdown passes before the page opens, so a held countdown has
        // about 0.5 s left.
        _stage.Run(0.5f);
        _stage.Exit.GameObject.SetActive(true);
        Assert.Equal(0f, Time.TimeScale);
        var fade = _stage.ExitPicture;
        // The last argument asks for unscaled time, so the half-second fade can finish while
        // TimeScale is 0.
        fade.CrossFadeAlpha(0f, 0.5f, true);
        _stage.Run(2f);
        Assert.Equal(0, ticker.Ticks);
        Assert.Equal(0f, fade.FadeAlpha);

        _stage.Exit.RateUs();
        Assert.True(_stage.Exit.GameObject.ActiveSelf);
        Assert.Equal([StoreLinks.ThisGame], _stage.Opened);
        _stage.Exit.No();
        Assert.Equal(1f, Time.TimeScale);
        // Held time must not count and the countdown must not restart: 0.5 s before plus 0.6 s now
        // makes 1.1 s, just past the tick, while a restarted second would still be running.
        _stage.Run(0.6f);
        Assert.Equal(1, ticker.Ticks);
        Assert.False(_stage.Runtime.App!.IsQuitRequested);
    }

    [Fact]
    public void Yes_quits_and_the_picture_opens_the_exit_advertisements_link()
    {
        _stage.Exit.GameObject.SetActive(true);
        _stage.Exit.ExitGameLink();
        Assert.Equal([_stage.Hub.menuAdUrlConfig.UrlData.ExitAdImgLink], _stage.Opened);
        _stage.Exit.Yes();
        Assert.True(_stage.Runtime.App!.IsQuitRequested);
    }

    /// <summary>
    /// Account 7 matches none of the three records, so nothing may open even though each of them
    /// then holds a web address.
    /// </summary>
    public static TheoryData<int, string, bool> Accounts => new()
    {
        { 0, "https://dev.example.com/orvella", true },
        { 1, "https://dev.example.com/tessik", true },
        { 2, "http://dev.example.com/brontal", true },
        { 7, "https://dev.example.com/none", false },
        { 0, "", false },
        { 1, "/store/apps/dev?id=tessik", false },
        { 2, "file:///etc/passwd", false },
        { 0, "javascript:alert(1)", false },
    };

    [Theory]
    [MemberData(nameof(Accounts))]
    public void More_games_opens_the_developer_page_of_the_configured_account_and_only_a_web_address(int account, string page, bool opens)
    {
        var data = _stage.Hub.adManagerConfig.data;
        data.account = (Account)account;
        // The two records not chosen hold a valid web address, so reading the wrong one opens a
        // link and fails the test.
        data.orvellaGamesDeveloperPageUrl = account == 0 ? page : "https://dev.example.com/wrong";
        data.tessikGamesDeveloperPageUrl = account == 1 ? page : "https://dev.example.com/wrong";
        data.brontalGamesDeveloperPageUrl = account == 2 ? page : "https://dev.example.com/wrong";
        _stage.Exit.GameObject.SetActive(true);
        _stage.Exit.MoreGamesLink();
        Assert.Equal(opens ? [page] : [], _stage.Opened);
        Assert.True(_stage.Exit.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_claim_changes_only_what_the_box_shows_paying_nothing_and_opening_nothing()
    {
        StaticVariables.totalCoins = 40;
        _stage.Hub.freeGiftPopUp.SetActive(true);
        var boxes = _stage.Hub.freeGiftPopUp.GetComponentsInChildren<GiftBoxController>();
        Assert.Equal([typeof(FbGiftBox), typeof(ShareGiftBox), typeof(SubscribeGiftBox)], boxes.Select(b => b.GetType()));
        Assert.All(boxes, b => Assert.Equal(300, b.giftCoins));
        var box = boxes[1];
        box.claimBtn.GetComponent<Button>()!.OnClick.Invoke();
        Assert.True(box.isClaimed);
        Assert.Equal(
            [false, true, false, true, false, false],
            new[] { box.claimBtn, box.visitBtn, box.socialMediaIcionSmall, box.socialMediaIcionBig, box.coinsIcion, box.description }.Select(o => o.ActiveSelf));
        Assert.False(boxes[0].isClaimed);
        Assert.Equal(40, StaticVariables.totalCoins);
        Assert.Empty(_stage.Opened);
        Assert.Equal(1, _stage.Lines("check claim"));
    }

    private sealed class Ticker : Behaviour
    {
        public int Ticks { get; private set; }

        public void Tick() => Ticks++;
    }
}
