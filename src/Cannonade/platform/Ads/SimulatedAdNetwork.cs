using Cannonade.Engine;

namespace Cannonade.Platform;

/// <summary>
/// An advertising network of our own for the desktop: loads take <see cref="LoadLatency"/> seconds of the runtime's
/// real clock and answer as <see cref="SimulatedAdSettings"/> says per format; shown advertisements are full-screen
/// overlays under which the game stands still, and a loaded banner is a strip along the bottom of the view. Without
/// network loads fail and shows fail to open. Every completion and event is posted to the main-thread queue.
/// </summary>
public sealed class SimulatedAdNetwork : IAdNetworkClient
{
    /// <summary>Seconds of real time a load or the initialisation takes.</summary>
    public const float LoadLatency = 0.5f;

    /// <summary>The name the network reports its one adapter by.</summary>
    public const string AdapterName = "SimulatedAdNetwork";

    private readonly SimulatedAdTimers _timers;
    private int _responses;

    public SimulatedAdNetwork(Runtime runtime, SimulatedAdSettings settings)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(settings);
        Runtime = runtime;
        Settings = settings;
        runtime.MakeCurrent();
        var root = new GameObject("AdNetwork");
        GameObject.DontDestroyOnLoad(root);
        runtime.OverlayPause.KeepRunning(root);
        _timers = root.AddComponent<SimulatedAdTimers>();
        _timers.Clock = runtime.Clock;
    }

    public SimulatedAdSettings Settings { get; }

    internal Runtime Runtime { get; }

    internal bool Reachable => Runtime.Reachability.IsReachable;

    /// <inheritdoc />
    public void Initialize(Action<IReadOnlyDictionary<string, AdapterState>> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        _timers.After(LoadLatency, () =>
        {
            var states = new Dictionary<string, AdapterState>(StringComparer.Ordinal)
            {
                [AdapterName] = Reachable ? AdapterState.Ready : AdapterState.NotReady,
            };
            Post(() => onComplete(states));
        });
    }

    /// <inheritdoc />
    public void LoadInterstitial(string unitId, AdRequest request, Action<IInterstitialAd?, AdError?> onLoaded)
    {
        ArgumentNullException.ThrowIfNull(onLoaded);
        Load(unitId, request, Settings.Interstitial, ad => onLoaded(ad, null), error => onLoaded(null, error), rewarded: false);
    }

    /// <inheritdoc />
    public void LoadRewarded(string unitId, AdRequest request, Action<IRewardedAd?, AdError?> onLoaded)
    {
        ArgumentNullException.ThrowIfNull(onLoaded);
        Load(unitId, request, Settings.Rewarded, ad => onLoaded(ad, null), error => onLoaded(null, error), rewarded: true);
    }

    /// <inheritdoc />
    public IBannerView CreateBanner(string unitId, AdSize size, AdPosition position) =>
        new SimulatedBannerView(this, unitId ?? string.Empty, size, position);

    /// <summary>Hands work to the main-thread queue, as a network calling back from its own threads would.</summary>
    internal void Post(Action work) => Runtime.MainThread.Post(work);

    /// <summary>Runs <paramref name="work"/> on the main thread after one load's latency, with the answer it got.</summary>
    internal void AfterLoad(string? unitId, AdRequest? request, AdFill fill, Action<AdError?> work)
    {
        if (string.IsNullOrEmpty(unitId) || request == null)
        {
            var invalid = new AdError(1, request == null ? "Invalid request: no ad request." : "Invalid request: the ad unit id is empty.");
            Post(() => work(invalid));
            return;
        }

        _timers.After(LoadLatency, () =>
        {
            var error = !Reachable ? new AdError(2, "Network error: the network is not reachable.")
                : fill == AdFill.NoFill ? new AdError(3, "No fill.")
                : fill == AdFill.Error ? new AdError(0, "Internal error.")
                : null;
            Post(() => work(error));
        });
    }

    private void Load(string unitId, AdRequest request, AdFill fill, Action<SimulatedFullScreenAd> filled, Action<AdError> failed, bool rewarded) =>
        AfterLoad(unitId, request, fill, error =>
        {
            if (error != null)
            {
                failed(error);
                return;
            }

            _responses++;
            var info = $"{AdapterName} response {_responses} for {unitId}";
            filled(new SimulatedFullScreenAd(this, rewarded, info, opens: fill != AdFill.FailOpen));
        });
}
