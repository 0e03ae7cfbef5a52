using Cannonade.Engine;

namespace Cannonade.Play;

// The praise message shown when a set is cleared and when the level is won.
public sealed partial class GameManager
{
    public GameObject appritiationObj = null!;
    public Text appritiationTxt = null!;
    public string[] appritiationStr = ["Good Job", "Excellent", "Wonderfull", "Amazing", "Divine"];

    /// <summary>Replayed with the message.</summary>
    public GameObject setCompleteEffect = null!;

    /// <summary>Shows a praise text for 2 s ("Level Set Completed" once the level is won) and replays its effect.</summary>
    public void ShowAppritiationMsg()
    {
        appritiationObj.SetActive(true);
        var index = Runtime.Current.Random.Range(0, appritiationStr.Length);
        if (CurrentState == GameState.levelcomplete)
        {
            appritiationTxt.Content = "Level Set Completed";
            Invoke(nameof(ShowSetCompletedEffect), 0.8f);
        }
        else
        {
            appritiationTxt.Content = appritiationStr[index];
        }

        CancelInvoke(nameof(HideAppritiationMsg));
        Invoke(nameof(ShowSetCompletedEffect), 0.2f);
        Invoke(nameof(HideAppritiationMsg), 2f);
    }

    public void HideAppritiationMsg() => appritiationObj.SetActive(false);

    /// <summary>Restarts the effect from its beginning.</summary>
    public void ShowSetCompletedEffect()
    {
        setCompleteEffect.SetActive(false);
        setCompleteEffect.SetActive(true);
    }
}
