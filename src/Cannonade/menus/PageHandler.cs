using Cannonade.Engine;
using Cannonade.Play;

namespace Cannonade.Menus;

/// <summary>
/// The menu scene's page switcher: one page open at a time, and the backdrop set that goes with it. The first visit
/// of a run opens the menu page; every visit after a level opens the ball selection page.
/// </summary>
public sealed class PageHandler : Behaviour
{
    /// <summary>False at program start; true once a menu scene has started in this run. Switches off the level's testing mode.</summary>
    public static bool cameFromMenu;

    public GameObject menuPage = null!;
    public GameObject ballSelection = null!;
    public GameObject levelselection = null!;

    /// <summary>The backdrop behind the menu page.</summary>
    public GameObject menuSet = null!;

    /// <summary>The backdrop behind the ball selection page.</summary>
    public GameObject upgradeSet = null!;

    /// <summary>The live page handler; set when its object is created.</summary>
    public static PageHandler? instance { get; internal set; }

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        var afterLevel = GameManager.cameFromGameManager;
        OpenPage(afterLevel ? ballSelection : menuPage);
        ShowMenuSet(!afterLevel);

        cameFromMenu = true;
    }

    /// <summary>Closes every page, then opens <paramref name="page"/>.</summary>
    public void OpenPage(GameObject page)
    {
        DisableAllPages();
        page.SetActive(true);
    }

    public void DisableAllPages()
    {
        menuPage.SetActive(false);
        ballSelection.SetActive(false);
        levelselection.SetActive(false);
    }

    /// <summary>Shows the backdrop set of the menu page (or, false, of the ball selection page).</summary>
    public void ShowMenuSet(bool menu)
    {
        menuSet.SetActive(menu);
        upgradeSet.SetActive(!menu);
    }
}
