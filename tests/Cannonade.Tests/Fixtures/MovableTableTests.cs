/*
 * Checks how MovableTable follows waypoints, turns in place and constrains the bodies standing on
 * it. NewTable makes a table with one element, and NewPath makes a waypoint manager from a list of
 * points. The tests advance the runtime in fixed 1/60 s frames and compare the table before and
 * after its 0.7 s starting delay.
 */
using System.Numerics;
using Cannonade.Engine;
using Cannonade.Play;

namespace Cannonade.Tests.Fixtures;

public class MovableTableTests
{
    private const float Dt = 1f / 60f;

    /// <summary>
    /// Leaves movement along y and rotation about y free.
    /// </summary>
    private const RigidbodyConstraints UprightOnly =
        RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ |
        RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;

    [Fact]
    public void Circles_its_waypoints_switching_on_the_first_step_within_half_a_unit()
    {
        var rt = new Runtime(1);
        var table = NewTable(out _);
        table.speed = 3f;
        table.waypointmanager = NewPath(new Vector3(3, 0, 0), new Vector3(3, 0, 3), new Vector3(0, 0, 3));

        var visited = new List<int> { table.currentWayPoint };
        // Eight seconds of frames cap the loop, so a table that never arrives fails the list
        // comparison instead of hanging the test.
        for (var frame = 0; frame < 60 * 8 && visited.Count < 5; frame++)
        {
            var before = table.currentWayPoint;
            rt.RunFrame(Dt);
            if (table.currentWayPoint == before)
            {
                continue;
            }

            var left = Vector3.Distance(table.Transform.Position, table.waypoints[before].Position);
            // At speed 3 a frame covers 0.05, so the first step inside 0.5 ends between 0.45 and
            // 0.5 from the waypoint; 1e-4 allows for rounding.
            Assert.InRange(left, 0.5f - (table.speed * Dt) - 1e-4f, 0.5f);
            visited.Add(table.currentWayPoint);
        }

        Assert.Equal([0, 1, 2, 0, 1], visited);
        // The test sets only the manager, so the table must have taken the list from it.
        Assert.Same(table.waypointmanager.waypoints, table.waypoints);
    }

    /// <summary>
    /// The turn rate is 90 degrees a second times the turn speed, so 0.5 gives 45.
    /// </summary>
    [Theory]
    // rotate, turn speed, degrees a second expected, constraints of the elements once moving
    [InlineData(true, 0.5f, 45f, RigidbodyConstraints.FreezeAll)]
    [InlineData(true, 1f, 90f, RigidbodyConstraints.FreezeAll)]
    [InlineData(false, 0.5f, 0f, UprightOnly)]
    public void Turns_in_place_from_0_7_seconds_with_its_elements_constrained(
        bool rotate, float rotateSpeed, float degreesPerSecond, RigidbodyConstraints expected)
    {
        var rt = new Runtime(1);
        var table = NewTable(out var element);
        table.rotate = rotate;
        table.rotateSpeed = rotateSpeed;
        var body = element.GetComponent<Rigidbody>()!;
        var elementStart = element.Transform.Position;

        // These are 42 frames, after which nothing may have started: no turn, no constraints, no
        // moved element.
        RunSeconds(rt, 0.7f);
        Assert.Equal(0f, table.Transform.LocalEulerAngles.Y, 3);
        Assert.Equal(RigidbodyConstraints.None, body.Constraints);
        Assert.Same(table.Transform, element.Transform.Parent);
        Assert.Equal(elementStart, element.Transform.Position);

        RunSeconds(rt, 2f);
        // The tolerance of 1.5 degrees is one frame of turning at the fastest rate here, 90 / 60,
        // so a start one frame early or late still passes.
        Assert.Equal(degreesPerSecond * 2f, table.Transform.LocalEulerAngles.Y, 1.5f);
        Assert.Equal(expected, body.Constraints);
        Assert.Equal(Vector3.Zero, table.Transform.Position);

        table.UnFreezElements();
        Assert.Equal(RigidbodyConstraints.None, body.Constraints);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_empty_path_keeps_the_table_in_place_and_the_rest_going(bool rotate)
    {
        var rt = new Runtime(1);
        var table = NewTable(out var element);
        table.Transform.Position = new Vector3(1, 2, 3);
        table.rotate = rotate;
        table.waypointmanager = NewPath();

        RunSeconds(rt, 3f);

        Assert.Equal(new Vector3(1, 2, 3), table.Transform.Position);
        Assert.True(table.startMove);
        // Turning fills the 2.3 s left after the delay, at 45 degrees a second with the turn speed
        // left at its default: about 103.5 degrees.
        Assert.Equal(rotate ? 45f * 2.3f : 0f, table.Transform.LocalEulerAngles.Y, 1.5f);
        Assert.Equal(rotate ? RigidbodyConstraints.FreezeAll : UprightOnly, element.GetComponent<Rigidbody>()!.Constraints);
    }

    private static MovableTable NewTable(out GameObject element)
    {
        element = new GameObject("element");
        element.Transform.Position = new Vector3(0.5f, 1f, -0.5f);
        // Without gravity the unconstrained element stays put during the delay, which the position
        // check relies on.
        element.AddComponent<Rigidbody>().UseGravity = false;
        var table = new GameObject("table").AddComponent<MovableTable>();
        table.elements = [element.Transform];
        return table;
    }

    private static WayPointsManager NewPath(params Vector3[] points)
    {
        var path = new GameObject("path");
        foreach (var point in points)
        {
            var waypoint = new GameObject("waypoint");
            waypoint.Transform.SetParent(path.Transform);
            waypoint.Transform.Position = point;
        }

        // Added last, so the waypoints are already children of the path when the manager looks for
        // them.
        return path.AddComponent<WayPointsManager>();
    }

    private static void RunSeconds(Runtime rt, float seconds)
    {
        // Rounding matters because the float division can land just under a whole number, and the
        // cast alone would then drop a frame.
        for (var i = 0; i < (int)MathF.Round(seconds / Dt); i++)
        {
            rt.RunFrame(Dt);
        }
    }
}
