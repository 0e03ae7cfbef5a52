/*
 * Runs the demo in a real window through the command line, saves a screenshot and samples a few
 * pixels to tell which popup is showing. Like the headless runs it shares the test process, so
 * Dispose resets the class-wide slots before deleting the folder.
 */
using Cannonade.Engine;
using Cannonade.Platform;
using Cannonade.Scenes;

namespace Cannonade.Tests.Services;

/// <summary>The services demo in the real window (skipped without a display): the popups a player sees.</summary>
public sealed class ServicesWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("cannonade-services-window-").FullName;

    public void Dispose()
    {
        ClassWideSlots.Reset();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// bannerY and cardY are pixel rows in the screenshot. Each case has its own data folder, which
    /// makes it a first run.
    /// </summary>
    [SkippableTheory]
    [InlineData("privacy", "", 220, 300, true)]
    [InlineData("network", ServerFixture.ClosedUrlText, 265, 330, false)]
    public void A_first_run_shows_its_popup_card_under_a_coloured_banner(string name, string configUrl, int bannerY, int cardY, bool greenBanner)
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "no display for a window");
        var shot = Path.Combine(_folder, name + ".png");
        var output = new StringWriter();
        string[] url = configUrl.Length > 0 ? ["--config-url", configUrl] : [];

        var exit = GameCommandLine.Run(
            ["--scene", ServicesDemoScene.Name, "--frames", "60", "--screenshot", shot, "--data-dir", Path.Combine(_folder, name), "--keep-running-unfocused", .. url], output, output);

        Assert.True(exit == 0, output.ToString());
        Assert.True(ImageDecoder.TryDecode(File.ReadAllBytes(shot), out var frame, out var error), error);
        var banner = frame!.GetPixel(110, bannerY);
        // The leading channel must win by more than 0.3: green 0.7 against red 0.3 passes, 0.5
        // against 0.3 does not.
        Assert.True(greenBanner ? banner.G > banner.R + 0.3f : banner.R > banner.G + 0.3f, $"banner {banner}");
        // Three columns on one row must all be near white, which shows a card spanning the width
        // and not a single bright spot.
        foreach (var x in new[] { 100, 270, 440 })
        {
            var card = frame.GetPixel(x, cardY);
            Assert.True(card.R > 0.9f && card.G > 0.9f && card.B > 0.9f, $"card at {x}: {card}");
        }
    }
}
