/*
 * Draws small scenes seen from straight above and judges shadows and edge smoothing by counting or
 * comparing pixels. Draw runs a scene for a few frames and hands back its last capture, Count
 * applies a colour test to each pixel of it, and the scene builders choose colours that those
 * tests can tell apart. The settled-caster test runs its own longer loop and uses Draw only for
 * the picture to compare with.
 */
using System.Numerics;

namespace Cannonade.Engine.Tests.Window;

/// <summary>Shadows and smooth edges as they show in the window, each against the same scene with it off.</summary>
public class RenderQualityTests
{
    [SkippableFact]
    public void A_box_over_the_floor_casts_a_shadow_only_with_shadows_on()
    {
        WindowTestScene.SkipWithoutDisplay();
        var off = Draw(new RenderQuality { Shadows = false, SmoothEdges = false }, BoxOverFloor);
        var on = Draw(new RenderQuality { Shadows = true, SmoothEdges = false }, BoxOverFloor);

        // The floor is white and the box red; a shadow is floor gone grey.
        var shadowOff = Count(off, IsShadowedFloor);
        // The counts have a wide gap between them, under 50 against over 800, so stray edge pixels
        // do not decide the result.
        var shadowOn = Count(on, IsShadowedFloor);
        Assert.True(shadowOff < 50, $"{shadowOff} grey floor pixels with shadows off");
        Assert.True(shadowOn > 800, $"only {shadowOn} grey floor pixels with shadows on");
    }

    [SkippableFact]
    public void Smooth_edges_blend_the_stair_steps_of_a_slanted_edge()
    {
        WindowTestScene.SkipWithoutDisplay();
        var off = Draw(new RenderQuality { Shadows = false, SmoothEdges = false }, SlantedPanel);
        var on = Draw(new RenderQuality { Shadows = false, SmoothEdges = true }, SlantedPanel);

        // A hard edge between black and white has almost no grey in it; a smoothed one has a seam of greys.
        var greysOff = Count(off, IsGrey);
        // Doubling allows for greys already in the hard-edged picture, and the extra 200 keeps a
        // near-zero count from passing on a few pixels.
        var greysOn = Count(on, IsGrey);
        Assert.True(greysOn > (greysOff * 2) + 200, $"{greysOn} grey pixels smoothed against {greysOff} as drawn");
    }

    public static TheoryData<string> SettledBoxChanges => ["moved", "hidden"];

    /// <summary>A box settled into the map's still layer and then moved or hidden shades the floor as if drawn there from the start.</summary>
    [SkippableTheory]
    [MemberData(nameof(SettledBoxChanges))]
    public void A_settled_caster_that_moves_or_goes_leaves_no_shadow_behind(string change)
    {
        WindowTestScene.SkipWithoutDisplay();
        var shadows = new RenderQuality { Shadows = true, SmoothEdges = false };
        var moved = new Vector3(1.5f, 1.5f, 1.5f);
        Texture2D? after = null;
        var frame = 0;
        // Moved a step a frame, so later steps copy back only the patch the box left.
        const int Steps = 4;
        // Starts a few frames after SettleFrames, so the box has been still long enough to count
        // as settled before it is touched.
        var start = ShadowCasters.SettleFrames + 5;
        WindowTestScene.Run(start + Steps + 4, h =>
        {
            frame++;
            if (frame >= start && frame < start + Steps && GameObject.Find("Box") is { } box)
            {
                if (change == "moved")
                {
                    // The divisor runs 4, 3, 2, 1, so the box covers a quarter, a third, a half
                    // and then all of the remaining way. That makes four equal steps of (0.375, 0,
                    // 0.75), the last ending on the target.
                    box.Transform.Position = Vector3.Lerp(box.Transform.Position, moved, 1f / (start + Steps - frame));
                }
                else
                {
                    box.SetActive(false);
                }
            }

            // This is the last frame of the run, five after the final step, so the picture shows
            // the scene at rest.
            if (frame == start + Steps + 4)
            {
                after = h.View.Capture();
            }
        }, BoxOverFloor, quality: shadows);

        // The box is put in its end state while the scene is built, so this run has no earlier
        // shadow to leave behind.
        var expected = Draw(shadows, () =>
        {
            BoxOverFloor();
            // Looked up while the box is still active, before the hidden case switches it off.
            var box = GameObject.Find("Box")!;
            box.Transform.Position = moved;
            box.SetActive(change == "moved");
        });
        // For the moved box this proves there is a shadow to compare. With the box hidden none is
        // expected, and −1 lets any count pass.
        Assert.True(Count(expected, IsShadowedFloor) > (change == "moved" ? 800 : -1));
        var differing = 0;
        for (var y = 0; y < expected.Height; y++)
        {
            for (var x = 0; x < expected.Width; x++)
            {
                // Colours must match exactly here; the tolerance lies in the number of differing
                // pixels allowed below.
                differing += expected.GetPixel(x, y) == after!.GetPixel(x, y) ? 0 : 1;
            }
        }

        Assert.True(differing < 20, $"{differing} pixels differ from the box drawn {change} from the start");
    }

    private static Texture2D Draw(RenderQuality quality, Action build)
    {
        // The callback overwrites this before each frame, so the capture from the third is what
        // remains once Run returns.
        Texture2D? frame = null;
        WindowTestScene.Run(3, h => frame = h.View.Capture(), build, quality: quality);
        return frame!;
    }

    private static int Count(Texture2D frame, Func<Color, bool> test)
    {
        var n = 0;
        for (var y = 0; y < frame.Height; y++)
        {
            for (var x = 0; x < frame.Width; x++)
            {
                n += test(frame.GetPixel(x, y)) ? 1 : 0;
            }
        }

        return n;
    }

    /// <summary>
    /// Near-equal channels rule out the red box, the upper limit rules out fully lit floor, and the
    /// lower limit rules out the black background.
    /// </summary>
    private static bool IsShadowedFloor(Color c) => c.R < 0.8f && MathF.Abs(c.R - c.G) < 0.05f && MathF.Abs(c.G - c.B) < 0.05f && c.R > 0.1f;

    /// <summary>
    /// Looks at red alone, which is enough only because the slanted panel scene is black and white.
    /// </summary>
    private static bool IsGrey(Color c) => c.R is > 0.15f and < 0.85f;

    /// <summary>
    /// Looking straight down makes the view direction parallel to the Y axis, so Z is passed as the
    /// up direction instead.
    /// </summary>
    private static void TopCamera(Color background)
    {
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.AddComponent<Camera>().BackgroundColor = background;
        cam.Transform.Position = new Vector3(0f, 12f, 0f);
        cam.Transform.LookAt(Vector3.Zero, Vector3.UnitZ);
    }

    private static void BoxOverFloor()
    {
        TopCamera(Color.Black);
        RenderSettings.AmbientLight = new Color(0.3f, 0.3f, 0.3f);
        var light = new GameObject("Light").AddComponent<Light>();
        light.Transform.Rotation = EulerAngles.ToQuaternion(new Vector3(55f, 0f, 0f));
        WindowTestScene.Shape("Floor", Mesh.CreatePlane(12, 12), new Material(Color.White), Vector3.Zero);
        WindowTestScene.Shape("Box", Mesh.Cube, new Material(Color.Red), new Vector3(0f, 1.5f, -1.5f)).Transform.LocalScale = new Vector3(1.5f, 1.5f, 1.5f);
    }

    private static void SlantedPanel()
    {
        TopCamera(Color.Black);
        RenderSettings.AmbientLight = Color.White;
        var panel = WindowTestScene.Shape("Panel", Mesh.CreatePlane(4, 4), new Material(Color.White), Vector3.Zero);
        // The turn makes the panel's edges cross the pixel rows and columns at an angle; edges
        // along them would have no stair steps to smooth.
        panel.Transform.Rotation = EulerAngles.ToQuaternion(new Vector3(0f, 20f, 0f));
    }
}
