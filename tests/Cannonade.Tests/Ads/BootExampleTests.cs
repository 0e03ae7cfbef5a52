/*
 * Plays the boot example through the real game loop on a headless host, then judges the run from
 * outside: by the JSON dump the loop leaves behind and by one log line counted while it runs. The
 * configuration comes from the class's test server, and the settings and the dump go to a
 * temporary folder that is deleted afterwards. Class-wide slots are reset on both sides of the
 * run, because they outlive a single test.
 */
using System.Text.Json;
using Cannonade.Engine;
using Cannonade.Play;
using Cannonade.Scenes;
using Cannonade.Tests.Services;

namespace Cannonade.Tests.Ads;

/// <summary>The boot-scene example script as the command line plays it: privacy popup, menu, level 1 won, the interstitial.</summary>
public sealed class BootExampleTests(ServerFixture server) : IClassFixture<ServerFixture>, IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("cannonade-boot-example-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Fact]
    public void The_boot_example_accepts_the_terms_wins_level_1_and_closes_the_interstitial_after_the_countdown()
    {
        ClassWideSlots.Reset();
        AuthoredServices.ConfigUrl = server.Serve("c.json", File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "samples", "c.json")));
        var closed = 0;
        // Compares the whole line, so only the exact closing message counts and the final check
        // can demand one close.
        void OnLine(LogLevel level, string line) => closed += line == "Interstitial ad full screen content closed." ? 1 : 0;
        Log.LineWritten += OnLine;
        var dump = Path.Combine(_data, "dump.json");
        var options = new HostOptions
        {
            Headless = true,
            InputScript = Path.Combine(GameProcess.RepositoryRoot(), "examples", "boot-win-level1.json"),
            Frames = 3150,
            DataDir = _data,
            Dump = dump,
            Reachable = true,
        };

        try
        {
            new GameLoop(options, GameContent.Register).Run(new HeadlessHost());
        }
        finally
        {
            // The log event outlives the test, so the listener is removed even when the run
            // throws.
            Log.LineWritten -= OnLine;
            ClassWideSlots.Reset();
        }

        using var doc = JsonDocument.Parse(File.ReadAllText(dump));
        var values = doc.RootElement.GetProperty("values");
        Assert.Equal(nameof(GameState.levelcomplete), values.GetProperty("GameManager.CurrentState").GetString());
        Assert.Equal("40", values.GetProperty("GameManager.levelScore").GetString());
        Assert.Equal("shown", values.GetProperty("AdManager.interstitialAd").GetString());
        Assert.Equal(1, closed);
        // The script's acceptance of the terms shows up as a stored firstTime of 1.
        Assert.Equal(1, doc.RootElement.GetProperty("settings").GetProperty("firstTime").GetInt32());
    }
}
