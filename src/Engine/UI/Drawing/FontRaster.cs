using Raylib_cs;

namespace Cannonade.Engine;

/// <summary>
/// A TrueType font's glyphs rasterised into an atlas image at one pixel size, in CPU memory only: made on any thread
/// without a window, then turned into a font on the window's thread by <see cref="Upload"/>.
/// </summary>
internal sealed unsafe class FontRaster
{
    // raylib pads every glyph of a TrueType atlas by this much.
    private const int Padding = 4;

    private GlyphInfo* _glyphs;
    private Rectangle* _recs;
    private Raylib_cs.Image _atlas;
    private readonly int _count;

    private FontRaster(int pixelSize, GlyphInfo* glyphs, Rectangle* recs, Raylib_cs.Image atlas, int count)
    {
        PixelSize = pixelSize;
        _glyphs = glyphs;
        _recs = recs;
        _atlas = atlas;
        _count = count;
    }

    public int PixelSize { get; }

    /// <summary>Rasterises <paramref name="file"/> (a TrueType file's bytes); null when the font does not load.</summary>
    public static FontRaster? Make(byte[] file, int pixelSize, int[] codepoints)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* cps = codepoints)
        {
            glyphs = Raylib.LoadFontData(data, file.Length, pixelSize, cps, codepoints.Length, FontType.Default);
        }

        if (glyphs == null)
        {
            return null;
        }

        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, pixelSize, Padding, 0);
        if (atlas.Data == null || recs == null)
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            return null;
        }

        // Mipmaps made here: the GPU's first mipmap build can stall a software renderer's first frame.
        Raylib.ImageMipmaps(&atlas);
        return new FontRaster(pixelSize, glyphs, recs, atlas, codepoints.Length);
    }

    /// <summary>Puts the atlas on the GPU; the font owns the glyphs from then on. Window thread only, once.</summary>
    public Font Upload()
    {
        var font = new Font
        {
            BaseSize = PixelSize,
            GlyphCount = _count,
            GlyphPadding = Padding,
            Texture = Raylib.LoadTextureFromImage(_atlas),
            Recs = _recs,
            Glyphs = _glyphs,
        };
        Raylib.UnloadImage(_atlas);
        _atlas = default;
        _glyphs = null;
        _recs = null;
        return font;
    }

    /// <summary>Frees a raster that was never uploaded.</summary>
    public void Free()
    {
        if (_glyphs == null)
        {
            return;
        }

        Raylib.UnloadImage(_atlas);
        Raylib.UnloadFontData(_glyphs, _count);
        Raylib.MemFree(_recs);
        _glyphs = null;
        _recs = null;
    }
}
