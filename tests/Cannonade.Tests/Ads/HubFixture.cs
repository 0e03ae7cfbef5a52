using Cannonade.Engine;
using Cannonade.Menus;
using Cannonade.Monetisation;
using Cannonade.Platform;
using Cannonade.Play;
using Cannonade.Scenes;
using Cannonade.Tests.Services;

namespace Cannonade.Tests.Ads;

/// <summary>
/// The game from its boot scene through the shared loop and the headless host, with a data folder of its own, the
/// reachability answer set, the configuration (and images) from a test server, the simulated ad network answering
/// as asked, links and analytics recorded. Class-wide slots are reset first, as at program start. The headless host
/// holds each frame until the downloads out have come back, as the command line runs; with
/// <c>raceDownloads</c> frames run on while they travel, as in the window, so waits for them are bounded in wall time.
/// </summary>
internal sealed class HubFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly GameLoop _loop;
    private readonly ScriptedInput _input;

    private readonly bool _raceDownloads;

    public HubFixture(string configUrl, string promoBase, bool accepted = true, bool reachable = true, string ads = "", bool raceDownloads = false, Action<SettingsStore>? prepare = null)
    {
        _raceDownloads = raceDownloads;
        ClassWideSlots.Reset();
        AdHub.instance = null;
        ServicesHub.instance = null;
        PageHandler.cameFromMenu = false;
        GameManager.cameFromGameManager = false;
        GameEnumsData.showAdFromIndex = 1;
        GameSceneTesting.Current = null;
        DesktopPermissions.Answer = PermissionAnswer.Granted;
        AuthoredServices.ConfigUrl = configUrl;
        AuthoredServices.PromoBase = promoBase;
        SimulatedAdSettings.Current = SimulatedAdSettings.Parse(ads, out _)!;
        if (accepted)
        {
            var store = new SettingsStore(Folder);
            store.SetInt("firstTime", 1);
            prepare?.Invoke(store);
            store.Save();
        }

        Log.LineWritten += OnLine;
        _loop = new GameLoop(new HostOptions { Headless = true, DataDir = Folder, Reachable = reachable }, GameContent.Register);
        _loop.Start(new HeadlessHost());
        Runtime.Links = new LinkOpener(Opened);
        _input = new ScriptedInput(Runtime);
        Runtime.Input = _input;
        Runtime.Web!.Timeout = TimeSpan.FromSeconds(10);
        FirebaseController.instance!.analytics = Analytics;
        Runtime.Scenes.SceneLoaded += s => SceneLoads.Add(s.Name);
    }

    public string Folder { get; } = Directory.CreateTempSubdirectory("cannonade-hub-").FullName;

    public Runtime Runtime => _loop.Runtime;

    public AdManager Hub => AdManager.instance!;

    public List<string> Lines { get; } = [];

    public List<string> SceneLoads { get; } = [];

    public RecordingAnalytics Analytics { get; } = new();

    public RecordingStarter Opened { get; } = new();

    public float Now => (float)Runtime.Clock.Time;

    public bool Reachable
    {
        set => Runtime.Reachability.Override = value;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            if (_raceDownloads)
            {
                _input.BeginFrame(Runtime.Clock.FrameCount + 1);
                Runtime.RunFrame(Frame);
            }
            else
            {
                _loop.Step();
            }
        }
    }

    /// <summary>
    /// The game booted on a configuration document of its own on the server, the menu promotion off, waiting in its menu
    /// with the boot's analytics events cleared.
    /// </summary>
    public static HubFixture BootedToMenu(ServerFixture server, string documentPrefix, Action<Data>? edit)
    {
        var url = server.Serve($"{documentPrefix}-{Guid.NewGuid():N}.json", ServerFixture.Document(d =>
        {
            d.isMenuAdActive = false;
            edit?.Invoke(d);
        }));
        var f = new HubFixture(url, server.Server.BaseUrl);
        f.ToMenu();
        f.Analytics.Events.Clear();
        return f;
    }

    /// <summary>Runs frames for about <paramref name="seconds"/> of game time.</summary>
    public void Seconds(float seconds) => Step((int)MathF.Round(seconds / Frame));

    /// <summary>Steps frames until the condition holds or 10 s of wall time pass; returns whether it held.</summary>
    public bool RunUntil(Func<bool> condition) => WallClockWait.Until(condition, () => Step(), 1);

    /// <summary>Waits until a web answer has come and been handed over (a download, the configuration).</summary>
    public bool RunUntilLogged(string fragment) => RunUntil(() => Logged(fragment) > 0);

    public int Logged(string fragment)
    {
        lock (Lines)
        {
            return Lines.Count(l => l.Contains(fragment, StringComparison.Ordinal));
        }
    }

    public void ClickOn(string path)
    {
        Assert.True(Shows(path), $"{path} is not on screen");
        _input.ClickOn(Runtime.Clock.FrameCount + 1, path);
        Step();
    }

    public void Press(KeyCode key)
    {
        _input.PressKey(Runtime.Clock.FrameCount + 1, key);
        Step();
    }

    public bool Shows(string path) => Runtime.Ui?.CentreOf(path) != null;

    public string? TextAt(string path) => Runtime.Ui?.Texts().Where(t => t.Path == path).Select(t => t.Text).FirstOrDefault();

    /// <summary>Boots a run whose terms were accepted and whose menu opens at once, then waits for the menu.</summary>
    public void ToMenu()
    {
        Assert.True(RunUntil(() => Runtime.Scenes.ActiveSceneName == MainMenuScene.Name), "the menu did not open");
    }

    public void Dispose()
    {
        Log.LineWritten -= OnLine;
        _loop.Finish();
        foreach (var root in Runtime.RootObjects.ToList())
        {
            GameObject.Destroy(root);
        }

        Runtime.RunFrame(Frame);
        AdHub.instance = null;
        ServicesHub.instance = null;
        GameEnumsData.showAdFromIndex = 1;
        AuthoredServices.ConfigUrl = string.Empty;
        AuthoredServices.PromoBase = AuthoredServices.DefaultPromoBase;
        SimulatedAdSettings.Current = new SimulatedAdSettings();
        Directory.Delete(Folder, recursive: true);
    }

    private void OnLine(LogLevel level, string line)
    {
        lock (Lines)
        {
            Lines.Add(line);
        }
    }
}

/// <summary>Records the analytics events sent.</summary>
internal sealed class RecordingAnalytics : IAnalyticsService
{
    public List<string> Events { get; } = [];

    public void SetAnalyticsCollectionEnabled(bool enabled)
    {
    }

    public void LogEvent(string name, string parameterName, string parameterValue) => Events.Add($"{name} {parameterName}={parameterValue}");
}
