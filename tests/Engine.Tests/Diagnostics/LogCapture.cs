/*
 * Records what Log raises through its static LineWritten event, from construction until Dispose
 * unsubscribes; an instance left undisposed would go on collecting the lines of later tests.
 */
namespace Cannonade.Engine.Tests;

/// <summary>Collects every line logged while it is alive.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly List<(LogLevel Level, string Message)> _lines = [];

    public LogCapture()
    {
        Log.LineWritten += OnLine;
    }

    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        get
        {
            lock (_lines)
            {
                // A copy made under the lock, so a caller can enumerate it while other threads
                // log.
                return [.. _lines];
            }
        }
    }

    public bool Has(LogLevel level, string fragment) =>
        Lines.Any(l => l.Level == level && l.Message.Contains(fragment, StringComparison.Ordinal));

    public void Dispose() => Log.LineWritten -= OnLine;

    private void OnLine(LogLevel level, string message)
    {
        lock (_lines)
        {
            _lines.Add((level, message));
        }
    }
}
