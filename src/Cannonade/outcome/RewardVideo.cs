using Cannonade.Engine;
using Cannonade.Play;

namespace Cannonade.Outcome;

/// <summary>Rewarded videos for the outcome pages, through the advertising hub.</summary>
internal static class RewardVideo
{
    /// <summary>
    /// Asks the hub for a video; <paramref name="onEarned"/> runs on a true answer while <paramref name="page"/> still
    /// lives. Without a hub (the play scene opened by itself) the request is logged and pays nothing.
    /// </summary>
    public static void Request(Behaviour page, string reward, Action onEarned)
    {
        if (AdHub.instance is not { } hub)
        {
            Log.Info("no advertising hub: " + reward + " is not rewarded");
            return;
        }

        hub.ShowRewardVideoWithCallback(earned =>
        {
            if (!earned)
            {
                Log.Info("video not earned: no " + reward);
            }
            else if (!page.IsAlive)
            {
                Log.Info("video earned after its page was gone: no " + reward);
            }
            else
            {
                onEarned();
            }
        });
    }

    /// <summary>Shows a toast through the hub, when there is one.</summary>
    public static void Toast(string text) => AdHub.instance?.ShowToast(text);
}
