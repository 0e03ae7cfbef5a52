using System.Numerics;
using Raylib_cs;

namespace Cannonade.Engine;

/// <summary>A raylib font at one size, with its glyph metrics copied out for layout.</summary>
internal sealed class RaylibFontFace : IFontFace
{
    private readonly Dictionary<int, GlyphMetrics> _glyphs = [];
    private readonly GlyphMetrics _fallback;
    private readonly bool _owned;

    private unsafe RaylibFontFace(Font font, bool owned)
    {
        Font = font;
        _owned = owned;
        BaseSize = font.BaseSize;
        var texW = (float)font.Texture.Width;
        var texH = (float)font.Texture.Height;
        float pad = font.GlyphPadding;

        // The built-in font has no advances: raylib spaces its glyphs by one pixel at base size.
        var spacing = owned ? 0f : 1f;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var info = font.Glyphs[i];
            var rec = font.Recs[i];
            var advance = info.AdvanceX != 0 ? info.AdvanceX : rec.Width + spacing;
            _glyphs[info.Value] = new GlyphMetrics(
                advance,
                info.OffsetX - pad,
                info.OffsetY - pad,
                rec.Width + (2 * pad),
                rec.Height + (2 * pad),
                new Vector2((rec.X - pad) / texW, (rec.Y - pad) / texH),
                new Vector2((rec.X + rec.Width + pad) / texW, (rec.Y + rec.Height + pad) / texH));
        }

        _fallback = _glyphs.TryGetValue('?', out var q) ? q : default;
    }

    public Font Font { get; }

    public float BaseSize { get; }

    public uint TextureId => Font.Texture.Id;

    public GlyphMetrics Glyph(int codepoint) => _glyphs.TryGetValue(codepoint, out var g) ? g : _fallback;

    /// <summary>Loads a TrueType file at a pixel size, smoothed for drawing smaller; null when the file does not load.</summary>
    public static RaylibFontFace? Load(string path, int pixelSize, int[] codepoints)
    {
        var font = Raylib.LoadFontEx(path, pixelSize, codepoints, codepoints.Length);
        return Raylib.IsFontValid(font) && font.GlyphCount > 0 ? Smoothed(font) : null;
    }

    /// <summary>Uploads a font rasterised ahead of time; null when the upload fails.</summary>
    public static RaylibFontFace? Load(FontRaster raster)
    {
        var font = raster.Upload();
        if (font.Texture.Id == 0)
        {
            Raylib.UnloadFont(font);
            return null;
        }

        return Smoothed(font);
    }

    private static RaylibFontFace Smoothed(Font font)
    {
        var texture = font.Texture;
        if (texture.Mipmaps <= 1)
        {
            Raylib.GenTextureMipmaps(ref texture);
        }

        font.Texture = texture;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return new RaylibFontFace(font, owned: true);
    }

    /// <summary>raylib's own small bitmap font, the last fallback.</summary>
    public static RaylibFontFace BuiltIn() => new(Raylib.GetFontDefault(), owned: false);

    public void Unload()
    {
        if (_owned)
        {
            Raylib.UnloadFont(Font);
        }
    }
}
