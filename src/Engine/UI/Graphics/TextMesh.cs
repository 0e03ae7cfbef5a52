/*
 * Turns a text's string and settings into positioned glyph quads and keeps them until an input
 * changes. Update compares the text's version, face and rectangle with those of the last build and
 * calls Build only on a difference. Build first has BreakLines fill the line table with character
 * ranges and widths, then walks each range again to place its glyphs. Both passes decode through
 * Next and take advances from the same face at the same scale, so measured widths match drawn
 * ones.
 */
using System.Text;

namespace Cannonade.Engine;

/// <summary>
/// The glyph quads of one <see cref="Text"/> for one font face, in the rectangle's local space. Rebuilt only when the
/// text's version, the face or the rectangle's size changed; buffers are reused between builds.
/// </summary>
internal sealed class TextMesh
{
    private Line[] _lines = new Line[4];
    private int _lineCount;
    /// <summary>
    /// Text versions start at 0, so -1 makes the first Update build.
    /// </summary>
    private int _builtVersion = -1;
    private IFontFace? _builtFace;
    private Rect _builtRect;

    public QuadBuffer Quads { get; } = new();

    public int LineCount => _lineCount;

    /// <summary>Rebuilds when anything it was built from changed; returns true when it did.</summary>
    public bool Update(Text text, IFontFace face)
    {
        var rect = text.RectTransform.Rect;
        if (_builtVersion == text.Version && ReferenceEquals(_builtFace, face) && _builtRect == rect)
        {
            return false;
        }

        _builtVersion = text.Version;
        _builtFace = face;
        _builtRect = rect;
        Build(text.Content, text.FontSize, text.LineSpacing, text.Wrap, text.Alignment, rect, face);
        return true;
    }

    private void Build(string content, float fontSize, float lineSpacing, bool wrap, TextAnchor alignment, Rect rect, IFontFace face)
    {
        Quads.Clear();
        var scale = fontSize / face.BaseSize;
        // An infinite width is never exceeded, so without wrapping only newlines end a line.
        BreakLines(content, wrap ? rect.Width : float.PositiveInfinity, scale, face);

        var lineHeight = fontSize * lineSpacing;
        var blockHeight = lineHeight * _lineCount;
        // Y runs up, so this is the block's upper edge and lines step down from it. Three lines of
        // height 40 centred on y = 0 give a block of 120 and a top of 60.
        var top = alignment switch
        {
            TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => rect.Y + rect.Height,
            TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => rect.Y + blockHeight,
            _ => rect.Center.Y + (blockHeight * 0.5f),
        };

        for (var l = 0; l < _lineCount; l++)
        {
            var line = _lines[l];
            var x = alignment switch
            {
                TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => rect.X,
                TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => rect.X + rect.Width - line.Width,
                _ => rect.Center.X - (line.Width * 0.5f),
            };
            var lineTop = top - (l * lineHeight);
            var i = line.Start;
            while (i < line.End)
            {
                var cp = Next(content, ref i);
                var g = face.Glyph(cp);
                if (g.Width > 0f && g.Height > 0f && cp != ' ')
                {
                    var box = new Rect(
                        x + (g.OffsetX * scale),
                        lineTop - ((g.OffsetY + g.Height) * scale),
                        g.Width * scale,
                        g.Height * scale);
                    Quads.Add(UiQuad.FromRect(box, g.UvMin, g.UvMax));
                }

                // Blanks and empty glyphs add no quad but still move the pen.
                x += g.Advance * scale;
            }
        }
    }

    /// <summary>Splits at newlines and, when wrapping, at the last space that fits (or inside a word too long for a line).</summary>
    private void BreakLines(string content, float maxWidth, float scale, IFontFace face)
    {
        _lineCount = 0;
        var lineStart = 0;
        var lastSpace = -1;
        var width = 0f;
        var i = 0;
        while (i < content.Length)
        {
            var at = i;
            var cp = Next(content, ref i);
            if (cp == '\n')
            {
                AddLine(content, lineStart, at, scale, face);
                lineStart = i;
                lastSpace = -1;
                width = 0f;
                continue;
            }

            var advance = face.Glyph(cp).Advance * scale;
            // Requiring at least one character on the line keeps a too-narrow rectangle from
            // producing empty lines. A space never forces a break; it may overhang the edge.
            if (width + advance > maxWidth && at > lineStart && cp != ' ')
            {
                // With advances of 10 and a maximum of 50, "aaa bbb" overflows at index 5. The
                // line ends at the space, index 3, the next starts at 4, and its width restarts at
                // 10 for the "b" already passed.
                var breakAt = lastSpace > lineStart ? lastSpace : at;
                AddLine(content, lineStart, breakAt, scale, face);
                lineStart = breakAt == at ? at : breakAt + 1;
                lastSpace = -1;
                width = Measure(content, lineStart, at, scale, face);
            }

            if (cp == ' ')
            {
                lastSpace = at;
            }

            width += advance;
        }

        // Runs for empty content too, so there is at least one line after a build.
        AddLine(content, lineStart, content.Length, scale, face);
    }

    private void AddLine(string content, int start, int end, float scale, IFontFace face)
    {
        // Trailing blanks take no room when the line is aligned.
        var trimmed = end;
        // Only the measured width is trimmed; the stored range keeps its blanks.
        while (trimmed > start && content[trimmed - 1] == ' ')
        {
            trimmed--;
        }

        if (_lineCount == _lines.Length)
        {
            Array.Resize(ref _lines, _lines.Length * 2);
        }

        _lines[_lineCount++] = new Line(start, end, Measure(content, start, trimmed, scale, face));
    }

    private static float Measure(string content, int start, int end, float scale, IFontFace face)
    {
        var width = 0f;
        var i = start;
        while (i < end)
        {
            width += face.Glyph(Next(content, ref i)).Advance * scale;
        }

        return width;
    }

    private static int Next(string content, ref int i)
    {
        // A surrogate pair consumes two chars, an unpaired surrogate decodes as U+FFFD. Advancing
        // by at least one keeps the calling loops moving.
        Rune.DecodeFromUtf16(content.AsSpan(i), out var rune, out var used);
        i += Math.Max(used, 1);
        return rune.Value;
    }

    private readonly record struct Line(int Start, int End, float Width);
}
