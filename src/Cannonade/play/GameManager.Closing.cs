using System.Collections;
using Cannonade.Engine;
using static Cannonade.Monetisation.AdManager;

namespace Cannonade.Play;

// The two closing sequences of a level.
public sealed partial class GameManager
{
    public GameObject? chestRoom;
    public GameObject? unlockBallPage;
    public GameObject? rewardCoinsPage;

    /// <summary>
    /// The level complete sequence, started by the last chest's collection: waits <paramref name="_delay"/> s,
    /// shows the praise message for 2 s, then opens the level complete page through the advertising hub.
    /// </summary>
    public IEnumerator ShowLevelCompletePage(float _delay)
    {
        yield return new WaitForSeconds(_delay);
        HideAppritiationMsg();
        yield return new WaitForSeconds(0.2f);
        ShowAppritiationMsg();
        yield return new WaitForSeconds(2f);
        RunPageActions(myPage.levelComplete, levelCompletePage);
        CurrentState = GameState.levelcomplete;
        playArea.SetActive(false);
        if (StaticVariables.keyCollectIndex > 2)
        {
            StaticVariables.keyCollectIndex = 0;
        }
    }

    /// <summary>The level fail sequence: after <paramref name="_delay"/> s the state is levelfail, 1 s later the fail page opens.</summary>
    public IEnumerator ShowLevelFailPage(float _delay)
    {
        Log.Info("set completed : " + LevelDetails.Instance.setCompleted);
        yield return new WaitForSeconds(_delay);
        CurrentState = GameState.levelfail;
        yield return new WaitForSeconds(1f);
        playArea.SetActive(false);
        RunPageActions(myPage.levelFail, levelFailPage);
    }

    // Without the advertising hub (the play scene opened by itself) the page opens at once.
    private void RunPageActions(myPage page, GameObject pageObject)
    {
        if (AdHub.instance is { } hub)
        {
            hub.RunActions(page, CurrentLevelNumber + 1, () => pageObject.SetActive(true));
        }
        else
        {
            pageObject.SetActive(true);
        }
    }
}
