using System.Numerics;
using Cannonade.Engine;

namespace Cannonade.Monetisation;

/// <summary>
/// A promotion popup's grow from nothing to its authored scale on real time, so one opened behind the paused exit
/// page can still be closed, and one closed half-grown opens whole next time.
/// </summary>
internal static class GrowIn
{
    public static Tween Start(GameObject target, Vector3 authored, float time, Ease ease)
    {
        Tweens.Stop(target);
        target.Transform.LocalScale = Vector3.Zero;
        return target.ScaleTo(authored, time, ease).SetIgnoreTimeScale();
    }

    public static void Restore(GameObject target, Vector3 authored)
    {
        Tweens.Stop(target);
        target.Transform.LocalScale = authored;
    }
}
