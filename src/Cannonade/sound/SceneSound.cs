using Cannonade.Engine;
using Cannonade.Menus;

namespace Cannonade.Sound;

/// <summary>The sound player of a scene, with the bank's clip lists.</summary>
internal static class SceneSound
{
    public static SoundManager Build()
    {
        var manager = new GameObject("SoundManager").AddComponent<SoundManager>();
        SoundBank.Fill(manager);
        return manager;
    }
}
