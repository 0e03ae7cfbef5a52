/*
 * Checks how EnvironmentSet picks one decoration set per scene start and stores the index for the
 * next. The store fixture is opened before StartScene, which builds three sets and runs one frame
 * on the current runtime, in which the choice is made.
 */
using Cannonade.Engine;
using Cannonade.Menus;
using Cannonade.Tests.Play;

namespace Cannonade.Tests.Environments;

public class EnvironmentSetTests
{
    /// <summary>
    /// With three sets, 2 wraps round to 0, and an index outside 0 to 2 counts as 0, so 1 is stored
    /// next.
    /// </summary>
    [Theory]
    // stored "setIndex" (null: absent), set shown, value stored after
    [InlineData(null, 0, 1)]
    [InlineData(0, 0, 1)]
    [InlineData(1, 1, 2)]
    [InlineData(2, 2, 0)]
    [InlineData(3, 0, 1)]
    [InlineData(7, 0, 1)]
    [InlineData(-1, 0, 1)]
    public void Of_three_sets_the_stored_one_shows_and_the_next_is_stored(int? stored, int shown, int next)
    {
        using var fixture = new StoreFixture();
        if (stored is { } value)
        {
            fixture.Store.SetInt("setIndex", value);
        }

        var sets = StartScene();

        Assert.Equal(Enumerable.Range(0, 3).Select(i => i == shown), sets.Select(s => s.ActiveSelf));
        Assert.Equal(next, fixture.Store.GetInt("setIndex"));
    }

    [Fact]
    public void Successive_scene_starts_take_the_sets_in_turn()
    {
        using var fixture = new StoreFixture();
        var shown = new List<int>();
        for (var start = 0; start < 4; start++)
        {
            var sets = StartScene();
            shown.Add(Array.FindIndex(sets, s => s.ActiveSelf));
            // Only the decorations go; the stored index survives and carries the turn to the next
            // start.
            foreach (var set in sets)
            {
                GameObject.Destroy(set);
            }
        }

        Assert.Equal([0, 1, 2, 0], shown);
    }

    private static GameObject[] StartScene()
    {
        var sets = Enumerable.Range(0, 3).Select(i => new GameObject($"decoration {i}")).ToArray();
        new GameObject("decorations").AddComponent<EnvironmentSet>().setObjs = sets;
        Runtime.Current.RunFrame(1f / 60f);
        return sets;
    }
}
