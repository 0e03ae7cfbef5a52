/*
 * Opens small scenes and checks single pixels of the result: left and right, lighting, texture
 * orientation and upload, pictures of one object, and the release of a texture's GPU copy. Tests
 * that need several steps count frames in the callback, which runs before each frame, and collect
 * captures or counts to assert on after the loop has ended. One test runs without a window and
 * expects a blank picture.
 */
using System.Numerics;

namespace Cannonade.Engine.Tests.Window;

public class WindowDrawingTests
{
    /// <summary>
    /// Takes fractions of the width and height from the top-left corner. They must stay below 1,
    /// since 1 would give an index one past the last pixel.
    /// </summary>
    private static Color Centre(Texture2D frame, float u, float v) => frame.GetPixel((int)(u * frame.Width), (int)(v * frame.Height));

    /// <summary>
    /// Sets white ambient light, so materials show their own colour without a lamp. A test that
    /// wants darker surroundings must set the ambient light after this call.
    /// </summary>
    private static void Camera(Color background)
    {
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.AddComponent<Camera>().BackgroundColor = background;
        cam.Transform.Position = new Vector3(0, 0, -10);
        RenderSettings.AmbientLight = Color.White;
    }

    [SkippableFact]
    public void Plus_x_is_on_the_right_and_a_lit_face_turned_away_is_dark()
    {
        WindowTestScene.SkipWithoutDisplay();
        Texture2D? frame = null;
        WindowTestScene.Run(3, h => frame = h.View.Capture(), () =>
        {
            Camera(Color.Black);
            RenderSettings.AmbientLight = new Color(0.3f, 0.3f, 0.3f);
            var light = new GameObject("Light").AddComponent<Light>();
            light.Transform.LocalEulerAngles = new Vector3(0, -90, 0);
            WindowTestScene.Shape("Right", Mesh.Cube, new Material(Color.Red), new Vector3(2, 0, 0));
            WindowTestScene.Shape("Left", Mesh.Sphere, new Material(Color.White), new Vector3(-2, 0, 0)).Transform.LocalScale = new Vector3(2f);
        });

        // At 10 units the view is ±3.25 wide: the red cube at +x shows at 0.81 of the width, the ball at 0.19.
        var cube = Centre(frame!, 0.81f, 0.5f);
        // Red only has to be clearly there, as the shade depends on the light, but any green or
        // blue would mean something else was drawn at this spot.
        Assert.True(cube.R8 > 40 && cube.G8 == 0 && cube.B8 == 0, $"right of centre shows {cube}");

        // The light travels towards −x: the ball's right side is lit, its left side only by the ambient light.
        var ballLeft = Centre(frame!, 0.19f - 0.09f, 0.5f);
        // A step of 0.09 of the width is about 0.59 units to either side of the ball's centre.
        var ballRight = Centre(frame!, 0.19f + 0.09f, 0.5f);
        Assert.True(ballRight.R8 > ballLeft.R8 + 60, $"ball lit {ballLeft} on the left and {ballRight} on the right");
    }

    [SkippableFact]
    public void A_texture_shows_upright_and_shows_its_new_pixels_after_it_is_marked_changed()
    {
        WindowTestScene.SkipWithoutDisplay();
        var picture = new Texture2D(2, 2);
        picture.SetPixel(0, 0, Color.Red);
        picture.SetPixel(1, 0, Color.Red);
        picture.SetPixel(0, 1, Color.Green);
        picture.SetPixel(1, 1, Color.Green);
        var captures = new List<Texture2D>();
        var frame = 0;
        WindowTestScene.Run(
            6,
            h =>
            {
                // The capture comes before the pixel writes, so the first picture holds the old
                // colours. Three more frame starts pass before the second, leaving time for the
                // change to be uploaded and drawn.
                if (++frame == 3)
                {
                    captures.Add(h.View.Capture());
                    picture.SetPixel(0, 0, Color.Blue);
                    picture.SetPixel(1, 0, Color.Blue);
                    picture.MarkChanged();
                }
                else if (frame == 6)
                {
                    captures.Add(h.View.Capture());
                }
            },
            () =>
            {
                Camera(Color.Black);
                var wall = WindowTestScene.Shape("Wall", Mesh.Quad, new Material { MainTexture = picture }, Vector3.Zero);
                wall.Transform.LocalScale = new Vector3(4f);
            });

        // The top row of the picture is at the top of the wall.
        Assert.True(Centre(captures[0], 0.5f, 0.42f).R8 > 200, $"top shows {Centre(captures[0], 0.5f, 0.42f)}");
        // The wall's middle is at 0.5, so 0.42 and 0.58 lie about 0.9 units above and below it,
        // one in each row of the picture.
        Assert.True(Centre(captures[0], 0.5f, 0.58f).G8 > 200, $"bottom shows {Centre(captures[0], 0.5f, 0.58f)}");
        Assert.True(Centre(captures[1], 0.5f, 0.42f).B8 > 200, $"after the change the top shows {Centre(captures[1], 0.5f, 0.42f)}");
    }

    [SkippableFact]
    public void An_object_is_drawn_into_a_picture_of_its_size_lit_and_see_through_around_it_even_while_hidden()
    {
        WindowTestScene.SkipWithoutDisplay();
        Texture2D? picture = null;
        WindowTestScene.Run(1, _ => { }, () =>
        {
            Camera(Color.Black);
            var cube = WindowTestScene.Shape("Cube", Mesh.Cube, new Material(Color.Red), new Vector3(5, 0, 0));
            // Hidden before the picture is drawn and never shown again, so the picture cannot
            // depend on the object being active.
            cube.GameObject.SetActive(false);
            // Drawn while the scene is being built, so a run of one frame with an empty callback
            // is enough.
            picture = ObjectPictures.Draw(cube.GameObject, new ObjectView(64, 48) { Eye = new Vector3(0, 0, -4) });
        });

        Assert.Equal((64, 48), (picture!.Width, picture.Height));
        var centre = picture.GetPixel(32, 24);
        Assert.True(centre.R8 > 60 && centre.G8 < 20 && centre.A8 == 255, $"the cube shows {centre}");
        // A corner pixel lies outside the cube and must have zero alpha, not the camera's black
        // background.
        Assert.Equal(0, picture.GetPixel(1, 1).A8);
    }

    [Fact]
    public void Without_a_window_a_picture_is_blank_and_of_the_asked_size()
    {
        _ = new Runtime();
        var picture = ObjectPictures.Draw(new GameObject("Thing"), new ObjectView(20, 10));

        Assert.Equal((20, 10), (picture.Width, picture.Height));
        // Every byte is zero, alpha included, so the blank picture is fully transparent.
        Assert.All(picture.Pixels, b => Assert.Equal(0, b));
    }

    [SkippableFact]
    public void A_released_picture_frees_its_gpu_copy_and_uploads_afresh_when_drawn_again()
    {
        WindowTestScene.SkipWithoutDisplay();
        var picture = new Texture2D(2, 2);
        for (var i = 0; i < 4; i++)
        {
            // Walks the four pixels as (0,0), (1,0), (0,1), (1,1).
            picture.SetPixel(i % 2, i / 2, Color.Red);
        }

        MeshRenderer? wall = null;
        var live = new List<int>();
        var frame = 0;
        Texture2D? last = null;
        WindowTestScene.Run(
            6,
            h =>
            {
                frame++;
                // One entry is added before each frame and a second in frame 3, so live[2] and
                // live[3] are the counts just before and after the release, and the last entry
                // belongs to frame 6.
                live.Add(GpuTextures.Live);
                if (frame == 3)
                {
                    // Hidden before the release, since drawing the wall again would upload the
                    // texture anew.
                    wall!.GameObject.SetActive(false);
                    picture.ReleaseGpuCopy();
                    live.Add(GpuTextures.Live);
                }
                else if (frame == 5)
                {
                    // Shown from frame 5 on, so the new copy is made while that frame is drawn and
                    // is counted at the start of frame 6.
                    wall!.GameObject.SetActive(true);
                }
                else if (frame == 6)
                {
                    last = h.View.Capture();
                }
            },
            () =>
            {
                Camera(Color.Black);
                wall = WindowTestScene.Shape("Wall", Mesh.Quad, new Material { MainTexture = picture }, Vector3.Zero);
                wall.Transform.LocalScale = new Vector3(4f);
            });

        // Frame 3 sees the copy made in frame 2, the release takes it away, and frame 6 sees a new one.
        Assert.Equal(live[2] - 1, live[3]);
        // Compared with the earlier count, not a fixed number, so other textures in the scene do
        // not matter.
        Assert.Equal(live[2], live[^1]);
        Assert.True(Centre(last!, 0.5f, 0.5f).R8 > 200, $"drawn again it shows {Centre(last!, 0.5f, 0.5f)}");
    }
}
