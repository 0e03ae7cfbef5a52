using System.Net;
using System.Text;

namespace Cannonade.Engine;

/// <summary>
/// HTTP GET requests through one shared <see cref="HttpClient"/>. Each request runs off the main
/// thread; its <see cref="WebResult"/> is handed to the main-thread sink given to the constructor,
/// so callbacks run during a frame. Settings apply to requests started after they change.
/// </summary>
public sealed class WebRequests
{
    /// <summary>Default <see cref="Timeout"/>: 15 s.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(15);

    /// <summary>Default <see cref="MaxTextBytes"/>: 1 MiB.</summary>
    public const int DefaultMaxTextBytes = 1024 * 1024;

    /// <summary>Default <see cref="MaxBytes"/>: 8 MiB.</summary>
    public const int DefaultMaxBytes = 8 * 1024 * 1024;

    private const int MaxRedirects = 10;

    private static readonly HttpClient SharedClient = CreateClient();
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly Action<Action> _postToMainThread;
    private TimeSpan _timeout = DefaultTimeout;
    private int _maxTextBytes = DefaultMaxTextBytes;
    private int _maxBytes = DefaultMaxBytes;
    private int _inFlight;

    /// <param name="postToMainThread">Runs the given completion on the main thread (the runtime's main-thread queue).</param>
    public WebRequests(Action<Action> postToMainThread)
    {
        ArgumentNullException.ThrowIfNull(postToMainThread);
        _postToMainThread = postToMainThread;
    }

    /// <summary>Time allowed for a whole request, connection and body included; default 15 s; must be positive.</summary>
    public TimeSpan Timeout
    {
        get => _timeout;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(value, TimeSpan.Zero);
            _timeout = value;
        }
    }

    /// <summary>Largest body in bytes accepted by <see cref="Get"/>; default 1 MiB; must be positive.</summary>
    public int MaxTextBytes
    {
        get => _maxTextBytes;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            _maxTextBytes = value;
        }
    }

    /// <summary>Largest body in bytes accepted by <see cref="GetBytes"/>; default 8 MiB; must be positive.</summary>
    public int MaxBytes
    {
        get => _maxBytes;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            _maxBytes = value;
        }
    }

    /// <summary>Requests whose completion has not run yet; the headless host waits on them so runs repeat.</summary>
    public int InFlight => Volatile.Read(ref _inFlight);

    /// <summary>Gets <paramref name="url"/> as UTF-8 text; <paramref name="onDone"/> runs on the main thread.</summary>
    public void Get(string url, Action<WebResult> onDone) => Start(url, asText: true, onDone);

    /// <summary>Gets <paramref name="url"/> as bytes; <paramref name="onDone"/> runs on the main thread.</summary>
    public void GetBytes(string url, Action<WebResult> onDone) => Start(url, asText: false, onDone);

    private void Start(string url, bool asText, Action<WebResult> onDone)
    {
        ArgumentNullException.ThrowIfNull(onDone);
        Interlocked.Increment(ref _inFlight);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            var error = $"web request refused, not an absolute http(s) address: {url}";
            Log.Warning(error);
            Deliver(onDone, WebResult.Failed(WebOutcome.ConnectionError, 0, error));
            return;
        }

        _ = RunAsync(uri, asText, asText ? _maxTextBytes : _maxBytes, _timeout, onDone);
    }

    private async Task RunAsync(Uri uri, bool asText, int maxBytes, TimeSpan timeout, Action<WebResult> onDone)
    {
        // Exactly one completion: whichever of the answer and the deadline comes first.
        var delivered = 0;
        void DeliverOnce(WebResult result)
        {
            if (Interlocked.Exchange(ref delivered, 1) == 0)
            {
                Deliver(
                    r =>
                    {
                        if (!r.IsSuccess)
                        {
                            Log.Warning($"web request failed ({r.Outcome}): {r.Error}");
                        }

                        onDone(r);
                    },
                    result);
            }
        }

        using var cancel = new CancellationTokenSource(timeout);
        var timedOut = WebResult.Failed(WebOutcome.ConnectionError, 0, $"timed out after {timeout.TotalSeconds:0.###} s: {uri}");
        await using var deadline = cancel.Token.Register(() => DeliverOnce(timedOut)).ConfigureAwait(false);
        WebResult answer;
        try
        {
            answer = await FetchAsync(uri, asText, maxBytes, cancel.Token).ConfigureAwait(false);
        }
        catch (Exception ex)
        {
            answer = cancel.IsCancellationRequested ? timedOut : WebResult.Failed(WebOutcome.ConnectionError, 0, $"{ex.Message}: {uri}");
        }

        DeliverOnce(answer);
    }

    private static async Task<WebResult> FetchAsync(Uri uri, bool asText, int maxBytes, CancellationToken cancel)
    {
        for (var hop = 0; ; hop++)
        {
            using var response = await SharedClient.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
            var status = (int)response.StatusCode;
            if (status is >= 300 and < 400 && response.Headers.Location is { } location)
            {
                var target = location.IsAbsoluteUri ? location : new Uri(uri, location);
                if (!MayRedirect(uri, target))
                {
                    return WebResult.Failed(WebOutcome.ProtocolError, status, $"redirect refused, not an http(s) address: {target.OriginalString} from {uri}");
                }

                if (hop == MaxRedirects)
                {
                    return WebResult.Failed(WebOutcome.ProtocolError, status, $"more than {MaxRedirects} redirects: {uri}");
                }

                uri = target;
                continue;
            }

            return await ReadAnswerAsync(response, uri, asText, maxBytes, cancel).ConfigureAwait(false);
        }
    }

    /// <summary>Only to http(s), and never from https down to plain http.</summary>
    private static bool MayRedirect(Uri from, Uri to) =>
        to.Scheme == Uri.UriSchemeHttps || (to.Scheme == Uri.UriSchemeHttp && from.Scheme == Uri.UriSchemeHttp);

    private static async Task<WebResult> ReadAnswerAsync(HttpResponseMessage response, Uri uri, bool asText, int maxBytes, CancellationToken cancel)
    {
        var status = (int)response.StatusCode;
        if (!response.IsSuccessStatusCode)
        {
            return WebResult.Failed(WebOutcome.ProtocolError, status, $"HTTP {status} {response.ReasonPhrase}: {uri}");
        }

        if (response.Content.Headers.ContentLength > maxBytes)
        {
            return TooLarge(status, maxBytes, uri);
        }

        byte[]? body;
        try
        {
            body = await BodyReader.ReadAsync(response.Content, maxBytes, cancel).ConfigureAwait(false);
        }
        catch (InvalidDataException ex)
        {
            return WebResult.Failed(WebOutcome.DataProcessingError, status, $"body could not be decompressed ({ex.Message}): {uri}");
        }

        if (body == null)
        {
            return TooLarge(status, maxBytes, uri);
        }

        if (!asText)
        {
            return WebResult.OfBytes(status, body);
        }

        try
        {
            return WebResult.OfText(status, DecodeUtf8(body));
        }
        catch (DecoderFallbackException)
        {
            return WebResult.Failed(WebOutcome.DataProcessingError, status, $"body is not valid UTF-8: {uri}");
        }
    }

    private static string DecodeUtf8(byte[] body)
    {
        var span = body.AsSpan();
        if (span.StartsWith("\uFEFF"u8))
        {
            span = span[3..];
        }

        return StrictUtf8.GetString(span);
    }

    private static WebResult TooLarge(int status, int maxBytes, Uri uri) =>
        WebResult.Failed(WebOutcome.DataProcessingError, status, $"body larger than {maxBytes} bytes: {uri}");

    private void Deliver(Action<WebResult> onDone, WebResult result) => _postToMainThread(() =>
    {
        Interlocked.Decrement(ref _inFlight);
        onDone(result);
    });

    private static HttpClient CreateClient()
    {
        var handler = new SocketsHttpHandler
        {
            // Long-lived client: refresh pooled connections so DNS changes are seen.
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
            AutomaticDecompression = DecompressionMethods.All,

            // Redirects are followed by hand so that only http(s) targets are fetched.
            AllowAutoRedirect = false,
        };

        // Each request carries its own deadline.
        return new HttpClient(handler) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
    }
}
