/*
 * Drives the loading page through simulated time in the play and menu scenes and checks its label,
 * its bar and the scene it opens. Most tests show the page through the play scene's manager, run
 * the fixture for a set number of seconds and read the page, the active scene or the log. The page
 * counts cycles of 0.8 s and opens its scene after the third, so the times chosen lie just before
 * or on 2.4 s. Others check what the page blocks, what it asks of the advertising hub and what the
 * state dump reads.
 */
using System.Numerics;
using Cannonade.Engine;
using Cannonade.Menus;
using Cannonade.Play;
using Cannonade.Scenes;
using Cannonade.Tests.Play;
using static Cannonade.Monetisation.AdManager;

namespace Cannonade.Tests.Menus;

/// <summary>The loading pages of the real scenes: dots, bar, the scene change at 2.4 s, and what may change on the way.</summary>
public sealed class LoadingPageTests
{
    /// <summary>
    /// A dot comes every 0.2 s. At 0.8 s the first cycle is counted with three dots still showing,
    /// and at 1.0 s the label is back to one.
    /// </summary>
    public static TheoryData<float, string, bool> Samples => new()
    {
        // seconds after showing → label, scene change asked for
        { 0.1f, "Loading", false },
        { 0.2f, "Loading.", false },
        { 0.6f, "Loading...", false },
        { 0.8f, "Loading...", false },
        { 1.0f, "Loading.", false },
        { 2.39f, "Loading...", false },
        { 2.4f, "Loading...", true },
    };

    [Theory]
    [MemberData(nameof(Samples))]
    public void The_label_cycles_and_the_bar_stays_empty_until_the_scene_is_opened_at_2_4_seconds(float seconds, string label, bool loaded)
    {
        using var f = new PlaySceneFixture();
        var manager = f.Manager;
        // Held in a local because at 2.4 s the scene is replaced; the old page's fields can still
        // be read after it is gone.
        var page = Show(f);

        f.Run(seconds);

        Assert.Equal(label, page.loadingText.Content);
        Assert.Equal(loaded, page.loaded);
        Assert.Equal(loaded ? 1f : 0f, page.loadingbar.FillAmount);
        Assert.Equal(loaded ? "100%" : "0%", page.loadingPercentage.Content);
        // Whole cycles only: 2.39 / 0.8 gives 2, and 2.4 / 0.8 gives 3.
        Assert.Equal((int)(seconds / 0.8f), page.count);

        // The play scene's page reopens the play scene: a new controller, the old page gone.
        Assert.Equal(loaded, !page.IsAlive);
        Assert.Equal(loaded, !manager.IsAlive);
        Assert.Equal(GameScene.Name, f.Runtime.Scenes.ActiveSceneName);
    }

    /// <summary>
    /// Pressing at 2.3 s must still change the target, so the page has to read the scene name when
    /// it finishes, not when it is shown. The press must not restart the wait either: both rows
    /// total 2.39 s plus one frame.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(2.3f)]
    public void Home_names_the_menu_scene_while_the_page_runs_and_the_menu_opens_on_time(float after)
    {
        using var f = new PlaySceneFixture();
        f.Manager.ShowLoadingPage();
        f.Run(after);

        ButtonClickEvents.instance!.ButtonClicked("Home");
        Assert.Equal("MainMenu", Loading.instance!.loadSceneName);
        f.Run(2.39f - after);
        Assert.Equal(GameScene.Name, f.Runtime.Scenes.ActiveSceneName);
        f.Step();

        Assert.Equal(MainMenuScene.Name, f.Runtime.Scenes.ActiveSceneName);
    }

    [Fact]
    public void A_page_hidden_and_shown_again_keeps_its_cycles_and_finishes_sooner()
    {
        using var f = new PlaySceneFixture();
        var page = Show(f);
        f.Run(1.0f);
        page.GameObject.SetActive(false);
        // The page had finished one cycle and 0.2 s of the next. Hidden time adds nothing to the
        // count.
        f.Run(0.5f);
        Assert.Equal(1, page.count);

        page.GameObject.SetActive(true);
        // Two cycles remain, 1.6 s in all. The 0.2 s begun before hiding is lost, so the page is
        // unfinished at 1.58 s and done one frame later.
        f.Run(1.58f);
        Assert.False(page.loaded);
        f.Step();

        Assert.True(page.loaded);
        Assert.Equal(Loading.Cycles, page.count);
    }

    [Fact]
    public void Time_scale_0_holds_the_page_while_its_fade_goes_on()
    {
        using var f = new PlaySceneFixture();
        var page = Show(f);
        var halo = page.GetComponentInChildren<CrossFade>()!.GetComponent<Image>()!;
        f.Step(2);
        // The fade must have barely begun, or the full alpha below would not prove that it ran
        // while time was stopped.
        Assert.True(halo.FadeAlpha < 0.1f);

        // The fade runs on unscaled time and completes, while the label and cycle count follow
        // scaled time and stand still.
        Time.TimeScale = 0f;
        f.Run(3f);
        Assert.Equal(1f, halo.FadeAlpha);
        Assert.Equal("Loading", page.loadingText.Content);
        Assert.Equal(0, page.count);
        Assert.True(page.IsAlive);

        Time.TimeScale = 1f;
        f.Run(2.4f);
        Assert.True(page.loaded);
    }

    [Fact]
    public void A_scene_name_the_build_lacks_is_logged_and_the_menu_opens()
    {
        using var f = new PlaySceneFixture();
        // Set after showing, which works because the name is looked up only when the page
        // finishes.
        Show(f).loadSceneName = "Nowhere";

        f.Run(2.4f);

        Assert.Equal(MainMenuScene.Name, f.Runtime.Scenes.ActiveSceneName);
        Assert.Contains("loading page: no scene named 'Nowhere', opening MainMenu", f.LogLines);
    }

    [Fact]
    public void The_page_takes_every_press_the_mute_button_under_it_stays_as_it_was()
    {
        using var f = new PlaySceneFixture(scene: MainMenuScene.Name);
        f.Tap("MenuCanvas/MenuPage/PlayButton");
        Assert.True(Loading.instance!.GameObject.ActiveSelf);

        // The button lies under the open page, so the press must leave the stored key absent, the
        // volume at 1 and the off marker hidden.
        f.Tap("MenuCanvas/MenuPage/Sound");

        Assert.False(f.Store.HasKey("soundOn"));
        Assert.Equal(1f, AudioListener.Volume);
        Assert.False(MenuPage.instance!.soundBtn.Transform.GetChild(0).GameObject.ActiveSelf);
    }

    [Fact]
    public void A_press_on_the_play_scenes_page_fires_no_ball()
    {
        using var f = new PlaySceneFixture();
        f.StartPlaying();
        f.Manager.ShowLoadingPage();
        f.Step();
        // Counted once the page is up, so that only the tap below could change it.
        var balls = f.Set(0).totalBalls;

        f.Tap("GameCanvas/LoadingPage/Backdrop");

        Assert.Equal(balls, f.Set(0).totalBalls);
        Assert.Empty(GameObject.FindObjectsOfType<BallController>());
    }

    [Fact]
    public void Only_the_first_loading_page_of_a_run_asks_the_hub_for_the_menu_actions()
    {
        using var f = new PlaySceneFixture();
        // Installed before the page is shown, since the page turns to the hub on its first frame.
        var hub = FakeAdHub.Install();
        f.Manager.ShowLoadingPage();
        f.Step();
        Assert.Equal([myPage.menu], hub.Pages);

        f.Run(2.4f);
        // The play scene has reopened by now, so this is a new manager and a new page; the hub's
        // flag outlives both and stops a second request.
        f.Manager.ShowLoadingPage();
        f.Step(2);

        // The predicate leaves room for requests for other pages; only the menu request has to be
        // unique.
        Assert.Single(hub.Pages, p => p == myPage.menu);
        Assert.True(hub.appOpenedFirstTime);
    }

    [Fact]
    public void Without_a_hub_the_first_frame_is_logged_and_the_page_runs_on()
    {
        using var f = new PlaySceneFixture();
        var page = Show(f);
        f.Run(2.4f);

        Assert.True(page.loaded);
        Assert.Contains("loading page: no advertising hub, menu actions skipped", f.LogLines);
    }

    [Fact]
    public void The_dump_shows_the_live_pages_cycles_and_reads_empty_without_one()
    {
        using var f = new PlaySceneFixture();
        var values = f.Runtime.DumpValues;
        Show(f);
        f.Run(0.9f);
        Assert.Equal("1", values["Loading.count"]());
        Assert.Equal("false", values["Loading.loaded"]());

        // Reaches 2.4 s in total, when the page is gone. The dump values are functions evaluated
        // at each call, so the same entries now read empty.
        f.Run(1.5f);

        Assert.Equal("", values["Loading.count"]());
        Assert.Equal("", values["Loading.loaded"]());
        Assert.Equal("1", values["AudioListener.Volume"]());
    }

    /// <summary>
    /// Needs the play scene, whose manager owns the call; the instance is read only after the page
    /// has been shown.
    /// </summary>
    private static Loading Show(PlaySceneFixture f)
    {
        f.Manager.ShowLoadingPage();
        return Loading.instance!;
    }
}
