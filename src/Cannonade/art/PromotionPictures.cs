/*
 * Paints four scenes as stacks of layers, each a distance function (negative inside) paired with a
 * colour function, and keeps the finished textures. One iterator per scene yields its layers from
 * back to front, so moving a yield changes what covers what. The three game scenes serve twice,
 * plain for the poster and through Rounded for the icon, so an edit to a scene alters both.
 * Nothing is painted until a property is first read; its Lazy field then hands the same texture to
 * later readers.
 */
using Cannonade.Engine;
using static Cannonade.Art.LayerPainter;

namespace Cannonade.Art;

/// <summary>
/// Pictures of the maker's other games, for the promotions: "Tower Tumble" (a block tower knocked over by a ball),
/// "Brick Burst" (a brick wall bursting) and "Skarnavel" (a fairground tent under bunting). Each comes as a tall
/// poster and a square icon; none carries text.
/// </summary>
internal static class PromotionPictures
{
    public const int PosterWidth = 360;
    public const int PosterHeight = 480;
    public const int IconSize = 256;

    /// <summary>
    /// Edges the shapes and rims the icons; the wall's bricks also shade a quarter of the way
    /// towards it.
    /// </summary>
    private static readonly Color Outline = new(0.14f, 0.08f, 0.2f);

    /// <summary>
    /// The scene is asked for inside the lambda, so its layers are made only while the texture is
    /// being painted.
    /// </summary>
    private static readonly Lazy<Texture2D> TowersPoster = new(() => Paint("TowerTumblePoster", PosterWidth, PosterHeight, Towers()));
    private static readonly Lazy<Texture2D> BricksPoster = new(() => Paint("BrickBurstPoster", PosterWidth, PosterHeight, Bricks()));
    private static readonly Lazy<Texture2D> FairPoster = new(() => Paint("SkarnavelPoster", PosterWidth, PosterHeight, Fair()));
    private static readonly Lazy<Texture2D> TowersIconTexture = new(() => Paint("TowerTumbleIcon", IconSize, IconSize, Rounded(Towers())));
    private static readonly Lazy<Texture2D> BricksIconTexture = new(() => Paint("BrickBurstIcon", IconSize, IconSize, Rounded(Bricks())));
    private static readonly Lazy<Texture2D> FairIconTexture = new(() => Paint("SkarnavelIcon", IconSize, IconSize, Rounded(Fair())));
    private static readonly Lazy<Texture2D> GridTexture = new(() => Paint("MoreGamesGlyph", 128, 128, Grid()));

    public static Texture2D TowerTumble => TowersPoster.Value;

    public static Texture2D BrickBurst => BricksPoster.Value;

    public static Texture2D Skarnavel => FairPoster.Value;

    public static Texture2D TowerTumbleIcon => TowersIconTexture.Value;

    public static Texture2D BrickBurstIcon => BricksIconTexture.Value;

    public static Texture2D SkarnavelIcon => FairIconTexture.Value;

    /// <summary>Four rounded tiles, white, for a "more games" button.</summary>
    public static Texture2D MoreGamesGlyph => GridTexture.Value;

    private static IEnumerable<(Func<float, float, float>, Func<float, float, Color>)> Towers()
    {
        // Half extents of 2 put the backdrop's own edges well outside the −1..1 square, so they do
        // not show.
        yield return (Box(0f, 0f, 2f, 2f, 0f), Vertical(new Color(0.62f, 0.86f, 1f), new Color(0.25f, 0.5f, 0.92f), -0.2f, 1f));
        yield return (Circle(0.45f, 0.62f, 0.2f), Flat(new Color(1f, 0.9f, 0.45f)));
        yield return (Box(0f, -0.82f, 2f, 0.26f, 0f), Vertical(new Color(0.22f, 0.55f, 0.2f), new Color(0.45f, 0.82f, 0.32f), -1f, -0.56f));
        Color[] blocks = [new(0.95f, 0.35f, 0.3f), new(1f, 0.7f, 0.2f), new(0.35f, 0.75f, 0.95f), new(0.6f, 0.4f, 0.9f), new(1f, 0.55f, 0.25f)];
        for (var i = 0; i < blocks.Length; i++)
        {
            // Each block turns 4.5° more than the one below, from 0° to 18°, as its centre moves
            // 0.05 right and 0.24 up. Half heights of 0.11 leave roughly 0.02 between neighbours,
            // which the 0.025 outline closes.
            var tilt = i * 4.5f;
            var block = TurnedBox(-0.18f + (i * 0.05f), -0.43f + (i * 0.24f), 0.2f, 0.11f, 0.03f, -tilt);
            // The outline is the block itself grown, so it has to come first or it would hide the
            // block.
            yield return (Grow(block, 0.025f), Flat(Outline));
            yield return (block, Flat(blocks[i]));
        }

        // The streaks start behind the ball, which is painted after them and covers their left
        // ends.
        yield return (Box(0.38f, 0.12f, 0.22f, 0.025f, 0.02f), Flat(new Color(1f, 1f, 1f, 0.6f)));
        yield return (Box(0.42f, 0.02f, 0.16f, 0.02f, 0.02f), Flat(new Color(1f, 1f, 1f, 0.45f)));
        yield return (Circle(0.2f, 0.08f, 0.13f), Flat(Outline));
        yield return (Circle(0.2f, 0.08f, 0.1f), Vertical(new Color(0.2f, 0.2f, 0.28f), new Color(0.5f, 0.5f, 0.62f), -0.02f, 0.18f));
    }

    private static IEnumerable<(Func<float, float, float>, Func<float, float, Color>)> Bricks()
    {
        yield return (Box(0f, 0f, 2f, 2f, 0f), Vertical(new Color(0.2f, 0.08f, 0.35f), new Color(0.55f, 0.25f, 0.75f), -1f, 1f));
        Color[] rows = [new(0.95f, 0.4f, 0.35f), new(1f, 0.62f, 0.3f), new(1f, 0.82f, 0.3f), new(0.4f, 0.8f, 0.5f), new(0.35f, 0.65f, 0.95f)];
        for (var row = 0; row < rows.Length; row++)
        {
            // Odd rows move by half the 0.26 brick pitch, which staggers the joints.
            var shift = row % 2 == 0 ? 0f : 0.13f;
            for (var col = -3; col <= 3; col++)
            {
                var cx = (col * 0.26f) + shift;
                var cy = -0.75f + (row * 0.19f);
                // The pattern takes 0 and 1 together, so both columns are left out from row 2 up,
                // making the hole. The width limit keeps columns −2 to 2 in even rows and −3 to 2
                // in odd ones, so both kinds end evenly on either side.
                if ((row >= 2 && col is 0 or 1) || MathF.Abs(cx) > 0.72f)
                {
                    continue;
                }

                // The gradient's limits are this brick's own bottom and top, so each brick is
                // shaded separately.
                yield return (Box(cx, cy, 0.12f, 0.08f, 0.025f), Vertical(Color.Lerp(rows[row], Outline, 0.25f), rows[row], cy - 0.08f, cy + 0.08f));
            }
        }

        // The burst follows the wall so that it overlaps the bricks round the hole, and the ball
        // follows the burst.
        yield return (Star(0.1f, 0.05f, 0.42f, 0.2f), Flat(new Color(1f, 0.95f, 0.6f, 0.9f)));
        yield return (Star(0.1f, 0.05f, 0.28f, 0.13f), Flat(new Color(1f, 1f, 1f)));
        yield return (Circle(0.1f, 0.05f, 0.13f), Flat(Outline));
        yield return (Circle(0.1f, 0.05f, 0.1f), Vertical(new Color(0.85f, 0.2f, 0.25f), new Color(1f, 0.5f, 0.5f), -0.05f, 0.15f));
        // The loose bricks take the colours of rows 2 to 4, the rows with the hole.
        yield return (TurnedBox(-0.35f, 0.5f, 0.07f, 0.05f, 0.02f, 25f), Flat(rows[2]));
        yield return (TurnedBox(0.48f, 0.55f, 0.07f, 0.05f, 0.02f, -30f), Flat(rows[3]));
        yield return (TurnedBox(0.2f, 0.7f, 0.06f, 0.04f, 0.02f, 50f), Flat(rows[4]));
    }

    private static IEnumerable<(Func<float, float, float>, Func<float, float, Color>)> Fair()
    {
        yield return (Box(0f, 0f, 2f, 2f, 0f), Vertical(new Color(1f, 0.6f, 0.35f), new Color(0.35f, 0.2f, 0.6f), -0.3f, 1f));
        yield return (Box(0f, -0.85f, 2f, 0.2f, 0f), Flat(new Color(0.3f, 0.62f, 0.3f)));
        var tent = Triangle(-0.62f, -0.7f, 0.62f, -0.7f, 0f, 0.35f);
        yield return (Grow(tent, 0.03f), Flat(Outline));
        // Upright stripes 0.155 wide, chosen by the parity of the stripe number: x = 0 gives 12,
        // red, and x = 0.1 gives 13, cream.
        yield return (tent, (x, _) => ((int)MathF.Floor((x + 2f) / 0.155f) % 2 == 0) ? new Color(0.92f, 0.22f, 0.3f) : new Color(1f, 0.97f, 0.92f));
        yield return (Box(0f, -0.55f, 0.13f, 0.16f, 0.06f), Flat(Outline));
        yield return (Box(0f, 0.46f, 0.012f, 0.12f, 0f), Flat(Outline));
        yield return (Triangle(0.012f, 0.58f, 0.012f, 0.48f, 0.16f, 0.53f), Flat(new Color(1f, 0.85f, 0.25f)));
        Color[] flags = [new(1f, 0.85f, 0.25f), new(0.35f, 0.7f, 1f), new(0.5f, 0.9f, 0.45f), new(1f, 0.45f, 0.6f)];
        for (var i = 0; i < 8; i++)
        {
            var x = -0.7f + (i * 0.2f);
            // The string of flags is highest in the middle: y is about 0.79 at x = ±0.1 and 0.72
            // at x = ±0.7.
            var y = 0.8f - (MathF.Abs(x) * 0.12f);
            yield return (Triangle(x - 0.06f, y, x + 0.06f, y, x, y - 0.13f), Flat(flags[i % flags.Length]));
        }

        yield return (Star(-0.5f, 0.45f, 0.06f, 0.028f), Flat(new Color(1f, 0.95f, 0.7f)));
        yield return (Star(0.55f, 0.35f, 0.05f, 0.024f), Flat(new Color(1f, 0.95f, 0.7f)));
    }

    private static IEnumerable<(Func<float, float, float>, Func<float, float, Color>)> Grid()
    {
        // Centres at ±0.42 with half sides of 0.34 leave a gap of 0.16 between tiles.
        foreach (var (x, y) in new[] { (-0.42f, 0.42f), (0.42f, 0.42f), (-0.42f, -0.42f), (0.42f, -0.42f) })
        {
            yield return (Box(x, y, 0.34f, 0.34f, 0.12f), Flat(Color.White));
        }
    }

    // A square icon: the scene cut to a rounded square with a dark rim.
    private static IEnumerable<(Func<float, float, float>, Func<float, float, Color>)> Rounded(IEnumerable<(Func<float, float, float> Shape, Func<float, float, Color> Colour)> layers)
    {
        var frame = Box(0f, 0f, 0.96f, 0.96f, 0.26f);
        yield return (frame, Flat(Outline));
        // Shrinking the frame by 0.05 leaves that much of the dark tile uncovered as the rim.
        var inside = Grow(frame, -0.05f);
        foreach (var (shape, colour) in layers)
        {
            // The larger of two distances is negative only where both are, so each layer is cut to
            // the inner square, oversized backdrops included.
            yield return ((x, y) => MathF.Max(shape(x, y), inside(x, y)), colour);
        }
    }

    // The signed distance to the triangle a, b, c (any winding).
    private static Func<float, float, float> Triangle(float ax, float ay, float bx, float by, float cx, float cy) => (x, y) =>
    {
        // The size of the result is the distance to the closest edge; its sign comes from whether
        // the point lies on the same side of all three. For the tent, (0, 0) is on one side
        // throughout and 0.178 from the slopes, giving −0.178.
        var inside = true;
        var nearest = float.MaxValue;
        (float X, float Y)[] v = [(ax, ay), (bx, by), (cx, cy)];
        var sign = 0f;
        for (var i = 0; i < 3; i++)
        {
            var (px, py) = v[i];
            var (qx, qy) = v[(i + 1) % 3];
            var ex = qx - px;
            var ey = qy - py;
            // Clamping the projection keeps the closest point on the edge, so beyond a corner the
            // distance is to that corner. Corners must differ, since an edge of no length divides
            // by zero.
            var t = Math.Clamp((((x - px) * ex) + ((y - py) * ey)) / ((ex * ex) + (ey * ey)), 0f, 1f);
            nearest = MathF.Min(nearest, Length(x - px - (ex * t), y - py - (ey * t)));
            var cross = (ex * (y - py)) - (ey * (x - px));
            if (i == 0)
            {
                // The first edge sets the side that the other two must match, which is why either
                // winding works.
                sign = MathF.Sign(cross);
            }
            else if (MathF.Sign(cross) != sign)
            {
                inside = false;
            }
        }

        return inside ? -nearest : nearest;
    };

    private static Func<float, float, float> Star(float cx, float cy, float outer, float inner) => (x, y) =>
    {
        var angle = MathF.Atan2(y - cy, x - cx);
        // The wave is 1 at five angles, starting with straight right, and 0 midway between them,
        // so the rim swings between outer and inner. The result is measured along the ray from the
        // centre, so it only approximates the true distance beside the points.
        var wave = (MathF.Cos(angle * 5f) + 1f) * 0.5f;
        return Length(x - cx, y - cy) - (inner + ((outer - inner) * wave));
    };
}
