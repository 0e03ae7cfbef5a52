/*
 * Checks the static sound bank by measuring the samples of its 16 effects and 4 music clips, then
 * by reading back the WAV files written from it. The theories take slot numbers, fetch the clip
 * from SoundBank and pass it to ClipMeasurement.Of, which supplies the levels, the audible span
 * and the step at the loop's join. The export test works in its own temp folder, which it deletes
 * even when an assertion fails.
 */
using Cannonade.Engine;
using Cannonade.Sound;

namespace Cannonade.Tests;

public sealed class SoundBankTests
{
    /// <summary>
    /// The second argument of Range is a count, so this gives slots 0 to 15; a bank with more
    /// effects needs it raised along with the length check below.
    /// </summary>
    public static TheoryData<int> EffectSlots => [.. Enumerable.Range(0, 16)];

    public static TheoryData<int> MusicSlots => [.. Enumerable.Range(0, 4)];

    [Fact]
    public void The_bank_fills_every_effect_slot_and_four_music_slots_with_distinct_clips()
    {
        Assert.Equal(16, SoundBank.Effects.Length);
        Assert.Equal(4, SoundBank.Music.Length);
        // Effects and music go into one list, so an effect may not share a name with a music clip
        // either.
        var names = SoundBank.Effects.Concat(SoundBank.Music).Select(c => c.Name).ToList();
        Assert.Equal(names.Count, names.Distinct().Count());
        Assert.Equal("music_reward_parade", SoundBank.Music[^1].Name);
    }

    [Theory]
    [MemberData(nameof(EffectSlots))]
    public void Every_effect_is_audible_unclipped_and_starts_and_ends_in_silence(int slot)
    {
        var clip = SoundBank.Effects[slot];
        var m = ClipMeasurement.Of(clip);

        Assert.InRange(m.RmsDb, -35f, -6f);
        Assert.InRange(m.Peak, 0.3f, 0.96f);
        Assert.InRange(clip.Length, 0.05f, 2.5f);
        // Precision 3 rounds to three decimals before comparing: an end sample of 0.0004 passes as
        // silence and 0.001 fails. A clip that starts or stops away from zero clicks.
        Assert.Equal(0f, clip.Samples[0], 3);
        Assert.Equal(0f, clip.Samples[^1], 3);
    }

    /// <summary>Slots whose designed decay is long, with the least time they must be heard for.</summary>
    public static TheoryData<int, float> LongSounds => new()
    {
        { 1, 0.25f },  // the shot's thump and noise burst
        { 5, 1.2f },   // the explosion's rumble
        { 12, 0.8f },  // the chest opening
    };

    [Theory]
    [MemberData(nameof(EffectSlots))]
    public void Every_effect_has_died_away_before_its_clip_fades_out(int slot)
    {
        var clip = SoundBank.Effects[slot];
        var m = ClipMeasurement.Of(clip);

        // The last 30 ms are a fade to silence; a sound still audible there is cut short.
        Assert.True(m.AudibleEnd < clip.Length - 0.03f, $"{clip.Name} is audible up to {m.AudibleEnd} s of {clip.Length} s");
    }

    [Theory]
    [MemberData(nameof(LongSounds))]
    public void Long_sounds_ring_out_their_decay(int slot, float seconds)
    {
        var m = ClipMeasurement.Of(SoundBank.Effects[slot]);

        Assert.True(m.AudibleSeconds >= seconds, $"audible for {m.AudibleSeconds} s, wanted {seconds} s");
    }

    [Theory]
    [MemberData(nameof(MusicSlots))]
    public void Every_music_loop_is_stereo_unclipped_seamless_and_under_the_effects(int slot)
    {
        var clip = SoundBank.Music[slot];
        var m = ClipMeasurement.Of(clip);

        Assert.Equal(2, clip.Channels);
        Assert.InRange(clip.Length, 8f, 30f);
        Assert.True(m.Peak < 1f, $"peak {m.Peak}");
        Assert.InRange(m.RmsDb, -30f, -14f);
        Assert.True(m.JoinRatio < 2f, $"join step {m.JoinStep} is {m.JoinRatio} times the typical step");

        // Played at the music source's volume of 0.5, the loop stays quieter than the average effect.
        var effectRms = SoundBank.Effects.Average(e => ClipMeasurement.Of(e).Rms);
        Assert.True(m.Rms * 0.5f < effectRms, $"music rms {m.Rms * 0.5f} vs effects {effectRms}");
    }

    [Fact]
    public void Writing_the_bank_gives_one_16_bit_wav_per_clip()
    {
        var folder = Directory.CreateTempSubdirectory("cannonade-wav-").FullName;
        try
        {
            var report = new StringWriter();
            var files = SoundExport.WriteAll(folder, report);

            Assert.Equal(20, files.Count);
            Assert.Contains(files, f => f.EndsWith("effect_01_shot.wav", StringComparison.Ordinal));
            Assert.Contains(files, f => f.EndsWith("music_3_music_reward_parade.wav", StringComparison.Ordinal));
            // Relies on WriteAll returning the files in bank order, with music slot 3 last.
            var music = File.ReadAllBytes(files[^1]);
            // In a plain 44-byte WAV header, offset 22 holds the channel count, 34 the bits per
            // sample and 40 the size of the data in bytes.
            Assert.Equal(2, BitConverter.ToInt16(music, 22));
            Assert.Equal(16, BitConverter.ToInt16(music, 34));
            // Samples already counts both channels, so only the two bytes of a 16-bit value are
            // multiplied in: 1000 samples give 2000 bytes.
            Assert.Equal(SoundBank.Music[3].Samples.Length * 2, BitConverter.ToInt32(music, 40));
            Assert.Equal(20, report.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
