using Cannonade.Engine;
using Cannonade.Monetisation;
using Cannonade.Platform;

namespace Cannonade.Scenes;

/// <summary>The analytics object on a hub, wired to the desktop's stand-ins: a JSON-lines event file, the log as crash reporter.</summary>
internal static class DesktopAnalytics
{
    public static void AddTo(GameObject hubObject, Runtime runtime)
    {
        var analytics = hubObject.AddComponent<FirebaseController>();
        analytics.analytics = new JsonLinesAnalytics(Application.PersistentDataPath, runtime.LocalClock);
        analytics.crashReporter = new DebugLogCrashReporter();
        analytics.dependencyChecker = new DesktopDependencyChecker();
    }
}
