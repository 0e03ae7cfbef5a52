/*
 * Gives the collider its sphere in two ways, building a new shape or resizing one in place, with
 * the same radius formula in both so that a reused shape matches a fresh one.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Cannonade.Engine;

/// <summary>A sphere collider; under uneven scale it takes the largest axis.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    /// <summary>Radius before scaling (units). Default 0.5.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            _radius = CheckSize(value, nameof(value));
            Rebuild();
        }
    }

    internal override RigidBodyShape CreatePrimitive(Vector3 scale, out Quaternion axis)
    {
        axis = Quaternion.Identity;
        // A radius of 0.5 under scale (1, 3, 2) gives 0.5 * 3 = 1.5 before AtLeastTiny.
        return new SphereShape(AtLeastTiny(_radius * MaxOf(scale.X, scale.Y, scale.Z)));
    }

    /// <summary>
    /// Never refuses a scale, since a sphere stays a sphere; the identity axis leaves the pose's
    /// rotation unchanged when ShapeReuse multiplies them. The primitive must be a SphereShape or
    /// the cast throws.
    /// </summary>
    internal override bool TryResize(RigidBodyShape primitive, Vector3 scale, out Quaternion axis)
    {
        axis = Quaternion.Identity;
        ((SphereShape)primitive).Radius = AtLeastTiny(_radius * MaxOf(scale.X, scale.Y, scale.Z));
        return true;
    }
}
