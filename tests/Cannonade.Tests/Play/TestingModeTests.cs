/*
 * Covers the testing request, which starts play at a chosen level and ball and, if given, a chosen
 * set. Two tests build the play scene in this process with PlaySceneFixture and look at the store
 * and the manager; the third runs the game as a child process and reads the store it leaves
 * behind. Levels and sets count from 1 in a request but from 0 once stored or used as an id, while
 * the ball number is passed on unchanged.
 */
using System.Diagnostics;
using Cannonade.Engine;
using Cannonade.Play;
using Cannonade.Scenes;

namespace Cannonade.Tests.Play;

public class TestingModeTests
{
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    [InlineData(false, false, false)]
    public void Testing_mode_wipes_the_store_only_when_on_and_the_menu_scene_never_started(bool testing, bool cameFromMenu, bool wiped)
    {
        using var f = new PlaySceneFixture(
            s =>
            {
                // A plain number and an array are both seeded, so the test can tell a full wipe
                // from a reset of single counters.
                s.SetInt("totalCoins", 50);
                s.SetIntArray("unlockedX", [0, 100]);
            },
            testing: testing ? new GameSceneTesting.Request(3, 2, null) : null,
            cameFromMenu: cameFromMenu);

        Assert.Equal(wiped ? 0 : 50, StaticVariables.totalCoins);
        Assert.Equal(wiped, !f.Store.HasKey("unlockedX"));
        // Without the wipe the level key is absent and reads 0, which is shown as LEVEL 1; the
        // request for level 3 is then ignored.
        Assert.Equal(wiped ? "LEVEL 3" : "LEVEL 1", f.Manager.levelNumberText.Content);
        Assert.Equal(wiped ? 2 : 0, StaticVariables.currentBall);
        Assert.Equal(wiped, f.Manager.isTesting);
    }

    [Fact]
    public void Testing_mode_with_a_set_starts_the_level_there()
    {
        using var f = new PlaySceneFixture(testing: new GameSceneTesting.Request(2, 0, 5));
        f.Run(0.6f);

        // Set 5 of the request is id 4, as sets are indexed from 0.
        Assert.Equal(4, f.Level.currentSetId);
        Assert.True(f.Set(4).setObj.ActiveSelf);
        Assert.Equal("Unlimited", f.Manager.totalBallsText.Content);
        Assert.Contains("current set ID:4", f.LogLines);
    }

    [Fact]
    public void The_command_line_option_stores_level_and_ball_that_a_new_process_reads_back()
    {
        var folder = Directory.CreateTempSubdirectory("cannonade-testing-").FullName;
        try
        {
            var seed = new SettingsStore(folder);
            seed.SetInt("totalCoins", 75);
            Assert.True(seed.Save());

            var game = typeof(GameScene).Assembly.Location;
            // The frame limit makes the headless game end by itself, so the exit code can be
            // checked.
            var run = Process.Start(new ProcessStartInfo("dotnet", [game, "--headless", "--scene", "GameScene", "--frames", "3", "--data-dir", folder, "--testing-level", "4", "--testing-ball", "2"])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            })!;
            run.StandardOutput.ReadToEnd();
            run.StandardError.ReadToEnd();
            Assert.True(run.WaitForExit(60_000));
            Assert.Equal(0, run.ExitCode);

            var after = new SettingsStore(folder);
            // Level 4 on the command line is stored as 3 and ball 2 as 2. The 75 coins are gone
            // because starting directly in GameScene skips the menu, the condition under which
            // testing wipes the store.
            Assert.Equal(3, after.GetInt("currentLevelNumber"));
            Assert.Equal(2, after.GetInt("currentBall"));
            Assert.False(after.HasKey("totalCoins"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
