using Cannonade.Engine;
using Cannonade.Play;

namespace Cannonade.Monetisation;

/// <summary>A rate button that is gone once the game is rated.</summary>
public sealed class CheckRateButton : Behaviour
{
    protected override void OnEnable()
    {
        if (GameEnumsData.isRadeDone == 1)
        {
            GameObject.SetActive(false);
        }
    }
}
