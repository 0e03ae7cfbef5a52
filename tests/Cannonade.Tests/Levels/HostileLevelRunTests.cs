using System.Text.Json;
using System.Text.Json.Nodes;
using Cannonade.Scenes;

namespace Cannonade.Tests.Levels;

/// <summary>
/// The game, copied with a levels folder whose first files each hold one hostile value, run as the command line
/// runs it: every hostile file is left out with a log line and the first valid file is played.
/// </summary>
public sealed class HostileLevelRunTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("cannonade-hostile-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>Each edit spoils the shipped level file it is applied to.</summary>
    private static readonly Action<JsonNode>[] Hostile =
    [
        level => FirstElement(level)["size"] = new JsonArray(1e8, 1e8, 1e8),
        level => FirstElement(level)["size"] = new JsonArray(1e-8, 1e-8, 1e-8),
        level => FirstElement(level)["mass"] = 1e-38,
        level => level["sets"]![0]!["totalBalls"] = int.MaxValue,
        level => FirstElement(level)["position"] = new JsonArray(3e38, 0, 0),
        level => level["sets"]![0] = "a set",
    ];

    [Fact]
    public void Every_hostile_level_is_left_out_and_the_first_valid_one_is_played()
    {
        var game = Path.Combine(_root, "game");
        CopyFolder(AppContext.BaseDirectory, game);
        var levels = Directory.GetFiles(Path.Combine(game, "levels"), "*.json").Order(StringComparer.Ordinal).ToArray();
        for (var i = 0; i < Hostile.Length; i++)
        {
            Edit(levels[i], Hostile[i]);
        }

        // A mark on the first valid level that shows in the dump.
        Edit(levels[Hostile.Length], level => level["sets"]![0]!["totalBalls"] = 17);

        var data = Path.Combine(_root, "data");
        var dump = Path.Combine(_root, "dump.json");
        var run = GameProcess.RunCopy(Path.Combine(game, "Cannonade.dll"), "--headless", "--scene", GameScene.Name, "--frames", "90", "--data-dir", data, "--dump", dump);

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        using var doc = JsonDocument.Parse(File.ReadAllText(dump));
        Assert.Equal("17", doc.RootElement.GetProperty("values").GetProperty("LevelDetails.totalBalls").GetString());
        var log = File.ReadAllText(Path.Combine(data, "log.txt"));
        Assert.All(levels.Take(Hostile.Length), path => Assert.Contains("level file left out: " + Path.GetFileName(path), log, StringComparison.Ordinal));
        Assert.DoesNotContain("Exception", log, StringComparison.Ordinal);
    }

    private static JsonNode FirstElement(JsonNode level) => level["sets"]![0]!["elements"]![0]!;

    private static void Edit(string path, Action<JsonNode> edit)
    {
        var level = JsonNode.Parse(File.ReadAllText(path))!;
        edit(level);
        File.WriteAllText(path, level.ToJsonString());
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var folder in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
        {
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, folder)));
        }

        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
        }
    }
}
