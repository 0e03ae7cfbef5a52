/*
 * Checks the sphere test of a view frustum built from a camera with default settings. Each test
 * creates a runtime, then a camera object, poses it if needed, and only then builds the frustum
 * and asks whether spheres are seen.
 */
using System.Numerics;

namespace Cannonade.Engine.Tests.Rendering;

public class ViewFrustumTests
{
    /// <summary>
    /// Spheres count as seen if they touch the view at all. At distance 10, x = 3.5 is outside the
    /// 3.25 edge but within the 0.5 radius, while x = 4 is about 0.71 from the slanted side plane
    /// and so out.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, true)]
    [InlineData(0f, 0f, -2f, 0.5f, false)]
    [InlineData(0f, 0f, 0.1f, 0.5f, true)]
    [InlineData(0f, 0f, 1005f, 1f, false)]
    [InlineData(0f, 0f, 1000.5f, 1f, true)]
    [InlineData(4f, 0f, 10f, 0.5f, false)]
    [InlineData(3.5f, 0f, 10f, 0.5f, true)]
    [InlineData(-4f, 0f, 10f, 0.5f, false)]
    [InlineData(0f, 6.2f, 10f, 0.5f, true)]
    [InlineData(0f, -7f, 10f, 0.5f, false)]
    public void Spheres_wholly_outside_the_view_are_not_seen(float x, float y, float z, float radius, bool seen)
    {
        // A camera at the origin looking along +z: at distance 10 the portrait view is ±3.25 wide and ±5.77 high.
        _ = new Runtime(seed: 1);
        var camera = new GameObject("Camera").AddComponent<Camera>();
        Assert.Equal(seen, new ViewFrustum(camera).Sees(new Vector3(x, y, z), radius));
    }

    [Fact]
    public void The_frustum_follows_the_camera_pose()
    {
        _ = new Runtime(seed: 1);
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, 20);
        // Half a turn makes the camera look along -z from z = 20, so z = 10 is ahead of it and z =
        // 30 behind.
        camera.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        var frustum = new ViewFrustum(camera);

        Assert.True(frustum.Sees(new Vector3(0, 0, 10), 0.5f));
        Assert.False(frustum.Sees(new Vector3(0, 0, 30), 0.5f));
    }
}
