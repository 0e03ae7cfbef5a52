/*
 * Turns a list of shape and colour functions into a texture. Paint samples each shape at pixel
 * centres, turns the distance into coverage and lets Blend add the colour to a float buffer, which
 * becomes bytes only at the end, so rounding does not build up across layers. The other methods
 * build or combine the functions that callers pass in, and later layers cover earlier ones.
 */
using Cannonade.Engine;

namespace Cannonade.Art;

/// <summary>
/// Paints pictures in code: layers painted in order, each a signed distance (negative inside) and a colour at the
/// point, over −aspect..aspect across and −1..1 up, anti-aliased over one pixel.
/// </summary>
internal static class LayerPainter
{
    public static Texture2D Paint(string name, int width, int height, IEnumerable<(Func<float, float, float> Shape, Func<float, float, Color> Colour)> layers)
    {
        var pixels = new float[width * height * 4];
        // Both axes use this step, so pixels are square and circles stay round at any aspect.
        var texel = 2f / height;
        var aspect = (float)width / height;
        foreach (var (shape, colour) in layers)
        {
            for (var row = 0; row < height; row++)
            {
                for (var col = 0; col < width; col++)
                {
                    var x = ((col + 0.5f) * texel) - aspect;
                    // Row 0 is the top of the picture, while y grows upwards.
                    var y = 1f - ((row + 0.5f) * texel);
                    // A distance of 0 gives half cover; half a pixel inside gives 1, half a pixel
                    // outside 0.
                    var cover = Math.Clamp(0.5f - (shape(x, y) / texel), 0f, 1f);
                    if (cover > 0f)
                    {
                        Blend(pixels, ((row * width) + col) * 4, colour(x, y), cover);
                    }
                }
            }
        }

        var bytes = new byte[pixels.Length];
        for (var i = 0; i < bytes.Length; i++)
        {
            bytes[i] = (byte)Math.Clamp((int)MathF.Round(pixels[i] * 255f), 0, 255);
        }

        return new Texture2D(width, height, bytes, name);
    }

    public static Func<float, float, Color> Flat(Color c) => (_, _) => c;

    /// <summary>A vertical blend from <paramref name="bottom"/> at <paramref name="y0"/> to <paramref name="top"/> at <paramref name="y1"/>.</summary>
    public static Func<float, float, Color> Vertical(Color bottom, Color top, float y0, float y1) =>
        (_, y) => Color.Lerp(bottom, top, Math.Clamp((y - y0) / (y1 - y0), 0f, 1f));

    /// <summary>
    /// hx and hy are half sizes that include the rounding, so r should not exceed either.
    /// </summary>
    public static Func<float, float, float> Box(float cx, float cy, float hx, float hy, float r) => (x, y) =>
    {
        var dx = MathF.Abs(x - cx) - hx + r;
        var dy = MathF.Abs(y - cy) - hy + r;
        return Length(MathF.Max(dx, 0f), MathF.Max(dy, 0f)) + MathF.Min(MathF.Max(dx, dy), 0f) - r;
    };

    /// <summary>A box turned by <paramref name="degrees"/> about its centre.</summary>
    public static Func<float, float, float> TurnedBox(float cx, float cy, float hx, float hy, float r, float degrees)
    {
        var box = Box(0f, 0f, hx, hy, r);
        // The sample point is turned backwards instead of the box, so positive degrees turn the
        // box anticlockwise.
        var (sin, cos) = MathF.SinCos(-degrees * MathF.PI / 180f);
        return (x, y) => box(((x - cx) * cos) - ((y - cy) * sin), ((x - cx) * sin) + ((y - cy) * cos));
    }

    public static Func<float, float, float> Circle(float cx, float cy, float r) => (x, y) => Length(x - cx, y - cy) - r;

    /// <summary>
    /// Moves the outline outwards by this distance; a negative value shrinks the shape.
    /// </summary>
    public static Func<float, float, float> Grow(Func<float, float, float> shape, float by) => (x, y) => shape(x, y) - by;

    /// <summary>
    /// Overlap the shapes: where two merely touch, both distances are 0 and the seam gets half
    /// cover.
    /// </summary>
    public static Func<float, float, float> Union(Func<float, float, float> a, Func<float, float, float> b) => (x, y) => MathF.Min(a(x, y), b(x, y));

    public static float Length(float x, float y) => MathF.Sqrt((x * x) + (y * y));

    // Source-over with straight alpha.
    private static void Blend(float[] rgba, int i, Color c, float cover)
    {
        var sa = c.A * cover;
        var keep = rgba[i + 3] * (1f - sa);
        var outA = sa + keep;
        // Nothing visible above or below, and dividing by zero would store NaN.
        if (outA <= 0f)
        {
            return;
        }

        rgba[i] = ((c.R * sa) + (rgba[i] * keep)) / outA;
        rgba[i + 1] = ((c.G * sa) + (rgba[i + 1] * keep)) / outA;
        rgba[i + 2] = ((c.B * sa) + (rgba[i + 2] * keep)) / outA;
        rgba[i + 3] = outA;
    }
}
