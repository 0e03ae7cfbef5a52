/*
 * Reads the options, starts the server and holds it open until Ctrl+C, then disposes it on leaving
 * the block. The exit code is 2 for bad arguments, 1 for a failed start caught below and 0 after a
 * normal stop.
 */
using System.Globalization;
using Cannonade.ConfigServer;

// The command line: --root DIR (default: the samples beside the program), --port N (default 8765; 0 picks a free one).
var root = Path.Combine(AppContext.BaseDirectory, "samples");
var port = ConfigServerHost.DefaultPort;
for (var i = 0; i < args.Length; i++)
{
    var value = i + 1 < args.Length ? args[i + 1] : null;
    switch (args[i])
    {
        case "--root" when value != null:
            root = value;
            i++;
            break;
        // Signs and spaces are refused, so -1 and 70000 both end in the usage message, as does
        // --port with no value after it.
        case "--port" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var p) && p <= 65535:
            port = p;
            i++;
            break;
        default:
            Console.Error.WriteLine("usage: ConfigServer [--root DIR] [--port N]");
            return 2;
    }
}

ConfigServerHost server;
try
{
    server = await ConfigServerHost.StartAsync(root, port).ConfigureAwait(false);
}
catch (Exception ex) when (ex is IOException or DirectoryNotFoundException)
{
    Console.Error.WriteLine($"error: {ex.Message}");
    return 1;
}

await using (server.ConfigureAwait(false))
{
    Console.WriteLine($"Serving {Path.GetFullPath(root)} on {server.BaseUrl}/ (Ctrl+C stops)");
    using var stop = new CancellationTokenSource();
    Console.CancelKeyPress += (_, e) =>
    {
        // Keeps the runtime from ending the process at once, so the cancelled wait can return and
        // the server be disposed.
        e.Cancel = true;
        stop.Cancel();
    };
    try
    {
        await Task.Delay(Timeout.Infinite, stop.Token).ConfigureAwait(false);
    }
    catch (OperationCanceledException)
    {
        // Ctrl+C: stop serving.
    }
}

return 0;
