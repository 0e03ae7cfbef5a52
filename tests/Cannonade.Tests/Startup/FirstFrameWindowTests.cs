using System.Globalization;
using System.Text.RegularExpressions;
using Cannonade.Engine;

namespace Cannonade.Tests.Startup;

/// <summary>The first frame of a run in the real window (skipped without a display): the splash, never black.</summary>
public sealed class FirstFrameWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("cannonade-first-frame-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [SkippableFact]
    public void The_first_frame_is_the_splash_and_the_timings_say_when_it_showed()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "no display for a window");
        var shot = Path.Combine(_folder, "first.png");
        var output = new StringWriter();

        var dump = Path.Combine(_folder, "dump.json");
        var exit = GameCommandLine.Run(["--frames", "1", "--timings", "--screenshot", shot, "--dump", dump, "--data-dir", _folder, "--keep-running-unfocused"], output, output);

        Assert.True(exit == 0, output.ToString());
        Assert.True(ImageDecoder.TryDecode(File.ReadAllBytes(shot), out var frame, out var error), error);
        var black = 0;
        var samples = 0;
        for (var y = 0; y < frame!.Height; y += 8)
        {
            for (var x = 0; x < frame.Width; x += 8)
            {
                var c = frame.GetPixel(x, y);
                samples++;
                black += c.R8 + c.G8 + c.B8 < 24 ? 1 : 0;
            }
        }

        Assert.True(black < samples / 50, $"{black} of {samples} samples are black");
        // The splash's first look shows while the boot scene builds; the scene's first frame follows it.
        var first = Regex.Match(output.ToString(), @"timings: first frame ([\d.]+) s \(first look\)\r?\ntimings: Boot first frame ([\d.]+) s");
        Assert.True(first.Success, output.ToString());
        Assert.True(double.Parse(first.Groups[1].Value, CultureInfo.InvariantCulture) <= double.Parse(first.Groups[2].Value, CultureInfo.InvariantCulture), first.Value);
        Assert.Contains("timings: longest frame after 1 s:", output.ToString(), StringComparison.Ordinal);

        // The look went with the boot scene's load: one splash is left, the hub's, which it hides when the menu opens.
        Assert.Single(Regex.Matches(File.ReadAllText(dump), "\"LoadingPage\""));
    }
}
