using System.Text.Json;
using Cannonade.Engine;

namespace Cannonade.Platform;

/// <summary>
/// The desktop analytics service: each event is one JSON line in "analytics.jsonl" in the data folder with its UTC
/// time, name, parameter and value. At <see cref="MaxFileBytes"/> the file becomes "analytics.1.jsonl" (replacing an
/// older one). A line cut off by a crash is dropped before the next is written. A failed write is logged once until a
/// write succeeds again; events are never lost silently without that line, and the caller never sees the failure.
/// </summary>
public sealed class JsonLinesAnalytics : IAnalyticsService
{
    public const string FileName = "analytics.jsonl";
    public const string RotatedFileName = "analytics.1.jsonl";

    /// <summary>Default <see cref="MaxFileBytes"/>: 1 MiB.</summary>
    public const long DefaultMaxFileBytes = 1024 * 1024;

    private readonly string _folder;
    private readonly TimeProvider _clock;
    private long _maxFileBytes = DefaultMaxFileBytes;
    private bool _checkedTail;
    private bool _failureLogged;

    /// <param name="folder">The data folder.</param>
    /// <param name="clock">Source of the events' times (the runtime's local clock).</param>
    public JsonLinesAnalytics(string folder, TimeProvider clock)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        ArgumentNullException.ThrowIfNull(clock);
        _folder = folder;
        _clock = clock;
    }

    public string FilePath => Path.Combine(_folder, FileName);

    /// <summary>Size in bytes at which the file is rotated; must be positive.</summary>
    public long MaxFileBytes
    {
        get => _maxFileBytes;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            _maxFileBytes = value;
        }
    }

    public bool IsCollecting { get; private set; } = true;

    public void SetAnalyticsCollectionEnabled(bool enabled) => IsCollecting = enabled;

    public void LogEvent(string name, string parameterName, string parameterValue)
    {
        if (!IsCollecting)
        {
            return;
        }

        var line = Line(name, parameterName, parameterValue);
        try
        {
            Directory.CreateDirectory(_folder);
            DropPartialLastLine();
            RotateIfFull(line.Length);
            using (var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read))
            {
                stream.Write(line);
            }

            _failureLogged = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (!_failureLogged)
            {
                _failureLogged = true;
                Log.Error($"analytics could not be written to {FilePath}: {ex.Message}");
            }
        }
    }

    private byte[] Line(string name, string parameterName, string parameterValue)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("time", _clock.GetUtcNow().UtcDateTime.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", System.Globalization.CultureInfo.InvariantCulture));
            w.WriteString("name", name);
            w.WriteString("parameter", parameterName);
            w.WriteString("value", parameterValue);
            w.WriteEndObject();
        }

        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    private void DropPartialLastLine()
    {
        if (_checkedTail)
        {
            return;
        }

        if (File.Exists(FilePath))
        {
            using var stream = new FileStream(FilePath, FileMode.Open, FileAccess.ReadWrite, FileShare.Read);
            var keep = LengthOfWholeLines(stream);
            if (keep < stream.Length)
            {
                Log.Warning($"analytics: dropped a cut-off last line of {stream.Length - keep} bytes in {FilePath}");
                stream.SetLength(keep);
            }
        }

        _checkedTail = true;
    }

    /// <summary>The length up to and including the last newline, read backwards in chunks.</summary>
    private static long LengthOfWholeLines(FileStream stream)
    {
        var chunk = new byte[4096];
        var end = stream.Length;
        while (end > 0)
        {
            var start = Math.Max(0, end - chunk.Length);
            var count = (int)(end - start);
            stream.Position = start;
            stream.ReadExactly(chunk, 0, count);
            var newline = Array.LastIndexOf(chunk, (byte)'\n', count - 1, count);
            if (newline >= 0)
            {
                return start + newline + 1;
            }

            end = start;
        }

        return 0;
    }

    private void RotateIfFull(int lineBytes)
    {
        var file = new FileInfo(FilePath);
        if (file.Exists && file.Length > 0 && file.Length + lineBytes > _maxFileBytes)
        {
            File.Move(FilePath, Path.Combine(_folder, RotatedFileName), overwrite: true);
        }
    }
}
