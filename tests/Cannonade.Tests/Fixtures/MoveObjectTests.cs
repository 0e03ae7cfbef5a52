/*
 * Checks the slide that MoveObject gives an object along one axis, measured in world space whether
 * the component works in local or world coordinates. The theory hangs a slider under a holder,
 * lets 60 frames pass in which it must rest, then samples three seconds and compares the lowest
 * and highest coordinate with the expected ends. Along picks out the moving coordinate so the
 * other two can be compared in each sampled frame.
 */
using System.Numerics;
using Cannonade.Engine;
using Cannonade.Play;

namespace Cannonade.Tests.Fixtures;

public class MoveObjectTests
{
    [Theory]
    // axis, local, start value of that coordinate (world), far end of the slide (world)
    [InlineData(MoveObject.axisEnum.x, false, 5f, 2f)]
    [InlineData(MoveObject.axisEnum.y, false, 6f, 2f)]
    [InlineData(MoveObject.axisEnum.z, false, 7f, 2f)]
    [InlineData(MoveObject.axisEnum.x, true, 15f, 12f)]
    public void Slides_to_moveBy_as_a_coordinate_from_1_second_and_back(MoveObject.axisEnum axis, bool isLocal, float start, float far)
    {
        var rt = new Runtime(1);
        var holder = new GameObject("holder");
        // Only the local cases shift the holder: local x = 5 is then world 15, and a slide to
        // local 2 ends at world 12.
        holder.Transform.Position = new Vector3(isLocal ? 10f : 0f, 0f, 0f);
        var slider = new GameObject("slider");
        slider.Transform.SetParent(holder.Transform);
        slider.Transform.LocalPosition = new Vector3(5f, 6f, 7f);
        var startPosition = slider.Transform.Position;
        var move = slider.AddComponent<MoveObject>();
        move.axis = axis;
        move.moveTime = 1f;
        move.isLocal = isLocal;

        for (var frame = 0; frame < 60; frame++)
        {
            rt.RunFrame(1f / 60f);
        }

        Assert.Equal(startPosition, slider.Transform.Position);

        // Starting from the opposite extremes makes the first sample replace both.
        var (low, high) = (float.MaxValue, float.MinValue);
        for (var frame = 0; frame < 60 * 3; frame++)
        {
            rt.RunFrame(1f / 60f);
            var p = slider.Transform.Position;
            var value = axis switch
            {
                MoveObject.axisEnum.x => p.X,
                MoveObject.axisEnum.y => p.Y,
                _ => p.Z,
            };
            (low, high) = (MathF.Min(low, value), MathF.Max(high, value));
            Assert.Equal(startPosition - Along(axis, startPosition), p - Along(axis, p));
        }

        Assert.Equal(far, low, 0.06f);
        Assert.Equal(start, high, 0.06f);
    }

    // The moving coordinate alone, so the rest can be compared.
    private static Vector3 Along(MoveObject.axisEnum axis, Vector3 p) => axis switch
    {
        MoveObject.axisEnum.x => p with { Y = 0f, Z = 0f },
        MoveObject.axisEnum.y => p with { X = 0f, Z = 0f },
        _ => p with { X = 0f, Y = 0f },
    };
}
