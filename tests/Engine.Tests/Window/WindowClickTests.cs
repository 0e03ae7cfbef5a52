/*
 * Sends a real pointer move, press and release through the X server and checks that they arrive as
 * one click on a button. The loop builds a scene with a single button, and the callback before
 * each frame works out its place on the screen and plays the three steps in turn.
 */
using System.Numerics;
using RL = Raylib_cs;

namespace Cannonade.Engine.Tests.Window;

public class WindowClickTests
{
    [SkippableFact]
    public void A_button_clicked_through_the_window_runs_its_listener()
    {
        WindowTestScene.SkipWithoutDisplay();
        var clicks = 0;
        var pointerSeen = Vector2.Zero;
        using var data = new TempFolder();
        using var pointer = new XTestPointer();
        var loop = new GameLoop(new HostOptions { Frames = 14, DataDir = data.Path, PauseOnFocusLoss = false }, rt => rt.Scenes.Register(new SceneDefinition("Click", 0, () =>
        {
            new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
            var canvas = UiFactory.CreateCanvas("Canvas");

            // Off centre, so a mirrored or unscaled pointer misses it.
            var button = UiFactory.CreateButton("Play", canvas.Transform, Color.Green, onClick: () => clicks++);
            ((RectTransform)button.Transform).Place(new Vector2(0.25f, 0.75f), Vector2.Zero, new Vector2(300, 200));
        })));

        var frame = 0;
        loop.Run(new DesktopHost
        {
            BeforeFrame = host =>
            {
                var box = host.CurrentLetterbox;
                var window = RL.Raylib.GetWindowPosition();
                // The button sits at 0.75 of the height counted from the bottom, which is 0.25
                // counted from the top as window points are. In a 540 × 960 window that is (135,
                // 240), or (270, 1440) in the game view.
                var target = window + new Vector2(box.X + (box.Width * 0.25f), box.Y + (box.Height * 0.25f));

                // Raised first: other test processes may have windows on the same display.
                RL.Raylib.SetWindowFocused();
                // The steps are three frames apart, giving each X event time to reach the window
                // and be read before the next one.
                switch (++frame)
                {
                    case 3:
                        pointer.MoveTo((int)target.X, (int)target.Y);
                        break;
                    case 6:
                        pointerSeen = Input.MousePosition;
                        pointer.Left(down: true);
                        break;
                    case 9:
                        pointer.Left(down: false);
                        break;
                }
            },
        });

        // One window pixel is two game-view pixels at 540 × 960.
        Assert.InRange(pointerSeen.X, 266f, 274f);
        // Four game-view pixels either way are two window pixels of slack.
        Assert.InRange(pointerSeen.Y, 1436f, 1444f);
        Assert.Equal(1, clicks);
    }
}
