/*
 * Plays through the booted game with HubFixture: a test clicks objects by their scene path, lets
 * game time pass, then checks what is visible, which links were opened and which settings were
 * written. Configuration and pictures come from one ServerFixture shared by the tests of the
 * class, so request counts are compared with a count taken earlier. The helpers at the end turn a
 * Picture case into an address, first writing the broken files into the server's folder where a
 * case needs one.
 */
using System.Buffers.Binary;
using Cannonade.Engine;
using Cannonade.Monetisation;
using Cannonade.Platform;
using Cannonade.Scenes;
using Cannonade.Tests.Ads;
using Cannonade.Tests.Services;
using static Cannonade.Monetisation.AdManager;

namespace Cannonade.Tests.Promotion;

/// <summary>
/// The prompts and promotions in the game booted from its boot scene, against the configuration server: level ends on
/// prompt levels, the back key's exit page, the start-up promotion, the menu page's icons and buttons.
/// </summary>
public sealed class BootedPromotionTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    private const string Canvas = BootScene.CanvasName;
    private const string Menu = "MenuCanvas/MenuPage";

    /// <summary>
    /// In the first row the star and the continue button are tapped, and the continuation is due
    /// 0.3 s after the last tap that found its button. Sharing continues at once, so its row
    /// expects 0. Rows without taps have no moment to measure from, and their last value is not
    /// used.
    /// </summary>
    public static TheoryData<string, int, int, int, bool, string, string[], float> LevelEnds => new()
    {
        // name, level, ratedone, sharedone, reachable → prompt shown, taps, continuation after the last tap (s; 0 at once)
        { "rate level, low star, continue tapped twice", 3, 0, 0, true, "RatePopup", ["RatePopup/Panel/Star2", "RatePopup/Panel/TapToContinueBtn", "RatePopup/Panel/TapToContinueBtn"], 0.3f },
        { "rate level, high star, to the store", 8, 0, 0, true, "RatePopup", ["RatePopup/Panel/Star5", "RatePopup/Panel/RateBtn"], 0.3f },
        { "rate level once rated", 3, 1, 0, true, "", [], 0f },
        { "share level, shared", 5, 0, 0, true, "SharePopup", ["SharePopup/Panel/ShareBtn", "SharePopup/Panel/ShareBtn"], 0f },
        { "share level, not now", 10, 0, 0, true, "SharePopup", ["SharePopup/Panel/CloseBtn"], 0.3f },
        { "share level once shared", 5, 0, 1, true, "", [], 0f },
        { "rate level offline", 3, 0, 0, false, "", [], 0f },
        { "no prompt level", 4, 0, 0, true, "", [], 0f },
    };

    [Theory]
    [MemberData(nameof(LevelEnds))]
    public void A_level_end_shows_its_prompt_and_continues_once_when_it_closes(string name, int level, int ratedone, int sharedone, bool reachable, string prompt, string[] taps, float after)
    {
        // The name only labels the case in the test results; the discard keeps the parameter from
        // counting as unused.
        _ = name;
        // With interstitials off, no advertisement can come between the prompt and the
        // continuation and distort the measured delay.
        using var f = Booted(d => d.isInterstitialAdsActive = false);
        f.Runtime.Settings!.SetInt("ratedone", ratedone);
        f.Runtime.Settings!.SetInt("sharedone", sharedone);
        f.Reachable = reachable;
        var count = 0;
        var at = float.NaN;
        f.Hub.RunActions(myPage.levelComplete, level, () =>
        {
            count++;
            at = f.Now;
        });
        f.Seconds(1.2f);
        foreach (var shown in new[] { "RatePopup", "SharePopup" })
        {
            // Exactly the named popup may show. An empty prompt matches neither name, so both must
            // then be hidden.
            Assert.Equal(shown == prompt, f.Shows(Canvas + "/" + shown));
        }

        var tapped = f.Now;
        foreach (var tap in taps)
        {
            // A button that has already gone is passed over, and tapped keeps the time of the last
            // tap that landed. This lets a row list the same button twice whether or not the first
            // tap removes it.
            if (f.Shows(Canvas + "/" + tap))
            {
                f.ClickOn(Canvas + "/" + tap);
                tapped = f.Now;
            }
        }

        f.Seconds(1f);
        // The continuation must run once even when a button is tapped twice.
        Assert.Equal(1, count);
        if (taps.Length > 0)
        {
            // The last argument is an absolute tolerance, so an expected 0.3 s passes from about
            // 0.26 to 0.34 s.
            Assert.Equal(after, at - tapped, 0.04f);
        }

        // Rows without a prompt look at RatePopup here, only to have a valid path.
        Assert.False(f.Shows(Canvas + "/" + (prompt.Length > 0 ? prompt : "RatePopup")));
        var shared = taps.Contains("SharePopup/Panel/ShareBtn");
        // The flag is 1 if the row started with it or the player shared; in the other rows it must
        // still be 0.
        Assert.Equal(shared || sharedone == 1 ? 1 : 0, f.Runtime.Settings.GetInt("sharedone"));
        Assert.Equal(taps.Contains("RatePopup/Panel/RateBtn") || ratedone == 1 ? 1 : 0, f.Runtime.Settings.GetInt("ratedone"));
        if (shared)
        {
            Assert.Equal(f.Hub.gameName + "  -PLAY THIS AWESOME GAME. GET IT ON THE PLAYSTORE AT LINK : " + f.Hub.gameLink, f.Runtime.Clipboard.GetText());
            Assert.Equal(ShareApp.CopiedToast, f.TextAt("Toasts/Toast/Text"));
        }
    }

    /// <summary>
    /// How the fetch of the exit page's picture turns out. Image and Slow give a usable picture;
    /// the others fail at different points: no such file, no connection, too many bytes, too large
    /// a claimed size, or content that cannot be decoded.
    /// </summary>
    public enum Picture
    {
        Image,
        Missing,
        ClosedPort,
        Slow,
        TooLarge,
        HugeHeader,
        NotAnImage,
    }

    [Fact]
    public void Escape_shows_the_exit_page_only_with_its_picture_and_the_game_stands_still_until_No()
    {
        (bool On, bool Reachable, Picture Picture, bool Page)[] presses =
        [
            (true, true, Picture.Image, true),
            (true, true, Picture.Slow, true),
            (true, true, Picture.Missing, false),
            (true, true, Picture.ClosedPort, false),
            (true, true, Picture.TooLarge, false),
            (true, true, Picture.HugeHeader, false),
            (true, true, Picture.NotAnImage, false),
            (false, true, Picture.Image, false),
            (true, false, Picture.Image, false),
        ];
        // One game serves the whole list of presses, so each row must leave time running and the
        // page closed for the next.
        using var f = Booted();
        foreach (var (on, reachable, picture, page) in presses)
        {
            var what = $"{picture}, on {on}, reachable {reachable}";
            f.Hub.adManagerConfig.data.isExitAdActive = on;
            f.Hub.menuAdUrlConfig.UrlData.ExitAdImgUrl = Address(picture);
            f.Reachable = reachable;
            // The first two rows both succeed, so the second must replace the sprite the first one
            // loaded; a page that reused the earlier picture would fail.
            var before = f.Hub.ExitAdImage.Sprite;
            // Log lines pile up over the rows, so a failure in this row shows only as a rise above
            // this count.
            var failures = f.Logged("Download failed") + f.Logged("Failed to convert");
            f.Press(KeyCode.Escape);
            // No request in flight is not enough, as the result may not have been handled yet; a
            // new failure line or the page itself must also appear. With the page switched off or
            // the network unreachable neither will come, so those rows do not wait for one.
            f.RunUntil(() => f.Runtime.Web!.InFlight == 0 && (f.Logged("Download failed") + f.Logged("Failed to convert") > failures || f.Shows(Canvas + "/ExitPopUp") || !on || !reachable));
            // Two more frames give a page that should not open the chance to show itself.
            f.Step(2);

            Assert.True(page == f.Shows(Canvas + "/ExitPopUp"), what);
            // Time stands still exactly while the page is up. A failed picture must leave the
            // scale at 1, or the game would hang with nothing to close.
            Assert.True((page ? 0f : 1f) == Time.TimeScale, what);
            Assert.True(page == (f.Hub.ExitAdImage.Sprite != before), what);
            if (page)
            {
                f.ClickOn(Canvas + "/ExitPopUp/Panel/NoBtn");
                Assert.Equal(1f, Time.TimeScale);
                Assert.False(f.Shows(Canvas + "/ExitPopUp"));
            }
        }
    }

    [Fact]
    public void Escape_under_an_advertisement_closes_it_and_brings_no_exit_page()
    {
        using var f = Booted(d => d.showAdFromLevelNumber = 1);
        f.Hub.RunActions(myPage.inGame, 1, null);
        f.Seconds(0.6f);
        // Level 4 brings no rate or share prompt, so the advertisement is what opens here.
        f.Hub.RunActions(myPage.levelComplete, 4, () => { });
        Assert.True(f.RunUntil(() => f.Shows("AdOverlay")));
        // Opening the exit page would fetch its picture from this server, so an unchanged count
        // shows that the key press never got that far.
        var before = server.Server.RequestCount;
        f.Press(KeyCode.Escape);
        f.Seconds(0.5f);
        Assert.False(f.Shows(Canvas + "/ExitPopUp"));
        Assert.Equal(before, server.Server.RequestCount);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void On_the_exit_page_the_buttons_rate_open_the_developer_page_and_the_picture_and_Yes_quits()
    {
        // The account decides which developer page the more-games button opens, here
        // tessikGamesDeveloperPageUrl.
        using var f = Booted(d => d.account = Account.tessikGames);
        f.Press(KeyCode.Escape);
        Assert.True(f.RunUntil(() => f.Shows(Canvas + "/ExitPopUp")));
        foreach (var button in new[] { "RateUsBtn", "MoreGamesBtn", "ExitAdImage" })
        {
            f.ClickOn(Canvas + "/ExitPopUp/Panel/" + button);
        }

        var data = f.Hub.adManagerConfig.data;
        // The links are compared in click order: store page, developer page, then the picture's
        // own link. None of the three clicks closes the page.
        Assert.Equal([f.Hub.gameLink, data.tessikGamesDeveloperPageUrl, f.Hub.menuAdUrlConfig.UrlData.ExitAdImgLink], f.Opened.Links);
        Assert.Equal(1, f.Runtime.Settings!.GetInt("ratedone"));
        Assert.True(f.Shows(Canvas + "/ExitPopUp"));
        f.ClickOn(Canvas + "/ExitPopUp/Panel/YesBtn");
        Assert.True(f.Runtime.App!.IsQuitRequested);
    }

    [Fact]
    public void The_start_up_promotions_picture_opens_its_link_and_the_menu_behind_and_stays_until_closed()
    {
        // A document of its own under a unique name leaves the configuration of other tests on the
        // shared server alone.
        var url = server.Serve($"promo-{Guid.NewGuid():N}.json", ServerFixture.Document(d => d.menuAdDelay = 0));
        // The fixture is built directly because Booted starts the game with this promotion off.
        using var f = new HubFixture(url, server.Server.BaseUrl);
        Assert.True(f.RunUntil(() => f.Shows(Canvas + "/MenuAd")));
        f.ClickOn(Canvas + "/MenuAd/MenuAdImage");
        f.Step();
        Assert.Equal([f.Hub.menuAdUrlConfig.UrlData.MenuAdImgLink], f.Opened.Links);
        Assert.Equal([MainMenuScene.Name], f.SceneLoads);
        Assert.True(f.Shows(Canvas + "/MenuAd"));
        Assert.True(f.Hub.isShowingMenuAd);
        f.ClickOn(Canvas + "/MenuAd/CloseButton");
        Assert.False(f.Shows(Canvas + "/MenuAd"));
        Assert.False(f.Hub.isShowingMenuAd);
        // Still a single load: closing the promotion must not open the menu again after the
        // picture click already did.
        Assert.Equal([MainMenuScene.Name], f.SceneLoads);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_menu_icons_fetch_their_pictures_only_when_switched_on_and_a_click_opens_the_link_with_one_event(bool on)
    {
        // Taken before booting, so the request for the configuration is part of the difference.
        var before = server.Server.RequestCount;
        using var f = Booted(d => d.isMoreGamesAdsActive = on);
        f.Seconds(0.5f);
        Assert.Equal(on, f.Shows(Menu + "/MoreGamesIcons/MoreGamesIcon1"));
        Assert.Equal(on ? 3 : 1, server.Server.RequestCount - before); // the configuration, then the two pictures
        if (on)
        {
            f.ClickOn(Menu + "/MoreGamesIcons/MoreGamesIcon1");
            Assert.Equal([f.Hub.menuAdUrlConfig.UrlData.MoreGamesIcon_1_Link], f.Opened.Links);
            // The filter leaves out analytics events of other kinds; one click must leave exactly
            // one scene event.
            Assert.Equal(["_Scene_MainMenu MoreGamesIcon_1="], f.Analytics.Events.Where(e => e.StartsWith("_Scene_", StringComparison.Ordinal)));
        }
    }

    [Fact]
    public void The_menu_buttons_open_the_promotions_and_the_rate_button_rates_then_is_gone_when_the_page_shows_again()
    {
        using var f = Booted();
        f.Seconds(0.5f);
        foreach (var (button, popup, close) in new[]
        {
            ("Moregames/Button", "MoreGamesPopup", "MoreGamesPopup/Panel/CloseBtn"),
            ("InternalAdButton/Button", "InternalAdPopup", "InternalAdPopup/Panel/CloseBtn"),
            ("GiftButton/Button", "FreeGiftPopUp", "FreeGiftPopUp/Panel/CloseBtn"),
        })
        {
            f.ClickOn(Menu + "/" + button);
            // The internal advertisement's close button stays at zero size for two seconds and
            // then grows, so a shorter wait would find nothing to click.
            f.Seconds(2.6f);
            Assert.True(f.Shows(Canvas + "/" + popup), popup);
            f.ClickOn(Canvas + "/" + close);
            Assert.False(f.Shows(Canvas + "/" + popup), popup);
        }

        f.ClickOn(Menu + "/Rate/Button");
        Assert.Equal([StoreLinks.ThisGame], f.Opened.Links);
        Assert.Equal(1, f.Runtime.Settings!.GetInt("ratedone"));
        // Rating stores the flag at once, but the button stays until the page opens again. The
        // detour through the level selection below brings that about.
        Assert.True(f.Shows(Menu + "/Rate/Button"));
        var pages = Cannonade.Menus.PageHandler.instance!;
        pages.OpenPage(pages.levelselection);
        pages.OpenPage(pages.menuPage);
        f.Step();
        Assert.False(f.Shows(Menu + "/Rate/Button"));
    }

    /// <summary>The booted game in its menu, the promotion off.</summary>
    private HubFixture Booted(Action<Data>? edit = null) => HubFixture.BootedToMenu(server, "promo", edit);

    /// <summary>
    /// The closed port is on the local machine, so the attempt never leaves it. TooLarge is
    /// 9,437,185 bytes, one more than 9 MiB. HugeHeader is only 33 bytes but claims 20000 by 20000
    /// pixels, about 1.6 GB at four bytes each, so it has to be refused from the header before
    /// memory is set aside.
    /// </summary>
    private string Address(Picture picture) => picture switch
    {
        Picture.Image => server.Url("exit-ad.jpg"),
        Picture.Missing => server.Url("missing.png"),
        Picture.ClosedPort => "http://127.0.0.1:9/exit-ad.jpg",
        Picture.Slow => server.Url("exit-ad.jpg?delay=1"),
        Picture.TooLarge => Served("large.png", new byte[(9 * 1024 * 1024) + 1]),
        Picture.HugeHeader => Served("huge.png", PngHeader(20000, 20000)),
        _ => Served("text.png", "not a picture"u8.ToArray()),
    };

    /// <summary>
    /// Writing again under the same name replaces the file on the shared server, so each name
    /// should keep one meaning.
    /// </summary>
    private string Served(string name, byte[] body)
    {
        File.WriteAllBytes(Path.Combine(server.Root, name), body);
        return server.Url(name);
    }

    // The start of a PNG whose header claims the given size; nothing after it.
    private static byte[] PngHeader(int width, int height)
    {
        // The signature takes 8 bytes and the IHDR chunk 25: length 4, type 4, data 13, checksum
        // 4.
        var bytes = new byte[8 + 25];
        new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }.CopyTo(bytes, 0);
        // The length counts the 13 data bytes only, without type and checksum. PNG stores its
        // numbers with the high byte first.
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(8), 13);
        "IHDR"u8.CopyTo(bytes.AsSpan(12));
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        // Eight bits per channel, then colour type 6, which is RGB with alpha. Bytes 26 to 28 stay
        // 0: standard compression and filtering, no interlacing.
        bytes[24] = 8;
        bytes[25] = 6;
        // The checksum covers type and data but not the length: 4 + 13 = 17 bytes from offset 12,
        // so it is stored at 29. It must be right, or a decoder could reject the file for that and
        // never judge the size.
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(29), Crc32(bytes.AsSpan(12, 17)));
        return bytes;
    }

    /// <summary>
    /// CRC-32 as PNG uses it, one bit at a time without a table: start with all ones, end with all
    /// bits inverted. Empty input gives 0.
    /// </summary>
    private static uint Crc32(ReadOnlySpan<byte> data)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in data)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++)
            {
                // The lowest bit leaves first, so the polynomial is in its bit-reversed form and
                // is mixed in only when that bit was 1.
                crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
            }
        }

        return ~crc;
    }
}
