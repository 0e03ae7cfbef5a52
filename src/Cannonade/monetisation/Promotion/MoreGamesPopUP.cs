/*
 * Maps button names to a configured link or to the close, and grows the popup in at each opening.
 * Awake has to record the authored scale before OnEnable shrinks the popup to zero, because both
 * the growth and the restore in OnDisable aim for that value.
 */
using System.Numerics;
using Cannonade.Engine;

namespace Cannonade.Monetisation;

/// <summary>The more-games popup: two of the maker's games with their links, and a close.</summary>
public sealed class MoreGamesPopUP : Behaviour
{
    private Vector3 _authoredScale = Vector3.One;

    public void OnButtonClick(string BtnName)
    {
        // An unknown name does nothing, and opening a link leaves the popup up.
        switch (BtnName)
        {
            case "MoreGamesBtn1":
                OpenLink(u => u.MoreGamesImageLink1);
                break;
            case "MoreGamesBtn2":
                OpenLink(u => u.MoreGamesImageLink2);
                break;
            case "CloseBtn":
                CloseMoreGamesPopup();
                break;
        }
    }

    public void CloseMoreGamesPopup() => GameObject.SetActive(false);

    protected override void Awake() => _authoredScale = Transform.LocalScale;

    protected override void OnEnable() => GrowIn.Start(GameObject, _authoredScale, 0.5f, Ease.Spring);

    protected override void OnDisable() => GrowIn.Restore(GameObject, _authoredScale);

    /// <summary>
    /// Takes a selector rather than a string, so the configuration is read at the click and only
    /// when a hub exists.
    /// </summary>
    private static void OpenLink(Func<UrlData, string> link)
    {
        if (PromotionHub.instance is { } hub)
        {
            Application.OpenUrl(link(hub.menuAdUrlConfig.UrlData));
        }
        else
        {
            Log.Info("no advertising hub: no link to open");
        }
    }
}
