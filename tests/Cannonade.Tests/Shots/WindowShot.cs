using Cannonade.Engine;
using Cannonade.Scenes;

namespace Cannonade.Tests.Shots;

/// <summary>
/// A screenshot maker's run of the game in a real window: made only when CANNONADE_SHOTS names a folder and a display
/// is there; the window's last frame is saved there as the shot's name on <see cref="Finish"/>.
/// </summary>
internal sealed class WindowShot
{
    private readonly string _path;
    private readonly Func<GameClock, double> _clock;

    private WindowShot(GameLoop loop, string path, Func<GameClock, double> clock) => (Loop, _path, _clock) = (loop, path, clock);

    public GameLoop Loop { get; }

    public Runtime Runtime { get; } = Runtime.Current;

    /// <summary>Starts the game for shot <paramref name="name"/>; <paramref name="clock"/> is what <see cref="RunFor"/> counts (game time by default).</summary>
    public static WindowShot Start(string name, HostOptions options, Func<GameClock, double>? clock = null)
    {
        var folder = Environment.GetEnvironmentVariable("CANNONADE_SHOTS");
        Skip.If(string.IsNullOrEmpty(folder) || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "set CANNONADE_SHOTS and a display");
        ClassWideSlots.Reset();
        Directory.CreateDirectory(folder!);
        var path = Path.Combine(folder!, name + ".png");
        var loop = new GameLoop(options with { ScreenshotPath = path, PauseOnFocusLoss = false }, GameContent.Register);
        loop.Start(new DesktopHost());
        return new WindowShot(loop, path, clock ?? (c => c.Time));
    }

    /// <summary>Steps frames until <paramref name="seconds"/> have passed on the shot's clock.</summary>
    public void RunFor(float seconds)
    {
        var clock = Runtime.Current.Clock;
        var end = _clock(clock) + seconds;
        while (_clock(clock) < end)
        {
            Loop.Step();
        }
    }

    /// <summary>Ends the run, which saves the shot, and checks it was written.</summary>
    public void Finish()
    {
        Loop.Finish();
        Assert.True(File.Exists(_path));
    }
}
