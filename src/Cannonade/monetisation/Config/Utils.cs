using Cannonade.Engine;
using Cannonade.Platform;

namespace Cannonade.Monetisation;

/// <summary>Downloads of configuration documents and images; every completion runs on the main thread.</summary>
public static class Utils
{
    /// <summary>Longest part of a document written to the debug log, in characters.</summary>
    public const int LoggedTextLimit = 4096;

    /// <summary>
    /// Fetches <paramref name="url"/>, parses it into a new <typeparamref name="T"/> and applies that to
    /// <paramref name="config"/>. A connection error shows the network error popup and calls nothing; any other
    /// failure (error status, too large, unprocessable, a throw while applying) calls <paramref name="onComplete"/>
    /// with null and leaves <paramref name="config"/> as it was. <paramref name="onSettled"/> runs last on every path.
    /// </summary>
    public static void DownloadAndDeserializeJson<T>(T config, string url, Action<T?> onComplete, Action? onSettled = null)
        where T : class, IConfig
    {
        ArgumentNullException.ThrowIfNull(config);
        ArgumentNullException.ThrowIfNull(onComplete);
        Web.Get(url, result =>
        {
            try
            {
                Settle(config, url, result, onComplete);
            }
            finally
            {
                onSettled?.Invoke();
            }
        });
    }

    /// <summary>
    /// Downloads a PNG or JPEG at <paramref name="imageUrl"/>; <paramref name="callback"/> gets the texture at the
    /// image's own size, or null when the download or decoding fails. A missing address is logged and answered with
    /// null in the next frame.
    /// </summary>
    public static void DownloadImageAsync(string? imageUrl, Action<Texture2D?> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (string.IsNullOrWhiteSpace(imageUrl))
        {
            Log.Error("No image address: no request could be made");
            NextFrame.Run(() => callback(null));
            return;
        }

        Web.GetBytes(imageUrl, result =>
        {
            if (!result.IsSuccess)
            {
                Log.Error("Download failed: " + result.Error);
                callback(null);
                return;
            }

            if (!ImageDecoder.TryDecode(result.Bytes, out var texture, out var error))
            {
                Log.Error("Failed to convert image data to texture.");
                Log.Warning($"image from {imageUrl}: {error}");
                callback(null);
                return;
            }

            callback(texture);
        });
    }

    private static WebRequests Web =>
        Runtime.Current.Web ?? throw new InvalidOperationException("No web requests; the host sets them up");

    private static void Settle<T>(T config, string url, WebResult result, Action<T?> onComplete)
        where T : class, IConfig
    {
        if (result.Outcome == WebOutcome.ConnectionError)
        {
            LogFailure(url, result.Error);
            ServicesHub.instance?.ShowNetworkErrorPopup();
            return;
        }

        // The fetch has settled, so the start goes on and the error popup has done its job.
        HideNetworkErrorPopup();
        if (!result.IsSuccess)
        {
            LogFailure(url, result.Error);
            onComplete(null);
            return;
        }

        var text = result.Text;
        if (!ConfigJson.TryRead<T>(text, out var parsed, out var problem) || parsed == null)
        {
            LogFailure(url, "unprocessable document: " + problem);
            onComplete(null);
            return;
        }

        try
        {
            config.DeserializeFromJson(text, parsed);
        }
        catch (Exception ex)
        {
            LogFailure(url, $"document could not be applied: {ex.GetType().Name}: {ex.Message}");
            onComplete(null);
            return;
        }

        Log.Info(Excerpt(text));
        onComplete(parsed);
    }

    private static void HideNetworkErrorPopup()
    {
        if (ServicesHub.instance?.networkErrorPopup is { } popup && GameObject.IsAlive(popup.GameObject) && popup.GameObject.ActiveSelf)
        {
            popup.GameObject.SetActive(false);
        }
    }

    private static void LogFailure(string url, string error) =>
        Log.Error("Failed to download JSON data from " + url + ". Error: " + error);

    private static string Excerpt(string text)
    {
        if (text.Length <= LoggedTextLimit)
        {
            return $"{text} ({text.Length} characters)";
        }

        // Never split a surrogate pair.
        var cut = char.IsHighSurrogate(text[LoggedTextLimit - 1]) ? LoggedTextLimit - 1 : LoggedTextLimit;
        return $"{text[..cut]}… (cut; {text.Length} characters)";
    }
}
