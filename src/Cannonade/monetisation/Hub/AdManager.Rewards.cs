using Cannonade.Engine;
using Cannonade.Play;

namespace Cannonade.Monetisation;

// Rewarded videos for the reward pages, toasts, and the rate and share actions.
public sealed partial class AdManager
{
    /// <summary>
    /// Shows a rewarded video for <paramref name="SuccessCallback"/>, replacing any earlier requester. It hears true as
    /// soon as the reward is earned, false only when the video fails to open after a reward earlier in the run, and
    /// nothing otherwise; an earned reward (or that failure) loads the next video.
    /// </summary>
    public void ShowRewardVideoWithCallback(Action<bool> SuccessCallback)
    {
        ArgumentNullException.ThrowIfNull(SuccessCallback);
        RewardSuccessEvent = SuccessCallback;
        if (Adapter("show a rewarded video") is not { } adapter)
        {
            return;
        }

        adapter.ShowRewardedAd(result =>
        {
            if (RewardSuccessEvent is { } requester)
            {
                RewardSuccessEvent = null;
                requester(result);
            }

            adapter.LoadRewardedAd();
        });
    }

    /// <summary>Shows a short system message; returns at once.</summary>
    public void ShowToast(string str) => ToastMessage.instance?.showToastOnUiThread(str);

    /// <summary>Opens the store listing to rate the game; marks it rated only when the link was taken.</summary>
    public void RateApp()
    {
        var opened = Application.OpenUrl(gameLink);
        Log.Info("Rate::" + gameLink);
        if (opened)
        {
            GameEnumsData.isRadeDone = 1;
        }
    }

    /// <summary>Opens the share sheet; marks the game shared only when the sheet took the text.</summary>
    public void Share() => ShareApp.ShareAndMark(gameLink);
}
