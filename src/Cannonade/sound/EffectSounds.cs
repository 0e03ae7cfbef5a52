/*
 * Synthesises the game's short effects from code, with no sound files. Each public method passes
 * Build a name, a length, a peak level and a function that mixes rendered Tones into a
 * SampleBuffer at chosen moments; Build then sets the level, fades the ends and makes the clip.
 * Bell, Keys, Brass, Timpani and Sparkle are instruments shared between effects. Nothing is cached
 * here, so each call renders its clip again. The rate passed in must reach every Render call, or
 * pitches and timings would no longer agree with the buffer.
 */
using Cannonade.Engine;

namespace Cannonade.Sound;

/// <summary>
/// The short effects, one builder per effect slot. Mono; each starts and ends at silence and has a
/// short silent tail, so a source stopping at the clip's end never cuts a sound.
/// </summary>
internal static class EffectSounds
{
    /// <summary>
    /// Seconds added to the length each effect asks for and also used as the fade-out time, so the
    /// fade falls in the added part and not on the effect itself.
    /// </summary>
    private const float Tail = 0.03f;

    /// <summary>
    /// Three layers start together: a falling tone for the body, a 4 ms triangle for the tick and a
    /// 2 ms burst of high noise for the edge.
    /// </summary>
    public static AudioClip Click(int rate) => Build("click", 0.07f, rate, 0.55f, b =>
    {
        b.Mix(new Tone { Frequency = 1500f, EndFrequency = 850f, SweepTime = 0.03f, Hold = 0.035f, Envelope = Envelope.Percussive(0.035f), Gain = 0.7f }.Render(rate), 0);
        b.Mix(new Tone { Waveform = Waveform.Triangle, Frequency = 3200f, Hold = 0.004f, Envelope = Envelope.Percussive(0.008f), Gain = 0.25f }.Render(rate), 0);
        b.Mix(new Tone { Waveform = Waveform.Noise, Filter = FilterMode.HighPass, Cutoff = 5000f, Hold = 0.002f, Envelope = Envelope.Percussive(0.004f), Gain = 0.3f }.Render(rate), 0);
    });

    /// <summary>The cannon: a deep thump under a burst of filtered noise and a short crack.</summary>
    public static AudioClip Shot(int rate) => Build("shot", 0.5f, rate, 0.9f, b =>
    {
        // The drop from 190 to 42 Hz in 0.22 s is what is heard as a thump.
        b.Mix(new Tone { Frequency = 190f, EndFrequency = 42f, SweepTime = 0.22f, Hold = 0.05f, Envelope = new Envelope(0.001f, 0.36f, 0f, 0.05f), Gain = 0.9f }.Render(rate), 0);
        // The closing filter takes the noise from bright to dull as it dies away. It has a
        // different seed from the crack below, so the two layers are not the same noise.
        b.Mix(new Tone { Waveform = Waveform.Noise, Filter = FilterMode.LowPass, Cutoff = 3500f, CutoffEnd = 180f, Hold = 0.02f, Envelope = new Envelope(0.001f, 0.32f, 0f, 0.08f), Gain = 0.7f, Seed = 17 }.Render(rate), 0);
        b.Mix(new Tone { Waveform = Waveform.Noise, Filter = FilterMode.BandPass, Cutoff = 1700f, Resonance = 0.2f, Hold = 0.005f, Envelope = Envelope.Percussive(0.05f), Gain = 0.6f, Seed = 19 }.Render(rate), 0);
    });

    /// <summary>An element dropping in: a quick rising bloop, short enough to repeat often.</summary>
    public static AudioClip ElementPop(int rate) => Build("element_pop", 0.15f, rate, 0.65f, b =>
    {
        b.Mix(new Tone { Frequency = 330f, EndFrequency = 880f, SweepTime = 0.06f, Hold = 0.05f, Envelope = new Envelope(0.002f, 0.09f, 0f, 0.03f), Gain = 0.8f }.Render(rate), 0);
        // 1760 Hz is an octave above the 880 Hz where the glide ends; it enters halfway through
        // the 0.06 s sweep.
        b.Mix(new Tone { Waveform = Waveform.Triangle, Frequency = 1760f, Hold = 0.005f, Envelope = Envelope.Percussive(0.025f), Gain = 0.15f }.Render(rate), b.FrameAt(0.03f));
    });

    /// <summary>A set cleared: a fast bell arpeggio up a C major chord over a soft chord.</summary>
    public static AudioClip SetComplete(int rate) => Build("set_complete", 0.9f, rate, 0.8f, b =>
    {
        string[] notes = ["C6", "E6", "G6", "C7"];
        for (var i = 0; i < notes.Length; i++)
        {
            // The bells start at 0, 0.06, 0.12 and 0.18 s, so the top C falls together with the
            // chord below.
            b.Mix(Bell(rate, notes[i], 0.45f), b.FrameAt(i * 0.06f), 0.8f);
        }

        foreach (var note in new[] { "C5", "E5", "G5" })
        {
            // Three notes sound at once here, so each has a low gain to stay behind the bells.
            b.Mix(new Tone { Waveform = Waveform.Triangle, Frequency = Pitch.Frequency(note), Hold = 0.3f, Envelope = new Envelope(0.01f, 0.3f, 0.3f, 0.3f), Gain = 0.18f }.Render(rate), b.FrameAt(0.18f));
        }

        Sparkle(b, rate, 0.22f, 0.25f);
    });

    /// <summary>A level won: a short brassy fanfare ending on a held C major chord.</summary>
    public static AudioClip LevelComplete(int rate) => Build("level_complete", 1.75f, rate, 0.85f, b =>
    {
        (string Note, float At, float Hold)[] tune = [("G4", 0f, 0.09f), ("C5", 0.12f, 0.09f), ("E5", 0.24f, 0.09f), ("G5", 0.36f, 0.22f), ("E5", 0.62f, 0.09f), ("G5", 0.74f, 0.75f)];
        foreach (var (note, at, hold) in tune)
        {
            // Each note is played twice, the second time an octave lower (half the frequency) and
            // at 0.45 of the level, to thicken the sound.
            b.Mix(Brass(rate, Pitch.Frequency(note), hold), b.FrameAt(at));
            b.Mix(Brass(rate, Pitch.Frequency(note) / 2f, hold), b.FrameAt(at), 0.45f);
        }

        foreach (var note in new[] { "C4", "E4", "G4", "C5" })
        {
            // Enters at 0.74 s, the start of the tune's last note; the second drum stroke uses the
            // same time. Moving that note means moving all three.
            b.Mix(new Tone { Frequency = Pitch.Frequency(note), FmIndex = 1.4f, FmDecay = 0.4f, Hold = 0.6f, Envelope = new Envelope(0.005f, 0.5f, 0.4f, 0.35f), Gain = 0.2f }.Render(rate), b.FrameAt(0.74f));
        }

        // The drums are tuned near G2 and C3, so they step from G to C along with the tune.
        b.Mix(Timpani(rate, 98f), 0, 0.8f);
        b.Mix(Timpani(rate, 131f), b.FrameAt(0.74f), 0.9f);
        Sparkle(b, rate, 0.8f, 0.3f);
    });

    /// <summary>The explosive going off: a long, rumbling boom, its low roll fading over two seconds with echoes off the hills.</summary>
    public static AudioClip Explosion(int rate) => Build("explosion", 1.8f, rate, 0.95f, b =>
    {
        // The blast itself: noise whose filter closes from 5000 to 110 Hz. The noise layers in
        // this clip use the seeds 23, 29, 31, 37 and 41, all different, so that none repeats
        // another.
        b.Mix(new Tone { Waveform = Waveform.Noise, Filter = FilterMode.LowPass, Cutoff = 5000f, CutoffEnd = 110f, Hold = 0.08f, Envelope = new Envelope(0.002f, 1.0f, 0f, 0.15f), Gain = 0.9f, Seed = 23 }.Render(rate), 0);
        b.Mix(new Tone { Frequency = 95f, EndFrequency = 28f, SweepTime = 0.6f, Hold = 0.1f, Envelope = new Envelope(0.002f, 0.7f, 0f, 0.1f), Gain = 0.9f }.Render(rate), 0);
        b.Mix(new Tone { Waveform = Waveform.Noise, Filter = FilterMode.BandPass, Cutoff = 900f, CutoffEnd = 300f, Resonance = 0.3f, Hold = 0.05f, Envelope = new Envelope(0.001f, 0.45f, 0f, 0.1f), Gain = 0.5f, Seed = 29 }.Render(rate), b.FrameAt(0.02f));

        // The rumble: deep noise swelling in under the blast and rolling away long after it.
        b.Mix(new Tone { Waveform = Waveform.Noise, Filter = FilterMode.LowPass, Cutoff = 420f, CutoffEnd = 70f, Resonance = 0.25f, Hold = 0.3f, Envelope = new Envelope(0.08f, 2.0f, 0f, 0.1f), Gain = 0.8f, Seed = 31 }.Render(rate), b.FrameAt(0.03f));
        // A very low tone with a slow wobble gives the noise rumble some pitch and weight.
        b.Mix(new Tone { Frequency = 46f, EndFrequency = 31f, Hold = 0.3f, VibratoDepth = 0.6f, VibratoRate = 7f, VibratoDelay = 0.1f, Envelope = new Envelope(0.06f, 1.6f, 0f, 0.1f), Gain = 0.45f }.Render(rate), b.FrameAt(0.05f));
        // Two echoes, the later one quieter, each with its own seed.
        foreach (var (at, gain, seed) in new[] { (0.38f, 0.35f, 37u), (0.8f, 0.2f, 41u) })
        {
            b.Mix(new Tone { Waveform = Waveform.Noise, Filter = FilterMode.LowPass, Cutoff = 600f, CutoffEnd = 120f, Hold = 0.05f, Envelope = new Envelope(0.03f, 0.7f, 0f, 0.1f), Gain = gain, Seed = seed }.Render(rate), b.FrameAt(at));
        }
    });

    /// <summary>One coin: the classic two-step chime, a fifth apart.</summary>
    public static AudioClip Coin(int rate) => Build("coin", 0.32f, rate, 0.45f, b =>
    {
        // Kept as an unrendered Tone so that the second note can copy it.
        var low = new Tone { Waveform = Waveform.Square, Duty = 0.25f, Filter = FilterMode.LowPass, Cutoff = 7000f, Frequency = Pitch.Frequency("B5"), Hold = 0.055f, Envelope = new Envelope(0.002f, 0.05f, 0.8f, 0.01f), Gain = 0.45f };
        b.Mix(low.Render(rate), 0);
        // The copy keeps the narrow square wave and the filter, and changes only pitch, hold and
        // envelope. It steps from B5 up to E6, five semitones, and rings longer than the first
        // note.
        b.Mix((low with { Frequency = Pitch.Frequency("E6"), Hold = 0.06f, Envelope = new Envelope(0.002f, 0.22f, 0f, 0.02f) }).Render(rate), b.FrameAt(0.06f));
        // A faint bell an octave above the second note, struck with it.
        b.Mix(Bell(rate, "E7", 0.2f), b.FrameAt(0.06f), 0.25f);
    });

    /// <summary>The level complete page: a bell "ta-da", G major then C major, with a sparkle.</summary>
    public static AudioClip PageJingle(int rate) => Build("page_jingle", 1.3f, rate, 0.8f, b =>
    {
        foreach (var note in new[] { "G4", "B4", "D5" })
        {
            // The short "ta": a G major chord at time zero, resolved by the C major chord at 0.18
            // s.
            b.Mix(Keys(rate, note, 0.1f), 0, 0.7f);
        }

        foreach (var note in new[] { "C5", "E5", "G5", "C6" })
        {
            // The held "da". The drum at the end of this method shares its 0.18 s start.
            b.Mix(Keys(rate, note, 0.6f), b.FrameAt(0.18f), 0.8f);
        }

        string[] run = ["C6", "E6", "G6", "C7", "E7"];
        for (var i = 0; i < run.Length; i++)
        {
            // Starts just after the chord and climbs in steps of 0.05 s, with the last bell at
            // 0.42 s.
            b.Mix(Bell(rate, run[i], 0.4f), b.FrameAt(0.22f + (i * 0.05f)), 0.5f);
        }

        b.Mix(Timpani(rate, 131f), b.FrameAt(0.18f), 0.5f);
    });

    /// <summary>A lit star of the level complete page: a bright bell with a short twinkle over it.</summary>
    public static AudioClip StarChime(int rate) => Build("star_chime", 0.7f, rate, 0.6f, b =>
    {
        b.Mix(Bell(rate, "E6", 0.5f), 0, 0.8f);
        // B6 is a fifth above E6; the delay of 0.04 s makes it sound like a glint on the first
        // bell and not a chord.
        b.Mix(Bell(rate, "B6", 0.4f), b.FrameAt(0.04f), 0.5f);
        Sparkle(b, rate, 0.05f, 0.3f);
    });

    /// <summary>A ball bought: a bright "ka-ching" of two bell strikes over a shimmer and a coin rattle.</summary>
    public static AudioClip Purchase(int rate) => Build("purchase", 0.8f, rate, 0.85f, b =>
    {
        // A short noise hit stands for the mechanical "ka" before the bells.
        b.Mix(new Tone { Waveform = Waveform.Noise, Filter = FilterMode.BandPass, Cutoff = 2500f, Resonance = 0.4f, Hold = 0.02f, Envelope = Envelope.Percussive(0.06f), Gain = 0.6f, Seed = 31 }.Render(rate), 0);
        b.Mix(Bell(rate, "E6", 0.5f), b.FrameAt(0.05f), 0.8f);
        b.Mix(Bell(rate, "B6", 0.6f), b.FrameAt(0.13f), 0.9f);
        // E7 strikes together with B6 but at less than half its level, so it only brightens the
        // "ching".
        b.Mix(Bell(rate, "E7", 0.5f), b.FrameAt(0.13f), 0.4f);
        for (var i = 0; i < 5; i++)
        {
            // The coin rattle: five ticks from 0.16 to 0.30 s, rising from 2600 to 3840 Hz in
            // steps of 310.
            b.Mix(new Tone { Waveform = Waveform.Triangle, Frequency = 2600f + (i * 310f), Hold = 0.005f, Envelope = Envelope.Percussive(0.03f), Gain = 0.18f }.Render(rate), b.FrameAt(0.16f + (i * 0.035f)));
        }

        Sparkle(b, rate, 0.15f, 0.3f);
    });

    /// <summary>Not enough coins: two short, low buzzes ("uh-uh").</summary>
    public static AudioClip Refused(int rate) => Build("refused", 0.4f, rate, 0.45f, b =>
    {
        var buzz = new Tone { Waveform = Waveform.Square, Frequency = 150f, EndFrequency = 135f, Filter = FilterMode.LowPass, Cutoff = 1800f, Hold = 0.11f, Envelope = new Envelope(0.004f, 0.05f, 0.8f, 0.03f), Gain = 0.6f };
        b.Mix(buzz.Render(rate), 0);
        // The same buzz again, lower and a little longer. Its start at 0.18 s leaves a short gap
        // after the first, so two separate buzzes are heard.
        b.Mix((buzz with { Frequency = 120f, EndFrequency = 105f, Hold = 0.14f }).Render(rate), b.FrameAt(0.18f));
        // One saw tone at 75 Hz, half the first buzz's starting pitch, runs under both buzzes and
        // ties them together.
        b.Mix(new Tone { Waveform = Waveform.Saw, Frequency = 75f, Filter = FilterMode.LowPass, Cutoff = 600f, Hold = 0.3f, Envelope = new Envelope(0.004f, 0.1f, 0.6f, 0.04f), Gain = 0.3f }.Render(rate), 0);
    });

    /// <summary>A key earned: a magical upward shimmer over an E major pentatonic run.</summary>
    public static AudioClip KeySparkle(int rate) => Build("key_sparkle", 1.1f, rate, 0.75f, b =>
    {
        string[] run = ["E6", "F#6", "G#6", "B6", "C#7", "E7", "F#7", "G#7"];
        for (var i = 0; i < run.Length; i++)
        {
            // Eight bells 0.045 s apart, the last at 0.315 s, so their ringing overlaps into one
            // shimmer.
            b.Mix(Bell(rate, run[i], 0.5f), b.FrameAt(i * 0.045f), 0.6f, 0f);
        }

        // A quiet glide from 1200 to 4200 Hz carries the upward movement beneath the separate
        // bells.
        b.Mix(new Tone { Frequency = 1200f, EndFrequency = 4200f, SweepTime = 0.4f, Hold = 0.4f, Envelope = new Envelope(0.05f, 0.3f, 0.2f, 0.2f), VibratoDepth = 0.5f, VibratoRate = 14f, VibratoDelay = 0f, Gain = 0.12f }.Render(rate), 0);
        Sparkle(b, rate, 0.1f, 0.7f);
    });

    /// <summary>An unused slot, kept filled: a soft airy whoosh.</summary>
    public static AudioClip Whoosh(int rate) => Build("whoosh", 0.45f, rate, 0.5f, b =>
        b.Mix(new Tone { Waveform = Waveform.Noise, Filter = FilterMode.BandPass, Cutoff = 400f, CutoffEnd = 2800f, Resonance = 0.5f, Hold = 0.2f, Envelope = new Envelope(0.15f, 0.1f, 0.6f, 0.2f), Gain = 0.8f, Seed = 37 }.Render(rate), 0));

    /// <summary>A treasure box opening: a wooden knock, a creaking lid, then a bright reveal.</summary>
    public static AudioClip ChestOpen(int rate) => Build("chest_open", 1.2f, rate, 0.8f, b =>
    {
        // The knock is this filtered noise together with the low tone on the next line.
        b.Mix(new Tone { Waveform = Waveform.Noise, Filter = FilterMode.BandPass, Cutoff = 650f, Resonance = 0.5f, Hold = 0.01f, Envelope = Envelope.Percussive(0.06f), Gain = 0.9f, Seed = 41 }.Render(rate), 0);
        b.Mix(new Tone { Frequency = 220f, EndFrequency = 180f, Hold = 0.01f, Envelope = Envelope.Percussive(0.08f), Gain = 0.5f }.Render(rate), 0);
        // The creak: a saw tone whose fast 28 Hz vibrato makes it rough. It is held until 0.28 s,
        // just before the first bell of the reveal at 0.32 s.
        b.Mix(new Tone { Waveform = Waveform.Saw, Frequency = 180f, EndFrequency = 420f, Filter = FilterMode.BandPass, Cutoff = 900f, Resonance = 0.6f, Hold = 0.22f, Envelope = new Envelope(0.03f, 0.1f, 0.6f, 0.05f), VibratoDepth = 1.2f, VibratoRate = 28f, VibratoDelay = 0f, Gain = 0.3f }.Render(rate), b.FrameAt(0.06f));
        string[] reveal = ["G5", "B5", "D6", "G6"];
        for (var i = 0; i < reveal.Length; i++)
        {
            b.Mix(Bell(rate, reveal[i], 0.6f), b.FrameAt(0.32f + (i * 0.05f)), 0.7f);
        }

        Sparkle(b, rate, 0.4f, 0.35f);
    });

    /// <summary>A level lost: a descending "wah-wah-wah-waaah" on a muted brass.</summary>
    public static AudioClip LevelFail(int rate) => Build("level_fail", 1.9f, rate, 0.7f, b =>
    {
        (string Note, float At, float Hold)[] tune = [("G4", 0f, 0.24f), ("F#4", 0.3f, 0.24f), ("F4", 0.6f, 0.24f), ("E4", 0.9f, 0.8f)];
        foreach (var (note, at, hold) in tune)
        {
            // The last note is recognised by its name, so changing the final E4, or using E4
            // earlier in the tune, requires changing this test too.
            var last = note == "E4";
            // On the first three notes the filter opens from 500 to 1600 Hz, which makes the
            // "wah". The last one closes to 350 Hz instead and gets vibrato, so it droops.
            b.Mix(new Tone
            {
                Waveform = Waveform.Saw,
                Frequency = Pitch.Frequency(note),
                Filter = FilterMode.LowPass,
                Cutoff = 500f,
                CutoffEnd = last ? 350f : 1600f,
                Resonance = 0.3f,
                Hold = hold,
                Envelope = new Envelope(0.03f, 0.1f, 0.8f, 0.12f),
                VibratoDepth = last ? 0.35f : 0f,
                VibratoRate = 5f,
                VibratoDelay = 0.2f,
                Gain = 0.5f,
            }.Render(rate), b.FrameAt(at));
        }

        // A bass note two octaves below the last E4, with the same start and hold.
        b.Mix(new Tone { Waveform = Waveform.Triangle, Frequency = Pitch.Frequency("E2"), Hold = 0.8f, Envelope = new Envelope(0.02f, 0.3f, 0.6f, 0.15f), Gain = 0.35f }.Render(rate), b.FrameAt(0.9f));
    });

    /// <summary>A chest element's treasure collected: a rising glide into a quick bell run and a coin.</summary>
    public static AudioClip TreasureCollect(int rate) => Build("treasure_collect", 0.8f, rate, 0.8f, b =>
    {
        // The glide is still sounding when the first bell enters at 0.12 s, so one leads into the
        // other.
        b.Mix(new Tone { Frequency = 700f, EndFrequency = 2100f, SweepTime = 0.14f, Hold = 0.12f, Envelope = new Envelope(0.005f, 0.1f, 0.5f, 0.04f), Gain = 0.25f }.Render(rate), 0);
        string[] run = ["C6", "E6", "G6", "C7"];
        for (var i = 0; i < run.Length; i++)
        {
            b.Mix(Bell(rate, run[i], 0.4f), b.FrameAt(0.12f + (i * 0.035f)), 0.7f);
        }

        // Renders the finished coin effect and mixes in its samples, already levelled and faded by
        // its own Build call. It has to be made at the same rate, and any change to Coin is heard
        // here as well.
        b.Mix(Coin(rate).Samples, b.FrameAt(0.3f), 0.5f);
        Sparkle(b, rate, 0.2f, 0.3f);
    });

    /// <summary>A chest element blasting: a punchy burst with a glittering tail, shorter than the explosion.</summary>
    public static AudioClip Blast(int rate) => Build("blast", 0.75f, rate, 0.9f, b =>
    {
        // The filter starts at 7000 Hz, higher than the explosion's 5000, and the decay is much
        // shorter, which gives a sharper burst.
        b.Mix(new Tone { Waveform = Waveform.Noise, Filter = FilterMode.LowPass, Cutoff = 7000f, CutoffEnd = 300f, Hold = 0.02f, Envelope = new Envelope(0.001f, 0.35f, 0f, 0.05f), Gain = 0.85f, Seed = 43 }.Render(rate), 0);
        b.Mix(new Tone { Frequency = 160f, EndFrequency = 50f, SweepTime = 0.2f, Hold = 0.03f, Envelope = new Envelope(0.001f, 0.28f, 0f, 0.04f), Gain = 0.8f }.Render(rate), 0);
        // 0.5 s of sparkle gives 20 grains, the last at 0.555 s, well inside the clip's 0.75 s.
        Sparkle(b, rate, 0.08f, 0.5f);
    });

    /// <summary>
    /// The modulator ratio of 3.5 is not a whole number, so the overtones are out of tune with the
    /// note, as in a struck bell. The modulation fades in 0.3 of the decay, so the strike is bright
    /// and the ring purer: a decay of 0.5 s gives 0.15 s.
    /// </summary>
    private static float[] Bell(int rate, string note, float decay) =>
        new Tone { Frequency = Pitch.Frequency(note), FmIndex = 2f, FmRatio = 3.5f, FmDecay = decay * 0.3f, Hold = 0.01f, Envelope = new Envelope(0.002f, decay, 0f, 0.02f), Gain = 0.35f }.Render(rate);

    /// <summary>
    /// Softer modulation than the bell's and a level that is sustained while held, so that chords
    /// blend.
    /// </summary>
    private static float[] Keys(int rate, string note, float hold) =>
        new Tone { Frequency = Pitch.Frequency(note), FmIndex = 1.5f, FmDecay = 0.35f, Hold = hold, Envelope = new Envelope(0.003f, 0.5f, 0.35f, 0.3f), Gain = 0.25f }.Render(rate);

    /// <summary>
    /// The filter opens from 900 to 2600 Hz while the note sounds, giving the swelling brightness
    /// of brass. It takes a frequency and not a note name because LevelComplete also asks for half
    /// a note's pitch.
    /// </summary>
    private static float[] Brass(int rate, float frequency, float hold) =>
        new Tone { Waveform = Waveform.Saw, Frequency = frequency, Filter = FilterMode.LowPass, Cutoff = 900f, CutoffEnd = 2600f, Resonance = 0.15f, Hold = hold, Envelope = new Envelope(0.02f, 0.1f, 0.75f, 0.1f), VibratoDepth = 0.2f, Gain = 0.32f }.Render(rate);

    /// <summary>
    /// Starts 15% sharp and settles in 0.05 s, as a struck drum skin does: 98 Hz begins at about
    /// 113.
    /// </summary>
    private static float[] Timpani(int rate, float frequency) =>
        new Tone { Frequency = frequency * 1.15f, EndFrequency = frequency, SweepTime = 0.05f, Hold = 0.02f, Envelope = new Envelope(0.002f, 0.5f, 0f, 0.05f), Gain = 0.5f }.Render(rate);

    /// <summary>High, twinkling noise grains from <paramref name="at"/> for <paramref name="seconds"/>.</summary>
    private static void Sparkle(SampleBuffer b, int rate, float at, float seconds)
    {
        // Forty grains a second, so 0.25 s gives 10. Below 0.025 s the count is zero and the loop,
        // with its divisions by grains, does not run.
        var grains = (int)(seconds * 40f);
        for (var i = 0; i < grains; i++)
        {
            // Falls in a straight line from 1 at the first grain to 1 / grains at the last, so the
            // final one is still faintly heard.
            var fade = 1f - ((float)i / grains);
            // Scatters pitches without a random source, so the result repeats on each run. 7919
            // leaves 2 when divided by 13, so the grains go 3000, 3460, 3920 Hz and so on to 5760,
            // then restart from 3230; the pattern repeats after 13 grains.
            var frequency = 3000f + (((i * 7919) % 13) * 230f);
            b.Mix(new Tone { Frequency = frequency, Hold = 0.004f, Envelope = Envelope.Percussive(0.05f), Gain = 0.12f * fade }.Render(rate), b.FrameAt(at + (i * seconds / grains)));
        }
    }

    /// <summary>
    /// Every effect goes through here. The compose function may add layers without watching their
    /// sum, because the finished mix is scaled to the peak; gains inside an effect therefore only
    /// set the balance between its layers, and loudness against other effects is set by the peak.
    /// </summary>
    private static AudioClip Build(string name, float seconds, int rate, float peak, Action<SampleBuffer> compose)
    {
        // One channel, and longer than asked: the shot's 0.5 s becomes 0.53 s.
        var buffer = SampleBuffer.OfSeconds(1, seconds + Tail, rate);
        compose(buffer);
        buffer.Normalize(peak);
        // Comes after all mixing, so that no layer can leave a step at either end, which would be
        // heard as a click. The 1 ms fade-in is short enough to keep attacks sharp.
        buffer.FadeEdges(0.001f, Tail);
        return buffer.ToClip(name);
    }
}
