using System.Numerics;
using Cannonade.Engine;

namespace Cannonade.Monetisation;

/// <summary>
/// The rate prompt of a level end: stars 1 to 3 offer the continue button, 4 and 5 the store. It closes once per
/// showing and then runs the continuation the hub gave it.
/// </summary>
public sealed class RatePopUp : Behaviour
{
    public GameObject Bg = null!;
    public GameObject popup = null!;
    public GameObject tapToContinueBtn = null!;
    public GameObject rateBtn = null!;
    public Text rateDescription = null!;
    public GameObject[] stars = [];

    /// <summary>Set by the hub when it shows the prompt; run once when it closes.</summary>
    public Action? onCloseRateCallback;

    private Vector3 _authoredScale = Vector3.One;
    private bool _closing;

    /// <summary>Lights stars 1 to <paramref name="_index"/> (counted from 1; lit ones stay lit) and offers the matching button.</summary>
    public void StarClicked(int _index)
    {
        if (_closing)
        {
            return;
        }

        rateBtn.SetActive(_index >= 4);
        tapToContinueBtn.SetActive(_index < 4);
        for (var i = 0; i < Math.Min(_index, stars.Length); i++)
        {
            stars[i].SetActive(true);
        }
    }

    /// <summary>To the store to rate, then the close.</summary>
    public void RateYes()
    {
        if (!BeginClose())
        {
            return;
        }

        PromotionHub.RateApp();
        ShrinkAndClose();
    }

    /// <summary>Shrinks the panel over 0.2 s and closes 0.3 s after the tap; later taps are ignored.</summary>
    public void RateClose()
    {
        if (BeginClose())
        {
            ShrinkAndClose();
        }
    }

    public void TweenIn() => PromptMotion.GrowIn(Bg, popup, _authoredScale);

    protected override void Awake() => _authoredScale = popup.Transform.LocalScale;

    protected override void Start()
    {
        rateDescription.Content = PromptMotion.Message(c => c.rateData, rateDescription.Content);
        tapToContinueBtn.SetActive(false);
        rateBtn.SetActive(false);
    }

    protected override void OnEnable()
    {
        _closing = false;
        TweenIn();
        foreach (var star in stars)
        {
            star.SetActive(false);
        }
    }

    protected override void OnDisable()
    {
        CancelInvoke(nameof(CloseMe));
        PromptMotion.Restore(popup, _authoredScale);
    }

    private bool BeginClose()
    {
        if (_closing)
        {
            return false;
        }

        _closing = true;
        return true;
    }

    private void ShrinkAndClose()
    {
        PromptMotion.ShrinkOut(popup);
        Invoke(nameof(CloseMe), PromptMotion.CloseDelay);
    }

    private void CloseMe() => PromptMotion.Close(GameObject, ref onCloseRateCallback);
}
