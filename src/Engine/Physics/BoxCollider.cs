/*
 * Multiplies the local edge lengths by the world scale, axis by axis, to make a library box or
 * resize one in place.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Cannonade.Engine;

/// <summary>A box collider.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Full edge lengths in the object's local axes, before scaling (units). Default (1, 1, 1).</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            // All three edges are checked before the field changes, so a bad one throws and keeps
            // the old size.
            _size = new Vector3(CheckSize(value.X, nameof(value)), CheckSize(value.Y, nameof(value)), CheckSize(value.Z, nameof(value)));
            Rebuild();
        }
    }

    internal override RigidBodyShape CreatePrimitive(Vector3 scale, out Quaternion axis)
    {
        axis = Quaternion.Identity;
        // Size (1, 2, 1) at scale (3, 1, 0) gives (3, 2, 0); the zero edge then becomes 0.0001.
        var s = _size * scale;
        return new BoxShape(AtLeastTiny(s.X), AtLeastTiny(s.Y), AtLeastTiny(s.Z));
    }

    internal override bool TryResize(RigidBodyShape primitive, Vector3 scale, out Quaternion axis)
    {
        axis = Quaternion.Identity;
        var s = _size * scale;
        ((BoxShape)primitive).Size = new JVector(AtLeastTiny(s.X), AtLeastTiny(s.Y), AtLeastTiny(s.Z));
        return true;
    }
}
