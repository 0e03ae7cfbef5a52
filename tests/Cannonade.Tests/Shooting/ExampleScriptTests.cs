using System.Text.Json;
using Cannonade.Engine;
using Cannonade.Menus;
using Cannonade.Play;
using Cannonade.Scenes;

namespace Cannonade.Tests.Shooting;

/// <summary>
/// The example input script, run as the command line runs it: headless, from the play scene, with a dump.
/// </summary>
public sealed class ExampleScriptTests : IDisposable
{
    /// <summary>Frames the script plays to the win and the closing sequence (45 s of game time).</summary>
    public const int Frames = 2700;

    private readonly string _data = Directory.CreateTempSubdirectory("cannonade-example-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Fact]
    public void The_example_script_wins_level_1()
    {
        ClassWideSlots.Reset();
        var dump = Path.Combine(_data, "dump.json");
        var options = new HostOptions
        {
            Headless = true,
            Scene = GameScene.Name,
            InputScript = Path.Combine(GameProcess.RepositoryRoot(), "examples", "win-level1.json"),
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

    [Fact]
    public void Two_processes_playing_the_script_give_the_same_dump()
    {
        // Hash seeds differ between processes; the physics must not.
        var first = RunProcess("first");
        var second = RunProcess("second");

        Assert.Equal(first, second);
    }

    private string RunProcess(string name)
    {
        var dump = Path.Combine(_data, name + ".json");
        var run = GameProcess.Run(
            "--headless", "--scene", GameScene.Name, "--input", Path.Combine(GameProcess.RepositoryRoot(), "examples", "win-level1.json"),
            "--frames", "2700", "--data-dir", Path.Combine(_data, name), "--dump", dump);
        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        return File.ReadAllText(dump);
    }
}
