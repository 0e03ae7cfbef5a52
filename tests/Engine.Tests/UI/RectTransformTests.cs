/*
 * Checks how RectTransform turns anchors, pivot, offset and size into world positions, and how it
 * hit-tests them. Each test starts a new runtime and a canvas of 1080 by 1920 whose centre is
 * (540, 960), with the origin at the bottom left and y pointing up. Expected values are worked out
 * by hand from those numbers and compared through AssertNear where rounding may occur.
 */
using System.Numerics;

namespace Cannonade.Engine.Tests.UI;

public class RectTransformTests
{
    /// <summary>
    /// The size is the anchor span plus sizeDelta, and the pivot sits at the anchor plus the
    /// offset. In the fifth row the span is the whole canvas, so the size is 1080 - 40 by 1920 -
    /// 40. In the last row the pivot is on the bottom edge at y = 30 and the height is 120, so the
    /// centre is at 30 + 60 = 90.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Vector2, Vector2> Layouts => new()
    {
        // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta -> world centre, size
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100, 50), new(540, 960), new(100, 50) },
        { new(0f, 0f), new(0f, 0f), new(0f, 0f), new(10, 20), new(100, 50), new(60, 45), new(100, 50) },
        { new(1f, 1f), new(1f, 1f), new(1f, 1f), new(-10, -20), new(100, 50), new(1020, 1875), new(100, 50) },
        { new(0.5f, 1f), new(0.5f, 1f), new(0.5f, 0.5f), new(0, -100), new(200, 80), new(540, 1820), new(200, 80) },
        { new(0f, 0f), new(1f, 1f), new(0.5f, 0.5f), Vector2.Zero, new(-40, -40), new(540, 960), new(1040, 1880) },
        { new(0f, 0f), new(1f, 0f), new(0.5f, 0f), new(0, 30), new(0, 120), new(540, 90), new(1080, 120) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Anchors_pivot_and_offset_place_the_rectangle_in_game_view_pixels(
        Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchored, Vector2 sizeDelta, Vector2 centre, Vector2 size)
    {
        _ = new Runtime(1);
        var canvas = UiFactory.CreateCanvas("Canvas");
        var rect = UiFactory.CreateRect("R", canvas.Transform);
        rect.SetLayout(anchorMin, anchorMax, pivot, sizeDelta);
        rect.AnchoredPosition = anchored;

        AssertNear(size, rect.Size);
        AssertNear(centre, rect.WorldCenter);
        // Reading the offset back must return what was set, whatever the pivot or stretch.
        AssertNear(anchored, rect.AnchoredPosition);
    }

    [Fact]
    public void Local_position_is_the_pivot_offset_from_the_parent_pivot()
    {
        _ = new Runtime(1);
        var canvas = UiFactory.CreateCanvas("Canvas");
        var rect = UiFactory.CreateRect("R", canvas.Transform).Place(new Vector2(0f, 1f), new Vector2(50, -50), new Vector2(100, 100));

        // Top-left anchor of a 1080 × 1920 parent centred at its pivot: (-540, 960) + (50, -50).
        Assert.Equal(new Vector3(-490, 910, 0), rect.LocalPosition);

        // Writing the local position must update the offset too: from the anchor at (-540, 960) to
        // the parent's pivot at (0, 0) is (540, -960).
        rect.LocalPosition = new Vector3(0, 0, 0);
        AssertNear(new Vector2(540, -960), rect.AnchoredPosition);
        AssertNear(new Vector2(540, 960), rect.WorldCenter);
    }

    [Fact]
    public void Resizing_a_parent_keeps_the_childrens_anchored_positions()
    {
        _ = new Runtime(1);
        var canvas = UiFactory.CreateCanvas("Canvas");
        var panel = UiFactory.CreateRect("Panel", canvas.Transform);
        var corner = UiFactory.CreateRect("Corner", panel).Place(new Vector2(1f, 1f), new Vector2(-10, -10), new Vector2(20, 20));
        var fill = UiFactory.CreateRect("Fill", panel);
        fill.StretchToParent();
        var inner = UiFactory.CreateRect("Inner", fill).Place(new Vector2(0f, 0f), new Vector2(5, 5), new Vector2(10, 10));

        // The size changes only after the children are placed, so they must follow it. Inner hangs
        // from the stretched Fill, so the change has to pass through two levels to reach it.
        panel.SizeDelta = new Vector2(400, 300);

        AssertNear(new Vector2(-10, -10), corner.AnchoredPosition);
        // The panel's top right corner is (540 + 200, 960 + 150). Place keeps the pivot centred,
        // so the offset of -10 leads straight to the child's centre.
        AssertNear(new Vector2(540 + 200 - 10, 960 + 150 - 10), corner.WorldCenter);
        AssertNear(new Vector2(400, 300), fill.Size);
        AssertNear(new Vector2(540 - 200 + 5, 960 - 150 + 5), inner.WorldCenter);
    }

    /// <summary>
    /// At scale 2 the half width is 200, so 195 to the right is a hit and 205 is a miss. Turned by
    /// 90 degrees the half extents swap to 50 by 100, so 95 up is inside and 95 to the right is
    /// not. At scale zero there is no area, and even the centre misses.
    /// </summary>
    public static TheoryData<Vector3, float, Vector2, bool> Hits => new()
    {
        // scale, z rotation (deg), point -> inside a 200 × 100 rectangle centred at (540, 960)
        { Vector3.One, 0f, new(635, 1005), true },
        { Vector3.One, 0f, new(645, 960), false },
        { new(2, 2, 1), 0f, new(735, 1055), true },
        { new(2, 2, 1), 0f, new(745, 960), false },
        { Vector3.One, 90f, new(540, 1055), true },
        { Vector3.One, 90f, new(635, 960), false },
        { Vector3.Zero, 0f, new(540, 960), false },
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void Hit_testing_follows_scale_and_rotation(Vector3 scale, float degrees, Vector2 point, bool inside)
    {
        _ = new Runtime(1);
        var canvas = UiFactory.CreateCanvas("Canvas");
        var rect = UiFactory.CreateRect("R", canvas.Transform).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 100));
        rect.LocalScale = scale;
        rect.LocalEulerAngles = new Vector3(0, 0, degrees);

        Assert.Equal(inside, rect.ContainsWorldPoint(point));
    }

    [Fact]
    public void A_child_follows_its_scaled_parent_in_world_space()
    {
        _ = new Runtime(1);
        var canvas = UiFactory.CreateCanvas("Canvas");
        var parent = UiFactory.CreateRect("P", canvas.Transform);
        parent.LocalScale = new Vector3(2, 2, 1);
        var child = UiFactory.CreateRect("C", parent).Place(new Vector2(0.5f, 0.5f), new Vector2(30, 0), new Vector2(10, 10));

        // The parent's scale doubles the child's offset: 540 + 30 × 2 = 600.
        AssertNear(new Vector2(600, 960), child.WorldCenter);
        Assert.Equal(new Vector3(600, 960, 0), child.Position);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        // A tolerance of a thousandth of a pixel absorbs float rounding, which an exact vector
        // comparison would report as a failure.
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
