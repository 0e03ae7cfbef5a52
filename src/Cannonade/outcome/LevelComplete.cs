using System.Globalization;
using Cannonade.Engine;
using Cannonade.Menus;
using Cannonade.Play;

namespace Cannonade.Outcome;

/// <summary>
/// Stand-in level complete page: it shows the won level and its coins; its next control advances
/// <see cref="StaticVariables.currentLevelNumber"/> and reloads the play scene through the loading page.
/// </summary>
public sealed class LevelComplete : Behaviour
{
    public static LevelComplete? Instance { get; private set; }

    public static LevelComplete? instance => Instance;

    /// <summary>"Level " and the won level's number.</summary>
    public Text levelNumberText = null!;

    /// <summary>"+" and the level's coins.</summary>
    public Text levelRewardText = null!;

    protected override void Awake() => Instance = this;

    protected override void OnEnable()
    {
        SoundManager.Instance?.StopBgSound();
        SoundManager.Instance?.PlaySound(7);
        levelNumberText.Content = "Level " + ((long)StaticVariables.currentLevelNumber + 1).ToString(CultureInfo.InvariantCulture);
        levelRewardText.Content = "+" + GameManager.Instance.levelScore.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The next control: on to the next level.</summary>
    public void AfterNextClicked()
    {
        SoundManager.Instance?.PlaySound(0);
        StaticVariables.currentLevelNumber += 1;
        GameManager.Instance.ShowLoadingPage();
    }
}
