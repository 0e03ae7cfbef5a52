/*
 * Draws from GameRandom with fixed seeds, so a run repeats exactly, and checks which ends of a
 * range can come up. Integer ranges leave out their upper bound, while float ranges include both
 * ends.
 */
namespace Cannonade.Engine.Tests.Core;

/// <summary>The seeded random service at the bounds of its ranges.</summary>
public sealed class GameRandomTests
{
    private const int Draws = 20_000;

    /// <summary>
    /// An empty range such as 5 to 5 gives its lower bound and does not throw.
    /// </summary>
    [Theory]
    [InlineData(0, 3, new[] { 0, 1, 2 })]
    [InlineData(-2, 1, new[] { -2, -1, 0 })]
    [InlineData(7, 8, new[] { 7 })]
    [InlineData(5, 5, new[] { 5 })]
    public void An_integer_range_excludes_its_upper_bound(int min, int max, int[] expected)
    {
        var random = new GameRandom(42);
        // Sorted, so that the distinct values drawn compare directly with the ascending expected
        // array.
        var seen = new SortedSet<int>();
        for (var i = 0; i < Draws; i++)
        {
            seen.Add(random.Range(min, max));
        }

        Assert.Equal(expected, seen);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.1f, 0.7f)]
    [InlineData(-2f, 2f)]
    [InlineData(3.3f, 3.3f)]
    public void A_float_range_stays_within_both_ends(float min, float max)
    {
        var random = new GameRandom(42);
        for (var i = 0; i < Draws; i++)
        {
            var v = random.Range(min, max);
            Assert.InRange(v, min, max);
        }
    }

    [Fact]
    public void A_float_range_reaches_both_ends()
    {
        // Over a narrow range the 2^24 + 1 steps collapse onto few floats, so both ends come up.
        var random = new GameRandom(42);
        var seen = new HashSet<float>();
        for (var i = 0; i < Draws; i++)
        {
            // Floats just above 1 lie about 0.00000012 apart, so this range holds five values and
            // 20,000 draws reach both ends.
            seen.Add(random.Range(1f, 1.0000005f));
        }

        Assert.Contains(1f, seen);
        Assert.Contains(1.0000005f, seen);
    }

    /// <summary>
    /// Integer and float draws alternate, so both kinds must advance the generator alike in the two
    /// instances.
    /// </summary>
    [Fact]
    public void The_same_seed_gives_the_same_draws()
    {
        var a = new GameRandom(7);
        var b = new GameRandom(7);
        Assert.Equal(
            Enumerable.Range(0, 50).Select(_ => (a.Range(0, 100), a.Range(0f, 1f))),
            Enumerable.Range(0, 50).Select(_ => (b.Range(0, 100), b.Range(0f, 1f))));
    }
}
