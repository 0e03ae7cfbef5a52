using Cannonade.Engine;
using Cannonade.Monetisation;
using Cannonade.Platform;
using Cannonade.Scenes;
using Cannonade.Tests.Play;
using Cannonade.Tests.Services;

namespace Cannonade.Tests.Promotion;

/// <summary>
/// The prompts and promotions on a canvas of their own, as the hub holds them, over a fake hub, a fake advertising hub
/// for toasts, an analytics recorder and a link opener that records; the store and downloads are real.
/// </summary>
internal sealed class PromotionStage : IDisposable
{
    private readonly ServicesRuntime _run;

    public PromotionStage(Action<FakePromotionHub>? configure = null)
    {
        _run = new ServicesRuntime();
        Ads = FakeAdHub.Install();
        Hub = new FakePromotionHub();
        configure?.Invoke(Hub);
        PromotionHub.instance = Hub;
        var services = new GameObject("Services");
        var analytics = services.AddComponent<FirebaseController>();
        analytics.analytics = Events;
        services.AddComponent<ShareApp>();
        Canvas = UiFactory.CreateCanvas("HubCanvas", 500, overlay: true).Transform;
        Rate = PromptPopups.BuildRatePopup(Canvas, "Rate the game");
        Share = PromptPopups.BuildSharePopup(Canvas, "Share the game");
        (Exit, ExitPicture) = PromptPopups.BuildExitPage(Canvas);
        Hub.freeGiftPopUp = PromptPopups.BuildGiftPanel(Canvas);
        MoreGames = PromotionPopups.BuildMoreGames(Canvas);
        Hub.moreGamesPopup = MoreGames.GameObject;
        InternalAd = PromotionPopups.BuildInternalAd(Canvas);
        Hub.internalAdPopup = InternalAd.GameObject;
        (MenuAd, MenuAdPicture) = PromotionPopups.BuildMenuAd(Canvas);
        GameObject.DontDestroyOnLoad(services);
        GameObject.DontDestroyOnLoad(Canvas.GameObject);
        Step();
    }

    public Runtime Runtime => _run.Runtime;

    public FakePromotionHub Hub { get; }

    public FakeAdHub Ads { get; }

    public RecordingAnalytics Events { get; } = new();

    public Transform Canvas { get; }

    public RatePopUp Rate { get; }

    public SharePopUp Share { get; }

    public ExitPage Exit { get; }

    public Image ExitPicture { get; }

    public MoreGamesPopUP MoreGames { get; }

    public InternalAdHandler InternalAd { get; }

    public MenuAdHandler MenuAd { get; }

    public Image MenuAdPicture { get; }

    public List<string> Opened => _run.Opened.Links;

    public IReadOnlyList<string> LogLines => _run.LogLines;

    public int Lines(string text) => _run.Lines(text);

    public void Step(int frames = 1) => _run.Step(frames);

    /// <summary>Steps frames of 1/60 s until <paramref name="seconds"/> of real time have passed.</summary>
    public void Run(float seconds) => Step((int)MathF.Round(seconds * 60f));

    public bool RunUntil(Func<bool> condition) => _run.RunUntil(condition);

    public void Dispose() => _run.Dispose();
}

/// <summary>Records the analytics events sent.</summary>
internal sealed class RecordingAnalytics : IAnalyticsService
{
    public List<string> Events { get; } = [];

    public void SetAnalyticsCollectionEnabled(bool enabled)
    {
    }

    public void LogEvent(string name, string parameterName, string parameterValue) => Events.Add($"{name}|{parameterName}|{parameterValue}");
}
