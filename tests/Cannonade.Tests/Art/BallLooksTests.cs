/*
 * Checks ball previews and icons without opening a window. Each test constructs a Runtime before
 * it touches BallLooks, because engine state and drawn icons go with the current runtime.
 */
using System.Numerics;
using Cannonade.Art;
using Cannonade.Engine;

namespace Cannonade.Tests.Art;

/// <summary>Balls to look at: previews that keep still where they are put, and icons drawn once per runtime.</summary>
public sealed class BallLooksTests
{
    [Fact]
    public void A_preview_is_the_balls_look_without_a_body_and_stays_where_it_is_put()
    {
        var runtime = new Runtime();
        var holder = new GameObject("Holder");
        holder.Transform.Position = new Vector3(0f, 2f, 1f);
        var preview = BallLooks.Preview(9, holder.Transform, 1.5f);
        // Sixty frames make one second, long enough for a preview that falls or drifts to leave
        // its place.
        for (var i = 0; i < 60; i++)
        {
            runtime.RunFrame(1f / 60f);
        }

        Assert.Empty(preview.GetComponentsInChildren<Rigidbody>(includeInactive: true));
        Assert.Empty(preview.GetComponentsInChildren<Collider>(includeInactive: true));
        Assert.NotEmpty(preview.GetComponentsInChildren<MeshRenderer>());
        Assert.Equal(new Vector3(0f, 2f, 1f), preview.Transform.Position);
    }

    [Fact]
    public void Without_a_window_an_icon_is_blank_at_its_size_and_drawn_once_per_runtime()
    {
        _ = new Runtime();
        var icon = BallLooks.Icon(3);

        Assert.Equal((BallLooks.IconSize, BallLooks.IconSize), (icon.Width, icon.Height));
        Assert.Same(icon, BallLooks.Icon(3));
        // Constructing another Runtime makes it the current one, so the same request must now draw
        // a new icon.
        _ = new Runtime();
        Assert.NotSame(icon, BallLooks.Icon(3));
    }
}
