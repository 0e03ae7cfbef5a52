/*
 * Opens the folder through libc, fsyncs its descriptor and closes it; DurableFile.Commit calls
 * this after its renames, so an IOException from here comes when the new file already bears its
 * final name.
 */
using System.Runtime.InteropServices;

namespace Cannonade.Engine;

/// <summary>
/// Syncs a folder so that renames inside it survive a power loss. Linux needs this explicitly;
/// elsewhere the call does nothing.
/// </summary>
internal static partial class DirectorySync
{
    private const int ReadOnly = 0;

    public static void Sync(string folder)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var fd = Open(folder, ReadOnly);
        if (fd < 0)
        {
            throw new IOException($"could not open folder {folder} to sync it (errno {Marshal.GetLastPInvokeError()})");
        }

        try
        {
            if (FSync(fd) != 0)
            {
                // The message is built before the finally block runs, so Close cannot replace the
                // errno that fsync left.
                throw new IOException($"could not sync folder {folder} (errno {Marshal.GetLastPInvokeError()})");
            }
        }
        finally
        {
            // Runs when fsync fails too, so no descriptor leaks.
            _ = Close(fd);
        }
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int FSync(int fd);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int fd);
}
