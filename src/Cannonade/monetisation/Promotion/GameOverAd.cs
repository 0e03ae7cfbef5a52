using Cannonade.Engine;
using Cannonade.Platform;

namespace Cannonade.Monetisation;

/// <summary>A button promoting one fixed sibling game.</summary>
public sealed class GameOverAd : Behaviour
{
    public void GameOverAdLink() => Application.OpenUrl(StoreLinks.Listing(AppInfo.GameOverAdPackage));
}
