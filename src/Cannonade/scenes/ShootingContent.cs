using Cannonade.Art;
using Cannonade.Engine;

namespace Cannonade.Scenes;

/// <summary>The templates shooting needs at run time: the balls and the explosive target.</summary>
internal static class ShootingContent
{
    public static void Register(ResourceRegistry resources)
    {
        BallPrefabs.Register(resources);
        ExplosiveBarrel.Register(resources);
    }
}
