/*
 * Buys ball 3 in a separate game process and checks what a later process finds in the same data
 * folder. The constructor seeds that folder with 400 coins and a click script, one test lets the
 * buying run end normally, and the other kills it while the coin total is still counting down.
 * Both finish in AssertBoughtInNextRun, which starts a third-party view of the store: a one-frame
 * run that dumps its settings. The folder is the only state passed between the processes.
 */
using System.Diagnostics;
using System.Text.Json;
using Cannonade.Engine;
using Cannonade.Scenes;

namespace Cannonade.Tests.Outcome;

/// <summary>A ball bought in one run of the game, seen by the next run's dump: after a normal end, and after a kill during the coin count.</summary>
public sealed class ShopAcrossRunsTests : IDisposable
{
    private const int StartCoins = 400;

    private readonly string _data = Directory.CreateTempSubdirectory("cannonade-shop-runs-").FullName;

    public ShopAcrossRunsTests()
    {
        // The store must be on disk before a game process starts, since the process shares nothing
        // else with the test.
        var store = new SettingsStore(_data);
        store.SetInt("totalCoins", StartCoins);
        Assert.True(store.Save());
        // Ball_3 is counted from 1, so it is index 2 in the settings and the price list. The shop
        // is opened at frame 5 and the ball pressed at frame 30, well inside the 120 frames of the
        // normal run.
        File.WriteAllText(Script, """
            [
              { "frame": 5, "clickOn": "MenuCanvas/MenuPage/ShopButton" },
              { "frame": 30, "clickOn": "MenuCanvas/BallSelectionPage/Board/Viewport/BallsStrip/Page0/Ball_3" }
            ]
            """);
    }

    private string Script => Path.Combine(_data, "buy-ball-3.json");

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Fact]
    public void A_purchase_is_in_the_next_runs_dump()
    {
        var run = GameProcess.Run("--headless", "--scene", MainMenuScene.Name, "--input", Script, "--frames", "120", "--data-dir", _data);
        Assert.True(run.ExitCode == 0, run.Errors);

        AssertBoughtInNextRun();
    }

    [Fact]
    public void A_game_killed_during_the_count_keeps_the_paid_total_and_the_ball_together()
    {
        // Tiny frames stretch the one-second count over thousands of frames, so the kill lands inside it.
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[]
        {
            typeof(GameScene).Assembly.Location, "--headless", "--scene", MainMenuScene.Name, "--input", Script,
            "--dt", "0.0002", "--frames", "200000", "--data-dir", _data,
        })
        {
            start.ArgumentList.Add(arg);
        }

        using (var game = Process.Start(start)!)
        {
            // Both redirected streams are drained, because a child process blocks once an unread
            // pipe is full.
            _ = game.StandardOutput.ReadToEndAsync();
            _ = game.StandardError.ReadToEndAsync();
            var limit = Stopwatch.StartNew();
            // Polls the file until the purchase is on disk. If that takes over two minutes the
            // loop gives up, and the check on the next run then fails.
            while (!game.HasExited && !Bought() && limit.Elapsed < TimeSpan.FromMinutes(2))
            {
                Thread.Sleep(2);
            }

            Assert.False(game.HasExited, "the game ended before it could be killed during the count");
            game.Kill(entireProcessTree: true);
            game.WaitForExit();
        }

        AssertBoughtInNextRun();
    }

    // Read without a store of our own, which could set a file it finds damaged aside.
    private bool Bought()
    {
        try
        {
            return File.ReadAllText(Path.Combine(_data, SettingsStore.DefaultFileName)).Contains("\"currentBall\":2", StringComparison.Ordinal);
        }
        catch (IOException)
        {
            // A file that is missing or cannot be opened at this moment counts as not bought yet,
            // and the caller polls again.
            return false;
        }
    }

    private void AssertBoughtInNextRun()
    {
        var dump = Path.Combine(_data, "next.json");
        var next = GameProcess.Run("--headless", "--scene", MainMenuScene.Name, "--frames", "1", "--data-dir", _data, "--dump", dump);
        Assert.True(next.ExitCode == 0, next.Errors);
        var settings = JsonDocument.Parse(File.ReadAllText(dump)).RootElement.GetProperty("settings");

        // Ball 3 costs 150, so 250 of the 400 coins remain. Total, current ball and zeroed price
        // entry are checked together, because a kill between separate writes would leave them
        // disagreeing.
        var price = Cannonade.Art.BallCatalogue.Prices[2];
        Assert.Equal(StartCoins - price, settings.GetProperty("totalCoins").GetInt32());
        Assert.Equal(2, settings.GetProperty("currentBall").GetInt32());
        Assert.Equal(0, settings.GetProperty("unlockedX")[2].GetInt32());
    }
}
