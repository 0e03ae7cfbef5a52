using System.Text;

namespace Cannonade.Engine;

/// <summary>An append-only text file that rotates once ("log.txt" to "log.1.txt") when it reaches its cap.</summary>
internal sealed class LogFile
{
    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    private readonly string _rotatedPath;
    private StreamWriter _writer;
    private long _length;

    private LogFile(string path)
    {
        Path = path;
        _rotatedPath = RotatedPath(path);
        _writer = OpenWriter(path, out _length);
    }

    public string Path { get; }

    public static LogFile Open(string path)
    {
        var fullPath = System.IO.Path.GetFullPath(path);
        var folder = System.IO.Path.GetDirectoryName(fullPath);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        return new LogFile(fullPath);
    }

    /// <summary>"log.txt" → "log.1.txt"; "log" → "log.1".</summary>
    public static string RotatedPath(string path) =>
        System.IO.Path.Combine(
            System.IO.Path.GetDirectoryName(path) ?? string.Empty,
            System.IO.Path.GetFileNameWithoutExtension(path) + ".1" + System.IO.Path.GetExtension(path));

    /// <summary>Appends <paramref name="line"/>, rotating first when it would take the file past <paramref name="maxBytes"/>.</summary>
    public void WriteLine(string line, long maxBytes)
    {
        var bytes = Utf8NoBom.GetByteCount(line) + 1;
        if (_length > 0 && _length + bytes > maxBytes)
        {
            Rotate();
        }

        _writer.Write(line);
        _writer.Write('\n');
        _length += bytes;
    }

    /// <summary>Closes the file; what cannot be flushed any more (a full disk) is lost, never thrown.</summary>
    public void Abandon()
    {
        try
        {
            _writer.Dispose();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            // The stream is closed even when its last flush fails.
        }
    }

    private void Rotate()
    {
        _writer.Dispose();
        File.Move(Path, _rotatedPath, overwrite: true);
        _writer = OpenWriter(Path, out _length);
    }

    private static StreamWriter OpenWriter(string path, out long length)
    {
        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        length = stream.Length;
        return new StreamWriter(stream, Utf8NoBom) { AutoFlush = true };
    }
}
