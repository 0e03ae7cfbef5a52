/*
 * Checks how stored ball prices are reconciled with the authored list, where a price of 0 means
 * the ball is owned. The tests seed the fixture's store, call BallPriceStore and compare both the
 * array it returns and the one left in the settings. The fixture is created per test and disposed
 * after it.
 */
using Cannonade.Engine;
using Cannonade.Outcome;
using Cannonade.Play;
using Cannonade.Tests.Play;

namespace Cannonade.Tests.Outcome;

/// <summary>The ball-price array read against the authored prices: absent, short, long, altered, and ball indices out of the list.</summary>
public sealed class BallPriceStoreTests : IDisposable
{
    /// <summary>
    /// Ball 0 is free from the start, so it must come out as 0 whatever was stored.
    /// </summary>
    private static readonly int[] Authored = [0, 100, 200, 300];

    private readonly StoreFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Within the authored list a stored 0 stays 0, and another value or a missing entry becomes
    /// the authored price: [0, 50, 0, 999] gives [0, 100, 0, 300]. Entries past the list pass
    /// through unchanged.
    /// </summary>
    public static TheoryData<string, int[]?, int, int[]> Arrays => new()
    {
        { "absent on a first opening", null, 0, [0, 100, 200, 300] },
        { "absent though the flag says stored", null, 1, [0, 100, 200, 300] },
        { "shorter: the missing balls get their price", [0, 0], 1, [0, 0, 200, 300] },
        { "longer: the extra entries stay", [0, 100, 0, 300, 0, 7], 1, [0, 100, 0, 300, 0, 7] },
        { "a changed price: the authored one", [0, 50, 0, 999], 1, [0, 100, 0, 300] },
        { "a negative price: the authored one", [0, -5, 200, 300], 1, [0, 100, 200, 300] },
        { "a stored array with the flag unset is kept", [0, 0, 0, 300], 0, [0, 0, 0, 300] },
        { "a free ball stored with a price is owned", [40, 100, 200, 300], 1, [0, 100, 200, 300] },
    };

    [Theory]
    [MemberData(nameof(Arrays))]
    public void Opening_mends_the_stored_array_and_never_loses_an_owned_ball(string what, int[]? stored, int runOnce, int[] expected)
    {
        if (stored != null)
        {
            _fixture.Store.SetIntArray(BallPriceStore.Key, stored);
        }

        StaticVariables.runOnce = runOnce;

        var prices = BallPriceStore.Open(Authored);

        Assert.True(expected.SequenceEqual(prices), $"{what}: got [{string.Join(", ", prices)}]");
        Assert.Equal(1, StaticVariables.runOnce);
        // Opening mends only the returned array. What was stored stays as it was, and the authored
        // prices are written only when nothing was stored.
        Assert.Equal(stored ?? Authored, Settings.GetIntArray(BallPriceStore.Key));
    }

    [Fact]
    public void Writing_back_keeps_entries_past_the_authored_list()
    {
        _fixture.Store.SetIntArray(BallPriceStore.Key, [0, 100, 200, 300, 5]);
        var prices = BallPriceStore.Open(Authored);
        // Marks ball 2 as owned; saving must carry the fifth entry along although only four balls
        // are authored.
        prices[2] = 0;
        BallPriceStore.Save(prices);

        Assert.Equal([0, 100, 0, 300, 5], Settings.GetIntArray(BallPriceStore.Key));
    }

    /// <summary>
    /// With four balls, 3 is the last valid index; 4 equals the length and falls back to 0, as does
    /// -1.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(4, 0)]
    [InlineData(-1, 0)]
    public void A_ball_index_outside_the_list_reads_as_ball_0(int stored, int expected) =>
        Assert.Equal(expected, BallPriceStore.ValidBall(stored, Authored.Length, "currentBall"));
}
