using Cannonade.Engine;
using Cannonade.Menus;

namespace Cannonade.Tests;

/// <summary>A runtime with a settings store in a temp folder and a manager holding short test clips.</summary>
internal sealed class SoundManagerFixture : IDisposable
{
    public const int Rate = 8000;

    private readonly string _folder = Directory.CreateTempSubdirectory("cannonade-sound-").FullName;

    public SoundManagerFixture()
    {
        Runtime = new Runtime(1);
        Settings = new SettingsStore(_folder);
        Runtime.Settings = Settings;
        SoundManager.storeBgSoundIndex = 0;
        Manager = NewManager();
    }

    public Runtime Runtime { get; }

    public SettingsStore Settings { get; }

    public SoundManager Manager { get; }

    /// <summary>Effect sources taken (objects active).</summary>
    public int BusyEffectSources => Manager.myOtherSrc.Count(s => s.GameObject.ActiveSelf);

    public static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * Rate)], 1, Rate);

    public static SoundManager NewManager()
    {
        var manager = new GameObject("SoundManager").AddComponent<SoundManager>();
        manager.bgSoundClips = [.. Enumerable.Range(0, 4).Select(i => Clip("music" + i, 4f))];
        manager.otherSoundsClips = [.. Enumerable.Range(0, 16).Select(i => Clip("effect" + i, 0.5f))];
        return manager;
    }

    public void Frames(int count, float delta = 0.1f)
    {
        for (var i = 0; i < count; i++)
        {
            Runtime.RunFrame(delta);
        }
    }

    public void Dispose()
    {
        // Destroyed managers read as not alive, so the class-wide slot lets go of this runtime's manager.
        foreach (var root in Runtime.RootObjects.ToList())
        {
            GameObject.Destroy(root);
        }

        Runtime.RunFrame(0f);
        Directory.Delete(_folder, recursive: true);
    }
}
