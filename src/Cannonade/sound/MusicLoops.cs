/*
 * Composes each loop the same way: create a band, lay text patterns on a sixteenth-step grid, then
 * pass the sequencer to Finish, which turns the mix into a clip. Melodies are written out for all
 * eight bars (128 steps), Score expands chords and bass from a one-bar rhythm and one chart entry
 * per bar, and drum patterns are a single bar. The chord and root arrays are therefore parallel
 * and need eight entries each to fill the loop. The methods share only constants, so SoundBank can
 * run them at the same time on worker threads.
 */
using Cannonade.Engine;

namespace Cannonade.Sound;

/// <summary>
/// The four music loops, eight bars each: three for levels and, last, the reward pages' tune.
/// Bright major keys, chords + melody + bass + light drums, normalised to sit under the effects.
/// </summary>
internal static class MusicLoops
{
    /// <summary>
    /// Finish scales every mix to this level, so the gain arguments in the loops set the balance
    /// between parts rather than the loudness of the clip.
    /// </summary>
    private const float Peak = 0.8f;

    // Drum bars shared by the loops (one bar, sixteenth steps).
    private const string HatsEighths = "x . o . x . o . x . o . x . o .";
    /// <summary>
    /// Hits fall on steps 5 and 13 of 16, which are beats 2 and 4.
    /// </summary>
    private const string BackBeat = ". . . . x . . . . . . . x . . .";

    public static AudioClip SunnyTable(int rate)
    {
        // A band of its own keeps this loop from sharing instrument caches with loops being built
        // on other threads.
        var band = new MusicInstruments();
        // At 120 beats a minute a sixteenth lasts 60 / 120 / 4 = 0.125 s, so a bar takes 2 s and
        // the loop 16 s.
        var seq = StepSequencer.Sixteenths(rate, 120f, 8);
        // Chords are inverted to stay between B3 and A4, so the notes move little from bar to bar.
        // The lowest note is thus often not the root: "B3,D4,G4" is G major, and the roots array
        // supplies its G2.
        string[] chords = ["C4,E4,G4", "B3,D4,G4", "C4,E4,A4", "C4,F4,A4", "C4,E4,G4", "B3,D4,G4", "C4,F4,A4", "B3,D4,G4"];
        string[] roots = ["C3", "G2", "A2", "F2", "C3", "G2", "F2", "G2"];
        seq.Add(band.Lead, """
            E5 - . G5  - . E5 .  C5 - . D5  - . . . |
            D5 - . G5  - . D5 .  B4 - . D5  - . . . |
            C5 - . E5  - . A5 -  - . G5 .  E5 - . . |
            F5 - . E5  - . C5 .  A4 - - -  . . . . |
            E5 - . G5  - . C6 -  - . B5 .  G5 - . . |
            D5 - . G5  - . B5 -  - . A5 .  G5 - . . |
            A5 - . G5  - . F5 .  E5 - . C5  - . D5 . |
            D5 - - -  . . B4 .  D5 - . G5  - . . .
            """, gain: 0.8f, pan: 0.1f);
        // Rests for four bars, then doubles the lead's bars 5 to 7 an octave higher through the
        // transpose of 12 semitones. A change to those lead bars has to be repeated here to keep
        // the two in unison.
        seq.Add(band.Bell, """
            . . . . . . . . . . . . . . . . | . . . . . . . . . . . . . . . . |
            . . . . . . . . . . . . . . . . | . . . . . . . . . . . . . . . . |
            E5 - . G5  - . C6 -  - . B5 .  G5 - . . |
            D5 - . G5  - . B5 -  - . A5 .  G5 - . . |
            A5 - . G5  - . F5 .  E5 - . C5  - . D5 . |
            . . . . . . . . . . . . . . . .
            """, gain: 0.35f, pan: -0.3f, transpose: 12);
        // Stabs on steps 3, 7, 11 and 15, halfway between the beats, while the pad below holds the
        // same chord for the whole bar.
        seq.Add(band.Keys, Score.Chords(chords, ". . x . . . x . . . x . . . x ."), gain: 0.7f, pan: -0.2f, legato: 0.6f);
        seq.Add(band.Pad, Score.Chords(chords, "x - - - - - - - - - - - - - - -"), gain: 0.5f);
        // Score.Bass resolves the letters per bar: in bar 1, with root C3, F becomes G3 (7
        // semitones up) and O becomes C4 (12 up).
        seq.Add(band.Bass, Score.Bass(roots, "R - . R  . . F .  R - . O  . . F ."), gain: 0.9f);
        seq.Add(band.Kick, "x . . .  . . . .  x . . x  . . . .", gain: 0.8f);
        seq.Add(band.Snare, BackBeat, gain: 0.55f);
        seq.Add(band.HatClosed, HatsEighths, gain: 0.6f, pan: 0.25f);
        return Finish(seq, "music_sunny_table");
    }

    public static AudioClip BouncyBlocks(int rate)
    {
        var band = new MusicInstruments();
        // A bar is 240 / 126, about 1.9 s, which makes the loop a little over 15 s.
        var seq = StepSequencer.Sixteenths(rate, 126f, 8);
        string[] chords = ["D4,F4,A4", "D4,F4,Bb4", "C4,F4,A4", "C4,E4,G4", "D4,F4,A4", "D4,F4,Bb4", "C4,E4,G4", "C4,E4,G4"];
        // Must change together with the chords, since neither array is derived from the other: bar
        // 2 pairs Bb1 with "D4,F4,Bb4", a B flat chord with its third at the bottom.
        string[] roots = ["D2", "Bb1", "F2", "C2", "D2", "Bb1", "C2", "C2"];
        seq.Add(band.Marimba, """
            A4 . D5 .  F5 . E5 .  D5 . A4 .  C5 - . . |
            D5 . F5 .  Bb5 . A5 .  F5 . D5 .  F5 - . . |
            C5 . F5 .  A5 . G5 .  F5 . C5 .  A4 - . . |
            G4 . C5 .  E5 . G5 .  E5 . C5 .  E5 - . . |
            F5 - . D5  . . A5 -  . . G5 .  F5 . E5 . |
            D5 - . F5  . . Bb5 -  . . A5 .  G5 . F5 . |
            E5 - . G5  . . C6 -  . . Bb5 .  A5 . G5 . |
            E5 - - -  . . C5 .  D5 . E5 .  G5 - . .
            """, gain: 0.9f, pan: 0.15f);
        // Enters in bar 5 and doubles the marimba at the same pitch. In bar 8 it holds only the
        // E5, leaving the marimba alone on the run that leads back to the start.
        seq.Add(band.Lead, """
            . . . . . . . . . . . . . . . . | . . . . . . . . . . . . . . . . |
            . . . . . . . . . . . . . . . . | . . . . . . . . . . . . . . . . |
            F5 - . D5  . . A5 -  . . G5 .  F5 . E5 . |
            D5 - . F5  . . Bb5 -  . . A5 .  G5 . F5 . |
            E5 - . G5  . . C6 -  . . Bb5 .  A5 . G5 . |
            E5 - - -  . . . .  . . . .  . . . .
            """, gain: 0.45f, pan: -0.15f);
        seq.Add(band.Pad, Score.Chords(chords, "x - - - - - - - - - - - - - - -"), gain: 0.7f);
        // The stabs land on steps 5 and 13, together with the clap's back beat.
        seq.Add(band.Keys, Score.Chords(chords, ". . . . x . . . . . . . x . . ."), gain: 0.45f, pan: -0.25f, legato: 0.5f);
        seq.Add(band.Bass, Score.Bass(roots, "R . O .  R . O .  R . O .  R . F ."), gain: 0.9f, legato: 0.7f);
        seq.Add(band.Kick, "x . . .  x . . .  x . . .  x . . .", gain: 0.7f);
        seq.Add(band.Clap, BackBeat, gain: 0.5f);
        // Fills all sixteen steps, with the "x" on the third step of each beat, between the kicks.
        seq.Add(band.Shaker, "o o x o  o o x o  o o x o  o o x o", gain: 0.5f, pan: 0.3f);
        return Finish(seq, "music_bouncy_blocks");
    }

    public static AudioClip EasyBreeze(int rate)
    {
        var band = new MusicInstruments();
        var seq = StepSequencer.Sixteenths(rate, 112f, 8);
        string[] chords = ["B3,D4,G4", "B3,E4,G4", "C4,E4,G4", "D4,F#4,A4", "B3,D4,G4", "B3,D4,F#4", "C4,E4,G4", "D4,F#4,A4"];
        string[] roots = ["G2", "E2", "C2", "D2", "G2", "B1", "C2", "D2"];
        seq.Add(band.Flute, """
            B4 - D5 -  G5 - - .  F#5 . E5 .  D5 - - . |
            E5 - G5 -  B5 - - .  A5 . G5 .  E5 - - . |
            C5 - E5 -  G5 - A5 -  G5 . E5 .  C5 - - . |
            D5 - F#5 -  A5 - - -  . . F#5 .  A5 - - . |
            B5 - - .  A5 . G5 .  A5 - B5 -  D6 - - . |
            B5 - - .  A5 . F#5 .  D5 - F#5 -  B5 - - . |
            C6 - - .  B5 . A5 .  G5 - E5 -  G5 - - . |
            A5 - - -  - - . .  F#5 . A5 .  D5 - - .
            """, gain: 0.8f, pan: 0.1f);
        // Silent except for two fills on notes of the D major chord, at the ends of bars 4 and 8,
        // where each half of the tune closes.
        seq.Add(band.Bell, """
            . . . . . . . . . . . . . . . . |
            . . . . . . . . . . . . . . . . |
            . . . . . . . . . . . . . . . . |
            . . . . . . . . . . . . A5 . D6 . |
            . . . . . . . . . . . . . . . . |
            . . . . . . . . . . . . . . . . |
            . . . . . . . . . . . . . . . . |
            . . . . . . . . D6 . A5 . F#5 . D5 .
            """, gain: 0.4f, pan: -0.4f);
        // Hits on steps 1, 4, 7, 11 and 14, spaced 3, 3, 4, 3 and 3 steps; the last gap runs into
        // the next bar, so the pattern repeats evenly.
        seq.Add(band.Keys, Score.Chords(chords, "x . . x  . . x .  . . x .  . x . ."), gain: 0.65f, pan: -0.2f, legato: 0.7f);
        seq.Add(band.Bass, Score.Bass(roots, "R - - .  . . R .  F - - .  . . O ."), gain: 0.9f);
        seq.Add(band.Kick, "x . . .  . . . x  . . x .  . . . .", gain: 0.7f);
        seq.Add(band.Snare, BackBeat, gain: 0.4f);
        // Differs from HatsEighths only in the extra "o" on step 16, a pickup into the next bar.
        seq.Add(band.HatClosed, "x . o .  x . o .  x . o .  x . o o", gain: 0.45f, pan: 0.25f);
        return Finish(seq, "music_easy_breeze");
    }

    public static AudioClip RewardParade(int rate)
    {
        var band = new MusicInstruments();
        // The fastest of the loops: a bar is 240 / 132, about 1.8 s, and all eight take about 14.5
        // s.
        var seq = StepSequencer.Sixteenths(rate, 132f, 8);
        string[] chords = ["D4,F#4,A4", "C#4,E4,A4", "D4,F#4,B4", "D4,G4,B4", "D4,F#4,A4", "C#4,E4,A4", "D4,G4,B4", "C#4,E4,A4"];
        string[] roots = ["D2", "A1", "B1", "G1", "D2", "A1", "G1", "A1"];
        seq.Add(band.Bell, """
            F#5 . A5 .  D6 . A5 .  F#5 . A5 .  D6 - . . |
            E5 . A5 .  C#6 . A5 .  E5 . A5 .  C#6 - . . |
            D5 . F#5 .  B5 . F#5 .  D5 . F#5 .  B5 - . . |
            D5 . G5 .  B5 . G5 .  A5 . B5 .  D6 - . . |
            A5 - F#5 .  A5 - D6 .  C#6 . B5 .  A5 - . . |
            E5 - A5 .  C#6 - E6 .  D6 . C#6 .  A5 - . . |
            B5 - G5 .  B5 - D6 .  E6 . D6 .  B5 . G5 . |
            A5 - - -  C#6 - - -  E6 - - -  . . . .
            """, gain: 0.9f, pan: 0.15f);
        // Repeats the bell's bars 5 to 8 an octave lower, written out as notes rather than
        // transposed, so an edit to either part needs the same edit in the other.
        seq.Add(band.Lead, """
            . . . . . . . . . . . . . . . . | . . . . . . . . . . . . . . . . |
            . . . . . . . . . . . . . . . . | . . . . . . . . . . . . . . . . |
            A4 - F#4 .  A4 - D5 .  C#5 . B4 .  A4 - . . |
            E4 - A4 .  C#5 - E5 .  D5 . C#5 .  A4 - . . |
            B4 - G4 .  B4 - D5 .  E5 . D5 .  B4 . G4 . |
            A4 - - -  C#5 - - -  E5 - - -  . . . .
            """, gain: 0.5f, pan: -0.2f);
        seq.Add(band.Keys, Score.Chords(chords, "x . . .  x . . .  x . . .  x . . ."), gain: 0.55f, pan: -0.2f, legato: 0.5f);
        seq.Add(band.Pad, Score.Chords(chords, "x - - - - - - - - - - - - - - -"), gain: 0.5f);
        seq.Add(band.Bass, Score.Bass(roots, "R . R .  O . R .  R . R .  O . F ."), gain: 0.9f, legato: 0.7f);
        seq.Add(band.Kick, "x . . .  x . . .  x . . .  x . . .", gain: 0.7f);
        seq.Add(band.Clap, BackBeat, gain: 0.5f);
        // Open hats take steps 3, 7, 11 and 15 and the closed ones steps 1, 5, 9, 13 and 16, so
        // the two never strike together; opposite pans make them alternate across the stereo
        // field.
        seq.Add(band.HatOpen, ". . x .  . . x .  . . x .  . . x .", gain: 0.5f, pan: 0.3f);
        seq.Add(band.HatClosed, "x . . .  x . . .  x . . .  x . . x", gain: 0.4f, pan: -0.3f);
        return Finish(seq, "music_reward_parade");
    }

    /// <summary>
    /// The last step of every loop, called once all parts are added, because parts added after the
    /// render would not be in the buffer.
    /// </summary>
    private static AudioClip Finish(StepSequencer seq, string name)
    {
        var buffer = seq.Render();
        // Has to come before ToClip, so that the clip is made from the scaled samples. A mix
        // peaking at 1.6, for example, is halved to reach 0.8.
        buffer.Normalize(Peak);
        return buffer.ToClip(name);
    }
}
