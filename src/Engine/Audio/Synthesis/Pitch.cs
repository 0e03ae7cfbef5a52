using System.Globalization;

namespace Cannonade.Engine;

/// <summary>Note names and frequencies (equal temperament, A4 = 440 Hz).</summary>
public static class Pitch
{
    private static readonly int[] LetterSemitones = [9, 11, 0, 2, 4, 5, 7];
    private static readonly string[] SharpNames = ["C", "C#", "D", "D#", "E", "F", "F#", "G", "G#", "A", "A#", "B"];

    /// <summary>Frequency in Hz of MIDI note <paramref name="midi"/> (69 = A4).</summary>
    public static float Frequency(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);

    /// <summary>MIDI number of a name like "C4", "F#5" or "Bb3" (C4 = 60).</summary>
    public static int Midi(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var letter = char.ToUpperInvariant(name[0]);
        if (letter is < 'A' or > 'G')
        {
            throw new FormatException($"'{name}' is not a note name");
        }

        var semitone = LetterSemitones[letter - 'A'];
        var i = 1;
        for (; i < name.Length && name[i] is '#' or 'b'; i++)
        {
            semitone += name[i] == '#' ? 1 : -1;
        }

        if (!int.TryParse(name.AsSpan(i), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var octave))
        {
            throw new FormatException($"'{name}' has no octave number");
        }

        return ((octave + 1) * 12) + semitone;
    }

    /// <summary>Name of MIDI note <paramref name="midi"/> with sharps, e.g. 61 → "C#4".</summary>
    public static string Name(int midi)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(midi);
        return SharpNames[midi % 12] + ((midi / 12) - 1).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Frequency in Hz of a note name.</summary>
    public static float Frequency(string name) => Frequency(Midi(name));
}
