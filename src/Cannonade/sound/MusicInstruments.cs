/*
 * Builds the sounds the music loops play, each a stack of one or two Tone layers. Drum layers give
 * frequencies in Hz, such as 150 falling to 46, while pitched instruments give multiples of the
 * played note: in Pad, 1.005 on A4 (440 Hz) is 442.2 Hz, which beats slowly against the layer at
 * 1. The initialisers run once per band, so repeated reads of a property return the same object
 * and its cached renders are reused within a loop. Every noise layer has its own fixed seed, so
 * the noise repeats from build to build but differs between layers.
 */
using Cannonade.Engine;

namespace Cannonade.Sound;

/// <summary>The band of the music loops: fresh instances per loop, since instruments cache their renders.</summary>
internal sealed class MusicInstruments
{
    /// <summary>
    /// The first layer falls from 150 to 46 Hz in 0.09 s, well inside its 0.24 s envelope, so the
    /// drop gives the thump and a low tail follows. The triangle layer has a twentieth of that
    /// envelope time and a fifth of the gain, adding only a click at the start.
    /// </summary>
    public Instrument Kick { get; } = Instrument.Drum(
        new Tone { Frequency = 150f, EndFrequency = 46f, SweepTime = 0.09f, Hold = 0.02f, Envelope = Envelope.Percussive(0.24f), Gain = 0.9f },
        new Tone { Waveform = Waveform.Triangle, Frequency = 1400f, EndFrequency = 500f, Hold = 0.004f, Envelope = Envelope.Percussive(0.012f), Gain = 0.18f });

    /// <summary>
    /// The noise has about twice the envelope time of the 210 Hz body (0.15 s against 0.07 s), so
    /// the rattle outlasts the knock. A gain above 1 is usable here because it only weighs the
    /// layers; MusicLoops sets the final level by normalising the whole mix.
    /// </summary>
    public Instrument Snare { get; } = Instrument.Drum(
        new Tone { Waveform = Waveform.Noise, Filter = FilterMode.BandPass, Cutoff = 2200f, CutoffEnd = 1400f, Resonance = 0.2f, Hold = 0.02f, Envelope = Envelope.Percussive(0.15f), Gain = 1.1f, Seed = 7 },
        new Tone { Frequency = 210f, EndFrequency = 160f, Hold = 0.01f, Envelope = Envelope.Percussive(0.07f), Gain = 0.35f });

    /// <summary>
    /// Two noise bands with different seeds: a resonant one around 1500 Hz carries the clap, and a
    /// shorter, quieter one above 3500 Hz sharpens its start.
    /// </summary>
    public Instrument Clap { get; } = Instrument.Drum(
        new Tone { Waveform = Waveform.Noise, Filter = FilterMode.BandPass, Cutoff = 1500f, Resonance = 0.35f, Hold = 0.01f, Envelope = Envelope.Percussive(0.11f), Gain = 1.3f, Seed = 11 },
        new Tone { Waveform = Waveform.Noise, Filter = FilterMode.HighPass, Cutoff = 3500f, Hold = 0.01f, Envelope = Envelope.Percussive(0.05f), Gain = 0.3f, Seed = 13 });

    /// <summary>
    /// At 0.035 s the envelope is far shorter than a sixteenth step even in the fastest loop (about
    /// 0.114 s at tempo 132), so hits on neighbouring steps stay separate.
    /// </summary>
    public Instrument HatClosed { get; } = Instrument.Drum(
        new Tone { Waveform = Waveform.Noise, Filter = FilterMode.HighPass, Cutoff = 8000f, Hold = 0.005f, Envelope = Envelope.Percussive(0.035f), Gain = 0.35f, Seed = 3 });

    /// <summary>
    /// Nearly six times the closed hat's envelope time, so it rings past the next sixteenth; the
    /// lower gain keeps that longer noise from standing out.
    /// </summary>
    public Instrument HatOpen { get; } = Instrument.Drum(
        new Tone { Waveform = Waveform.Noise, Filter = FilterMode.HighPass, Cutoff = 7000f, Hold = 0.01f, Envelope = Envelope.Percussive(0.2f), Gain = 0.25f, Seed = 5 });

    /// <summary>
    /// Uses a full envelope rather than a percussive one to get a soft 8 ms rise. With no sustain
    /// it dies within a sixteenth, which matters because BouncyBlocks plays it on every step.
    /// </summary>
    public Instrument Shaker { get; } = Instrument.Drum(
        new Tone { Waveform = Waveform.Noise, Filter = FilterMode.BandPass, Cutoff = 6500f, Resonance = 0.1f, Hold = 0.012f, Envelope = new Envelope(0.008f, 0.04f, 0f, 0.01f), Gain = 0.5f, Seed = 9 });

    /// <summary>A round, plucked bass: triangle body with a little filtered square for bite.</summary>
    public Instrument Bass { get; } = Instrument.Pitched(
        new Tone { Waveform = Waveform.Triangle, Frequency = 1f, Envelope = new Envelope(0.004f, 0.18f, 0.55f, 0.05f), Gain = 0.55f },
        new Tone { Waveform = Waveform.Square, Frequency = 1f, Filter = FilterMode.LowPass, Cutoff = 900f, CutoffEnd = 300f, Envelope = new Envelope(0.004f, 0.12f, 0.3f, 0.05f), Gain = 0.14f });

    /// <summary>A warm electric piano (two-operator FM) for chords.</summary>
    public Instrument Keys { get; } = Instrument.Pitched(
        new Tone { Frequency = 1f, FmIndex = 1.6f, FmRatio = 1f, FmDecay = 0.35f, Envelope = new Envelope(0.003f, 0.7f, 0.25f, 0.18f), Gain = 0.3f },
        new Tone { Frequency = 2f, Envelope = new Envelope(0.003f, 0.25f, 0f, 0.05f), Gain = 0.04f });

    /// <summary>A bright square lead with a soft triangle under it and a touch of vibrato.</summary>
    public Instrument Lead { get; } = Instrument.Pitched(
        new Tone { Waveform = Waveform.Square, Frequency = 1f, Duty = 0.25f, Filter = FilterMode.LowPass, Cutoff = 3800f, CutoffEnd = 2200f, Envelope = new Envelope(0.006f, 0.1f, 0.7f, 0.08f), VibratoDepth = 0.15f, Gain = 0.26f },
        new Tone { Waveform = Waveform.Triangle, Frequency = 1f, Envelope = new Envelope(0.006f, 0.1f, 0.7f, 0.08f), Gain = 0.16f });

    /// <summary>A breathy flute-like lead: triangle with vibrato and a slow attack.</summary>
    public Instrument Flute { get; } = Instrument.Pitched(
        new Tone { Waveform = Waveform.Triangle, Frequency = 1f, Envelope = new Envelope(0.03f, 0.15f, 0.8f, 0.12f), VibratoDepth = 0.2f, VibratoDelay = 0.15f, Gain = 0.42f },
        new Tone { Waveform = Waveform.Noise, Filter = FilterMode.BandPass, Cutoff = 2500f, Resonance = 0.3f, Envelope = new Envelope(0.02f, 0.1f, 0.2f, 0.1f), Gain = 0.04f, Seed = 21 });

    /// <summary>A glockenspiel: inharmonic FM that rings and fades.</summary>
    public Instrument Bell { get; } = Instrument.Pitched(
        new Tone { Frequency = 1f, FmIndex = 2.2f, FmRatio = 3.5f, FmDecay = 0.12f, Envelope = new Envelope(0.002f, 0.6f, 0f, 0.05f), Gain = 0.3f });

    /// <summary>A marimba: a sine with a short, high knock.</summary>
    public Instrument Marimba { get; } = Instrument.Pitched(
        new Tone { Frequency = 1f, Envelope = new Envelope(0.002f, 0.32f, 0f, 0.04f), Gain = 0.5f },
        new Tone { Frequency = 4f, Envelope = Envelope.Percussive(0.03f), Gain = 0.12f });

    /// <summary>A soft, slightly detuned saw pad under the chords.</summary>
    public Instrument Pad { get; } = Instrument.Pitched(
        new Tone { Waveform = Waveform.Saw, Frequency = 1f, Filter = FilterMode.LowPass, Cutoff = 1300f, Envelope = new Envelope(0.12f, 0.4f, 0.75f, 0.35f), Gain = 0.1f },
        new Tone { Waveform = Waveform.Saw, Frequency = 1.005f, Filter = FilterMode.LowPass, Cutoff = 1100f, Envelope = new Envelope(0.12f, 0.4f, 0.75f, 0.35f), Gain = 0.1f });
}
