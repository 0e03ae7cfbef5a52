/*
 * Checks that the simulation holds up where it easily goes wrong: a fast ball against a thin wall,
 * a tall stack at rest, and two runs of one scene that must match exactly. BuildPyramid and
 * RunScene set up the two larger scenes, and RunScene also plays its scene through and returns the
 * final poses.
 */
using System.Numerics;
using static Cannonade.Engine.Tests.Physics.PhysicsScene;

namespace Cannonade.Engine.Tests.Physics;

public sealed class StabilityTests
{
    /// <summary>
    /// At speed 60 the ball moves about 1 unit a step, yet it touches the wall only while its
    /// centre is between X 4.65 and 5.35. The offsets shift where the steps land: from -0.37 they
    /// fall near 4.63 and 5.63, so a test of overlaps at step ends alone would miss the wall.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.37f, 0f)]
    [InlineData(0.61f, 0f)]
    [InlineData(0.88f, 0.2f)]
    public void A_small_fast_ball_does_not_pass_through_a_thin_wall(float startOffset, float sideways)
    {
        var rt = new Runtime(1);
        Box("wall", new Vector3(5f, 0f, 0f), new Vector3(0.2f, 4f, 4f));
        var ball = Ball("ball", new Vector3(-startOffset, 0f, 0f), 0.25f);
        var rb = ball.GetComponent<Rigidbody>()!;
        rb.UseGravity = false;
        rb.Velocity = Vector3.Normalize(new Vector3(1f, 0f, sideways)) * 60f;

        RunSeconds(rt, 1f);

        Assert.True(ball.Transform.Position.X < 5f, $"the ball ended at {ball.Transform.Position}");
    }

    [Fact]
    public void A_pyramid_of_55_unit_boxes_stands_still_for_ten_seconds()
    {
        var rt = new Runtime(1);
        Box("table", new Vector3(0f, -0.5f, 0f), new Vector3(30f, 1f, 30f));
        var boxes = BuildPyramid(rows: 10);
        Assert.Equal(55, boxes.Count);
        var start = boxes.Select(b => b.Transform.Position).ToArray();

        RunSeconds(rt, 10f);

        for (var i = 0; i < boxes.Count; i++)
        {
            AssertClose(start[i], boxes[i].Transform.Position, 0.01f);
            // W and -W describe the same rotation, hence Abs. The limit allows a tilt of about 1.6
            // degrees.
            Assert.True(MathF.Abs(boxes[i].Transform.Rotation.W) > 0.9999f, $"box {i} tilted: {boxes[i].Transform.Rotation}");
        }
    }

    [Fact]
    public void Two_runs_of_the_same_scene_give_identical_poses()
    {
        var first = RunScene();
        var second = RunScene();

        // Compared without a tolerance, in the order the bodies were made: one differing bit that
        // changes a float's value fails the test.
        Assert.Equal(first, second);
    }

    private static List<GameObject> BuildPyramid(int rows)
    {
        var boxes = new List<GameObject>();
        for (var row = 0; row < rows; row++)
        {
            var count = rows - row;
            for (var i = 0; i < count; i++)
            {
                // Centres each row on X 0 and leaves a gap of 0.01 between neighbours, so boxes
                // bear only on the row below. A row of 10 starts at -4.5 * 1.01 = -4.545.
                var x = (i - ((count - 1) * 0.5f)) * 1.01f;
                boxes.Add(Box($"box {row}.{i}", new Vector3(x, 0.5f + row, 0f), Vector3.One, dynamic: true));
            }
        }

        return boxes;
    }

    /// <summary>Tumbling boxes, a ball shot into them and an explosion: everything that makes poses diverge.</summary>
    private static List<(Vector3, Quaternion)> RunScene()
    {
        var rt = new Runtime(7);
        Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(30f, 1f, 30f));
        var bodies = new List<GameObject>();
        for (var i = 0; i < 20; i++)
        {
            // The integer division moves every fourth box one row deeper: box 7 stands at X 1.8, Y
            // 6.6, Z 0.3.
            var box = Box($"box {i}", new Vector3((i % 4) * 0.6f, 1f + (i * 0.8f), (i / 4) * 0.3f), new Vector3(0.5f, 0.4f, 0.7f), dynamic: true);
            box.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(i * 0.3f, i * 0.2f, i * 0.1f);
            bodies.Add(box);
        }

        var ball = Ball("ball", new Vector3(-8f, 1f, 0.5f), 0.25f);
        bodies.Add(ball);
        RunSeconds(rt, 1f);
        ball.GetComponent<Rigidbody>()!.AddForce(new Vector3(600f, 60f, 0f));
        RunSeconds(rt, 1f);
        foreach (var b in bodies)
        {
            b.GetComponent<Rigidbody>()!.AddExplosionForce(300f, new Vector3(1f, 0f, 1f), 6f, 1f);
        }

        RunSeconds(rt, 1f);
        return bodies.Select(b => (b.Transform.Position, b.Transform.Rotation)).ToList();
    }
}
