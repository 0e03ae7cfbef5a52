using Cannonade.Engine;

namespace Cannonade.Outcome;

/// <summary>Flies its coin images to a counter, one after another, when its object starts. It pays nothing and leaves the coins where they land.</summary>
public sealed class CoinAnimation : Behaviour
{
    /// <summary>The counter icon the coins fly to.</summary>
    public RectTransform target = null!;

    public RectTransform[] coins = [];

    /// <summary>The flight's ease.</summary>
    public Ease easetype = Ease.InBack;

    protected override void Start()
    {
        var to = target.Position;
        for (var i = 0; i < coins.Length; i++)
        {
            var coin = coins[i].GameObject;
            coin.SetActive(true);
            coin.MoveTo(to, 1f, easetype).SetDelay((i + 1) * 0.1f);
        }
    }
}
