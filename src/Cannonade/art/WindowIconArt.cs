/*
 * Computes the icon pixel by pixel: Draw maps each pixel to a point in a −1..1 square, Shade
 * blends the layers there, and Byte converts the result to four channels. Only the softness of the
 * edges depends on the pixel size, so the picture keeps its proportions at any size. Each call
 * makes a new texture.
 */
using System.Numerics;
using Cannonade.Engine;

namespace Cannonade.Art;

/// <summary>The window's icon: a cannonball with a gold band and a shine, on a rounded purple tile.</summary>
internal static class WindowIconArt
{
    private static readonly Vector3 Purple = new(0.45f, 0.25f, 0.72f);
    private static readonly Vector3 DeepPurple = new(0.25f, 0.1f, 0.45f);
    private static readonly Vector3 Navy = new(0.12f, 0.14f, 0.3f);
    private static readonly Vector3 Gold = new(1f, 0.78f, 0.2f);

    public static Texture2D Draw(int size = 64)
    {
        var pixels = new byte[size * size * 4];
        var texel = 2f / size;
        for (var row = 0; row < size; row++)
        {
            for (var col = 0; col < size; col++)
            {
                // Samples pixel centres and flips y, as rows run downwards: at size 64 the first
                // pixel is (−0.984, 0.984).
                var p = new Vector2(((col + 0.5f) * texel) - 1f, 1f - ((row + 0.5f) * texel));
                var (colour, alpha) = Shade(p, texel);
                var i = ((row * size) + col) * 4;
                pixels[i] = Byte(colour.X);
                pixels[i + 1] = Byte(colour.Y);
                pixels[i + 2] = Byte(colour.Z);
                pixels[i + 3] = Byte(alpha);
            }
        }

        return new Texture2D(size, size, pixels, "WindowIcon");
    }

    private static (Vector3 Colour, float Alpha) Shade(Vector2 p, float texel)
    {
        // Distances over the −1..1 square, negative inside; each layer covers what is under it by its soft edge.
        var tile = RoundedBox(p, 0.94f, 0.3f);
        // The gradient ignores the tile's outline; only the alpha returned at the end cuts the
        // corners.
        var colour = Vector3.Lerp(DeepPurple, Purple, (p.Y + 1f) / 2f);
        var ball = Vector2.Distance(p, new Vector2(0f, -0.05f)) - 0.62f;
        colour = Vector3.Lerp(colour, Navy, Cover(ball, texel));
        // The band's middle follows y = −0.05 − 0.25x², dipping towards the sides. Taking the
        // larger distance with the ball keeps it on the ball.
        var band = MathF.Abs(p.Y + 0.05f + (0.25f * p.X * p.X)) - 0.09f;
        colour = Vector3.Lerp(colour, Gold, Cover(MathF.Max(band, ball), texel));
        var shine = Vector2.Distance(p, new Vector2(-0.24f, 0.24f)) - 0.13f;
        colour = Vector3.Lerp(colour, Vector3.One, Cover(shine, texel) * 0.85f);
        return (colour, Cover(tile, texel));
    }

    private static float RoundedBox(Vector2 p, float half, float radius)
    {
        // Measures from an inner box smaller by the radius, then takes the radius off: for the
        // tile, (0.94, 0) gives 0 and the centre −0.94.
        var q = Vector2.Abs(p) - new Vector2(half - radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>
    /// Gives 0.5 on the edge, reaching 1 half a pixel inside and 0 half a pixel outside.
    /// </summary>
    private static float Cover(float distance, float texel) => Math.Clamp(0.5f - (distance / texel), 0f, 1f);

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
