/*
 * Drops a ball onto a static floor and records the contacts that EventRecorder components hear on
 * the objects involved. The first test compares what each side is told about the other; the second
 * checks that a disabled recorder hears nothing.
 */
using System.Numerics;
using static Cannonade.Engine.Tests.Physics.PhysicsScene;

namespace Cannonade.Engine.Tests.Physics;

public sealed class ContactTests
{
    [Fact]
    public void Contact_enter_reaches_both_objects_with_the_other_side_point_and_relative_velocity()
    {
        var rt = new Runtime(1);
        // One unit thick and centred at -0.5, so its top lies at y = 0, where the contact point is
        // expected.
        var floor = Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f));
        floor.Tag = "Wall";
        var ball = Ball("ball", new Vector3(0f, 2f, 0f), 0.5f);
        ball.Layer = Layers.Ball;
        var floorEvents = floor.AddComponent<EventRecorder>();
        var ballEvents = ball.AddComponent<EventRecorder>();

        RunSeconds(rt, 1f);

        var onFloor = Assert.Single(floorEvents.Collisions);
        var onBall = Assert.Single(ballEvents.Collisions);
        Assert.Same(ball, onFloor.GameObject);
        Assert.Equal(Layers.Ball, onFloor.GameObject.Layer);
        Assert.Same(ball.GetComponent<Rigidbody>(), onFloor.Rigidbody);
        Assert.Same(floor, onBall.GameObject);
        Assert.True(onBall.GameObject.CompareTag("Wall"));
        // The floor has no rigid body, so the ball is told null, while the floor is given the
        // ball's body.
        Assert.Null(onBall.Rigidbody);
        Assert.InRange(onFloor.Point.Y, -0.1f, 0.1f);
        // The ball fell about 1.5 units: it met the floor at some 5 units/s, downwards seen from the floor.
        Assert.InRange(onFloor.RelativeVelocity.Y, -6f, -4f);
        Assert.Equal(-onFloor.RelativeVelocity, onBall.RelativeVelocity);
    }

    [Fact]
    public void Only_enabled_behaviours_of_active_objects_hear_contacts()
    {
        var rt = new Runtime(1);
        var floor = Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f));
        var listening = floor.AddComponent<EventRecorder>();
        // Both recorders sit on the same floor and differ in Enabled alone, so the one contact
        // must reach the first and not the second.
        var muted = floor.AddComponent<EventRecorder>();
        muted.Enabled = false;
        Ball("ball", new Vector3(0f, 1f, 0f), 0.5f);

        RunSeconds(rt, 1f);

        Assert.Single(listening.Collisions);
        Assert.Empty(muted.Collisions);
    }
}
