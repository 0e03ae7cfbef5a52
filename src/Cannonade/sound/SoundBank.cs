using Cannonade.Engine;
using Cannonade.Menus;

namespace Cannonade.Sound;

/// <summary>
/// The game's sounds, synthesised in code: <see cref="Effects"/> by effect slot and <see cref="Music"/> by music
/// slot, ready for a <see cref="SoundManager"/>'s clip lists. Built once, on first use, all clips in parallel.
/// </summary>
public static class SoundBank
{
    /// <summary>Sample rate of every clip, Hz.</summary>
    public const int SampleRate = 44100;

    private static readonly Func<int, AudioClip>[] EffectBuilders =
    [
        EffectSounds.Click,           // 0 button press, play begins
        EffectSounds.Shot,            // 1 ball fired
        EffectSounds.ElementPop,      // 2 element falls into the catch volume
        EffectSounds.SetComplete,     // 3 set completed
        EffectSounds.LevelComplete,   // 4 all chests collected
        EffectSounds.Explosion,       // 5 explosive goes off
        EffectSounds.Coin,            // 6 coin tick
        EffectSounds.PageJingle,      // 7 level complete page
        EffectSounds.Purchase,        // 8 ball bought
        EffectSounds.Refused,         // 9 not enough coins
        EffectSounds.KeySparkle,      // 10 key reward
        EffectSounds.Whoosh,          // 11 never played
        EffectSounds.ChestOpen,       // 12 treasure box opens
        EffectSounds.LevelFail,       // 13 level fail page
        EffectSounds.TreasureCollect, // 14 chest treasure collected
        EffectSounds.Blast,           // 15 chest element blasts
    ];

    // The level draw takes every music slot but the last, so the reward tune stays last.
    private static readonly Func<int, AudioClip>[] MusicBuilders =
    [
        MusicLoops.SunnyTable,
        MusicLoops.BouncyBlocks,
        MusicLoops.EasyBreeze,
        MusicLoops.RewardParade,
    ];

    private static readonly Lazy<(AudioClip[] Effects, AudioClip[] Music)> Clips = new(Build);

    private static readonly Lazy<AudioClip> StarChimeClip = new(() => EffectSounds.StarChime(SampleRate));

    /// <summary>Effect clips by slot, 0..15.</summary>
    public static AudioClip[] Effects => Clips.Value.Effects;

    /// <summary>Music loops by slot: 0..2 for levels, 3 (the last) for the reward pages.</summary>
    public static AudioClip[] Music => Clips.Value.Music;

    /// <summary>The chime each lit star of the level complete page plays from its own source; not an effect slot.</summary>
    public static AudioClip StarChime => StarChimeClip.Value;

    /// <summary>
    /// Starts building the bank on worker threads, so it is ready by the time the first scene wants it
    /// (a first use before then waits for the rest of the build).
    /// </summary>
    public static void BeginBuild() => ThreadPool.QueueUserWorkItem(static _ =>
    {
        try
        {
            _ = Clips.Value;
        }
        catch (Exception ex)
        {
            // The same failure surfaces again on first use, on the main thread.
            Log.Exception(ex, "sound bank");
        }
    });

    /// <summary>Gives <paramref name="manager"/> the bank's clip lists.</summary>
    public static void Fill(SoundManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        manager.otherSoundsClips = Effects;
        manager.bgSoundClips = Music;
    }

    private static (AudioClip[] Effects, AudioClip[] Music) Build()
    {
        var builders = EffectBuilders.Concat(MusicBuilders).ToArray();
        var clips = new AudioClip[builders.Length];
        Parallel.For(0, builders.Length, i => clips[i] = builders[i](SampleRate));
        return (clips[..EffectBuilders.Length], clips[EffectBuilders.Length..]);
    }
}
