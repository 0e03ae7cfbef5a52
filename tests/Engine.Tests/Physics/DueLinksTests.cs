using System.Numerics;
using static Cannonade.Engine.Tests.Physics.PhysicsScene;

namespace Cannonade.Engine.Tests.Physics;

public sealed class DueLinksTests
{
    public static TheoryData<int[], int[]> Marks => new()
    {
        { [2, 0, 1], [] },
        { [1, 2, 0], [1] },
        { [0, 1, 2, 1, 0], [0, 2] },
    };

    /// <summary>The library's pair order follows the order bodies are touched in: steps must visit them in the order they were made, whatever order code moved them in.</summary>
    [Theory]
    [MemberData(nameof(Marks))]
    public void Due_bodies_are_visited_in_the_order_they_were_made(int[] moved, int[] removed)
    {
        var rt = new Runtime(1);
        var boxes = Enumerable.Range(0, 3).Select(i => Box("box" + i, new Vector3(i * 3f, 0f, 0f), Vector3.One)).ToArray();
        var links = boxes.Select(b => b.GetComponent<BoxCollider>()!.Link!).ToArray();
        Run(rt, 3);
        var due = PhysicsWorld.Get(rt).DueLinks;
        Assert.Equal(0, due.Count);

        foreach (var i in moved)
        {
            boxes[i].Transform.Position += Vector3.UnitY;
        }

        foreach (var i in removed)
        {
            boxes[i].SetActive(false);
        }

        due.Order();

        var expected = moved.Distinct().Except(removed).Order().Select(i => links[i]);
        Assert.Equal(expected, Enumerable.Range(0, due.Count).Select(i => due[i]));
    }
}
