namespace Cannonade.Play;

/// <summary>The page identifiers the advertising hub is told about.</summary>
public enum myPage
{
    menu = 0,
    upgrade = 1,
    levelSelection = 2,
    inGame = 3,
    levelComplete = 4,
    levelFail = 5,
    PrelevelFail = 6,
}

/// <summary>What play asks of the advertising hub.</summary>
public interface IAdHub
{
    /// <summary>False until the first loading page of the run has asked for the menu's actions; never stored.</summary>
    bool appOpenedFirstTime { get; set; }

    /// <summary>Does the page's advertising work; for level ends <paramref name="callback"/> runs on every path afterwards.</summary>
    void RunActions(myPage currentPage, int levelNo, Action? callback);

    /// <summary>Shows a short system message.</summary>
    void ShowToast(string str);

    /// <summary>
    /// Shows a rewarded video when one is ready: <paramref name="callback"/> gets true once the reward is earned and
    /// false when it is not; with no video ready it is never called.
    /// </summary>
    void ShowRewardVideoWithCallback(Action<bool> callback);
}

/// <summary>
/// The slot the advertising hub registers itself in. It stays empty while the play scene runs without the boot
/// scene; play then skips the hub's work and opens its pages directly.
/// </summary>
public static class AdHub
{
    public static IAdHub? instance { get; set; }
}
