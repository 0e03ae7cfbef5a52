using System.Numerics;
using Cannonade.Engine;
using Cannonade.Outcome;

namespace Cannonade.Tests.Outcome;

/// <summary>The stand-alone coin flight: every coin shown and flown to the target one after another, and left there.</summary>
public sealed class CoinAnimationTests
{
    [Fact]
    public void The_coins_fly_to_the_target_one_after_another_from_the_first_frame_and_stay()
    {
        var runtime = new Runtime();
        var canvas = UiFactory.CreateCanvas("Canvas").Transform;
        var target = UiFactory.CreateRect("Target", canvas).Place(new Vector2(1f, 1f), new Vector2(-100f, -100f), new Vector2(50f, 50f));
        var coins = Enumerable.Range(0, 3).Select(i =>
        {
            var coin = UiFactory.CreateRect("Coin" + i, canvas).Place(new Vector2(0.5f, 0.5f), new Vector2(i * 40f, 0f), new Vector2(50f, 50f));
            coin.GameObject.SetActive(false);
            return coin;
        }).ToArray();
        var flight = new GameObject("Flight").AddComponent<CoinAnimation>();
        flight.target = target;
        flight.coins = coins;

        runtime.RunFrame(1f / 60f);
        Assert.All(coins, c => Assert.True(c.GameObject.ActiveSelf));
        var starts = coins.Select(c => c.Position).ToArray();
        for (var t = 0f; t < 1.15f; t += 1f / 60f)
        {
            runtime.RunFrame(1f / 60f);
        }

        // 1.15 s in: the first coin (0.1 s delay) has landed, the third (0.3 s) is still on its way.
        Assert.True(Vector3.Distance(coins[0].Position, target.Position) < 0.5f);
        Assert.True(Vector3.Distance(coins[2].Position, target.Position) > 1f);
        Assert.NotEqual(starts[2], coins[2].Position);
        for (var t = 0f; t < 1f; t += 1f / 60f)
        {
            runtime.RunFrame(1f / 60f);
        }

        Assert.All(coins, c => Assert.True(c.GameObject.ActiveSelf && Vector3.Distance(c.Position, target.Position) < 0.5f));
    }
}
