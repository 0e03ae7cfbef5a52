using System.Numerics;
using Cannonade.Engine;

namespace Cannonade.Monetisation;

/// <summary>How the level-end prompts come and go: grown in over a fading-in backdrop, shrunk out, closed once.</summary>
internal static class PromptMotion
{
    /// <summary>Seconds from a close tap to the prompt being hidden.</summary>
    public const float CloseDelay = 0.3f;

    /// <summary>The backdrop clear at once, then faded in on real time; the panel grown from nothing to its authored scale.</summary>
    public static void GrowIn(GameObject bg, GameObject popup, Vector3 authored)
    {
        var backdrop = bg.GetComponent<Image>();
        backdrop?.CrossFadeAlpha(0f, 0f, true);
        Tweens.Stop(popup);
        popup.Transform.LocalScale = Vector3.Zero;
        popup.ScaleTo(authored, 1f, Ease.OutBack);
        backdrop?.CrossFadeAlpha(1f, 0.5f, true);
    }

    public static void ShrinkOut(GameObject popup) => popup.ScaleTo(Vector3.Zero, 0.2f, Ease.Linear);

    /// <summary>A hidden prompt is whole again for its next showing.</summary>
    public static void Restore(GameObject popup, Vector3 authored)
    {
        Tweens.Stop(popup);
        popup.Transform.LocalScale = authored;
    }

    /// <summary>Hides the prompt and runs its continuation, which is then forgotten so it runs once per showing.</summary>
    public static void Close(GameObject page, ref Action? callback)
    {
        page.SetActive(false);
        var next = callback;
        callback = null;
        next?.Invoke();
    }

    /// <summary>The message with the one blank the prompts end it with; the authored text when there is no hub.</summary>
    public static string Message(Func<AdManagerConfig, PopupsData> prompt, string authored)
    {
        if (PromotionHub.instance is not { } hub)
        {
            Log.Info("no advertising hub: the prompt keeps its own text");
            return authored;
        }

        return prompt(hub.adManagerConfig).description + " ";
    }
}
