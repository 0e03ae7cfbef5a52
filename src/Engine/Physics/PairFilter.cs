using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Cannonade.Engine;

/// <summary>
/// Decides, before the library tests two shapes, whether they may touch: the layer matrix, and triggers, which
/// never touch but whose candidate overlaps are handed to the trigger tracker.
/// </summary>
internal sealed class PairFilter(PhysicsWorld world, TriggerTracker triggers) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape shapeA || proxyB is not RigidBodyShape shapeB)
        {
            return false;
        }

        var a = world.ColliderOf(shapeA);
        var b = world.ColliderOf(shapeB);
        if (a == null || b == null || a.Link == b.Link)
        {
            return a == null && b == null;
        }

        if (!world.Layers.Collides(a.GameObject.Layer, b.GameObject.Layer))
        {
            return false;
        }

        if (a.IsTrigger || b.IsTrigger)
        {
            if (a.Link!.Owner != null || b.Link!.Owner != null)
            {
                triggers.AddCandidate(new TriggerPair(a, b));
            }

            return false;
        }

        return true;
    }
}
