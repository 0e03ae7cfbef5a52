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

    private static readonly Func<int, AudioClip>[] EffectBuilders = BySlot(
        (EffectSlots.Click, EffectSounds.Click),
        (EffectSlots.Shot, EffectSounds.Shot),
        (EffectSlots.ElementPop, EffectSounds.ElementPop),
        (EffectSlots.SetComplete, EffectSounds.SetComplete),
        (EffectSlots.LevelComplete, EffectSounds.LevelComplete),
        (EffectSlots.Explosion, EffectSounds.Explosion),
        (EffectSlots.Coin, EffectSounds.Coin),
        (EffectSlots.PageJingle, EffectSounds.PageJingle),
        (EffectSlots.Purchase, EffectSounds.Purchase),
        (EffectSlots.Refused, EffectSounds.Refused),
        (EffectSlots.KeySparkle, EffectSounds.KeySparkle),
        (EffectSlots.Whoosh, EffectSounds.Whoosh),
        (EffectSlots.ChestOpen, EffectSounds.ChestOpen),
        (EffectSlots.LevelFail, EffectSounds.LevelFail),
        (EffectSlots.TreasureCollect, EffectSounds.TreasureCollect),
        (EffectSlots.Blast, EffectSounds.Blast));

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

    // Each builder at its named slot; a slot left out or given twice is a fault of this table.
    private static Func<int, AudioClip>[] BySlot(params (int Slot, Func<int, AudioClip> Build)[] pairs)
    {
        var builders = new Func<int, AudioClip>[EffectSlots.Count];
        foreach (var (slot, build) in pairs)
        {
            if (builders[slot] != null)
            {
                throw new InvalidOperationException($"effect slot {slot} is given twice");
            }

            builders[slot] = build;
        }

        var missing = Array.FindIndex(builders, b => b == null);
        return missing < 0 ? builders : throw new InvalidOperationException($"effect slot {missing} has no sound");
    }

    private static (AudioClip[] Effects, AudioClip[] Music) Build()
    {
        var builders = EffectBuilders.Concat(MusicBuilders).ToArray();
        var clips = new AudioClip[builders.Length];
        Parallel.For(0, builders.Length, i => clips[i] = builders[i](SampleRate));
        return (clips[..EffectBuilders.Length], clips[EffectBuilders.Length..]);
    }
}
