/*
 * Runs an HttpListener on a free loopback port and answers each path with one fixed behaviour: a
 * plain body, an oversized one, a slow one, a broken one or a redirect. The constructor starts
 * listening and launches AcceptLoop, which hands each request to its own Serve task. Delays and
 * body writes watch the shared stop token, so Dispose can cut them short before it waits for the
 * loop to end.
 */
using System.Net;
using System.Net.Sockets;

namespace Cannonade.Engine.Tests;

/// <summary>A real HTTP server on 127.0.0.1 with a few fixed routes, for web request tests.</summary>
internal sealed class LoopbackServer : IDisposable
{
    /// <summary>
    /// Size of both big bodies, 65536 bytes. Tests set their caps to this value or one byte below
    /// it, so the two routes must send exactly this many bytes.
    /// </summary>
    public const int BigBody = 64 * 1024;

    public static readonly byte[] Png = [0x89, (byte)'P', (byte)'N', (byte)'G', 0, 1, 2, 255];

    /// <summary>Where each redirect route sends the client.</summary>
    private static readonly Dictionary<string, string> Redirects = new()
    {
        ["/redirect-file"] = "file:///etc/passwd",
        ["/redirect-javascript"] = "javascript:alert(1)",
        ["/redirect-data"] = "data:text/plain,hello",
        ["/redirect-ftp"] = "ftp://127.0.0.1/x",
    };

    private readonly HttpListener _listener = new();
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _loop;

    public LoopbackServer()
    {
        Port = FreePort();
        _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        // Listening begins before the loop is started, so a client may connect as soon as the
        // constructor returns.
        _listener.Start();
        _loop = Task.Run(AcceptLoop);
    }

    public int Port { get; }

    public string Url(string path) => $"http://127.0.0.1:{Port}/{path}";

    /// <summary>A port on which nothing listens (it was free a moment ago).</summary>
    public static int FreePort()
    {
        // Port 0 lets the system pick a free port. It is read while the probe still listens, and
        // the probe is released on return so that the caller can use the number.
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    public void Dispose()
    {
        // Cancelling first ends the delays and writes in progress and the loop's condition.
        // Closing the listener then makes the pending GetContextAsync throw, which AcceptLoop
        // takes as its signal to return; the wait for it is bounded at five seconds.
        _stop.Cancel();
        _listener.Close();
        _loop.Wait(TimeSpan.FromSeconds(5));
        _stop.Dispose();
    }

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception ex) when (ex is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }

            // Not awaited, so a slow route does not keep the next request from being accepted.
            _ = Task.Run(() => Serve(context));
        }
    }

    private async Task Serve(HttpListenerContext context)
    {
        var response = context.Response;
        try
        {
            switch (context.Request.Url!.AbsolutePath)
            {
                case "/text":
                    await Send(response, "text/plain; charset=utf-8", "Grüße, cannon\n"u8.ToArray());
                    break;
                case "/bytes":
                    await Send(response, "image/png", Png);
                    break;
                case "/not-utf8":
                    // Invalid UTF-8: C3 announces a two-byte character but 28 cannot continue one,
                    // and FF occurs nowhere in UTF-8.
                    await Send(response, "text/plain", [0x41, 0xC3, 0x28, 0xFF]);
                    break;
                case "/big-declared":
                    await Send(response, "application/octet-stream", new byte[BigBody]);
                    break;
                case "/big-chunked":
                    // Chunked sending carries no Content-Length, so a client can notice the size
                    // only by counting what arrives: 64 writes of 1024 bytes, each flushed.
                    response.SendChunked = true;
                    for (var i = 0; i < BigBody / 1024; i++)
                    {
                        await response.OutputStream.WriteAsync(new byte[1024], _stop.Token);
                        await response.OutputStream.FlushAsync(_stop.Token);
                    }

                    response.Close();
                    break;
                case "/slow-headers":
                    // Nothing is sent before the delay, so a client with a short timeout gives up
                    // without having seen a status.
                    await Task.Delay(TimeSpan.FromSeconds(10), _stop.Token);
                    await Send(response, "text/plain", "late"u8.ToArray());
                    break;
                case "/slow-body":
                    response.SendChunked = true;
                    // Headers and the first bytes are flushed out before the delay, so here the
                    // timeout strikes while the body is being read.
                    await response.OutputStream.WriteAsync("first part "u8.ToArray(), _stop.Token);
                    await response.OutputStream.FlushAsync(_stop.Token);
                    await Task.Delay(TimeSpan.FromSeconds(10), _stop.Token);
                    response.Close();
                    break;
                case "/gzip-garbage":
                    response.AddHeader("Content-Encoding", "gzip");
                    // Claims gzip, but the body starts with 19, 92, 165, while a gzip stream must
                    // start with 31, 139.
                    await Send(response, "text/plain", [.. Enumerable.Range(0, 256).Select(i => (byte)(i * 73 + 19))]);
                    break;
                case "/redirect-text":
                    Redirect(response, Url("text"));
                    break;
                // Looks the path up in the table of non-HTTP targets; a path missing there goes on
                // to the 404 below.
                case var path when Redirects.TryGetValue(path, out var target):
                    Redirect(response, target);
                    break;
                default:
                    response.StatusCode = 404;
                    response.Close();
                    break;
            }
        }
        catch (Exception ex) when (ex is OperationCanceledException or HttpListenerException or IOException or ObjectDisposedException or InvalidOperationException)
        {
            // The client went away or the server is stopping.
        }
    }

    private static void Redirect(HttpListenerResponse response, string target)
    {
        response.StatusCode = 302;
        response.AddHeader("Location", target);
        response.Close();
    }

    /// <summary>
    /// States the exact length before the body, so the client can judge the size from the headers
    /// alone, unlike on the chunked routes.
    /// </summary>
    private async Task Send(HttpListenerResponse response, string contentType, byte[] body)
    {
        response.ContentType = contentType;
        response.ContentLength64 = body.Length;
        await response.OutputStream.WriteAsync(body, _stop.Token);
        response.Close();
    }
}
