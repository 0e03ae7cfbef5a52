using System.Collections;
using System.Globalization;
using System.Numerics;
using Cannonade.Engine;
using Cannonade.Menus;
using Cannonade.Play;

namespace Cannonade.Outcome;

/// <summary>
/// The ball shop of the menu scene: a button per ball with its price, a 3D preview on the pedestal, buying with
/// coins, choosing any owned ball, 100 coins for a video, and a second tab with the cannon. A purchase or payment
/// stores the total and the prices before anything is shown; the counts only show what is stored.
/// </summary>
public sealed class BallSelectionPage : Behaviour
{
    public const string Select = "Select";
    public const int VideoCoins = 100;

    public Text totalCoinsText = null!;

    /// <summary>The tab header pictures of the open and of the closed tab.</summary>
    public Texture2D selectedSprite = null!;

    /// <inheritdoc cref="selectedSprite"/>
    public Texture2D unselectSprite = null!;

    /// <summary>The two tabs' contents; the balls are a strip of pages 1000 units wide.</summary>
    public GameObject ballsSet = null!;

    /// <inheritdoc cref="ballsSet"/>
    public GameObject canonsSet = null!;

    /// <summary>The tab headers; each carries an outline that marks the open tab.</summary>
    public Image ballsHeader = null!;

    /// <inheritdoc cref="ballsHeader"/>
    public Image canonsHeader = null!;

    /// <summary>The prices: the authored list as the scene sets it, then the stored array once the page opened.</summary>
    public int[] ballPrice = [];

    /// <summary>Each ball button's price text; its parent's second child is the coin icon beside it.</summary>
    public Text[] ballPriceText = [];

    /// <summary>The preview of each ball.</summary>
    public GameObject[] balls = [];

    /// <summary>Each ball's button.</summary>
    public GameObject[] ballImage = [];

    public GameObject effect = null!;
    public GameObject highlightedEffect = null!;
    public GameObject lockImage = null!;
    public GameObject nextBtn = null!;
    public GameObject PreviousBtn = null!;
    public GameObject handHelp = null!;

    /// <summary>Where the hand moves once the second ball is chosen.</summary>
    public RectTransform target = null!;

    /// <summary>The strip's page, 0 to 2.</summary>
    public int ballsNextClickIndex;

    /// <summary>What the strip tween moves.</summary>
    public GameObject? movableObj;

    /// <summary>The preview on show.</summary>
    public GameObject? currentBall;

    /// <summary>The world height a preview rises from.</summary>
    public float ballpos_Y = -2f;

    private int[] _authored = [];
    private Tween? _strip;
    private Tween? _count;
    private Action<Vector2>? _onStrip;
    private Action<float>? _onCount;
    private int _shownCoins = int.MinValue;

    /// <summary>The shop's slot, filled when its object is created.</summary>
    public static BallSelectionPage? Instance { get; internal set; }

    protected override void Awake()
    {
        Instance = this;
        _authored = [.. ballPrice];
    }

    protected override void OnEnable()
    {
        var count = _authored.Length;
        var selected = BallPriceStore.ValidBall(StaticVariables.currentBall, count, "currentBall");
        StaticVariables.latestUnlockedBall = selected;
        ShowPreviewOnly(selected);
        Place(highlightedEffect, ballImage[selected]);
        StartCoroutine(RefreshPrices(0.2f));

        totalCoinsText.Content = StaticVariables.totalCoins.ToString(CultureInfo.InvariantCulture);
        _shownCoins = int.MinValue;
        if (PageHandler.instance is { IsAlive: true } pages)
        {
            pages.upgradeSet.SetActive(true);
            pages.menuSet.SetActive(false);
        }

        for (var i = 0; i < ballPriceText.Length && i < count; i++)
        {
            ballPriceText[i].Content = " " + _authored[i].ToString(CultureInfo.InvariantCulture);
        }

        ballPrice = BallPriceStore.Open(_authored);
        if (StaticVariables.latestUnlockedBall >= 9)
        {
            ballsNextClickIndex = 2;
            movableObj = ballsSet;
            MoveStrip();
        }

        if (StaticVariables.levelsCompleteIndex == LevelComplete.showPageIndex && StaticVariables.upgradeHandHelp == 0)
        {
            Invoke(nameof(ShowHandHelp), 1f);
        }
    }

    /// <summary>A ball button, with the ball's number counted from 1.</summary>
    public void BallClicked(int _index)
    {
        var b = _index - 1;
        if (b < 0 || b >= _authored.Length)
        {
            Log.Info($"ball button {_index}: no such ball");
            return;
        }

        effect.SetActive(false);
        PreviewRise(b);
        if (ballPriceText[b].Content == Select)
        {
            UnlockBall(_index);
        }
        else
        {
            lockImage.SetActive(true);
        }

        var p = ballPrice[b];
        if (p > 0 && StaticVariables.totalCoins >= p)
        {
            // Coins and ball are stored together before anything is shown, so no fault takes one without the other.
            var from = StaticVariables.totalCoins;
            var to = from - p;
            StaticVariables.totalCoins = to;
            ballPrice[b] = 0;
            BallPriceStore.Save(ballPrice);
            SoundManager.Instance?.PlaySound(EffectSlots.Purchase);
            UnlockBall(_index);
            StartCoroutine(RefreshPrices(0.1f));
            UpdateCoins(from, to);
        }
        else if (p != 0)
        {
            SoundManager.Instance?.PlaySound(EffectSlots.Refused);
        }
        else
        {
            SoundManager.Instance?.PlaySound(EffectSlots.Click);
        }

        if (_index == 2 && StaticVariables.upgradeHandHelp == 0)
        {
            handHelp.SetActive(false);
            handHelp.SetActive(true);
            handHelp.MoveTo(target.Position, 1f).SetDelay(0.1f);
            StaticVariables.upgradeHandHelp = 1;
        }
    }

    /// <summary>Makes ball <paramref name="_index"/> (from 1) the one the cannon fires.</summary>
    public void UnlockBall(int _index)
    {
        var b = _index - 1;
        ballPriceText[b].Content = Select;
        var pressed = EventSystem.Current.CurrentSelectedGameObject;
        Place(highlightedEffect, pressed != null && Array.IndexOf(ballImage, pressed) >= 0 ? pressed : ballImage[b]);
        lockImage.SetActive(false);
        StaticVariables.currentBall = b;
        StaticVariables.latestUnlockedBall = b;
    }

    /// <summary>Scrolls the strip one page on; <paramref name="_object"/> is the strip.</summary>
    public void NextButtonClicked(GameObject _object)
    {
        SoundManager.Instance?.PlaySound(EffectSlots.Click);
        movableObj = _object;
        if (ballsNextClickIndex <= 1)
        {
            ballsNextClickIndex++;
            MoveStrip();
        }
    }

    /// <summary>Scrolls the strip one page back.</summary>
    public void PreviousButtonClicked(GameObject _object)
    {
        SoundManager.Instance?.PlaySound(EffectSlots.Click);
        if (ballsNextClickIndex > 0)
        {
            ballsNextClickIndex--;
            MoveStrip();
        }
    }

    /// <summary>Each step of the strip tween: the strip's anchored position.</summary>
    public void MoveObjectTitle(Vector2 position)
    {
        if (movableObj?.GetComponent<RectTransform>() is { } strip)
        {
            strip.AnchoredPosition = position;
        }
    }

    public void OpenSet_Balls() => OpenTab(balls: true);

    public void OpenSet_Canons() => OpenTab(balls: false);

    /// <summary>The free-coins button: 100 coins for a rewarded video, as often as videos come.</summary>
    public void GetCoinsClicked() => RewardVideo.Request(this, "100 shop coins", UpgradeCoinsSuccessEvent);

    /// <summary>Pays the 100 coins at once and counts them in.</summary>
    public void UpgradeCoinsSuccessEvent()
    {
        var from = StaticVariables.totalCoins;
        var to = CoinMath.Plus(from, VideoCoins);
        StaticVariables.totalCoins = to;
        UpdateCoins(from, to);
        RewardVideo.Toast("100 Coins Successfully added.");
    }

    /// <summary>The back button.</summary>
    public void OpenMenuPage()
    {
        SoundManager.Instance?.PlaySound(EffectSlots.Click);
        if (PageHandler.instance is { IsAlive: true } pages)
        {
            pages.OpenPage(pages.menuPage);
        }
    }

    /// <summary>Counts the shown total from <paramref name="from"/> to <paramref name="_to"/> over 1 s; it stores nothing.</summary>
    public void UpdateCoins(int from, int _to)
    {
        _count?.Stop();
        _onCount ??= tweenOnUpdateCallBack;
        _count = GameObject.ValueTo(from, _to, 1f, _onCount, Ease.OutQuad);
    }

    /// <summary>Each step of the count: shows the value counted so far.</summary>
    public void tweenOnUpdateCallBack(float newValue)
    {
        var value = (int)MathF.Round(newValue);
        if (value != _shownCoins)
        {
            _shownCoins = value;
            totalCoinsText.Content = " " + value.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Shows the pointing hand; scheduled by name.</summary>
    public void ShowHandHelp() => handHelp.SetActive(true);

    /// <summary>Shows the effect beside the preview; scheduled by name.</summary>
    public void ShowEffect() => effect.SetActive(true);

    private IEnumerator RefreshPrices(float delay)
    {
        yield return new WaitForSeconds(delay);
        for (var i = 0; i < ballPriceText.Length && i < ballPrice.Length; i++)
        {
            if (ballPrice[i] != 0)
            {
                continue;
            }

            var text = ballPriceText[i];
            var t = text.GetComponent<RectTransform>()!;
            t.LocalPosition = new Vector3(0f, t.LocalPosition.Y, 0f);
            if (t.Parent is { ChildCount: > 1 } row)
            {
                row.GetChild(1).GameObject.SetActive(false);
            }

            text.Content = Select;
        }
    }

    private void ShowPreviewOnly(int b)
    {
        foreach (var preview in balls)
        {
            preview.SetActive(false);
        }

        currentBall = balls[b];
        currentBall.SetActive(true);
    }

    private void PreviewRise(int b)
    {
        ShowPreviewOnly(b);
        var preview = currentBall!;
        Tweens.Stop(preview);
        preview.Transform.LocalScale = Vector3.Zero;
        var local = preview.Transform.LocalPosition;
        preview.Transform.LocalPosition = new Vector3(local.X, 0f, local.Z);
        preview.MoveFrom(new TweenAxes(y: ballpos_Y), 1f, Ease.OutExpo);
        preview.RotateBy(new TweenAxes(y: 2f), 1f, Ease.OutExpo);
        preview.ScaleTo(Vector3.One, 1f, Ease.OutExpo);
        CancelInvoke(nameof(ShowEffect));
        Invoke(nameof(ShowEffect), 0.25f);
    }

    private void MoveStrip()
    {
        if (movableObj?.GetComponent<RectTransform>() is not { } strip)
        {
            return;
        }

        _strip?.Stop();
        _onStrip ??= MoveObjectTitle;
        var from = strip.AnchoredPosition;
        _strip = GameObject.ValueTo(from, new Vector2(ballsNextClickIndex * -1000f, from.Y), 1f, _onStrip, Ease.OutExpo);
    }

    private void OpenTab(bool balls)
    {
        SoundManager.Instance?.PlaySound(EffectSlots.Click);
        ballsSet.SetActive(balls);
        canonsSet.SetActive(!balls);
        Mark(ballsHeader, balls);
        Mark(canonsHeader, !balls);
        nextBtn.SetActive(balls);
        PreviousBtn.SetActive(balls);
    }

    private void Mark(Image header, bool open)
    {
        header.Sprite = open ? selectedSprite : unselectSprite;
        if (header.GetComponent<Outline>() is { } outline)
        {
            outline.Enabled = open;
        }
    }

    // First among the button's children: over the button's face, under its icon and price.
    private static void Place(GameObject effect, GameObject under)
    {
        effect.Transform.SetParent(under.Transform, worldPositionStays: false);
        effect.Transform.LocalPosition = Vector3.Zero;
        effect.Transform.SetAsFirstSibling();
    }
}
