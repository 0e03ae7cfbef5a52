namespace Cannonade.Engine;

/// <summary>
/// Counts GL contexts: GPU copies made under an earlier window are stale once it closes, and are made again on use.
/// </summary>
internal static class GpuContext
{
    /// <summary>The live context's number; 0 while no window is open.</summary>
    public static int Generation { get; private set; }

    public static bool IsOpen { get; private set; }

    private static int s_counter;

    /// <summary>Called by a host right after its window opened.</summary>
    public static void Opened()
    {
        Generation = ++s_counter;
        IsOpen = true;
    }

    /// <summary>Called by a host just before its window closes.</summary>
    public static void Closing()
    {
        Generation = 0;
        IsOpen = false;
    }
}
