using System.Diagnostics;
using Cannonade.Engine;
using Cannonade.Monetisation;
using Cannonade.Platform;
using Cannonade.Scenes;

namespace Cannonade.Tests.Services;

/// <summary>
/// A headless runtime with the services the service layer needs: a settings store and data folder of its own, real
/// web requests with a short timeout, and a link opener that records instead of starting a browser. Class-wide
/// slots and options are reset first, as at program start. Downloads end in wall time, so waits are bounded in it.
/// </summary>
internal sealed class ServicesRuntime : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly List<string> _log = [];

    public ServicesRuntime(string? dataFolder = null, TimeProvider? clock = null)
    {
        ClassWideSlots.Reset();
        Runtime = new Runtime(1, clock);
        DataFolder = dataFolder ?? Folder;
        Runtime.Settings = new SettingsStore(Folder);
        Runtime.App = new AppInfo(DataFolder);
        Runtime.Web = new WebRequests(Runtime.MainThread.Post) { Timeout = TimeSpan.FromSeconds(1) };
        Runtime.Links = new LinkOpener(Opened);
        Log.LineWritten += OnLine;
        GameContent.Register(Runtime);
    }

    public string Folder { get; } = Directory.CreateTempSubdirectory("cannonade-services-").FullName;

    public string DataFolder { get; }

    public Runtime Runtime { get; }

    public RecordingStarter Opened { get; } = new();

    public IReadOnlyList<string> LogLines => _log;

    public ServicesDemoHub Hub => (ServicesDemoHub)ServicesHub.instance!;

    /// <summary>Builds "ServicesDemo"; its hub wakes at once, its start-up step runs in the next frame.</summary>
    public ServicesDemoHub LoadDemo(string configUrl = "")
    {
        AuthoredServices.ConfigUrl = configUrl;
        Runtime.Scenes.LoadNow(ServicesDemoScene.Name);
        return Hub;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.RunFrame(Frame);
        }
    }

    /// <summary>Steps frames until the condition holds or 10 s of wall time pass; returns whether it held.</summary>
    public bool RunUntil(Func<bool> condition) => WallClockWait.Until(condition, () => Step(), 2);

    public int Lines(string text) => _log.Count(l => l.Contains(text, StringComparison.Ordinal));

    public void Dispose()
    {
        Log.LineWritten -= OnLine;
        foreach (var root in Runtime.RootObjects.ToList())
        {
            GameObject.Destroy(root);
        }

        Runtime.RunFrame(Frame);
        ClassWideSlots.Reset();
        Directory.Delete(Folder, recursive: true);
    }

    private void OnLine(LogLevel level, string line) => _log.Add(line);
}

/// <summary>Records the links the game asks the system to open.</summary>
internal sealed class RecordingStarter : IProcessStarter
{
    public List<string> Links { get; } = [];

    public void Start(ProcessStartInfo startInfo) => Links.Add(startInfo.ArgumentList.Count > 0 ? startInfo.ArgumentList[^1] : startInfo.FileName);
}
