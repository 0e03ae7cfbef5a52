/*
 * Checks the reading of level files, the catalogue built from them and what it serves when files
 * are broken or run out. The report tests start from Base, a small valid level as a JSON tree;
 * Broken damages one spot in it by fault name, and the reader must answer with one problem naming
 * file, field and reason. Base builds new nodes on each call, so tests can edit them freely. The
 * catalogue tests write their files to a TempLevels folder, which is deleted on dispose.
 */
using System.Text.Json.Nodes;
using Cannonade.Levels;
using Cannonade.Play;

namespace Cannonade.Tests.Levels;

public class LevelFileTests
{
    private static readonly LevelRules Rules = LevelCatalogue.ShippedRules;

    [Fact]
    public void Every_shipped_level_passes_validation()
    {
        var files = Directory.GetFiles(LevelCatalogue.ShippedFolder, "*.json");
        // The count check keeps an empty folder from passing, since no files would mean no
        // problems.
        Assert.True(files.Length >= 5, $"expected at least 5 level files in {LevelCatalogue.ShippedFolder}");
        var problems = files.SelectMany(f => LevelFileReader.Read(f, Rules).Problems).Select(p => p.ToString()).ToList();
        Assert.Empty(problems);
    }

    [Fact]
    public void First_levels_grow_and_keep_their_chests_in_set_index_4()
    {
        var levels = LevelCatalogue.Shipped.Levels.Take(5).ToList();
        // Only elements count; the fifth enabled set holds chests only and adds 0.
        var counts = levels.Select(l => l.Sets.Where(s => s.Enabled).Sum(s => s.Elements.Count)).ToList();
        // Comparing with the sorted copy allows equal neighbours: 6, 6, 9 passes and 6, 9, 8
        // fails.
        Assert.Equal(counts.Order(), counts);
        Assert.All(levels, l => Assert.NotEmpty(l.Sets.Where(s => s.Enabled).ElementAt(4).Chests));
    }

    /// <summary>
    /// A row gives a fault name for Broken, the JSON path expected in the report and a piece of its
    /// reason. Indexes in the paths count from 0, so sets[4] is the chest set. A new row needs a
    /// matching case in Broken.
    /// </summary>
    [Theory]
    [InlineData("four sets", "sets", "exactly 5 enabled sets, found 4")]
    [InlineData("chest in set 2", "sets[2].chests", "last set only")]
    [InlineData("last allowance 1", "sets[4].totalBalls", "too few for the last set")]
    [InlineData("environment 9", "environment", "9 is not a theme")]
    [InlineData("missing mass", "sets[0].elements[0].mass", "missing")]
    [InlineData("bad JSON", "sets[0].totalBalls", "bad JSON (line 1)")]
    [InlineData("no chest", "sets[4].chests", "at least one chest")]
    [InlineData("hitCount 0", "sets[4].chests[0].hitCount", "must be at least 1")]
    [InlineData("materialIndex 8", "sets[1].elements[0].materialIndex", "8 is not a material")]
    [InlineData("background past the pictures", "levelBgIndex", "5 is not a background picture")]
    [InlineData("unknown shape", "sets[0].elements[0].shape", "'cube' is not a shape")]
    [InlineData("unknown chest type", "sets[4].chests[0].type", "'dragon' is not a chest type")]
    [InlineData("element in the chest set", "sets[4].elements", "chests only")]
    [InlineData("empty set", "sets[3].elements", "at least one element")]
    [InlineData("misspelt field", "sets[0].elements[0].weight", "bad JSON")]
    [InlineData("short vector", "sets[0].elements[0].size", "three numbers")]
    [InlineData("giant size", "sets[0].elements[0].size", "every component must be from 0.01 to 50")]
    [InlineData("speck size", "sets[1].elements[0].size", "every component must be from 0.01 to 50")]
    [InlineData("feather mass", "sets[0].elements[0].mass", "1E-38 is out of range; expected 0.001 to 1000")]
    [InlineData("endless balls", "sets[0].totalBalls", "2147483647 is more than the 999 balls")]
    [InlineData("endless hits", "sets[4].chests[0].hitCount", "at most 999")]
    [InlineData("far position", "sets[2].elements[0].position", "every component must be from -200 to 200")]
    [InlineData("wild rotation", "sets[2].elements[0].rotation", "every component must be from -360 to 360")]
    [InlineData("set of the wrong type", "sets[0]", "expected an object")]
    [InlineData("count of the wrong type", "sets[0].totalBalls", "expected a whole number")]
    [InlineData("size of the wrong type", "sets[0].elements[0].size", "expected a list")]
    public void A_broken_file_gets_one_clear_report(string fault, string field, string reason)
    {
        var result = LevelFileReader.Parse("broken.json", Broken(fault), Rules);

        Assert.False(result.IsValid);
        // Single also fails on a second problem, so a fault must not set off a follow-up report,
        // such as a range error after a type error.
        var problem = Assert.Single(result.Problems);
        Assert.Equal("broken.json", problem.File);
        Assert.Equal(field, problem.Field);
        Assert.Contains(reason, problem.Reason, StringComparison.Ordinal);
        Assert.StartsWith($"broken.json: {field}: ", problem.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_disabled_set_is_not_counted_and_defaults_fill_in()
    {
        var level = Base();
        // A JsonNode can have one parent only, so the set is cloned before it goes into the same
        // array again.
        var extra = level["sets"]![0]!.DeepClone();
        extra["enabled"] = false;
        // The copy goes in at index 1 and pushes the chest set to index 5, leaving six sets of
        // which five are enabled.
        level["sets"]!.AsArray().Insert(1, extra);

        var result = LevelFileReader.Parse("six.json", level.ToJsonString(), Rules);

        Assert.Empty(result.Problems);
        Assert.Equal([true, false, true, true, true, true], result.Level!.Sets.Select(s => s.Enabled));
        Assert.Equal(System.Numerics.Vector3.Zero, result.Level.Sets[0].Elements[0].Rotation);
        Assert.Equal(ChestElement.elementTypeEnum.egg, result.Level.Sets[5].Chests[0].Type);
    }

    /// <summary>
    /// Two of the three files are valid and the unreadable one takes no place in Levels, so the
    /// index wraps modulo 2: 2 gives 0, and 7 gives 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 0)]
    [InlineData(7, 1)]
    public void Level_indexes_past_the_authored_levels_cycle(int levelIndex, int expected)
    {
        using var folder = new TempLevels();
        folder.Write("level001.json", Base().ToJsonString());
        var second = Base();
        second["environment"] = 3;
        folder.Write("level002.json", second.ToJsonString());
        folder.Write("level003.json", "{ broken");

        var catalogue = LevelCatalogue.Load(folder.Path, Rules);

        Assert.Equal(2, catalogue.Levels.Count);
        Assert.Single(catalogue.Problems);
        Assert.Same(catalogue.Levels[expected], catalogue.ForLevel(levelIndex));
    }

    /// <summary>
    /// File names carry the index plus one, so int.MaxValue gives 2147483648, which an int cannot
    /// hold; 32-bit arithmetic would wrap to a negative number.
    /// </summary>
    [Fact]
    public void The_last_level_number_a_store_can_hold_is_generated_without_overflow()
    {
        var level = LevelCatalogue.Shipped.ForLevel(int.MaxValue);

        Assert.Equal("generated2147483648.json", level.File);
        Assert.Equal(LevelRules.SetCount, level.Sets.Count(s => s.Enabled));
    }

    /// <summary>
    /// Index 4 is asked for, yet with nothing authored the result is generated level 0, not
    /// generated level 4.
    /// </summary>
    [Fact]
    public void With_no_valid_level_file_the_first_generated_level_is_played()
    {
        using var folder = new TempLevels();
        folder.Write("level001.json", "{ broken");

        var level = LevelCatalogue.Load(folder.Path, Rules).Playable(4);

        Assert.Equal(LevelGenerator.FileName(0), level.File);
    }

    /// <summary>
    /// Applies one named fault to a new Base and returns the JSON text. The names match the rows of
    /// the theory above, and an unknown one throws, so a mistyped row cannot pass as an undamaged
    /// level.
    /// </summary>
    private static string Broken(string fault)
    {
        var level = Base();
        var sets = level["sets"]!.AsArray();
        switch (fault)
        {
            // An ordinary set goes, not the last one, so the chests stay in the final set and the
            // count is the sole fault.
            case "four sets": sets.RemoveAt(3); break;
            case "chest in set 2": sets[2]!["chests"] = new JsonArray(Chest("chest", 3)); break;
            case "last allowance 1": sets[4]!["totalBalls"] = 1; break;
            case "environment 9": level["environment"] = 9; break;
            case "missing mass": sets[0]!["elements"]![0]!.AsObject().Remove("mass"); break;
            // A JSON tree cannot hold a bare word, so this fault is made in the text. The pattern
            // relies on ToJsonString writing no spaces, and it hits sets 0, 1 and 4; the parser
            // stops at the first, hence sets[0].
            case "bad JSON": return level.ToJsonString().Replace("\"totalBalls\":3", "\"totalBalls\":three", StringComparison.Ordinal);
            case "no chest": sets[4]!["chests"] = new JsonArray(); break;
            case "hitCount 0": sets[4]!["chests"]![0]!["hitCount"] = 0; break;
            case "materialIndex 8": sets[1]!["elements"]![0]!["materialIndex"] = 8; break;
            case "background past the pictures": level["levelBgIndex"] = 5; break;
            case "unknown shape": sets[0]!["elements"]![0]!["shape"] = "cube"; break;
            case "unknown chest type": sets[4]!["chests"]![0]!["type"] = "dragon"; break;
            case "element in the chest set": sets[4]!["elements"] = new JsonArray(Element()); break;
            case "empty set": sets[3]!["elements"] = new JsonArray(); break;
            case "misspelt field": sets[0]!["elements"]![0]!["weight"] = 2; break;
            case "short vector": sets[0]!["elements"]![0]!["size"] = new JsonArray(1, 1); break;
            case "giant size": sets[0]!["elements"]![0]!["size"] = new JsonArray(1e8, 1, 1); break;
            case "speck size": sets[1]!["elements"]![0]!["size"] = new JsonArray(1e-8, 1e-8, 1e-8); break;
            case "feather mass": sets[0]!["elements"]![0]!["mass"] = 1e-38; break;
            case "endless balls": sets[0]!["totalBalls"] = int.MaxValue; break;
            case "endless hits": sets[4]!["chests"]![0]!["hitCount"] = int.MaxValue; break;
            // 3e38 lies below the float maximum of about 3.4e38, so it is still a finite number
            // and the range rule has to catch it.
            case "far position": sets[2]!["elements"]![0]!["position"] = new JsonArray(0, 3e38, 0); break;
            case "wild rotation": sets[2]!["elements"]![0]!["rotation"] = new JsonArray(0, 1e30, 0); break;
            case "set of the wrong type": sets[0] = 5; break;
            case "count of the wrong type": sets[0]!["totalBalls"] = "3"; break;
            case "size of the wrong type": sets[0]!["elements"]![0]!["size"] = 1; break;
            default: throw new ArgumentException(fault, nameof(fault));
        }

        return level.ToJsonString();
    }

    /// <summary>
    /// Five sets with the chests last, the layout the rules ask for. It leaves out enabled and
    /// rotation, whose defaults the disabled-set test reads.
    /// </summary>
    private static JsonObject Base() => new()
    {
        ["environment"] = 0,
        ["levelBgIndex"] = -1,
        ["sets"] = new JsonArray(
            Set(3, Element()),
            Set(3, Element(), Element()),
            Set(4, Element()),
            Set(4, Element()),
            new JsonObject { ["totalBalls"] = 3, ["chests"] = new JsonArray(Chest("egg", 5)) }),
    };

    private static JsonObject Set(int balls, params JsonNode[] elements) =>
        new() { ["totalBalls"] = balls, ["elements"] = new JsonArray(elements) };

    private static JsonObject Element() => new()
    {
        ["shape"] = "box",
        ["size"] = new JsonArray(0.8, 0.8, 0.8),
        ["position"] = new JsonArray(0, 0.4, 0),
        ["materialIndex"] = 2,
        ["mass"] = 1,
    };

    private static JsonObject Chest(string type, int hits) => new()
    {
        ["type"] = type,
        ["hitCount"] = hits,
        ["position"] = new JsonArray(0, 0.5, 0),
    };

    private sealed class TempLevels : IDisposable
    {
        public string Path { get; } = Directory.CreateTempSubdirectory("cannonade-levels-").FullName;

        /// <summary>
        /// The Path property hides the System.IO.Path class here, hence the full name.
        /// </summary>
        public void Write(string name, string json) => File.WriteAllText(System.IO.Path.Combine(Path, name), json);

        public void Dispose() => Directory.Delete(Path, recursive: true);
    }
}
