using Cannonade.Engine;

namespace Cannonade.Platform;

/// <summary>
/// The desktop's answer to "can this package be launched": only this game is installed. Nothing on the machine is
/// searched or run.
/// </summary>
public static class DesktopPackageManager
{
    public static bool HasLaunchIntent(string bundleID) => string.Equals(bundleID, AppInfo.PackageIdentifier, StringComparison.Ordinal);
}
