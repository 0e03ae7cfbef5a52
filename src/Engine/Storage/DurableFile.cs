namespace Cannonade.Engine;

/// <summary>
/// Replaces a file so that a crash at any instant leaves a complete generation on disk:
/// the new bytes go to a temporary file in the same folder and are flushed to the device,
/// the current file becomes the previous generation, then the temporary file is renamed
/// over it and the folder entry is synced.
/// </summary>
internal static class DurableFile
{
    public static void Replace(string path, string temporaryPath, string previousPath, ReadOnlySpan<byte> bytes)
    {
        using (var stream = new FileStream(temporaryPath, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }

        if (File.Exists(path))
        {
            File.Move(path, previousPath, overwrite: true);
        }

        File.Move(temporaryPath, path, overwrite: true);
        DirectorySync.Sync(Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".");
    }

    /// <summary>
    /// Renames a damaged or stray file to "name.damaged-N" (first free N) instead of deleting it,
    /// so it can still be looked at. Returns the new path.
    /// </summary>
    public static string MoveAside(string path)
    {
        for (var n = 1; ; n++)
        {
            var aside = $"{path}.damaged-{n}";
            if (!File.Exists(aside) && !Directory.Exists(aside))
            {
                File.Move(path, aside, overwrite: false);
                return aside;
            }
        }
    }
}
