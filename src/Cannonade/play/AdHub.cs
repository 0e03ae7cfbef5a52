using Cannonade.Monetisation;

namespace Cannonade.Play;

/// <summary>What play and the pages ask of the advertising hub.</summary>
public interface IAdHub
{
    /// <summary>False until the first loading page of the run has asked for the menu's actions; never stored.</summary>
    bool appOpenedFirstTime { get; set; }

    /// <summary>Does the page's advertising work; for level ends <paramref name="callback"/> runs on every path afterwards.</summary>
    void RunActions(AdManager.myPage currentPage, int levelNo, Action? callback);

    /// <summary>Shows a rewarded video; <paramref name="SuccessCallback"/> hears true once the reward is earned, and pays only then.</summary>
    void ShowRewardVideoWithCallback(Action<bool> SuccessCallback);

    /// <summary>Shows a short system message.</summary>
    void ShowToast(string str);
}

/// <summary>
/// The slot the advertising hub registers itself in. It stays empty while the play scene runs without the boot
/// scene; play then skips the hub's work and opens its pages directly.
/// </summary>
public static class AdHub
{
    public static IAdHub? instance { get; set; }
}
