using System.Numerics;
using System.Runtime.CompilerServices;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Cannonade.Engine;

/// <summary>
/// Makes a shape just taken off its body over into the one a fresh build would give: the new size and pose, and
/// the next identifier, which the library draws for every new shape and keys its contact pairs and their order on.
/// So a scaling collider steps exactly as with new shapes, without allocating one each step.
/// </summary>
internal static class ShapeReuse
{
    public static bool TryMakeOver(Collider c, RigidBodyShape shape, ShapePose pose)
    {
        var transformed = shape as TransformedShape;
        var primitive = transformed?.OriginalShape ?? shape;
        if (!c.TryResize(primitive, pose.Scale, out var axis))
        {
            return false;
        }

        var rotation = pose.Rotation * axis;
        if ((pose with { Rotation = rotation }).IsIdentity != (transformed == null))
        {
            // A fresh build would wrap (or unwrap) the shape; the resized primitive is simply dropped.
            return false;
        }

        // A fresh build draws the primitive's identifier first, then the wrapper's.
        ShapeIdOf(primitive) = World.RequestId();
        if (transformed != null)
        {
            ShapeIdOf(transformed) = World.RequestId();
            transformed.Translation = pose.Offset;
            transformed.Transformation = JMatrix.CreateFromQuaternion(rotation);
        }

        return true;
    }

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = nameof(Jitter2.Collision.Shapes.Shape.ShapeId))]
    private static extern ref ulong ShapeIdOf(Jitter2.Collision.Shapes.Shape shape);
}
