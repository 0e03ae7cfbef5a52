using Cannonade.Engine;

namespace Cannonade.Menus;

/// <summary>The music and sound on/off buttons: each press flips its switch and shows the matching picture.</summary>
public sealed class SoundDemo : Behaviour
{
    /// <summary>The music button's image.</summary>
    public Image musicBtn = null!;

    /// <summary>The sound button's image.</summary>
    public Image soundBtn = null!;

    public Texture2D? musicOnSprite;
    public Texture2D? musicOffSprite;
    public Texture2D? soundOnSprite;
    public Texture2D? soundOffSprite;

    /// <summary>Bound to the music button.</summary>
    public void ChangeMusicSettings()
    {
        SoundManager.Instance?.CheckMusic();
        ShowMusic();
    }

    /// <summary>Bound to the sound button.</summary>
    public void ChangeSoundSettings()
    {
        SoundManager.Instance?.CheckSound();
        ShowSound();
    }

    /// <summary>For buttons that play a music slot.</summary>
    public void PlayBgSounds(int _index) => SoundManager.Instance?.PlayBgSound(_index);

    /// <summary>For buttons that play an effect slot.</summary>
    public void PlaySound(int _index) => SoundManager.Instance?.PlaySound(_index);

    protected override void Start()
    {
        ShowMusic();
        ShowSound();
    }

    private void ShowMusic() => musicBtn.Sprite = SoundManager.SetMusic != 0 ? musicOnSprite : musicOffSprite;

    private void ShowSound() => soundBtn.Sprite = SoundManager.SetSound != 0 ? soundOnSprite : soundOffSprite;
}
