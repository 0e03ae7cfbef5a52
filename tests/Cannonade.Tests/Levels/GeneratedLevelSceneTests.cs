/*
 * Loads a sample of generated levels as real scenes and checks that their targets hold still for
 * three seconds when nothing is fired. GeneratedSets supplies the level and set pairs, and the
 * test compares each element's position before and after the wait.
 */
using System.Numerics;
using Cannonade.Levels;
using Cannonade.Play;
using Cannonade.Tests.Play;

namespace Cannonade.Tests.Levels;

public class GeneratedLevelSceneTests
{
    public static TheoryData<int, int> GeneratedSets()
    {
        var data = new TheoryData<int, int>();
        for (var level = 0; level < 20; level++)
        {
            for (var set = 0; set < LevelRules.SetCount; set++)
            {
                // Numbering starts just past the shipped levels and takes each third one: with 30
                // shipped, that is 30, 33 and so on up to 87.
                data.Add(LevelCatalogue.Shipped.Levels.Count + (level * 3), set);
            }
        }

        return data;
    }

    // A generated stack that falls by itself, or a fixture placed into the targets, would clear a set untouched.
    [Theory]
    [MemberData(nameof(GeneratedSets))]
    public void Every_generated_set_stands_still_until_hit(int level, int set)
    {
        using var f = new PlaySceneFixture(s => s.SetInt("currentLevelNumber", level));
        f.StartAtSet(set);
        f.StartPlaying();
        var elements = f.Set(set).totalElementsList;
        var start = elements.Select(e => e.Transform.Position).ToList();

        f.Run(3f);

        // No target may have dropped out of the set's count.
        Assert.Equal(elements.Count, f.Set(set).totalElementsInSet);
        for (var i = 0; i < elements.Count; i++)
        {
            var position = elements[i].Transform.Position;
            // An element on a moving table travels with it, so it only has to remain above the
            // table's origin in the table's own space; the rest may shift less than 0.1.
            var stays = elements[i].Transform.Parent?.GetComponent<MovableTable>() is { } table
                ? table.Transform.InverseTransformPoint(position).Y > 0f
                : Vector3.Distance(start[i], position) < 0.1f;
            Assert.True(stays, $"{elements[i].Name} moved from {start[i]} to {position}");
        }
    }
}
