/*
 * Tests how an explosive barrel on a floor reacts to balls, to another body and to a direct
 * ExplodeNow call. Setup builds the floor and the barrel; a test then throws something at it or
 * calls the controller, and _game steps frames until a flag, a contact or a time is reached. The
 * field initialiser creates the runtime, so it exists before Setup adds any objects.
 */
using System.Numerics;
using Cannonade.Art;
using Cannonade.Engine;
using Cannonade.Play;

namespace Cannonade.Tests.Shooting;

public sealed class ExplosionTests : IDisposable
{
    private const float Frame = ShootingRuntime.Frame;

    private readonly ShootingRuntime _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Every_ball_contact_bursts_the_explosive_and_plays_the_explosion(int balls)
    {
        var barrel = Setup();
        var controller = barrel.GetComponent<ExplosionController>()!;
        var effect = controller.explosionEffect!;
        for (var i = 0; i < balls; i++)
        {
            // From the sides, meeting the barrel in the same step.
            var side = i == 0 ? -1f : 1f;
            // The first ball starts at x = -1.2 with speed +12 and the second at x = 1.2 with
            // speed -12, mirror images that arrive together.
            var ball = Resources.Load("Ball_1")!.Instantiate(new Vector3(side * 1.2f, 0.45f, 0f), Quaternion.Identity);
            ball.GetComponent<Rigidbody>()!.Velocity = new Vector3(-side * 12f, 0f, 0f);
        }

        _game.RunUntil(() => controller.explode, 1.0);
        _game.Step();

        // Two balls must give two sounding sources: the second contact plays the clip again
        // although the barrel is already bursting.
        Assert.Equal(balls, _game.Playing(5));
        Assert.Null(effect.Transform.Parent);
        Assert.True(effect.ActiveSelf);
        Assert.False(barrel.GetComponent<MeshRenderer>()!.Enabled);
    }

    [Fact]
    public void A_burst_lifts_the_explosive_every_frame_and_ends_it_two_seconds_later()
    {
        var barrel = Setup();
        var controller = barrel.GetComponent<ExplosionController>()!;
        var body = barrel.GetComponent<Rigidbody>()!;
        _game.Step();

        // Bursting it directly, with no ball, makes the start time exact and leaves no other push
        // in the measured speed.
        controller.ExplodeNow();
        var start = _game.Time;
        _game.Step();
        _game.Step();
        // Read after two frames, so that the difference below covers exactly one frame with the
        // lift already at work.
        var before = body.Velocity.Y;
        _game.Step();

        // Centred on itself with the centre lowered by 3: the whole 500 N straight up, less gravity.
        Assert.Equal((500f / ExplosiveBarrel.Mass * Frame) - (9.81f * Frame), body.Velocity.Y - before, 1);
        // The two checks bracket the two seconds to within a few frames. The barrel is switched
        // off, not destroyed, and its explode flag is cleared with it.
        _game.RunUntil(start + 1.95);
        Assert.True(barrel.ActiveSelf);
        _game.RunUntil(start + 2.02);
        Assert.False(barrel.ActiveSelf);
        Assert.False(controller.explode);
    }

    [Fact]
    public void A_body_that_is_not_a_ball_does_not_burst_it()
    {
        var barrel = Setup();
        var box = new GameObject("Crate");
        box.Transform.Position = new Vector3(-1.2f, 0.45f, 0f);
        box.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 0.4f, 0.4f);
        box.AddComponent<Rigidbody>().Velocity = new Vector3(12f, 0f, 0f);
        // Waiting for a counted contact proves that the crate did reach the barrel; a crate that
        // missed would pass the checks below for the wrong reason.
        var probe = barrel.AddComponent<ContactCounter>();

        _game.RunUntil(() => probe.Contacts > 0, 1.0);
        _game.Step();

        Assert.False(barrel.GetComponent<ExplosionController>()!.explode);
        Assert.Equal(0, _game.Playing(5));
    }

    private static GameObject Setup()
    {
        var floor = new GameObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 20f);
        // The floor's top is at y = 0, so a barrel built at the origin stands on it.
        return ExplosiveBarrel.Build(null, Vector3.Zero);
    }

    private sealed class ContactCounter : Behaviour, ICollisionEnterHandler
    {
        public int Contacts { get; private set; }

        public void OnCollisionEnter(Collision collision) => Contacts++;
    }
}
