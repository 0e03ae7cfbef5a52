using System.Numerics;
using Cannonade.Engine;

namespace Cannonade.Art;

/// <summary>
/// The level backgrounds painted onto the back wall, indexed by a level's background index:
/// 0 dusk dunes, 1 night city, 2 sunburst, 3 mountain lake, 4 candy stripes. They are wide panoramas whose sky fades
/// out towards the top, so the theme's sky colour carries on above them.
/// </summary>
public static class BackgroundPictures
{
    /// <summary>Picture size in pixels; the back wall has the same 4:1 shape.</summary>
    public const int Width = 1024;

    public const int Height = 256;

    /// <summary>The number of pictures; background indexes run 0..Count − 1.</summary>
    public const int Count = 5;

    // Painting takes a good part of a second, so it is done once and the pictures are shared by every level scene.
    private static readonly Lazy<Texture2D[]> s_all = new(() => [DuskDunes(), NightCity(), Sunburst(), MountainLake(), CandyStripes()]);

    /// <summary>Every picture, by background index; painted on first use and shared afterwards (do not change their pixels).</summary>
    public static IReadOnlyList<Texture2D> All => s_all.Value;

    private static Texture2D DuskDunes()
    {
        var p = new PicturePainter(Width, Height, "Background DuskDunes");
        p.VerticalGradient(Rgb(255, 214, 130), Rgb(255, 140, 90), Rgb(196, 72, 130), Rgb(72, 36, 104));
        var sun = new Vector2(0.5f, 0.52f);
        p.Paint(new Vector2(0.38f, 0.1f), new Vector2(0.62f, 1f), q =>
        {
            var inside = 1f - PicturePainter.SmoothStep(0.085f, 0.088f, Vector2.Distance(Wide(q), Wide(sun)));

            // Bands that widen towards the bottom cut the lower half of the sun.
            var below = (sun.Y + 0.05f - q.Y) / 0.4f;
            var cut = below > 0f && Frac(q.Y * 22f) < below * 0.7f ? 0f : 1f;
            return inside * cut;
        }, Rgb(255, 236, 150));
        p.FillBelow(u => 0.36f + (0.08f * MathF.Sin((u * 9.1f) + 0.7f)) + (0.03f * MathF.Sin(u * 23f)), Rgb(176, 64, 110));
        p.FillBelow(u => 0.2f + (0.1f * MathF.Sin((u * 6.3f) + 2.4f)) + (0.03f * MathF.Sin((u * 31f) + 1f)), Rgb(110, 38, 90));
        return Done(p, 0.62f);
    }

    private static Texture2D NightCity()
    {
        var p = new PicturePainter(Width, Height, "Background NightCity");
        p.VerticalGradient(Rgb(250, 120, 140), Rgb(120, 50, 130), Rgb(30, 26, 80));
        for (var i = 0; i < 90; i++)
        {
            var star = new Vector2(Hash(i, 1), 0.5f + (0.4f * Hash(i, 2)));
            p.Disc(star, 0.0008f + (0.0012f * Hash(i, 3)), Rgb(255, 250, 220).WithAlpha(0.5f + (0.5f * Hash(i, 4))), 0.001f);
        }

        var moon = new Vector2(0.8f, 0.72f);
        var bite = moon + new Vector2(0.012f, 0.045f);
        p.Paint(moon - new Vector2(0.04f, 0.16f), moon + new Vector2(0.04f, 0.16f), q =>
        {
            var a = Vector2.Distance(Wide(q), Wide(moon));
            var b = Vector2.Distance(Wide(q), Wide(bite));
            return (1f - PicturePainter.SmoothStep(0.028f, 0.03f, a)) * PicturePainter.SmoothStep(0.024f, 0.026f, b);
        }, Rgb(255, 240, 200));
        Skyline(p, 0.66f, 0.02f, 11, Rgb(92, 48, 120), lit: false);
        Skyline(p, 0.5f, 0.03f, 29, Rgb(36, 20, 64), lit: true);
        return Done(p, 0.6f);
    }

    private static void Skyline(PicturePainter p, float tallest, float width, int seed, Color colour, bool lit)
    {
        for (var u = -0.01f; u < 1f; u += width * (0.8f + (0.5f * Hash(seed, (int)(u * 1000)))))
        {
            var k = (int)(u * 1000) + seed;
            var w = width * (0.7f + (0.6f * Hash(k, 5)));
            var h = tallest * (0.35f + (0.65f * Hash(k, 6)));
            p.Rect(new Vector2(u, 0f), new Vector2(u + w, h), colour);
            if (!lit)
            {
                continue;
            }

            for (var wy = 0.06f; wy < h - 0.04f; wy += 0.07f)
            {
                for (var wx = u + 0.004f; wx < u + w - 0.006f; wx += 0.007f)
                {
                    if (Hash((int)(wx * 1999), (int)(wy * 991)) > 0.55f)
                    {
                        p.Rect(new Vector2(wx, wy), new Vector2(wx + 0.003f, wy + 0.032f), Rgb(255, 214, 120));
                    }
                }
            }
        }
    }

    private static Texture2D Sunburst()
    {
        var p = new PicturePainter(Width, Height, "Background Sunburst");
        p.VerticalGradient(Rgb(255, 226, 160));
        var centre = new Vector2(0.5f, 0.2f);
        p.Paint(q =>
        {
            var d = Wide(q) - Wide(centre);
            var turn = (MathF.Atan2(d.Y, d.X) / MathF.Tau) + 0.5f;
            return Frac(turn * 28f) < 0.5f ? 1f : 0f;
        }, Rgb(255, 190, 120));
        p.Paint(q => Vector2.Distance(Wide(q), Wide(centre)) * 1.6f, Rgb(240, 120, 110).WithAlpha(0.6f));
        p.Disc(centre, 0.06f, Rgb(255, 248, 220), 0.006f);
        for (var i = 0; i < 16; i++)
        {
            var puff = new Vector2(i / 15f, 0.08f + (0.1f * Hash(i, 7)));
            p.Disc(puff, 0.035f + (0.02f * Hash(i, 8)), Rgb(255, 255, 255), 0.003f);
        }

        return Done(p, 0.55f);
    }

    private static Texture2D MountainLake()
    {
        var p = new PicturePainter(Width, Height, "Background MountainLake");
        p.VerticalGradient(Rgb(232, 246, 255), Rgb(160, 210, 245), Rgb(96, 160, 230));
        p.FillBelow(u => Peaks(u, 0.42f, 0.42f, 9, 1), Rgb(170, 190, 220));
        p.Paint(q => q.Y > 0.7f && q.Y <= Peaks(q.X, 0.42f, 0.42f, 9, 1) ? 1f : 0f, Rgb(250, 252, 255));
        Cloud(p, new Vector2(0.15f, 0.72f), 0.025f);
        Cloud(p, new Vector2(0.62f, 0.8f), 0.02f);
        Cloud(p, new Vector2(0.9f, 0.66f), 0.016f);
        p.FillBelow(u => Peaks(u, 0.3f, 0.3f, 14, 2), Rgb(98, 140, 170));
        p.FillBelow(u => Peaks(u, 0.2f, 0.16f, 22, 3), Rgb(44, 96, 110));
        p.Rect(Vector2.Zero, new Vector2(1f, 0.2f), Rgb(80, 150, 200));
        for (var i = 0; i < 30; i++)
        {
            var y = 0.02f + (0.16f * Hash(i, 9));
            var x = Hash(i, 10);
            p.Rect(new Vector2(x, y), new Vector2(x + 0.02f + (0.04f * Hash(i, 11)), y + 0.01f), Rgb(200, 235, 255).WithAlpha(0.7f));
        }

        return Done(p, 0.72f);
    }

    private static Texture2D CandyStripes()
    {
        var p = new PicturePainter(Width, Height, "Background CandyStripes");
        p.VerticalGradient(Rgb(255, 170, 210), Rgb(255, 214, 236));
        p.Paint(q => Frac(((q.X * Width) + (q.Y * Height)) / 40f) < 0.5f ? 1f : 0f, Rgb(255, 246, 250).WithAlpha(0.55f));
        for (var i = 0; i < 40; i++)
        {
            var bubble = new Vector2(Hash(i, 12), 0.2f + (0.6f * Hash(i, 13)));
            var r = 0.008f + (0.016f * Hash(i, 14));
            p.Paint(bubble - new Vector2(r * 2f, r * 8f), bubble + new Vector2(r * 2f, r * 8f), q =>
            {
                var d = Vector2.Distance(Wide(q), Wide(bubble));
                var ring = 1f - PicturePainter.SmoothStep(0.001f, 0.003f, MathF.Abs(d - r));
                var shine = 1f - PicturePainter.SmoothStep(r * 0.15f, r * 0.3f, Vector2.Distance(Wide(q), Wide(bubble) + new Vector2(-r * 0.45f, r * 0.45f)));
                return MathF.Max(ring, shine) * 0.85f;
            }, Rgb(255, 255, 255));
        }

        p.FillBelow(u => 0.16f + (0.05f * MathF.Sin(u * 40f)), Rgb(236, 110, 170));
        return Done(p, 0.5f);
    }

    private static void Cloud(PicturePainter p, Vector2 at, float size)
    {
        p.Disc(at, size, Rgb(255, 255, 255), 0.004f);
        p.Disc(at + new Vector2(size * 1.1f, -size * 0.3f), size * 0.8f, Rgb(255, 255, 255), 0.004f);
        p.Disc(at + new Vector2(-size * 1.1f, -size * 0.35f), size * 0.7f, Rgb(255, 255, 255), 0.004f);
    }

    // A mountain range: the highest of a row of straight-sided peaks, each of its own height and place.
    private static float Peaks(float u, float baseline, float height, int count, int seed)
    {
        var ridge = baseline;
        for (var i = -1; i <= count; i++)
        {
            var at = (i + 0.5f + ((Hash(seed, i) - 0.5f) * 0.6f)) / count;
            var top = baseline + (height * (0.45f + (0.55f * Hash(seed, i + 100))));
            var slope = (0.45f + (0.35f * Hash(seed, i + 200))) * count;
            ridge = MathF.Max(ridge, top - (slope * MathF.Abs(u - at)));
        }

        return ridge;
    }

    private static Vector2 Wide(Vector2 q) => new(q.X, q.Y * Height / Width);

    private static float Frac(float x) => x - MathF.Floor(x);

    // A fixed pseudo-random number in [0, 1) for a pair of integers, so the pictures look the same every run.
    private static float Hash(int a, int b)
    {
        var h = unchecked((uint)((a * 374761393) + (b * 668265263)));
        h = unchecked((h ^ (h >> 13)) * 1274126177u);
        return (h ^ (h >> 16)) / 4294967296f;
    }

    private static Color Rgb(byte r, byte g, byte b) => Color.FromBytes(r, g, b);

    // The sky fades out from fadeFrom (in v) to the top edge.
    private static Texture2D Done(PicturePainter p, float fadeFrom)
    {
        p.FadeTop(fadeFrom, 1f);
        p.Picture.MarkChanged();
        return p.Picture;
    }
}
