using System.Numerics;
using Cannonade.Engine;

namespace Cannonade.Art;

/// <summary>
/// Paints a ball's pattern into a texture laid around a sphere: x runs once around the equator, row 0 is the top
/// pole. Round marks (dots, stars) are measured on the sphere itself, so they stay round instead of stretching.
/// </summary>
internal static class BallTextures
{
    public const int Width = 128;
    public const int Height = 64;

    // Dot centres: the twelve corners of an icosahedron, evenly spread over the sphere.
    private static readonly Vector3[] DotCentres = CreateIcosahedron();

    private static readonly Color[] RainbowColours =
    [
        Color.FromBytes(0xE8, 0x2A, 0x2A), Color.FromBytes(0xFF, 0x8C, 0x1A), Color.FromBytes(0xFF, 0xD9, 0x2E),
        Color.FromBytes(0x3C, 0xC2, 0x4A), Color.FromBytes(0x2A, 0x8C, 0xE8), Color.FromBytes(0x8E, 0x4C, 0xD9),
    ];

    public static Texture2D Paint(BallDesign design)
    {
        var texture = new Texture2D(Width, Height, name: design.Title);
        for (var y = 0; y < Height; y++)
        {
            var polar = (y + 0.5f) / Height * MathF.PI;
            for (var x = 0; x < Width; x++)
            {
                var around = (x + 0.5f) / Width * MathF.Tau;
                texture.SetPixel(x, y, ColourAt(design, around, polar));
            }
        }

        return texture;
    }

    /// <summary>The colour at a point given by its angle around the equator and its angle from the top pole (radians).</summary>
    private static Color ColourAt(BallDesign d, float around, float polar)
    {
        var (main, accent) = (d.Main, d.Accent);
        var latitude = (MathF.PI / 2f) - polar;
        switch (d.Pattern)
        {
            case BallPattern.Bands:
                return ((int)(polar / MathF.PI * 5f) % 2 == 0) ? main : accent;
            case BallPattern.Segments:
                return ((int)(around / MathF.Tau * 6f) % 2 == 0) ? main : accent;
            case BallPattern.Checker:
                return (((int)(around / MathF.Tau * 8f) + (int)(polar / MathF.PI * 4f)) % 2 == 0) ? main : accent;
            case BallPattern.Dots:
                return NearestDot(Direction(around, polar)) < 0.28f ? accent : main;
            case BallPattern.Swirl:
                return Frac((around / MathF.Tau * 3f) + (polar / MathF.PI * 2f)) < 0.5f ? main : accent;
            case BallPattern.Halves:
                return MathF.Abs(latitude) < 0.09f ? Color.White : latitude > 0f ? main : accent;
            case BallPattern.Zigzag:
                var zig = MathF.Abs(Frac(around / MathF.Tau * 8f) - 0.5f) * 0.7f;
                return Frac(((latitude + MathF.PI) / 0.5f) + zig) < 0.5f ? main : accent;
            case BallPattern.Star:
                return InStar(Direction(around, polar)) ? accent : main;
            case BallPattern.Seam:
                return MathF.Abs(latitude - (0.55f * MathF.Sin(2f * around))) < 0.07f ? accent : main;
            case BallPattern.Rainbow:
                return RainbowColours[Math.Min((int)(polar / MathF.PI * RainbowColours.Length), RainbowColours.Length - 1)];
            default:
                // A faint lighter cap keeps a plain ball from reading as a flat disc.
                return Color.Lerp(main, accent, MathF.Max(0f, MathF.Cos(polar)) * 0.35f);
        }
    }

    private static Vector3 Direction(float around, float polar)
    {
        var (sinP, cosP) = MathF.SinCos(polar);
        var (sinA, cosA) = MathF.SinCos(around);
        return new Vector3(sinP * cosA, cosP, sinP * sinA);
    }

    /// <summary>Angle in radians to the nearest dot centre.</summary>
    private static float NearestDot(Vector3 dir)
    {
        var best = -1f;
        foreach (var c in DotCentres)
        {
            best = MathF.Max(best, Vector3.Dot(dir, c));
        }

        return MathF.Acos(Math.Clamp(best, -1f, 1f));
    }

    /// <summary>A five-pointed star on each side of the ball (facing +x and −x), 0.5 rad in outer radius.</summary>
    private static bool InStar(Vector3 dir)
    {
        var face = MathF.Sign(dir.X);
        if (face == 0 || MathF.Abs(dir.X) < 0.5f)
        {
            return false;
        }

        // Project onto the face: distance from its centre and the angle around it.
        var u = dir.Z * face;
        var v = dir.Y;
        var r = MathF.Sqrt((u * u) + (v * v));
        var angle = MathF.Atan2(u, v);
        var sector = MathF.Tau / 5f;
        var t = MathF.Abs(Frac(angle / sector) - 0.5f) * 2f; // 1 on a point, 0 between points
        var reach = 0.2f + (0.3f * t * t);
        return r < reach;
    }

    private static float Frac(float value) => value - MathF.Floor(value);

    private static Vector3[] CreateIcosahedron()
    {
        var g = (1f + MathF.Sqrt(5f)) / 2f;
        Vector3[] corners =
        [
            new(-1, g, 0), new(1, g, 0), new(-1, -g, 0), new(1, -g, 0),
            new(0, -1, g), new(0, 1, g), new(0, -1, -g), new(0, 1, -g),
            new(g, 0, -1), new(g, 0, 1), new(-g, 0, -1), new(-g, 0, 1),
        ];
        for (var i = 0; i < corners.Length; i++)
        {
            corners[i] = Vector3.Normalize(corners[i]);
        }

        return corners;
    }

    /// <summary>The icosahedron's corners, for trims that sit evenly over the ball.</summary>
    public static ReadOnlySpan<Vector3> EvenDirections => DotCentres;
}
