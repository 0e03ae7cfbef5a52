/*
 * Covers the two modes of RotateObject: a pendulum swinging about its starting angle and a steady
 * rotation applied to a separate target. The pendulum test records the extremes over three
 * seconds, and the rotation test counts degrees after 20 frames. On and Angle write and read a
 * single axis, so one test body serves X, Y and Z.
 */
using System.Numerics;
using Cannonade.Engine;
using Cannonade.Play;

namespace Cannonade.Tests.Fixtures;

public class RotateObjectTests
{
    [Theory]
    [InlineData(RotationAxis.X)]
    [InlineData(RotationAxis.Y)]
    [InlineData(RotationAxis.Z)]
    public void A_pendulum_at_10_degrees_swings_between_9_and_11(RotationAxis axis)
    {
        var rt = new Runtime(1);
        var bob = new GameObject("pendulum");
        // The starting angle is set before the component is added, and the expected range lies one
        // degree to each side of it.
        bob.Transform.LocalEulerAngles = On(axis, 10f);
        var pendulum = bob.AddComponent<RotateObject>();
        pendulum.r_type = Typee.Pendulum;
        pendulum.axis = axis;

        // The first frame already puts the bob at the low end, 10 - 1 = 9, not at its starting
        // angle.
        rt.RunFrame(1f / 60f);
        Assert.Equal(9f, Angle(bob, axis), 1);

        var (low, high) = (float.MaxValue, float.MinValue);
        for (var frame = 0; frame < 60 * 3; frame++)
        {
            rt.RunFrame(1f / 60f);
            var angle = Angle(bob, axis);
            (low, high) = (MathF.Min(low, angle), MathF.Max(high, angle));
        }

        Assert.Equal(9f, low, 0.05f);
        Assert.Equal(11f, high, 0.05f);
    }

    [Theory]
    // frame length, paused, degrees after 20 frames
    [InlineData(1f / 60f, false, 60f)]
    [InlineData(1f / 30f, false, 60f)]
    [InlineData(1f / 60f, true, 0f)]
    public void A_rotation_turns_its_target_by_its_speed_every_frame_whatever_the_frame_length(float dt, bool paused, float expected)
    {
        var rt = new Runtime(1);
        var wheel = new GameObject("wheel");
        var rotator = new GameObject("rotator").AddComponent<RotateObject>();
        rotator.target = wheel;
        rotator.axis = RotationAxis.Y;
        // Speed is degrees per frame: 20 * 3 = 60 for both frame lengths. A speed per second would
        // give only 1 or 2 degrees.
        rotator.speed = 3f;
        rotator.isPause = paused;

        for (var frame = 0; frame < 20; frame++)
        {
            rt.RunFrame(dt);
        }

        Assert.Equal(expected, wheel.Transform.LocalEulerAngles.Y, 2);
        // The rotator sits on another object than its target and must not turn itself.
        Assert.Equal(Quaternion.Identity, rotator.Transform.LocalRotation);
    }

    private static Vector3 On(RotationAxis axis, float degrees) => axis switch
    {
        RotationAxis.X => new Vector3(degrees, 0f, 0f),
        RotationAxis.Y => new Vector3(0f, degrees, 0f),
        _ => new Vector3(0f, 0f, degrees),
    };

    private static float Angle(GameObject o, RotationAxis axis)
    {
        var e = o.Transform.LocalEulerAngles;
        return axis switch
        {
            RotationAxis.X => e.X,
            RotationAxis.Y => e.Y,
            _ => e.Z,
        };
    }
}
