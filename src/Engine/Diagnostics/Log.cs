namespace Cannonade.Engine;

/// <summary>Levels of the debug log, lowest first.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>
/// The game's debug log: levelled lines to the console (standard error, from <see cref="ConsoleLevel"/> up) and,
/// once <see cref="OpenFile"/> is called, every line to a size-capped file. A line identical to the one
/// before it is not written again; the number of repeats follows as
/// "&lt;line&gt; (repeated N times)" when a different line comes or the file is closed,
/// so a line logged every frame costs one line. Safe to call from any thread.
/// </summary>
public static class Log
{
    /// <summary>Default for <see cref="MaxFileBytes"/>: 1 MiB.</summary>
    public const long DefaultMaxFileBytes = 1024 * 1024;

    private static readonly Lock Gate = new();
    private static LogFile? _file;
    private static long _maxFileBytes = DefaultMaxFileBytes;
    private static string? _lastMessage;
    private static LogLevel _lastLevel;
    private static long _repeats;
    private static LogLevel _consoleLevel = LogLevel.Info;

    /// <summary>
    /// Raised after every call of <see cref="Write"/> with its level and message, repeats
    /// included, on the thread that logged. Tests use it to assert log lines.
    /// </summary>
    public static event Action<LogLevel, string>? LineWritten;

    /// <summary>
    /// Size in bytes at which the log file is rotated (the file becomes "name.1.ext",
    /// replacing an older one); at most two files of about this size exist.
    /// Default <see cref="DefaultMaxFileBytes"/>; must be positive.
    /// </summary>
    public static long MaxFileBytes
    {
        get => _maxFileBytes;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            _maxFileBytes = value;
        }
    }

    /// <summary>
    /// The lowest level written to the console (default <see cref="LogLevel.Info"/>, every line); lines below it go
    /// to the log file only. A tool printing a report of its own raises it to keep the report readable.
    /// </summary>
    public static LogLevel ConsoleLevel
    {
        get
        {
            lock (Gate)
            {
                return _consoleLevel;
            }
        }

        set
        {
            lock (Gate)
            {
                _consoleLevel = value;
            }
        }
    }

    /// <summary>Path of the open log file, or null when the log goes to the console only.</summary>
    public static string? FilePath
    {
        get
        {
            lock (Gate)
            {
                return _file?.Path;
            }
        }
    }

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception exception, string context) =>
        Write(LogLevel.Error, context + ": " + exception);

    public static void Write(LogLevel level, string message)
    {
        message ??= string.Empty;
        lock (Gate)
        {
            if (_lastMessage != null && level == _lastLevel && string.Equals(message, _lastMessage, StringComparison.Ordinal))
            {
                _repeats++;
            }
            else
            {
                FlushRepeats();
                _lastLevel = level;
                _lastMessage = message;
                Emit(level, Format(level, message));
            }
        }

        LineWritten?.Invoke(level, message);
    }

    /// <summary>
    /// Sends the log also to the file at <paramref name="path"/> (appended; its folder is
    /// created). Returns false, with a console line, when the file cannot be opened.
    /// </summary>
    public static bool OpenFile(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        lock (Gate)
        {
            CloseFileLocked();
            try
            {
                _file = LogFile.Open(path);
                return true;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Emit(LogLevel.Error, Format(LogLevel.Error, $"log file {path} could not be opened: {ex.Message}"));
                return false;
            }
        }
    }

    /// <summary>Writes a pending repeat count and closes the log file; the console log goes on.</summary>
    public static void CloseFile()
    {
        lock (Gate)
        {
            CloseFileLocked();
        }
    }

    private static void CloseFileLocked()
    {
        FlushRepeats();
        _lastMessage = null;
        var file = _file;
        _file = null;
        file?.Abandon();
    }

    private static void FlushRepeats()
    {
        if (_repeats == 0 || _lastMessage == null)
        {
            return;
        }

        var count = _repeats;
        _repeats = 0;
        Emit(_lastLevel, $"{Format(_lastLevel, _lastMessage)} (repeated {count} {(count == 1 ? "time" : "times")})");
    }

    private static void Emit(LogLevel level, string line)
    {
        if (level >= _consoleLevel)
        {
            Console.Error.WriteLine(line);
        }

        if (_file == null)
        {
            return;
        }

        try
        {
            _file.WriteLine(line, _maxFileBytes);
        }
        catch (Exception ex)
        {
            // A full disk or a vanished file must never take the game down: drop the file once.
            var broken = _file;
            _file = null;
            Console.Error.WriteLine(Format(LogLevel.Error, $"log file {broken.Path} disabled, logging to the console only: {ex.Message}"));
            broken.Abandon();
        }
    }

    private static string Format(LogLevel level, string message) => level switch
    {
        LogLevel.Info => "[Info] " + message,
        LogLevel.Warning => "[Warning] " + message,
        _ => "[Error] " + message,
    };
}
