using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Cannonade.Engine;

/// <summary>The convex hull of a set of points in the object's local axes.</summary>
public sealed class ConvexHullCollider : Collider
{
    private Vector3[] _points = [];

    /// <summary>Hull points in local units before scaling; at least four, not all in one plane. Default: none (no shape).</summary>
    public IReadOnlyList<Vector3> Points
    {
        get => _points;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Count < 4)
            {
                throw new ArgumentException("a hull needs at least four points", nameof(value));
            }

            _points = [.. value];
            Rebuild();
        }
    }

    internal override RigidBodyShape CreatePrimitive(Vector3 scale, out Quaternion axis)
    {
        axis = Quaternion.Identity;
        if (_points.Length == 0)
        {
            // A hull without points yet stands in as a tiny box until Points is set.
            return new BoxShape(AtLeastTiny(0f));
        }

        var scaled = new JVector[_points.Length];
        for (var i = 0; i < scaled.Length; i++)
        {
            scaled[i] = _points[i] * scale;
        }

        return new PointCloudShape(scaled) { Shift = JVector.Zero };
    }
}
