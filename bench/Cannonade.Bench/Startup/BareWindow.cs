using Cannonade.Engine;
using RL = Raylib_cs;

namespace Cannonade.Bench.Startup;

/// <summary>
/// The floor for a first frame: a plain raylib program that opens a window as the game's host does and shows one
/// cleared frame. Runs in a process of its own, started by <see cref="StartupBench"/>, and prints when the frame was shown.
/// </summary>
internal static class BareWindow
{
    public const string Switch = "--bare-window";

    public static int Run(TextWriter output)
    {
        RL.Raylib.SetTraceLogLevel(RL.TraceLogLevel.Warning);
        RL.Raylib.SetConfigFlags(RL.ConfigFlags.ResizableWindow | RL.ConfigFlags.VSyncHint | RL.ConfigFlags.HighDpiWindow);
        RL.Raylib.InitWindow(540, 960, "bare window");
        if (!RL.Raylib.IsWindowReady())
        {
            output.WriteLine("no window could be opened (is there a display?)");
            return 1;
        }

        RL.Raylib.SetTargetFPS(60);
        RL.Raylib.BeginDrawing();
        RL.Raylib.ClearBackground(RL.Color.DarkPurple);
        RL.Raylib.EndDrawing();
        var shown = ProcessClock.Now();
        RL.Raylib.CloseWindow();
        output.WriteLine(StartupBench.Seconds(shown));
        return 0;
    }
}
