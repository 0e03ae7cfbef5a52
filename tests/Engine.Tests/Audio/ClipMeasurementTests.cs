/*
 * Feeds ClipMeasurement signals whose peak, loudness, loop join and audible span can be worked out
 * by hand, and compares the results. The last test writes a clip through WavFile into memory and
 * reads the header fields and samples back from their byte positions.
 */
namespace Cannonade.Engine.Tests;

public sealed class ClipMeasurementTests
{
    private const int Rate = 8000;

    public enum Signal
    {
        WholeCycles,
        CutMidCycle,
        Silence,
        Overdriven,
    }

    private static AudioClip Make(Signal signal)
    {
        // 100 Hz: 80 samples a cycle; 400 samples are five whole cycles, 420 stop a quarter cycle in.
        var frames = signal == Signal.CutMidCycle ? 420 : 400;
        var gain = signal switch
        {
            Signal.Silence => 0f,
            Signal.Overdriven => 1.5f,
            _ => 0.5f,
        };
        var samples = new float[frames];
        for (var i = 0; i < frames; i++)
        {
            // With a gain of 1.5 the clamp flattens the tops at 1, which lifts the rms to about
            // 0.84. The unclipped sine at 0.5 has 0.5 / √2 = 0.354.
            samples[i] = Math.Clamp(gain * MathF.Sin(2f * MathF.PI * 100f * i / Rate), -1f, 1f);
        }

        return new AudioClip(signal.ToString(), samples, 1, Rate);
    }

    /// <summary>
    /// The join is the jump from the last sample back to the first. After whole cycles it is an
    /// ordinary step of the wave. The cut signal ends near 0.5 and falls to 0, where neighbouring
    /// samples differ by at most about 0.04, hence a ratio above 10.
    /// </summary>
    [Theory]
    // signal, peak, rms, join ratio below, join ratio at least
    [InlineData(Signal.WholeCycles, 0.5f, 0.354f, 1.5f, 0f)]
    [InlineData(Signal.CutMidCycle, 0.5f, 0.354f, 1000f, 10f)]
    [InlineData(Signal.Silence, 0f, 0f, 0.001f, 0f)]
    [InlineData(Signal.Overdriven, 1f, 0.84f, 2f, 0f)]
    public void Peak_rms_and_the_join_show_silence_clipping_and_clicks(Signal signal, float peak, float rms, float joinBelow, float joinAtLeast)
    {
        var m = ClipMeasurement.Of(Make(signal));
        Assert.Equal(peak, m.Peak, 2);
        Assert.Equal(rms, m.Rms, 1);
        Assert.InRange(m.JoinRatio, joinAtLeast, joinBelow);
    }

    [Fact]
    public void The_audible_span_runs_from_the_first_to_the_last_sample_above_minus_50_dB()
    {
        // Stereo at 8 kHz: silence, a quiet hum (-46 dB) from 0.1 s to 0.3 s, then a tail at -60 dB.
        var samples = new float[2 * 4000];
        for (var f = 800; f < 2400; f++)
        {
            // The hum is in the right channel alone, so looking at the left one would miss it. The
            // limit of -50 dB is about 0.0032, between this 0.005 and the tail's 0.001.
            samples[(f * 2) + 1] = 0.005f;
        }

        for (var f = 2400; f < 4000; f++)
        {
            samples[f * 2] = 0.001f;
        }

        var m = ClipMeasurement.Of(new AudioClip("span", samples, 2, Rate));
        Assert.Equal(0.1f, m.AudibleStart, 4);
        // The end is the frame after the last audible one: 2400 / 8000 = 0.3, where frame 2399
        // itself would read 0.2999.
        Assert.Equal(0.3f, m.AudibleEnd, 4);
        Assert.Equal(0.2f, m.AudibleSeconds, 4);
    }

    [Fact]
    public void Stereo_joins_are_checked_per_channel()
    {
        // Left loops cleanly (constant), right jumps from 0.5 back to -0.5.
        var samples = new float[200];
        for (var f = 0; f < 100; f++)
        {
            samples[f * 2] = 0.2f;
            // The right channel climbs in steps of about 0.01 and drops by 1 at the join. The
            // constant left channel adds no step of its own.
            samples[(f * 2) + 1] = -0.5f + (f / 99f);
        }

        var m = ClipMeasurement.Of(new AudioClip("stereo", samples, 2, Rate));
        Assert.Equal(1f, m.JoinStep, 3);
        Assert.True(m.JoinRatio > 50f);
    }

    [Fact]
    public void A_wav_file_holds_the_samples_as_16_bit_pcm()
    {
        var clip = new AudioClip("pcm", [0f, 0.5f, -0.5f, 1f, -1f, 2f], 2, 22050);
        using var stream = new MemoryStream();
        WavFile.Write(clip, stream);
        var bytes = stream.ToArray();

        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(bytes, 8, 4));
        // The RIFF length leaves out the first 8 bytes, the tag and the length itself.
        Assert.Equal(bytes.Length - 8, BitConverter.ToInt32(bytes, 4));
        Assert.Equal(1, BitConverter.ToInt16(bytes, 20));
        Assert.Equal(2, BitConverter.ToInt16(bytes, 22));
        Assert.Equal(22050, BitConverter.ToInt32(bytes, 24));
        // Bytes per second: two channels of two bytes make 4 bytes a frame. The data length
        // further down is 6 samples × 2 bytes = 12.
        Assert.Equal(22050 * 4, BitConverter.ToInt32(bytes, 28));
        Assert.Equal(16, BitConverter.ToInt16(bytes, 34));
        Assert.Equal(12, BitConverter.ToInt32(bytes, 40));
        var pcm = Enumerable.Range(0, 6).Select(i => BitConverter.ToInt16(bytes, 44 + (i * 2))).ToArray();
        // Samples are scaled by 32767 and rounded, so 0.5 becomes 16384 and -1 becomes -32767. The
        // 2 is clipped to full scale and does not wrap around.
        Assert.Equal(new short[] { 0, 16384, -16384, 32767, -32767, 32767 }, pcm);
    }
}
