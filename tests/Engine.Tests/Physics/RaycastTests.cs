/*
 * Checks which collider a ray reports, by layer mask, trigger setting and maximum distance, and
 * that a camera ray follows the view. Most tests share the Forward ray and place a ball or a wall
 * on its path. No step is run in these tests, so queries must see colliders as soon as they are
 * created.
 */
using System.Numerics;
using static Cannonade.Engine.Tests.Physics.PhysicsScene;

namespace Cannonade.Engine.Tests.Physics;

public sealed class RaycastTests
{
    /// <summary>
    /// Starting 10 before the origin, it meets a ball of radius 0.5 there after 9.5, and the near
    /// face of a unit box at Z 5 after 14.5.
    /// </summary>
    private static readonly Ray Forward = new(new Vector3(0f, 0f, -10f), Vector3.UnitZ);

    /// <summary>
    /// Taking the ball's layer out of the mask lets the ray go through to the wall behind it; an
    /// empty mask hits nothing.
    /// </summary>
    [Theory]
    [InlineData(Layers.AllMask, "ball", 9.5f)]
    [InlineData(~(1 << Layers.Ball), "wall", 14.5f)]
    [InlineData(1 << Layers.Ball, "ball", 9.5f)]
    [InlineData(0, null, 0f)]
    public void A_ray_hits_the_first_collider_on_a_layer_in_its_mask(int mask, string? expected, float distance)
    {
        var rt = new Runtime(1);
        var ball = Ball("ball", Vector3.Zero, 0.5f);
        ball.Layer = Layers.Ball;
        Box("wall", new Vector3(0f, 0f, 5f), Vector3.One);

        var found = Engine.Physics.Raycast(Forward, out var hit, float.PositiveInfinity, mask);

        Assert.Equal(expected != null, found);
        if (expected != null)
        {
            Assert.Equal(expected, hit.Collider.Name);
            Assert.Equal(distance, hit.Distance, 3);
            // The ray starts at Z -10, so the hit lies at Z = distance - 10: -0.5 on the ball, 4.5
            // on the wall.
            AssertClose(new Vector3(0f, 0f, distance - 10f), hit.Point, 1e-3f);
            AssertClose(-Vector3.UnitZ, hit.Normal, 1e-3f);
            Assert.Same(hit.Collider.Transform, hit.Transform);
        }

        _ = rt;
    }

    [Theory]
    [InlineData(true, 9.5f)]
    [InlineData(false, 14.5f)]
    public void Rays_hit_triggers_only_when_the_setting_says_so(bool hitTriggers, float distance)
    {
        var rt = new Runtime(1);
        var zone = Ball("zone", Vector3.Zero, 0.5f, dynamic: false);
        zone.GetComponent<SphereCollider>()!.IsTrigger = true;
        Box("wall", new Vector3(0f, 0f, 5f), Vector3.One);
        Engine.Physics.QueriesHitTriggers = hitTriggers;

        Assert.True(Engine.Physics.Raycast(Forward, out var hit));

        Assert.Equal(distance, hit.Distance, 3);
        _ = rt;
    }

    [Fact]
    public void A_ray_stops_at_its_maximum_distance()
    {
        var rt = new Runtime(1);
        Box("wall", new Vector3(0f, 0f, 5f), Vector3.One);

        // The wall's near face is 14.5 away: out of reach at 10, within it at 20.
        Assert.False(Engine.Physics.Raycast(Forward, out _, 10f));
        Assert.True(Engine.Physics.Raycast(Forward, out _, 20f));
        _ = rt;
    }

    [Fact]
    public void The_camera_ray_through_the_view_centre_hits_what_the_camera_looks_at()
    {
        var rt = new Runtime(1);
        var cam = new GameObject("cam");
        cam.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = cam.AddComponent<Camera>();
        var ball = Ball("ball", Vector3.Zero, 0.5f);
        ball.Layer = Layers.Ball;
        Box("wall", new Vector3(0f, 0f, 5f), Vector3.One);

        var centre = new Vector2(GameView.Width / 2f, GameView.Height / 2f);
        // The ball sits right in front of the camera, so the wall is found only if the mask is
        // applied to camera rays too.
        Assert.True(Engine.Physics.Raycast(camera, centre, out var hit, ~(1 << Layers.Ball)));

        Assert.Equal("wall", hit.Collider.Name);
        _ = rt;
    }
}
