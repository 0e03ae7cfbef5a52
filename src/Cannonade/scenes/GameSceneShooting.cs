using Cannonade.Engine;
using Cannonade.Play;

namespace Cannonade.Scenes;

/// <summary>
/// Adds firing to the play scene: the ball launcher on the cannon's barrel and muzzle and the barrel's recoil, and
/// the play values the state dump shows.
/// </summary>
internal static class GameSceneShooting
{
    public static BallsPoolManager Add(PlayWorld world)
    {
        world.Barrel.GetComponentInChildren<Animator>()?.AddTrigger(CannonRecoil.Trigger, CannonRecoil.Create());
        var pool = new GameObject("BallsPoolManager").AddComponent<BallsPoolManager>();
        pool.cannon = world.Barrel;
        pool.ballPos = world.Muzzle;
        PlayDumpValues.Register(Runtime.Current);
        return pool;
    }
}
