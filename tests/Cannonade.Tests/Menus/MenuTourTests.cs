/*
 * Plays the example menu tour without a window, once inside the test process and twice as separate
 * game processes. The first test records each scene as it loads and then reads the final state
 * from the dump file; the second compares the complete dumps of two runs. Both use the same script
 * and frame count and an address where the promotion download fails, so the network has no say in
 * the result.
 */
using System.Text.Json;
using Cannonade.Engine;
using Cannonade.Menus;
using Cannonade.Play;
using Cannonade.Scenes;

namespace Cannonade.Tests.Menus;

/// <summary>
/// The example menu tour as the command line plays it, from the boot scene: the menu, a level, its settings, home to
/// the shop and back to the menu page.
/// </summary>
public sealed class MenuTourTests : IDisposable
{
    /// <summary>
    /// Has to cover the complete script, because the dump is checked for the menu page the tour
    /// ends on.
    /// </summary>
    private const int Frames = 600;

    /// <summary>
    /// One folder per test, holding the stored settings and the dumps; Dispose deletes it with its
    /// contents.
    /// </summary>
    private readonly string _data = Directory.CreateTempSubdirectory("cannonade-tour-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Fact]
    public void The_tour_goes_from_the_splash_through_a_level_and_home_to_the_shop_and_back_to_the_menu_page()
    {
        // This run shares static state with other tests in the process, so that state is cleared
        // before the game starts.
        ClassWideSlots.Reset();
        AuthoredServices.PromoBase = NoPromotion;
        var scenes = new List<string>();
        var shopShown = false;
        var dump = Path.Combine(_data, "dump.json");
        var options = new HostOptions { Headless = true, InputScript = Script, Frames = Frames, DataDir = _data, Dump = dump };

        new GameLoop(options, runtime =>
        {
            GameContent.Register(runtime);
            runtime.Scenes.SceneLoaded += s =>
            {
                scenes.Add(s.Name);
                // The flag is sampled as the menu loads, since its value at the end of the run
                // would not tell what it was on arrival.
                shopShown |= s.Name == MainMenuScene.Name && GameManager.cameFromGameManager;
            };
        }).Run(new HeadlessHost());

        Assert.Equal([BootScene.Name, MainMenuScene.Name, GameScene.Name, MainMenuScene.Name], scenes);
        Assert.True(shopShown);
        using var doc = JsonDocument.Parse(File.ReadAllText(dump));
        // Single also fails the test if the dump holds no menu canvas or more than one.
        var canvas = doc.RootElement.GetProperty("objects").EnumerateArray().Single(o => o.GetProperty("name").GetString() == "MenuCanvas");
        var open = canvas.GetProperty("children").EnumerateArray().Where(p => p.GetProperty("active").GetBoolean()).Select(p => p.GetProperty("name").GetString());
        Assert.Equal(["MenuPage"], open);
        Assert.Equal("1", doc.RootElement.GetProperty("values").GetProperty("AudioListener.Volume").GetString());
        // The tour ends in the menu scene, where the play state reads as empty.
        Assert.Equal("", doc.RootElement.GetProperty("values").GetProperty("GameManager.CurrentState").GetString());
    }

    [Fact]
    public void Two_processes_playing_the_tour_give_the_same_dump()
    {
        Assert.Equal(RunProcess("first"), RunProcess("second"));
    }

    // A port nothing listens on: the start-up promotion fails at once, whatever else runs on this machine.
    private const string NoPromotion = "http://127.0.0.1:9";

    private static string Script => Path.Combine(GameProcess.RepositoryRoot(), "examples", "menu-tour.json");

    /// <summary>
    /// Each run gets a data folder of its own, so the second cannot start from progress the first
    /// has stored. A failed run reports its output and errors.
    /// </summary>
    private string RunProcess(string name)
    {
        var dump = Path.Combine(_data, name + ".json");
        var run = GameProcess.Run(
            "--headless", "--input", Script, "--frames", Frames.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--data-dir", Path.Combine(_data, name), "--dump", dump, "--promo-base", NoPromotion);
        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        return File.ReadAllText(dump);
    }
}
