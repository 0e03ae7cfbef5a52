using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Cannonade.Engine;

/// <summary>
/// Decides, before the library tests two shapes, whether they may touch: the layer matrix, and triggers, which
/// never touch but whose candidate overlaps are handed to the trigger tracker when a behaviour can hear them (a
/// handler added while an overlap lasts hears of it once the broad phase reports the pair again).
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
            // Overlaps nobody listens to are not tracked: a ball's zone sweeping the table would cost a test every step.
            if ((a.Link!.Owner != null || b.Link!.Owner != null) && (HearsTriggers(a) || HearsTriggers(b)))
            {
                triggers.AddCandidate(new TriggerPair(a, b));
            }

            return false;
        }

        return true;
    }

    /// <summary>Whether trigger events of <paramref name="c"/> reach a handler: on its object, or on its body's object.</summary>
    private static bool HearsTriggers(Collider c) =>
        HasTriggerHandler(c.GameObject) || (c.AttachedRigidbody?.GameObject is { } body && HasTriggerHandler(body));

    private static bool HasTriggerHandler(GameObject go)
    {
        var components = go.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ITriggerEnterHandler or ITriggerStayHandler or ITriggerExitHandler)
            {
                return true;
            }
        }

        return false;
    }
}
