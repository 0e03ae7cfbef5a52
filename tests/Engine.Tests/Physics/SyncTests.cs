/*
 * Checks that transforms, colliders and bodies stay in step when code changes one of them between
 * physics steps. The tests move, scale, reparent, disable or destroy objects that are asleep,
 * falling or kinematic, then run frames and read the transform. Many also cast a ray, which shows
 * where the collider itself is, because a transform can be right while the physics shape was left
 * behind. Mover supplies steady motion by writing the transform every frame.
 */
using System.Numerics;
using static Cannonade.Engine.Tests.Physics.PhysicsScene;

namespace Cannonade.Engine.Tests.Physics;

/// <summary>Moves an object by code every frame, the way a tween does.</summary>
internal sealed class Mover : Behaviour
{
    public Vector3 Speed { get; set; }

    /// <summary>
    /// Only the transform is written, so the physics has to work out the motion from the change in
    /// position.
    /// </summary>
    protected internal override void Update() => Transform.Position += Speed * Time.DeltaTime;
}

public sealed class SyncTests
{
    /// <summary>
    /// The first case pushes from the side, the second lifts from below; the body is asleep when
    /// the motion starts and has to be woken by it.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 0f)]
    [InlineData(0f, 0.6f)]
    public void A_static_collider_moved_every_frame_pushes_a_resting_body(float sideways, float upwards)
    {
        var rt = new Runtime(1);
        Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        var box = Box("box", new Vector3(0f, 0.5f, 0f), Vector3.One, dynamic: true);
        // A pusher beside the box, or a thin lift plate flush with the floor under it.
        var pusher = upwards > 0f
            ? Box("lift", new Vector3(0f, -0.05f, 0f), new Vector3(2f, 0.1f, 2f))
            : Box("pusher", new Vector3(-1.5f, 0.5f, 0f), Vector3.One);
        RunSeconds(rt, 2f);
        Assert.True(box.GetComponent<Rigidbody>()!.IsSleeping, "the box came to rest");

        pusher.AddComponent<Mover>().Speed = new Vector3(sideways, upwards, 0f);
        RunSeconds(rt, 2f);

        if (upwards > 0f)
        {
            // The lift's top starts at floor height and rises 0.6 * 2 = 1.2, so the box centre
            // should end near 1.7.
            Assert.InRange(box.Transform.Position.Y, 0.5f + (upwards * 2f) - 0.1f, 0.5f + (upwards * 2f) + 0.1f);
        }
        else
        {
            Assert.True(box.Transform.Position.X > 1f, $"pushed along, now at {box.Transform.Position}");
            // Two unit boxes that touch have centres 1 apart; 0.9 leaves room for a slight
            // overlap.
            Assert.True(box.Transform.Position.X >= pusher.Transform.Position.X + 0.9f, "not passed through");
        }
    }

    public static TheoryData<string> WaysToStirASleeper => ["placed", "pushed", "thrown", "carried by its parent"];

    /// <summary>Sleeping bodies are left out of the step's walks until something reaches them: each of these must.</summary>
    [Theory]
    [MemberData(nameof(WaysToStirASleeper))]
    public void Code_reaches_a_body_that_has_fallen_asleep(string way)
    {
        var rt = new Runtime(1);
        Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        var holder = new GameObject("holder");
        var box = Box("box", new Vector3(0f, 0.5f, 0f), Vector3.One, dynamic: true);
        box.Transform.SetParent(holder.Transform);
        var body = box.GetComponent<Rigidbody>()!;
        RunSeconds(rt, 2f);
        Assert.True(body.IsSleeping, "the box came to rest");
        var rest = box.Transform.Position;

        // The ways reach the body by different routes: its own transform, a force, its velocity,
        // and a parent's transform. The upward speed of 8 covers about 1.3 units in the ten steps
        // before gravity takes its share, well over the 0.5 asked for below.
        switch (way)
        {
            case "placed":
                box.Transform.Position = rest + new Vector3(3f, 0f, 0f);
                break;
            case "pushed":
                body.AddForce(new Vector3(0f, 8f, 0f), ForceMode.VelocityChange);
                break;
            case "thrown":
                body.Velocity = new Vector3(0f, 8f, 0f);
                break;
            default:
                holder.Transform.Position = new Vector3(0f, 0f, 3f);
                break;
        }

        Run(rt, 10);

        Assert.True(Vector3.Distance(rest, box.Transform.Position) > 0.5f, $"{way}: still at {box.Transform.Position}");

        // The body went along, not only the transform.
        Assert.True(Engine.Physics.Raycast(new Ray(box.Transform.Position + new Vector3(0f, 10f, 0f), -Vector3.UnitY), out var hit));
        // Had the body stayed behind in the two sideways cases, this ray would meet the floor
        // instead.
        Assert.Same(box.GetComponent<BoxCollider>(), hit.Collider);
    }

    public static TheoryData<string> WaysToStirAFallingBody => ["placed", "carried by its parent", "its child collider slid", "scaled", "moved with MovePosition"];

    /// <summary>
    /// An awake body left alone since its last write-back is not read by the sync: each change code makes between
    /// two steps must still reach it in the next one.
    /// </summary>
    [Theory]
    [MemberData(nameof(WaysToStirAFallingBody))]
    public void Code_reaches_an_awake_body_between_two_steps(string way)
    {
        var rt = new Runtime(1);
        var holder = new GameObject("holder");
        // High up with no floor, so the box is still falling, and awake, when the change is made.
        var box = Box("box", new Vector3(0f, 50f, 0f), Vector3.One, dynamic: true);
        box.Transform.SetParent(holder.Transform);
        var fin = new GameObject("fin");
        fin.Transform.SetParent(box.Transform, false);
        fin.Transform.LocalPosition = new Vector3(0f, 0f, 2f);
        var finCollider = fin.AddComponent<BoxCollider>();
        finCollider.Size = new Vector3(0.2f, 1f, 0.2f);
        var body = box.GetComponent<Rigidbody>()!;
        Run(rt, 5);
        Assert.False(body.IsSleeping, "the box is falling");
        // The box falls a little further in the last step, but the ray points straight down from
        // 10 above, so only the sideways offset matters.
        var at = box.Transform.Position;

        // How far from where the box was a ray straight down must now meet which collider.
        var boxCollider = box.GetComponent<BoxCollider>()!;
        (Vector3 Offset, Collider Hit) expected;
        // Each offset is a spot where no collider was before the change, so a hit there proves
        // that the change arrived.
        switch (way)
        {
            case "placed":
                box.Transform.Position = at + new Vector3(4f, 0f, 0f);
                expected = (new Vector3(4f, 0f, 0f), boxCollider);
                break;
            case "carried by its parent":
                holder.Transform.Position = new Vector3(0f, 0f, 4f);
                expected = (new Vector3(0f, 0f, 4f), boxCollider);
                break;
            case "its child collider slid":
                // The fin slides on the body while the box's own transform is left alone, so the
                // change has to be noticed through the child.
                fin.Transform.LocalPosition = new Vector3(3f, 0f, 0f);
                expected = (new Vector3(3f, 0f, 0f), finCollider);
                break;
            case "scaled":
                box.Transform.LocalScale = new Vector3(4f, 1f, 1f);
                // Scaling by 4 makes the half width 2, so 1.5 is inside the new shape but outside
                // the old half width of 0.5.
                expected = (new Vector3(1.5f, 0f, 0f), boxCollider);
                break;
            default:
                body.MovePosition(at + new Vector3(-4f, 0f, 0f));
                expected = (new Vector3(-4f, 0f, 0f), boxCollider);
                break;
        }

        // One step only: a change that arrived a step late would fail.
        Run(rt, 1);

        Assert.True(Engine.Physics.Raycast(new Ray(at + expected.Offset + new Vector3(0f, 10f, 0f), -Vector3.UnitY), out var hit), $"{way}: nothing below the ray");
        Assert.Same(expected.Hit, hit.Collider);
    }

    [Fact]
    public void A_collider_on_a_child_moved_while_its_body_sleeps_moves_on_the_body()
    {
        var rt = new Runtime(1);
        Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        var box = Box("box", new Vector3(0f, 0.5f, 0f), Vector3.One, dynamic: true);
        var fin = new GameObject("fin");
        fin.Transform.SetParent(box.Transform, false);
        fin.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        fin.AddComponent<BoxCollider>().Size = new Vector3(0.2f, 1f, 0.2f);
        RunSeconds(rt, 2f);
        Assert.True(box.GetComponent<Rigidbody>()!.IsSleeping, "the box came to rest");

        fin.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
        Run(rt, 1);

        // The box centre rests at 0.5, so the fin now spans Y 3 to 4 and the ray passes through
        // its middle. At its old place it spanned 1 to 2 and would be missed.
        Assert.True(Engine.Physics.Raycast(new Ray(new Vector3(-10f, 3.5f, 0f), Vector3.UnitX), out var hit));
        Assert.Same(fin.GetComponent<BoxCollider>(), hit.Collider);
    }

    [Fact]
    public void Moving_a_parent_carries_its_child_bodies()
    {
        var rt = new Runtime(1);
        var table = Box("table", new Vector3(0f, -0.5f, 0f), new Vector3(4f, 1f, 4f));
        var element = Box("element", Vector3.Zero, Vector3.One, dynamic: true);
        element.Transform.SetParent(table.Transform);
        element.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        // With X and Z frozen, friction with the table cannot drag the element along; it has to be
        // carried through the parent transform.
        element.GetComponent<Rigidbody>()!.Constraints = RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ |
            RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
        RunSeconds(rt, 1f);
        var before = element.Transform.Position;

        table.AddComponent<Mover>().Speed = new Vector3(1f, 0f, 0.5f);
        RunSeconds(rt, 2f);

        // Two seconds at (1, 0, 0.5) make (2, 0, 1).
        AssertClose(before + new Vector3(2f, 0f, 1f), element.Transform.Position, 0.05f);
        AssertClose(new Vector3(0f, 1f, 0f), element.Transform.LocalPosition, 0.05f);

        table.Transform.Position += new Vector3(0f, 0f, 5f);
        Run(rt, 1);
        // After a sudden jump of the parent, one step must leave the body and its transform at
        // exactly the same place.
        Assert.Equal(element.Transform.Position, element.GetComponent<Rigidbody>()!.Position);
        AssertClose(new Vector3(0f, 1f, 0f), element.Transform.LocalPosition, 0.05f);
    }

    [Fact]
    public void Setting_a_new_parent_keeps_the_body_where_it_is()
    {
        var rt = new Runtime(1);
        var box = Box("box", new Vector3(1f, 2f, 3f), Vector3.One, dynamic: true);
        box.GetComponent<Rigidbody>()!.UseGravity = false;
        var holder = new GameObject("holder");
        holder.Transform.Position = new Vector3(-4f, 0f, 0f);
        holder.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        Run(rt, 1);

        // The holder is both shifted and turned, so a body that wrongly took its old world pose as
        // a local one would end up far from (1, 2, 3).
        box.Transform.SetParent(holder.Transform);
        Run(rt, 3);

        AssertClose(new Vector3(1f, 2f, 3f), box.Transform.Position, 1e-4f);
        AssertClose(new Vector3(1f, 2f, 3f), box.GetComponent<Rigidbody>()!.Position, 1e-4f);
    }

    [Fact]
    public void Deactivation_takes_bodies_and_colliders_out_and_reactivation_puts_them_back()
    {
        var rt = new Runtime(1);
        var world = PhysicsWorld.Get(rt);
        var ball = Ball("ball", new Vector3(0f, 5f, 0f), 0.5f);
        var rb = ball.GetComponent<Rigidbody>()!;
        var down = new Ray(new Vector3(0f, 10f, 0f), -Vector3.UnitY);
        RunSeconds(rt, 0.5f);
        Assert.True(rb.Velocity.Y < -1f);
        Assert.Equal(1, world.BodyCount);

        ball.SetActive(false);
        // Taken after deactivation, so the later comparison shows that nothing moves the ball
        // while it is out of the world.
        var whereLeft = ball.Transform.Position;
        RunSeconds(rt, 0.5f);
        Assert.Equal(0, world.BodyCount);
        Assert.False(Engine.Physics.Raycast(down, out _));
        Assert.Equal(whereLeft, ball.Transform.Position);

        ball.SetActive(true);
        // Checked before any step: the body and its collider are back as soon as SetActive
        // returns, and the falling speed from before is gone.
        Assert.Equal(1, world.BodyCount);
        Assert.Equal(Vector3.Zero, rb.Velocity);
        Assert.True(Engine.Physics.Raycast(down, out var hit));
        Assert.Same(ball, hit.Collider.GameObject);
        Run(rt, 2);
        Assert.True(ball.Transform.Position.Y < whereLeft.Y, "falls again from where it was left");

        // Switching the collider alone takes effect on rays at once, with no step in between.
        ball.GetComponent<SphereCollider>()!.Enabled = false;
        Assert.False(Engine.Physics.Raycast(down, out _));
        ball.GetComponent<SphereCollider>()!.Enabled = true;
        Assert.True(Engine.Physics.Raycast(down, out _));

        GameObject.Destroy(ball);
        // The frame gives the destruction time to take effect before the world is checked.
        Run(rt, 1);
        Assert.Equal(0, world.BodyCount);
        Assert.False(Engine.Physics.Raycast(down, out _));
    }

    [Fact]
    public void A_collider_resized_at_run_time_changes_its_shape_and_a_body_sees_its_world_scale()
    {
        var rt = new Runtime(1);
        var box = Box("box", Vector3.Zero, Vector3.One);
        var ray = new Ray(new Vector3(0f, 0f, -10f), Vector3.UnitZ);
        Assert.True(Engine.Physics.Raycast(ray, out var hit));
        Assert.Equal(9.5f, hit.Distance, 3);

        // A new size shows in the next ray without a step: half of 3 puts the near face at Z -1.5,
        // a distance of 8.5.
        box.GetComponent<BoxCollider>()!.Size = new Vector3(1f, 1f, 3f);
        Assert.True(Engine.Physics.Raycast(ray, out hit));
        Assert.Equal(8.5f, hit.Distance, 3);

        box.Transform.LocalScale = new Vector3(1f, 1f, 2f);
        // The scale is a transform change, so a step is run to bring it to the collider. Size 3
        // times scale 2 has a half depth of 3, so the distance is 7.
        Run(rt, 1);
        Assert.True(Engine.Physics.Raycast(ray, out hit));
        Assert.Equal(7f, hit.Distance, 3);
    }

    [Fact]
    public void A_kinematic_body_moved_with_MovePosition_travels_there_pushing_what_is_in_the_way()
    {
        var rt = new Runtime(1);
        Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        var box = Box("box", new Vector3(0f, 0.5f, 0f), Vector3.One, dynamic: true);
        var pusher = Box("pusher", new Vector3(-1.5f, 0.5f, 0f), Vector3.One, dynamic: true);
        var rb = pusher.GetComponent<Rigidbody>()!;
        rb.IsKinematic = true;
        Run(rt, 30);

        // Sixty targets 0.05 apart, one for each step, take the pusher from X -1.5 to 1.5, a speed
        // of 3 units a second. Small moves let it push the box rather than jump into it.
        for (var i = 1; i <= 60; i++)
        {
            rb.MovePosition(new Vector3(-1.5f + (i * 0.05f), 0.5f, 0f));
            Run(rt, 1);
        }

        AssertClose(new Vector3(1.5f, 0.5f, 0f), pusher.Transform.Position, 1e-3f);
        // The pusher's front face ends at X 2, so a box kept ahead of it has its centre beyond
        // that.
        Assert.True(box.Transform.Position.X > 2f, $"pushed ahead, now at {box.Transform.Position}");
    }

    [Fact]
    public void The_interpolated_pose_blends_the_poses_around_the_last_step()
    {
        var rt = new Runtime(1);
        var rb = FloatingBody(Vector3.Zero);
        rb.Interpolate = true;
        rb.Velocity = new Vector3(6f, 0f, 0f);
        Run(rt, 1);

        // The step moved the body 6 / 60 = 0.1. Alpha 0 gives the pose before the step, 1 the pose
        // after it, and 0.5 the middle.
        Assert.Equal(0f, rb.GetInterpolatedPose(0f).Position.X, 4);
        Assert.Equal(0.05f, rb.GetInterpolatedPose(0.5f).Position.X, 4);
        Assert.Equal(0.1f, rb.GetInterpolatedPose(1f).Position.X, 4);

        // Half a step of time is too short for another physics step, so the two poses stay the
        // same and only the clock's alpha grows to 0.5.
        rt.RunFrame(Step / 2f);
        Assert.Equal(0.5f, rt.Clock.InterpolationAlpha, 3);
        Assert.Equal(0.05f, rb.GetInterpolatedPose(rt.Clock.InterpolationAlpha).Position.X, 4);
    }
}
