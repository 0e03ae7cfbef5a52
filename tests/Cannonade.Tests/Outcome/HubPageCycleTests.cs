/*
 * Wins levels on the booted game with the hub and checks what continue leads to, what is logged
 * and what is paid. HubPlay prepares the store or the configuration and plays to the win; the
 * tests then click by path and step until something shows. Coins, level number and cycle step are
 * read from the settings, so they show what was stored and not only what the page displays.
 */
using Cannonade.Outcome;
using Cannonade.Play;
using Cannonade.Scenes;
using Cannonade.Tests.Services;

namespace Cannonade.Tests.Outcome;

/// <summary>Won levels on the booted game with the hub: the page cycle into the menu, the menu's analytics, the level end's interstitial.</summary>
public sealed class HubPageCycleTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    private const string Next = HubPlay.Canvas + "LevelCompletePage/Panel/NextButton";

    [Fact]
    public void Win_2_continued_at_once_opens_the_menu_at_once_showing_the_coins_paid()
    {
        // Seeded at step 1, so this win makes it step 2, the one that opens the menu.
        using var play = new HubPlay(server, prepare: s => s.SetInt("levelsCompleteIndex", 1));
        var f = play.Game;
        play.Win();
        Assert.True(f.RunUntil(() => f.Shows(Next)));

        // Clicked as soon as the button shows, so the full 125 must be stored by then and may not
        // depend on the page staying open.
        f.ClickOn(Next);
        f.Step();
        Assert.Equal(MainMenuScene.Name, f.Runtime.Scenes.ActiveSceneName);
        f.Seconds(0.5f);

        // The shop opens on a later visit and shows the total as a plain number.
        Assert.Contains(f.Runtime.Ui!.Texts(), t => t.Path.StartsWith("MenuCanvas/BallSelectionPage/", StringComparison.Ordinal) && t.Text == "125");
        Assert.Equal((125, 1, 2), (f.Runtime.Settings!.GetInt("totalCoins"), f.Runtime.Settings.GetInt("currentLevelNumber"), f.Runtime.Settings.GetInt("levelsCompleteIndex")));
    }

    [Fact]
    public void Only_the_first_loading_page_of_a_run_logs_the_menu_event()
    {
        using var play = new HubPlay(server);
        var f = play.Game;
        // Drops what was logged before the win, so the lists below hold only events from here on.
        f.Analytics.Events.Clear();
        play.Win(fromMenu: true);
        Assert.Equal(["Menu_1 Menu="], MenuEvents(f));

        Assert.True(f.RunUntil(() => f.Shows(Next)));
        f.ClickOn(Next);
        // The play scene is loaded once for the level won and a second time for the next level.
        // That second loading must not add another menu event.
        Assert.True(f.RunUntil(() => f.SceneLoads.Count(s => s == GameScene.Name) == 2));
        f.Seconds(1f);
        Assert.Equal(["Menu_1 Menu="], MenuEvents(f));
    }

    [Fact]
    public void With_the_sample_configuration_the_first_win_counts_down_shows_the_interstitial_over_the_page_and_pays_once()
    {
        var sample = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "samples", "c.json"));
        using var play = new HubPlay(server, document: sample);
        var f = play.Game;
        play.OpenChest(fromMenu: true);
        var paid = HubPlay.StartCoins + HubPlay.LevelScore;
        var digits = new List<string>();
        // The condition also collects: it notes the digit at each check and skips one equal to the
        // last, so a digit shown for many frames is listed once. The wait ends when the ad overlay
        // shows.
        Assert.True(f.RunUntil(() =>
        {
            if (f.TextAt(BootScene.CanvasName + "/ShowingAdPopup/Panel/Disc/Digit") is { } digit && f.Shows(BootScene.CanvasName + "/ShowingAdPopup") && digits.LastOrDefault() != digit)
            {
                digits.Add(digit);
            }

            return f.Shows("AdOverlay");
        }));
        Assert.Equal(["3", "2", "1"], digits);
        Assert.True(play.Manager.levelCompletePage.ActiveSelf);
        // The coins are already paid in full while the ad covers the page, so the checks after
        // closing it can tell whether they are paid again.
        Assert.Equal(paid, StaticVariables.totalCoins);

        f.Seconds(3.2f);
        f.ClickOn("AdOverlay/Close");
        // Leaves time for a second interstitial or a late payment to happen before the counts are
        // checked.
        f.Seconds(6f);
        Assert.Equal(1, f.Logged("Interstitial ad full screen content opened."));
        Assert.Equal(paid, StaticVariables.totalCoins);
        Assert.Equal((paid, 1, 1), (f.Runtime.Settings!.GetInt("totalCoins"), f.Runtime.Settings.GetInt("currentLevelNumber"), f.Runtime.Settings.GetInt("levelsCompleteIndex")));
        Assert.Equal(" " + paid, LevelComplete.Instance!.totalCoinsText.Content);
    }

    private static List<string> MenuEvents(Ads.HubFixture f) => [.. f.Analytics.Events.Where(e => e.StartsWith("Menu_", StringComparison.Ordinal))];
}
