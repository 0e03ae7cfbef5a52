namespace Cannonade.Engine;

/// <summary>Levels of the debug log, lowest first.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>The game's debug log: levelled lines to the console and, once configured, to a file.</summary>
public static class Log
{
    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception exception, string context) =>
        Write(LogLevel.Error, context + ": " + exception);

    public static void Write(LogLevel level, string message) => Console.Error.WriteLine($"[{level}] {message}");
}
