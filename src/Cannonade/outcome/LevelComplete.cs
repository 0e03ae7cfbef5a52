using System.Collections;
using System.Globalization;
using System.Numerics;
using Cannonade.Engine;
using Cannonade.Menus;
using Cannonade.Play;

namespace Cannonade.Outcome;

/// <summary>
/// The level complete page: it pays the level's coins, lights the stars, advances the level and the page cycle,
/// offers a doubling of the coins for a rewarded video and the chest room with three keys, and on continue leads on
/// by the page cycle. Coins are stored when they are won; the flight and the count-up only show them.
/// </summary>
public sealed class LevelComplete : Behaviour
{
    /// <summary>The menu scene, where the cycle's first stop opens the ball shop.</summary>
    public const string MenuScene = "MainMenu";

    /// <summary>Steps of the page cycle that follows won levels; it runs 1 to this.</summary>
    private const int CycleLength = 8;

    public static LevelComplete? Instance { get; internal set; }

    public static LevelComplete? instance => Instance;

    /// <summary>The unit of the page cycle: stop u goes to the menu, 2u to the ball unlock page, 3u to free coins.</summary>
    public static int showPageIndex = 2;

    /// <summary>How many lit stars the page shows, from the first.</summary>
    public int starsIndex = 2;

    public Image[] grayStars = [];

    /// <summary>The lit stars, inactive until shown; each carries a <see cref="GotStar"/>.</summary>
    public Image[] yellowStars = [];

    /// <summary>The coin total: " " and the number.</summary>
    public Text totalCoinsText = null!;

    /// <summary>"Level " and the won level's number.</summary>
    public Text levelNumberText = null!;

    /// <summary>"+" and the level's coins.</summary>
    public Text levelRewardText = null!;

    /// <summary>The coin counter icon the coins fly to.</summary>
    public RectTransform target = null!;

    /// <summary>The coins that fly; inactive when idle.</summary>
    public RectTransform[] coins = [];

    public Ease easetype = Ease.InOutQuad;

    /// <summary>A burst shown while the coins land.</summary>
    public GameObject coinEffect = null!;

    public GameObject continueBtn = null!;
    public GameObject openChestBtn = null!;

    /// <summary>The coins' anchored positions as (x, y, 0), recorded on the first activation.</summary>
    public List<Vector3> coinsInitPos = [];

    /// <summary>The two ends of the coin count-up.</summary>
    public int oldCoins;

    /// <inheritdoc cref="oldCoins"/>
    public int newUpdatedCoins;

    private bool _paid;
    private string _wonLevelText = "";
    private int _shownCoins = int.MinValue;
    private Routine? _coinRoutine;
    private Tween? _countUp;
    private Action? _coinLanded;
    private Action<float>? _onCount;

    protected override void Awake() => Instance = this;

    protected override void OnEnable()
    {
        SoundManager.Instance?.StopBgSound();
        SoundManager.Instance?.PlaySound(EffectSlots.PageJingle);
        continueBtn.SetActive(false);
        openChestBtn.SetActive(false);
        foreach (var star in yellowStars)
        {
            star.GameObject.SetActive(false);
        }

        var score = GameManager.Instance.levelScore;
        if (!_paid)
        {
            _wonLevelText = "Level " + Number((long)StaticVariables.currentLevelNumber + 1);
        }

        levelNumberText.Content = _wonLevelText;
        Invoke(nameof(StarsAnim), 1.8f);
        levelRewardText.Content = "+" + Number(score);
        if (coinsInitPos.Count == 0)
        {
            foreach (var coin in coins)
            {
                coinsInitPos.Add(new Vector3(coin.AnchoredPosition, 0f));
            }
        }

        if (_paid)
        {
            // A continuation run again must not pay the level twice.
            Log.Info("level complete page shown again: nothing paid, nothing advanced");
            oldCoins = newUpdatedCoins = StaticVariables.totalCoins;
            ShowCoins(oldCoins);
            return;
        }

        _paid = true;
        oldCoins = StaticVariables.totalCoins;
        newUpdatedCoins = oldCoins + score;
        ShowCoins(oldCoins);
        StaticVariables.totalCoins = newUpdatedCoins;
        StaticVariables.AdvanceLevel();
        StaticVariables.levelsCompleteIndex = NextCycleStep(StaticVariables.levelsCompleteIndex);
    }

    /// <summary>
    /// The cycle step after a win, 1 to 8. A value left at 8 by a quit before continue (or edited out of range)
    /// rolls over instead of leaving the cycle for good.
    /// </summary>
    public static int NextCycleStep(int stored) => (((stored % CycleLength) + CycleLength) % CycleLength) + 1;

    /// <summary>Lights the stars, then starts the coin flight 1 s later; scheduled by name.</summary>
    public void StarsAnim()
    {
        var lit = starsIndex;
        if (lit > yellowStars.Length)
        {
            Log.Warning($"starsIndex {starsIndex} is more than the {yellowStars.Length} stars: all are lit");
            lit = yellowStars.Length;
        }

        for (var i = 0; i < lit; i++)
        {
            yellowStars[i].GameObject.SetActive(true);
        }

        StartCoinEffect(1f);
    }

    /// <summary>Counts the shown total from <paramref name="from"/> to <paramref name="_to"/> over 1 s; it stores nothing.</summary>
    public void UpdateCoins(int from, int _to)
    {
        _countUp?.Stop();
        _onCount ??= tweenOnUpdateCallBack;
        _countUp = GameObject.ValueTo(from, _to, 1f, _onCount, Ease.OutQuad);
    }

    /// <summary>Each step of the count-up: shows the value counted so far.</summary>
    public void tweenOnUpdateCallBack(float newValue) => ShowCoins((int)MathF.Round(newValue));

    /// <summary>The doubling button: the level's coins once more for a rewarded video.</summary>
    public void DoubleCoins() => RewardVideo.Request(this, "coin doubling", DoubldCoinsSuccess);

    /// <summary>Pays the doubling at once and shows it with a new coin flight from the total shown so far.</summary>
    public void DoubldCoinsSuccess()
    {
        StaticVariables.totalCoins += GameManager.Instance.levelScore;
        newUpdatedCoins = StaticVariables.totalCoins;

        // A reward that comes once the page has handed over to the next one is paid without its flight.
        if (GameObject.ActiveInHierarchy)
        {
            StartCoinEffect(1f);
        }

        RewardVideo.Toast("Rewards added successfully.");
    }

    /// <summary>The open-chest button: the chest room over this page, which then offers continue.</summary>
    public void OpenChestRoom()
    {
        SoundManager.Instance?.PlaySound(EffectSlots.Click);
        if (GameManager.Instance.chestRoom is { } room)
        {
            room.SetActive(true);
        }
        else
        {
            Log.Warning("no chest room in this scene");
        }

        openChestBtn.SetActive(false);
        continueBtn.SetActive(true);
    }

    /// <summary>Continue: the next level, or the stop of the page cycle the won level reached.</summary>
    public void AfterNextClicked()
    {
        var u = showPageIndex;
        var c = StaticVariables.levelsCompleteIndex;
        var manager = GameManager.Instance;
        if (c == u)
        {
            GoToMenu(manager);
        }
        else if (c == 2 * u)
        {
            GameObject.SetActive(false);
            OpenOrLoad(manager, manager.unlockBallPage, "ball unlock page");
        }
        else if (c == 3 * u)
        {
            OpenOrLoad(manager, manager.rewardCoinsPage, "free coins page");
            GameObject.SetActive(false);
        }
        else
        {
            if (c == 4 * u)
            {
                StaticVariables.levelsCompleteIndex = 0;
            }

            manager.ShowLoadingPage();
        }
    }

    private static void GoToMenu(GameManager manager)
    {
        Runtime.Current.Scenes.LoadScene(MenuScene);
        manager.ShowLoadingPage();
        if (manager.loadingpage.GetComponent<Loading>() is { } loading)
        {
            loading.loadSceneName = MenuScene;
        }
    }

    // A missing page must not strand the player on this one.
    private static void OpenOrLoad(GameManager manager, GameObject? page, string what)
    {
        if (page != null)
        {
            page.SetActive(true);
            return;
        }

        Log.Warning("no " + what + " in this scene: on to the next level");
        manager.ShowLoadingPage();
    }

    // One coin effect at a time: a new one takes over from the total shown so far.
    private void StartCoinEffect(float delay)
    {
        StopCoroutine(_coinRoutine);
        _countUp?.Stop();
        oldCoins = _shownCoins;
        _coinRoutine = StartCoroutine(CoinEffect(delay));
    }

    private IEnumerator CoinEffect(float delay)
    {
        yield return new WaitForSeconds(delay);
        _coinLanded ??= CoinLanded;
        var to = target.Position;
        for (var i = 0; i < coins.Length; i++)
        {
            var coin = coins[i];
            coin.AnchoredPosition = new Vector2(coinsInitPos[i].X, coinsInitPos[i].Y);
            coin.GameObject.SetActive(true);
            if (coin.GetComponent<Image>() is { } image)
            {
                image.FadeAlpha = 0f;
                image.CrossFadeAlpha(1f, 1f, ignoreTimeScale: true);
            }

            coin.GameObject.MoveTo(to, 1f, easetype).SetDelay((i + 1) * 0.1f).OnComplete(_coinLanded);
        }

        yield return new WaitForSeconds(1f);
        coinEffect.SetActive(true);
        UpdateCoins(oldCoins, newUpdatedCoins);
        ShowNextButton();
        yield return new WaitForSeconds(0.8f);
        coinEffect.SetActive(false);
        yield return new WaitForSeconds(1.1f);
        foreach (var coin in coins)
        {
            coin.GameObject.SetActive(false);
        }
    }

    // Each coin sounds as its flight ends; a flight taken over by a new effect stays silent.
    private void CoinLanded() => SoundManager.Instance?.PlaySound(EffectSlots.Coin);

    // Three keys or more (an edited store) offer the chest room.
    private void ShowNextButton()
    {
        if (StaticVariables.keyCollected >= 3)
        {
            openChestBtn.SetActive(true);
        }
        else
        {
            continueBtn.SetActive(true);
        }
    }

    private void ShowCoins(int value)
    {
        if (value == _shownCoins)
        {
            return;
        }

        _shownCoins = value;
        totalCoinsText.Content = " " + Number(value);
    }

    private static string Number(long value) => value.ToString(CultureInfo.InvariantCulture);
}
