/*
 * Steps one Ball_1 through frames of 1/60 s to check its trigger zone and the two ways it goes: in
 * the frame of a wall contact, or five seconds after its first collision with something else. Each
 * test makes a Runtime, registers the templates in it and only then loads the ball by name. A
 * ContactProbe added to the ball counts its collisions, so a loop can stop at the first one and
 * measure time from there.
 */
using System.Numerics;
using Cannonade.Engine;
using Cannonade.Play;
using Cannonade.Scenes;

namespace Cannonade.Tests.Shooting;

public class BallLifeTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void A_ball_starts_with_a_trigger_zone_of_five_of_its_own_units()
    {
        var rt = new Runtime(1);
        ShootingContent.Register(rt.Resources);
        var ball = Resources.Load("Ball_1")!.Instantiate();

        // The zone exists only once a frame has run; a freshly instantiated ball has just its
        // solid sphere, so without this frame the count below would be one.
        rt.RunFrame(Frame);

        var zone = ball.GetComponent<BallController>()!.dummySphereCollider!;
        Assert.True(zone.IsTrigger);
        Assert.Equal(5f, zone.Radius);
        Assert.Equal(2, ball.GetComponents<SphereCollider>().Count);
    }

    [Fact]
    public void A_ball_that_touches_a_wall_is_removed_in_that_frame()
    {
        var rt = new Runtime(1);
        ShootingContent.Register(rt.Resources);
        Physics.Gravity = Vector3.Zero;
        StaticBox("Wall", new Vector3(0f, 0f, 3f), new Vector3(10f, 10f, 1f), "Wall");
        var ball = Resources.Load("Ball_1")!.Instantiate();
        ball.GetComponent<Rigidbody>()!.Velocity = new Vector3(0f, 0f, 10f);
        var probe = ball.AddComponent<ContactProbe>();

        // The time limit turns a missed wall into a failed count below instead of an endless loop.
        // No frame runs after the contact, so the ball must be destroyed within the same RunFrame.
        while (probe.Contacts == 0 && rt.Clock.Time < 2)
        {
            rt.RunFrame(Frame);
        }

        Assert.Equal(1, probe.Contacts);
        Assert.True(ball.IsDestroyed);
    }

    // The first collision's call decides: later ones add calls that come too late to matter.
    [Theory]
    [InlineData(new float[0])]
    [InlineData(new[] { 2f })]
    [InlineData(new[] { 1f, 2.2f, 3.5f })]
    public void A_ball_bouncing_elsewhere_goes_five_seconds_after_its_first_collision(float[] bouncesAfter)
    {
        var rt = new Runtime(1);
        ShootingContent.Register(rt.Resources);
        // The floor's top is at y = -0.5 + 0.5 = 0. Its tag is not "Wall", so landing on it starts
        // the countdown and does not remove the ball.
        StaticBox("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f), "Untagged");
        var ball = Resources.Load("Ball_1")!.Instantiate(new Vector3(0f, 0.5f, 0f), Quaternion.Identity);
        var body = ball.GetComponent<Rigidbody>()!;
        var probe = ball.AddComponent<ContactProbe>();
        while (probe.Contacts == 0)
        {
            rt.RunFrame(Frame);
        }

        var first = rt.Clock.Time;
        foreach (var at in bouncesAfter)
        {
            RunUntil(rt, first + at);
            var before = probe.Contacts;
            // Thrown up at 3 units per second, the ball is back after about 2 × 3 / 9.81 = 0.6 s,
            // inside the one second allowed. The latest bounce, at 3.5 s, is thus done by 4.5 s,
            // before the checks around five seconds.
            body.Velocity = new Vector3(0f, 3f, 0f);
            RunUntil(rt, first + at + 1.0);
            Assert.True(probe.Contacts > before, $"no new collision after the bounce at {at} s");
        }

        RunUntil(rt, first + 4.95);
        Assert.False(ball.IsDestroyed);
        RunUntil(rt, first + 5.02);
        Assert.True(ball.IsDestroyed);
    }

    private static void RunUntil(Runtime rt, double time)
    {
        // Overshoots by up to one frame, and runs nothing if the time has already passed.
        while (rt.Clock.Time < time)
        {
            rt.RunFrame(Frame);
        }
    }

    private static void StaticBox(string name, Vector3 position, Vector3 size, string tag)
    {
        var go = new GameObject(name) { Tag = tag };
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>().Size = size;
    }

    /// <summary>Counts the collisions its object is told about.</summary>
    private sealed class ContactProbe : Behaviour, ICollisionEnterHandler
    {
        public int Contacts { get; private set; }

        public void OnCollisionEnter(Collision collision) => Contacts++;
    }
}
