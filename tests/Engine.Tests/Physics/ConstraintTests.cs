/*
 * Pushes a rigid body along and about the three axes at once and checks which of these six motions
 * its constraints let through. One theory sets a single freeze flag, expects that axis to hold
 * while the other five move, then lifts the flag and pushes again. A second test freezes
 * everything. Component maps the axis number in the test data to a position or rotation value.
 */
using System.Numerics;
using static Cannonade.Engine.Tests.Physics.PhysicsScene;

namespace Cannonade.Engine.Tests.Physics;

public sealed class ConstraintTests
{
    [Theory]
    [InlineData(RigidbodyConstraints.FreezePositionX, 0)]
    [InlineData(RigidbodyConstraints.FreezePositionY, 1)]
    [InlineData(RigidbodyConstraints.FreezePositionZ, 2)]
    [InlineData(RigidbodyConstraints.FreezeRotationX, 3)]
    [InlineData(RigidbodyConstraints.FreezeRotationY, 4)]
    [InlineData(RigidbodyConstraints.FreezeRotationZ, 5)]
    public void Each_freeze_flag_holds_its_axis_and_removing_it_frees_the_body(RigidbodyConstraints flag, int axis)
    {
        var rt = new Runtime(1);
        var box = Box("box", Vector3.Zero, Vector3.One, dynamic: true);
        var rb = box.GetComponent<Rigidbody>()!;
        rb.Constraints = flag;
        Run(rt, 1);

        Push(rb);
        RunSeconds(rt, 0.5f);
        Assert.Equal(0f, Component(rb, axis), 4);
        Assert.True(MovedOnEveryOtherAxis(rb, axis), "the other axes stay free");

        // The frozen axis still reads about 0 here, so any reading above 0.1 later must come from
        // the time after the flag was removed.
        rb.Constraints = RigidbodyConstraints.None;
        Push(rb);
        RunSeconds(rt, 0.5f);
        Assert.True(MathF.Abs(Component(rb, axis)) > 0.1f, "free again");
    }

    [Fact]
    public void Freeze_all_holds_a_body_in_place_under_gravity_and_pushes()
    {
        var rt = new Runtime(1);
        var box = Box("box", new Vector3(1f, 2f, 3f), Vector3.One, dynamic: true);
        var rb = box.GetComponent<Rigidbody>()!;
        rb.Constraints = RigidbodyConstraints.FreezeAll;

        Push(rb);
        RunSeconds(rt, 1f);

        AssertClose(new Vector3(1f, 2f, 3f), box.Transform.Position, 1e-4f);
        // W is the cosine of half the angle, so this allows a turn of about 1.6 degrees. The
        // absolute value is needed because q and -q describe the same rotation.
        Assert.True(MathF.Abs(box.Transform.Rotation.W) > 0.9999f);
    }

    private static void Push(Rigidbody rb)
    {
        rb.AddForce(new Vector3(1f, 1f, 1f), ForceMode.VelocityChange);
        rb.AddTorque(new Vector3(1f, 1f, 1f), ForceMode.VelocityChange);
    }

    /// <summary>Axes 0..2: position offset from where the test put it; 3..5: the turn about x, y, z.</summary>
    private static float Component(Rigidbody rb, int axis)
    {
        // Reads absolute values, so they count as offsets just for a body that started at the
        // origin without rotation. X, Y and Z of the quaternion are 0 as long as there is no turn
        // about that axis.
        var p = rb.Transform.Position;
        var q = rb.Transform.Rotation;
        return axis switch
        {
            0 => p.X,
            1 => p.Y,
            2 => p.Z,
            3 => q.X,
            4 => q.Y,
            _ => q.Z,
        };
    }

    private static bool MovedOnEveryOtherAxis(Rigidbody rb, int frozen)
    {
        for (var axis = 0; axis < 6; axis++)
        {
            // For a rotation axis, 0.05 is the sine of half the angle, about 5.7 degrees for a
            // turn about that axis alone.
            if (axis != frozen && MathF.Abs(Component(rb, axis)) < 0.05f)
            {
                return false;
            }
        }

        return true;
    }
}
