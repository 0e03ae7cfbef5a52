using System.Numerics;

namespace Cannonade.Engine;

/// <summary>
/// One glyph of a loaded font at the face's base size, pixels: how far the pen moves, and the box drawn relative to
/// the pen and the line's top (y down from the top, as font files measure it), with its place in the atlas.
/// </summary>
internal readonly record struct GlyphMetrics(float Advance, float OffsetX, float OffsetY, float Width, float Height, Vector2 UvMin, Vector2 UvMax);

/// <summary>A font loaded at one pixel size; a missing glyph comes back as the face's fallback glyph.</summary>
internal interface IFontFace
{
    /// <summary>Pixel size the glyphs were rasterised at; a line of text is this tall.</summary>
    float BaseSize { get; }

    GlyphMetrics Glyph(int codepoint);
}
