using Cannonade.Engine;
using Cannonade.Menus;

namespace Cannonade.Monetisation;

/// <summary>The start-up promotion page: its close hides it and runs the close event once.</summary>
public sealed class MenuAdHandler : Behaviour
{
    public Button closeButton = null!;

    /// <summary>Wires the close afresh, so showing the page again stacks no handlers.</summary>
    public void Initialize(Action closeEvent)
    {
        ArgumentNullException.ThrowIfNull(closeEvent);
        closeButton.OnClick.RemoveAllListeners();
        closeButton.OnClick.AddListener(() =>
        {
            closeButton.OnClick.RemoveAllListeners();
            SoundManager.Instance?.PlaySound(EffectSlots.Click);
            GameObject.SetActive(false);
            if (AdManager.instance is { } hub)
            {
                hub.isShowingMenuAd = false;
            }

            closeEvent();
        });
    }
}
