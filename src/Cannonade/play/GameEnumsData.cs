using Cannonade.Engine;

namespace Cannonade.Play;

/// <summary>The rate and share flags (1 once done), the offline-rewards counter and the advertising layer's in-memory level-end counter.</summary>
public static class GameEnumsData
{
    /// <summary>Level ends seen in this run; 1 at program start and never stored.</summary>
    public static int showAdFromIndex = 1;

    /// <summary>1 once the player has been sent to rate the game, stored under "ratedone".</summary>
    public static int isRadeDone
    {
        get => Settings.GetInt("ratedone");
        set => Settings.SetInt("ratedone", value);
    }

    /// <summary>1 once the player has shared the game, stored under "sharedone".</summary>
    public static int isShareDone
    {
        get => Settings.GetInt("sharedone");
        set => Settings.SetInt("sharedone", value);
    }

    /// <summary>A counter for offline rewards under "OfflineRewardsIndex"; nothing reads or writes it yet.</summary>
    public static int OfflineRewardsIndex
    {
        get => Settings.GetInt("OfflineRewardsIndex");
        set => Settings.SetInt("OfflineRewardsIndex", value);
    }
}
