using Cannonade.Engine;
using Cannonade.Outcome;
using Cannonade.Play;

namespace Cannonade.Menus;

/// <summary>
/// The one dispatcher of named button presses in both scenes: every press plays the click, then the exact,
/// case-sensitive name picks the action. Class-wide slots can point at objects of a scene already gone, so each
/// action checks its target is alive and logs when it is not.
/// </summary>
public sealed class ButtonClickEvents : Behaviour
{
    /// <summary>The live dispatcher; set when its object is created.</summary>
    public static ButtonClickEvents? instance { get; internal set; }

    protected override void Awake() => instance = this;

    public void ButtonClicked(string buttonName)
    {
        SoundManager.Instance?.PlaySound(EffectSlots.Click);
        switch (buttonName)
        {
            case "Home":
                // The page reads its scene name only when it finishes, so naming it just after showing it holds.
                if (ShowLoadingPage(buttonName))
                {
                    LiveLoading(buttonName)?.loadSceneName = "MainMenu";
                }

                break;
            case "Retry":
                ShowLoadingPage(buttonName);
                break;
            case "NextButton":
                Log.Info("next clicked");
                if (LevelComplete.Instance is { IsAlive: true } complete)
                {
                    complete.AfterNextClicked();
                }
                else
                {
                    Log.Info("NextButton: no level complete page");
                }

                break;
            case "Sound":
                if (MenuPage.instance is { IsAlive: true } menu)
                {
                    menu.CheckSound();
                }

                break;
        }
    }

    private static bool ShowLoadingPage(string buttonName)
    {
        if (GameManager.Instance is { IsAlive: true } manager)
        {
            manager.ShowLoadingPage();
            return true;
        }

        Log.Info(buttonName + ": no level controller in this scene");
        return false;
    }

    private static Loading? LiveLoading(string buttonName)
    {
        if (Loading.instance is { IsAlive: true } loading)
        {
            return loading;
        }

        Log.Info(buttonName + ": no loading page in this scene");
        return null;
    }
}
