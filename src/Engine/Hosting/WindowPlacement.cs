namespace Cannonade.Engine;

/// <summary>
/// Where the window sits on the desktop: its client area's top-left corner and size in screen pixels, and whether it
/// was in full screen. Kept across runs in <see cref="WindowPlacementFile"/>.
/// </summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen)
{
    /// <summary>The smallest window the host allows, screen pixels.</summary>
    public const int MinWidth = 180;

    public const int MinHeight = 320;

    /// <summary>Part of the monitor's height the first window takes, leaving room for a taskbar and a title bar.</summary>
    public const float HeightShare = 0.9f;

    /// <summary>How much of the window must lie on one monitor for it to count as on screen, pixels each way.</summary>
    public const int MinVisible = 120;

    /// <summary>The largest portrait game-view window that fits a monitor at <see cref="HeightShare"/> of its height, centred on it.</summary>
    public static WindowPlacement Fit(Rect monitor)
    {
        var height = Math.Min(monitor.Height * HeightShare, monitor.Width * HeightShare / GameView.Aspect);
        var width = height * GameView.Aspect;
        var w = Math.Max(MinWidth, (int)width);
        var h = Math.Max(MinHeight, (int)height);
        return new WindowPlacement((int)(monitor.X + ((monitor.Width - w) / 2f)), (int)(monitor.Y + ((monitor.Height - h) / 2f)), w, h, false);
    }

    /// <summary>True when at least <see cref="MinVisible"/> pixels each way of the window lie on one of the monitors.</summary>
    public bool IsOnScreen(IEnumerable<Rect> monitors)
    {
        ArgumentNullException.ThrowIfNull(monitors);
        foreach (var m in monitors)
        {
            var across = Math.Min(X + Width, m.X + m.Width) - Math.Max(X, m.X);
            var down = Math.Min(Y + Height, m.Y + m.Height) - Math.Max(Y, m.Y);
            if (across >= MinVisible && down >= MinVisible)
            {
                return true;
            }
        }

        return false;
    }
}
