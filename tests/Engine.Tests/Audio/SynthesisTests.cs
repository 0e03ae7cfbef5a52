/*
 * Checks sound synthesis from note names through envelopes and single tones to sequenced loops.
 * Tones are rendered to sample arrays and judged by measuring them: counted zero crossings give
 * the pitch, and summed squared steps give the brightness. No Runtime is needed, as nothing here
 * depends on frames or game objects.
 */
namespace Cannonade.Engine.Tests;

public sealed class SynthesisTests
{
    private const int Rate = 44100;

    /// <summary>
    /// C4 is 60 and an octave has 12 notes, so F#5 is 60 + 12 + 6 = 78 and C-1 is 0. Lower-case
    /// letters are accepted.
    /// </summary>
    [Theory]
    [InlineData("A4", 69)]
    [InlineData("C4", 60)]
    [InlineData("F#5", 78)]
    [InlineData("Bb3", 58)]
    [InlineData("c-1", 0)]
    [InlineData("B7", 107)]
    public void Note_names_read_as_midi_numbers_and_back(string name, int midi)
    {
        Assert.Equal(midi, Pitch.Midi(name));
        // The round trip compares numbers and not names, because 58 can be spelled Bb3 or A#3.
        Assert.Equal(midi, Pitch.Midi(Pitch.Name(midi)));
    }

    /// <summary>
    /// The three rows fail for different reasons: a letter that is no note, a missing octave, and
    /// an octave that is no number.
    /// </summary>
    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C#x")]
    public void Bad_note_names_are_refused(string name) => Assert.Throws<FormatException>(() => Pitch.Midi(name));

    /// <summary>
    /// The attack is a straight line, the release a curve: halfway through it (t 1.2) the level is
    /// 0.5 × 0.5² = 0.125, not 0.25. In the last row the hold ends inside the attack at level 0.5,
    /// and the release falls from there, not from the peak or the sustain level.
    /// </summary>
    [Theory]
    // t, hold, level for attack 0.1, decay 0.2, sustain 0.5, release 0.4
    [InlineData(0f, 1f, 0f)]
    [InlineData(0.05f, 1f, 0.5f)]
    [InlineData(0.1f, 1f, 1f)]
    [InlineData(0.3f, 1f, 0.5f)]
    [InlineData(0.9f, 1f, 0.5f)]
    [InlineData(1.2f, 1f, 0.125f)]
    [InlineData(1.4f, 1f, 0f)]
    [InlineData(2f, 1f, 0f)]
    [InlineData(0.25f, 0.05f, 0.125f)]
    public void The_envelope_rises_decays_holds_and_releases_to_silence(float t, float hold, float level)
    {
        var envelope = new Envelope(0.1f, 0.2f, 0.5f, 0.4f);
        Assert.Equal(level, envelope.Level(t, hold), 3);
    }

    /// <summary>
    /// The decay goes with the cube of the time left: 0.5³ = 0.125 at half way and 0.05³ = 0.000125
    /// at 0.95 s.
    /// </summary>
    [Theory]
    // t, hold, level for a struck sound: attack 0, decay 1, no sustain, release 0.1, held only 0.05 s
    [InlineData(0.5f, 0.05f, 0.125f)]
    [InlineData(0.95f, 0.05f, 0.000125f)]
    [InlineData(1.05f, 0.05f, 0f)]
    public void A_struck_sound_rings_out_its_decay_past_a_short_hold(float t, float hold, float level)
    {
        var envelope = new Envelope(0f, 1f, 0f, 0.1f);
        Assert.Equal(level, envelope.Level(t, hold), 5);
        // The length is the decay of 1 plus the release of 0.1, whatever the shorter hold. Hold
        // plus release would give 0.15 and cut the sound off.
        Assert.Equal(1.1f, envelope.Length(hold), 5);
        Assert.Equal(1.1f, new Tone { Hold = hold, Envelope = envelope }.Length, 5);
    }

    [Theory]
    [InlineData(Waveform.Sine, 440f, null)]
    [InlineData(Waveform.Square, 220f, null)]
    [InlineData(Waveform.Triangle, 330f, null)]
    [InlineData(Waveform.Saw, 110f, null)]
    [InlineData(Waveform.Sine, 200f, 800f)]
    public void Tones_sound_at_their_pitch_and_glide_to_the_end_pitch(Waveform waveform, float frequency, float? endFrequency)
    {
        var tone = new Tone
        {
            Waveform = waveform,
            Frequency = frequency,
            EndFrequency = endFrequency,
            SweepTime = 0.5f,
            Hold = 1f,
            Envelope = new Envelope(0.001f, 0f, 1f, 0.01f),
        };
        var samples = tone.Render(Rate);

        // Pitch in the middle of each window: the glide is exponential over the sweep time.
        var early = frequency * MathF.Pow((endFrequency ?? frequency) / frequency, 0.15f / 0.5f);
        // The window lasts 0.1 s, so crossings × 10 are Hz and one crossing more or less shifts
        // the result by 10. The tolerance allows for that. The glide from 200 to 800 Hz stands at
        // 200 × 4^0.3, about 303 Hz, at 0.15 s.
        Assert.InRange(RisingCrossings(samples, 0.1f, 0.2f) * 10f, early - 15f, early + 15f);
        // This window lies after the 0.5 s sweep and before the hold ends at 1 s, so the tone must
        // have settled at its end pitch.
        Assert.InRange(RisingCrossings(samples, 0.8f, 0.9f) * 10f, (endFrequency ?? frequency) - 10f, (endFrequency ?? frequency) + 10f);
        Assert.Equal(0f, samples[^1]);
        Assert.True(samples.Max(MathF.Abs) <= tone.Gain * 1.1f);
    }

    [Fact]
    public void A_low_pass_filter_takes_the_edge_off_a_saw()
    {
        var raw = new Tone { Waveform = Waveform.Saw, Frequency = 220f, Hold = 0.5f }.Render(Rate);
        // Same pitch and hold as the raw tone, so both have the same length and their roughness
        // sums can be compared.
        var soft = new Tone { Waveform = Waveform.Saw, Frequency = 220f, Hold = 0.5f, Filter = FilterMode.LowPass, Cutoff = 500f }.Render(Rate);
        Assert.True(Roughness(soft) < Roughness(raw) / 3f);
    }

    [Fact]
    public void Noise_renders_the_same_for_the_same_seed()
    {
        var noise = new Tone { Waveform = Waveform.Noise, Seed = 5 };
        // Rendering one tone twice must restart the noise from its seed, so no generator state may
        // carry over between calls.
        Assert.Equal(noise.Render(Rate), noise.Render(Rate));
        Assert.NotEqual(noise.Render(Rate), (noise with { Seed = 6 }).Render(Rate));
    }

    [Fact]
    public void A_sequenced_loop_is_a_whole_number_of_steps_and_its_tails_wrap_over_the_join()
    {
        var seq = StepSequencer.Sixteenths(Rate, 120f, 1);
        var ring = Instrument.Pitched(new Tone { Frequency = 1f, Envelope = new Envelope(0.001f, 0f, 1f, 0.5f) });
        // The note sits on the last of the 16 steps, and its 0.5 s release is four steps long, so
        // its tail has to run past the end of the loop.
        seq.Add(ring, ". . . . . . . . . . . . . . . A4");
        var loop = seq.Render();

        // A sixteenth at 120 beats a minute lasts 0.125 s or 5512.5 frames. The step is cut to
        // 5512, and the loop is 16 of those, not a rounded total.
        Assert.Equal(5512, seq.StepFrames);
        Assert.Equal(16 * 5512, loop.Frames);
        Assert.Equal(loop.Frames * 2, loop.Samples.Length);
        var clip = loop.ToClip("loop");
        var m = ClipMeasurement.Of(clip);
        Assert.True(m.JoinRatio < 2f, $"join ratio {m.JoinRatio}");
        // The last step's release sounds on at the start of the loop.
        Assert.True(clip.Samples[..2000].ToArray().Max(MathF.Abs) > 0.05f);
    }

    /// <summary>
    /// The number of steps in the pattern must divide the loop's 16. The bar sign is not counted:
    /// the second row has 8 steps, where 9 would not fit. A chord joined by commas is one step, and
    /// a dash counts as a step too. Three steps do not fit, and Add itself refuses them.
    /// </summary>
    [Theory]
    [InlineData("x . . .", 16, true)]
    [InlineData("x . . . | x . . .", 16, true)]
    [InlineData("x . .", 16, false)]
    [InlineData("C4,E4,G4 - - .", 16, true)]
    [InlineData("", 16, false)]
    public void Patterns_must_divide_the_loop(string pattern, int steps, bool fits)
    {
        var seq = new StepSequencer(Rate, 100, steps);
        var drum = Instrument.Drum(new Tone());
        if (fits)
        {
            seq.Add(drum, pattern);
        }
        else
        {
            Assert.Throws<ArgumentException>(() => seq.Add(drum, pattern));
        }
    }

    /// <summary>
    /// Counts passes from below zero to zero or above, one per cycle for these waves. The strict
    /// test on the earlier sample keeps a sample of exactly 0 from counting twice. The window must
    /// lie inside the samples.
    /// </summary>
    private static int RisingCrossings(float[] samples, float from, float to)
    {
        var count = 0;
        for (var i = (int)(from * Rate) + 1; i < (int)(to * Rate); i++)
        {
            if (samples[i - 1] < 0f && samples[i] >= 0f)
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>
    /// Sums the squares of the steps between neighbouring samples. High frequencies make large
    /// steps, so a duller sound scores lower. The sum grows with the length, so compare sounds of
    /// equal length and rate.
    /// </summary>
    private static float Roughness(float[] samples)
    {
        double sum = 0;
        for (var i = 1; i < samples.Length; i++)
        {
            var step = samples[i] - samples[i - 1];
            sum += step * step;
        }

        return (float)sum;
    }
}
