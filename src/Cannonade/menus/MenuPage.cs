using Cannonade.Engine;
using Cannonade.Play;

namespace Cannonade.Menus;

/// <summary>
/// The menu page: the coin balance and the global mute. "soundOn" 1 means muted (listener volume 0, the off marker
/// shown), 0 audible; only the "Sound" button flips it, and each showing of the page applies the stored value.
/// </summary>
public sealed class MenuPage : Behaviour
{
    public Text totalCoinsText = null!;

    /// <summary>The mute button; its first child is the sound-off marker.</summary>
    public GameObject soundBtn = null!;

    /// <summary>The live menu page; set when its object is created.</summary>
    public static MenuPage? instance { get; internal set; }

    protected override void Awake() => instance = this;

    protected override void OnEnable()
    {
        UpdateCoins();
        if (PageHandler.instance is { IsAlive: true } pages)
        {
            pages.ShowMenuSet(true);
        }

        // Applied, not toggled: a toggle here would flip the mute on every odd number of showings.
        ApplySound(StaticVariables.soundOn);
    }

    public void UpdateCoins() => CoinsText.Show(totalCoinsText);

    /// <summary>The mute toggle ("Sound"): 1 turns sound on and stores 0, 0 mutes and stores 1, any other value does nothing.</summary>
    public void CheckSound()
    {
        var stored = StaticVariables.soundOn;
        if (stored is not (0 or 1))
        {
            return;
        }

        var muted = 1 - stored;
        StaticVariables.soundOn = muted;
        ApplySound(muted);
    }

    private void ApplySound(int soundOn)
    {
        if (soundOn is not (0 or 1))
        {
            return;
        }

        AudioListener.Volume = soundOn == 1 ? 0f : 1f;
        soundBtn.Transform.GetChild(0).GameObject.SetActive(soundOn == 1);
    }
}
