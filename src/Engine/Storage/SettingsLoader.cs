namespace Cannonade.Engine;

/// <summary>
/// Loads a settings store from disk, never failing: a stray temporary file and any damaged or
/// unreadable generation are moved aside with a warning, and the newest good generation wins.
/// </summary>
internal static class SettingsLoader
{
    public static SettingsData Load(string path, string previousPath, string temporaryPath)
    {
        if (File.Exists(temporaryPath))
        {
            SetAside(temporaryPath, "is left from an unfinished save");
        }

        if (TryLoad(path, out var data))
        {
            return data;
        }

        if (TryLoad(previousPath, out data))
        {
            Log.Warning($"settings loaded from the previous generation {previousPath}");
            return data;
        }

        return new SettingsData();
    }

    private static bool TryLoad(string path, out SettingsData data)
    {
        data = new SettingsData();
        if (!File.Exists(path))
        {
            return false;
        }

        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            SetAside(path, $"cannot be read ({ex.Message})");
            return false;
        }

        if (!SettingsFile.TryParse(bytes, out data, out var problem))
        {
            SetAside(path, $"is damaged ({problem})");
            return false;
        }

        return true;
    }

    private static void SetAside(string path, string reason)
    {
        try
        {
            Log.Warning($"settings file {path} {reason}; moved to {DurableFile.MoveAside(path)}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"settings file {path} {reason} and could not be moved aside: {ex.Message}");
        }
    }
}
