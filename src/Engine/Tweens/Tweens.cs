namespace Cannonade.Engine;

/// <summary>Tween control by object.</summary>
public static class Tweens
{
    /// <summary>Stops every tween of <paramref name="owner"/> (moves, scales, rotations and values) without completing them.</summary>
    public static void Stop(GameObject owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        if (owner.Runtime.Tweens is TweenRunner runner)
        {
            runner.StopAll(owner);
        }
    }
}
