namespace Cannonade.Engine;

/// <summary>
/// Loads a settings store from disk, never failing: anything at the store's names that is not a
/// regular file, and any damaged or unreadable generation, is moved aside with a warning; a complete
/// temporary file newer than the store finishes its interrupted save; the newest good generation wins.
/// Only the newest few files set aside are kept.
/// </summary>
internal static class SettingsLoader
{
    /// <summary>Files set aside kept per name; older ones are deleted.</summary>
    public const int KeptAside = 5;

    public static SettingsData Load(string path, string previousPath, string temporaryPath)
    {
        string[] names = [path, previousPath, temporaryPath];
        foreach (var name in names)
        {
            if (FileKinds.Of(name) == FileKind.Other)
            {
                SetAside(name, "is not a regular file");
            }
        }

        var data = LoadNewest(path, previousPath, temporaryPath);
        foreach (var name in names)
        {
            Prune(name);
        }

        return data;
    }

    private static SettingsData LoadNewest(string path, string previousPath, string temporaryPath)
    {
        var hasLeftover = TryLoad(temporaryPath, out var leftover);
        var hasMain = TryLoad(path, out var main);
        if (hasLeftover && (!hasMain || leftover.Generation > main.Generation))
        {
            FinishSave(path, previousPath, temporaryPath);
            return leftover;
        }

        if (hasLeftover)
        {
            SetAside(temporaryPath, "is left from an unfinished save");
        }

        if (hasMain)
        {
            return main;
        }

        if (TryLoad(previousPath, out var previous))
        {
            Log.Warning($"settings loaded from the previous generation {previousPath}");
            return previous;
        }

        return new SettingsData();
    }

    /// <summary>A complete save that was cut off before its rename is what the player saved last.</summary>
    private static void FinishSave(string path, string previousPath, string temporaryPath)
    {
        try
        {
            DurableFile.Commit(path, temporaryPath, previousPath);
            Log.Warning($"settings restored from the unfinished save {temporaryPath}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"settings taken from the unfinished save {temporaryPath}, which could not be renamed into place: {ex.Message}");
        }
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

    private static void Prune(string path)
    {
        try
        {
            var deleted = DurableFile.PruneAside(path, KeptAside);
            if (deleted.Count > 0)
            {
                Log.Info($"removed {deleted.Count} old damaged settings files, keeping the newest {KeptAside}: {string.Join(", ", deleted.Select(Path.GetFileName))}");
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"old damaged settings files beside {path} could not be removed: {ex.Message}");
        }
    }
}
