using System.Numerics;

namespace Cannonade.Engine;

/// <summary>Colour of a paint at a point of the picture.</summary>
internal delegate Color Paint(Vector2 p);

/// <summary>
/// A float RGBA canvas that shapes are painted onto, anti-aliased over one pixel from their signed distance, and
/// turned into a core texture. Points are in picture units: [-1, 1] across a square icon (y up), or pixels.
/// </summary>
internal sealed class PictureCanvas
{
    private readonly float[] _rgba;
    private readonly float _unitsPerPixel;
    private readonly Vector2 _origin;

    private PictureCanvas(int width, int height, float unitsPerPixel, Vector2 origin)
    {
        Width = width;
        Height = height;
        _unitsPerPixel = unitsPerPixel;
        _origin = origin;
        _rgba = new float[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>A square of <paramref name="size"/> pixels spanning -1..1 on both axes, y up.</summary>
    public static PictureCanvas Square(int size) => new(size, size, 2f / size, new Vector2(-1f, 1f));

    /// <summary>A canvas measured in pixels, origin at the bottom-left, y up.</summary>
    public static PictureCanvas Pixels(int width, int height) => new(width, height, 1f, new Vector2(0f, height));

    public static Paint Solid(Color c) => _ => c;

    /// <summary>A vertical blend from <paramref name="top"/> at y = <paramref name="yTop"/> to <paramref name="bottom"/> at <paramref name="yBottom"/>.</summary>
    public static Paint Vertical(Color top, Color bottom, float yTop, float yBottom) =>
        p => Color.Lerp(bottom, top, (p.Y - yBottom) / (yTop - yBottom));

    /// <summary>A blend from <paramref name="inner"/> at a centre to <paramref name="outer"/> at a radius and beyond.</summary>
    public static Paint Radial(Vector2 centre, float radius, Color inner, Color outer) =>
        p => Color.Lerp(inner, outer, Vector2.Distance(p, centre) / radius);

    /// <summary>Paints a shape over what is there; <paramref name="feather"/> widens the soft edge, in pixels.</summary>
    public void Fill(Shape shape, Paint paint, float feather = 1f, float alpha = 1f)
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var p = PointAt(x, y);
                var pixels = shape(p) / _unitsPerPixel;
                var cover = Math.Clamp(0.5f - (pixels / feather), 0f, 1f) * alpha;
                if (cover > 0f)
                {
                    Blend((((y * Width) + x) * 4), paint(p), cover);
                }
                else
                {
                    // Nothing of the shape lies nearer than its distance: jump most of the way there.
                    x += Math.Max(0, (int)((pixels - feather) * 0.9f) - 1);
                }
            }
        }
    }

    /// <summary>Paints the shape with a soft drop shadow beneath, an outline around and a gloss over its upper part.</summary>
    public void FillStyled(Shape shape, Paint body, in Style style)
    {
        if (style.ShadowAlpha > 0f)
        {
            Fill(Sdf.Offset(Sdf.Grow(shape, style.Outline), style.ShadowOffset), Solid(Color.Black), style.ShadowSoftness, style.ShadowAlpha);
        }

        if (style.Outline > 0f)
        {
            Fill(Sdf.Grow(shape, style.Outline), Solid(style.OutlineColor));
        }

        Fill(shape, body);
        if (style.GlossAlpha > 0f)
        {
            Fill(Sdf.Intersect(Sdf.Grow(shape, -style.GlossInset), Sdf.Above(style.GlossFrom)), Solid(Color.White), 1f, style.GlossAlpha);
        }
    }

    public Texture2D ToTexture(string name)
    {
        var pixels = new byte[_rgba.Length];
        for (var i = 0; i < _rgba.Length; i++)
        {
            pixels[i] = (byte)Math.Clamp((int)MathF.Round(_rgba[i] * 255f), 0, 255);
        }

        return new Texture2D(Width, Height, pixels, name);
    }

    private Vector2 PointAt(int x, int y) =>
        new(_origin.X + ((x + 0.5f) * _unitsPerPixel), _origin.Y - ((y + 0.5f) * _unitsPerPixel));

    /// <summary>Source-over with straight alpha.</summary>
    private void Blend(int i, Color c, float cover)
    {
        var sa = c.A * cover;
        var da = _rgba[i + 3];
        var outA = sa + (da * (1f - sa));
        if (outA <= 0f)
        {
            return;
        }

        var keep = da * (1f - sa);
        _rgba[i] = ((c.R * sa) + (_rgba[i] * keep)) / outA;
        _rgba[i + 1] = ((c.G * sa) + (_rgba[i + 1] * keep)) / outA;
        _rgba[i + 2] = ((c.B * sa) + (_rgba[i + 2] * keep)) / outA;
        _rgba[i + 3] = outA;
    }

    /// <summary>How <see cref="FillStyled"/> dresses a shape; distances in picture units, softness in pixels.</summary>
    public readonly record struct Style(
        float Outline,
        Color OutlineColor,
        float ShadowAlpha,
        Vector2 ShadowOffset,
        float ShadowSoftness,
        float GlossAlpha,
        float GlossFrom,
        float GlossInset);
}
