namespace Cannonade.Outcome;

/// <summary>Coin sums that stop at the largest total a stored integer holds and never go below 0.</summary>
internal static class CoinMath
{
    public static int Plus(int total, int amount) => (int)Math.Clamp((long)total + amount, 0, int.MaxValue);
}
