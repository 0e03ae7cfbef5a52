/*
 * Holds the level generator to four promises: its levels pass the validator, the same index gives
 * the same level, the catalogue turns to it once the authored levels run out, and a long run of
 * levels shows the game's variety. Indexes start at 0, and the first generated one equals the
 * number of shipped levels, so the ranges move when levels are added.
 */
using System.Text.Json;
using Cannonade.Levels;
using Cannonade.Play;

namespace Cannonade.Tests.Levels;

public class LevelGeneratorTests
{
    private static readonly LevelRules Rules = LevelCatalogue.ShippedRules;

    private static int FirstGenerated => LevelCatalogue.Shipped.Levels.Count;

    [Fact]
    public void The_first_two_hundred_generated_levels_are_valid()
    {
        // The composed design goes straight to the validator, without being written to a file and
        // read back.
        var problems = Enumerable.Range(FirstGenerated, 200)
            .Select(i => new LevelValidator(LevelGenerator.FileName(i), Rules).Check(LevelGenerator.Compose(i, Rules)))
            .SelectMany(r => r.Problems)
            .Select(p => p.ToString())
            .ToList();

        Assert.Empty(problems);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(77)]
    [InlineData(1234)]
    public void The_same_level_number_gives_the_same_level(int levelIndex)
    {
        // Two calls may build separate objects, so their JSON text is compared; the check against
        // the next index rules out a generator that returns one fixed level.
        var first = JsonSerializer.Serialize(LevelGenerator.Compose(levelIndex, Rules));
        var again = JsonSerializer.Serialize(LevelGenerator.Compose(levelIndex, Rules));

        Assert.Equal(first, again);
        Assert.NotEqual(first, JsonSerializer.Serialize(LevelGenerator.Compose(levelIndex + 1, Rules)));
    }

    [Fact]
    public void The_catalogue_plays_generated_levels_after_the_authored_ones()
    {
        var catalogue = LevelCatalogue.Shipped;
        var last = catalogue.Levels.Count - 1;

        // With 25 authored levels, index 24 would still return the catalogue's own object and
        // index 25 the first generated level.
        Assert.Same(catalogue.Levels[last], catalogue.ForLevel(last));
        Assert.Equal(LevelGenerator.FileName(last + 1), catalogue.ForLevel(last + 1).File);
        Assert.Equal(LevelGenerator.FileName(last + 500), catalogue.ForLevel(last + 500).File);
    }

    [Fact]
    public void A_hundred_generated_levels_show_every_theme_fixture_and_target()
    {
        var levels = Enumerable.Range(FirstGenerated, 100).Select(i => LevelGenerator.Generate(i, Rules)).ToList();
        var sets = levels.SelectMany(l => l.Sets).ToList();
        var fixtures = sets.SelectMany(s => s.Fixtures).ToList();

        // Distinct and sorted, the environments must be exactly 0 to 7, so a missing theme and a
        // ninth one both fail.
        Assert.Equal(Enumerable.Range(0, 8), levels.Select(l => l.Environment).Distinct().Order());
        Assert.Contains(sets, s => s.Tables.Any(t => t.Waypoints.Count > 0));
        Assert.Contains(sets, s => s.Tables.Any(t => t.Rotate));
        Assert.Contains(fixtures, f => f.RotateObject?.Type == Typee.Pendulum);
        Assert.Contains(fixtures, f => f.RotateObject?.Type == Typee.Rotation);
        Assert.Contains(fixtures, f => f.MoveObject != null);
        Assert.Contains(fixtures, f => f.PingPong != null);
        Assert.Contains(fixtures, f => f.ScaleObj != null);
        Assert.Contains(fixtures, f => f.CloudsLoop != null);
        Assert.Contains(fixtures, f => f.TextureOffset != null);
        Assert.Contains(sets, s => s.Keys.Count > 0);
        Assert.Contains(sets, s => s.Explosives.Count > 0);
        Assert.Equal(7, sets.SelectMany(s => s.Chests).Select(c => c.Type).Distinct().Count());
    }
}
