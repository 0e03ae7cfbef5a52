using Cannonade.Engine;

namespace Cannonade.Menus;

/// <summary>
/// Stand-in for the ball selection shop: title, coins and back, with the upgrade set behind it. Back opens the menu
/// page through the page handler, so no page is left open beneath it.
/// </summary>
public sealed class BallSelectionStandIn : Behaviour
{
    public Text totalCoinsText = null!;

    protected override void OnEnable()
    {
        CoinsText.Show(totalCoinsText);
        if (PageHandler.instance is { IsAlive: true } pages)
        {
            pages.ShowMenuSet(false);
        }
    }

    /// <summary>The back button.</summary>
    public void Back()
    {
        SoundManager.Instance?.PlaySound(EffectSlots.Click);
        if (PageHandler.instance is { IsAlive: true } pages)
        {
            pages.OpenPage(pages.menuPage);
        }
    }
}
