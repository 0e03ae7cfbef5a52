/*
 * Draws an icon by layering signed-distance shapes from Sdf onto a PictureCanvas, back to front,
 * so the order of the fills decides what stays visible. Paint picks the drawing: the coloured
 * icons have a method each, which styles one or two silhouettes and fills details over them, while
 * a white glyph is a single shape in a shared style. Coordinates are picture units with y up, and
 * sizes must leave room inside -1..1 for outline and shadow. Nothing is kept between calls; the
 * result lives in the canvas passed in.
 */
using System.Numerics;

namespace Cannonade.Engine;

/// <summary>Paints each icon on a square canvas spanning -1..1: bold shapes, gradients, a dark outline, a soft shadow and a gloss.</summary>
internal static class IconPainter
{
    /// <summary>
    /// The gold tones are shared by the coin, key, star, lock and chest, so a change here shows in
    /// all five.
    /// </summary>
    private static readonly Color GoldTop = new(1f, 0.9f, 0.35f);
    private static readonly Color GoldBottom = new(0.96f, 0.58f, 0.08f);
    private static readonly Color GoldLine = new(0.52f, 0.27f, 0.03f);
    private static readonly Color GoldDeep = new(0.86f, 0.5f, 0.05f);
    private static readonly Color WhiteTop = new(1f, 1f, 1f);
    private static readonly Color WhiteBottom = new(0.88f, 0.91f, 0.98f);
    /// <summary>
    /// Partly transparent, so the outline only darkens what lies behind a glyph.
    /// </summary>
    private static readonly Color GlyphLine = new(0.08f, 0.1f, 0.22f, 0.55f);

    public static void Paint(PictureCanvas canvas, IconKind kind)
    {
        // Shadow softness is measured in pixels, so it follows the canvas width: 192 pixels give
        // 4.8, which is 0.05 picture units at every size.
        var soft = canvas.Width / 40f;
        switch (kind)
        {
            case IconKind.Coin:
                Coin(canvas, soft);
                break;
            case IconKind.Key:
                Key(canvas, soft);
                break;
            case IconKind.Star:
                Star(canvas, soft);
                break;
            case IconKind.Heart:
                Heart(canvas, soft);
                break;
            case IconKind.Lock:
                Lock(canvas, soft);
                break;
            case IconKind.PointingHand:
                Hand(canvas, soft);
                break;
            case IconKind.Chest:
                Chest(canvas, soft);
                break;
            // Every kind without a case above lands here. Glyph's last arm draws the video camera,
            // so a new enum value would show as a camera until it gets its own case.
            default:
                canvas.FillStyled(Glyph(kind), PictureCanvas.Vertical(WhiteTop, WhiteBottom, 0.8f, -0.8f), GlyphStyle(soft));
                break;
        }
    }

    /// <summary>Outline, shadow and, from <paramref name="glossFrom"/> up (null for none), a gloss.</summary>
    private static PictureCanvas.Style Coloured(Color line, float soft, float? glossFrom) =>
        new(0.07f, line, 0.35f, new Vector2(0f, -0.07f), soft, glossFrom.HasValue ? 0.28f : 0f, glossFrom ?? 0f, 0.1f);

    /// <summary>
    /// Gloss alpha 0 makes FillStyled skip the gloss pass, so the two gloss distances after it have
    /// no effect.
    /// </summary>
    private static PictureCanvas.Style GlyphStyle(float soft) =>
        new(0.06f, GlyphLine, 0.3f, new Vector2(0f, -0.06f), soft, 0f, 0f, 0f);

    /// <summary>
    /// Callers pass the shape's own upper and lower y so the blend spans it. The two must differ,
    /// because Vertical divides by their difference.
    /// </summary>
    private static Paint Gold(float top, float bottom) => PictureCanvas.Vertical(GoldTop, GoldBottom, top, bottom);

    private static void Coin(PictureCanvas c, float soft)
    {
        var disc = Sdf.Circle(Vector2.Zero, 0.8f);
        c.FillStyled(disc, Gold(0.8f, -0.8f), Coloured(GoldLine, soft, null));
        c.Fill(Sdf.Ring(Sdf.Circle(Vector2.Zero, 0.6f), 0.035f), PictureCanvas.Solid(GoldDeep));
        // The blend runs dark to light downwards, the reverse of the disc's, which makes the face
        // look sunken inside the rim.
        c.Fill(Sdf.Circle(Vector2.Zero, 0.56f), PictureCanvas.Vertical(new Color(0.94f, 0.62f, 0.12f), new Color(1f, 0.82f, 0.32f), 0.56f, -0.56f));
        var star = Sdf.Star(Vector2.Zero, 0.36f, 0.46f, 0.03f);
        // A darker copy, 0.035 lower, goes down first; the part left showing under the star makes
        // it look raised.
        c.Fill(Sdf.Offset(star, new Vector2(0f, -0.035f)), PictureCanvas.Solid(new Color(0.7f, 0.4f, 0.03f)));
        c.Fill(star, PictureCanvas.Solid(new Color(1f, 0.94f, 0.6f)));

        // A crescent of light on the upper left of the rim.
        var crescent = Sdf.Subtract(Sdf.Circle(Vector2.Zero, 0.74f), Sdf.Circle(new Vector2(0.1f, -0.12f), 0.72f));
        c.Fill(crescent, PictureCanvas.Solid(Color.White), 1f, 0.55f);
    }

    private static void Key(PictureCanvas c, float soft)
    {
        // The key is laid out flat, bow on the left and teeth down, and turned as a whole
        // afterwards. The teeth start at y = -0.05, inside the shaft, so the union has no gaps.
        var bow = Sdf.Subtract(Sdf.Circle(new Vector2(-0.5f, 0f), 0.34f), Sdf.Circle(new Vector2(-0.5f, 0f), 0.13f));
        var shaft = Sdf.Box(new Vector2(0.22f, 0f), new Vector2(0.55f, 0.1f), 0.05f);
        var tooth1 = Sdf.Box(new Vector2(0.6f, -0.18f), new Vector2(0.08f, 0.13f), 0.03f);
        var tooth2 = Sdf.Box(new Vector2(0.36f, -0.15f), new Vector2(0.07f, 0.1f), 0.03f);
        var key = Sdf.Rotate(Sdf.Offset(Sdf.Union(bow, shaft, tooth1, tooth2), new Vector2(0.04f, 0f)), Vector2.Zero, -45f);
        c.FillStyled(key, Gold(0.7f, -0.7f), Coloured(GoldLine, soft, 0.1f));
        // Placed in turned coordinates: the bow's centre (-0.46, 0) after the offset lands near
        // (-0.32, 0.32) once rotated 45° clockwise. Moving or turning the key means moving this
        // ring too.
        c.Fill(Sdf.Ring(Sdf.Circle(new Vector2(-0.32f, 0.32f), 0.24f), 0.025f), PictureCanvas.Solid(GoldDeep), 1f, 0.8f);
    }

    private static void Star(PictureCanvas c, float soft)
    {
        var star = Sdf.Star(new Vector2(0f, -0.04f), 0.78f, 0.5f, 0.07f);
        c.FillStyled(star, Gold(0.85f, -0.75f), Coloured(new Color(0.62f, 0.3f, 0.02f), soft, 0.02f));
        c.Fill(Sdf.Star(new Vector2(0f, -0.04f), 0.38f, 0.5f, 0.03f), PictureCanvas.Solid(new Color(1f, 0.96f, 0.7f)), 1f, 0.35f);
    }

    private static void Heart(PictureCanvas c, float soft)
    {
        // Spans about -0.79 to 0.77 once grown, which the blend below matches.
        var heart = Sdf.Grow(Sdf.Heart(new Vector2(0f, -0.74f), 1.32f), 0.05f);
        var red = PictureCanvas.Vertical(new Color(1f, 0.4f, 0.45f), new Color(0.82f, 0.06f, 0.2f), 0.75f, -0.8f);
        c.FillStyled(heart, red, Coloured(new Color(0.45f, 0.02f, 0.1f), soft, null));
        c.Fill(Sdf.Capsule(new Vector2(-0.52f, 0.28f), new Vector2(-0.32f, 0.5f), 0.09f), PictureCanvas.Solid(Color.White), 1f, 0.7f);
        c.Fill(Sdf.Circle(new Vector2(-0.2f, 0.58f), 0.045f), PictureCanvas.Solid(Color.White), 1f, 0.7f);
    }

    private static void Lock(PictureCanvas c, float soft)
    {
        var loop = Sdf.Capsule(new Vector2(0f, 0.3f), new Vector2(0f, -0.1f), 0.36f);
        // The legs are cut at y = -0.2, below the body's top edge at 0.09, so the body painted
        // later hides their ends.
        var shackle = Sdf.Intersect(Sdf.Ring(loop, 0.1f), Sdf.Above(-0.2f));
        var steel = PictureCanvas.Vertical(new Color(0.9f, 0.93f, 0.97f), new Color(0.5f, 0.56f, 0.65f), 0.8f, -0.1f);
        c.FillStyled(shackle, steel, Coloured(new Color(0.2f, 0.24f, 0.32f), soft, null));
        var body = Sdf.Box(new Vector2(0f, -0.35f), new Vector2(0.6f, 0.44f), 0.16f);
        c.FillStyled(body, Gold(0.09f, -0.79f), Coloured(GoldLine, soft, -0.15f));
        var hole = Sdf.Union(
            Sdf.Circle(new Vector2(0f, -0.26f), 0.12f),
            Sdf.Polygon([new(-0.06f, -0.3f), new(0.06f, -0.3f), new(0.1f, -0.58f), new(-0.1f, -0.58f)], 0.02f));
        c.Fill(hole, PictureCanvas.Solid(new Color(0.36f, 0.18f, 0.03f)));
    }

    private static void Hand(PictureCanvas c, float soft)
    {
        var fist = Sdf.Box(new Vector2(0.1f, -0.16f), new Vector2(0.36f, 0.34f), 0.2f);
        var index = Sdf.Capsule(new Vector2(-0.12f, 0f), new Vector2(-0.12f, 0.74f), 0.14f);
        var thumb = Sdf.Capsule(new Vector2(-0.22f, -0.26f), new Vector2(-0.48f, 0.02f), 0.12f);
        // Joined before styling, so one outline runs round the whole hand and none is drawn where
        // the parts overlap.
        var hand = Sdf.Union(fist, index, thumb);
        var glove = PictureCanvas.Vertical(WhiteTop, new Color(0.85f, 0.88f, 0.95f), 0.9f, -0.5f);
        var line = new Color(0.14f, 0.15f, 0.28f);
        c.FillStyled(hand, glove, Coloured(line, soft, null));

        // The tips of the curled fingers, the thumb's edge and a shine along the raised finger.
        var crease = PictureCanvas.Solid(line);
        foreach (var y in (ReadOnlySpan<float>)[0.06f, -0.12f, -0.3f])
        {
            c.Fill(Sdf.Capsule(new Vector2(0.16f, y), new Vector2(0.4f, y), 0.02f), crease, 1f, 0.55f);
        }

        c.Fill(Sdf.Capsule(new Vector2(-0.2f, -0.36f), new Vector2(-0.02f, -0.16f), 0.02f), crease, 1f, 0.45f);
        c.Fill(Sdf.Capsule(new Vector2(-0.18f, 0.6f), new Vector2(-0.18f, 0.28f), 0.03f), PictureCanvas.Solid(Color.White), 1f, 0.9f);

        // The cuff's top, -0.53, is just below the fist's bottom at -0.5; its 0.07 outline reaches
        // up to -0.46 and closes the gap.
        var cuff = Sdf.Box(new Vector2(0.08f, -0.66f), new Vector2(0.36f, 0.13f), 0.06f);
        c.FillStyled(cuff, PictureCanvas.Vertical(new Color(0.35f, 0.65f, 1f), new Color(0.12f, 0.36f, 0.85f), -0.53f, -0.79f), Coloured(line, soft, -0.62f));
    }

    private static void Chest(PictureCanvas c, float soft)
    {
        var wood = PictureCanvas.Vertical(new Color(0.78f, 0.5f, 0.25f), new Color(0.5f, 0.27f, 0.1f), 0.5f, -0.75f);
        var line = new Color(0.26f, 0.12f, 0.04f);
        var body = Sdf.Box(new Vector2(0f, -0.37f), new Vector2(0.8f, 0.36f), 0.08f);
        // The large circle arches the lid, from y = 0.48 in the middle to about 0.24 at the sides;
        // the box limits its width and gives it a flat underside.
        var lid = Sdf.Intersect(Sdf.Circle(new Vector2(0f, -1.1f), 1.58f), Sdf.Box(new Vector2(0f, 0.2f), new Vector2(0.84f, 0.28f), 0.08f));
        var chest = Sdf.Union(body, lid);
        c.FillStyled(chest, wood, Coloured(line, soft, null));

        // Planks, the seam under the lid, gold bands and the lock plate.
        var dark = PictureCanvas.Solid(line);
        c.Fill(Sdf.Intersect(body, Sdf.Ring(Sdf.Below(-0.42f), 0.012f)), dark, 1f, 0.45f);
        c.Fill(Sdf.Intersect(lid, Sdf.Ring(Sdf.Below(0.24f), 0.012f)), dark, 1f, 0.45f);
        c.Fill(Sdf.Box(new Vector2(0f, -0.02f), new Vector2(0.84f, 0.035f)), dark);
        var bands = Sdf.Intersect(chest, Sdf.Union(
            Sdf.Box(new Vector2(-0.52f, 0f), new Vector2(0.09f, 1f)),
            Sdf.Box(new Vector2(0.52f, 0f), new Vector2(0.09f, 1f))));
        // The grown dark copy must come before the gold, which covers all but a 0.025 border. The
        // plate below works the same way.
        c.Fill(Sdf.Grow(bands, 0.025f), dark);
        c.Fill(bands, Gold(0.5f, -0.75f));
        var plate = Sdf.Box(new Vector2(0f, -0.1f), new Vector2(0.15f, 0.18f), 0.05f);
        c.Fill(Sdf.Grow(plate, 0.03f), dark);
        c.Fill(plate, Gold(0.08f, -0.28f));
        c.Fill(Sdf.Union(Sdf.Circle(new Vector2(0f, -0.07f), 0.045f), Sdf.Box(new Vector2(0f, -0.15f), new Vector2(0.022f, 0.06f))), dark);
        c.Fill(Sdf.Intersect(Sdf.Grow(lid, -0.08f), Sdf.Above(0.32f)), PictureCanvas.Solid(Color.White), 1f, 0.22f);
    }

    /// <summary>The white glyph shapes: one bold silhouette each.</summary>
    private static Shape Glyph(IconKind kind) => kind switch
    {
        IconKind.SoundOn => Sdf.Union(Speaker(-0.12f), Wave(-0.1f, 0.36f), Wave(-0.1f, 0.64f)),
        IconKind.SoundOff => Sdf.Union(
            Speaker(-0.22f),
            Sdf.Capsule(new Vector2(0.22f, 0.24f), new Vector2(0.66f, -0.2f), 0.08f),
            Sdf.Capsule(new Vector2(0.22f, -0.2f), new Vector2(0.66f, 0.24f), 0.08f)),
        IconKind.Play => Sdf.Polygon([new(-0.36f, 0.58f), new(-0.36f, -0.58f), new(0.6f, 0f)], 0.1f),
        IconKind.Retry => Retry(),
        IconKind.Home => Sdf.Subtract(
            Sdf.Union(
                Sdf.Polygon([new(-0.74f, 0.04f), new(0f, 0.72f), new(0.74f, 0.04f)], 0.07f),
                Sdf.Box(new Vector2(0f, -0.36f), new Vector2(0.5f, 0.4f), 0.07f),
                Sdf.Box(new Vector2(0.44f, 0.44f), new Vector2(0.09f, 0.2f), 0.03f)),
            Sdf.Box(new Vector2(0f, -0.52f), new Vector2(0.14f, 0.26f), 0.06f)),
        _ => Sdf.Subtract(
            Sdf.Union(
                Sdf.Box(new Vector2(-0.18f, 0f), new Vector2(0.54f, 0.42f), 0.14f),
                Sdf.Polygon([new(0.3f, 0f), new(0.78f, 0.34f), new(0.78f, -0.34f)], 0.06f)),
            Sdf.Polygon([new(-0.32f, 0.2f), new(-0.32f, -0.2f), new(0.02f, 0f)], 0.04f)),
    };

    /// <summary>
    /// The cone's flat front is at x, before rounding, and everything else extends left. SoundOff
    /// passes a smaller x to make room for its cross.
    /// </summary>
    private static Shape Speaker(float x) => Sdf.Union(
        Sdf.Box(new Vector2(x - 0.4f, 0f), new Vector2(0.16f, 0.22f), 0.05f),
        Sdf.Polygon([new(x - 0.34f, 0.2f), new(x, 0.54f), new(x, -0.54f), new(x - 0.34f, -0.2f)], 0.05f));

    /// <summary>
    /// Keeps the part of a ring within 48° either side of +x. Radii 0.36 and 0.64 give bands
    /// 0.285..0.435 and 0.565..0.715, so two waves stay apart.
    /// </summary>
    private static Shape Wave(float x, float radius) =>
        Sdf.Intersect(Sdf.Ring(Sdf.Circle(new Vector2(x, 0f), radius), 0.075f), Sdf.Wedge(new Vector2(x, 0f), 0f, 96f));

    private static Shape Retry()
    {
        var ring = Sdf.Ring(Sdf.Circle(Vector2.Zero, 0.52f), 0.12f);
        // Removes 75° ± 31°, leaving a gap from 44° to 106°. The arrow head's angle below depends
        // on these numbers.
        var arc = Sdf.Subtract(ring, Sdf.Wedge(Vector2.Zero, 75f, 62f));

        // The head sits on the arc's end at 44°, pointing on into the gap (counter-clockwise).
        var angle = 44f * (MathF.PI / 180f);
        var radial = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        // The radial direction turned a quarter counter-clockwise.
        var tangent = new Vector2(-radial.Y, radial.X);
        var at = radial * 0.52f;
        // The base sits 0.04 behind the arc's end so the two overlap, and is 0.6 wide against the
        // band's 0.24. The tip reaches roughly 77°, short of the gap's far side.
        var head = Sdf.Polygon([at + (tangent * 0.34f), at + (radial * 0.3f) - (tangent * 0.04f), at - (radial * 0.3f) - (tangent * 0.04f)], 0.04f);
        return Sdf.Union(arc, head);
    }
}
