using System.Text.Json;
using Cannonade.Engine;
using Cannonade.Menus;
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
        Reset();
        var won = new GameLoop(Options(frames: null, dump: null), GameContent.Register);
        won.Start(new HeadlessHost());
        while (!GameManager.Instance.levelCompletePage.ActiveSelf && won.FramesRun < ExampleScriptTests.Frames)
        {
            won.Step();
        }

        Assert.True(GameManager.Instance.levelCompletePage.ActiveSelf, "the script did not reach the page");
        for (var i = 0; i < (int)MathF.Round(after * 60f); i++)
        {
            won.Step();
        }

        won.Finish();

        Reset();
        var dump = Path.Combine(_data, "next.json");
        new GameLoop(Options(frames: 1, dump), GameContent.Register).Run(new HeadlessHost());
        var settings = JsonDocument.Parse(File.ReadAllText(dump)).RootElement.GetProperty("settings");

        // The script's level scores 40 on an empty store.
        Assert.Equal(40, settings.GetProperty("totalCoins").GetInt32());
        Assert.Equal(1, settings.GetProperty("currentLevelNumber").GetInt32());
        Assert.Equal(1, settings.GetProperty("levelsCompleteIndex").GetInt32());
    }

    private static void Reset()
    {
        PageHandler.cameFromMenu = false;
        GameManager.cameFromGameManager = false;
        GameSceneTesting.Current = null;
        AdHub.instance = null;
    }

    private HostOptions Options(int? frames, string? dump) => new()
    {
        Headless = true,
        Scene = GameScene.Name,
        InputScript = frames == null ? Path.Combine(ExampleScriptTests.RepositoryRoot(), "examples", "win-level1.json") : null,
        Frames = frames,
        DataDir = _data,
        Dump = dump,
    };
}
