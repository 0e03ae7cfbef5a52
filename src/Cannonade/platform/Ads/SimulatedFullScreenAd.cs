/*
 * Guards the single showing of a loaded advertisement and turns what happens on its overlay into
 * events. Show passes through Open, which either queues a failure or puts up the overlay and
 * queues the opening events. The overlay then calls Clicked, Earned and Closed. All events go
 * through the network's main-thread queue and are dropped if the advertisement has been destroyed
 * by the time they run.
 */
using Cannonade.Engine;

namespace Cannonade.Platform;

/// <summary>
/// One loaded interstitial or rewarded video of the simulated network. It shows once, as a full-screen overlay; once
/// destroyed it raises nothing more, though an overlay already up stays until the player closes it.
/// </summary>
internal sealed class SimulatedFullScreenAd(SimulatedAdNetwork network, bool rewarded, string responseInfo, bool opens)
    : IInterstitialAd, IRewardedAd
{
    private static readonly AdReward Reward = new("coins", 1);
    /// <summary>
    /// Set only by a successful opening with a callback; otherwise it stays null and Earned raises
    /// nothing.
    /// </summary>
    private Action<AdReward>? _onReward;
    private bool _shown;
    private bool _destroyed;

    public event Action<AdValue>? OnAdPaid;

    public event Action? OnAdImpressionRecorded;

    public event Action? OnAdClicked;

    public event Action? OnAdFullScreenContentOpened;

    public event Action? OnAdFullScreenContentClosed;

    public event Action<AdError>? OnAdFullScreenContentFailed;

    public bool IsRewarded => rewarded;

    public bool CanShowAd() => !_shown && !_destroyed;

    /// <summary>
    /// Only sets the flag; an open overlay still lifts its pause when closed, but its Closed event
    /// is dropped.
    /// </summary>
    public void Destroy() => _destroyed = true;

    public string GetResponseInfo() => responseInfo;

    public void Show() => Open(null);

    public void Show(Action<AdReward> onUserEarnedReward)
    {
        ArgumentNullException.ThrowIfNull(onUserEarnedReward);
        Open(onUserEarnedReward);
    }

    /// <summary>The player pressed the advertisement's call to action.</summary>
    internal void Clicked() => Raise(static ad => ad.OnAdClicked?.Invoke());

    /// <summary>The rewarded video ran its full length.</summary>
    internal void Earned() => Raise(static ad => ad._onReward?.Invoke(Reward));

    internal void Closed() => Raise(static ad => ad.OnAdFullScreenContentClosed?.Invoke());

    private void Open(Action<AdReward>? onReward)
    {
        // Checked first and only logged, since a failure event would be dropped for a destroyed
        // advertisement.
        if (_destroyed)
        {
            Log.Warning($"{SimulatedAdNetwork.AdapterName}: a destroyed advertisement was asked to show");
            return;
        }

        if (_shown)
        {
            Failed(new AdError(4, "The ad has already been shown."));
            return;
        }

        // Set before the remaining checks, so a failed attempt uses the advertisement up too:
        // offline, the first Show fails with code 2 and the next with code 4.
        _shown = true;
        if (!network.Reachable)
        {
            Failed(new AdError(2, "Network error: the network is not reachable."));
            return;
        }

        if (!opens)
        {
            Failed(new AdError(0, "The simulated advertisement failed to open."));
            return;
        }

        // Stored before the overlay exists, so the callback is in place when the video finishes.
        _onReward = onReward;
        SimulatedAdOverlay.Open(network.Runtime, this);
        // Queued in this order once the overlay is built: opened, impression, paid.
        Raise(static ad => ad.OnAdFullScreenContentOpened?.Invoke());
        Raise(static ad => ad.OnAdImpressionRecorded?.Invoke());
        Raise(static ad => ad.OnAdPaid?.Invoke(new AdValue(ad.IsRewarded ? 12_000 : 5_000, "USD")));
    }

    private void Failed(AdError error) => network.Post(() =>
    {
        if (!_destroyed)
        {
            OnAdFullScreenContentFailed?.Invoke(error);
        }
    });

    /// <summary>
    /// The flag and the handlers are read when the queued work runs, so a Destroy after queuing
    /// still suppresses the event, and a handler added before then is called.
    /// </summary>
    private void Raise(Action<SimulatedFullScreenAd> raise) => network.Post(() =>
    {
        if (!_destroyed)
        {
            raise(this);
        }
    });
}
