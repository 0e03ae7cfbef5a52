/*
 * Checks the quads that ImageGeometry.Build produces for filled, sliced and aspect-preserving
 * images. FilledImage makes a 200 by 100 image on a new canvas, a test adjusts it, and Build
 * returns the resulting quads for the asserts to read. Positions are relative to the image's
 * centre with y pointing up, so the full rectangle runs from -100 to 100 and from -50 to 50.
 * Radial fills are judged by whether a point is covered, not by how the sweep is cut into pieces.
 */
using System.Numerics;

namespace Cannonade.Engine.Tests.UI;

public class ImageFillTests
{
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 0.25f, -100f, -50f, -50f, 50f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 0.25f, 50f, 100f, -50f, 50f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 0.5f, -100f, 100f, -50f, 0f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 0.1f, -100f, 100f, 40f, 50f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 1f, -100f, 100f, -50f, 50f)]
    public void Linear_fills_cover_the_share_from_their_origin(FillMethod method, FillOrigin origin, float fill, float xMin, float xMax, float yMin, float yMax)
    {
        var image = FilledImage(method, origin, fill);
        var quads = Build(image);

        // P1 holds the left and bottom edges, P2 the right edge and P0 the top. A quarter fill
        // from the left is 200 × 0.25 = 50 wide, so it runs from -100 to -50.
        var q = Assert.Single(quads);
        Assert.Equal(xMin, q.P1.X, 3);
        Assert.Equal(xMax, q.P2.X, 3);
        Assert.Equal(yMin, q.P1.Y, 3);
        Assert.Equal(yMax, q.P0.Y, 3);
    }

    [Fact]
    public void Texture_coordinates_follow_a_partial_fill()
    {
        var image = FilledImage(FillMethod.Horizontal, FillOrigin.Right, 0.25f);
        var q = Assert.Single(Build(image));

        // The picture is cropped, not squeezed: a quarter fill from the right shows its last
        // quarter, so U starts at 1 - 0.25 = 0.75.
        Assert.Equal(0.75f, q.T0.X, 3);
        Assert.Equal(1f, q.T2.X, 3);
    }

    [Fact]
    public void An_empty_fill_draws_nothing()
    {
        // An amount of zero and one below zero must both give no quads at all, rather than quads
        // without area or turned inside out.
        Assert.Empty(Build(FilledImage(FillMethod.Radial360, FillOrigin.Top, 0f)));
        Assert.Empty(Build(FilledImage(FillMethod.Horizontal, FillOrigin.Left, -1f)));
    }

    [Theory]
    [InlineData(FillOrigin.Top, true, 0.25f, 40f, 30f, true)] // upper right quarter
    [InlineData(FillOrigin.Top, true, 0.25f, -40f, 30f, false)]
    [InlineData(FillOrigin.Top, true, 0.25f, 40f, -30f, false)]
    [InlineData(FillOrigin.Top, false, 0.25f, -40f, 30f, true)] // counter-clockwise: upper left
    [InlineData(FillOrigin.Bottom, true, 0.5f, -40f, 10f, true)] // from the bottom, clockwise: the left half
    [InlineData(FillOrigin.Bottom, true, 0.5f, 40f, 10f, false)]
    [InlineData(FillOrigin.Top, true, 0.9f, -20f, 45f, false)] // the last tenth, just left of the top, stays empty
    [InlineData(FillOrigin.Top, true, 0.9f, -90f, 45f, true)]
    [InlineData(FillOrigin.Top, true, 1f, -99f, 49f, true)]
    public void Radial_fills_sweep_from_their_origin(FillOrigin origin, bool clockwise, float fill, float x, float y, bool covered)
    {
        var image = FilledImage(FillMethod.Radial360, origin, fill);
        image.FillClockwise = clockwise;

        // Only the triangle P0, P1, P2 of each quad is tested, so radial pieces must be covered by
        // those three corners. At 0.9 the gap is the last 36 degrees before the top: (-20, 45)
        // lies about 24 degrees left of it and stays empty, while (-90, 45) lies about 63 degrees
        // left and is covered.
        Assert.Equal(covered, Build(image).Any(q => InTriangle(new Vector2(x, y), q.P0, q.P1, q.P2)));
    }

    [Fact]
    public void Nine_slice_corners_keep_their_size_and_shrink_when_the_rectangle_is_smaller()
    {
        var image = FilledImage(FillMethod.Horizontal, FillOrigin.Left, 1f);
        image.Type = ImageType.Sliced;
        image.Sprite = new Texture2D(32, 32);
        image.SliceBorder = SliceBorder.All(10);

        var quads = Build(image);
        Assert.Equal(9, quads.Length);
        Assert.Equal(-90f, quads[0].P2.X, 3); // bottom-left corner cell is 10 wide
        Assert.Equal(10f / 32f, quads[0].T2.X, 3);

        // The box now runs from -5 to 5. The two borders ask for 20 pixels and must shrink to 5
        // each, which ends the first cell at -5 + 5 = 0.
        image.RectTransform.SizeDelta = new Vector2(10, 10);
        Assert.Equal(0f, Build(image)[0].P2.X, 3); // two 10-pixel borders in a 10-pixel box meet in the middle
    }

    [Fact]
    public void Preserve_aspect_fits_the_picture_and_places_it_by_the_pivot()
    {
        var image = FilledImage(FillMethod.Horizontal, FillOrigin.Left, 1f);
        image.Type = ImageType.Simple;
        image.Sprite = new Texture2D(10, 10);
        image.PreserveAspect = true;

        // A square picture in a 200 by 100 box is limited by the height to 100 by 100. The centred
        // pivot splits the spare width evenly, giving -50 to 50.
        var q = Assert.Single(Build(image));
        Assert.Equal(-50f, q.P1.X, 3);
        Assert.Equal(50f, q.P2.X, 3);
        Assert.Equal(-50f, q.P1.Y, 3);
    }

    private static Image FilledImage(FillMethod method, FillOrigin origin, float fill)
    {
        // UiFactory is never handed the runtime but works on the one just constructed, so this
        // must come before the canvas is made.
        _ = new Runtime(1);
        var canvas = UiFactory.CreateCanvas("C");
        var image = UiFactory.CreateImage("I", canvas.Transform, Color.White);
        image.RectTransform.SizeDelta = new Vector2(200, 100);
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = fill;
        return image;
    }

    private static UiQuad[] Build(Image image)
    {
        // A new buffer for each call keeps earlier quads out of the result, which matters where a
        // test builds the same image twice.
        var buffer = new QuadBuffer();
        ImageGeometry.Build(image, buffer);
        return buffer.Items.ToArray();
    }

    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        static float Cross(Vector2 o, Vector2 u, Vector2 v) => ((u.X - o.X) * (v.Y - o.Y)) - ((u.Y - o.Y) * (v.X - o.X));
        // Each cross product tells on which side of an edge the point lies. Mixed signs mean
        // outside; either winding is accepted, and a zero, for a point on an edge, counts as
        // inside.
        var d1 = Cross(a, b, p);
        var d2 = Cross(b, c, p);
        var d3 = Cross(c, a, p);
        var hasNeg = d1 < 0 || d2 < 0 || d3 < 0;
        var hasPos = d1 > 0 || d2 > 0 || d3 > 0;
        return !(hasNeg && hasPos);
    }
}
