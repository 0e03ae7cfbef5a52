/*
 * Runs the same two sounds with and without an open audio device and checks that both runs end
 * with equal playing flags and positions. Run builds a new runtime each time, so the two results
 * start from the same point and can be compared exactly.
 */
namespace Cannonade.Engine.Tests;

/// <summary>Runs on a machine with a sound device; skipped elsewhere (CI has none).</summary>
public sealed class AudioDeviceTests
{
    [SkippableFact]
    public void Sources_on_the_device_keep_the_same_clocks_as_silent_ones_through_a_device_pause()
    {
        // The silent run has to come before OpenDevice, as it is the baseline.
        var (silentLoop, silentShot) = Run();
        Skip.IfNot(AudioSystem.OpenDevice(), "no sound device");
        try
        {
            Assert.Equal("raylib", AudioSystem.BackendName);
            var (deviceLoop, deviceShot) = Run();
            Assert.Equal(silentLoop, deviceLoop);
            Assert.Equal(silentShot, deviceShot);
        }
        finally
        {
            AudioSystem.CloseDevice();
        }
    }

    /// <summary>A looping clip and a one-shot over 90 frames with a device pause in the middle; returns their states.</summary>
    private static ((bool, float) Loop, (bool, float) Shot) Run()
    {
        var rt = new Runtime(1);
        // 22050 samples at 44100 a second make a clip of 0.5 s.
        var samples = new float[22050];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = 0.2f * MathF.Sin(i * 2f * MathF.PI * 440f / 44100f);
        }

        var clip = new AudioClip("tone", samples, 1, 44100);
        var loop = new GameObject("loop").AddComponent<AudioSource>();
        loop.Clip = clip;
        loop.Loop = true;
        loop.Volume = 0.1f;
        loop.Play();
        var shot = new GameObject("shot").AddComponent<AudioSource>();
        shot.Clip = clip;
        // At 1.5 times the speed the 0.5 s clip lasts a third of a second, or about 20 frames, so
        // it ends close to where the device pause begins.
        shot.Pitch = 1.5f;
        shot.Volume = 0.1f;
        shot.Play();
        for (var frame = 0; frame < 90; frame++)
        {
            if (frame == 20)
            {
                AudioSystem.PauseDevice();
            }

            if (frame == 30)
            {
                AudioSystem.ResumeDevice();
            }

            rt.RunFrame(1 / 60f);
        }

        // The states are copied out before the objects are destroyed.
        var result = ((loop.IsPlaying, loop.Time), (shot.IsPlaying, shot.Time));
        GameObject.Destroy(loop.GameObject);
        GameObject.Destroy(shot.GameObject);
        // This frame carries out the destruction, so no source is left when the caller closes the
        // device.
        rt.RunFrame(0f);
        return result;
    }
}
