namespace Cannonade.Engine;

/// <summary>Facts about the running application and the requests it makes of its host.</summary>
public sealed class AppInfo
{
    /// <summary>The product name shown to players: "Cannonade".</summary>
    public const string ProductName = "Cannonade";

    /// <summary>The application's package identifier (reverse domain form).</summary>
    public const string PackageIdentifier = "com.cannonade.game";

    /// <summary>The start every package identifier of the maker's games shares.</summary>
    public const string MakerPackagePrefix = "com.cannonade.";

    /// <summary>The sibling game the level fail page promotes.</summary>
    public const string GameOverAdPackage = MakerPackagePrefix + "towers";

    /// <param name="dataFolder">The persistent data folder, as given by <see cref="DataFolder.Resolve(string?)"/>.</param>
    public AppInfo(string dataFolder)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        DataFolder = dataFolder;
    }

    /// <summary>The persistent data folder (absolute path); settings, logs and exports live here.</summary>
    public string DataFolder { get; }

    /// <summary>Set by <see cref="Quit"/>; the host ends the run at the end of that frame.</summary>
    public bool IsQuitRequested { get; private set; }

    /// <summary>
    /// Whether the screen should stay on while the game runs (default false). Kept for the host;
    /// the desktop has no screen-sleep control, so it changes nothing there.
    /// </summary>
    public bool KeepScreenAwake { get; set; }

    /// <summary>Asks the host to end the run (settings are saved on the way out).</summary>
    public void Quit() => IsQuitRequested = true;
}
