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

/// <summary>The publisher account; chooses the developer page, privacy and terms links.</summary>
public enum Account
{
    orvellaGames = 0,
    tessikGames = 1,
    brontalGames = 2,
}
