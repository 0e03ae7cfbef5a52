using System.Globalization;

namespace Cannonade.Engine;

/// <summary>
/// Replaces a file so that a crash at any instant leaves a complete generation on disk:
/// the new bytes go to a temporary file in the same folder and are flushed to the device,
/// the current file becomes the previous generation, then the temporary file is renamed
/// over it and the folder entry is synced.
/// </summary>
internal static class DurableFile
{
    private const string AsideMark = ".damaged-";

    public static void Replace(string path, string temporaryPath, string previousPath, ReadOnlySpan<byte> bytes)
    {
        using (var stream = new FileStream(temporaryPath, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }

        Commit(path, temporaryPath, previousPath);
    }

    /// <summary>The renames that end a save: the current file becomes the previous one, the complete temporary file the current one.</summary>
    public static void Commit(string path, string temporaryPath, string previousPath)
    {
        if (File.Exists(path))
        {
            File.Move(path, previousPath, overwrite: true);
        }

        File.Move(temporaryPath, path, overwrite: true);
        DirectorySync.Sync(Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".");
    }

    /// <summary>
    /// Renames a damaged or stray file or folder to "name.damaged-N", N one past the highest in use,
    /// instead of deleting it, so it can still be looked at. Returns the new path.
    /// </summary>
    public static string MoveAside(string path)
    {
        var aside = $"{path}{AsideMark}{(SetAside(path).LastOrDefault().Number + 1).ToString(CultureInfo.InvariantCulture)}";
        if (Directory.Exists(path))
        {
            Directory.Move(path, aside);
        }
        else
        {
            File.Move(path, aside, overwrite: false);
        }

        return aside;
    }

    /// <summary>Deletes the files set aside from <paramref name="path"/> but the newest <paramref name="keep"/>; returns the deleted paths.</summary>
    public static List<string> PruneAside(string path, int keep)
    {
        var deleted = new List<string>();
        var aside = SetAside(path);
        foreach (var (old, _) in aside.Take(Math.Max(0, aside.Count - keep)))
        {
            // A folder set aside is left for a person to look at.
            if (File.Exists(old))
            {
                File.Delete(old);
                deleted.Add(old);
            }
        }

        return deleted;
    }

    /// <summary>Everything set aside from <paramref name="path"/>, oldest (lowest N) first.</summary>
    private static List<(string Path, int Number)> SetAside(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".";
        var prefix = Path.GetFileName(path) + AsideMark;
        if (!Directory.Exists(folder))
        {
            return [];
        }

        return Directory.EnumerateFileSystemEntries(folder, prefix + "*")
            .Select(p => (Path: p, Number: int.TryParse(Path.GetFileName(p).AsSpan(prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : -1))
            .Where(e => e.Number > 0)
            .OrderBy(e => e.Number)
            .ToList();
    }
}
