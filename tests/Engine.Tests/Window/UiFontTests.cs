/*
 * Compares the font faces that UiFonts hands out with faces loaded directly from the same file
 * inside the open window. Size, padding, atlas dimensions and a handful of glyphs must agree.
 */
namespace Cannonade.Engine.Tests.Window;

public class UiFontTests
{
    [SkippableFact]
    public void The_font_rasterised_before_the_window_opens_lays_out_and_maps_glyphs_as_one_loaded_in_the_window()
    {
        WindowTestScene.SkipWithoutDisplay();
        var compared = 0;
        WindowTestScene.Run(2, _ =>
        {
            // The callback runs before both frames; without this guard the count would reach six,
            // not three.
            if (compared > 0)
            {
                return;
            }

            // The window host asked for the raster at attach, so these faces came from it.
            var codepoints = UiFonts.Codepoints();
            foreach (var size in new[] { 20f, 50f, 100f })
            {
                var prepared = UiFonts.Pick(size);
                // Loaded at the size Pick settled on, not the size asked for, so both faces have
                // the same base size to compare.
                var direct = RaylibFontFace.Load(UiFonts.LoadedPath!, (int)prepared.BaseSize, codepoints)!;
                try
                {
                    Assert.Equal(direct.BaseSize, prepared.BaseSize);
                    Assert.Equal(direct.Font.GlyphPadding, prepared.Font.GlyphPadding);
                    Assert.Equal((direct.Font.Texture.Width, direct.Font.Texture.Height), (prepared.Font.Texture.Width, prepared.Font.Texture.Height));
                    Assert.True(prepared.Font.Texture.Mipmaps > 1, "the atlas is mipmapped for smooth scaling down");
                    foreach (var c in "Ag?€★")
                    {
                        Assert.Equal(direct.Glyph(c), prepared.Glyph(c));
                    }
                }
                finally
                {
                    // The test owns this face and frees it even when a comparison fails; the
                    // prepared one stays with UiFonts.
                    direct.Unload();
                }

                compared++;
            }
        });

        Assert.Equal(3, compared);
    }
}
