/*
 * Checks how forces on a rigid body turn into velocity: by mode and mass, over several frames,
 * along turned axes and with distance from a blast. The tests mostly use FloatingBody, which has
 * no collider, gravity or angular drag, so the force under test alone sets the velocity. Each adds
 * its force first and then runs one step, because the velocity changes only in the step.
 */
using System.Numerics;
using static Cannonade.Engine.Tests.Physics.PhysicsScene;

namespace Cannonade.Engine.Tests.Physics;

public sealed class ForceTests
{
    /// <summary>
    /// Force and Impulse are divided by the mass, Acceleration and VelocityChange are not; Force
    /// and Acceleration are also multiplied by the step time. So an Impulse of 10 on mass 4 gives
    /// 2.5, while a VelocityChange of 10 gives 10 on the same body.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 1f, 10f * Step)]
    [InlineData(ForceMode.Force, 4f, 10f * Step / 4f)]
    [InlineData(ForceMode.Acceleration, 4f, 10f * Step)]
    [InlineData(ForceMode.Impulse, 1f, 10f)]
    [InlineData(ForceMode.Impulse, 4f, 2.5f)]
    [InlineData(ForceMode.VelocityChange, 4f, 10f)]
    public void Velocity_after_one_step_follows_the_mode_and_mass(ForceMode mode, float mass, float expectedSpeed)
    {
        var rt = new Runtime(1);
        var rb = FloatingBody(Vector3.Zero, mass);

        rb.AddForce(new Vector3(10f, 0f, 0f), mode);
        Run(rt, 1);

        AssertClose(new Vector3(expectedSpeed, 0f, 0f), rb.Velocity, 1e-4f);
        Assert.True(rb.Transform.Position.X > 0f, "the body moved in the step that took the force");
    }

    [Fact]
    public void Forces_added_on_three_frames_before_one_step_add_up()
    {
        var rt = new Runtime(1);
        var rb = FloatingBody(Vector3.Zero);

        // Three frames of a third of a step make up one step, so the velocity must still be zero
        // at each check inside the loop. The step then takes 3 * 6 = 18 units of force at once.
        for (var frame = 0; frame < 3; frame++)
        {
            rb.AddForce(new Vector3(0f, 0f, 6f));
            Assert.Equal(Vector3.Zero, rb.Velocity);
            rt.RunFrame(Step / 3f);
        }

        AssertClose(new Vector3(0f, 0f, 18f * Step), rb.Velocity, 1e-4f);
    }

    /// <summary>
    /// A positive yaw about Y turns the body's +Z towards +X, so 90 degrees sends the push along
    /// (1, 0, 0).
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 1f)]
    [InlineData(90f, 1f, 0f, 0f)]
    [InlineData(180f, 0f, 0f, -1f)]
    [InlineData(-90f, -1f, 0f, 0f)]
    public void Relative_force_points_along_the_body_axes(float yawDegrees, float x, float y, float z)
    {
        var rt = new Runtime(1);
        var rb = FloatingBody(Vector3.Zero);
        rb.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);
        Run(rt, 1);

        rb.AddRelativeForce(Vector3.UnitZ, ForceMode.VelocityChange);
        Run(rt, 1);

        AssertClose(new Vector3(x, y, z), rb.Velocity, 1e-4f);
    }

    [Fact]
    public void Relative_force_then_rotation_in_the_same_frame_pushes_along_the_axes_at_the_call()
    {
        var rt = new Runtime(1);
        var rb = FloatingBody(Vector3.Zero);
        Run(rt, 1);

        // A force of 60 over a step of 1/60 s gives mass 1 a speed of 1. It must point along world
        // Z, the body's forward at the call, although the quarter turn below comes before the
        // step.
        rb.AddRelativeForce(new Vector3(0f, 0f, 60f));
        rb.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        Run(rt, 1);

        AssertClose(new Vector3(0f, 0f, 1f), rb.Velocity, 1e-4f);
        AssertClose(Vector3.Transform(Vector3.UnitZ, rb.Transform.Rotation), Vector3.UnitX, 1e-4f);
    }

    /// <summary>
    /// The push shrinks linearly: 10 * (1 - distance / 2), so distance 0.5 gives 7.5. The upward
    /// modifier lowers the point the push comes from and so tilts it, but the falloff still uses
    /// the real centre: at distance 1 with modifier 1 the strength stays 5, split evenly over X and
    /// Y.
    /// </summary>
    [Theory]
    // distance from the centre, upward modifier, expected velocity (impulse of 10 at mass 1)
    [InlineData(1f, 0f, 5f, 0f)]
    [InlineData(1f, 1f, 5f * 0.70710677f, 5f * 0.70710677f)]
    [InlineData(0.5f, 0f, 7.5f, 0f)]
    [InlineData(2f, 0f, 0f, 0f)]
    [InlineData(3f, 0f, 0f, 0f)]
    [InlineData(3f, 3f, 0f, 0f)]
    public void Explosion_force_falls_off_to_nothing_at_the_radius(float distance, float upwards, float expectedX, float expectedY)
    {
        var rt = new Runtime(1);
        var rb = FloatingBody(new Vector3(distance, 0f, 0f));
        Run(rt, 1);

        rb.AddExplosionForce(10f, Vector3.Zero, radius: 2f, upwardsModifier: upwards, ForceMode.Impulse);
        Run(rt, 1);

        AssertClose(new Vector3(expectedX, expectedY, 0f), rb.Velocity, 1e-4f);
    }

    [Fact]
    public void A_body_added_at_run_time_takes_over_the_colliders_and_is_pushed_in_the_same_frame()
    {
        var rt = new Runtime(1);
        var piece = new GameObject("piece");
        piece.AddComponent<BoxCollider>();
        var child = new GameObject("part");
        child.Transform.SetParent(piece.Transform);
        child.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var childCollider = child.AddComponent<SphereCollider>();
        Run(rt, 2);
        Assert.Null(childCollider.AttachedRigidbody);

        var rb = piece.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        rb.AddExplosionForce(30f, new Vector3(-1f, 0f, 0f), 5f, 0f, ForceMode.Impulse);
        // Both colliders must name the new body before any step has run.
        Assert.Same(rb, childCollider.AttachedRigidbody);
        Assert.Same(rb, piece.GetComponent<BoxCollider>()!.AttachedRigidbody);
        Run(rt, 1);

        Assert.True(rb.Velocity.X > 1f, $"pushed away from the blast, got {rb.Velocity}");
        Assert.True(piece.Transform.Position.X > 0f);
        // An exact match also needs the push to leave the body untilted, since a tilt would swing
        // the child's offset.
        Assert.Equal(piece.Transform.Position + new Vector3(0f, 1f, 0f), child.Transform.Position);
    }
}
