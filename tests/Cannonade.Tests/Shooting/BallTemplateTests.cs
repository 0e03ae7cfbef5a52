/*
 * Checks the templates Ball_1 to Ball_25 and the catalogue's designs: the parts each ball is made
 * of, that looks differ, and the speed one push gives. Both theories take their numbers from
 * BallNumbers and build a fresh Runtime for each. Templates must be registered before
 * Resources.Load can find them by name.
 */
using System.Numerics;
using Cannonade.Art;
using Cannonade.Engine;
using Cannonade.Play;
using Cannonade.Scenes;

namespace Cannonade.Tests.Shooting;

public class BallTemplateTests
{
    public static TheoryData<int> BallNumbers => [.. Enumerable.Range(1, 25)];

    [Theory]
    [MemberData(nameof(BallNumbers))]
    public void Every_ball_template_is_a_solid_sphere_body_on_the_ball_layer(int number)
    {
        var rt = new Runtime(1);
        ShootingContent.Register(rt.Resources);

        var ball = Resources.Load("Ball_" + number)!.Instantiate();

        Assert.Equal(Layers.Ball, ball.Layer);
        Assert.NotNull(ball.GetComponent<BallController>());
        Assert.NotNull(ball.GetComponent<Rigidbody>());
        // Holds only because no frame has run yet: the first one adds the trigger zone as a second
        // sphere.
        Assert.False(Assert.Single(ball.GetComponents<SphereCollider>()).IsTrigger);
        Assert.NotNull(ball.GetComponent<MeshRenderer>()!.SharedMaterial);
    }

    [Fact]
    public void No_two_balls_look_alike()
    {
        // Two designs may share colours as long as the pattern or the shape differs.
        var looks = BallCatalogue.Designs.Select(d => (d.Main, d.Accent, d.Pattern, d.Shape)).ToList();

        Assert.Equal(looks.Count, looks.Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(BallNumbers))]
    public void One_push_of_500_sends_a_ball_across_the_table_in_about_half_a_second(int number)
    {
        var rt = new Runtime(1);
        ShootingContent.Register(rt.Resources);
        Physics.Gravity = Vector3.Zero;
        var ball = Resources.Load("Ball_" + number)!.Instantiate();
        var body = ball.GetComponent<Rigidbody>()!;

        body.AddForce(new Vector3(0f, 0f, 500f));
        // The force acts for one frame, so speed is 500 / 60 / mass: a mass of 0.45 gives 18.5
        // units per second and a crossing of 0.47 s.
        rt.RunFrame(1f / 60f);

        // From the muzzle to the table's far edge is about 8.7 units.
        var crossing = 8.7f / body.Velocity.Z;
        Assert.InRange(crossing, 0.4f, 0.6f);
    }
}
