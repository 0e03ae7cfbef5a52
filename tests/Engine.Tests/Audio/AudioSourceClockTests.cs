/*
 * Drives audio sources on a Runtime with frames of chosen length and checks how their playback
 * clock moves, stops and rewinds. A test creates the Runtime first and the objects after it,
 * because the objects are not handed to it yet its RunFrame moves their clocks. It then starts a
 * source, runs frames and compares IsPlaying, IsPaused and Time with hand-computed values.
 * AudioListener and AudioSystem are static, so a change to them outlives the test that makes it
 * unless it is undone.
 */
namespace Cannonade.Engine.Tests;

/// <summary>
/// The playing clocks of sources on the silent backend: the same clocks drive the device backend,
/// so what a test sees here is what the game sees with sound.
/// </summary>
public sealed class AudioSourceClockTests
{
    private const int Rate = 8000;

    /// <summary>
    /// Builds a silent mono clip, since the clock depends on the length and not on the sound. One
    /// second gives 8000 samples, and a fraction of a sample is cut off by the cast.
    /// </summary>
    private static AudioClip Clip(float seconds) => new("test", new float[(int)(seconds * Rate)], 1, Rate);

    /// <summary>
    /// Hands back a source that is already playing at time 0 with no frame run yet. Play is called
    /// outside a frame here, so the first RunFrame counts in full: five frames of 0.1 s read 0.5.
    /// </summary>
    private static (Runtime Runtime, AudioSource Source) PlayingSource(float clipSeconds, bool loop = false, float pitch = 1f)
    {
        var rt = new Runtime(1);
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.Clip = Clip(clipSeconds);
        source.Loop = loop;
        source.Pitch = pitch;
        source.Play();
        return (rt, source);
    }

    /// <summary>
    /// The expected time is frames × 0.1 × pitch. A looping clip keeps the remainder after its
    /// length: 25 frames give 2.5 s and read 0.5, and at pitch 0.5, 24 frames give 1.2 s and read
    /// 0.2. A clip that does not loop stops on reaching its length and reads 0, as after 10 frames
    /// at pitch 1 or 5 at pitch 2.
    /// </summary>
    [Theory]
    // clip s, loop, pitch, frames of 0.1 s, playing after, time after
    [InlineData(1.0f, false, 1f, 5, true, 0.5f)]
    [InlineData(1.0f, false, 1f, 9, true, 0.9f)]
    [InlineData(1.0f, false, 1f, 10, false, 0f)]
    [InlineData(1.0f, false, 1f, 30, false, 0f)]
    [InlineData(1.0f, true, 1f, 13, true, 0.3f)]
    [InlineData(1.0f, true, 1f, 25, true, 0.5f)]
    [InlineData(1.0f, false, 2f, 4, true, 0.8f)]
    [InlineData(1.0f, false, 2f, 5, false, 0f)]
    [InlineData(1.0f, true, 0.5f, 24, true, 0.2f)]
    public void The_clock_runs_on_real_frame_time_times_pitch(float clipSeconds, bool loop, float pitch, int frames, bool playing, float time)
    {
        var (rt, source) = PlayingSource(clipSeconds, loop, pitch);
        for (var i = 0; i < frames; i++)
        {
            rt.RunFrame(0.1f);
        }

        Assert.Equal(playing, source.IsPlaying);
        Assert.Equal(time, source.Time, 3);
    }

    /// <summary>
    /// Play is called from inside Update here, so the 0.1 s of that frame passed before the sound
    /// began and must not be added. The second frame is the first to count.
    /// </summary>
    [Fact]
    public void The_frame_a_clip_starts_in_does_not_count()
    {
        var rt = new Runtime(1);
        var go = new GameObject("speaker");
        var source = go.AddComponent<AudioSource>();
        source.Clip = Clip(1f);
        go.AddComponent<PlaysOnFirstUpdate>();
        rt.RunFrame(0.1f);
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        rt.RunFrame(0.1f);
        Assert.Equal(0.1f, source.Time, 4);
    }

    [Fact]
    public void Audio_ignores_the_time_scale()
    {
        var (rt, source) = PlayingSource(1f);
        // A scale of 0 freezes scaled game time, so the 0.4 s read below can come from the
        // unscaled frame lengths alone.
        rt.Clock.TimeScale = 0f;
        for (var i = 0; i < 4; i++)
        {
            rt.RunFrame(0.1f);
        }

        Assert.Equal(0.4f, source.Time, 4);
    }

    [Fact]
    public void Pause_holds_the_clock_and_unpause_carries_on()
    {
        var (rt, source) = PlayingSource(1f);
        rt.RunFrame(0.1f);
        rt.RunFrame(0.1f);
        source.Pause();
        // The frame is longer than the others so that a clock leaking through the pause would show
        // clearly: the time must stay 0.2, and the 0.1 s after UnPause must bring it to 0.3.
        rt.RunFrame(0.5f);
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        Assert.Equal(0.2f, source.Time, 4);
        source.UnPause();
        rt.RunFrame(0.1f);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.3f, source.Time, 4);
    }

    /// <summary>
    /// Pausing the device differs from pausing a source: the source still reports IsPlaying while
    /// its clock stands at 0.1 through the 0.3 s frame.
    /// </summary>
    [Fact]
    public void A_paused_device_holds_every_clock_and_leaves_the_listener_volume()
    {
        var (rt, source) = PlayingSource(1f);
        // A value other than the 1 restored at the end, so that a pause or resume that overwrote
        // the volume would be noticed.
        AudioListener.Volume = 0.25f;
        try
        {
            rt.RunFrame(0.1f);
            AudioSystem.PauseDevice();
            rt.RunFrame(0.3f);
            Assert.True(source.IsPlaying);
            Assert.Equal(0.1f, source.Time, 4);
            AudioSystem.ResumeDevice();
            rt.RunFrame(0.1f);
            Assert.Equal(0.2f, source.Time, 4);
            Assert.Equal(0.25f, AudioListener.Volume);
        }
        finally
        {
            // Runs even when an assertion above fails, perhaps before the resume in the body.
            // Otherwise later tests would inherit a halted device and a quiet listener.
            AudioSystem.ResumeDevice();
            AudioListener.Volume = 1f;
        }
    }

    [Fact]
    public void Play_restarts_from_the_beginning()
    {
        var (rt, source) = PlayingSource(1f);
        rt.RunFrame(0.1f);
        rt.RunFrame(0.1f);
        // Play on a source that is already playing rewinds it at once: the time reads 0 before
        // another frame has run.
        source.Play();
        Assert.Equal(0f, source.Time);
        rt.RunFrame(0.1f);
        Assert.Equal(0.1f, source.Time, 4);
    }

    [Fact]
    public void Setting_the_time_moves_playback()
    {
        var (rt, source) = PlayingSource(1f);
        rt.RunFrame(0.1f);
        // From 0.85 one frame leads to 0.95, still inside the 1 s clip. The next would reach 1.05,
        // so playback ends there.
        source.Time = 0.85f;
        rt.RunFrame(0.1f);
        Assert.Equal(0.95f, source.Time, 4);
        rt.RunFrame(0.1f);
        Assert.False(source.IsPlaying);
    }

    public enum Switch
    {
        DeactivateObject,
        DeactivateParent,
        DisableComponent,
        ChangeClip,
        Stop,
        Destroy,
    }

    [Theory]
    [InlineData(Switch.DeactivateObject)]
    [InlineData(Switch.DeactivateParent)]
    [InlineData(Switch.DisableComponent)]
    [InlineData(Switch.ChangeClip)]
    [InlineData(Switch.Stop)]
    [InlineData(Switch.Destroy)]
    public void Stopping_in_any_way_rewinds_and_ends_playback(Switch how)
    {
        var rt = new Runtime(1);
        var parent = new GameObject("parent");
        var child = new GameObject("speaker");
        child.Transform.SetParent(parent.Transform);
        var source = child.AddComponent<AudioSource>();
        source.Clip = Clip(1f);
        source.Play();
        rt.RunFrame(0.1f);
        rt.RunFrame(0.1f);

        switch (how)
        {
            case Switch.DeactivateObject:
                child.SetActive(false);
                break;
            case Switch.DeactivateParent:
                parent.SetActive(false);
                break;
            case Switch.DisableComponent:
                source.Enabled = false;
                break;
            case Switch.ChangeClip:
                // Assigning another clip ends playback of the old one and does not start the new
                // one.
                source.Clip = Clip(2f);
                break;
            case Switch.Stop:
                source.Stop();
                break;
            case Switch.Destroy:
                GameObject.Destroy(child);
                break;
        }

        // Destroy takes effect at the end of a frame, so one has to run before the checks. It also
        // shows that the other ways leave nothing running that would advance the clock again.
        rt.RunFrame(0.1f);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Enabling_a_source_plays_it_when_set_to_play_on_awake(bool playOnAwake, bool playsAfter)
    {
        var rt = new Runtime(1);
        var go = new GameObject("speaker");
        // The object is switched off before the component is added, so PlayOnAwake and the clip
        // are set before the source is first enabled.
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        source.Clip = Clip(1f);
        source.PlayOnAwake = playOnAwake;

        go.SetActive(true);
        Assert.Equal(playsAfter, source.IsPlaying);

        // Second round: with the component disabled, activating the object must not start the
        // sound. Enabling the component then does, which shows that PlayOnAwake acts on a later
        // enable too and not just on the first. No frame runs in between, so the start is
        // immediate.
        go.SetActive(false);
        source.Enabled = false;
        go.SetActive(true);
        Assert.False(source.IsPlaying);
        source.Enabled = true;
        Assert.Equal(playsAfter, source.IsPlaying);
        rt.RunFrame(0.1f);
    }

    [Fact]
    public void Play_does_nothing_without_a_clip_or_on_an_inactive_object()
    {
        var rt = new Runtime(1);
        var go = new GameObject("speaker");
        var source = go.AddComponent<AudioSource>();
        source.Play();
        Assert.False(source.IsPlaying);

        source.Clip = Clip(1f);
        // The clip is now present, so the inactive object is the sole reason left for Play to do
        // nothing.
        go.SetActive(false);
        source.Play();
        rt.RunFrame(0.1f);
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// The first three rows carry a volume outside 0 to 1 or NaN, with an ordinary pitch. The last
    /// three keep the volume at 1 and vary the pitch: zero, negative and too high.
    /// </summary>
    [Theory]
    [InlineData(-0.1f, 1f)]
    [InlineData(1.1f, 1f)]
    [InlineData(float.NaN, 1f)]
    [InlineData(1f, 0f)]
    [InlineData(1f, -1f)]
    [InlineData(1f, 5f)]
    public void Nonsense_volume_or_pitch_is_refused(float volume, float pitch)
    {
        _ = new Runtime(1);
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        Assert.Throws<ArgumentOutOfRangeException>(() =>
        {
            source.Volume = volume;
            source.Pitch = pitch;
        });
    }

    /// <summary>
    /// Must sit on the same object as an AudioSource, which it looks up when it plays.
    /// </summary>
    private sealed class PlaysOnFirstUpdate : Behaviour
    {
        private bool _done;

        protected internal override void Update()
        {
            // Without the flag the second frame would call Play again and rewind the clock, and
            // the test would read 0 in place of 0.1.
            if (!_done)
            {
                _done = true;
                GetComponent<AudioSource>()!.Play();
            }
        }
    }
}
