/*
 * Checks how level files describe tables, fixtures, keys and explosives: first that omitted fields
 * take their defaults, then that a single mistake yields one problem at the right path. Both tests
 * parse Base, a valid five-set level that leaves many fields out; Broken changes one spot in a new
 * copy. The array positions in Base matter, since the paths in the theory, the lookups in Broken
 * and the assertions in the defaults test address sets and fixtures by index.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Cannonade.Engine;
using Cannonade.Levels;
using Cannonade.Play;

namespace Cannonade.Tests.Levels;

public class LevelFixtureFileTests
{
    private static readonly LevelRules Rules = LevelCatalogue.ShippedRules;

    [Fact]
    public void Fixtures_read_with_the_behaviours_defaults()
    {
        var result = LevelFileReader.Parse("fixtures.json", Base().ToJsonString(), Rules);

        Assert.Empty(result.Problems);
        var sets = result.Level!.Sets;
        var table = Assert.Single(sets[1].Tables);
        // The slab in Base gives only size, position, waypoints and carries, so these four values
        // are defaults.
        Assert.Equal((TableShape.Slab, 0.5f, false, 0.5f), (table.Shape, table.Speed, table.Rotate, table.RotateSpeed));
        Assert.Equal([new Vector3(-2, 1.5f, 0), new Vector3(2, 1.5f, 0)], table.Waypoints);
        Assert.Equal([0, 1], table.Carries);
        var disc = Assert.Single(sets[3].Tables);
        Assert.Equal((TableShape.Disc, true), (disc.Shape, disc.Rotate));
        Assert.Empty(disc.Waypoints);

        var fixtures = sets[2].Fixtures;
        // The type and the 30 come from the JSON; the axis and the last two numbers are defaults.
        Assert.Equal(new RotateObjectDesign(Typee.Pendulum, RotationAxis.Z, 30f, 1f, 0f), fixtures[0].RotateObject);
        // Only the time of 1.5 is given; the axis, the 2 and the loop type are defaults.
        Assert.Equal(new MoveObjectDesign(MoveObject.axisEnum.x, 2f, 1.5f, LoopType.PingPong), fixtures[1].MoveObject);
        // An empty pingPong object is enough to switch the motion on with default values.
        Assert.Equal(new PingPongDesign(0.8f, 0.8f, 0.5f, 2f), fixtures[1].PingPong);
        Assert.Equal(new ScaleObjDesign(0.9f, 0.9f, 1f, 0f, Ease.InOutSine, LoopType.PingPong, true), fixtures[2].ScaleObj);
        Assert.Equal(new RotateAxisDesign(RotateAxis.rotateAxis.y, 10f), fixtures[2].RotateAxis);
        Assert.True(fixtures[2].Spin);
        // Neither value is written in the file; the look differs from the plain box's stone
        // because the shape is cloud.
        Assert.Equal((FixtureLooks.Cloud, false), (fixtures[3].Look, fixtures[3].Solid));
        Assert.Equal(new CloudsLoopDesign(50f, 97.5f, false, Vector3.UnitX), fixtures[3].CloudsLoop);
        Assert.Equal(new TextureOffsetDesign(0f), fixtures[4].TextureOffset);
        Assert.Equal(FixtureLooks.Stone, fixtures[1].Look);

        Assert.Equal(new KeyElementDesign(new Vector3(2, 0, 0), Vector3.Zero), Assert.Single(sets[0].Keys));
        Assert.Equal(new ExplosiveDesign(new Vector3(-2, 0, 0)), Assert.Single(sets[0].Explosives));
    }

    /// <summary>
    /// A fault that no single field causes, such as a still table, is reported at the object
    /// itself; a missing required field is reported at its own path, such as keys[0].position.
    /// </summary>
    [Theory]
    [InlineData("still table", "sets[1].tables[0]", "neither moves nor turns")]
    [InlineData("carries a missing element", "sets[1].tables[0].carries[1]", "5 is not an element of the set")]
    [InlineData("carried twice", "sets[1].tables[1].carries[0]", "element 0 already rides a table")]
    [InlineData("carried off the top", "sets[1].tables[0].carries[0]", "does not stand within the table's top")]
    [InlineData("carried below the top", "sets[1].tables[0].carries[1]", "stands below the table's top")]
    [InlineData("short waypoint", "sets[1].tables[0].waypoints[1]", "three numbers")]
    [InlineData("table speed 0", "sets[1].tables[0].speed", "must be above 0")]
    [InlineData("table shape", "sets[1].tables[0].shape", "'ring' is not a table shape")]
    [InlineData("unknown fixture shape", "sets[2].fixtures[0].shape", "'wheel' is not a fixture shape")]
    [InlineData("unknown look", "sets[2].fixtures[1].look", "'chrome' is not a look")]
    [InlineData("solid cloud", "sets[2].fixtures[3].solid", "never solid")]
    [InlineData("rotation type", "sets[2].fixtures[0].rotateObject.type", "'Swing' is not a rotation type")]
    [InlineData("pendulum reach 0", "sets[2].fixtures[0].rotateObject.pendulumDist", "0 must be above 0")]
    [InlineData("rotation at speed 0", "sets[2].fixtures[0].rotateObject.speed", "never turns")]
    [InlineData("move without time", "sets[2].fixtures[1].moveObject.time", "0 must be above 0")]
    [InlineData("move axis", "sets[2].fixtures[1].moveObject.axis", "'w' is not an axis")]
    [InlineData("loop type", "sets[2].fixtures[1].moveObject.loop", "'bounce' is not a loop type")]
    [InlineData("ease", "sets[2].fixtures[2].scaleObj.ease", "'bouncy' is not an ease")]
    [InlineData("late start", "sets[2].fixtures[1].pingPong.startAfter", "must be 0 or more")]
    [InlineData("backward drift", "sets[2].fixtures[3].cloudsLoop.direction", "never jumps back")]
    [InlineData("drift without direction", "sets[2].fixtures[3].cloudsLoop.direction", "missing")]
    [InlineData("scroll on stone", "sets[2].fixtures[4].textureOffset", "has none")]
    [InlineData("key without position", "sets[0].keys[0].position", "missing")]
    [InlineData("short explosive", "sets[0].explosives[0].position", "three numbers")]
    [InlineData("misspelt motion field", "sets[2].fixtures[0].rotateObject.pendulumDistance", "bad JSON")]
    public void A_broken_fixture_gets_one_report_naming_file_and_field(string fault, string field, string reason)
    {
        var result = LevelFileReader.Parse("broken-fixture.json", Broken(fault), Rules);

        Assert.False(result.IsValid);
        var problem = Assert.Single(result.Problems);
        Assert.Equal(("broken-fixture.json", field), (problem.File, problem.Field));
        Assert.Contains(reason, problem.Reason, StringComparison.Ordinal);
    }

    /// <summary>
    /// Changes one spot in a new Base and returns the JSON text; an unknown name throws instead of
    /// testing a valid level.
    /// </summary>
    private static string Broken(string fault)
    {
        var level = Base();
        var sets = level["sets"]!.AsArray();
        // These are live nodes inside level, so edits through them show up in the returned text.
        var table = sets[1]!["tables"]![0]!.AsObject();
        var fixtures = sets[2]!["fixtures"]!.AsArray();
        switch (fault)
        {
            // Without waypoints the slab has no path, and rotate is false by default, so it does
            // nothing.
            case "still table": table.Remove("waypoints"); break;
            // The set has elements 0 to 2, so the 5 at carries[1] points past the end.
            case "carries a missing element": table["carries"] = new JsonArray(0, 5); break;
            // The second table turns and has element 0 over its top, so the repeated carry is its
            // only fault. The report falls on the later table.
            case "carried twice": sets[1]!["tables"]!.AsArray().Add(new JsonObject { ["size"] = V(2, 0.3, 1.4), ["position"] = V(0, 1.5, 0), ["rotate"] = true, ["carries"] = new JsonArray(0) }); break;
            // The top is 2.4 wide and centred at x 0, so it ends at 1.2; an element centred at 1.5
            // lies outside it. The height stays 1.9 to keep the other carry rule satisfied.
            case "carried off the top": sets[1]!["elements"]![0]!["position"] = V(1.5, 1.9, 0); break;
            // A cube 0.8 high centred at 1.2 has its underside at 0.8, below the table's 1.5.
            case "carried below the top": sets[1]!["elements"]![1]!["position"] = V(0, 1.2, 0); break;
            case "short waypoint": table["waypoints"]![1] = new JsonArray(2, 1.5); break;
            case "table speed 0": table["speed"] = 0; break;
            case "table shape": table["shape"] = "ring"; break;
            case "unknown fixture shape": fixtures[0]!["shape"] = "wheel"; break;
            case "unknown look": fixtures[1]!["look"] = "chrome"; break;
            case "solid cloud": fixtures[3]!["solid"] = true; break;
            case "rotation type": fixtures[0]!["rotateObject"]!["type"] = "Swing"; break;
            case "pendulum reach 0": fixtures[0]!["rotateObject"]!["pendulumDist"] = 0; break;
            // Speed is left out here as it is for the pendulum in Base, but a Rotation needs one
            // to move.
            case "rotation at speed 0": fixtures[0]!["rotateObject"] = new JsonObject { ["type"] = "Rotation" }; break;
            // A missing time reads as 0, which is why the expected reason speaks of a 0 the file
            // never contains.
            case "move without time": fixtures[1]!["moveObject"]!.AsObject().Remove("time"); break;
            case "move axis": fixtures[1]!["moveObject"]!["axis"] = "w"; break;
            case "loop type": fixtures[1]!["moveObject"]!["loop"] = "bounce"; break;
            case "ease": fixtures[2]!["scaleObj"]!["ease"] = "bouncy"; break;
            case "late start": fixtures[1]!["pingPong"] = new JsonObject { ["startAfter"] = -1 }; break;
            case "backward drift": fixtures[3]!["cloudsLoop"]!["direction"] = V(-1, 0, 0); break;
            case "drift without direction": fixtures[3]!["cloudsLoop"]!.AsObject().Remove("direction"); break;
            // Base gives this box the stripes look that textureOffset works on; stone leaves the
            // offset with nothing to scroll.
            case "scroll on stone": fixtures[4]!["look"] = "stone"; break;
            case "key without position": sets[0]!["keys"] = new JsonArray(new JsonObject()); break;
            case "short explosive": sets[0]!["explosives"]![0]!["position"] = new JsonArray(1); break;
            case "misspelt motion field": fixtures[0]!["rotateObject"]!["pendulumDistance"] = 3; break;
            default: throw new ArgumentException(fault, nameof(fault));
        }

        return level.ToJsonString();
    }

    // Set 0: a key element and an explosive; set 1: a slab carrying two stacked cubes; set 2: one fixture of
    // each motion; set 3: a turning disc; set 4: the chest.
    private static JsonObject Base() => new()
    {
        ["environment"] = 2,
        ["levelBgIndex"] = -1,
        ["sets"] = new JsonArray(
            new JsonObject
            {
                ["totalBalls"] = 3,
                ["elements"] = new JsonArray(Element(0, 0.4, 0)),
                ["keys"] = new JsonArray(new JsonObject { ["position"] = V(2, 0, 0) }),
                ["explosives"] = new JsonArray(new JsonObject { ["position"] = V(-2, 0, 0) }),
            },
            new JsonObject
            {
                ["totalBalls"] = 4,
                ["elements"] = new JsonArray(Element(0, 1.9, 0), Element(0, 2.7, 0), Element(3, 0.4, 0)),
                ["tables"] = new JsonArray(new JsonObject
                {
                    ["size"] = V(2.4, 0.3, 1.6),
                    ["position"] = V(0, 1.5, 0),
                    ["waypoints"] = new JsonArray(V(-2, 1.5, 0), V(2, 1.5, 0)),
                    ["carries"] = new JsonArray(0, 1),
                }),
            },
            new JsonObject
            {
                ["totalBalls"] = 4,
                ["elements"] = new JsonArray(Element(0, 0.4, 0)),
                ["fixtures"] = new JsonArray(
                    Fixture("pendulum", new JsonObject { ["rotateObject"] = new JsonObject { ["type"] = "Pendulum", ["pendulumDist"] = 30 } }),
                    Fixture("box", new JsonObject { ["moveObject"] = new JsonObject { ["time"] = 1.5 }, ["pingPong"] = new JsonObject() }),
                    Fixture("cylinder", new JsonObject { ["scaleObj"] = new JsonObject { ["ease"] = "easeInOutSine" }, ["rotateAxis"] = new JsonObject { ["axis"] = "y" }, ["spin"] = true }),
                    Fixture("cloud", new JsonObject { ["cloudsLoop"] = new JsonObject { ["direction"] = V(1, 0, 0) } }),
                    Fixture("box", new JsonObject { ["look"] = "stripes", ["solid"] = false, ["textureOffset"] = new JsonObject() })),
            },
            new JsonObject
            {
                ["totalBalls"] = 4,
                ["elements"] = new JsonArray(Element(1, 0.7, 0)),
                ["tables"] = new JsonArray(new JsonObject
                {
                    ["shape"] = "disc",
                    ["size"] = V(3, 0.3, 3),
                    ["position"] = V(1, 0.3, 0),
                    ["rotate"] = true,
                    ["carries"] = new JsonArray(0),
                }),
            },
            new JsonObject { ["totalBalls"] = 3, ["chests"] = new JsonArray(new JsonObject { ["type"] = "gem", ["hitCount"] = 3, ["position"] = V(0, 0.5, 0) }) }),
    };

    /// <summary>
    /// Builds a fixture from a shared size and position plus the fields of extra, which is left
    /// empty. A name in extra that is already set replaces the shared value.
    /// </summary>
    private static JsonObject Fixture(string shape, JsonObject extra)
    {
        var fixture = new JsonObject { ["shape"] = shape, ["size"] = V(1, 1, 1), ["position"] = V(0, 2, -2) };
        // ToList takes a snapshot, so that removing from extra does not disturb the enumeration.
        foreach (var (name, value) in extra.ToList())
        {
            // A JsonNode refuses a second parent, so the value is detached from extra before it is
            // attached to fixture.
            extra.Remove(name);
            fixture[name] = value;
        }

        return fixture;
    }

    /// <summary>
    /// The position is the cube's centre. On the slab at height 1.5, the first cube at 1.9 has its
    /// underside at 1.5, and the second at 2.7 rests on the first one's top at 2.3.
    /// </summary>
    private static JsonObject Element(double x, double y, double z) => new()
    {
        ["shape"] = "box",
        ["size"] = V(0.8, 0.8, 0.8),
        ["position"] = V(x, y, z),
        ["materialIndex"] = 1,
        ["mass"] = 1,
    };

    /// <summary>
    /// The cast turns each double into a JsonNode, as JsonArray takes nodes; the result has no
    /// parent yet and can be placed once.
    /// </summary>
    private static JsonArray V(params double[] values) => new([.. values.Select(v => (JsonNode)v)]);
}
