/*
 * Wins a level in a first run, ends that run on the level complete page, and lets a second run on
 * the same data folder report what was stored. One test steps a loop in this process and finishes
 * it in order; the other starts the game as its own process and kills it. Both end in
 * AssertPaidOnce, which needs the first run to be over.
 */
using System.Diagnostics;
using System.Text.Json;
using Cannonade.Engine;
using Cannonade.Play;
using Cannonade.Scenes;
using Cannonade.Tests.Shooting;

namespace Cannonade.Tests.Outcome;

/// <summary>The example script's win, its run ended at moments of the level complete page, then a second run's dump.</summary>
public sealed class PayoutAcrossRunsTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("cannonade-payout-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Theory]
    [InlineData(0.5f)]
    [InlineData(3f)]
    [InlineData(4.2f)]
    [InlineData(6f)]
    public void A_run_ended_on_the_page_has_stored_the_coins_the_level_and_the_cycle_once(float after)
    {
        ClassWideSlots.Reset();
        var won = new GameLoop(Options(frames: null, dump: null), GameContent.Register);
        won.Start(new HeadlessHost());
        // The frame limit keeps a script that never wins from looping forever; the assertion after
        // it then fails.
        while (!GameManager.Instance.levelCompletePage.ActiveSelf && won.FramesRun < ExampleScriptTests.Frames)
        {
            won.Step();
        }

        Assert.True(GameManager.Instance.levelCompletePage.ActiveSelf, "the script did not reach the page");
        // Sixty steps to a second, rounded so that 4.2 s gives 252 steps even if the float product
        // falls just short.
        for (var i = 0; i < (int)MathF.Round(after * 60f); i++)
        {
            won.Step();
        }

        won.Finish();
        AssertPaidOnce();
    }

    [Fact]
    public void A_game_killed_once_the_page_is_up_has_stored_the_coins_the_level_and_the_cycle_once()
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[]
        {
            Path.Combine(AppContext.BaseDirectory, "Cannonade.dll"), "--headless", "--scene", GameScene.Name,
            "--input", Path.Combine(GameProcess.RepositoryRoot(), "examples", "win-level1.json"),
            "--frames", ExampleScriptTests.Frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", _data,
        })
        {
            start.ArgumentList.Add(arg);
        }

        using (var game = Process.Start(start)!)
        {
            // Both streams are drained and dropped, since a full pipe would block the game.
            _ = game.StandardOutput.ReadToEndAsync();
            _ = game.StandardError.ReadToEndAsync();
            var limit = Stopwatch.StartNew();
            // Polls the settings file, as the stored level number is the sign from outside that
            // the win was paid.
            while (!game.HasExited && !LevelAdvanced() && limit.Elapsed < TimeSpan.FromMinutes(2))
            {
                Thread.Sleep(5);
            }

            Assert.False(game.HasExited, "the game ended before it could be killed on the page");
            game.Kill(entireProcessTree: true);
            // The process must be gone before the next run opens the same folder.
            game.WaitForExit();
        }

        AssertPaidOnce();
    }

    // Read without a store of our own, which could set a file it finds damaged aside.
    private bool LevelAdvanced()
    {
        try
        {
            return File.ReadAllText(Path.Combine(_data, SettingsStore.DefaultFileName)).Contains("\"currentLevelNumber\":1", StringComparison.Ordinal);
        }
        catch (IOException)
        {
            // The file may not exist yet or may be held by the game; the next poll tries again.
            return false;
        }
    }

    // The next run starts from what the first one stored; the script's level scores 40 on an empty store.
    private void AssertPaidOnce()
    {
        ClassWideSlots.Reset();
        var dump = Path.Combine(_data, "next.json");
        // One frame without a script cannot win again, so the dump shows only what was loaded.
        new GameLoop(Options(frames: 1, dump), GameContent.Register).Run(new HeadlessHost());
        var settings = JsonDocument.Parse(File.ReadAllText(dump)).RootElement.GetProperty("settings");

        Assert.Equal(40, settings.GetProperty("totalCoins").GetInt32());
        Assert.Equal(1, settings.GetProperty("currentLevelNumber").GetInt32());
        Assert.Equal(1, settings.GetProperty("levelsCompleteIndex").GetInt32());
    }

    /// <summary>
    /// Without a frame count the options carry the winning script and the caller does the stepping;
    /// with one, the run plays no input and ends by itself.
    /// </summary>
    private HostOptions Options(int? frames, string? dump) => new()
    {
        Headless = true,
        Scene = GameScene.Name,
        InputScript = frames == null ? Path.Combine(GameProcess.RepositoryRoot(), "examples", "win-level1.json") : null,
        Frames = frames,
        DataDir = _data,
        Dump = dump,
    };
}
