/*
 * Checks transforms against values worked out by hand and against round trips. Most tests start a
 * runtime, build a small hierarchy and compare world and local values through Near and
 * SameRotation, which allow for rounding. Parent supplies a parent that is moved, turned and
 * scaled at once, so a step left out or done in the wrong order shows in the result. The Euler
 * tests at the end use only quaternions and need no runtime. Angles are in degrees, and forward is
 * +z.
 */
using System.Numerics;

namespace Cannonade.Engine.Tests.Core;

/// <summary>Transform maths: local and world values, re-parenting, looking, turning, moving and Euler angles.</summary>
public sealed class TransformTests
{
    /// <summary>
    /// Serves both as a distance for points and as a margin on the quaternion dot product.
    /// </summary>
    private const float Tolerance = 1e-4f;

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// q and -q are the same rotation, so the sign of the dot product is dropped. The dot is the
    /// cosine of half the angle between unit quaternions, so this margin allows about 1.6 degrees.
    /// </summary>
    private static void SameRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 1 - Tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Needs a runtime to exist already, as it creates a game object. The scale is the same on all
    /// axes, so turned children are not skewed.
    /// </summary>
    private static Transform Parent()
    {
        var parent = new GameObject("parent").Transform;
        parent.LocalPosition = new Vector3(1, 2, 3);
        parent.LocalRotation = EulerAngles.ToQuaternion(new Vector3(0, 90, 0));
        parent.LocalScale = new Vector3(2, 2, 2);
        return parent;
    }

    [Fact]
    public void World_values_compose_parent_scale_rotation_and_position()
    {
        // Not kept in a variable, but it must come before the first game object.
        _ = new Runtime(seed: 1);
        var child = new GameObject("child").Transform;
        child.SetParent(Parent(), worldPositionStays: false);
        child.LocalPosition = new Vector3(0, 0, 1);

        // Scaled by 2, turned +90° about y (+z goes to +x), moved by (1, 2, 3).
        Near(new Vector3(3, 2, 3), child.Position);
        Near(Vector3.UnitX, child.Forward);
        Near(new Vector3(2, 2, 2), child.LossyScale);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(5f, -3f, 7f)]
    [InlineData(-1.5f, 100f, 0.25f)]
    public void World_and_local_points_round_trip(float x, float y, float z)
    {
        _ = new Runtime(seed: 1);
        var child = new GameObject("child").Transform;
        child.SetParent(Parent(), worldPositionStays: false);
        // A turn of the child's own makes the round trip pass through two different rotations, its
        // own and its parent's.
        child.LocalRotation = EulerAngles.ToQuaternion(new Vector3(30, 10, -20));
        var p = new Vector3(x, y, z);

        Near(p, child.InverseTransformPoint(child.TransformPoint(p)));

        // The setter takes a world position and has to store a local one, so both the value read
        // back and the stored local value are checked.
        child.Position = p;
        Near(p, child.Position);
        Near(child.Parent!.InverseTransformPoint(p), child.LocalPosition);

        // The same three numbers are used again, this time as angles in degrees.
        var rotation = EulerAngles.ToQuaternion(new Vector3(x, y, z));
        child.Rotation = rotation;
        SameRotation(rotation, child.Rotation);
    }

    /// <summary>
    /// These strings select the branches of the switch in the test below; "re-parented" is the one
    /// that falls to the default branch.
    /// </summary>
    public static TheoryData<string> WaysToChangeAParent => ["moved", "turned", "scaled", "its own parent moved", "re-parented"];

    /// <summary>The inverse of a world matrix is kept between changes: every change above must drop it.</summary>
    [Theory]
    [MemberData(nameof(WaysToChangeAParent))]
    public void World_to_local_points_follow_every_change_above(string way)
    {
        _ = new Runtime(seed: 1);
        var grandparent = new GameObject("grandparent").Transform;
        var parent = Parent();
        parent.SetParent(grandparent, worldPositionStays: false);
        var other = new GameObject("other").Transform;
        other.Position = new Vector3(-5f, 1f, 2f);
        var child = new GameObject("child").Transform;
        child.SetParent(parent, worldPositionStays: false);
        var point = new Vector3(3f, -1f, 4f);
        // Asks for the inverse once before the change, so that it is already stored. Without this
        // call a stale inverse could not be noticed.
        _ = parent.InverseTransformPoint(point);

        switch (way)
        {
            case "moved":
                parent.LocalPosition += new Vector3(0f, 3f, 0f);
                break;
            case "turned":
                parent.LocalRotation *= EulerAngles.ToQuaternion(new Vector3(0f, 0f, 40f));
                break;
            case "scaled":
                parent.LocalScale = new Vector3(1f, 3f, 0.5f);
                break;
            case "its own parent moved":
                // Changes nothing on the parent itself, so the change has to reach it from above.
                grandparent.Position = new Vector3(7f, 0f, 0f);
                break;
            default:
                parent.SetParent(other, worldPositionStays: false);
                break;
        }

        // A stale inverse would not cancel out. In the "moved" case the point would come back as
        // (3, 2, 4), shifted by the 3 added to y.
        Near(point, parent.TransformPoint(parent.InverseTransformPoint(point)));
        // The child's setter converts through its parent too, so it would also land in the wrong
        // place.
        child.Position = point;
        Near(point, child.Position);
    }

    [Fact]
    public void Setting_the_world_pose_in_one_go_gives_the_locals_of_the_two_setters_bit_for_bit()
    {
        _ = new Runtime(seed: 1);
        var parent = Parent();
        var oneGo = new GameObject("one go").Transform;
        var twoSetters = new GameObject("two setters").Transform;
        oneGo.SetParent(parent, worldPositionStays: false);
        twoSetters.SetParent(parent, worldPositionStays: false);
        var position = new Vector3(0.1f, -7.3f, 12.9f);
        var rotation = EulerAngles.ToQuaternion(new Vector3(13f, 271f, -44f));

        oneGo.SetPositionAndRotation(position, rotation);
        // Position is set before rotation, and both go through a parent that is turned and scaled,
        // so the conversions do real arithmetic with rounding.
        twoSetters.Position = position;
        twoSetters.Rotation = rotation;

        // Exact equality on purpose, not Near: the combined setter may not differ even in the last
        // bit.
        Assert.Equal(twoSetters.LocalPosition, oneGo.LocalPosition);
        Assert.Equal(twoSetters.LocalRotation, oneGo.LocalRotation);
    }

    [Fact]
    public void Set_parent_keeping_world_values_keeps_the_world_pose()
    {
        _ = new Runtime(seed: 1);
        var child = new GameObject("child").Transform;
        child.Position = new Vector3(4, 5, 6);
        child.Rotation = EulerAngles.ToQuaternion(new Vector3(10, 20, 30));
        child.LocalScale = new Vector3(4, 4, 4);
        var worldRotation = child.Rotation;

        child.SetParent(Parent(), worldPositionStays: true);

        Near(new Vector3(4, 5, 6), child.Position);
        SameRotation(worldRotation, child.Rotation);
        Near(new Vector3(4, 4, 4), child.LossyScale);
        // The parent's scale is 2, so a local scale of 4 / 2 = 2 keeps the world scale at 4.
        Near(new Vector3(2, 2, 2), child.LocalScale);

        // Leaving the parent works the same way backwards: the local scale returns to 4.
        child.SetParent(null, worldPositionStays: true);
        Near(new Vector3(4, 5, 6), child.Position);
        Near(new Vector3(4, 4, 4), child.LocalScale);
    }

    [Fact]
    public void Set_parent_not_keeping_world_values_keeps_the_local_ones()
    {
        _ = new Runtime(seed: 1);
        var child = new GameObject("child").Transform;
        child.Position = new Vector3(0, 0, 1);

        child.SetParent(Parent(), worldPositionStays: false);

        Near(new Vector3(0, 0, 1), child.LocalPosition);
        // The local (0, 0, 1) is kept and read in the parent's space: scaled to (0, 0, 2), turned
        // to (2, 0, 0), then moved by (1, 2, 3).
        Near(new Vector3(3, 2, 3), child.Position);
    }

    [Fact]
    public void Parenting_under_a_descendant_is_refused()
    {
        _ = new Runtime(seed: 1);
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        b.SetParent(a);

        // Either call would make a loop in the hierarchy, and walking up to the root would then
        // not end.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
        Assert.Throws<InvalidOperationException>(() => a.SetParent(a));
    }

    [Fact]
    public void Moving_a_parent_moves_its_children_and_raises_their_change_stamps()
    {
        _ = new Runtime(seed: 1);
        var parent = Parent();
        var child = new GameObject("child").Transform;
        child.SetParent(parent, worldPositionStays: false);
        // Taken after parenting, so that only the parent's move can account for the rise.
        var stamp = child.ChangeStamp;

        parent.Position += new Vector3(0, 10, 0);

        // The child has a local position of zero and so sits at its parent's place, (1, 2, 3)
        // raised by 10.
        Near(new Vector3(1, 12, 3), child.Position);
        Assert.True(child.ChangeStamp > stamp);
    }

    /// <summary>
    /// Pairs of target and wanted up. In the last pair up is not at right angles to forward, so it
    /// has to be tilted to about (0.71, 0, -0.71).
    /// </summary>
    public static TheoryData<Vector3, Vector3> LookTargets => new()
    {
        { new Vector3(0, 0, 5), Vector3.UnitY },
        { new Vector3(5, 0, 0), Vector3.UnitY },
        { new Vector3(-3, 4, -2), Vector3.UnitY },
        { new Vector3(0, 7, 0), Vector3.UnitY }, // straight up: up cannot be kept
        { new Vector3(1, 0, 1), Vector3.UnitX },
    };

    [Theory]
    [MemberData(nameof(LookTargets))]
    public void Look_at_points_forward_at_the_target_with_up_as_close_as_it_can(Vector3 target, Vector3 up)
    {
        _ = new Runtime(seed: 1);
        var t = new GameObject("looker").Transform;
        // Standing at the origin makes the target itself the direction to look in.
        t.Position = new Vector3(0, 0, 0);

        t.LookAt(target, up);

        Near(Vector3.Normalize(target), t.Forward);
        Assert.True(MathF.Abs(Vector3.Dot(t.Forward, t.Up)) < Tolerance);
        Assert.True(MathF.Abs(Vector3.Dot(t.Forward, t.Right)) < Tolerance);
        // Removes the part of up that lies along forward; what is left is the closest up that is
        // still at right angles to it.
        var upInPlane = up - (Vector3.Dot(up, t.Forward) * t.Forward);
        // Looking straight up leaves nothing of up in that plane. Normalizing a zero vector gives
        // no direction, so only the right angles are checked there.
        if (upInPlane.LengthSquared() > 1e-6f)
        {
            Near(Vector3.Normalize(upInPlane), t.Up);
        }
    }

    [Fact]
    public void Rotate_turns_about_own_or_world_axes()
    {
        _ = new Runtime(seed: 1);
        var own = new GameObject("own").Transform;
        var world = new GameObject("world").Transform;
        own.Rotation = world.Rotation = EulerAngles.ToQuaternion(new Vector3(0, 90, 0));

        // Pitching about the own x (which now points along world -z) tips forward (+x) down;
        // about the world x it leaves forward (+x) alone and lifts right (-z) up to +y.
        own.Rotate(new Vector3(90, 0, 0));
        world.Rotate(new Vector3(90, 0, 0), worldSpace: true);

        Near(-Vector3.UnitY, own.Forward);
        Near(Vector3.UnitX, world.Forward);
        Near(Vector3.UnitY, world.Right);

        var axis = new GameObject("axis").Transform;
        // The overload with an axis and an angle also counts in degrees: 90 about y takes forward
        // from +z to +x.
        axis.Rotate(Vector3.UnitY, 90f, worldSpace: false);
        Near(Vector3.UnitX, axis.Forward);
    }

    [Fact]
    public void Translate_moves_in_own_or_world_axes()
    {
        _ = new Runtime(seed: 1);
        var go = new GameObject("mover");
        go.Transform.Rotation = EulerAngles.ToQuaternion(new Vector3(0, 90, 0));

        // After the 90 degree turn the object's own +z points along world +x, so the step goes to
        // x.
        go.Translate(new Vector3(0, 0, 1));
        Near(new Vector3(1, 0, 0), go.Transform.Position);

        // The same vector in world axes adds to z instead, and the earlier step remains.
        go.Translate(new Vector3(0, 0, 1), worldSpace: true);
        Near(new Vector3(1, 0, 1), go.Transform.Position);
    }

    /// <summary>
    /// The x values stay off 90 and 270 and out of the range between them, where another set of
    /// angles gives the same rotation. Only so can the angles themselves be expected back.
    /// </summary>
    public static TheoryData<Vector3> EulerSamples => new()
    {
        Vector3.Zero,
        new Vector3(10, 20, 30),
        new Vector3(80, 350, 5),
        new Vector3(300, 180, 270),
        new Vector3(45, 0, 0),
        new Vector3(0, 359, 0),
    };

    [Theory]
    [MemberData(nameof(EulerSamples))]
    public void Euler_angles_round_trip_in_0_to_360(Vector3 degrees)
    {
        var back = EulerAngles.FromQuaternion(EulerAngles.ToQuaternion(degrees));

        Near(degrees, back);
        SameRotation(EulerAngles.ToQuaternion(degrees), EulerAngles.ToQuaternion(back));
    }

    /// <summary>
    /// With x at 90 or 270 the y and z turns share one axis, so many pairs of y and z give the same
    /// rotation. The test therefore compares rotations and not angles.
    /// </summary>
    [Theory]
    [InlineData(90f, 30f, 0f)]
    [InlineData(270f, 0f, 40f)]
    [InlineData(-30f, -90f, -45f)]
    public void Euler_angles_at_the_poles_and_below_zero_give_the_same_rotation(float x, float y, float z)
    {
        var q = EulerAngles.ToQuaternion(new Vector3(x, y, z));
        var back = EulerAngles.FromQuaternion(q);

        SameRotation(q, EulerAngles.ToQuaternion(back));
        Assert.All(new[] { back.X, back.Y, back.Z }, a => Assert.InRange(a, 0f, 360f));
        // Negative zero equals zero and so passes the range check above; only its sign bit tells
        // it apart.
        Assert.False(float.IsNegative(back.X) || float.IsNegative(back.Y) || float.IsNegative(back.Z));
    }

    [Fact]
    public void Euler_angles_apply_z_then_x_then_y()
    {
        var q = EulerAngles.ToQuaternion(new Vector3(90, 90, 90));
        // In a quaternion product the right-hand factor is applied first, so this reads from z
        // through x to y.
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);

        SameRotation(expected, q);
        // A positive pitch tips forward down: 90 about x takes +z to -y.
        Near(-Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, EulerAngles.ToQuaternion(new Vector3(90, 0, 0))));
    }

    [Fact]
    public void Children_keep_their_order_and_are_found_by_path()
    {
        _ = new Runtime(seed: 1);
        var root = new GameObject("root").Transform;
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        var leaf = new GameObject("leaf").Transform;
        a.SetParent(root);
        b.SetParent(root);
        // The leaf sits under b, so moving b among its siblings must carry it along without
        // changing its path.
        leaf.SetParent(b);

        b.SetAsFirstSibling();

        Assert.Equal(["b", "a"], root.Children.Select(c => c.GameObject.Name));
        // Paths given to Find start below the transform that is asked, while GameObject.Path
        // includes the root's own name.
        Assert.Same(leaf, root.Find("b/leaf"));
        // A path whose last part does not exist gives null, though a leaf of that name exists
        // under the sibling.
        Assert.Null(root.Find("a/leaf"));
        Assert.Equal("root/b/leaf", leaf.GameObject.Path);
        Assert.Same(root, leaf.Root);
    }
}
