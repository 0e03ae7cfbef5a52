using System.Numerics;

namespace Cannonade.Engine.Tests.UI;

public class TextMeshTests
{
    [Theory]
    [InlineData("aaa bbb", 100f, true, 2)] // 7 glyphs × 10 px = 70 > 50 would not fit at font size 20
    [InlineData("aaa bbb", 100f, false, 1)]
    [InlineData("aaaaaaaaaaaaa", 100f, true, 3)] // a word wider than the box breaks inside
    [InlineData("a\nb\n\nc", 400f, true, 4)]
    [InlineData("", 400f, true, 1)]
    public void Lines_break_at_spaces_newlines_and_inside_long_words(string content, float width, bool wrap, int lines)
    {
        var text = MakeText(content, width);
        text.Wrap = wrap;
        text.FontSize = 20f; // glyphs 10 px wide at base 10 → 20 px wide

        text.Mesh.Update(text, new FixedWidthFace());

        Assert.Equal(lines, text.Mesh.LineCount);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, -200f, 50f)]
    [InlineData(TextAnchor.MiddleCenter, -60f, 15f)]
    [InlineData(TextAnchor.LowerRight, 80f, -20f)]
    public void Alignment_places_the_block_in_the_rectangle(TextAnchor alignment, float left, float top)
    {
        var text = MakeText("ab c", 400f); // three glyphs drawn; the block is four advances (120 px) wide
        text.Alignment = alignment;
        text.FontSize = 30f; // 3× the face: 30 px per glyph, 30 px lines

        text.Mesh.Update(text, new FixedWidthFace());

        var first = text.Mesh.Quads.Items[0];
        Assert.Equal(3, text.Mesh.Quads.Count);
        Assert.Equal(left, first.P0.X, 3);
        Assert.Equal(top, first.P0.Y, 3);
    }

    [Fact]
    public void A_leading_blank_is_kept_and_trailing_blanks_are_not_counted()
    {
        var text = MakeText(" 20  ", 400f);
        text.Alignment = TextAnchor.MiddleRight;
        text.FontSize = 10f;

        text.Mesh.Update(text, new FixedWidthFace());

        // " 20" is 30 px wide and ends at the right edge; the glyph '2' starts 10 px in.
        Assert.Equal(200f - 20f, text.Mesh.Quads.Items[0].P0.X, 3);
    }

    [Fact]
    public void The_mesh_is_rebuilt_only_when_something_changed()
    {
        var text = MakeText("hello", 400f);
        var face = new FixedWidthFace();
        Assert.True(text.Mesh.Update(text, face));

        text.Content = "hello";
        Assert.False(text.Mesh.Update(text, face));

        text.Content = "hello!";
        Assert.True(text.Mesh.Update(text, face));

        text.RectTransform.SizeDelta = new Vector2(300, 100);
        Assert.True(text.Mesh.Update(text, face));
        Assert.False(text.Mesh.Update(text, face));
    }

    private static Text MakeText(string content, float width)
    {
        _ = new Runtime(1);
        var canvas = UiFactory.CreateCanvas("C");
        var text = UiFactory.CreateText("T", canvas.Transform, content, 10f, Color.White);
        text.RectTransform.SetLayout(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(width, 100));
        return text;
    }

    /// <summary>Every glyph 10 px wide and tall at a base size of 10, filling its line.</summary>
    private sealed class FixedWidthFace : IFontFace
    {
        public float BaseSize => 10f;

        public GlyphMetrics Glyph(int codepoint) => new(10f, 0f, 0f, 10f, 10f, Vector2.Zero, Vector2.One);
    }
}
