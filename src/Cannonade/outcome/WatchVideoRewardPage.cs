using System.Collections;
using System.Globalization;
using System.Numerics;
using Cannonade.Engine;
using Cannonade.Menus;
using Cannonade.Play;

namespace Cannonade.Outcome;

/// <summary>
/// The free-coins page: 250 coins for a rewarded video, then on to the next level. The coins are stored the moment
/// the reward is earned; the flight and the count only show them, so closing the page mid-flight keeps them. The
/// next level loads once, whether the page closes itself or is closed.
/// </summary>
public sealed class WatchVideoRewardPage : Behaviour
{
    public const int Reward = 250;

    public static WatchVideoRewardPage? instance { get; internal set; }

    /// <summary>The coin counter icon the coins fly to.</summary>
    public RectTransform target = null!;

    /// <summary>The coins that fly; inactive when idle.</summary>
    public RectTransform[] coins = [];

    /// <summary>A burst shown while the coins land.</summary>
    public GameObject coinEffect = null!;

    public Text totalCoinsText = null!;

    /// <summary>The watch-video button; it stops taking presses once the reward is paid.</summary>
    public Button watchVideoBtn = null!;

    /// <summary>The coins' anchored positions as (x, y, 0), recorded on activation.</summary>
    public List<Vector3> coinsInitPos = [];

    /// <summary>The two ends of the count: the total on opening and that + 250.</summary>
    public int oldCoins;

    /// <inheritdoc cref="oldCoins"/>
    public int newUpdatedCoins;

    private bool _paid;
    private bool _leaving;
    private int _shownCoins = int.MinValue;
    private Tween? _count;
    private Action<float>? _onCount;

    protected override void Awake() => instance = this;

    protected override void OnEnable()
    {
        ShowCoins(StaticVariables.totalCoins);
        oldCoins = StaticVariables.totalCoins;
        newUpdatedCoins = CoinMath.Plus(oldCoins, Reward);
        SoundManager.Instance?.PlayBgSound(3);
        if (coinsInitPos.Count == 0)
        {
            foreach (var coin in coins)
            {
                coinsInitPos.Add(new Vector3(coin.AnchoredPosition, 0f));
            }
        }
    }

    /// <summary>The watch-video button.</summary>
    public void WatchVideoClicked()
    {
        SoundManager.Instance?.PlaySound(EffectSlots.Click);
        RewardVideo.Request(this, "free coins", SuccessEvent);
    }

    /// <summary>Pays the 250 coins at once, once, and shows them flying in.</summary>
    public void SuccessEvent()
    {
        if (_paid || _leaving)
        {
            Log.Info("free coins already paid or the page was left: nothing more");
            return;
        }

        _paid = true;
        StaticVariables.totalCoins = newUpdatedCoins;
        watchVideoBtn.Interactable = false;
        StartCoroutine(CoinEffect(0.1f));
        RewardVideo.Toast("Coins added Successfully.");
    }

    /// <summary>Counts the shown total from <paramref name="from"/> to <paramref name="_to"/> over 1 s; it stores nothing.</summary>
    public void UpdateCoins(int from, int _to)
    {
        _count?.Stop();
        _onCount ??= tweenOnUpdateCallBack;
        _count = GameObject.ValueTo(from, _to, 1f, _onCount, Ease.OutQuad);
    }

    /// <summary>Each step of the count: shows the value counted so far.</summary>
    public void tweenOnUpdateCallBack(float newValue) => ShowCoins((int)MathF.Round(newValue));

    /// <summary>The close button.</summary>
    public void DisableMe()
    {
        SoundManager.Instance?.PlaySound(EffectSlots.Click);
        LoadNextLevel();
        GameObject.SetActive(false);
    }

    private IEnumerator CoinEffect(float delay)
    {
        yield return new WaitForSeconds(delay);
        var to = target.Position;
        for (var i = 0; i < coins.Length; i++)
        {
            var coin = coins[i];
            coin.AnchoredPosition = new Vector2(coinsInitPos[i].X, coinsInitPos[i].Y);
            coin.GameObject.SetActive(true);
            coin.GameObject.MoveTo(to, 1f, Ease.InBack).SetDelay((i + 1) * 0.1f);
            StartCoroutine(CoinSound(((i + 1) * 0.1f) + 1f));
        }

        yield return new WaitForSeconds(1f);
        coinEffect.SetActive(true);
        UpdateCoins(oldCoins, newUpdatedCoins);
        yield return new WaitForSeconds(0.8f);
        coinEffect.SetActive(false);
        yield return new WaitForSeconds(1.1f);
        foreach (var coin in coins)
        {
            coin.GameObject.SetActive(false);
        }

        LoadNextLevel();
        GameObject.SetActive(false);
    }

    private static IEnumerator CoinSound(float delay)
    {
        yield return new WaitForSeconds(delay);
        SoundManager.Instance?.PlaySound(EffectSlots.Coin);
    }

    private void LoadNextLevel()
    {
        if (!_leaving)
        {
            _leaving = true;
            GameManager.Instance.ShowLoadingPage();
        }
    }

    private void ShowCoins(int value)
    {
        if (value == _shownCoins)
        {
            return;
        }

        _shownCoins = value;
        totalCoinsText.Content = " " + value.ToString(CultureInfo.InvariantCulture);
    }
}
