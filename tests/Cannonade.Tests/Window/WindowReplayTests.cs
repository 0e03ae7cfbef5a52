/*
 * Plays one input script twice, first headless and then in a window, and compares the state dumps
 * the two runs write. Play sets up and runs a game loop with the given host and returns the dump's
 * text. The runs share the script and the frame count, so the host is the difference under test.
 */
using Cannonade.Engine;
using Cannonade.Menus;
using Cannonade.Play;
using Cannonade.Scenes;

namespace Cannonade.Tests.Window;

/// <summary>A script played in a window gives the same game as played headless, whatever the window's frame times.</summary>
public sealed class WindowReplayTests : IDisposable
{
    // PLAY and three shots, with time after the last for the blocks to fall and settle.
    private const string Script = """
        [
          { "frame": 38, "clickOn": "GameCanvas/GameMenu/PlayButton" },
          { "frame": 39, "click": [540, 1042.542] },
          { "frame": 115, "click": [522.894, 1581.39] },
          { "frame": 202, "click": [602.14, 1425.156] }
        ]
        """;

    /// <summary>
    /// The last click is at frame 202, which leaves 118 frames before the dump is taken.
    /// </summary>
    private const int Frames = 320;

    private readonly string _data = Directory.CreateTempSubdirectory("cannonade-replay-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [SkippableFact]
    public void A_script_shown_in_a_window_ends_in_the_same_state_as_headless()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "no display for a window");
        var script = Path.Combine(_data, "script.json");
        File.WriteAllText(script, Script);

        var headless = Play(script, "headless", headless: true);
        var window = Play(script, "window", headless: false);

        // Two runs stuck on the menu would also be equal, so this first makes sure that PLAY was
        // pressed.
        Assert.Contains("\"ingame\"", headless, StringComparison.Ordinal);
        Assert.Equal(headless, window);
    }

    private string Play(string script, string name, bool headless)
    {
        // Reset on each call, since the headless run would otherwise leave its static state to the
        // window run.
        PageHandler.cameFromMenu = false;
        GameManager.cameFromGameManager = false;
        GameSceneTesting.Current = null;
        AdHub.instance = null;
        // The dump and the data directory are both named for the run, so nothing the first run
        // saves is found by the second.
        var dump = Path.Combine(_data, name + ".json");
        var options = new HostOptions
        {
            Headless = headless,
            Scene = GameScene.Name,
            InputScript = script,
            Frames = Frames,
            DataDir = Path.Combine(_data, name),
            Dump = dump,
            PauseOnFocusLoss = false,
        };

        new GameLoop(options, GameContent.Register).Run(headless ? new HeadlessHost() : new DesktopHost());
        return File.ReadAllText(dump);
    }
}
