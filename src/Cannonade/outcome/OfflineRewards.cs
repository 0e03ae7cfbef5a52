using Cannonade.Engine;

namespace Cannonade.Outcome;

/// <summary>The offline-rewards popup. No reward is defined for it yet: thanks only closes it.</summary>
public sealed class OfflineRewards : Behaviour
{
    /// <summary>The thanks button: logs and closes the popup, which has no other way to close.</summary>
    public void ThanksBtnClick()
    {
        Log.Info("give rewards..");
        GameObject.SetActive(false);
    }
}
