/*
 * Holds the shipped level catalogue to its promises of variety and rising difficulty, using the
 * level data alone without building a scene. The first test flattens the levels into sets and
 * fixtures and looks for at least one use of each listed feature. The second gives each level a
 * load figure and compares the averages of three groups of ten.
 */
using Cannonade.Levels;
using Cannonade.Play;

namespace Cannonade.Tests.Levels;

public class AuthoredLevelTests
{
    private static IReadOnlyList<LevelDesign> Levels => LevelCatalogue.Shipped.Levels;

    [Fact]
    public void Thirty_levels_show_every_theme_chest_fixture_and_target()
    {
        var sets = Levels.SelectMany(l => l.Sets).ToList();
        var fixtures = sets.SelectMany(s => s.Fixtures).ToList();

        Assert.True(Levels.Count >= 30, $"{Levels.Count} authored levels");
        Assert.Empty(LevelCatalogue.Shipped.Problems);
        // Sorted and without repeats, the themes must be exactly 0 to 7, so a missing one and an
        // unexpected one both fail.
        Assert.Equal(Enumerable.Range(0, 8), Levels.Select(l => l.Environment).Distinct().Order());
        Assert.Equal(Enum.GetValues<ChestElement.elementTypeEnum>(), sets.SelectMany(s => s.Chests).Select(c => c.Type).Distinct().Order());
        Assert.Contains(sets, s => s.Tables.Any(t => t.Waypoints.Count > 2));
        Assert.Contains(sets, s => s.Tables.Any(t => t.Rotate && t.Waypoints.Count == 0));
        Assert.Contains(sets, s => s.Tables.Any(t => t.Rotate && t.Waypoints.Count > 0));
        // A fixture without this part yields null, which matches no type, so it is passed over.
        Assert.Contains(fixtures, f => f.RotateObject?.Type == Typee.Pendulum);
        Assert.Contains(fixtures, f => f.RotateObject?.Type == Typee.Rotation);
        Assert.Contains(fixtures, f => f.MoveObject?.Axis == MoveObject.axisEnum.x);
        Assert.Contains(fixtures, f => f.MoveObject?.Axis == MoveObject.axisEnum.y);
        Assert.Contains(fixtures, f => f.RotateAxis != null);
        Assert.Contains(fixtures, f => f.Spin);
        Assert.Contains(fixtures, f => f.Swing);
        Assert.Contains(fixtures, f => f.PingPong != null);
        Assert.Contains(fixtures, f => f.ScaleObj != null);
        Assert.Contains(fixtures, f => f.CloudsLoop != null);
        Assert.Contains(fixtures, f => f.TextureOffset != null);
        // This counts sets that hold a key, not keys: two in one set count once.
        Assert.True(sets.Count(s => s.Keys.Count > 0) >= 3);
        Assert.True(sets.Count(s => s.Explosives.Count > 0) >= 5);
    }

    /// <summary>
    /// A set with 5 elements, chests needing 4 hits in all, one solid fixture and one table weighs
    /// 5 + 4 / 2 + 3 * 2 = 13. Averages are compared, so a single level may be lighter than one
    /// before it.
    /// </summary>
    [Fact]
    public void Each_ten_levels_ask_for_more_than_the_ten_before()
    {
        // Targets to knock off or open plus the obstacles and moving tables in the way, per level.
        var load = Levels.Take(30).Select(l => l.Sets.Sum(s => s.Elements.Count + (s.Chests.Sum(c => c.HitCount) / 2) + (3 * (s.Fixtures.Count(f => f.Solid) + s.Tables.Count)))).ToList();
        var tens = load.Chunk(10).Select(c => c.Average()).ToList();

        Assert.True(tens[0] < tens[1] && tens[1] < tens[2], string.Join(" < ", tens));
    }
}
