namespace Cannonade.Play;

/// <summary>The play state of a level: the start menu, play, and the two final states.</summary>
public enum GameState : byte
{
    intro = 0,
    ingame = 1,
    levelcomplete = 2,
    levelfail = 3,
}
