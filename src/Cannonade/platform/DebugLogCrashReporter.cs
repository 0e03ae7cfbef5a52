using Cannonade.Engine;

namespace Cannonade.Platform;

/// <summary>The desktop crash reporter: an exception that ends the program is written to the debug log while collection is on.</summary>
public sealed class DebugLogCrashReporter : ICrashReporter
{
    private static bool s_collecting;
    private static bool s_hooked;

    public DebugLogCrashReporter() => Hook();

    public bool IsCollecting => s_collecting;

    public void SetCrashlyticsCollectionEnabled(bool enabled)
    {
        s_collecting = enabled;
        Hook();
    }

    private static void Hook()
    {
        if (s_hooked)
        {
            return;
        }

        s_hooked = true;
        s_collecting = true;
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            if (s_collecting)
            {
                Log.Error("Crash: " + e.ExceptionObject);
                Log.CloseFile();
            }
        };
    }
}
