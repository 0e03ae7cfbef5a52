using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Cannonade.Engine;

/// <summary>
/// Decides, before the library tests two shapes, whether they may touch: the layer matrix, and triggers, which
/// never touch but whose candidate overlaps are handed to the trigger tracker when a behaviour can hear them (a
/// handler added while an overlap lasts hears of it once the broad phase reports the pair again).
/// </summary>
internal sealed class PairFilter(PhysicsWorld world, TriggerTracker triggers) : IBroadPhaseFilter
{
    /// <summary>Runs for every pair whose boxes overlap, every step, resting pairs included: it must be cheap.</summary>
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (world.PhaseTimes is not { } times || !times.SamplesFilterCall())
        {
            return Decide(proxyA, proxyB);
        }

        var start = times.Clock.GetTimestamp();
        var result = Decide(proxyA, proxyB);
        times.AddFilterSample(start, times.Clock.GetTimestamp());
        return result;
    }

    private bool Decide(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape shapeA || proxyB is not RigidBodyShape shapeB)
        {
            return false;
        }

        var bodyA = shapeA.RigidBody;
        var bodyB = shapeB.RigidBody;
        var linkA = bodyA.Tag as BodyLink;
        var linkB = bodyB.Tag as BodyLink;
        if (SkippedByLibrary(bodyA, bodyB) && linkA?.CarriesTrigger() != true && linkB?.CarriesTrigger() != true)
        {
            // The library drops this pair right after the filter whatever it says; only a trigger needs it heard.
            return false;
        }

        var a = linkA?.ColliderWith(shapeA);
        var b = linkB?.ColliderWith(shapeB);
        if (a == null || b == null || linkA == linkB)
        {
            return a == null && b == null;
        }

        if (!world.Layers.Collides(a.GameObject.Layer, b.GameObject.Layer))
        {
            return false;
        }

        if (a.IsTrigger || b.IsTrigger)
        {
            // Overlaps nobody listens to are not tracked: a ball's zone sweeping the table would cost a test every step.
            if ((a.Link!.Owner != null || b.Link!.Owner != null) && (a.HearsTriggers() || b.HearsTriggers()))
            {
                triggers.AddCandidate(new TriggerPair(a, b));
            }

            return false;
        }

        return true;
    }

    /// <summary>The library's own test after the filter: two resting bodies, or two that are not simulated, never touch.</summary>
    private static bool SkippedByLibrary(RigidBody a, RigidBody b)
    {
        ref var dataA = ref a.Data;
        ref var dataB = ref b.Data;
        return (!dataA.IsActive && !dataB.IsActive) ||
            (dataA.MotionType != MotionType.Dynamic && dataB.MotionType != MotionType.Dynamic);
    }
}
