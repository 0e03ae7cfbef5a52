/*
 * Clicks the thanks button of a popup built on a bare object, and checks the log line, the hidden
 * popup and the untouched 40 coins.
 */
using Cannonade.Engine;
using Cannonade.Outcome;

namespace Cannonade.Tests.Outcome;

/// <summary>The offline-rewards popup's thanks button.</summary>
public sealed class OfflineRewardsTests
{
    [Fact]
    public void Thanks_logs_closes_the_popup_and_pays_nothing()
    {
        using var fixture = new Play.StoreFixture();
        fixture.Store.SetInt("totalCoins", 40);
        var popup = new GameObject("OfflineRewardsPopup").AddComponent<OfflineRewards>();
        var lines = new List<string>();
        void OnLine(LogLevel level, string line) => lines.Add(line);
        // Listens just around the click, since the event is static and would keep the handler.
        Log.LineWritten += OnLine;
        popup.ThanksBtnClick();
        Log.LineWritten -= OnLine;

        Assert.Contains("give rewards..", lines);
        Assert.False(popup.GameObject.ActiveSelf);
        Assert.Equal(40, fixture.Store.GetInt("totalCoins"));
    }
}
