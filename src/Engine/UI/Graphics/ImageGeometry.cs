/*
 * Turns an image's rectangle, type and fill settings into textured quads for UiRenderer, which
 * passes one shared buffer, so Build clears it first and its contents hold only until the next
 * call. Build picks the sliced, filled or plain path; the last two first shrink the rectangle
 * through Fit when the aspect is kept. Positions are local with y up, while texture v runs down
 * from 0 at the top, so each path flips v.
 */
using System.Numerics;

namespace Cannonade.Engine;

/// <summary>The quads an image draws, in its rectangle's local space; pure maths, usable without a window.</summary>
internal static class ImageGeometry
{
    private static readonly Vector2 UvTopLeft = Vector2.Zero;
    private static readonly Vector2 UvBottomRight = Vector2.One;

    public static void Build(Image image, QuadBuffer into)
    {
        into.Clear();
        var rect = image.RectTransform.Rect;
        if (rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }

        var sprite = image.Sprite;
        switch (image.Type)
        {
            // Slicing needs the sprite's size for its texture coordinates, so a sliced image
            // without a sprite falls to the default case and draws one plain quad. This path gets
            // the unfitted rectangle, so PreserveAspect has no effect on it.
            case ImageType.Sliced when sprite != null:
                AddSliced(rect, sprite, image.SliceBorder, image.SliceScale, into);
                break;
            case ImageType.Filled:
                AddFilled(Fit(rect, image), image, into);
                break;
            default:
                into.Add(UiQuad.FromRect(Fit(rect, image), UvTopLeft, UvBottomRight));
                break;
        }
    }

    /// <summary>The drawn area: the rectangle, or the largest area of the picture's proportions in it, placed by the pivot.</summary>
    private static Rect Fit(Rect rect, Image image)
    {
        if (!image.PreserveAspect || image.Sprite is not { } sprite)
        {
            return rect;
        }

        var pivot = image.RectTransform.Pivot;
        var aspect = sprite.Width / (float)sprite.Height;
        // A rectangle wider than the picture keeps its full height and loses width. For a square
        // sprite in 200 × 100 the width becomes 100, and a pivot X of 0.5 puts half of the spare
        // 100 on the left.
        if (rect.Width / rect.Height > aspect)
        {
            var width = rect.Height * aspect;
            return new Rect(rect.X + ((rect.Width - width) * pivot.X), rect.Y, width, rect.Height);
        }

        var height = rect.Width / aspect;
        return new Rect(rect.X, rect.Y + ((rect.Height - height) * pivot.Y), rect.Width, height);
    }

    private static void AddSliced(Rect rect, Texture2D sprite, SliceBorder border, float scale, QuadBuffer into)
    {
        // Borders wider than the rectangle shrink together so the corners still meet.
        var left = border.Left * scale;
        var right = border.Right * scale;
        var bottom = border.Bottom * scale;
        var top = border.Top * scale;
        // With left and right both 30 in a width of 40, the factor is 40 / 60, so each becomes
        // about 20 and the middle column has no width left. Texture coordinates below still use
        // the full borders, so corners are squeezed, not cropped.
        var shrinkX = left + right > rect.Width ? rect.Width / (left + right) : 1f;
        var shrinkY = bottom + top > rect.Height ? rect.Height / (bottom + top) : 1f;
        left *= shrinkX;
        right *= shrinkX;
        bottom *= shrinkY;
        top *= shrinkY;

        Span<float> xs = [rect.X, rect.X + left, rect.X + rect.Width - right, rect.X + rect.Width];
        Span<float> ys = [rect.Y, rect.Y + bottom, rect.Y + rect.Height - top, rect.Y + rect.Height];
        Span<float> us = [0f, border.Left / sprite.Width, 1f - (border.Right / sprite.Width), 1f];
        // Listed from the rectangle's bottom to its top to match ys, so v falls from 1 to 0 and a
        // cell's top edge is at row + 1.
        Span<float> vs = [1f, 1f - (border.Bottom / sprite.Height), border.Top / sprite.Height, 0f];
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                var cell = new Rect(xs[col], ys[row], xs[col + 1] - xs[col], ys[row + 1] - ys[row]);
                if (cell.Width <= 0f || cell.Height <= 0f)
                {
                    continue;
                }

                into.Add(UiQuad.FromRect(cell, new Vector2(us[col], vs[row + 1]), new Vector2(us[col + 1], vs[row])));
            }
        }
    }

    private static void AddFilled(Rect rect, Image image, QuadBuffer into)
    {
        var fill = image.FillAmount;
        if (fill <= 0f)
        {
            return;
        }

        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
                var width = rect.Width * fill;
                var fromRight = image.FillOrigin is FillOrigin.Right or FillOrigin.Top;
                var x = fromRight ? rect.X + rect.Width - width : rect.X;
                var u0 = fromRight ? 1f - fill : 0f;
                into.Add(UiQuad.FromRect(new Rect(x, rect.Y, width, rect.Height), new Vector2(u0, 0f), new Vector2(u0 + fill, 1f)));
                break;
            case FillMethod.Vertical:
                var height = rect.Height * fill;
                var fromTop = image.FillOrigin is FillOrigin.Top or FillOrigin.Right;
                var y = fromTop ? rect.Y + rect.Height - height : rect.Y;
                // A fill from the bottom must show the picture's lower part: at 0.25, v runs from
                // 0.75 to 1.
                var vTop = fromTop ? 0f : 1f - fill;
                into.Add(UiQuad.FromRect(new Rect(rect.X, y, rect.Width, height), new Vector2(0f, vTop), new Vector2(1f, vTop + fill)));
                break;
            default:
                AddRadial(rect, fill, image.FillOrigin, image.FillClockwise, into);
                break;
        }
    }

    /// <summary>
    /// A pie from the centre: angles are degrees clockwise from straight up; the sweep starts at the middle of the
    /// origin side and covers <paramref name="fill"/> of a turn, broken at the rectangle's corners.
    /// </summary>
    private static void AddRadial(Rect rect, float fill, FillOrigin origin, bool clockwise, QuadBuffer into)
    {
        var start = origin switch
        {
            FillOrigin.Top => 0f,
            FillOrigin.Right => 90f,
            FillOrigin.Bottom => 180f,
            _ => 270f,
        };
        var sweep = fill * 360f;
        // Angle from straight up to the top-right corner: 45 for a square, about 63.4 for 200 ×
        // 100. The other three corners follow by symmetry.
        var corner = MathF.Atan2(rect.Width, rect.Height) * (180f / MathF.PI);
        Span<float> corners = [corner, 180f - corner, 180f + corner, 360f - corner];

        // Sweep distances of the break points, sorted: start, corners passed, end.
        Span<float> stops = stackalloc float[6];
        var count = 0;
        stops[count++] = 0f;
        foreach (var c in corners)
        {
            // Corners exactly at the start or end are left out, as they would only add an empty
            // triangle. On a square, a clockwise half fill from Top passes 45 and 135, giving
            // stops 0, 45, 135, 180 and three triangles.
            var along = clockwise ? Wrap360(c - start) : Wrap360(start - c);
            if (along > 0f && along < sweep)
            {
                // Insertion sort, needed because counter-clockwise or offset starts meet the
                // corners out of order. Stopping at index 1 keeps the leading 0 in place.
                var i = count++;
                while (i > 1 && stops[i - 1] > along)
                {
                    stops[i] = stops[i - 1];
                    i--;
                }

                stops[i] = along;
            }
        }

        stops[count++] = sweep;
        var centre = rect.Center;
        var centreUv = Uv(rect, centre);
        for (var i = 0; i + 1 < count; i++)
        {
            // No corner lies between neighbouring stops, so both points are on the same side and
            // the straight line between them follows the rectangle's edge.
            var a = Edge(rect, start + (clockwise ? stops[i] : -stops[i]));
            var b = Edge(rect, start + (clockwise ? stops[i + 1] : -stops[i + 1]));
            into.Add(UiQuad.Triangle(centre, a, b, centreUv, Uv(rect, a), Uv(rect, b)));
        }
    }

    /// <summary>Where a ray from the centre at this angle (degrees clockwise from up) leaves the rectangle.</summary>
    private static Vector2 Edge(Rect rect, float degrees)
    {
        var radians = degrees * (MathF.PI / 180f);
        var dir = new Vector2(MathF.Sin(radians), MathF.Cos(radians));
        var half = rect.Size * 0.5f;
        // A ray almost parallel to an axis never reaches the sides across it; the huge distance
        // lets the other axis win the Min and avoids dividing by nearly zero.
        var tx = MathF.Abs(dir.X) > 1e-6f ? half.X / MathF.Abs(dir.X) : float.MaxValue;
        var ty = MathF.Abs(dir.Y) > 1e-6f ? half.Y / MathF.Abs(dir.Y) : float.MaxValue;
        return rect.Center + (dir * MathF.Min(tx, ty));
    }

    private static Vector2 Uv(Rect rect, Vector2 p) =>
        new((p.X - rect.X) / rect.Width, 1f - ((p.Y - rect.Y) / rect.Height));

    private static float Wrap360(float degrees)
    {
        // The C# remainder keeps the sign of its left operand, so -45 stays -45 here and becomes
        // 315 below.
        var d = degrees % 360f;
        return d < 0f ? d + 360f : d;
    }
}
