namespace Cannonade.Engine;

/// <summary>Desktop platforms whose conventions (data folder, link opener) differ.</summary>
internal enum DesktopPlatform
{
    Linux,
    Windows,
    MacOS,
}

internal static class DesktopPlatforms
{
    /// <summary>The platform the game runs on; anything not Windows or macOS follows Linux.</summary>
    public static DesktopPlatform Current =>
        OperatingSystem.IsWindows() ? DesktopPlatform.Windows
        : OperatingSystem.IsMacOS() ? DesktopPlatform.MacOS
        : DesktopPlatform.Linux;
}
