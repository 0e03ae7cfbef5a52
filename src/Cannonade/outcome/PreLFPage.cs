using System.Globalization;
using Cannonade.Engine;
using Cannonade.Play;

namespace Cannonade.Outcome;

/// <summary>
/// The continue offer after the last-ball countdown: a heart drains over <see cref="timeT"/> seconds; taking the
/// offer gives the set <see cref="extraBall"/> balls, letting the heart run out starts the level fail sequence.
/// The offer is settled once: the balls, the fail road, or a set cleared under it by an element still rolling.
/// </summary>
public sealed class PreLFPage : Behaviour
{
    public static PreLFPage? instance { get; private set; }

    /// <summary>The heart, drawn with a fill from 1 (full) to 0 (empty).</summary>
    public Image heart = null!;

    /// <summary>How much fill drains over the whole countdown. Default 1.</summary>
    public float fillValue = 1f;

    /// <summary>The countdown's length in seconds. Default 5.</summary>
    public float timeT = 5f;

    public Text countDownText = null!;

    /// <summary>The countdown runs while true.</summary>
    public bool startTimer;

    /// <summary>The ball allowance the offer gives. Default 3.</summary>
    public int extraBall = 3;

    private int _shown = int.MinValue;
    private bool _settled = true;

    protected override void Awake() => instance = this;

    protected override void OnEnable()
    {
        heart.FillAmount = 1f;
        startTimer = true;
        _shown = int.MinValue;
        _settled = false;
    }

    protected override void Update()
    {
        if (!startTimer)
        {
            return;
        }

        if (LevelDetails.Instance.setCompleted)
        {
            // The last element fell after the countdown: play goes on without a fail.
            if (Settle("set cleared"))
            {
                startTimer = false;
                GameObject.SetActive(false);
            }

            return;
        }

        var seconds = (int)MathF.Round(heart.FillAmount * timeT, MidpointRounding.AwayFromZero);
        if (seconds != _shown)
        {
            _shown = seconds;
            countDownText.Content = seconds.ToString(CultureInfo.InvariantCulture);
        }

        if (heart.FillAmount <= 0f)
        {
            CloseMe();
        }
        else
        {
            heart.FillAmount -= fillValue / timeT * Time.DeltaTime;
        }
    }

    /// <summary>The watch-video button: the balls for a rewarded video. The heart stands still while the video is up (the overlay pause) and drains on while the hub has none to show.</summary>
    public void GetExtraBalls() => RewardVideo.Request(this, "extra balls", ExtraBallSuccess);

    /// <summary>Puts the player back into the set with <see cref="extraBall"/> balls, while the offer is open.</summary>
    public void ExtraBallSuccess()
    {
        if (!Settle("extra balls"))
        {
            return;
        }

        startTimer = false;
        LevelDetails.Instance.GetExtraBalls(extraBall);
        GameObject.SetActive(false);
    }

    /// <summary>Gives up the offer: the level fail sequence starts.</summary>
    public void CloseMe()
    {
        if (!Settle("fail"))
        {
            return;
        }

        GameManager.Instance.StartCoroutine(GameManager.Instance.ShowLevelFailPage(0f));
        startTimer = false;
        GameObject.SetActive(false);
    }

    private bool Settle(string how)
    {
        if (_settled)
        {
            Log.Info("continue offer already settled: " + how + " ignored");
            return false;
        }

        _settled = true;
        return true;
    }
}
