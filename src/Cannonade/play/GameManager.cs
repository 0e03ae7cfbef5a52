using System.Globalization;
using Cannonade.Engine;
using Cannonade.Menus;
using static Cannonade.Monetisation.AdManager;

namespace Cannonade.Play;

/// <summary>
/// The controller of the play scene: it starts the level, owns the play state and its change event, the level score,
/// the praise message, the last-ball countdown, the key reward animation and the two closing sequences.
/// </summary>
public sealed partial class GameManager : Behaviour
{
    /// <summary>The live controller; set when its object is created.</summary>
    public static GameManager Instance { get; internal set; } = null!;

    public static GameManager instance => Instance;

    /// <summary>True once a play scene has started in this run; never cleared.</summary>
    public static bool cameFromGameManager;

    /// <summary>Raised with the new state on every change of <see cref="CurrentState"/>.</summary>
    public static Action<GameState>? OnGameStateChanged;

    // Testing mode: on in a build for designers, ignored once the menu scene has started.
    public bool isTesting;

    /// <summary>Level number (1-based) played in testing mode.</summary>
    public int currentLevel = 1;

    /// <summary>Set number (1-based) a level starts at when its details ask for a direct set.</summary>
    public int currentSet = 1;

    /// <summary>Ball index (0-based) stored in testing mode.</summary>
    public int currentBall;

    /// <summary>The level objects by level index; only the level played is built.</summary>
    public LevelList allLevels = null!;

    public GameObject canon = null!;
    public GameObject levelHolder = null!;

    public GameObject gameMenu = null!;
    public GameObject playArea = null!;
    public GameObject levelCompletePage = null!;
    public GameObject levelFailPage = null!;
    public GameObject preLFPage = null!;
    public GameObject loadingpage = null!;

    public Text totalBallsText = null!;
    public Text levelScoreText = null!;
    public Text levelNumberText = null!;
    public Text lfCountDownText = null!;

    /// <summary>Coins earned in this level.</summary>
    public int levelScore;

    /// <summary>True while the start menu is up; no ball is fired then.</summary>
    public bool isShowingGameMenu;

    public GameState currentState = GameState.intro;

    /// <summary>The key slots of the play screen, from the first.</summary>
    public GameObject[] keys = [];

    /// <summary>The flying key of the reward animation.</summary>
    public GameObject key = null!;

    public GameObject[] coinsEffect = [];
    public Prefab elementBlastEffect = null!;
    public Prefab chestElementCollectEffect = null!;
    public Prefab chestBlastEffect = null!;

    /// <summary>Receives the elements knocked off the table.</summary>
    public GameObject elementHolder = null!;

    public GameObject lootCoinsPopup = null!;

    public GameObject handHelp = null!;
    public GameObject ballCountHelp = null!;

    public GameState CurrentState
    {
        get => currentState;
        set
        {
            if (currentState == value)
            {
                return;
            }

            currentState = value;
            OnGameStateChanged?.Invoke(value);
        }
    }

    private static int CurrentLevelNumber => StaticVariables.currentLevelNumber;

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        OnGameStateChanged = null;
        OnGameStateChanged += HandleGameStateChange;
        cameFromGameManager = true;
        if (PageHandler.cameFromMenu)
        {
            isTesting = false;
        }
        else if (isTesting)
        {
            Settings.DeleteAll();
            StaticVariables.currentLevelNumber = currentLevel - 1;
            StaticVariables.currentBall = currentBall;
        }

        allLevels[CurrentLevelNumber].SetActive(true);
        ShowHeldKeys();
        levelNumberText.Content = "LEVEL " + ((long)CurrentLevelNumber + 1).ToString(CultureInfo.InvariantCulture);
        ShowGameMenuUI();
        SetEnvironment();
        var showHelp = StaticVariables.playAreaHandHelp == 0;
        handHelp.SetActive(showHelp);
        ballCountHelp.SetActive(showHelp);
        StartLevelMusic();
        AdHub.instance?.RunActions(myPage.inGame, CurrentLevelNumber + 1, null);
    }

    /// <summary>Shows the start menu; no ball is fired while it is up.</summary>
    public void ShowGameMenuUI()
    {
        isShowingGameMenu = true;
        gameMenu.SetActive(true);
        playArea.SetActive(false);
        levelFailPage.SetActive(false);
        levelCompletePage.SetActive(false);
    }

    /// <summary>The start menu's play control: shows the play screen and starts play.</summary>
    public void ShowPlayAreaUI()
    {
        SoundManager.Instance?.PlaySound(EffectSlots.Click);
        playArea.SetActive(true);
        gameMenu.SetActive(false);
        levelFailPage.SetActive(false);
        levelCompletePage.SetActive(false);
        CurrentState = GameState.ingame;
    }

    /// <summary>Adds <paramref name="_val"/> coins to <see cref="levelScore"/>, shows it and plays a coin effect.</summary>
    public void LevelScoreCoinUpdate(int _val)
    {
        levelScore += _val;
        levelScoreText.Content = " " + levelScore.ToString(CultureInfo.InvariantCulture);
        CoinEffect();
    }

    /// <summary>Plays the first coin effect that is not already playing.</summary>
    public void CoinEffect()
    {
        foreach (var effect in coinsEffect)
        {
            if (!effect.ActiveInHierarchy)
            {
                effect.SetActive(true);
                effect.GetComponent<ParticleSystem>()?.Play();
                return;
            }
        }
    }

    /// <summary>Opens the loading page, which loads the next scene.</summary>
    public void ShowLoadingPage() => loadingpage.SetActive(true);

    /// <summary>The controller's own listener of <see cref="OnGameStateChanged"/>: a won level hides the cannon and the level.</summary>
    public void HandleGameStateChange(GameState state)
    {
        if (state == GameState.levelcomplete)
        {
            canon.SetActive(false);
            levelHolder.SetActive(false);
        }
    }

    // A stored key count above the slots (an edited or older store) lights every slot and no more.
    private void ShowHeldKeys()
    {
        var held = StaticVariables.keyCollected;
        for (var j = 0; j < held && j < keys.Length; j++)
        {
            Log.Info("keycollected : " + held);
            keys[j].SetActive(true);
        }
    }

    // The last music clip is kept for the reward pages, so it is never drawn here.
    private void StartLevelMusic()
    {
        if (SoundManager.Instance is not { } sound || sound.bgSoundClips.Length == 0)
        {
            return;
        }

        sound.PlayBgSound(Runtime.Current.Random.Range(0, sound.bgSoundClips.Length - 1));
    }
}
