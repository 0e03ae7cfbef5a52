using System.Globalization;
using Cannonade.Engine;

namespace Cannonade.Sound;

/// <summary>Writes every clip of the bank to WAV files (16-bit PCM) with a line of level figures per clip.</summary>
public static class SoundExport
{
    /// <summary>Writes "effect_NN_name.wav" and "music_N_name.wav" into <paramref name="folder"/> (created when missing); returns the paths.</summary>
    public static IReadOnlyList<string> WriteAll(string folder, TextWriter report)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        ArgumentNullException.ThrowIfNull(report);
        Directory.CreateDirectory(folder);
        var written = new List<string>();
        Write(SoundBank.Effects, "effect", "00", folder, report, written);
        Write(SoundBank.Music, "music", "0", folder, report, written);
        return written;
    }

    private static void Write(AudioClip[] clips, string kind, string digits, string folder, TextWriter report, List<string> written)
    {
        for (var slot = 0; slot < clips.Length; slot++)
        {
            var clip = clips[slot];
            var path = Path.Combine(folder, $"{kind}_{slot.ToString(digits, CultureInfo.InvariantCulture)}_{clip.Name}.wav");
            WavFile.Write(clip, path);
            written.Add(path);
            var m = ClipMeasurement.Of(clip);
            report.WriteLine(string.Create(
                CultureInfo.InvariantCulture,
                $"{Path.GetFileName(path)}: {clip.Length:0.000} s, audible {m.AudibleSeconds:0.000} s above {ClipMeasurement.AudibleDb:0} dBFS, peak {m.Peak:0.000} ({m.PeakDb:0.0} dBFS), rms {m.RmsDb:0.0} dBFS, join step {m.JoinStep:0.0000} ({m.JoinRatio:0.00} x typical)"));
        }
    }
}
