/*
 * Checks the matrix of ignored layer pairs: whether solid bodies fall through each other, whether
 * triggers report, and which layer numbers are accepted. The tests set a pair through
 * Engine.Physics.IgnoreLayerCollision, run steps and look at the outcome in the scene.
 */
using System.Numerics;
using static Cannonade.Engine.Tests.Physics.PhysicsScene;

namespace Cannonade.Engine.Tests.Physics;

public sealed class LayerTests
{
    [Theory]
    [InlineData(9, 10, false, false)]
    [InlineData(9, 10, true, true)]
    [InlineData(9, 9, true, true)]
    [InlineData(Layers.Ball, 0, true, true)]
    public void The_layer_matrix_decides_which_bodies_pass_through_each_other(int fallingLayer, int floorLayer, bool ignore, bool fallsThrough)
    {
        var rt = new Runtime(1);
        var floor = Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f));
        floor.Layer = floorLayer;
        var box = Box("box", new Vector3(0f, 1f, 0f), Vector3.One, dynamic: true);
        box.Layer = fallingLayer;
        Engine.Physics.IgnoreLayerCollision(fallingLayer, floorLayer, ignore);

        RunSeconds(rt, 1.5f);

        // The pair was set as (falling, floor) and is read back swapped, so the order of the two
        // layers must not matter.
        Assert.Equal(ignore, Engine.Physics.GetIgnoreLayerCollision(floorLayer, fallingLayer));
        // A box held by the floor rests at Y 0.5; below -1 it has passed the floor's underside.
        Assert.Equal(fallsThrough, box.Transform.Position.Y < -1f);
    }

    [Fact]
    public void Ignored_layers_give_no_trigger_events_and_a_layer_can_collide_again()
    {
        var rt = new Runtime(1);
        var zone = TriggerBox("zone", Vector3.Zero, new Vector3(4f, 4f, 4f));
        zone.Layer = 11;
        var recorder = zone.AddComponent<EventRecorder>();
        var box = Box("box", Vector3.Zero, Vector3.One, dynamic: true);
        box.GetComponent<Rigidbody>()!.UseGravity = false;
        Engine.Physics.IgnoreLayerCollision(11, 0);

        Run(rt, 3);
        Assert.Empty(recorder.Enters);

        Engine.Physics.IgnoreLayerCollision(11, 0, false);
        // The box already overlaps the zone and does not move, so the enter event has to come from
        // the pair being considered again. Three overlapping steps must still give a single enter.
        box.GetComponent<Rigidbody>()!.WakeUp();
        Run(rt, 3);
        Assert.Single(recorder.Enters);
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 32)]
    public void Layers_outside_0_to_31_are_refused(int a, int b)
    {
        var rt = new Runtime(1);
        Assert.Throws<ArgumentOutOfRangeException>(() => Engine.Physics.IgnoreLayerCollision(a, b));
        _ = rt;
    }
}
