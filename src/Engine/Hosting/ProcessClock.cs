using System.Diagnostics;

namespace Cannonade.Engine;

/// <summary>Seconds since this process started: its start time read once, then a monotonic stopwatch on top.</summary>
public static class ProcessClock
{
    private static readonly double StartOffset = ReadStartOffset();
    private static readonly long Origin = Stopwatch.GetTimestamp();

    /// <summary>Seconds from the process start to now.</summary>
    public static double Now() => StartOffset + Stopwatch.GetElapsedTime(Origin).TotalSeconds;

    private static double ReadStartOffset()
    {
        using var self = Process.GetCurrentProcess();
        // The system's start time includes what runs before Main: the runtime's own start-up and the JIT of the entry.
        return Math.Max(0, (TimeProvider.System.GetUtcNow() - self.StartTime.ToUniversalTime()).TotalSeconds);
    }
}
