using Cannonade.Engine;
using Cannonade.Play;

namespace Cannonade.Outcome;

/// <summary>
/// The ball-price array under "unlockedX" (one entry per ball: its price, or 0 once owned), read against the
/// authored price list so a short, long or altered array never loses a ball nor charges a price the shop did not show.
/// </summary>
public static class BallPriceStore
{
    public const string Key = "unlockedX";

    /// <summary>
    /// The prices to use: the stored array when there is one, else the authored list, which is then stored (and
    /// <c>runOnce</c> set) as the shop's first opening does. Both pages open the array this way, so neither wipes a
    /// ball the other unlocked.
    /// </summary>
    public static int[] Open(IReadOnlyList<int> authored)
    {
        if (Settings.HasKey(Key))
        {
            StaticVariables.runOnce = 1;
            return Load(authored);
        }

        var prices = authored.ToArray();
        Settings.SetIntArray(Key, prices);
        StaticVariables.runOnce = 1;
        return prices;
    }

    /// <summary>
    /// The stored array mended against <paramref name="authored"/>: owned entries (0) stay owned; any other entry takes
    /// its authored price; missing entries get theirs; entries past the authored list are kept as they are, unused.
    /// Absent, the authored list.
    /// </summary>
    public static int[] Load(IReadOnlyList<int> authored)
    {
        var stored = Settings.GetIntArray(Key);
        var prices = new int[Math.Max(stored.Length, authored.Count)];
        for (var i = 0; i < prices.Length; i++)
        {
            prices[i] = i >= authored.Count ? stored[i]
                : i < stored.Length && stored[i] == 0 ? 0
                : authored[i];
        }

        if (stored.Length > 0 && !stored.AsSpan().SequenceEqual(prices))
        {
            Log.Info($"{Key}: stored prices of {stored.Length} balls read against the {authored.Count} authored");
        }

        return prices;
    }

    /// <summary>Stores <paramref name="prices"/> whole.</summary>
    public static void Save(int[] prices) => Settings.SetIntArray(Key, prices);

    /// <summary>A stored ball index, or ball 0 (logged) when it names no ball of the <paramref name="count"/>.</summary>
    public static int ValidBall(int index, int count, string what)
    {
        if (index >= 0 && index < count)
        {
            return index;
        }

        Log.Info($"{what} {index} names no ball of {count}: ball 0 instead");
        return 0;
    }
}
