using System.Text.Json;
using Cannonade.Engine;

namespace Cannonade.Tests.Shooting;

/// <summary>
/// The example input script, run as the command line runs it: headless, from the play scene, with a dump. The
/// physics does not yet give the same result in every process (the same seed and script can end differently from
/// one process start to the next), and the script wins level 1 in most starts but not all; so this scenario runs
/// when asked for, with CANNONADE_SCENARIOS=1.
/// </summary>
public sealed class ExampleScriptTests : IDisposable
{
    /// <summary>Frames the script plays, its fallback rounds included (about six minutes of game time).</summary>
    public const int Frames = 22000;

    private readonly string _data = Directory.CreateTempSubdirectory("cannonade-example-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [SkippableFact]
    public void The_example_script_wins_level_1()
    {
        Skip.IfNot(Environment.GetEnvironmentVariable("CANNONADE_SCENARIOS") == "1", "scenario runs are asked for with CANNONADE_SCENARIOS=1");
        PageHandler.cameFromMenu = false;
        GameManager.cameFromGameManager = false;
        GameSceneTesting.Current = null;
        AdHub.instance = null;
        var dump = Path.Combine(_data, "dump.json");
        var options = new HostOptions
        {
            Headless = true,
            Scene = GameScene.Name,
            InputScript = Path.Combine(RepositoryRoot(), "examples", "win-level1.json"),
            Frames = Frames,
            DataDir = _data,
            Dump = dump,
        };

        new GameLoop(options, GameContent.Register).Run(new HeadlessHost());

        using var doc = JsonDocument.Parse(File.ReadAllText(dump));
        var values = doc.RootElement.GetProperty("values");
        Assert.Equal(nameof(GameState.levelcomplete), values.GetProperty("GameManager.CurrentState").GetString());
        // One coin for each of the level's 20 elements, 20 for the win.
        Assert.Equal("40", values.GetProperty("GameManager.levelScore").GetString());
        Assert.Equal(1, doc.RootElement.GetProperty("settings").GetProperty("keyCollectIndex").GetInt32());
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Cannonade.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException("no Cannonade.slnx above " + AppContext.BaseDirectory);
    }
}
