/*
 * Compares the pixels of the window itself with a capture of the offscreen target, once plain and
 * once with shadows. Both come from one run, the window in frame 3 and the target in frame 4,
 * which works because nothing in the scene moves.
 */
using RL = Raylib_cs;

namespace Cannonade.Engine.Tests.Window;

/// <summary>A frame drawn straight to the window shows what the offscreen target would have held.</summary>
public class WindowPresentTests
{
    public static TheoryData<string, RenderQuality> DirectQualities => new()
    {
        { "plain", new RenderQuality { Shadows = false, SmoothEdges = false } },

        // The shadow pass draws into a square map of its own before the window's frame opens.
        { "shadows", new RenderQuality { Shadows = true, SmoothEdges = false } },
    };

    [SkippableTheory]
    [MemberData(nameof(DirectQualities))]
    public void The_window_shows_the_same_picture_as_the_target(string name, RenderQuality quality)
    {
        WindowTestScene.SkipWithoutDisplay();
        Texture2D? window = null;
        Texture2D? target = null;
        var frames = 0;
        WindowTestScene.Run(4, h =>
        {
            // The back buffer is read in a frame for which no capture is asked, and the capture
            // waits until the next one.
            if (++frames == 3)
            {
                // Runs after this frame's drawing, before the window shows it: the back buffer holds the frame.
                Runtime.Current.EndOfFrame.Add(() => window ??= ScreenPixels());
            }
            else if (frames == 4)
            {
                target = h.View.Capture();
            }
        }, WindowTestScene.Build, quality: quality);

        Assert.NotNull(window);
        Assert.NotNull(target);
        Assert.Equal((target.Width, target.Height), (window.Width, window.Height));
        var differing = 0;
        var scene = 0;
        // Every third pixel each way is enough: 180 × 320 samples at 540 × 960.
        for (var y = 0; y < target.Height; y += 3)
        {
            for (var x = 0; x < target.Width; x += 3)
            {
                var (a, b) = (window.GetPixel(x, y), target.GetPixel(x, y));
                // The differences of the three channels are added up, so 4 + 4 + 4 still passes
                // and 5 + 4 + 4 counts as differing.
                differing += Math.Abs(a.R8 - b.R8) + Math.Abs(a.G8 - b.G8) + Math.Abs(a.B8 - b.B8) > 12 ? 1 : 0;
                // Counts samples that are not background, so two empty pictures cannot pass as
                // equal.
                scene += WindowTestScene.IsBackground(b) ? 0 : 1;
            }
        }

        Assert.True(scene > 1000, $"{name}: the target drew next to nothing");
        Assert.True(differing < 50, $"{name}: {differing} sampled pixels differ between the window and the target");
    }

    private static unsafe Texture2D ScreenPixels()
    {
        var image = RL.Raylib.LoadImageFromScreen();
        try
        {
            // Converts the image in place to four bytes a pixel; the buffer size and the copy
            // below rely on that, so it must come first.
            RL.Raylib.ImageFormat(&image, RL.PixelFormat.UncompressedR8G8B8A8);
            var pixels = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, pixels.Length).CopyTo(pixels);
            return new Texture2D(image.Width, image.Height, pixels, "window");
        }
        finally
        {
            // The image lives in native memory, which the garbage collector does not free; the
            // pixels have been copied out by now.
            RL.Raylib.UnloadImage(image);
        }
    }
}
