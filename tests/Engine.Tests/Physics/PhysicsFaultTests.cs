/*
 * Breaks one body in three ways, with an extreme size, scale or mass, and checks that the error
 * log names it and that another body keeps falling. Each case differs in when the bad value
 * arrives: while the object is being enabled, or between steps once it is in play.
 */
using System.Numerics;
using static Cannonade.Engine.Tests.Physics.PhysicsScene;

namespace Cannonade.Engine.Tests.Physics;

/// <summary>A body the physics library cannot handle is logged with its path and switched off; the rest plays on.</summary>
public sealed class PhysicsFaultTests
{
    public enum Fault
    {
        GiantWhenEnabled,
        GiantInPlay,
        /// <summary>
        /// The tiny mass alone is not the trigger here: three steps run with it, and then a
        /// harmless scale of 2 makes the shape change in play.
        /// </summary>
        FeatherInPlay,
    }

    [Theory]
    [InlineData(Fault.GiantWhenEnabled)]
    [InlineData(Fault.GiantInPlay)]
    [InlineData(Fault.FeatherInPlay)]
    public void A_failing_body_is_switched_off_and_the_others_play_on(Fault fault)
    {
        var rt = new Runtime(1);
        var holder = new GameObject("Level");
        var falling = Ball("falling", new Vector3(5f, 10f, 0f), 0.5f);
        var broken = Box("broken", Vector3.Zero, Vector3.One, dynamic: true);
        broken.Transform.SetParent(holder.Transform, worldPositionStays: true);
        // Opened before the switch, so that an error logged inside SetActive is captured as well
        // as one from a later step.
        using var capture = new LogCapture();
        switch (fault)
        {
            case Fault.GiantWhenEnabled:
                broken.SetActive(false);
                broken.GetComponent<BoxCollider>()!.Size = new Vector3(1e8f);
                broken.SetActive(true);
                break;
            case Fault.GiantInPlay:
                Run(rt, 3);
                broken.Transform.LocalScale = new Vector3(1e8f);
                break;
            case Fault.FeatherInPlay:
                broken.SetActive(false);
                broken.GetComponent<Rigidbody>()!.Mass = 1e-38f;
                broken.SetActive(true);
                Run(rt, 3);
                broken.Transform.LocalScale = new Vector3(2f);
                break;
        }

        Run(rt, 30);
        // Changing the broken object again must not disturb the steps that follow.
        broken.Transform.LocalScale = Vector3.One;
        Run(rt, 30);

        Assert.True(falling.Transform.Position.Y < 9f, $"the other body stopped at {falling.Transform.Position}");
        Assert.Contains(capture.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("Level/broken", StringComparison.Ordinal));
    }
}
