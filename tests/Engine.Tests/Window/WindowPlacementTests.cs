/*
 * Checks where the window opens and how its place is remembered. The first tests cover the plain
 * arithmetic of fitting a window to a monitor and judging whether it is on screen, the next ones
 * the file that stores a placement. The last runs the desktop host with a stored placement, moves
 * the window and reads the file back after the loop ends.
 */
using System.Numerics;
using RL = Raylib_cs;

namespace Cannonade.Engine.Tests.Window;

public class WindowPlacementTests
{
    [Theory]
    // monitor x, y, width, height → window x, y, width, height
    [InlineData(0, 0, 1366, 768, 489, 38, 388, 691)]
    [InlineData(0, 0, 1920, 1080, 687, 54, 546, 972)]
    [InlineData(1920, -200, 2560, 1440, 2835, -128, 729, 1296)]
    [InlineData(0, 0, 600, 1600, 30, 320, 540, 960)] // a tall narrow screen: the width decides
    [InlineData(0, 0, 200, 200, 10, -60, 180, 320)] // never under the smallest window
    public void The_first_window_is_the_largest_portrait_view_at_nine_tenths_of_the_monitor(int mx, int my, int mw, int mh, int x, int y, int w, int h)
    {
        // For 1920 × 1080 the height is 0.9 × 1080 = 972 and the width 972 × 9 / 16 = 546.75, cut
        // to 546; centring gives x = (1920 − 546) / 2 = 687. The 200 × 200 monitor shows that the
        // smallest size wins over fitting, so y goes negative: (200 − 320) / 2 = −60.
        Assert.Equal(new WindowPlacement(x, y, w, h, false), WindowPlacement.Fit(new Rect(mx, my, mw, mh)));
    }

    [Theory]
    [InlineData(100, 100, true)]
    [InlineData(1800, 100, true)] // mostly on the right-hand monitor
    [InlineData(1850, 900, false)] // only a corner left on the first monitor, below the second
    [InlineData(-500, 100, false)]
    [InlineData(4000, 4000, false)]
    public void A_window_counts_as_on_screen_when_a_good_part_of_it_lies_on_a_monitor(int x, int y, bool onScreen)
    {
        Rect[] monitors = [new(0, 0, 1920, 1080), new(1920, 0, 1280, 800)];
        // At x = 1800 the window has 120 of its 400 columns on the first monitor and 280 on the
        // second. At (1850, 900) just 70 × 180 pixels are left, under 5% of its area.
        Assert.Equal(onScreen, new WindowPlacement(x, y, 400, 700, false).IsOnScreen(monitors));
    }

    [Theory]
    [InlineData("{\"x\":10,\"y\":20,\"width\":400,\"height\":700,\"fullscreen\":true}", true)]
    [InlineData("{\"x\":10,\"y\":20,\"width\":40,\"height\":70}", false)] // smaller than the smallest window
    [InlineData("{\"x\":10,\"y\":20,\"width\":400,\"height\":900000}", false)]
    [InlineData("{\"x\":\"left\",\"width\":400,\"height\":700}", false)]
    [InlineData("{\"x\":10,\"y\":20,\"wid", false)]
    [InlineData("null", false)]
    [InlineData("", false)]
    public void A_damaged_or_nonsensical_window_file_reads_as_none(string content, bool usable)
    {
        using var folder = new TempFolder();
        var path = WindowPlacementFile.PathIn(folder.Path);
        File.WriteAllText(path, content);

        var loaded = WindowPlacementFile.Load(path);

        // Bad content must come back as null, not as an exception or a partly filled placement.
        Assert.Equal(usable ? new WindowPlacement(10, 20, 400, 700, true) : null, loaded);
    }

    [Fact]
    public void The_window_file_is_replaced_whole_and_reads_back()
    {
        using var folder = new TempFolder();
        // The folder "new" does not exist yet, so the first Save has to create it.
        var path = WindowPlacementFile.PathIn(Path.Combine(folder.Path, "new"));
        WindowPlacementFile.Save(path, new WindowPlacement(1, 2, 300, 600, false));
        WindowPlacementFile.Save(path, new WindowPlacement(5, 6, 360, 640, true));

        Assert.Equal(new WindowPlacement(5, 6, 360, 640, true), WindowPlacementFile.Load(path));
        // No temporary file may stay beside the saved one.
        Assert.False(File.Exists(path + ".tmp"));
    }

    [SkippableFact]
    public void The_window_opens_where_it_was_left_and_remembers_where_it_is_moved()
    {
        WindowTestScene.SkipWithoutDisplay();
        using var data = new TempFolder();
        var path = WindowPlacementFile.PathIn(data.Path);
        // Written before the loop starts, so the host finds it in its data folder when it opens
        // the window.
        WindowPlacementFile.Save(path, new WindowPlacement(40, 30, 300, 540, false));
        var opened = Vector2.Zero;
        var size = Vector2.Zero;
        var frame = 0;
        var options = new HostOptions { Frames = 8, DataDir = data.Path, PauseOnFocusLoss = false };
        new GameLoop(options, rt => rt.Scenes.Register(new SceneDefinition("Empty", 0, () => new GameObject("Main Camera").AddComponent<Camera>())))
            .Run(new DesktopHost
            {
                BeforeFrame = _ =>
                {
                    // Position and size are read before the window is moved; the remaining frames
                    // let the move take effect before the host stores it.
                    if (++frame == 2)
                    {
                        opened = RL.Raylib.GetWindowPosition();
                        size = new Vector2(RL.Raylib.GetScreenWidth(), RL.Raylib.GetScreenHeight());
                        RL.Raylib.SetWindowPosition(60, 50);
                        RL.Raylib.SetWindowSize(360, 640);
                    }
                },
            });

        Assert.Equal(new Vector2(40, 30), opened);
        Assert.Equal(new Vector2(300, 540), size);
        Assert.Equal(new WindowPlacement(60, 50, 360, 640, false), WindowPlacementFile.Load(path));
    }
}
