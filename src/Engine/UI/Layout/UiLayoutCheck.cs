using System.Globalization;
using System.Numerics;

namespace Cannonade.Engine;

/// <summary>
/// Checks a UI tree as it is laid out, active or not: no text is drawn over a picture beside it (a sibling of the
/// text or inside one, unless marked <see cref="DeliberateLayer"/>), and no text runs out of its canvas. Texts are
/// measured by their drawn glyphs in the UI font, not by their rectangles, which are often wider than the words.
/// A text wholly clipped away by a <see cref="RectMask"/> above it (a strip's other pages) is not drawn, so not checked.
/// </summary>
public static class UiLayoutCheck
{
    /// <summary>Overlaps and overhangs up to this many reference pixels are anti-aliased edges, not faults.</summary>
    public const float Slack = 2f;

    /// <summary>Every fault under <paramref name="root"/>, one line each naming the text and what it runs into.</summary>
    public static IReadOnlyList<string> Problems(Transform root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var face = MetricsFontFace.Shared ?? throw new InvalidOperationException("no system font to measure texts with");
        var canvas = root.GameObject.GetComponentInParent<Canvas>() ?? root.GameObject.GetComponentInChildren<Canvas>(includeInactive: true);
        var canvasBounds = canvas?.Transform is RectTransform c ? WorldBounds(c, c.Rect) : (Rect?)null;
        var problems = new List<string>();
        var mesh = new TextMesh();
        foreach (var text in root.GameObject.GetComponentsInChildren<Text>(includeInactive: true))
        {
            if (string.IsNullOrWhiteSpace(text.Content) || DrawnBounds(text, face, mesh) is not { } drawn || MaskedAway(text, drawn))
            {
                continue;
            }

            if (canvasBounds is { } bounds && !Inside(drawn, bounds))
            {
                problems.Add(Line(text, "runs out of its canvas", drawn, bounds));
            }

            foreach (var sibling in text.Transform.Parent?.Children ?? [])
            {
                if (sibling == text.Transform)
                {
                    continue;
                }

                foreach (var image in sibling.GameObject.GetComponentsInChildren<Image>(includeInactive: true))
                {
                    if (image.Sprite != null && image.Color.A > 0f && !Deliberate(image.Transform, sibling)
                        && image.Transform is RectTransform r && Overlap(drawn, WorldBounds(r, r.Rect)))
                    {
                        problems.Add(Line(text, "lies over " + image.GameObject.Path, drawn, WorldBounds(r, r.Rect)));
                    }
                }
            }
        }

        return problems;
    }

    private static Rect? DrawnBounds(Text text, IFontFace face, TextMesh mesh)
    {
        mesh.Update(text, face);
        var quads = mesh.Quads.Items;
        if (quads.IsEmpty)
        {
            return null;
        }

        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var q in quads)
        {
            min = Vector2.Min(min, Vector2.Min(Vector2.Min(q.P0, q.P1), Vector2.Min(q.P2, q.P3)));
            max = Vector2.Max(max, Vector2.Max(Vector2.Max(q.P0, q.P1), Vector2.Max(q.P2, q.P3)));
        }

        return WorldBounds(text.RectTransform, new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y));
    }

    /// <summary>The axis-aligned box around a local rectangle as the transform places it in UI world space.</summary>
    private static Rect WorldBounds(RectTransform t, Rect local)
    {
        var m = t.LocalToWorldMatrix;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in new[] { local.Min, local.Max, new Vector2(local.X, local.Y + local.Height), new Vector2(local.X + local.Width, local.Y) })
        {
            var p = Vector3.Transform(new Vector3(corner, 0f), m);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }

        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    private static bool MaskedAway(Text text, Rect drawn)
    {
        for (var t = text.Transform.Parent; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<RectMask>() != null && t is RectTransform r && !Overlap(drawn, WorldBounds(r, r.Rect)))
            {
                return true;
            }
        }

        return false;
    }

    private static bool Deliberate(Transform picture, Transform upTo)
    {
        for (var t = picture; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<DeliberateLayer>() != null)
            {
                return true;
            }

            if (t == upTo)
            {
                break;
            }
        }

        return false;
    }

    private static bool Overlap(Rect a, Rect b) =>
        MathF.Min(a.Max.X, b.Max.X) - MathF.Max(a.X, b.X) > Slack && MathF.Min(a.Max.Y, b.Max.Y) - MathF.Max(a.Y, b.Y) > Slack;

    private static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X - Slack && inner.Y >= outer.Y - Slack && inner.Max.X <= outer.Max.X + Slack && inner.Max.Y <= outer.Max.Y + Slack;

    private static string Line(Text text, string fault, Rect drawn, Rect other) => string.Create(
        CultureInfo.InvariantCulture,
        $"{text.GameObject.Path} \"{text.Content}\" {fault}: text {drawn.X:0},{drawn.Y:0} {drawn.Width:0}x{drawn.Height:0}, other {other.X:0},{other.Y:0} {other.Width:0}x{other.Height:0}");
}
