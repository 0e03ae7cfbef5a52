using Cannonade.Engine;
using Cannonade.Menus;

namespace Cannonade.Monetisation;

/// <summary>Closing a prompt: hidden, then its callback run once (a second press cannot run the level end twice).</summary>
internal static class PromptClose
{
    public static void Run(GameObject popup, ref Action? callback)
    {
        SoundManager.Instance?.PlaySound(EffectSlots.Click);
        popup.SetActive(false);
        var next = callback;
        callback = null;
        next?.Invoke();
    }
}
