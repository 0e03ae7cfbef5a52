using System.Globalization;
using Cannonade.Engine;
using Cannonade.Play;

namespace Cannonade.Menus;

/// <summary>The level's start menu: coins and level number; closing it lets balls be fired.</summary>
public sealed class GameMenu : Behaviour
{
    public GameObject settingsPage = null!;
    public Text totalCoinsText = null!;
    public Text levelNumberText = null!;

    /// <summary>Shows a blank and the coin balance.</summary>
    public void UpdateCoins() => CoinsText.Show(totalCoinsText);

    /// <summary>The settings button.</summary>
    public void OpenSettings()
    {
        settingsPage.SetActive(true);
        Log.Info("open settings");
    }

    protected override void OnEnable()
    {
        UpdateCoins();
        levelNumberText.Content = "LEVEL " + ((long)StaticVariables.currentLevelNumber + 1).ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnDisable()
    {
        if (GameManager.Instance is { IsAlive: true } manager)
        {
            manager.isShowingGameMenu = false;
        }
    }
}
