using System.Numerics;

namespace Cannonade.Engine;

/// <summary>
/// Where the portrait game view sits in a window: as large as fits with its aspect kept, centred, bars around it.
/// Window coordinates are pixels from the top-left, y down.
/// </summary>
public readonly record struct Letterbox(float X, float Y, float Width, float Height)
{
    /// <summary>The view inside a window of the given size; a zero-sized window gives a zero view.</summary>
    public static Letterbox Fit(float windowWidth, float windowHeight, float aspect = GameView.Aspect)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(aspect);
        if (windowWidth <= 0f || windowHeight <= 0f)
        {
            return default;
        }

        var width = MathF.Min(windowWidth, windowHeight * aspect);
        var height = width / aspect;
        return new Letterbox((windowWidth - width) / 2f, (windowHeight - height) / 2f, width, height);
    }

    /// <summary>A window point in game-view coordinates (1080 × 1920, origin bottom-left); points in the bars fall outside.</summary>
    public Vector2 ToGameView(Vector2 windowPoint)
    {
        if (Width <= 0f || Height <= 0f)
        {
            return Vector2.Zero;
        }

        var u = (windowPoint.X - X) / Width;
        var v = (windowPoint.Y - Y) / Height;
        return new Vector2(u * GameView.Width, (1f - v) * GameView.Height);
    }
}
