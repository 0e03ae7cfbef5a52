using Cannonade.Engine;

namespace Cannonade.Menus;

/// <summary>
/// Plays the background music and the short effects. Callers name sounds by slot: a music slot
/// (<see cref="PlayBgSound"/>) or an effect slot (<see cref="PlaySound"/>) into the two clip lists.
/// The persisted switches "music" and "sound" (1 when absent) turn each on or off.
/// </summary>
public sealed class SoundManager : Behaviour
{
    /// <summary>Number of effect sources, so that many effects sound at once.</summary>
    public const int EffectSourceCount = 25;

    private static SoundManager? instance;

    /// <summary>The looping music source, on the child "MyAudioSource".</summary>
    public AudioSource myBgSrc = null!;

    /// <summary>The effect sources, each on its own child "MyOtherSrc"; one is free while its object is inactive.</summary>
    public List<AudioSource> myOtherSrc = [];

    /// <summary>Music clips by slot.</summary>
    public AudioClip[] bgSoundClips = [];

    /// <summary>Effect clips by slot.</summary>
    public AudioClip[] otherSoundsClips = [];

    /// <summary>Set only while <see cref="StopBgSound"/> runs.</summary>
    public bool stopBgSound;

    /// <summary>The music slot last started; 0 at program start, kept across scene loads.</summary>
    public static int storeBgSoundIndex { get; set; }

    /// <summary>The live manager: the registered one, else the first found among the loaded objects (null when there is none).</summary>
    public static SoundManager? Instance
    {
        get
        {
            if (instance == null || !instance.IsAlive)
            {
                instance = GameObject.FindObjectOfType<SoundManager>();
            }

            return instance;
        }
    }

    /// <summary>The "music" switch: non-zero plays music. 1 when absent.</summary>
    public static int SetMusic
    {
        get => Settings.GetInt("music", 1);
        set => Settings.SetInt("music", value);
    }

    /// <summary>The "sound" switch: non-zero plays effects. 1 when absent.</summary>
    public static int SetSound
    {
        get => Settings.GetInt("sound", 1);
        set => Settings.SetInt("sound", value);
    }

    protected override void Awake()
    {
        // Registered on creation, so a newer manager wins over one left alive by an older runtime.
        instance = this;
        var music = new GameObject("MyAudioSource");
        music.Transform.SetParent(Transform, false);
        myBgSrc = music.AddComponent<AudioSource>();
        myBgSrc.Loop = true;
        myBgSrc.Volume = 0.5f;

        for (var i = 0; i < EffectSourceCount; i++)
        {
            var effect = new GameObject("MyOtherSrc");
            effect.Transform.SetParent(Transform, false);
            myOtherSrc.Add(effect.AddComponent<AudioSource>());
            effect.SetActive(false);
        }
    }

    /// <summary>Frees every effect source whose clip has ended.</summary>
    protected override void Update()
    {
        foreach (var source in myOtherSrc)
        {
            if (!source.IsPlaying)
            {
                source.GameObject.SetActive(false);
            }
        }
    }

    /// <summary>Plays effect slot <paramref name="_index"/> once on the first free source; dropped when "sound" is 0 or all are busy.</summary>
    public void PlaySound(int _index)
    {
        if (SetSound == 0)
        {
            return;
        }

        foreach (var source in myOtherSrc)
        {
            if (!source.GameObject.ActiveSelf)
            {
                source.GameObject.SetActive(true);
                source.Clip = otherSoundsClips[_index];
                source.Play();
                return;
            }
        }
    }

    /// <summary>Stops the music and, when "music" is on, starts music slot <paramref name="_index"/> looping from its start.</summary>
    public void PlayBgSound(int _index)
    {
        if (myBgSrc.IsPlaying)
        {
            myBgSrc.Stop();
        }

        if (SetMusic == 0 || stopBgSound)
        {
            return;
        }

        myBgSrc.Clip = bgSoundClips[_index];
        myBgSrc.Play();
        storeBgSoundIndex = _index;
    }

    /// <summary>Stops the music without starting another.</summary>
    public void StopBgSound()
    {
        stopBgSound = true;
        PlayBgSound(storeBgSoundIndex);
        stopBgSound = false;
    }

    /// <summary>Flips "music" (anything but 1 becomes 1, 1 becomes 0) and applies it: the last slot restarts, or the music stops.</summary>
    public void CheckMusic()
    {
        SetMusic = SetMusic != 1 ? 1 : 0;
        PlayBgSound(storeBgSoundIndex);
    }

    /// <summary>Flips "sound" (anything but 1 becomes 1, 1 becomes 0); effects already playing run on.</summary>
    public void CheckSound() => SetSound = SetSound != 1 ? 1 : 0;
}
