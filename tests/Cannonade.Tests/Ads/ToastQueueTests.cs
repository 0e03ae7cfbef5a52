/*
 * Queues three toasts while the time scale is zero and a rewarded video covers the game, then
 * samples the visible text second by second to check order and duration.
 */
using Cannonade.Platform;

namespace Cannonade.Tests.Ads;

/// <summary>Desktop toasts: one after another, two seconds of real time each, also while the game stands still.</summary>
public sealed class ToastQueueTests
{
    [Fact]
    public void Toasts_show_in_order_two_seconds_each_even_under_an_advertisement()
    {
        using var f = new AdNetworkFixture();
        var toasts = ToastQueue.Create(f.Runtime);
        f.Runtime.Clock.TimeScale = 0f;
        // Loading works with the time scale at zero because the latency runs on real time.
        var ad = SimulatedAdNetworkTests.LoadRewarded(f);
        ad.Show(_ => { });

        toasts.Show("Coins added Successfully.");
        toasts.Show("Rewards added successfully.");
        toasts.Show("3 Extra keys rewarded.");
        var seen = new List<(float At, string? Text)>();
        // Samples at 0.5, 1.5 and so on up to 6.5 s, clear of the changeovers at 2, 4 and 6 s. The
        // last sample must find no toast.
        for (var t = 0.5f; t < 7f; t += 1f)
        {
            f.Seconds(t == 0.5f ? 0.5f : 1f);
            seen.Add((t, f.TextAt("Toasts/Toast/Text")));
        }

        Assert.True(f.Paused);
        Assert.Equal(
            [
                (0.5f, "Coins added Successfully."), (1.5f, "Coins added Successfully."),
                (2.5f, "Rewards added successfully."), (3.5f, "Rewards added successfully."),
                (4.5f, "3 Extra keys rewarded."), (5.5f, "3 Extra keys rewarded."),
                (6.5f, null),
            ],
            seen);
    }
}
