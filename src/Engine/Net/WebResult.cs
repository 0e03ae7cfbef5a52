namespace Cannonade.Engine;

/// <summary>How a web request ended.</summary>
public enum WebOutcome
{
    /// <summary>A 2xx answer whose body was read and decoded.</summary>
    Success,

    /// <summary>No answer: refused, unreachable, timed out, or an address that is not http(s).</summary>
    ConnectionError,

    /// <summary>The server answered with an error status (see <see cref="WebResult.StatusCode"/>).</summary>
    ProtocolError,

    /// <summary>The body was too large or could not be decoded.</summary>
    DataProcessingError,
}

/// <summary>The end of one web request, delivered on the main thread.</summary>
public sealed class WebResult
{
    private WebResult(WebOutcome outcome, int statusCode, string text, byte[] bytes, string error)
    {
        Outcome = outcome;
        StatusCode = statusCode;
        Text = text;
        Bytes = bytes;
        Error = error;
    }

    public WebOutcome Outcome { get; }

    /// <summary>The HTTP status code, 0 when no answer came.</summary>
    public int StatusCode { get; }

    /// <summary>The body of a successful text request; "" otherwise.</summary>
    public string Text { get; }

    /// <summary>The body of a successful byte request; empty otherwise.</summary>
    public byte[] Bytes { get; }

    /// <summary>What went wrong, for the log; "" on success.</summary>
    public string Error { get; }

    public bool IsSuccess => Outcome == WebOutcome.Success;

    internal static WebResult OfText(int statusCode, string text) => new(WebOutcome.Success, statusCode, text, [], string.Empty);

    internal static WebResult OfBytes(int statusCode, byte[] bytes) => new(WebOutcome.Success, statusCode, string.Empty, bytes, string.Empty);

    internal static WebResult Failed(WebOutcome outcome, int statusCode, string error) => new(outcome, statusCode, string.Empty, [], error);
}
