using Cannonade.Engine;
using Cannonade.Menus;
using Cannonade.Monetisation;
using Cannonade.Play;
using Cannonade.Scenes;
using Cannonade.Tests.Play;

namespace Cannonade.Tests.Menus;

/// <summary>The boot scene's splash and the menu scene's first page, backdrops and run-wide flags.</summary>
public sealed class MenuStartTests
{
    [Theory]
    // a level played earlier in the run → the page opened, menu set shown
    [InlineData(false, "MenuPage", true)]
    [InlineData(true, "BallSelectionPage", false)]
    public void The_first_visit_opens_the_menu_page_and_a_visit_after_a_level_the_shop(bool afterLevel, string page, bool menuSet)
    {
        using var f = new PlaySceneFixture(scene: MainMenuScene.Name, beforeStart: () => GameManager.cameFromGameManager = afterLevel);
        var pages = PageHandler.instance!;

        Assert.Equal([page], OpenPages(pages));
        Assert.Equal(menuSet, pages.menuSet.ActiveSelf);
        Assert.Equal(!menuSet, pages.upgradeSet.ActiveSelf);
        Assert.True(PageHandler.cameFromMenu);
    }

    [Fact]
    public void Back_from_the_shop_opens_the_menu_page_alone_with_its_backdrop()
    {
        using var f = new PlaySceneFixture(scene: MainMenuScene.Name, beforeStart: () => GameManager.cameFromGameManager = true);
        f.Tap("MenuCanvas/BallSelectionPage/BackButton");

        var pages = PageHandler.instance!;
        Assert.Equal(["MenuPage"], OpenPages(pages));
        Assert.True(pages.menuSet.ActiveSelf);
        Assert.False(pages.upgradeSet.ActiveSelf);
    }

    [Theory]
    [InlineData("MenuCanvas/MenuPage/LevelsButton", "LevelSelectionPage")]
    [InlineData("MenuCanvas/MenuPage/ShopButton", "BallSelectionPage")]
    public void The_menu_buttons_open_their_page(string button, string page)
    {
        using var f = new PlaySceneFixture(scene: MainMenuScene.Name);
        f.Tap(button);

        Assert.Equal([page], OpenPages(PageHandler.instance!));
    }

    [Fact]
    public void The_boot_splash_shows_until_the_settled_start_up_opens_the_menu_once()
    {
        using var f = BootAccepted();
        var loads = 0;
        f.Runtime.Scenes.SceneLoaded += _ => loads++;
        Assert.NotNull(GameObject.FindObjectOfType<LoadingPageA>());
        Assert.True(AdManager.instance!.loadingPage.ActiveSelf);

        // The promotion image cannot come, so the menu opens at the latest once the hub gives up on it.
        Assert.True(f.RunUntil(() => f.Runtime.Scenes.ActiveSceneName == MainMenuScene.Name, 6f), string.Join("\n", f.LogLines));
        Assert.False(AdManager.instance!.loadingPage.ActiveSelf);
        f.Run(3f);

        Assert.Equal(1, loads);
        Assert.Equal(MainMenuScene.Name, f.Runtime.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Testing_mode_asked_for_at_boot_keeps_every_stored_key_once_the_menu_has_started()
    {
        using var f = new PlaySceneFixture(
            prepare: s =>
            {
                Accepted(s);
                s.SetInt("currentLevelNumber", 6);
                s.SetInt("totalCoins", 250);
                s.SetInt("soundOn", 0);
            },
            testing: new GameSceneTesting.Request(3, 0, null),
            scene: BootScene.Name);
        Assert.True(f.RunUntil(() => f.Runtime.Scenes.ActiveSceneName == MainMenuScene.Name, 6f));
        f.Run(0.2f);
        f.Tap("MenuCanvas/MenuPage/PlayButton");
        f.Run(2.5f);

        Assert.Equal(GameScene.Name, f.Runtime.Scenes.ActiveSceneName);
        Assert.False(f.Manager.isTesting);
        Assert.Equal("LEVEL 7", f.Manager.levelNumberText.Content);
        Assert.Equal(6, f.Store.GetInt("currentLevelNumber"));
        Assert.Equal(250, f.Store.GetInt("totalCoins"));
        Assert.Equal(0, f.Store.GetInt("soundOn", -1));
    }

    private static string[] OpenPages(PageHandler pages) =>
        [.. new[] { pages.menuPage, pages.ballSelection, pages.levelselection }.Where(p => p.ActiveSelf).Select(p => p.Name)];

    /// <summary>A boot whose terms were accepted, offline: the authored configuration, no promotion image to be had.</summary>
    private static PlaySceneFixture BootAccepted() =>
        new(prepare: Accepted, scene: BootScene.Name);

    // Before the boot scene is built: terms accepted, the data folder the store's (analytics write there), and
    // downloads that fail at once on a port nothing listens on.
    private static void Accepted(SettingsStore store)
    {
        store.SetInt("firstTime", 1);
        Runtime.Current.App = new AppInfo(Path.GetDirectoryName(store.FilePath)!);
        Runtime.Current.Web = new WebRequests(Runtime.Current.MainThread.Post);
        AuthoredServices.PromoBase = "http://127.0.0.1:9";
    }
}
