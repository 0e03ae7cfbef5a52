namespace Cannonade.Engine;

/// <summary>Hangs the platform services on a runtime: settings, application info, web requests, links and the log file.</summary>
public static class RuntimeServices
{
    /// <summary>Name of the log file in the data folder.</summary>
    public const string LogFileName = "log.txt";

    /// <summary>
    /// Opens the log file and the settings store in <paramref name="dataFolder"/> (created when missing), sets up the
    /// application info, web requests (completions through the main-thread queue) and the link opener, and saves the
    /// settings at the end of every frame that changed them.
    /// </summary>
    public static void Install(Runtime runtime, string dataFolder)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        try
        {
            Directory.CreateDirectory(dataFolder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The game still runs; the store logs and retries its saves.
            Log.Warning($"data folder {dataFolder} could not be created: {ex.Message}");
        }

        Log.OpenFile(Path.Combine(dataFolder, LogFileName));
        runtime.App = new AppInfo(dataFolder);
        runtime.Settings = new SettingsStore(dataFolder);
        runtime.Web = new WebRequests(runtime.MainThread.Post);
        runtime.Links = new LinkOpener(new SystemProcessStarter());
        runtime.EndOfFrame.Add(() => runtime.Settings?.Save());
    }
}
