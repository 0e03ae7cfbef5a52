/*
 * Counts each request, then applies the query's faults in a fixed order: method check, delay,
 * status, file lookup and last the body. The first check that answers ends the request, so a delay
 * can be combined with a status, but a status hides drop and size. Drop is tested before size and
 * wins when both are given. The counter is the only field that changes, and concurrent requests
 * share it.
 */
using System.Globalization;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;

namespace Cannonade.ConfigServer;

/// <summary>
/// Answers GET requests from the folder, with faults asked for in the query: <c>status=N</c> answers with that status
/// and no body, <c>delay=S</c> waits S seconds first, <c>drop=1</c> closes the connection halfway through the body,
/// <c>size=BYTES</c> sends exactly that many bytes (the file, then spaces) without declaring a length.
/// </summary>
internal sealed class FaultyResponder(FileFolder files)
{
    /// <summary>Longest delay honoured, in seconds.</summary>
    public const double MaxDelaySeconds = 120;

    /// <summary>Largest body <c>size</c> may ask for.</summary>
    public const long MaxSizeBytes = 64L * 1024 * 1024;

    private int _requests;

    public int RequestCount => Volatile.Read(ref _requests);

    public async Task RespondAsync(HttpContext context)
    {
        // Counted before any check, so refused, missing and still waiting requests are included.
        Interlocked.Increment(ref _requests);
        var request = context.Request;
        var response = context.Response;
        var cancel = context.RequestAborted;
        if (!HttpMethods.IsGet(request.Method) && !HttpMethods.IsHead(request.Method))
        {
            response.StatusCode = StatusCodes.Status405MethodNotAllowed;
            return;
        }

        // A delay of 500 waits 120 seconds; zero, negative or unreadable values don't wait.
        if (Number(request, "delay") is { } delay && delay > 0)
        {
            await Task.Delay(TimeSpan.FromSeconds(Math.Min(delay, MaxDelaySeconds)), cancel).ConfigureAwait(false);
        }

        // Comes before the file lookup, so a status works for paths with no file. 200 falls
        // through to the normal answer, and 404.7 is cut to 404.
        if (Number(request, "status") is { } status && status is >= 200 and <= 599 && status != 200)
        {
            response.StatusCode = (int)status;
            return;
        }

        if (!files.TryFind(request.Path.Value ?? string.Empty, out var file, out var contentType))
        {
            response.StatusCode = StatusCodes.Status404NotFound;
            return;
        }

        var body = await File.ReadAllBytesAsync(file, cancel).ConfigureAwait(false);
        response.ContentType = contentType;
        if (request.Query["drop"] == "1")
        {
            await DropHalfwayAsync(context, body).ConfigureAwait(false);
        }
        else if (Number(request, "size") is { } size && size >= 0)
        {
            // The cap is applied while size is still a double, so 1e300 becomes the maximum before
            // the cast to long.
            await SendUndeclaredAsync(context, body, (long)Math.Min(size, MaxSizeBytes)).ConfigureAwait(false);
        }
        else
        {
            response.ContentLength = body.Length;
            await response.Body.WriteAsync(body, cancel).ConfigureAwait(false);
        }
    }

    private static async Task DropHalfwayAsync(HttpContext context, byte[] body)
    {
        context.Response.ContentLength = body.Length;
        await context.Response.Body.WriteAsync(body.AsMemory(0, body.Length / 2), context.RequestAborted).ConfigureAwait(false);
        // Pushes the first half out before the abort; of 1001 declared bytes, 500 are written.
        await context.Response.Body.FlushAsync(context.RequestAborted).ConfigureAwait(false);
        context.Abort();
    }

    private static async Task SendUndeclaredAsync(HttpContext context, byte[] body, long size)
    {
        // Chunked: the client learns the size only by reading.
        context.Features.Get<IHttpResponseBodyFeature>()?.DisableBuffering();
        var stream = context.Response.Body;
        var head = (int)Math.Min(body.Length, size);
        await stream.WriteAsync(body.AsMemory(0, head), context.RequestAborted).ConfigureAwait(false);
        var padding = new byte[64 * 1024];
        Array.Fill(padding, (byte)' ');
        // With a 1000-byte file and size 150000, the padding writes are 65536, 65536 and 17928
        // bytes. A size below the file's length only cuts the file.
        for (var left = size - head; left > 0; left -= padding.Length)
        {
            await stream.WriteAsync(padding.AsMemory(0, (int)Math.Min(left, padding.Length)), context.RequestAborted).ConfigureAwait(false);
        }
    }

    /// <summary>
    /// A missing, malformed or non-finite value gives null, which callers treat as the fault not
    /// being asked for.
    /// </summary>
    private static double? Number(HttpRequest request, string key) =>
        double.TryParse(request.Query[key], NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && double.IsFinite(value) ? value : null;
}
