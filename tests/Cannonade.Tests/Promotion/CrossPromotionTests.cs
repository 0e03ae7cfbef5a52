/*
 * Tests the promotion parts one at a time on a PromotionStage, which offers the hub, the canvas
 * and the ready-built popups and records opened links, events and log lines. A test sets the hub's
 * data or a popup's fields, activates the object, since that starts its behaviour, then steps time
 * and checks the outcome. Pictures come from the shared ServerFixture. PromotionHub.instance,
 * Time.TimeScale and InternalAdHandler.internalAdIndex are static, so a change to them reaches
 * beyond the object under test.
 */
using System.Numerics;
using Cannonade.Engine;
using Cannonade.Monetisation;
using Cannonade.Platform;
using Cannonade.Play;
using Cannonade.Scenes;
using Cannonade.Tests.Services;

namespace Cannonade.Tests.Promotion;

public sealed class CrossPromotionTests : IClassFixture<ServerFixture>
{
    private readonly ServerFixture _server;

    public CrossPromotionTests(ServerFixture server) => _server = server;

    /// <summary>
    /// With the first icon absent only the second picture is requested, hence 1 and 1. In the last
    /// row both requests are answered but neither gives a picture: one has status 500, the other is
    /// JSON, so 2 requests replace nothing.
    /// </summary>
    public static TheoryData<bool, bool, string, string, int, int> IconCases => new()
    {
        // switch on, first icon present, first address, second address, requests, pictures replaced
        { false, true, "menu-ad.png", "exit-ad.jpg", 0, 0 },
        { true, true, "menu-ad.png", "exit-ad.jpg", 2, 2 },
        { true, false, "menu-ad.png", "exit-ad.jpg", 1, 1 },
        { true, true, "missing.png", "exit-ad.jpg", 2, 1 },
        { true, true, "menu-ad.png?status=500", "config.json", 2, 0 },
    };

    [Theory]
    [MemberData(nameof(IconCases))]
    public void The_icons_download_their_pictures_only_when_switched_on_and_keep_their_own_when_one_fails(bool on, bool first, string url1, string url2, int requests, int replaced)
    {
        // The last row asks for this file as a picture: it is found on the server but cannot be
        // decoded.
        File.WriteAllText(Path.Combine(_server.Root, "config.json"), "{}");
        using var stage = new PromotionStage(hub =>
        {
            hub.adManagerConfig.data.isMoreGamesAdsActive = on;
            hub.menuAdUrlConfig.UrlData.MoreGamesIcon_1_Url = _server.Url(url1);
            hub.menuAdUrlConfig.UrlData.MoreGamesIcon_2_Url = _server.Url(url2);
        });
        // Building the icons starts their downloads, so the count is taken first.
        var before = _server.Server.RequestCount;
        var icons = Icons(stage, first);
        var authored = new[] { icons.mgIconImg_1?.Sprite, icons.mgIconImg_2?.Sprite };
        Assert.Equal(on, icons.GameObject.ActiveSelf);
        Assert.True(stage.RunUntil(() => stage.Runtime.Web!.InFlight == 0));
        // A finished request still has to be turned into a sprite, which the extra frames allow
        // for.
        stage.Step(2);
        Assert.Equal(requests, _server.Server.RequestCount - before);
        var now = new[] { icons.mgIconImg_1?.Sprite, icons.mgIconImg_2?.Sprite };
        // An absent icon is null in both lists and counts as unchanged.
        Assert.Equal(replaced, now.Zip(authored).Count(p => p.First != p.Second));
        var urls = stage.Hub.menuAdUrlConfig.UrlData;
        // The links do not depend on the pictures: they are set even when a download fails or the
        // first icon is absent.
        Assert.Equal(on ? urls.MoreGamesIcon_1_Link : string.Empty, icons.mgIconBundleId_1);
        Assert.Equal(on ? urls.MoreGamesIcon_2_Link : string.Empty, icons.mgIconBundleId_2);
        // No line is expected when the first icon is absent, because its picture is never
        // requested.
        Assert.Equal(on && first && url1 != "menu-ad.png" ? 1 : 0, stage.Lines("MoreGamesIcon_1_Url Texture not downloaded"));
        Assert.Equal(on ? 1 : 0, stage.Lines("Application not installed " + urls.MoreGamesIcon_1_Link));
    }

    [Fact]
    public void An_icon_click_opens_its_link_and_sends_one_event_named_for_the_scene_and_a_picture_after_the_scene_is_gone_is_dropped()
    {
        using var stage = new PromotionStage(hub =>
        {
            // The delay keeps both pictures on their way until the scene has been left.
            hub.menuAdUrlConfig.UrlData.MoreGamesIcon_1_Url = _server.Url("menu-ad.png?delay=0.3");
            hub.menuAdUrlConfig.UrlData.MoreGamesIcon_2_Url = _server.Url("exit-ad.jpg?delay=0.3");
        });
        stage.Runtime.Scenes.LoadNow(MainMenuScene.Name);
        stage.Step();
        var icons = MoreGamesIcon.instance!;
        icons.OnButtonClick("MoreGamesIcon2");
        // An unknown button name must open no link and send no event, so both lists below hold a
        // single entry.
        icons.OnButtonClick("Other");
        Assert.Equal([StoreLinks.Listing("com.cannonade.bricks")], stage.Opened);
        Assert.Equal(["_Scene_MainMenu|MoreGamesIcon_2|"], stage.Events.Events);

        // The reference is kept because the icon has to be examined after its scene has closed.
        var picture = icons.mgIconImg_1!;
        var authored = picture.Sprite;
        // Leaves the menu while both downloads are running; each must then be dropped with its own
        // log line.
        stage.Runtime.Scenes.LoadNow(BootScene.Name);
        Assert.True(stage.RunUntil(() => stage.Runtime.Web!.InFlight == 0));
        stage.Step(2);
        Assert.Equal(authored, picture.Sprite);
        Assert.Equal(2, stage.Lines("more-games icon picture came after its scene closed: dropped"));
    }

    [Fact]
    public void Without_a_hub_the_icons_hide_and_say_so_and_only_this_game_counts_as_installed()
    {
        using var stage = new PromotionStage();
        // Cleared before the icons are built, since they look for the hub when they wake.
        PromotionHub.instance = null;
        var icons = Icons(stage, first: true);
        Assert.False(icons.GameObject.ActiveSelf);
        Assert.Equal(1, stage.Lines("no advertising hub: more-games icons hidden"));
        Assert.True(icons.IsAppInstalled(AppInfo.PackageIdentifier));
        Assert.False(icons.IsAppInstalled("com.cannonade.towers"));
    }

    [Fact]
    public void The_more_games_popup_opens_its_two_links_closes_on_its_close_and_grows_whole_even_while_time_stands_still()
    {
        using var stage = new PromotionStage();
        var popup = stage.MoreGames;
        // The popup must grow on unscaled time; growth tied to game time would leave it at size
        // zero behind a stopped game.
        Time.TimeScale = 0f;
        popup.GameObject.SetActive(true);
        Assert.Equal(Vector3.Zero, popup.Transform.LocalScale);
        stage.Run(0.6f);
        Assert.Equal(Vector3.One, popup.Transform.LocalScale);
        foreach (var name in new[] { "MoreGamesBtn1", "MoreGamesBtn2", "Other" })
        {
            popup.OnButtonClick(name);
        }

        var urls = stage.Hub.menuAdUrlConfig.UrlData;
        Assert.Equal([urls.MoreGamesImageLink1, urls.MoreGamesImageLink2], stage.Opened);
        Assert.True(popup.GameObject.ActiveSelf);
        popup.OnButtonClick("CloseBtn");
        Assert.False(popup.GameObject.ActiveSelf);
        // The scale is static and would otherwise stay 0 for whatever runs next.
        Time.TimeScale = 1f;
    }

    /// <summary>
    /// A position of -1 means that no entry is this game's own. With own position 0 and three
    /// pictures the advertisement moves on to 1 and stays there; with one picture there is nothing
    /// to move to, so 0 is shown and logged on each of the three showings. A start of 5 with three
    /// pictures is out of range: the fallback position 0 is shown and the fallback moves to 1,
    /// where it stays because later showings start from a valid 0.
    /// </summary>
    public static TheoryData<int, int, int, int[], int[], int> InternalAdCases => new()
    {
        // this game's position, pictures, first position; positions shown on three showings, fallback position after
        // each, "zero again" lines
        { -1, 3, 0, [0, 0, 0], [0, 0, 0], 0 },
        { -1, 1, 0, [0, 0, 0], [0, 0, 0], 0 },
        { 0, 3, 0, [1, 1, 1], [0, 0, 0], 0 },
        { 0, 1, 0, [0, 0, 0], [0, 0, 0], 3 },
        { 1, 3, 0, [0, 0, 0], [0, 0, 0], 0 },
        { -1, 3, 5, [0, 0, 0], [1, 1, 1], 0 },
        { 0, 2, 7, [0, 1, 1], [1, 1, 1], 0 },
    };

    [Theory]
    [MemberData(nameof(InternalAdCases))]
    public void The_internal_advertisement_skips_this_games_own_entry_and_falls_back_to_the_rotating_position(int own, int pictures, int start, int[] shown, int[] fallback, int zeroAgain)
    {
        using var stage = new PromotionStage();
        var ad = stage.InternalAd;
        // All of this is set before activation, because the entry is chosen when the object
        // becomes active.
        ad.currentGameIndex = own;
        ad.currentXmlIndex = start;
        // Pictures and texts are cut to the same length, since one position picks from both.
        ad.internalAdSprites = ad.internalAdSprites.Take(pictures).ToArray();
        ad.motivationsTextStr = ad.motivationsTextStr.Take(pictures).ToArray();
        for (var i = 0; i < shown.Length; i++)
        {
            ad.GameObject.SetActive(true);
            Assert.Equal(shown[i], ad.currentXmlIndex);
            Assert.Equal(ad.internalAdSprites[shown[i]], ad.internalAd.Sprite);
            Assert.Equal(ad.motivationsTextStr[shown[i]], ad.motivationalText.Content);
            Assert.Equal(fallback[i], InternalAdHandler.internalAdIndex);
            // The object must be inactive before the next round, or activating it would change
            // nothing and no new choice would be made.
            ad.CloseAd();
        }

        Assert.Equal(zeroAgain, stage.Lines("zero again in error"));
    }

    [Fact]
    public void The_internal_advertisement_opens_its_game_only_from_position_0_and_its_close_grows_in_after_two_seconds_whole_each_time()
    {
        using var stage = new PromotionStage();
        var ad = stage.InternalAd;
        ad.GameObject.SetActive(true);
        ad.AdClick();
        Assert.Equal([StoreLinks.Listing("com.cannonade.skarnavel")], stage.Opened);
        // After one second the button is still at size zero. The advertisement is then closed
        // halfway through the wait, so the second showing must start over and still end whole.
        stage.Run(1f);
        Assert.Equal(Vector3.Zero, ad.closeBtn.Transform.LocalScale);
        ad.CloseAd();
        ad.GameObject.SetActive(true);
        // Two seconds of waiting plus the time to grow.
        stage.Run(2.6f);
        Assert.Equal(Vector3.One, ad.closeBtn.Transform.LocalScale);
        Assert.Equal(1f, ad.bg.GetComponent<Image>()!.FadeAlpha);

        ad.currentXmlIndex = 1;
        ad.AdClick();
        // From position 1 the click opens nothing, so the list still holds only the first link.
        Assert.Single(stage.Opened);
    }

    [Fact]
    public void The_start_up_promotions_picture_opens_its_link_and_the_menu_but_stays_up_until_closed()
    {
        using var stage = new PromotionStage();
        var page = stage.MenuAd;
        page.GameObject.SetActive(true);
        stage.Hub.isShowingMenuAd = true;
        page.Initialize(stage.Hub.OpenMenuScene);
        // Initialised twice on purpose: if the click handlers piled up, one click would open the
        // link twice and count two menu openings.
        page.Initialize(stage.Hub.OpenMenuScene);
        page.adButton.OnClick.Invoke();
        Assert.Equal([stage.Hub.menuAdUrlConfig.UrlData.MenuAdImgLink], stage.Opened);
        Assert.Equal(1, stage.Hub.MenuOpened);
        Assert.True(page.GameObject.ActiveSelf);
        page.closeButton.OnClick.Invoke();
        Assert.False(page.GameObject.ActiveSelf);
        Assert.False(stage.Hub.isShowingMenuAd);
        // The callback runs once for the picture and once for the close, which makes 2.
        Assert.Equal(2, stage.Hub.MenuOpened);
    }

    [Fact]
    public void The_game_over_button_opens_the_sibling_game_and_pulses_from_two_seconds_on_within_its_bounds()
    {
        using var stage = new PromotionStage();
        var button = PromotionPopups.BuildGameOverAd(stage.Canvas, UiKit.Bottom, new Vector2(0f, 250f));
        button.OnClick.Invoke();
        Assert.Equal([StoreLinks.Listing(AppInfo.GameOverAdPackage)], stage.Opened);
        // Just short of the two seconds after which the pulse begins, so the size must still be
        // exactly 1.
        stage.Run(1.9f);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
        var seen = new List<float>();
        for (var i = 0; i < 90; i++)
        {
            stage.Step();
            seen.Add(button.Transform.LocalScale.X);
        }

        // The pulse runs between 1 and 1.1. A frame may miss the exact peak or trough, so each
        // bound has slack on the inner side and only a rounding margin on the outer.
        Assert.InRange(seen.Max(), 1.09f, 1.1001f);
        Assert.InRange(seen.Min(), 0.9999f, 1.02f);
    }

    [Fact]
    public void Behind_the_exit_page_downloads_land_pulses_go_on_promotions_open_whole_and_rating_is_stored()
    {
        // The delay makes the picture arrive while the exit page holds time still.
        using var stage = new PromotionStage(hub => hub.menuAdUrlConfig.UrlData.MoreGamesIcon_1_Url = _server.Url("menu-ad.png?delay=0.2"));
        var pulsing = PromotionPopups.BuildGameOverAd(stage.Canvas, UiKit.Bottom, new Vector2(0f, 250f));
        // Past the two-second wait, so the pulse is already running when time stops.
        stage.Run(2.1f);
        // Activating the page is what sets the time scale to 0; No sets it back to 1 at the end.
        stage.Exit.GameObject.SetActive(true);
        Assert.Equal(0f, Time.TimeScale);
        var icons = Icons(stage, first: true);
        var authored = icons.mgIconImg_1!.Sprite;
        stage.InternalAd.GameObject.SetActive(true);
        stage.Exit.RateUs();
        Assert.True(stage.RunUntil(() => stage.Runtime.Web!.InFlight == 0));
        var seen = new List<float>();
        for (var i = 0; i < 40; i++)
        {
            stage.Step();
            seen.Add(pulsing.Transform.LocalScale.X);
        }

        // A frozen button would give the same size in every frame, a difference of 0.
        Assert.True(seen.Max() - seen.Min() > 0.03f);
        Assert.NotEqual(authored, icons.mgIconImg_1.Sprite);
        stage.Run(2.6f);
        Assert.Equal(Vector3.One, stage.InternalAd.closeBtn.Transform.LocalScale);
        Assert.Equal(1, GameEnumsData.isRadeDone);
        stage.InternalAd.CloseAd();
        stage.Exit.No();
        Assert.Equal(1f, Time.TimeScale);
    }

    // Built under a hidden parent so the icons wake with the pictures they are given.
    private static MoreGamesIcon Icons(PromotionStage stage, bool first)
    {
        var parent = UiKit.Rect("IconsParent", stage.Canvas, UiKit.Centre, Vector2.Zero, new Vector2(500f, 300f));
        parent.GameObject.SetActive(false);
        var icons = PromotionPopups.BuildIcons(parent, UiKit.Centre, Vector2.Zero);
        if (!first)
        {
            // Removed while the parent is still hidden; once the icons wake they have already
            // asked for their pictures.
            icons.mgIconImg_1 = null;
        }

        parent.GameObject.SetActive(true);
        return icons;
    }
}
