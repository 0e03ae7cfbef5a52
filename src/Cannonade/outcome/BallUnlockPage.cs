using Cannonade.Engine;
using Cannonade.Menus;
using Cannonade.Play;

namespace Cannonade.Outcome;

/// <summary>
/// Offers one milestone ball for a rewarded video. A stored pointer moves one step along the milestone table on
/// every showing, two when the first candidate is owned already; taking the offer unlocks and selects the ball, and
/// either way the next level loads, once. Past the table's end there is nothing to offer and the next level loads at once.
/// </summary>
public sealed class BallUnlockPage : Behaviour
{
    public static BallUnlockPage? instance { get; internal set; }

    /// <summary>One display per milestone, in table order; all hidden but the one on offer.</summary>
    public GameObject[] balls = [];

    /// <summary>The milestone table: the ball numbers (from 1) offered in turn.</summary>
    public int[] ballsNumbers = [5, 6, 13, 16, 17, 21, 24, 25];

    /// <summary>The number (from 1) of the ball on offer in this showing.</summary>
    public int _indexN;

    /// <summary>The ball-price array, opened with the page.</summary>
    public int[] ballPrice = [];

    /// <summary>The shop's authored prices, used when no array was stored yet.</summary>
    public int[] authoredPrices = [];

    private bool _leaving;

    protected override void Awake() => instance = this;

    protected override void OnEnable()
    {
        ballPrice = BallPriceStore.Open(authoredPrices);
        HideBalls();
        var p = StaticVariables.ballUnlockPageIndex;
        if (p < 0)
        {
            Log.Info($"ball unlock pointer {p} is below the table: 0 instead");
            p = 0;
        }

        if (p < ballsNumbers.Length && IsOwned(ballsNumbers[p]))
        {
            // Tested once: the next milestone is offered even if it is owned too.
            p++;
            StaticVariables.ballUnlockPageIndex = p;
        }

        if (p >= ballsNumbers.Length)
        {
            Log.Info($"ball unlock pointer {p}: no milestone left to offer, on to the next level");
            _indexN = 0;
            LoadNextLevel();
            GameObject.SetActive(false);
            return;
        }

        _indexN = ballsNumbers[p];
        if (p < balls.Length)
        {
            balls[p].SetActive(true);
        }

        StaticVariables.ballUnlockPageIndex = p + 1;
        SoundManager.Instance?.PlayBgSound(3);
    }

    /// <summary>The watch-video button; the ball on offer is always <see cref="_indexN"/>, whatever is passed.</summary>
    public void UnlockBallIndex(int _index)
    {
        var n = _indexN;
        RewardVideo.Request(this, "ball " + n, () => BallSuccessEvent(n));
    }

    /// <summary>Unlocks and selects ball <paramref name="_index"/> (from 1), then loads the next level.</summary>
    public void BallSuccessEvent(int _index)
    {
        if (_leaving)
        {
            Log.Info($"ball {_index} earned after the page was left: not unlocked");
            return;
        }

        var b = _index - 1;
        if (b < 0 || b >= ballPrice.Length)
        {
            Log.Info($"ball {_index} is not in the price array of {ballPrice.Length}: not unlocked");
            return;
        }

        // The ball is the player's before anything is shown.
        StaticVariables.currentBall = b;
        StaticVariables.latestUnlockedBall = b;
        ballPrice[b] = 0;
        BallPriceStore.Save(ballPrice);
        GameObject.SetActive(false);
        HideBalls();
        LoadNextLevel();
        RewardVideo.Toast(" Ball Unlocked Successfully.");
    }

    /// <summary>The close button: the milestone is used up all the same.</summary>
    public void DisableMe()
    {
        SoundManager.Instance?.PlaySound(EffectSlots.Click);
        LoadNextLevel();
        GameObject.SetActive(false);
        HideBalls();
    }

    private bool IsOwned(int number) => number >= 1 && number <= ballPrice.Length && ballPrice[number - 1] == 0;

    private void HideBalls()
    {
        foreach (var ball in balls)
        {
            ball.SetActive(false);
        }
    }

    private void LoadNextLevel()
    {
        if (!_leaving)
        {
            _leaving = true;
            GameManager.Instance.ShowLoadingPage();
        }
    }
}
