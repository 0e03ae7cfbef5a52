using System.Numerics;
using Cannonade.Engine;

namespace Cannonade.Monetisation;

/// <summary>The share prompt of a level end: share closes it at once, close shrinks it first; either runs the continuation once.</summary>
public sealed class SharePopUp : Behaviour
{
    public GameObject Bg = null!;
    public GameObject popup = null!;
    public Text shareDescription = null!;

    /// <summary>Set by the hub when it shows the prompt; run once when it closes.</summary>
    public Action? onCloseRateCallback;

    private Vector3 _authoredScale = Vector3.One;
    private bool _closing;

    public void ShareYes()
    {
        if (_closing)
        {
            return;
        }

        _closing = true;
        if (PromotionHub.instance is { } hub)
        {
            hub.Share();
        }
        else
        {
            Log.Info("no advertising hub: nothing to share with");
        }

        CloseMe();
    }

    public void ShareClose()
    {
        if (_closing)
        {
            return;
        }

        _closing = true;
        PromptMotion.ShrinkOut(popup);
        Invoke(nameof(CloseMe), PromptMotion.CloseDelay);
    }

    protected override void Awake() => _authoredScale = popup.Transform.LocalScale;

    protected override void Start() => shareDescription.Content = PromptMotion.Message(c => c.shareData, shareDescription.Content);

    protected override void OnEnable()
    {
        _closing = false;
        PromptMotion.GrowIn(Bg, popup, _authoredScale);
    }

    protected override void OnDisable()
    {
        CancelInvoke(nameof(CloseMe));
        PromptMotion.Restore(popup, _authoredScale);
    }

    private void CloseMe() => PromptMotion.Close(GameObject, ref onCloseRateCallback);
}
