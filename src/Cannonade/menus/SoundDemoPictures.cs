using System.Numerics;
using Cannonade.Engine;

namespace Cannonade.Menus;

/// <summary>
/// The pictures of the <see cref="SoundDemo"/> buttons, white glyphs to tint: the speaker icons for sound, and for
/// music two beamed notes, dimmed under a slash when off (drawn here, anti-aliased from a distance field).
/// </summary>
public static class SoundDemoPictures
{
    /// <summary>Music on: two beamed eighth notes, <paramref name="size"/> pixels square.</summary>
    public static Texture2D MusicOn(int size = 192) => Draw(size, "music on", off: false);

    /// <summary>Music off: the notes dimmed, crossed by a slash.</summary>
    public static Texture2D MusicOff(int size = 192) => Draw(size, "music off", off: true);

    /// <summary>Gives <paramref name="demo"/> its four pictures, <paramref name="size"/> pixels square.</summary>
    public static void Apply(SoundDemo demo, int size = 192)
    {
        ArgumentNullException.ThrowIfNull(demo);
        demo.musicOnSprite = MusicOn(size);
        demo.musicOffSprite = MusicOff(size);
        demo.soundOnSprite = Pictures.Icon(IconKind.SoundOn, size);
        demo.soundOffSprite = Pictures.Icon(IconKind.SoundOff, size);
    }

    private static Texture2D Draw(int size, string name, bool off)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 16);
        var texture = new Texture2D(size, size, name: name);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Coordinates 0..1, y down (the texture's top row first).
                var p = new Vector2((x + 0.5f) / size, (y + 0.5f) / size);
                var notes = Coverage(Notes(p), size);
                var alpha = notes;
                if (off)
                {
                    var slash = Capsule(p, new Vector2(0.14f, 0.12f), new Vector2(0.86f, 0.88f), 0.05f);
                    var gap = Coverage(slash - 0.045f, size);
                    alpha = MathF.Max(notes * 0.45f * (1f - gap), Coverage(slash, size));
                }

                texture.SetPixel(x, y, Color.White.WithAlpha(alpha));
            }
        }

        return texture;
    }

    /// <summary>Signed distance (negative inside) to the two notes: heads, stems and beam.</summary>
    private static float Notes(Vector2 p)
    {
        var d = Head(p, new Vector2(0.3f, 0.74f));
        d = MathF.Min(d, Head(p, new Vector2(0.7f, 0.66f)));
        d = MathF.Min(d, Box(p, new Vector2(0.405f, 0.24f), new Vector2(0.455f, 0.74f)));
        d = MathF.Min(d, Box(p, new Vector2(0.805f, 0.16f), new Vector2(0.855f, 0.66f)));
        return MathF.Min(d, Capsule(p, new Vector2(0.43f, 0.25f), new Vector2(0.83f, 0.17f), 0.05f));
    }

    private static float Head(Vector2 p, Vector2 centre)
    {
        // A note head: an ellipse tilted up to the right.
        var q = p - centre;
        var (sin, cos) = MathF.SinCos(0.35f);
        var local = new Vector2((q.X * cos) - (q.Y * sin), (q.X * sin) + (q.Y * cos));
        var radii = new Vector2(0.135f, 0.095f);
        return ((local / radii).Length() - 1f) * radii.Y;
    }

    private static float Box(Vector2 p, Vector2 min, Vector2 max)
    {
        var centre = (min + max) / 2f;
        var half = (max - min) / 2f;
        var q = Vector2.Abs(p - centre) - half;
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f);
    }

    private static float Capsule(Vector2 p, Vector2 a, Vector2 b, float radius)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + (ab * t)) - radius;
    }

    private static float Coverage(float distance, int size) => Math.Clamp(0.5f - (distance * size), 0f, 1f);
}
