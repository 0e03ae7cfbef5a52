using Cannonade.Engine;
using Cannonade.Menus;

namespace Cannonade.Sound;

/// <summary>
/// The game's sounds, synthesised in code: <see cref="Effects"/> by effect slot and <see cref="Music"/> by music
/// slot, ready for a <see cref="SoundManager"/>'s clip lists. Each clip is made once, by a worker or on first use.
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

    private static readonly ClipBuild EffectClips = new(EffectBuilders, SampleRate);
    private static readonly ClipBuild MusicClips = new(MusicBuilders, SampleRate);

    private static readonly Lazy<AudioClip> StarChimeClip = new(() => EffectSounds.StarChime(SampleRate));

    private static int s_buildClaimed;

    /// <summary>Effect clips by slot, 0..15.</summary>
    public static AudioClip[] Effects => EffectClips.Clips;

    /// <summary>Music loops by slot: 0..2 for levels, 3 (the last) for the reward pages.</summary>
    public static AudioClip[] Music => MusicClips.Clips;

    /// <summary>The chime each lit star of the level complete page plays from its own source; not an effect slot.</summary>
    public static AudioClip StarChime => StarChimeClip.Value;

    /// <summary>
    /// Starts building the bank on worker threads, every clip at once, so it is ready by the time the first scene
    /// wants it (a first use before then waits for the clips under way and makes the rest itself). Does nothing once
    /// the build was started or taken in steps.
    /// </summary>
    public static void BeginBuild()
    {
        var (effects, music) = TakeBuildSteps();
        if (effects.Length == 0)
        {
            return;
        }

        ThreadPool.QueueUserWorkItem(_ =>
        {
            try
            {
                Parallel.ForEach(effects.Concat(music), static step => step());
            }
            catch (Exception ex)
            {
                // The same failure surfaces again on first use, on the main thread.
                Log.Exception(ex, "sound bank");
            }
        });
    }

    /// <summary>
    /// The build as one step a clip, for a caller that runs them among its own work in its own order; empty lists
    /// once the build was started or taken.
    /// </summary>
    public static (Action[] Effects, Action[] Music) TakeBuildSteps() =>
        ClaimBuild() ? (EffectClips.Steps(), MusicClips.Steps()) : ([], []);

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

    private static bool ClaimBuild() => Interlocked.Exchange(ref s_buildClaimed, 1) == 0;
}
