/*
 * Runs the real desktop window on a small test scene and inspects the frames it shows, skipping
 * when there is no display. WindowTestScene.Run calls back once per frame, and the callbacks
 * capture the view or change the window while it is open. Results are kept in locals and mostly
 * asserted after the run has ended.
 */
using RL = Raylib_cs;

namespace Cannonade.Engine.Tests.Window;

public class DesktopHostTests
{
    /// <summary>
    /// Samples every fourth pixel in both directions, so a 540 by 960 frame gives 135 × 240 = 32400
    /// samples. Compare the result with that number, not with the full pixel count.
    /// </summary>
    private static int CountNonBackground(Texture2D frame)
    {
        var count = 0;
        for (var y = 0; y < frame.Height; y += 4)
        {
            for (var x = 0; x < frame.Width; x += 4)
            {
                count += WindowTestScene.IsBackground(frame.GetPixel(x, y)) ? 0 : 1;
            }
        }

        return count;
    }

    [SkippableFact]
    public void A_frame_shows_the_scene_over_the_camera_background()
    {
        WindowTestScene.SkipWithoutDisplay();
        Texture2D? frame = null;
        var frames = 0;
        WindowTestScene.Run(4, h =>
        {
            if (++frames == 4)
            {
                frame = h.View.Capture();
            }
        });

        Assert.NotNull(frame);
        Assert.Equal(540, frame.Width);
        Assert.Equal(960, frame.Height);
        Assert.True(WindowTestScene.IsBackground(frame.GetPixel(2, 2)), $"top-left corner is {frame.GetPixel(2, 2)}");
        Assert.True(WindowTestScene.IsBackground(frame.GetPixel(frame.Width - 3, 2)));
        Assert.True(CountNonBackground(frame) > 1000, "the scene drew next to nothing");
    }

    [SkippableFact]
    public void Screenshot_option_writes_the_last_frame_as_png()
    {
        WindowTestScene.SkipWithoutDisplay();
        // The process id keeps test runs going on at the same time from writing to the same file.
        var path = Path.Combine(Path.GetTempPath(), $"cannonade-shot-{Environment.ProcessId}.png");
        try
        {
            WindowTestScene.Run(2, _ => { }, path);

            Assert.True(ImageDecoder.TryDecode(File.ReadAllBytes(path), out var image, out var error), error);
            Assert.Equal(540, image!.Width);
            Assert.True(WindowTestScene.IsBackground(image.GetPixel(2, 2)));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [SkippableFact]
    public void Resizing_and_full_screen_keep_the_portrait_view_and_never_show_black()
    {
        WindowTestScene.SkipWithoutDisplay();
        (int W, int H)[] sizes = [(800, 600), (400, 1000), (1000, 1000)];
        var checks = new List<string>();
        var step = 0;
        var frame = 0;
        // Changes fall on frames 5, 10, 15, 20 and 25 and their checks one frame later, the last
        // on frame 26. Counting from 0, 27 frames is the fewest that fits three resizes and two
        // toggles; another step needs five more.
        WindowTestScene.Run(27, h =>
        {
            // Every fifth frame change the window, and on the frame after check what it shows.
            var n = frame++;
            if (n % 5 == 1 && n > 1)
            {
                checks.Add(Check(h));
            }

            if (n % 5 != 0 || n == 0)
            {
                return;
            }

            if (step < sizes.Length)
            {
                // Arguments are evaluated from left to right, so step has already moved on when H
                // is read, and step - 1 names the same entry.
                RL.Raylib.SetWindowSize(sizes[step++].W, sizes[step - 1].H);
            }
            else if (step < sizes.Length + 2)
            {
                // Runs twice, once into full screen and once back, so both directions are checked.
                DesktopHost.ToggleFullscreen();
                step++;
            }
        });

        Assert.Equal(sizes.Length + 2, step);
        // Guards against a check being skipped, which the comparison with "ok" alone would not
        // notice.
        Assert.Equal(step, checks.Count);
        Assert.All(checks, c => Assert.Equal("ok", c));
    }

    private static string Check(DesktopHost host)
    {
        var box = host.CurrentLetterbox;
        // The tolerance allows for rounding to whole pixels.
        if (Math.Abs((box.Width / box.Height) - (9f / 16f)) > 0.01f)
        {
            return $"view {box} is not 9:16";
        }

        var frame = host.View.Capture();
        // The letterbox can have a fractional size, such as 337.5 by 600 in an 800 by 600 window,
        // while the captured frame has whole pixels, so a difference of one is accepted.
        if (Math.Abs(frame.Width - box.Width) > 1 || Math.Abs(frame.Height - box.Height) > 1)
        {
            return $"target {frame.Width}x{frame.Height} does not match view {box}";
        }

        // Both halves are needed: a black frame fails on its corner, and a frame with only the
        // background fails on the count.
        if (!WindowTestScene.IsBackground(frame.GetPixel(2, 2)) || CountNonBackground(frame) == 0)
        {
            return $"frame at {frame.Width}x{frame.Height} lost the scene: corner {frame.GetPixel(2, 2)}";
        }

        return "ok";
    }
}
