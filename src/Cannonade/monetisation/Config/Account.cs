namespace Cannonade.Monetisation;

/// <summary>The publisher account; chooses the developer page, privacy and terms links.</summary>
public enum Account
{
    orvellaGames = 0,
    tessikGames = 1,
    brontalGames = 2,
}
