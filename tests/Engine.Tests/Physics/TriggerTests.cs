using System.Numerics;
using Jitter2.Collision;
using static Cannonade.Engine.Tests.Physics.PhysicsScene;

namespace Cannonade.Engine.Tests.Physics;

public sealed class TriggerTests
{
    /// <summary>A ball shot at 6 units/s without gravity through a trigger box 1 unit deep.</summary>
    private static (Runtime Rt, EventRecorder Volume, EventRecorder Ball, Collider VolumeCollider, Rigidbody Body) PassThrough(bool withProximityTrigger)
    {
        var rt = new Runtime(1);
        var volume = TriggerBox("volume", Vector3.Zero, new Vector3(1f, 4f, 4f));
        var ball = Ball("ball", new Vector3(-3f, 0f, 0f), 0.25f);
        if (withProximityTrigger)
        {
            var proximity = ball.AddComponent<SphereCollider>();
            proximity.IsTrigger = true;
            proximity.Radius = 0.5f;
        }

        var body = ball.GetComponent<Rigidbody>()!;
        body.UseGravity = false;
        body.Velocity = new Vector3(6f, 0f, 0f);
        return (rt, volume.AddComponent<EventRecorder>(), ball.AddComponent<EventRecorder>(), volume.GetComponent<BoxCollider>()!, body);
    }

    [Theory]
    [InlineData(false, 1, 1)]
    [InlineData(true, 1, 2)]
    public void A_body_passing_through_a_volume_enters_stays_and_exits_once(bool withProximityTrigger, int ballSolidColliders, int ballColliders)
    {
        var (rt, volume, ball, volumeCollider, body) = PassThrough(withProximityTrigger);

        RunSeconds(rt, 1.5f);

        Assert.Equal(6f, body.Velocity.X, 3);
        // Every ball collider meets the volume; the proximity trigger against the trigger volume counts too.
        Assert.Equal(ballColliders, volume.Enters.Count);
        Assert.Equal(ballColliders, volume.Exits.Count);
        Assert.All(ball.Enters, c => Assert.Same(volumeCollider, c));
        Assert.Equal(ballColliders, ball.Enters.Count);
        Assert.Equal(ballColliders, ball.Exits.Count);
        Assert.True(ballSolidColliders <= volume.Enters.Count);

        // The solid ball (radius 0.25) overlaps the 1-unit volume over 1.5 units: 0.25 s, 15 steps at 6 units/s.
        var solidStays = volume.Stays.Count(c => !c.IsTrigger);
        Assert.InRange(solidStays, 13, 16);
        Assert.Equal(solidStays, ball.Stays.Count(_ => true) - volume.Stays.Count(c => c.IsTrigger));
    }

    /// <summary>A trigger volume with a recorder over a floor, and a box come to rest on the floor.</summary>
    private static (Runtime Rt, GameObject Volume, EventRecorder Recorder, GameObject Box) SleepingBoxBy(
        Vector3 volumeAt, Vector3 volumeSize, float floorSide, Vector3 boxAt, Vector3 boxSize)
    {
        var rt = new Runtime(1);
        var volume = TriggerBox("volume", volumeAt, volumeSize);
        var recorder = volume.AddComponent<EventRecorder>();
        Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(floorSide, 1f, floorSide));
        var box = Box("box", boxAt, boxSize, dynamic: true);
        RunSeconds(rt, 3f);
        Assert.True(box.GetComponent<Rigidbody>()!.IsSleeping);
        return (rt, volume, recorder, box);
    }

    [Fact]
    public void Stay_keeps_coming_while_a_body_sleeps_inside_and_exit_comes_when_it_is_moved_out()
    {
        var (rt, _, recorder, box) = SleepingBoxBy(new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f), 10f, new Vector3(0f, 0.5f, 0f), Vector3.One);
        var stays = recorder.Stays.Count;
        Run(rt, 10);
        Assert.Equal(stays + 10, recorder.Stays.Count);
        Assert.Single(recorder.Enters);

        box.Transform.Position = new Vector3(6f, 0.5f, 0f);
        Run(rt, 2);
        Assert.Single(recorder.Exits);
    }

    /// <summary>A trigger volume <paramref name="width"/> wide and a gravity-free ball crossing it at 6 units a second.</summary>
    private static (Runtime Rt, GameObject Volume, GameObject Ball, GameObject Shape) BallThroughVolume(float width)
    {
        var rt = new Runtime(1);
        var volume = TriggerBox("volume", Vector3.Zero, new Vector3(width, 4f, 4f));
        var ball = new GameObject("ball");
        ball.Transform.Position = new Vector3(-3f, 0f, 0f);
        var body = ball.AddComponent<Rigidbody>();
        body.UseGravity = false;
        var shape = new GameObject("shape");
        shape.Transform.SetParent(ball.Transform, false);
        shape.AddComponent<SphereCollider>().Radius = 0.25f;
        body.Velocity = new Vector3(6f, 0f, 0f);
        return (rt, volume, ball, shape);
    }

    public static TheoryData<string> Listeners => ["volume", "ball", "ball's body above its collider"];

    [Theory]
    [MemberData(nameof(Listeners))]
    public void Whichever_side_listens_hears_the_overlap_begin_and_end(string listener)
    {
        var (rt, volume, ball, shape) = BallThroughVolume(1f);
        var recorder = (listener switch
        {
            "volume" => volume,
            "ball" => shape,
            _ => ball,
        }).AddComponent<EventRecorder>();

        RunSeconds(rt, 1.5f);

        Assert.Single(recorder.Enters);
        Assert.Single(recorder.Exits);
        Assert.InRange(recorder.Stays.Count, 13, 16);
    }

    /// <summary>
    /// A pair's record is dropped once the broad phase stops reporting it and made again when it comes back: a ball
    /// sent back through the volume must be heard entering anew, and another ball after it too.
    /// </summary>
    [Fact]
    public void Crossing_again_and_a_second_crosser_are_heard_as_new_overlaps()
    {
        var (rt, volume, ball, _) = BallThroughVolume(1f);
        var recorder = volume.AddComponent<EventRecorder>();
        var second = Ball("second", new Vector3(-3f, 0f, 1f), 0.25f);
        second.GetComponent<Rigidbody>()!.UseGravity = false;
        RunSeconds(rt, 1.5f);

        ball.GetComponent<Rigidbody>()!.Velocity = new Vector3(-6f, 0f, 0f);
        RunSeconds(rt, 1.5f);
        second.GetComponent<Rigidbody>()!.Velocity = new Vector3(6f, 0f, 0f);
        RunSeconds(rt, 1.5f);

        var ballCollider = ball.GetComponentInChildren<SphereCollider>()!;
        var secondCollider = second.GetComponent<SphereCollider>()!;
        Assert.Equal([ballCollider, ballCollider, secondCollider], recorder.Enters);
        Assert.Equal([ballCollider, ballCollider, secondCollider], recorder.Exits);
        Assert.InRange(recorder.Stays.Count, 3 * 13, 3 * 16);
    }

    /// <summary>Adds a recorder to its object when it hears an overlap begin.</summary>
    private sealed class Recruiter : Behaviour, ITriggerEnterHandler
    {
        public EventRecorder? Recruit { get; private set; }

        public void OnTriggerEnter(Collider other) => Recruit ??= GameObject.AddComponent<EventRecorder>();
    }

    /// <summary>
    /// The handlers of an object are kept between steps; one that adds a listener while hearing an event must not
    /// stop the listeners after it, and the new one hears the event as well, as a walk of the live list would.
    /// </summary>
    [Fact]
    public void A_listener_added_by_a_handler_hears_the_same_event_and_the_next_ones_still_do()
    {
        var (rt, volume, _, shape) = BallThroughVolume(1f);
        var recruiter = volume.AddComponent<Recruiter>();
        var after = volume.AddComponent<EventRecorder>();

        RunSeconds(rt, 1.5f);

        var ballCollider = shape.GetComponent<SphereCollider>()!;
        Assert.Equal([ballCollider], after.Enters);
        Assert.NotNull(recruiter.Recruit);
        Assert.Equal([ballCollider], recruiter.Recruit.Enters);
        Assert.Equal(after.Stays.Count, recruiter.Recruit.Stays.Count);
        Assert.Single(recruiter.Recruit.Exits);
    }

    public static TheoryData<string> LateListeners => ["volume", "ball's body above its collider"];

    /// <summary>Whether a side can hear is kept between steps: a listener added while the overlap lasts must still be heard.</summary>
    [Theory]
    [MemberData(nameof(LateListeners))]
    public void A_listener_added_during_an_overlap_hears_it_go_on_and_end(string listener)
    {
        var (rt, volume, ball, _) = BallThroughVolume(2f);
        RunSeconds(rt, 0.5f);

        // The ball is inside the volume now, and nobody has listened so far.
        var recorder = (listener == "volume" ? volume : ball).AddComponent<EventRecorder>();
        RunSeconds(rt, 1f);

        Assert.Single(recorder.Enters);
        Assert.NotEmpty(recorder.Stays);
        Assert.Single(recorder.Exits);
    }

    [Fact]
    public void A_volume_shrunk_away_from_a_sleeping_body_inside_it_sends_exit()
    {
        var (rt, volume, recorder, _) = SleepingBoxBy(new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f), 10f, new Vector3(1.5f, 0.5f, 0f), new Vector3(0.5f, 1f, 0.5f));
        Assert.Single(recorder.Enters);

        // Nothing moves but the volume's size: the overlap must be tested again, not remembered.
        volume.Transform.LocalScale = new Vector3(0.5f, 1f, 0.5f);
        Run(rt, 2);

        Assert.Single(recorder.Exits);
    }

    public static TheoryData<string> ReachesSleepingBody => ["moved over it", "grown over it"];

    /// <summary>Neither body is awake and simulated, so the library would drop the pair: the trigger must still hear it.</summary>
    [Theory]
    [MemberData(nameof(ReachesSleepingBody))]
    public void A_volume_that_reaches_a_sleeping_body_sends_enter(string how)
    {
        var (rt, volume, recorder, box) = SleepingBoxBy(new Vector3(5f, 1f, 0f), new Vector3(1f, 2f, 1f), 20f, new Vector3(0f, 0.5f, 0f), Vector3.One);
        Assert.Empty(recorder.Enters);

        if (how == "moved over it")
        {
            volume.Transform.Position = new Vector3(0f, 1f, 0f);
        }
        else
        {
            volume.Transform.LocalScale = new Vector3(12f, 1f, 1f);
        }

        Run(rt, 3);

        Assert.True(box.GetComponent<Rigidbody>()!.IsSleeping);
        Assert.Single(recorder.Enters);
    }

    [Fact]
    public void Two_static_colliders_give_no_trigger_events()
    {
        var rt = new Runtime(1);
        var volume = TriggerBox("volume", Vector3.Zero, Vector3.One);
        var recorder = volume.AddComponent<EventRecorder>();
        Box("wall", Vector3.Zero, Vector3.One);

        Run(rt, 5);

        Assert.Empty(recorder.Enters);
        Assert.Empty(recorder.Stays);
    }

    /// <summary>A ball's zone (radius 2) against a turned element: deep inside, across the edge, at a face, just off it, well off it.</summary>
    public static TheoryData<string, string, float> ZoneCases => new()
    {
        { "sphere", "box", 0.5f }, { "sphere", "box", 1.9f }, { "sphere", "box", 2.3f }, { "sphere", "box", 2.6f }, { "sphere", "box", 2.75f },
        { "sphere", "box", 2.85f }, { "sphere", "box", 2.95f }, { "sphere", "box", 3.05f }, { "sphere", "box", 3.2f },
        { "sphere", "cylinder", 0.5f }, { "sphere", "cylinder", 2.2f }, { "sphere", "cylinder", 2.45f }, { "sphere", "cylinder", 2.6f },
        { "sphere", "cylinder", 2.8f }, { "sphere", "cylinder", 3f }, { "sphere", "cylinder", 3.2f }, { "sphere", "cylinder", 3.4f },
        // Beside an upright cylinder its box's corner reaches further than the cylinder does.
        { "sphere", "upright cylinder", 2.3f }, { "sphere", "upright cylinder", 2.55f }, { "sphere", "upright cylinder", 3f },
        // A turned catch box: wholly inside, across a face, and beyond it on either side of touching.
        { "box", "box", 0.5f }, { "box", "box", 1.2f }, { "box", "box", 2.1f }, { "box", "box", 2.6f }, { "box", "box", 3.1f }, { "box", "box", 3.6f },
        { "box", "cylinder", 0.5f }, { "box", "cylinder", 1.3f }, { "box", "cylinder", 2.3f }, { "box", "cylinder", 2.9f }, { "box", "cylinder", 3.6f },
    };

    /// <summary>Answers taken without the library's test must be the ones it would give.</summary>
    [Theory]
    [MemberData(nameof(ZoneCases))]
    public void A_zone_hears_an_element_exactly_when_the_shapes_overlap(string zoneKind, string kind, float distance)
    {
        var rt = new Runtime(1);
        var zoneBody = FloatingBody(Vector3.Zero);
        Collider zone;
        if (zoneKind == "sphere")
        {
            var sphere = zoneBody.GameObject.AddComponent<SphereCollider>();
            sphere.Radius = 2f;
            zone = sphere;
        }
        else
        {
            zoneBody.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.4f, 0f, 0.2f);
            var catcher = zoneBody.GameObject.AddComponent<BoxCollider>();
            catcher.Size = new Vector3(4f, 3f, 5f);
            zone = catcher;
        }

        zone.IsTrigger = true;
        var element = new GameObject("element");
        var upright = kind == "upright cylinder";
        element.Transform.Position = Vector3.Normalize(upright ? new Vector3(1f, 0f, 1f) : new Vector3(1f, 0.3f, 0.2f)) * distance;
        element.Transform.Rotation = upright ? Quaternion.Identity : Quaternion.CreateFromYawPitchRoll(0.6f, 0.3f, 0.1f);
        Collider solid = kind == "box" ? element.AddComponent<BoxCollider>() : element.AddComponent<CylinderCollider>();
        if (solid is BoxCollider box)
        {
            box.Size = new Vector3(1f, 0.6f, 1.4f);
        }

        var recorder = element.AddComponent<EventRecorder>();
        Run(rt, 1);

        var a = zone.Link!.Body;
        var b = solid.Link!.Body;
        var overlaps = NarrowPhase.Overlap(zone.Shape!, solid.Shape!, a.Orientation, b.Orientation, a.Position, b.Position);
        Assert.Equal(overlaps ? 1 : 0, recorder.Enters.Count);
    }
}
