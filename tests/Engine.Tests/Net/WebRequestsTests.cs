/*
 * Runs WebRequests against a real LoopbackServer and checks the outcome, status, body and error it
 * reports. The queue _mainThread plays the engine's main thread: WebRequests posts its completions
 * into it, and Request takes them out and runs them on the test's own thread. Tests go through
 * Request, which also asserts that exactly one completion arrives and that nothing stays in
 * flight.
 */
using System.Collections.Concurrent;

namespace Cannonade.Engine.Tests;

public sealed class WebRequestsTests : IDisposable
{
    /// <summary>
    /// Upper bound on waiting for a completion, well above the half-second timeout used for the
    /// slow routes, so it is reached when a completion goes missing.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private readonly LoopbackServer _server = new();
    private readonly BlockingCollection<Action> _mainThread = [];
    private readonly WebRequests _web;

    public WebRequestsTests()
    {
        // Both caps sit one byte below the size of the big bodies, so those routes exceed them by
        // the smallest possible amount.
        _web = new WebRequests(_mainThread.Add) { MaxTextBytes = LoopbackServer.BigBody - 1, MaxBytes = LoopbackServer.BigBody - 1 };
    }

    public void Dispose()
    {
        _server.Dispose();
        _mainThread.Dispose();
    }

    [Fact]
    public void A_text_body_arrives_decoded_on_the_main_thread()
    {
        var result = Request(r => _web.Get(_server.Url("text"), r));

        Assert.Equal(WebOutcome.Success, result.Outcome);
        Assert.Equal(200, result.StatusCode);
        Assert.Equal("Grüße, cannon\n", result.Text);
        Assert.Equal("", result.Error);
    }

    [Fact]
    public void A_redirect_to_http_is_followed()
    {
        var result = Request(r => _web.Get(_server.Url("redirect-text"), r));

        Assert.Equal(WebOutcome.Success, result.Outcome);
        Assert.Equal("Grüße, cannon\n", result.Text);
    }

    [Fact]
    public void A_byte_body_arrives_unchanged()
    {
        var result = Request(r => _web.GetBytes(_server.Url("bytes"), r));

        Assert.Equal(WebOutcome.Success, result.Outcome);
        Assert.Equal(LoopbackServer.Png, result.Bytes);
    }

    /// <summary>
    /// The status shows how far a request got. It is 200 when the response came but its body could
    /// not be used, 302 when the redirect target was refused, and 0 for a timeout, even on
    /// slow-body, where headers had already arrived.
    /// </summary>
    [Theory]
    [InlineData("missing", false, WebOutcome.ProtocolError, 404)]
    [InlineData("not-utf8", false, WebOutcome.DataProcessingError, 200)]
    [InlineData("big-declared", false, WebOutcome.DataProcessingError, 200)]
    [InlineData("big-chunked", false, WebOutcome.DataProcessingError, 200)]
    [InlineData("big-declared", true, WebOutcome.DataProcessingError, 200)]
    [InlineData("big-chunked", true, WebOutcome.DataProcessingError, 200)]
    [InlineData("slow-headers", false, WebOutcome.ConnectionError, 0)]
    [InlineData("slow-body", false, WebOutcome.ConnectionError, 0)]
    [InlineData("gzip-garbage", false, WebOutcome.DataProcessingError, 200)]
    [InlineData("gzip-garbage", true, WebOutcome.DataProcessingError, 200)]
    [InlineData("redirect-file", false, WebOutcome.ProtocolError, 302)]
    [InlineData("redirect-javascript", false, WebOutcome.ProtocolError, 302)]
    [InlineData("redirect-data", true, WebOutcome.ProtocolError, 302)]
    [InlineData("redirect-ftp", false, WebOutcome.ProtocolError, 302)]
    public void Failures_are_told_apart(string path, bool asBytes, WebOutcome expected, int expectedStatus)
    {
        using var capture = new LogCapture();
        // Far shorter than the ten seconds the slow routes wait, so these cases end by timeout.
        _web.Timeout = TimeSpan.FromSeconds(0.5);

        var result = asBytes
            ? Request(r => _web.GetBytes(_server.Url(path), r))
            : Request(r => _web.Get(_server.Url(path), r));

        Assert.Equal(expected, result.Outcome);
        Assert.Equal(expectedStatus, result.StatusCode);
        // A failed request hands over no partial content: slow-body did send "first part ", yet
        // the text must be empty.
        Assert.Equal("", result.Text);
        Assert.Empty(result.Bytes);
        Assert.NotEqual("", result.Error);
        Assert.True(capture.Has(LogLevel.Warning, "web request failed"));
    }

    [Theory]
    [InlineData("big-declared")]
    [InlineData("big-chunked")]
    public void A_body_exactly_at_the_cap_is_accepted(string path)
    {
        // Raised by one byte to the exact body size, which shows that the cap is inclusive for a
        // declared length as well as for a counted one.
        _web.MaxBytes = LoopbackServer.BigBody;

        var result = Request(r => _web.GetBytes(_server.Url(path), r));

        Assert.Equal(WebOutcome.Success, result.Outcome);
        Assert.Equal(LoopbackServer.BigBody, result.Bytes.Length);
    }

    [Fact]
    public void A_closed_port_is_a_connection_error()
    {
        // The port was free a moment ago and nobody listens on it, so connecting fails before
        // there is a response, hence status 0.
        var result = Request(r => _web.Get($"http://127.0.0.1:{LoopbackServer.FreePort()}/text", r));

        Assert.Equal(WebOutcome.ConnectionError, result.Outcome);
        Assert.Equal(0, result.StatusCode);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/x")]
    [InlineData("/text")]
    [InlineData("localhost/text")]
    [InlineData("")]
    public void An_address_that_is_not_absolute_http_is_refused_with_a_log_line(string url)
    {
        using var capture = new LogCapture();

        // A refused address is still reported through the completion, so a caller waiting for its
        // callback gets one.
        var result = Request(r => _web.Get(url, r));

        Assert.Equal(WebOutcome.ConnectionError, result.Outcome);
        Assert.True(capture.Has(LogLevel.Warning, "web request refused"));
    }

    /// <summary>Starts a request, plays the main thread until its completion has run there, and checks that no second one follows.</summary>
    private WebResult Request(Action<Action<WebResult>> start)
    {
        // Noted before the request starts; the completion compares its own thread with it and so
        // fails the test if it runs elsewhere.
        var mainThread = Environment.CurrentManagedThreadId;
        WebResult? result = null;
        var completions = 0;
        start(r =>
        {
            Assert.Equal(mainThread, Environment.CurrentManagedThreadId);
            result = r;
            completions++;
        });

        var deadline = DateTime.UtcNow + Patience;
        while (result == null)
        {
            var left = deadline - DateTime.UtcNow;
            // A negative wait is not a valid argument for TryTake, so once the deadline has passed
            // the time left is clamped to zero, and an empty queue fails the test.
            Assert.True(_mainThread.TryTake(out var work, left > TimeSpan.Zero ? left : TimeSpan.Zero), "no completion arrived");
            work();
        }

        // Keeps running queued work until 100 ms pass with none, giving a wrongly repeated
        // completion the chance to show up in the count.
        while (_mainThread.TryTake(out var late, TimeSpan.FromMilliseconds(100)))
        {
            late();
        }

        Assert.Equal(1, completions);
        Assert.Equal(0, _web.InFlight);
        return result;
    }
}
