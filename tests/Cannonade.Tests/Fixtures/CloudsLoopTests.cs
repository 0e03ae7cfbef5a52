/*
 * Checks that CloudsLoop moves a layer evenly and returns it to local x 0 at the reset value, on
 * either side. Frames before the jump must follow straight-line motion; the jump must leave y and
 * z alone.
 */
using System.Numerics;
using Cannonade.Engine;
using Cannonade.Play;

namespace Cannonade.Tests.Fixtures;

public class CloudsLoopTests
{
    /// <summary>
    /// At speed 2 and 0.25 s a frame moves 0.5: 96.9 reaches 97.4, then 97.9, and jumps on frame 2,
    /// while 97.0 lands exactly on 97.5 and jumps at once.
    /// </summary>
    [Theory]
    // start x, direction x, reset value, negative side, frame delta, speed, frame on which it jumps back (1-based)
    [InlineData(96.9f, 1f, 97.5f, false, 0.25f, 2f, 2)]
    [InlineData(97.0f, 1f, 97.5f, false, 0.25f, 2f, 1)]
    [InlineData(90.1f, 1f, 97.5f, false, 1f / 60f, 50f, 9)]
    [InlineData(-97.0f, -1f, -97.5f, true, 0.25f, 2f, 1)]
    [InlineData(-96.9f, -1f, -97.5f, true, 0.25f, 2f, 2)]
    public void Jumps_back_to_local_x_0_on_the_first_frame_it_reaches_the_reset_value(
        float startX, float directionX, float resetValue, bool negative, float dt, float speed, int resetFrame)
    {
        var rt = new Runtime(1);
        var layer = new GameObject("clouds");
        layer.Transform.LocalPosition = new Vector3(startX, 3f, -4f);
        var loop = layer.AddComponent<CloudsLoop>();
        loop.direction = new Vector3(directionX, 0f, 0f);
        loop.speed = speed;
        loop.resetValue = resetValue;
        loop.resetValueNegativeIs = negative;

        // Does not run when the jump is due on frame 1.
        for (var frame = 1; frame < resetFrame; frame++)
        {
            rt.RunFrame(dt);
            Assert.Equal(startX + (directionX * speed * dt * frame), layer.Transform.LocalPosition.X, 3);
        }

        rt.RunFrame(dt);
        Assert.Equal(new Vector3(0f, 3f, -4f), layer.Transform.LocalPosition);
    }
}
