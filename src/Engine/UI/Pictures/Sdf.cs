using System.Numerics;

namespace Cannonade.Engine;

/// <summary>A signed distance: negative inside the shape, positive outside, in the picture's units.</summary>
internal delegate float Shape(Vector2 p);

/// <summary>Signed-distance shapes and their combinations, for pictures drawn in code.</summary>
internal static class Sdf
{
    public static Shape Circle(Vector2 centre, float radius) => p => Vector2.Distance(p, centre) - radius;

    /// <summary>An axis-aligned box with rounded corners (radius ≤ the smaller half size).</summary>
    public static Shape Box(Vector2 centre, Vector2 halfSize, float radius = 0f) => p =>
    {
        var q = Vector2.Abs(p - centre) - halfSize + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    };

    /// <summary>A line from a to b with round ends, <paramref name="radius"/> thick on each side.</summary>
    public static Shape Capsule(Vector2 a, Vector2 b, float radius) => p =>
    {
        var pa = p - a;
        var ba = b - a;
        var h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0f, 1f);
        return (pa - (ba * h)).Length() - radius;
    };

    /// <summary>A closed polygon (any winding); corners rounded by <paramref name="rounding"/> (the outline grows by it).</summary>
    public static Shape Polygon(Vector2[] v, float rounding = 0f) => p =>
    {
        var d = Vector2.DistanceSquared(p, v[0]);
        var s = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - (e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f));
            d = MathF.Min(d, b.LengthSquared());
            var c1 = p.Y >= v[i].Y;
            var c2 = p.Y < v[j].Y;
            var c3 = (e.X * w.Y) > (e.Y * w.X);
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3))
            {
                s = -s;
            }
        }

        return (s * MathF.Sqrt(d)) - rounding;
    };

    /// <summary>A five-pointed star, point up; <paramref name="inner"/> is the inner radius as a share of the outer.</summary>
    public static Shape Star(Vector2 centre, float radius, float inner, float rounding)
    {
        var v = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var angle = (MathF.PI / 2f) + (i * MathF.PI / 5f);
            var r = i % 2 == 0 ? radius : radius * inner;
            v[i] = centre + new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r);
        }

        return Polygon(v, rounding);
    }

    /// <summary>A heart whose tip is at <paramref name="tip"/> and whose lobes reach <paramref name="size"/> above it.</summary>
    public static Shape Heart(Vector2 tip, float size) => p =>
    {
        var q = (p - tip) / size;
        q.X = MathF.Abs(q.X);
        float d;
        if (q.Y + q.X > 1f)
        {
            d = Vector2.Distance(q, new Vector2(0.25f, 0.75f)) - (MathF.Sqrt(2f) / 4f);
        }
        else
        {
            var a = Vector2.DistanceSquared(q, new Vector2(0f, 1f));
            var b = Vector2.DistanceSquared(q, new Vector2(0.5f, 0.5f) * MathF.Max(q.X + q.Y, 0f));
            d = MathF.Sqrt(MathF.Min(a, b)) * MathF.Sign(q.X - q.Y);
        }

        return d * size;
    };

    /// <summary>The band of a shape's outline, <paramref name="halfWidth"/> to each side of its edge.</summary>
    public static Shape Ring(Shape shape, float halfWidth) => p => MathF.Abs(shape(p)) - halfWidth;

    /// <summary>The points within <paramref name="degrees"/>/2 of a direction (degrees counter-clockwise from +x) seen from a centre.</summary>
    public static Shape Wedge(Vector2 centre, float directionDegrees, float degrees) => p =>
    {
        var d = p - centre;
        var angle = MathF.Atan2(d.Y, d.X) * (180f / MathF.PI);
        var off = MathF.Abs(((angle - directionDegrees + 540f) % 360f) - 180f) - (degrees * 0.5f);

        // Angular distance turned into a length, so edges anti-alias like the rest.
        return off * (MathF.PI / 180f) * MathF.Max(d.Length(), 1e-3f);
    };

    public static Shape Union(params Shape[] shapes) => p =>
    {
        var d = float.MaxValue;
        foreach (var s in shapes)
        {
            d = MathF.Min(d, s(p));
        }

        return d;
    };

    public static Shape Intersect(Shape a, Shape b) => p => MathF.Max(a(p), b(p));

    public static Shape Subtract(Shape from, Shape cut) => p => MathF.Max(from(p), -cut(p));

    /// <summary>The shape grown (positive) or shrunk (negative) by an amount.</summary>
    public static Shape Grow(Shape shape, float amount) => p => shape(p) - amount;

    public static Shape Offset(Shape shape, Vector2 by) => p => shape(p - by);

    /// <summary>The shape turned about a centre, degrees counter-clockwise.</summary>
    public static Shape Rotate(Shape shape, Vector2 centre, float degrees)
    {
        var r = -degrees * (MathF.PI / 180f);
        var (sin, cos) = MathF.SinCos(r);
        return p =>
        {
            var d = p - centre;
            return shape(centre + new Vector2((d.X * cos) - (d.Y * sin), (d.X * sin) + (d.Y * cos)));
        };
    }

    /// <summary>Everything below the line y = <paramref name="y"/>.</summary>
    public static Shape Below(float y) => p => p.Y - y;

    /// <summary>Everything above the line y = <paramref name="y"/>.</summary>
    public static Shape Above(float y) => p => y - p.Y;
}
