using System.Numerics;
using Cannonade.Engine;

namespace Cannonade.Art;

/// <summary>
/// Paints background pictures into a texture. Coordinates are 0..1 across (u, left to right) and
/// 0..1 up (v, bottom to top), so shapes are described the way they look.
/// </summary>
internal sealed class PicturePainter
{
    private readonly Texture2D _picture;

    public PicturePainter(int width, int height, string name) => _picture = new Texture2D(width, height, name: name);

    public int Width => _picture.Width;

    public int Height => _picture.Height;

    /// <summary>The finished picture.</summary>
    public Texture2D Picture => _picture;

    /// <summary>Fills the whole picture with a vertical blend through evenly spaced colours, bottom to top.</summary>
    public void VerticalGradient(params Color[] bottomToTop)
    {
        for (var y = 0; y < Height; y++)
        {
            var v = 1f - (y / (float)(Height - 1));
            var colour = Blend(bottomToTop, v);
            for (var x = 0; x < Width; x++)
            {
                _picture.SetPixel(x, y, colour);
            }
        }
    }

    /// <summary>Paints every pixel below <paramref name="ridge"/>(u) (a height in v) with <paramref name="colour"/>.</summary>
    public void FillBelow(Func<float, float> ridge, Color colour)
    {
        for (var x = 0; x < Width; x++)
        {
            var top = ridge(U(x));
            for (var y = 0; y < Height; y++)
            {
                if (V(y) <= top)
                {
                    _picture.SetPixel(x, y, colour);
                }
            }
        }
    }

    /// <summary>Mixes <paramref name="colour"/> over the pixels inside a disc, with a soft edge of <paramref name="soft"/> (in u).</summary>
    public void Disc(Vector2 centre, float radius, Color colour, float soft = 0.004f)
    {
        var reach = radius + soft;
        var aspect = Width / (float)Height;
        Paint(
            centre - new Vector2(reach, reach * aspect),
            centre + new Vector2(reach, reach * aspect),
            p => 1f - SmoothStep(radius - soft, radius + soft, Vector2.Distance(Scaled(p), Scaled(centre))),
            colour);
    }

    /// <summary>Mixes <paramref name="colour"/> over a rectangle given by its corners (u, v).</summary>
    public void Rect(Vector2 min, Vector2 max, Color colour) => Paint(min, max, static _ => 1f, colour);

    /// <summary>Mixes <paramref name="colour"/> over the whole picture with a coverage of 0..1 per point (u, v).</summary>
    public void Paint(Func<Vector2, float> coverage, Color colour) => Paint(Vector2.Zero, Vector2.One, coverage, colour);

    /// <summary>Mixes <paramref name="colour"/> over the pixels whose centres lie in [min, max] (u, v), by coverage 0..1.</summary>
    public void Paint(Vector2 min, Vector2 max, Func<Vector2, float> coverage, Color colour)
    {
        var x0 = Math.Max(0, (int)MathF.Floor(min.X * Width));
        var x1 = Math.Min(Width - 1, (int)MathF.Ceiling(max.X * Width));
        var y0 = Math.Max(0, (int)MathF.Floor((1f - max.Y) * Height));
        var y1 = Math.Min(Height - 1, (int)MathF.Ceiling((1f - min.Y) * Height));
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var p = new Vector2(U(x), V(y));
                if (p.X < min.X || p.X > max.X || p.Y < min.Y || p.Y > max.Y)
                {
                    continue;
                }

                var a = Math.Clamp(coverage(p), 0f, 1f) * colour.A;
                if (a > 0f)
                {
                    _picture.SetPixel(x, y, Color.Lerp(_picture.GetPixel(x, y), colour with { A = 1f }, a));
                }
            }
        }
    }

    /// <summary>Fades the picture out towards the top: opaque up to <paramref name="from"/>, clear at <paramref name="to"/> (in v).</summary>
    public void FadeTop(float from, float to)
    {
        for (var y = 0; y < Height; y++)
        {
            var keep = 1f - SmoothStep(from, to, V(y));
            for (var x = 0; x < Width; x++)
            {
                var c = _picture.GetPixel(x, y);
                _picture.SetPixel(x, y, c with { A = c.A * keep });
            }
        }
    }

    public static float SmoothStep(float edge0, float edge1, float x)
    {
        var t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - (2f * t));
    }

    private static Color Blend(Color[] stops, float t)
    {
        if (stops.Length == 1)
        {
            return stops[0];
        }

        var scaled = Math.Clamp(t, 0f, 1f) * (stops.Length - 1);
        var i = Math.Min((int)scaled, stops.Length - 2);
        return Color.Lerp(stops[i], stops[i + 1], scaled - i);
    }

    // Distances are measured in u units both ways, so discs stay round on a wide picture.
    private Vector2 Scaled(Vector2 p) => new(p.X, p.Y * Height / Width);

    private float U(int x) => (x + 0.5f) / Width;

    private float V(int y) => 1f - ((y + 0.5f) / Height);
}
