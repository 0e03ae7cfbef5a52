using Cannonade.Engine;
using Cannonade.Scenes;

namespace Cannonade.Tests.Demo;

/// <summary>The demo in the real window (skipped without a display): what the player would see.</summary>
public sealed class DemoWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("cannonade-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [SkippableFact]
    public void The_demo_shows_its_scene_over_the_sky_colour_where_nothing_is_drawn()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "no display for a window");
        var shot = Path.Combine(_folder, "demo.png");
        var output = new StringWriter();

        // The window as the player left it: the size the look below is measured at.
        WindowPlacementFile.Save(WindowPlacementFile.PathIn(_folder), new WindowPlacement(0, 0, 540, 960, false));

        // Other window tests on the same display may take the focus; this run must not pause for it.
        var exit = GameCommandLine.Run(
            ["--scene", "Demo", "--frames", "30", "--screenshot", shot, "--data-dir", _folder, "--keep-running-unfocused"], output, output);

        Assert.True(exit == 0, output.ToString());
        Assert.True(ImageDecoder.TryDecode(File.ReadAllBytes(shot), out var frame, out var error), error);
        Assert.Equal((540, 960), (frame!.Width, frame.Height));

        // Left of the stars, above the fogged pillars, the camera sees nothing but its background.
        Assert.Equal(DemoLook.Sky, Quantised(frame.GetPixel(20, 140)));

        var sky = 0;
        var samples = 0;
        for (var y = 0; y < frame.Height; y += 6)
        {
            for (var x = 0; x < frame.Width; x += 6)
            {
                samples++;
                sky += Quantised(frame.GetPixel(x, y)) == DemoLook.Sky ? 1 : 0;
            }
        }

        Assert.InRange(sky / (float)samples, 0.02f, 0.6f);
    }

    private static Color Quantised(Color c) => Color.FromBytes(c.R8, c.G8, c.B8);
}
