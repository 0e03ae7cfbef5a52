/*
 * Opens the play scene in a real window, has xdotool click PLAY, and checks that the level starts.
 * The work happens in the BeforeFrame callback: on frame 30 it notes the state, turns the button's
 * centre into screen pixels and clicks, and on later frames it waits for the ingame state and
 * quits. If the click has no effect, the run ends at its 600-frame limit and the last assertion
 * fails.
 */
using System.Diagnostics;
using System.Numerics;
using Cannonade.Engine;
using Cannonade.Menus;
using Cannonade.Play;
using Cannonade.Scenes;
using RL = Raylib_cs;

namespace Cannonade.Tests.Window;

/// <summary>The play scene in a real window, clicked the way a touchpad tap or <c>xdotool click</c> clicks: press and release at once.</summary>
public sealed class QuickClickTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("cannonade-click-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [SkippableFact]
    public void A_quick_click_on_play_starts_the_level()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "no display for a window");
        Skip.If(!File.Exists("/usr/bin/xdotool"), "xdotool is not installed");
        // Static fields keep their values between tests in one process, so what an earlier test
        // left must not decide how the scene starts.
        PageHandler.cameFromMenu = false;
        GameManager.cameFromGameManager = false;
        GameSceneTesting.Current = null;
        AdHub.instance = null;
        var options = new HostOptions { Scene = GameScene.Name, Frames = 600, DataDir = _data, PauseOnFocusLoss = false };
        var loop = new GameLoop(options, GameContent.Register);
        // Begins as ingame so that a run which ends before frame 30 fails the first assertion.
        var stateBefore = GameState.ingame;
        var frame = 0;
        loop.Run(new DesktopHost
        {
            BeforeFrame = _ =>
            {
                RL.Raylib.SetWindowFocused();
                // The increment must stay on the left of the condition, where it runs on each
                // call; after the && it could be skipped.
                if (++frame > 30 && GameManager.Instance.CurrentState == GameState.ingame)
                {
                    // The click's events may come some frames late on a busy machine: wait for them, not a frame count.
                    Application.Quit();
                }

                if (frame != 30)
                {
                    return;
                }

                stateBefore = GameManager.Instance.CurrentState;
                var centre = loop.Runtime.Ui!.CentreOf("GameCanvas/GameMenu/PlayButton")!.Value;
                var box = Letterbox.Fit(RL.Raylib.GetScreenWidth(), RL.Raylib.GetScreenHeight());
                // Scales the centre into the letterboxed picture and turns y over, because the
                // view counts up from the bottom and the screen down from the top. A centre at a
                // quarter of the view's height lands three quarters down the box.
                var screen = RL.Raylib.GetWindowPosition() + new Vector2(
                    box.X + (centre.X / GameView.Width * box.Width),
                    box.Y + ((1f - (centre.Y / GameView.Height)) * box.Height));
                Xdotool("mousemove", "--sync", ((int)screen.X).ToString(), ((int)screen.Y).ToString(), "click", "1");
            },
        });

        Assert.NotEqual(GameState.ingame, stateBefore);
        Assert.Equal(GameState.ingame, GameManager.Instance.CurrentState);
    }

    private static void Xdotool(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardError = true };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        // The wait has to come first, as ExitCode can be read only once the process has ended.
        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(10)), "xdotool did not finish");
        Assert.True(process.ExitCode == 0, process.StandardError.ReadToEnd());
    }
}
