using Cannonade.Engine;

namespace Cannonade.Monetisation;

/// <summary>
/// The start-up promotion page. Its picture opens the promoted game's link and lets the menu open behind, leaving the
/// page up; its close hides the page and opens the menu.
/// </summary>
public sealed class MenuAdHandler : Behaviour
{
    public Button closeButton = null!;
    public Button adButton = null!;

    /// <summary>Wires both buttons afresh, so a second showing stacks no handlers.</summary>
    public void Initialize(Action closeEvent)
    {
        ArgumentNullException.ThrowIfNull(closeEvent);
        closeButton.OnClick.RemoveAllListeners();
        adButton.OnClick.RemoveAllListeners();
        closeButton.OnClick.AddListener(() => CloseMenuAd(closeEvent));
        adButton.OnClick.AddListener(() =>
        {
            if (PromotionHub.instance is { } hub)
            {
                Application.OpenUrl(hub.menuAdUrlConfig.UrlData.MenuAdImgLink);
            }

            closeEvent();
        });
    }

    public void CloseMenuAd(Action closeEvent)
    {
        ArgumentNullException.ThrowIfNull(closeEvent);
        if (PromotionHub.instance is { } hub)
        {
            hub.isShowingMenuAd = false;
        }

        GameObject.SetActive(false);
        closeEvent();
    }
}
