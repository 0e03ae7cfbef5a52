/*
 * Paints a box shut or open from one Draw method, which picks the lid's shape and the list of
 * layers by its flag and passes them to LayerPainter. The body's shape, the wood shading and the
 * colours are common to both pictures, so changing them affects both. Each texture is painted when
 * its property is first read and then kept.
 */
using Cannonade.Engine;
using static Cannonade.Art.LayerPainter;

namespace Cannonade.Art;

/// <summary>The chest room's box pictures: a closed treasure box and the same box open, gold shining inside.</summary>
internal static class TreasurePictures
{
    private const int Size = 192;

    private static readonly Color Line = new(0.26f, 0.12f, 0.04f);
    private static readonly Color WoodTop = new(0.8f, 0.52f, 0.26f);
    private static readonly Color WoodBottom = new(0.5f, 0.27f, 0.1f);
    /// <summary>
    /// Also the colour the gold inside the open box fades to at its sides.
    /// </summary>
    private static readonly Color Band = new(1f, 0.78f, 0.22f);

    private static readonly Lazy<Texture2D> ClosedTexture = new(() => Draw("TreasureClosed", open: false));
    private static readonly Lazy<Texture2D> OpenTexture = new(() => Draw("TreasureOpen", open: true));

    public static Texture2D Closed => ClosedTexture.Value;

    public static Texture2D Open => OpenTexture.Value;

    // Layers painted in order over −1..1 (y up); each is a distance (negative inside) and a colour at the point.
    private static Texture2D Draw(string name, bool open)
    {
        // The body spans y −0.78 to −0.02. The shut lid starts at −0.06, overlapping it so no gap
        // shows, and is cut by a circle of radius 1.56 about (0, −1.1): its top is at 0.46 in the
        // middle and falls to about 0.21 at the sides. The open lid stands clear, from 0.16 to
        // 0.68.
        var body = Box(0f, -0.4f, 0.8f, 0.38f, 0.08f);
        Func<float, float, float> lid = open
            ? (x, y) => Box(0f, 0.42f, 0.74f, 0.26f, 0.1f)(x, y)
            : (x, y) => MathF.Max(Box(0f, 0.2f, 0.84f, 0.26f, 0.1f)(x, y), Length(x, y + 1.1f) - 1.56f);
        (Func<float, float, float> Shape, Func<float, float, Color> Colour)[] layers = open
            ?
            [
                (Grow(lid, 0.06f), Flat(Line)),
                (lid, (_, y) => Color.Lerp(new Color(0.35f, 0.17f, 0.06f), new Color(0.55f, 0.3f, 0.12f), (y - 0.2f) / 0.5f)),
                (Grow(body, 0.06f), Flat(Line)),
                (Box(0f, 0.02f, 0.7f, 0.12f, 0.1f), (x, _) => Color.Lerp(new Color(1f, 0.95f, 0.55f), Band, MathF.Abs(x) / 0.7f)),
                (Circle(-0.35f, 0.12f, 0.16f), Flat(new Color(1f, 0.85f, 0.3f))),
                (Circle(0.05f, 0.16f, 0.18f), Flat(new Color(1f, 0.9f, 0.4f))),
                (Circle(0.4f, 0.1f, 0.15f), Flat(new Color(1f, 0.82f, 0.28f))),
                (body, Wood),
                (Box(-0.52f, -0.4f, 0.09f, 0.38f, 0f), Flat(Band)),
                (Box(0.52f, -0.4f, 0.09f, 0.38f, 0f), Flat(Band)),
                (Box(0f, -0.2f, 0.13f, 0.13f, 0.04f), Flat(Band)),
            ]
            :
            [
                (Grow((x, y) => MathF.Min(body(x, y), lid(x, y)), 0.06f), Flat(Line)),
                (body, Wood),
                (lid, Wood),
                (Box(0f, -0.02f, 0.84f, 0.035f, 0f), Flat(Line)),
                (Box(-0.52f, -0.1f, 0.09f, 0.62f, 0f), Flat(Band)),
                (Box(0.52f, -0.1f, 0.09f, 0.62f, 0f), Flat(Band)),
                (Box(0f, -0.12f, 0.14f, 0.17f, 0.04f), Flat(Band)),
                (Circle(0f, -0.1f, 0.05f), Flat(Line)),
            ];

        // Order gives the depth. In the open box the gold comes before the body, whose front hides
        // its lower part. In the shut one, body and lid are joined before growing, so one outline
        // runs round both and a separate thin bar draws the seam.
        return LayerPainter.Paint(name, Size, Size, layers);
    }

    /// <summary>
    /// The blend runs from 0 at the body's bottom, y = −0.78, to 1 at y = 0.52, just above the shut
    /// lid's top, so body and lid share one unbroken gradient.
    /// </summary>
    private static Color Wood(float x, float y) => Color.Lerp(WoodBottom, WoodTop, (y + 0.78f) / 1.3f);
}
