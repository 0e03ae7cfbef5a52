using Cannonade.Engine;
using Cannonade.Menus;

namespace Cannonade.Play;

/// <summary>
/// The bookkeeping of one level object: its sets (the direct children with an enabled <see cref="CurrentSetData"/>),
/// the set being played, its balls and elements, the chests collected and the win.
/// </summary>
public sealed class LevelDetails : Behaviour
{
    /// <summary>The eight colour themes of a level.</summary>
    public enum environmentEnum
    {
        pinkEnvi = 0,
        blueEnvi = 1,
        indigo = 2,
        orange = 3,
        green = 4,
        yellow = 5,
        red = 6,
        orange2 = 7,
    }

    /// <summary>The set index whose ball count never runs down.</summary>
    private const int UnlimitedSetId = 4;

    /// <summary>The details of the active level; set when its object is first activated.</summary>
    public static LevelDetails Instance { get; private set; } = null!;

    public static LevelDetails instance => Instance;

    public List<SetsClass> allSets = [];

    /// <summary>Index of the set being played; starts at 0 and only grows.</summary>
    public int currentSetId;

    /// <summary>True from the clearing of the current set until the next set is enabled.</summary>
    public bool setCompleted;

    public List<GameObject> tempArrayofClass = [];

    public environmentEnum environment = environmentEnum.pinkEnvi;

    /// <summary>The level's background picture; −1 for none.</summary>
    public int levelBgIndex = -1;

    /// <summary>When true the level starts at set <see cref="GameManager.currentSet"/> (1-based) instead of set 0.</summary>
    public bool playDirectSet;

    /// <summary>Chest elements collected in this level.</summary>
    public int treasureCollectedIndex;

    /// <summary>The balls found in play when the most recent set was cleared.</summary>
    public List<BallController> leftOutBalls = [];

    /// <summary>The set being played, or null once <see cref="currentSetId"/> has passed the last set (after the win).</summary>
    public SetsClass? PlayingSet => currentSetId >= 0 && currentSetId < allSets.Count ? allSets[currentSetId] : null;

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        allSets.Clear();
        foreach (var child in Transform.Children)
        {
            if (child.GetComponent<CurrentSetData>() is { Enabled: true })
            {
                allSets.Add(new SetsClass());
                tempArrayofClass.Add(child.GameObject);
                for (var i = 0; i < allSets.Count; i++)
                {
                    allSets[i].setObj = tempArrayofClass[i];
                    allSets[i].totalBalls = tempArrayofClass[i].GetComponent<CurrentSetData>()!.totalBalls;
                }
            }
        }

        Invoke(nameof(EnableCurrentSetElements), 0.5f);
    }

    /// <summary>Shows the current set and counts its elements and chests; scheduled by name.</summary>
    public void EnableCurrentSetElements()
    {
        if (playDirectSet)
        {
            currentSetId = GameManager.Instance.currentSet - 1;
        }

        Log.Info("current set ID:" + currentSetId);
        if (PlayingSet is not { } set)
        {
            Log.Warning($"no set {currentSetId} to enable: the level has {allSets.Count} sets");
            return;
        }

        foreach (var each in allSets)
        {
            each.setObj.SetActive(false);
        }

        set.setObj.SetActive(true);
        foreach (var child in set.setObj.Transform.Children)
        {
            if (child.GetComponent<Element>() != null && child.GameObject.ActiveInHierarchy)
            {
                set.totalElementsList.Add(child.GameObject);
                set.totalElementsInSet = set.totalElementsList.Count;
            }
        }

        foreach (var child in set.setObj.Transform.Children)
        {
            if (child.GetComponent<ChestElement>() != null && child.GameObject.ActiveInHierarchy)
            {
                set.totalChestElements.Add(child.GameObject);
            }
        }

        GameManager.Instance.totalBallsText.Content = set.totalBalls.ToString(System.Globalization.CultureInfo.InvariantCulture);
        setCompleted = false;
        if (currentSetId == UnlimitedSetId)
        {
            GameManager.Instance.totalBallsText.Content = "Unlimited";
        }
    }

    /// <summary>Spends one ball of the current set; called after each ball fired. The last ball starts the countdown.</summary>
    public void CheckBallCount()
    {
        if (PlayingSet is not { } set)
        {
            Log.Info("ball fired after the last set: nothing to charge it to");
            return;
        }

        if (set.totalBalls <= 1 && !setCompleted)
        {
            Log.Info("show level fail");
            GameManager.Instance.checkLastBall = true;
            GameManager.Instance.ScaleFocus();
        }

        if (currentSetId < UnlimitedSetId)
        {
            set.totalBalls -= 1;
            GameManager.Instance.totalBallsText.Content = set.totalBalls.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        else
        {
            set.totalBalls = 1000;
        }
    }

    /// <summary>Counts one element knocked off; the last one clears the set and brings up the next 1 s later.</summary>
    public void CheckElementsCount()
    {
        if (PlayingSet is not { } set)
        {
            Log.Info("element counted after the last set");
            return;
        }

        set.totalElementsInSet -= 1;
        if (set.totalElementsInSet != 0)
        {
            return;
        }

        SoundManager.Instance?.PlaySound(EffectSlots.SetComplete);
        setCompleted = true;
        Log.Info("set completed : " + setCompleted);
        currentSetId += 1;
        GameManager.Instance.ShowAppritiationMsg();
        Invoke(nameof(EnableCurrentSetElements), 1f);
        LevelPercentageHandler.Instance.percentageVal += 0.2f;
        LevelPercentageHandler.Instance.dotEffect.SetActive(false);
        leftOutBalls = GameObject.FindObjectsOfType<BallController>();
        foreach (var ball in leftOutBalls)
        {
            ball.GameObject.SetActive(false);
        }
    }

    /// <summary>Called when a chest's treasure is collected; the last chest of the set wins the level.</summary>
    public void CheckLevelComplete()
    {
        if (PlayingSet is not { } set)
        {
            Log.Info("treasure collected after the level was won");
            return;
        }

        if (treasureCollectedIndex < set.totalChestElements.Count)
        {
            return;
        }

        Log.Info(" Level set complete is true");
        GameManager.Instance.LevelScoreCoinUpdate(20);
        SoundManager.Instance?.PlaySound(EffectSlots.LevelComplete);
        StaticVariables.keyCollectIndex += 1;
        var delay = 2f;
        if (StaticVariables.keyCollectIndex >= 3)
        {
            KeyCollected();
            delay = 3f;
        }

        GameManager.Instance.StartCoroutine(GameManager.Instance.ShowLevelCompletePage(delay));
        Log.Info("levelcomplete key collecte index:" + StaticVariables.keyCollectIndex);
        currentSetId += 1;
        Invoke(nameof(EnableLootPopup), 1f);
    }

    /// <summary>Gives the current set exactly <paramref name="_index"/> balls (it sets, it does not add).</summary>
    public void GetExtraBalls(int _index)
    {
        if (PlayingSet is not { } set)
        {
            Log.Info("no set to give extra balls to");
            return;
        }

        set.totalBalls = _index;
        GameManager.Instance.totalBallsText.Content = set.totalBalls.ToString(System.Globalization.CultureInfo.InvariantCulture);
        AdHub.instance?.ShowToast("Extra Balls Added Successfully.");
    }

    /// <summary>Starts the key reward animation.</summary>
    public void KeyCollected() => GameManager.Instance.ShowKeyAnimation();

    /// <summary>Opens the coin loot popup; scheduled by name.</summary>
    public void EnableLootPopup() => GameManager.Instance.lootCoinsPopup.SetActive(true);
}
