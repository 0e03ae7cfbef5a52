using System.Collections.Concurrent;
using System.Numerics;

namespace Cannonade.Engine;

/// <summary>
/// Pictures drawn in code: icons, rounded panels, gradient backdrops, dots and glows. Each is made once per set of
/// arguments and then shared, so ask for them freely while building scenes. They work without a window, on any
/// thread: a picture asked for while another thread paints it waits for that painting.
/// </summary>
public static class Pictures
{
    private static readonly ConcurrentDictionary<string, Lazy<Texture2D>> Cache = new(StringComparer.Ordinal);

    /// <summary>An icon <paramref name="size"/> pixels square (16..1024; default 192), with room for its outline and shadow.</summary>
    public static Texture2D Icon(IconKind kind, int size = 192)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 16);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(size, 1024);
        return Cached($"icon:{kind}:{size}", () =>
        {
            var canvas = PictureCanvas.Square(size);
            IconPainter.Paint(canvas, kind);
            return canvas.ToTexture($"Icon{kind}");
        });
    }

    /// <summary>
    /// A white rounded rectangle to nine-slice (see <see cref="UsePanel"/>): corners of <paramref name="radius"/>
    /// texture pixels (2..256); the texture is 2 × radius + 4 pixels square.
    /// </summary>
    public static Texture2D RoundedPanel(int radius, PanelStyle style = PanelStyle.Flat)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(radius, 2);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(radius, 256);
        return Cached($"panel:{radius}:{style}", () => PaintPanel(radius, style));
    }

    /// <summary>The nine-slice borders of <see cref="RoundedPanel"/> with this radius.</summary>
    public static SliceBorder PanelBorder(int radius) => SliceBorder.All(radius + 2);

    /// <summary>Shows a rounded panel on the image: its picture, sliced, corners <paramref name="radius"/> reference pixels round.</summary>
    public static Image UsePanel(this Image image, int radius, PanelStyle style = PanelStyle.Flat)
    {
        ArgumentNullException.ThrowIfNull(image);
        image.Sprite = RoundedPanel(radius, style);
        image.Type = ImageType.Sliced;
        image.SliceBorder = PanelBorder(radius);
        image.SliceScale = 1f;
        return image;
    }

    /// <summary>A smooth top-to-bottom blend, to stretch over a rectangle.</summary>
    public static Texture2D VerticalGradient(Color top, Color bottom) =>
        Cached($"vgrad:{top}:{bottom}", () =>
        {
            var canvas = PictureCanvas.Pixels(4, 256);
            canvas.Fill(_ => -1f, PictureCanvas.Vertical(top, bottom, 256f, 0f));
            return canvas.ToTexture("VerticalGradient");
        });

    /// <summary>A full-screen backdrop (9:16): a top-to-bottom blend lit softly from the upper middle and darkened at the edges.</summary>
    public static Texture2D Backdrop(Color top, Color bottom) =>
        Cached($"backdrop:{top}:{bottom}", () =>
        {
            const int w = 270;
            const int h = 480;
            var canvas = PictureCanvas.Pixels(w, h);
            var all = (Shape)(_ => -1f);
            canvas.Fill(all, PictureCanvas.Vertical(top, bottom, h, 0f));
            canvas.Fill(all, PictureCanvas.Radial(new Vector2(w * 0.5f, h * 0.68f), h * 0.55f, Color.White.WithAlpha(0.22f), Color.White.WithAlpha(0f)));
            canvas.Fill(all, PictureCanvas.Radial(new Vector2(w * 0.5f, h * 0.5f), h * 0.75f, Color.Black.WithAlpha(0f), Color.Black.WithAlpha(0.35f)));
            return canvas.ToTexture("Backdrop");
        });

    /// <summary>A white anti-aliased disc filling its square; tint it for dots and round badges.</summary>
    public static Texture2D Dot(int size = 64) =>
        Cached($"dot:{size}", () =>
        {
            var canvas = PictureCanvas.Pixels(size, size);
            canvas.Fill(Sdf.Circle(new Vector2(size * 0.5f), (size * 0.5f) - 1f), PictureCanvas.Solid(Color.White));
            return canvas.ToTexture("Dot");
        });

    /// <summary>A soft white glow fading out from the centre; tint it to light up a reward.</summary>
    public static Texture2D Glow(int size = 128) =>
        Cached($"glow:{size}", () =>
        {
            var canvas = PictureCanvas.Pixels(size, size);
            var centre = new Vector2(size * 0.5f);
            canvas.Fill(_ => -1f, p =>
            {
                var t = Math.Clamp(1f - (Vector2.Distance(p, centre) / (size * 0.5f)), 0f, 1f);
                return Color.White.WithAlpha(t * t);
            });
            return canvas.ToTexture("Glow");
        });

    private static Texture2D PaintPanel(int radius, PanelStyle style)
    {
        var size = (2 * radius) + 4;
        var canvas = PictureCanvas.Pixels(size, size);
        var centre = new Vector2(size * 0.5f);
        var half = new Vector2((size * 0.5f) - 1f);
        var shape = Sdf.Box(centre, half, radius);
        switch (style)
        {
            case PanelStyle.Glossy:
                // Top border: light; middle row (stretched): the base tone; bottom border: shading into a darker lip.
                var top = size - 1f;
                var baseTone = new Color(0.9f, 0.9f, 0.9f);
                canvas.Fill(shape, p => p.Y > centre.Y
                    ? Color.Lerp(baseTone, Color.White, (p.Y - centre.Y) / (top - centre.Y))
                    : Color.Lerp(new Color(0.62f, 0.62f, 0.62f), baseTone, p.Y / centre.Y));
                canvas.Fill(Sdf.Intersect(Sdf.Box(centre + new Vector2(0f, radius * 0.12f), half - new Vector2(radius * 0.3f), radius * 0.7f), Sdf.Above(centre.Y + (radius * 0.25f))), PictureCanvas.Solid(Color.White), 1f, 0.45f);
                break;
            case PanelStyle.Framed:
                canvas.Fill(shape, PictureCanvas.Solid(new Color(0.72f, 0.72f, 0.72f)));
                canvas.Fill(Sdf.Grow(shape, -MathF.Max(2f, radius * 0.22f)), PictureCanvas.Solid(Color.White));
                break;
            default:
                canvas.Fill(shape, PictureCanvas.Solid(Color.White));
                break;
        }

        return canvas.ToTexture($"Panel{style}{radius}");
    }

    private static Texture2D Cached(string key, Func<Texture2D> make) =>
        Cache.GetOrAdd(key, static (_, make) => new Lazy<Texture2D>(make), make).Value;
}
