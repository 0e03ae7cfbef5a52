using System.Globalization;
using Cannonade.Engine;
using Cannonade.Menus;
using Cannonade.Play;

namespace Cannonade.Outcome;

/// <summary>The level fail page: the failed level and the coin total, and a retry that replays the level.</summary>
public sealed class LevelFail : Behaviour
{
    public static LevelFail? Instance { get; private set; }

    public static LevelFail? instance => Instance;

    /// <summary>The coin total as a plain number.</summary>
    public Text totalCoinsText = null!;

    /// <summary>"Level " and the failed level's number.</summary>
    public Text levelNumberText = null!;

    protected override void Awake() => Instance = this;

    protected override void OnEnable()
    {
        SoundManager.Instance?.StopBgSound();
        SoundManager.Instance?.PlaySound(13);
        levelNumberText.Content = "Level " + ((long)StaticVariables.currentLevelNumber + 1).ToString(CultureInfo.InvariantCulture);
        totalCoinsText.Content = StaticVariables.totalCoins.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The retry control: the same level again; nothing is stored.</summary>
    public void RetryClicked()
    {
        SoundManager.Instance?.PlaySound(0);
        GameManager.Instance.ShowLoadingPage();
    }
}
