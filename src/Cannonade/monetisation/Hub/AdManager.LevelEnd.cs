using System.Collections;
using Cannonade.Engine;
using Cannonade.Play;

namespace Cannonade.Monetisation;

// The level-end sequence: a rate or share prompt, the countdown, the interstitial, the continuation; and the pacing.
public sealed partial class AdManager
{
    private static readonly WaitForSeconds CountdownStep = new(0.4f);
    private static readonly WaitForSeconds CountdownLast = new(0.8f);
    private static readonly WaitForSeconds TimerStep = new(1f);

    public IEnumerator ShowShowingAdPopup(float _delay, int levelNo, Action? callback)
    {
        yield return new WaitForSeconds(_delay);
        adClosedCallback = callback;
        CheckRateSharePopUp(levelNo, RateOrShare);
    }

    /// <summary>Decides the level end's prompt: rate before share, each matched on the first three levels listed.</summary>
    public void CheckRateSharePopUp(int levelNumber, Action<bool, bool> rateAndShareCallback)
    {
        ArgumentNullException.ThrowIfNull(rateAndShareCallback);
        if (!InternetRechability())
        {
            return;
        }

        if (IsPromptLevel(adManagerConfig.rateData.levelNumber, levelNumber))
        {
            rateAndShareCallback(true, false);
        }
        else if (IsPromptLevel(adManagerConfig.shareData.levelNumber, levelNumber))
        {
            rateAndShareCallback(false, true);
        }
        else
        {
            rateAndShareCallback(false, false);
        }
    }

    /// <summary>Shows the rate prompt when it is due (not rated yet, network up); otherwise runs <paramref name="callback"/> at once.</summary>
    public void ShowRatePopup(Action callback) =>
        ShowPrompt(GameEnumsData.isRadeDone, ratePopup, callback, popup => popup.GetComponent<RatePopUp>()!.onCloseRateCallback = callback);

    public void ShowSharePopup(Action callback) =>
        ShowPrompt(GameEnumsData.isShareDone, sharePopup, callback, popup => popup.GetComponent<SharePopUp>()!.onCloseRateCallback = callback);

    public IEnumerator CheckAndShowCountDownPOpup()
    {
        if (!data.isInterstitialAdsActive)
        {
            Log.Info("ads are turned off in xml.. not showing ads");
        }
        else if (!InternetRechability())
        {
            GameEnumsData.showAdFromIndex += 1;
        }
        else if (GameEnumsData.showAdFromIndex < data.showAdFromLevelNumber)
        {
            GameEnumsData.showAdFromIndex += 1;
        }
        else if (istimerShowAd && googleMobileAdsScript?.interstitialAd != null)
        {
            yield return new WaitForSeconds(0f);
            yield return Countdown();
            yield break;
        }

        RunAdClosedCallback();
    }

    /// <summary>Asks the interstitial to show (or the network to initialise), runs the continuation at once, and starts the pacing.</summary>
    public void ShowAd()
    {
        if (googleMobileAdsScript?.interstitialAd != null)
        {
            googleMobileAdsScript.ShowInterstitialAd(_ => { });
        }
        else
        {
            InitializeAllAds();
        }

        RunAdClosedCallback();
        istimerShowAd = false;
        StopCoroutine(nameof(Timer));
        StartCoroutine(Timer());
    }

    /// <summary>Counts <see cref="admobTimer"/> down a second of game time at a time; at 0 interstitials are allowed again.</summary>
    public IEnumerator Timer()
    {
        while (true)
        {
            yield return TimerStep;
            admobTimer -= 1;
            if (admobTimer > 0)
            {
                continue;
            }

            istimerShowAd = true;
            admobTimer = data.adToAdDelay;
            Log.Info("timer stop::");
            yield break;
        }
    }

    // A list shorter than three compares the entries it has.
    private static bool IsPromptLevel(int[]? levels, int levelNumber)
    {
        if (levels == null)
        {
            return false;
        }

        for (var i = 0; i < Math.Min(3, levels.Length); i++)
        {
            if (levels[i] == levelNumber)
            {
                return true;
            }
        }

        return false;
    }

    private void RateOrShare(bool rate, bool share)
    {
        void Countdown() => StartCoroutine(CheckAndShowCountDownPOpup());

        if (rate)
        {
            ShowRatePopup(Countdown);
        }
        else if (share)
        {
            ShowSharePopup(Countdown);
        }
        else
        {
            Countdown();
        }
    }

    private void ShowPrompt(int done, GameObject popup, Action callback, Action<GameObject> keepCallback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (done != 1 && InternetRechability())
        {
            popup.SetActive(true);
            keepCallback(popup);
            return;
        }

        callback();
    }

    private IEnumerator Countdown()
    {
        showingAdPopup.SetActive(true);
        yield return CountdownStep;
        showingAdTxt.Content = "3";
        yield return CountdownStep;
        showingAdTxt.Content = "2";
        yield return CountdownStep;
        showingAdTxt.Content = "1";
        yield return CountdownLast;
        showingAdPopup.SetActive(false);
        ShowAd();
        showingAdTxt.Content = "3";
    }
}
