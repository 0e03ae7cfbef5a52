namespace Cannonade.Engine;

/// <summary>The portrait reference the game is laid out in: 1080 × 1920 pixels, origin bottom-left, y up.</summary>
public static class GameView
{
    public const float Width = 1080f;
    public const float Height = 1920f;
    public const float Aspect = Width / Height;
}
