using Cannonade.Levels;
using Cannonade.Play;

namespace Cannonade.Tests.Play;

public class ShippedLevelSceneTests
{
    public static TheoryData<int, int> LevelSets()
    {
        var data = new TheoryData<int, int>();
        for (var level = 0; level < LevelCatalogue.Shipped.Levels.Count; level++)
        {
            for (var set = 0; set < LevelRules.SetCount; set++)
            {
                data.Add(level, set);
            }
        }

        return data;
    }

    // A badly stacked design, or a fixture sweeping its targets, would drop elements into the catch volume by itself
    // and clear a set untouched.
    [Theory]
    [MemberData(nameof(LevelSets))]
    public void Every_set_of_every_shipped_level_stands_still_until_hit(int level, int set)
    {
        using var f = new PlaySceneFixture(s => s.SetInt("currentLevelNumber", level));
        f.StartAtSet(set);
        f.StartPlaying();
        var elements = f.Set(set).totalElementsList;
        Assert.True(elements.Count + f.Set(set).totalChestElements.Count > 0);
        var start = elements.Select(e => e.Transform.Position).ToList();

        f.Run(3f);

        Assert.Equal(elements.Count, f.Set(set).totalElementsInSet);
        Assert.Equal(set, f.Level.currentSetId);
        for (var i = 0; i < elements.Count; i++)
        {
            // A raised or turning table carries its elements along: they must still stand on its top.
            if (elements[i].Transform.Parent?.GetComponent<MovableTable>() is { } table)
            {
                Assert.True(table.Transform.InverseTransformPoint(elements[i].Transform.Position).Y > 0f, $"{elements[i].Name} fell off its table");
                continue;
            }

            Assert.True(System.Numerics.Vector3.Distance(start[i], elements[i].Transform.Position) < 0.1f, $"{elements[i].Name} moved from {start[i]} to {elements[i].Transform.Position}");
        }
    }
}
