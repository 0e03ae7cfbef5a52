/*
 * Checks the matrix an object is drawn with against its body's physics poses, where alpha runs
 * from the previous step (0) to the latest (1). A ball falls for some frames, then
 * InterpolatedPose is compared with the body's own interpolated pose, or with the plain transform
 * when interpolation is off.
 */
using System.Numerics;

namespace Cannonade.Engine.Tests.Rendering;

public class InterpolatedPoseTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void A_body_and_its_children_draw_between_the_last_two_steps(float alpha)
    {
        var rt = new Runtime(seed: 1);
        var ball = new GameObject("Ball");
        ball.Transform.Position = new Vector3(0, 10, 0);
        ball.AddComponent<SphereCollider>();
        var body = ball.AddComponent<Rigidbody>();
        body.Interpolate = true;
        var decal = new GameObject("Decal");
        decal.Transform.SetParent(ball.Transform, false);
        // Set after parenting, so the decal sits one unit above the ball whatever SetParent did to
        // its pose.
        decal.Transform.LocalPosition = new Vector3(0, 1, 0);
        for (var i = 0; i < 10; i++)
        {
            rt.RunFrame(1 / 60f);
        }

        var (position, _) = body.GetInterpolatedPose(alpha);
        Assert.True(position.Y < 10f);

        Assert.Equal(position, InterpolatedPose.WorldMatrix(ball.Transform, alpha).Translation);
        var child = InterpolatedPose.WorldMatrix(decal.Transform, alpha).Translation;
        // The child has no body; its drawn height must come from the parent's interpolated pose,
        // not the parent's latest transform.
        Assert.Equal(position.Y + 1f, child.Y, 4);
        if (alpha == 1f)
        {
            Assert.Equal(ball.Transform.Position, position);
        }
        else
        {
            Assert.True(position.Y > ball.Transform.Position.Y, "a falling ball is drawn above its latest pose");
        }
    }

    /// <summary>
    /// Interpolate is left at its default here, so an alpha of 0.3 must change nothing and the
    /// matrices match exactly.
    /// </summary>
    [Fact]
    public void Without_interpolation_the_transform_is_drawn_as_it_is()
    {
        var rt = new Runtime(seed: 1);
        var ball = new GameObject("Ball");
        ball.Transform.Position = new Vector3(0, 10, 0);
        ball.AddComponent<SphereCollider>();
        ball.AddComponent<Rigidbody>();
        for (var i = 0; i < 5; i++)
        {
            rt.RunFrame(1 / 60f);
        }

        Assert.Equal(ball.Transform.LocalToWorldMatrix, InterpolatedPose.WorldMatrix(ball.Transform, 0.3f));
    }
}
