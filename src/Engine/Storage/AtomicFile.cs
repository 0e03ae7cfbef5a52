using System.Text;

namespace Cannonade.Engine;

/// <summary>
/// Writes a whole file so that readers and crashes see either the old contents or the new, never a part: the text
/// goes to a temporary file beside it, flushed to the device, which is then renamed over the target.
/// </summary>
public static class AtomicFile
{
    /// <summary>
    /// Replaces <paramref name="path"/> with <paramref name="text"/> (UTF-8, no byte-order mark). Throws
    /// <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when the folder cannot be written;
    /// the temporary file is removed then.
    /// </summary>
    public static void WriteAllText(string path, string text)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(text);
        var temporary = path + ".tmp";
        var previous = path + ".old";
        try
        {
            DurableFile.Replace(path, temporary, previous, Encoding.UTF8.GetBytes(text));
        }
        finally
        {
            DeleteQuietly(temporary);
            DeleteQuietly(previous);
        }
    }

    private static void DeleteQuietly(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"could not remove {path}: {ex.Message}");
        }
    }
}
