/*
 * Encodes a clip as a 44-byte header followed by one block of 16-bit samples; the path overload
 * only opens the file, and the stream overload computes every size up front, so it never seeks
 * back.
 */
namespace Cannonade.Engine;

/// <summary>Writes clips as RIFF WAVE files, 16-bit PCM, for listening and measuring.</summary>
public static class WavFile
{
    /// <summary>Writes <paramref name="clip"/> to <paramref name="path"/>, replacing it. Samples beyond ±1 are clamped.</summary>
    public static void Write(AudioClip clip, string path)
    {
        // Checked before File.Create, which would otherwise empty an existing file before a null
        // clip was rejected.
        ArgumentNullException.ThrowIfNull(clip);
        using var stream = File.Create(path);
        Write(clip, stream);
    }

    public static void Write(AudioClip clip, Stream stream)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ArgumentNullException.ThrowIfNull(stream);
        var samples = clip.Samples;
        var dataBytes = samples.Length * 2;
        // The caller keeps ownership of the stream, still open after the writer is disposed.
        using var writer = new BinaryWriter(stream, System.Text.Encoding.ASCII, leaveOpen: true);
        writer.Write("RIFF"u8);
        // Counts the bytes after this field: 100 samples give 36 + 200 = 236.
        writer.Write(36 + dataBytes);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)clip.Channels);
        writer.Write(clip.SampleRate);
        writer.Write(clip.SampleRate * clip.Channels * 2);
        writer.Write((short)(clip.Channels * 2));
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        var pcm = new byte[dataBytes];
        for (var i = 0; i < samples.Length; i++)
        {
            // Clamping first keeps the cast in range; -1 becomes -32767, not -32768.
            var value = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
            // Low byte first, as WAVE requires, whatever the machine's byte order.
            pcm[i * 2] = (byte)value;
            pcm[(i * 2) + 1] = (byte)(value >> 8);
        }

        writer.Write(pcm);
    }
}
