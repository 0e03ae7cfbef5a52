/*
 * Checks the arithmetic that fits a centred 9:16 view into a window and turns window points into
 * game-view points, with no window opened.
 */
using System.Numerics;

namespace Cannonade.Engine.Tests.Window;

public class LetterboxTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1920, 1080, 656.25f, 0, 607.5f, 1080)]
    [InlineData(540, 1200, 0, 120, 540, 960)]
    [InlineData(300, 300, 65.625f, 0, 168.75f, 300)]
    public void Fit_keeps_nine_by_sixteen_centred(float w, float h, float x, float y, float vw, float vh)
    {
        // At 1920 × 1080 the height decides: 1080 × 9 / 16 = 607.5 wide, leaving (1920 − 607.5) /
        // 2 = 656.25 at each side.
        var box = Letterbox.Fit(w, h);
        Assert.Equal(new Letterbox(x, y, vw, vh), box);
        Assert.Equal(9f / 16f, box.Width / box.Height, 4);
    }

    [Theory]
    [InlineData(656.25f, 1080f, 0f, 0f)]
    [InlineData(960f, 540f, 540f, 960f)]
    [InlineData(1263.75f, 0f, 1080f, 1920f)]
    [InlineData(100f, 540f, -988.8889f, 960f)]
    public void Window_points_map_to_game_view_with_y_up(float wx, float wy, float gx, float gy)
    {
        // Points in the side bars are not clamped: x = 100 gives (100 − 656.25) × 1080 / 607.5 =
        // −988.89.
        var p = Letterbox.Fit(1920, 1080).ToGameView(new Vector2(wx, wy));
        Assert.Equal(gx, p.X, 2);
        Assert.Equal(gy, p.Y, 2);
    }

    [Fact]
    public void A_minimised_window_gives_an_empty_view()
    {
        Assert.Equal(default, Letterbox.Fit(0, 0));
        Assert.Equal(Vector2.Zero, Letterbox.Fit(0, 0).ToGameView(new Vector2(5, 5)));
    }
}
