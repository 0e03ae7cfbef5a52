using System.Runtime.InteropServices;

namespace Cannonade.Engine;

/// <summary>What a name in a folder holds, following symbolic links.</summary>
internal enum FileKind
{
    Missing,
    Regular,

    /// <summary>A folder, device, pipe or socket: nothing a store can be read from or renamed over.</summary>
    Other,
}

/// <summary>Tells a regular file from a folder, device, pipe or socket, which a plain existence check cannot.</summary>
internal static partial class FileKinds
{
    private const int CurrentFolder = -100;
    private const uint WantType = 1;
    private const int StatxBytes = 256;
    private const int ModeOffset = 28;
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int NoSuchEntry = 2;
    private const int NotAFolder = 20;

    public static FileKind Of(string path)
    {
        if (!OperatingSystem.IsLinux())
        {
            return Directory.Exists(path) ? FileKind.Other : File.Exists(path) ? FileKind.Regular : FileKind.Missing;
        }

        Span<byte> status = stackalloc byte[StatxBytes];
        if (Statx(CurrentFolder, path, 0, WantType, ref MemoryMarshal.GetReference(status)) != 0)
        {
            // Anything but "not there" is left to the read, which reports it.
            return Marshal.GetLastPInvokeError() is NoSuchEntry or NotAFolder ? FileKind.Missing : FileKind.Regular;
        }

        var mode = BitConverter.ToUInt16(status[ModeOffset..]);
        return (mode & TypeMask) == RegularType ? FileKind.Regular : FileKind.Other;
    }

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int folder, string path, int flags, uint mask, ref byte status);
}
