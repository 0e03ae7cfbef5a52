/*
 * Checks the textures that Pictures paints in code: icons, rounded panels and gradients. Pixels
 * are read back to test shape, soft edges and colour, and references are compared to show that
 * equal arguments give the same shared texture, even when asked for in parallel.
 */
namespace Cannonade.Engine.Tests.UI;

public class PicturesTests
{
    /// <summary>
    /// Taken from the enum itself, so a newly added kind is tested without a change here.
    /// </summary>
    public static TheoryData<IconKind> Kinds => [.. Enum.GetValues<IconKind>()];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Icons_are_shapes_on_a_clear_square_with_soft_edges(IconKind kind)
    {
        var icon = Pictures.Icon(kind, 64);

        Assert.Equal(64, icon.Width);
        Assert.Equal(64, icon.Height);
        Assert.Equal(0, icon.GetPixel(0, 0).A8);
        Assert.Equal(0, icon.GetPixel(63, 0).A8);

        var opaque = 0;
        var partial = 0;
        for (var y = 0; y < 64; y++)
        {
            for (var x = 0; x < 64; x++)
            {
                var a = icon.GetPixel(x, y).A8;
                opaque += a == 255 ? 1 : 0;
                partial += a is > 0 and < 255 ? 1 : 0;
            }
        }

        // Of 4096 pixels, 512 to 3584 must be fully opaque, which rejects an icon that is nearly
        // blank or nearly fills its square.
        Assert.InRange(opaque, 64 * 64 / 8, 64 * 64 * 7 / 8);
        Assert.True(partial > 0, "edges are anti-aliased");
    }

    [Fact]
    public void A_picture_asked_for_on_many_threads_at_once_is_painted_once_and_shared()
    {
        var got = new Texture2D[8];
        // No other test in this class asks for size 72, so none of them can have made this picture
        // beforehand and hidden a race.
        Parallel.For(0, got.Length, i => got[i] = Pictures.Icon(IconKind.Heart, 72));

        Assert.All(got, t => Assert.Same(got[0], t));
    }

    [Fact]
    public void Pictures_are_made_once_per_set_of_arguments()
    {
        Assert.Same(Pictures.Icon(IconKind.Coin, 48), Pictures.Icon(IconKind.Coin, 48));
        Assert.NotSame(Pictures.Icon(IconKind.Coin, 48), Pictures.Icon(IconKind.Coin, 64));
        Assert.Same(Pictures.RoundedPanel(12, PanelStyle.Glossy), Pictures.RoundedPanel(12, PanelStyle.Glossy));
    }

    [Fact]
    public void A_rounded_panel_is_clear_at_its_corners_solid_inside_and_sliced_at_its_radius()
    {
        _ = new Runtime(1);
        var image = UiFactory.CreateImage("Panel", null, Color.White).UsePanel(20);
        var panel = image.Sprite!;

        // A radius of 20 gives slice borders of 22, and the panel is two borders wide: 44. Pixel
        // (22, 22) is therefore its middle, and (22, 1) sits halfway along the top edge, where no
        // rounding reaches.
        Assert.Equal(44, panel.Width);
        Assert.Equal(0, panel.GetPixel(1, 1).A8);
        Assert.Equal(255, panel.GetPixel(22, 22).A8);
        Assert.Equal(255, panel.GetPixel(22, 1).A8);
        Assert.Equal(ImageType.Sliced, image.Type);
        Assert.Equal(SliceBorder.All(22), image.SliceBorder);
    }

    [Fact]
    public void A_gradient_runs_from_its_top_colour_to_its_bottom_colour()
    {
        var top = new Color(1f, 0f, 0f);
        var bottom = new Color(0f, 0f, 1f);
        var g = Pictures.VerticalGradient(top, bottom);

        // Row 0 is the top of a texture. The limit of 0.98 leaves room for a blend that does not
        // quite reach the pure end colour.
        Assert.True(g.GetPixel(0, 0).R > 0.98f);
        Assert.True(g.GetPixel(0, g.Height - 1).B > 0.98f);
        var middle = g.GetPixel(0, g.Height / 2);
        Assert.InRange(middle.R, 0.4f, 0.6f);
    }

    [Theory]
    [InlineData(8)]
    [InlineData(2000)]
    public void Icon_sizes_outside_the_range_are_refused(int size) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => Pictures.Icon(IconKind.Star, size));
}
