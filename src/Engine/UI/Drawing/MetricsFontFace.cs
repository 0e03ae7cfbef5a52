using Raylib_cs;

namespace Cannonade.Engine;

/// <summary>
/// The UI font's glyph boxes and advances read from its file with no window and no texture, for measuring where texts
/// are drawn (<see cref="UiLayoutCheck"/>). The same font file and rasteriser as the drawn faces, so the boxes match.
/// </summary>
internal sealed class MetricsFontFace : IFontFace
{
    private const int Size = 112;
    private static MetricsFontFace? s_face;
    private readonly Dictionary<int, GlyphMetrics> _glyphs = [];
    private readonly GlyphMetrics _fallback;

    private unsafe MetricsFontFace(GlyphInfo* glyphs, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var g = glyphs[i];
            _glyphs[g.Value] = new GlyphMetrics(g.AdvanceX, g.OffsetX, g.OffsetY, g.Image.Width, g.Image.Height, default, default);
        }

        _fallback = _glyphs.TryGetValue('?', out var q) ? q : default;
    }

    public float BaseSize => Size;

    /// <summary>The face of the first system font that loads; null when none does.</summary>
    public static MetricsFontFace? Shared => s_face ??= Load();

    public GlyphMetrics Glyph(int codepoint) => _glyphs.TryGetValue(codepoint, out var g) ? g : _fallback;

    private static unsafe MetricsFontFace? Load()
    {
        var codepoints = UiFonts.Codepoints();
        foreach (var path in SystemFont.Candidates())
        {
            var bytes = File.ReadAllBytes(path);
            fixed (byte* data = bytes)
            fixed (int* cps = codepoints)
            {
                var glyphs = Raylib.LoadFontData(data, bytes.Length, Size, cps, codepoints.Length, FontType.Default);
                if (glyphs == null)
                {
                    continue;
                }

                try
                {
                    return new MetricsFontFace(glyphs, codepoints.Length);
                }
                finally
                {
                    Raylib.UnloadFontData(glyphs, codepoints.Length);
                }
            }
        }

        return null;
    }
}
