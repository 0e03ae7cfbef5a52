using Cannonade.Engine;

namespace Cannonade.Monetisation;

/// <summary>A gift box of the social-media gift panel. A claim only changes what the box shows: nothing is paid or opened.</summary>
public abstract class GiftBoxController : Behaviour
{
    /// <summary>Held for the box's look; never paid.</summary>
    public int giftCoins;
    public GameObject claimBtn = null!;
    public GameObject visitBtn = null!;
    public GameObject socialMediaIcionSmall = null!;
    public GameObject socialMediaIcionBig = null!;
    public GameObject coinsIcion = null!;
    public GameObject description = null!;
    public bool isClaimed;

    public virtual void CheckClaim()
    {
        Log.Info("check claim");
        claimBtn.SetActive(false);
        visitBtn.SetActive(true);
        socialMediaIcionSmall.SetActive(false);
        socialMediaIcionBig.SetActive(true);
        coinsIcion.SetActive(false);
        description.SetActive(false);
        isClaimed = true;
    }
}

/// <summary>The gift box for following the maker's page.</summary>
public sealed class FbGiftBox : GiftBoxController
{
    public FbGiftBox() => giftCoins = 300;
}

/// <summary>The gift box for sharing the game.</summary>
public sealed class ShareGiftBox : GiftBoxController
{
    public ShareGiftBox() => giftCoins = 300;
}

/// <summary>The gift box for subscribing to the maker's channel.</summary>
public sealed class SubscribeGiftBox : GiftBoxController
{
    public SubscribeGiftBox() => giftCoins = 300;
}
