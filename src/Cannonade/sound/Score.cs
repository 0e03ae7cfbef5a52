using System.Text;
using Cannonade.Engine;

namespace Cannonade.Sound;

/// <summary>Writes sequencer patterns from chord charts: chord stabs and bass lines in a rhythm, bar by bar.</summary>
internal static class Score
{
    /// <summary>Each bar's chord ("C4,E4,G4") on every "x" of <paramref name="rhythm"/> (one bar of steps; "-" and "." kept).</summary>
    public static string Chords(string[] chordPerBar, string rhythm)
    {
        var text = new StringBuilder();
        foreach (var chord in chordPerBar)
        {
            foreach (var token in Tokens(rhythm))
            {
                text.Append(token == "x" ? chord : token).Append(' ');
            }
        }

        return text.ToString();
    }

    /// <summary>A bass line: in <paramref name="rhythm"/>, "R" is the bar's root, "F" its fifth, "O" the octave above.</summary>
    public static string Bass(string[] rootPerBar, string rhythm)
    {
        var text = new StringBuilder();
        foreach (var root in rootPerBar)
        {
            var midi = Pitch.Midi(root);
            foreach (var token in Tokens(rhythm))
            {
                text.Append(token switch
                {
                    "R" => root,
                    "F" => Pitch.Name(midi + 7),
                    "O" => Pitch.Name(midi + 12),
                    _ => token,
                }).Append(' ');
            }
        }

        return text.ToString();
    }

    private static string[] Tokens(string pattern) =>
        pattern.Split(' ', StringSplitOptions.RemoveEmptyEntries).Where(t => t != "|").ToArray();
}
