namespace Cannonade.Engine;

/// <summary>Where the game keeps its settings, logs and other files of its own.</summary>
public static class DataFolder
{
    /// <summary>Name of the game's folder inside the platform's user data folder.</summary>
    public const string FolderName = "Cannonade";

    /// <summary>
    /// <paramref name="overridePath"/> (the --data-dir option) made absolute when given; otherwise
    /// the platform's user data folder + "/Cannonade": $XDG_DATA_HOME or ~/.local/share on Linux,
    /// %LOCALAPPDATA% on Windows, ~/Library/Application Support on macOS. The folder is not created.
    /// </summary>
    public static string Resolve(string? overridePath = null) =>
        Resolve(overridePath, DesktopPlatforms.Current, Environment.GetEnvironmentVariable);

    internal static string Resolve(string? overridePath, DesktopPlatform platform, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(overridePath))
        {
            return Path.GetFullPath(overridePath);
        }

        return Path.Combine(UserDataFolder(platform, environment), FolderName);
    }

    private static string UserDataFolder(DesktopPlatform platform, Func<string, string?> environment)
    {
        var home = environment("HOME") ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        switch (platform)
        {
            case DesktopPlatform.Windows:
                var localAppData = environment("LOCALAPPDATA");
                return !string.IsNullOrEmpty(localAppData)
                    ? localAppData
                    : Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            case DesktopPlatform.MacOS:
                return Path.Combine(home, "Library", "Application Support");
            default:
                // The XDG rules say a relative value is invalid and must be ignored.
                var xdg = environment("XDG_DATA_HOME");
                return !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
        }
    }
}
