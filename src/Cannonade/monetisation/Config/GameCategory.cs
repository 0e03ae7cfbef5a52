namespace Cannonade.Monetisation;

/// <summary>The game's category; carried in the configuration only.</summary>
public enum GameCategory
{
    simulation = 0,
    action = 1,
    racing = 2,
    casual = 3,
    shooting = 4,
}
