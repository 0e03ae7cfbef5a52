using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Cannonade.Engine;

/// <summary>Ray casts against the colliders in the world, at the poses of the last step and the colliders added since.</summary>
public sealed partial class PhysicsWorld
{
    private readonly DynamicTree.RayCastFilterPre _rayFilter;
    private int _rayMask;

    /// <summary>
    /// The first collider along <paramref name="ray"/> within <paramref name="maxDistance"/> units on a layer in
    /// <paramref name="layerMask"/>; triggers count when <see cref="QueriesHitTriggers"/> is on.
    /// </summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Engine.Layers.AllMask)
    {
        hit = default;
        var length = ray.Direction.Length();
        if (!(length > 1e-12f) || !(maxDistance > 0f))
        {
            return false;
        }

        JVector origin = ray.Origin;
        JVector direction = ray.Direction / length;
        _rayMask = layerMask;
        var found = float.IsPositiveInfinity(maxDistance)
            ? Jitter.DynamicTree.RayCast(origin, direction, _rayFilter, null, out var proxy, out var normal, out var lambda)
            : Jitter.DynamicTree.RayCast(origin, direction, maxDistance, _rayFilter, null, out proxy, out normal, out lambda);
        if (!found || proxy is not RigidBodyShape shape || ColliderOf(shape) is not { } collider)
        {
            return false;
        }

        hit = new RaycastHit(ray.Origin + ((Vector3)direction * lambda), normal, lambda, collider);
        return true;
    }

    private bool AcceptsRay(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape shape || ColliderOf(shape) is not { } collider)
        {
            return false;
        }

        return (_rayMask & (1 << collider.GameObject.Layer)) != 0 && (QueriesHitTriggers || !collider.IsTrigger);
    }
}
