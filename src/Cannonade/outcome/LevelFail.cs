using System.Globalization;
using Cannonade.Engine;
using Cannonade.Menus;
using Cannonade.Play;

namespace Cannonade.Outcome;

/// <summary>The level fail page: the failed level and the coin total, a retry, and a skip of the level for a rewarded video.</summary>
public sealed class LevelFail : Behaviour
{
    public static LevelFail? Instance { get; private set; }

    public static LevelFail? instance => Instance;

    /// <summary>The coin total as a plain number.</summary>
    public Text totalCoinsText = null!;

    /// <summary>"Level " and the failed level's number.</summary>
    public Text levelNumberText = null!;

    private bool _skipped;

    protected override void Awake() => Instance = this;

    protected override void OnEnable()
    {
        SoundManager.Instance?.StopBgSound();
        SoundManager.Instance?.PlaySound(EffectSlots.LevelFail);
        levelNumberText.Content = "Level " + ((long)StaticVariables.currentLevelNumber + 1).ToString(CultureInfo.InvariantCulture);
        totalCoinsText.Content = StaticVariables.totalCoins.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The retry control: the same level again; nothing is stored.</summary>
    public void RetryClicked()
    {
        SoundManager.Instance?.PlaySound(EffectSlots.Click);
        GameManager.Instance.ShowLoadingPage();
    }

    /// <summary>The skip button: the next level for a rewarded video.</summary>
    public void SkipLevel()
    {
        SoundManager.Instance?.PlaySound(EffectSlots.Click);
        RewardVideo.Request(this, "level skip", SkipLevelSuccess);
    }

    /// <summary>Skips the failed level, once: it pays no coins and does not count towards the page cycle.</summary>
    public void SkipLevelSuccess()
    {
        if (_skipped)
        {
            Log.Info("level already skipped: this skip is ignored");
            return;
        }

        _skipped = true;
        SoundManager.Instance?.PlaySound(EffectSlots.Click);
        StaticVariables.AdvanceLevel();
        GameManager.Instance.ShowLoadingPage();
        RewardVideo.Toast("Level Skipped successfully.");
    }
}
