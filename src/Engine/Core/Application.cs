namespace Cannonade.Engine;

/// <summary>Shorthands for the current runtime's application services.</summary>
public static class Application
{
    private static Runtime Runtime => Runtime.Current;

    private static AppInfo Info =>
        Runtime.App ?? throw new InvalidOperationException("No application info; the host sets it up");

    /// <summary>"Cannonade".</summary>
    public static string ProductName => AppInfo.ProductName;

    /// <summary>The package identifier.</summary>
    public static string Identifier => AppInfo.PackageIdentifier;

    /// <summary>The persistent data folder (absolute path).</summary>
    public static string PersistentDataPath => Info.DataFolder;

    /// <summary>Whether the internet may be reachable (the override when one is set).</summary>
    public static bool IsInternetReachable => Runtime.Reachability.IsReachable;

    /// <summary>Opens an absolute http(s) link in the system browser; anything else is refused with a log line.</summary>
    public static bool OpenUrl(string url) =>
        (Runtime.Links ?? throw new InvalidOperationException("No link opener; the host sets it up")).Open(url);

    /// <summary>Ends the run at the end of this frame; settings are saved on the way out.</summary>
    public static void Quit() => Info.Quit();

    public static IClipboard Clipboard => Runtime.Clipboard;
}
