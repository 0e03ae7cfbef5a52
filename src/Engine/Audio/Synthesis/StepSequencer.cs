namespace Cannonade.Engine;

/// <summary>
/// A small step sequencer for music loops. Each track is an instrument and a pattern of whitespace-separated
/// steps: "." rest, "-" holds the note before, "x" a hit (full), "o" a soft hit, or notes like "C4" and chords like
/// "C4,E4,G4"; "|" marks bars and is skipped. A pattern shorter than the loop repeats. The loop is an exact number of
/// steps of a whole number of frames, and release tails wrap to the start, so it repeats without a seam.
/// </summary>
public sealed class StepSequencer
{
    private const float SoftHit = 0.55f;

    private readonly List<Track> _tracks = [];

    /// <summary>A loop of <paramref name="steps"/> steps of <paramref name="stepFrames"/> frames each.</summary>
    public StepSequencer(int sampleRate, int stepFrames, int steps)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(stepFrames);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(steps);
        SampleRate = sampleRate;
        StepFrames = stepFrames;
        Steps = steps;
    }

    /// <summary>A loop of <paramref name="bars"/> 4/4 bars at <paramref name="beatsPerMinute"/>, in sixteenth-note steps (rounded to whole frames).</summary>
    public static StepSequencer Sixteenths(int sampleRate, float beatsPerMinute, int bars) =>
        new(sampleRate, (int)MathF.Round(sampleRate * 60f / beatsPerMinute / 4f), bars * 16);

    public int SampleRate { get; }

    public int StepFrames { get; }

    public int Steps { get; }

    /// <summary>Loop length in frames: exactly <see cref="Steps"/> × <see cref="StepFrames"/>.</summary>
    public int Frames => Steps * StepFrames;

    public float StepSeconds => (float)StepFrames / SampleRate;

    /// <summary>
    /// Adds a track: <paramref name="gain"/> scales it, <paramref name="pan"/> -1..1 places it, <paramref name="legato"/>
    /// is the share of its steps a note is held before its release, <paramref name="transpose"/> shifts its notes (semitones).
    /// </summary>
    public void Add(Instrument instrument, string pattern, float gain = 1f, float pan = 0f, float legato = 0.9f, int transpose = 0)
    {
        ArgumentNullException.ThrowIfNull(instrument);
        var steps = Parse(pattern);
        if (steps.Count == 0 || Steps % steps.Count != 0)
        {
            throw new ArgumentException($"a pattern of {steps.Count} steps does not fit a loop of {Steps}", nameof(pattern));
        }

        _tracks.Add(new Track(instrument, steps, gain, pan, legato, transpose));
    }

    /// <summary>Renders every track into a looping stereo buffer.</summary>
    public SampleBuffer Render()
    {
        var buffer = new SampleBuffer(2, Frames, SampleRate, looping: true);
        foreach (var track in _tracks)
        {
            var pattern = track.Steps;
            for (var step = 0; step < Steps; step++)
            {
                var cell = pattern[step % pattern.Count];
                if (cell.Notes == null)
                {
                    continue;
                }

                var length = 1;
                while (length < Steps && pattern[(step + length) % pattern.Count].IsTie)
                {
                    length++;
                }

                var hold = length * StepSeconds * track.Legato;
                foreach (var midi in cell.Notes)
                {
                    var sound = track.Instrument.Render(Pitch.Frequency(midi + track.Transpose), hold, SampleRate);
                    buffer.Mix(sound, step * StepFrames, track.Gain * cell.Velocity, track.Pan);
                }
            }
        }

        return buffer;
    }

    private static List<Cell> Parse(string pattern)
    {
        ArgumentNullException.ThrowIfNull(pattern);
        var cells = new List<Cell>();
        foreach (var token in pattern.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|")
            {
                continue;
            }

            cells.Add(token switch
            {
                "." => new Cell(null, 0f, false),
                "-" => new Cell(null, 0f, true),
                "x" => new Cell([69], 1f, false),
                "o" => new Cell([69], SoftHit, false),
                _ => new Cell([.. token.Split(',').Select(Pitch.Midi)], 1f, false),
            });
        }

        return cells;
    }

    private sealed record Track(Instrument Instrument, List<Cell> Steps, float Gain, float Pan, float Legato, int Transpose);

    private readonly record struct Cell(int[]? Notes, float Velocity, bool IsTie);
}
