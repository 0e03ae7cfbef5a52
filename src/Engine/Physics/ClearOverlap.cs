using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Cannonade.Engine;

/// <summary>
/// Whether two shapes overlap, answered without the library's test only when the answer is far from the edge
/// either way, so rounding in that test could not tip it; null otherwise. Shapes are seen through their boxes on
/// their bodies, which hold them.
/// </summary>
internal static class ClearOverlap
{
    /// <summary>Share of the sizes kept clear of the edge.</summary>
    private const float Margin = 1e-3f;

    /// <summary>
    /// A sphere centred on its body against the other shape's box on its body, in that body's frame;
    /// <paramref name="isBox"/> when the shape is that box, so touching the box is touching the shape.
    /// </summary>
    public static bool? OfSphere(float radius, JVector centre, bool isBox, in JBoundingBox box, JQuaternion orientation, JVector position)
    {
        var local = JVector.ConjugatedTransform(centre - position, orientation);
        var near = JVector.Max(box.Min, JVector.Min(local, box.Max)) - local;
        var far = JVector.Max(JVector.Abs(local - box.Min), JVector.Abs(box.Max - local));
        var margin = Margin * (radius + (box.Max - box.Min).Length());

        // Squared lengths against squared bounds: the margin already keeps the answer clear of rounding.
        var nearest = near.LengthSquared();
        var inside = radius - margin;
        if (inside > 0f && (far.LengthSquared() < inside * inside || (isBox && nearest < inside * inside)))
        {
            return true;
        }

        var outside = radius + margin;
        return nearest > outside * outside ? false : null;
    }

    /// <summary>A sphere centred on its body against a cylinder centred on its own body along that body's y axis.</summary>
    public static bool? OfSphereAndCylinder(float radius, JVector centre, float cylinderRadius, float height, JQuaternion orientation, JVector position)
    {
        var local = JVector.ConjugatedTransform(centre - position, orientation);
        var outward = MathF.Max(MathF.Sqrt((local.X * local.X) + (local.Z * local.Z)) - cylinderRadius, 0f);
        var along = MathF.Max(MathF.Abs(local.Y) - (height * 0.5f), 0f);
        var nearest = (outward * outward) + (along * along);
        var margin = Margin * (radius + cylinderRadius + height);
        var inside = radius - margin;
        if (inside > 0f && nearest < inside * inside)
        {
            return true;
        }

        var outside = radius + margin;
        return nearest > outside * outside ? false : null;
    }

    /// <summary>
    /// A box shape centred on its body (<paramref name="container"/>, its box on that body) against the other shape's
    /// box on its body: true when that box lies wholly inside, false when it lies wholly beyond one of the faces.
    /// </summary>
    public static bool? OfBox(in JBoundingBox container, JQuaternion containerOrientation, JVector containerPosition, in JBoundingBox box, JQuaternion orientation, JVector position)
    {
        var half = (box.Max - box.Min) * 0.5f;
        var centre = position + JVector.Transform((box.Max + box.Min) * 0.5f, orientation) - containerPosition;
        var local = JVector.ConjugatedTransform(centre, containerOrientation);

        // The other box's axes in the container's frame give its reach along each of the container's axes.
        var x = JVector.Abs(AxisIn(JVector.UnitX, orientation, containerOrientation)) * half.X;
        var y = JVector.Abs(AxisIn(JVector.UnitY, orientation, containerOrientation)) * half.Y;
        var z = JVector.Abs(AxisIn(JVector.UnitZ, orientation, containerOrientation)) * half.Z;
        var reach = x + y + z;

        var margin = Margin * ((container.Max - container.Min).Length() + (box.Max - box.Min).Length());
        var offset = JVector.Abs(local);
        var limit = container.Max;
        if (offset.X + reach.X < limit.X - margin && offset.Y + reach.Y < limit.Y - margin && offset.Z + reach.Z < limit.Z - margin)
        {
            return true;
        }

        return offset.X - reach.X > limit.X + margin || offset.Y - reach.Y > limit.Y + margin || offset.Z - reach.Z > limit.Z + margin
            ? false
            : null;
    }

    private static JVector AxisIn(JVector axis, JQuaternion from, JQuaternion to) =>
        JVector.ConjugatedTransform(JVector.Transform(axis, from), to);
}
