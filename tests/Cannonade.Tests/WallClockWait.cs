using System.Diagnostics;

namespace Cannonade.Tests;

/// <summary>Steps a runtime until a condition holds, for answers that arrive on other threads (web requests, downloads).</summary>
internal static class WallClockWait
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(10);

    /// <summary>Steps until the condition holds or 10 s of wall time pass, yielding between steps; returns whether it held.</summary>
    public static bool Until(Func<bool> condition, Action step, int sleepMilliseconds)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > Limit)
            {
                return false;
            }

            step();
            Thread.Sleep(sleepMilliseconds);
        }

        return true;
    }
}
