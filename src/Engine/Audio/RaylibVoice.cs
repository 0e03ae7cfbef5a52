/*
 * Streams one clip at a time to the sound device, following a source that keeps its own clock.
 * Start prepares a stream, fills it and plays it; after that, Update must run each frame to refill
 * the halves the device has consumed. The read cursor is set by Start and then moves only as
 * samples are copied, so it runs ahead of what is heard. Reaching the clip's end does not stop the
 * voice: it feeds silence until the source calls Stop.
 */
using Raylib_cs;

namespace Cannonade.Engine;

/// <summary>
/// One source on raylib: a stream in the clip's format, refilled half by half from the clip
/// (wrapping when looping, silence past the end otherwise).
/// </summary>
internal sealed class RaylibVoice : IAudioVoice
{
    private readonly RaylibAudioBackend _backend;
    private AudioStream _stream;
    private bool _hasStream;
    private int _streamRate;
    private int _streamChannels;
    private AudioClip? _clip;
    private int _cursor;
    private bool _loop;
    private bool _running;
    private bool _sourcePaused;
    /// <summary>
    /// The pause state last applied to the stream, which combines the source's own pause with the
    /// device-wide one.
    /// </summary>
    private bool _streamPaused;
    /// <summary>
    /// Volume is 0..1 and pitch is above 0, so -1 matches neither and the first Apply sends both.
    /// </summary>
    private float _volume = -1f;
    private float _pitch = -1f;

    public RaylibVoice(RaylibAudioBackend backend) => _backend = backend;

    public IAudioBackend Backend => _backend;

    public void Start(AudioClip clip, int startFrame, bool loop, float volume, float pitch)
    {
        EnsureStream(clip);
        Raylib.StopAudioStream(_stream);
        _clip = clip;
        _cursor = startFrame;
        _loop = loop;
        _running = true;
        _sourcePaused = false;
        _streamPaused = false;
        Apply(volume, pitch);
        // Filling before playing lets the stream begin with this clip's samples.
        Feed();
        Raylib.PlayAudioStream(_stream);
        // A voice started while the device is held must be paused at once, since PauseAll has
        // already run.
        ApplyDevicePause();
    }

    public void Stop()
    {
        if (_running)
        {
            // Once this is false, Update and ApplyDevicePause return early, so Feed is not reached
            // with the null clip.
            _running = false;
            _clip = null;
            Raylib.StopAudioStream(_stream);
        }
    }

    public void Pause()
    {
        _sourcePaused = true;
        ApplyDevicePause();
    }

    public void Resume()
    {
        _sourcePaused = false;
        ApplyDevicePause();
    }

    public void Update(bool loop, float volume, float pitch)
    {
        if (!_running)
        {
            return;
        }

        _loop = loop;
        Apply(volume, pitch);
        if (!_streamPaused)
        {
            Feed();
        }
    }

    public void Release()
    {
        Stop();
        if (_hasStream)
        {
            Raylib.UnloadAudioStream(_stream);
            _hasStream = false;
        }

        // Removes the voice from the list that Shutdown is walking, which is why that loop runs
        // backwards.
        _backend.Forget(this);
    }

    /// <summary>Brings the stream's paused state in line with the source's and the device's.</summary>
    internal void ApplyDevicePause()
    {
        if (!_running)
        {
            return;
        }

        var hold = _sourcePaused || _backend.Paused;
        if (hold && !_streamPaused)
        {
            Raylib.PauseAudioStream(_stream);
        }
        else if (!hold && _streamPaused)
        {
            Raylib.ResumeAudioStream(_stream);
        }

        _streamPaused = hold;
    }

    private void EnsureStream(AudioClip clip)
    {
        if (_hasStream && _streamRate == clip.SampleRate && _streamChannels == clip.Channels)
        {
            return;
        }

        if (_hasStream)
        {
            Raylib.UnloadAudioStream(_stream);
        }

        _stream = Raylib.LoadAudioStream((uint)clip.SampleRate, 32, (uint)clip.Channels);
        _hasStream = true;
        _streamRate = clip.SampleRate;
        _streamChannels = clip.Channels;
        // A new stream has default settings, so the remembered values are dropped to make Apply
        // send them again.
        _volume = -1f;
        _pitch = -1f;
    }

    private void Apply(float volume, float pitch)
    {
        if (volume != _volume)
        {
            _volume = volume;
            Raylib.SetAudioStreamVolume(_stream, volume);
        }

        if (pitch != _pitch)
        {
            _pitch = pitch;
            Raylib.SetAudioStreamPitch(_stream, pitch);
        }
    }

    /// <summary>Fills the stream halves (at most two) the device has finished with.</summary>
    private unsafe void Feed()
    {
        for (var half = 0; half < 2 && Raylib.IsAudioStreamProcessed(_stream); half++)
        {
            var frames = RaylibAudioBackend.SubBufferFrames;
            var channels = _streamChannels;
            // The scratch array is sized for stereo; a mono voice uses only its first 4096 floats.
            var scratch = _backend.Scratch.AsSpan(0, frames * channels);
            FillFrom(_clip!, scratch, channels);
            fixed (float* data = scratch)
            {
                Raylib.UpdateAudioStream(_stream, data, frames);
            }
        }
    }

    private void FillFrom(AudioClip clip, Span<float> into, int channels)
    {
        var source = clip.Samples;
        var total = clip.Frames;
        var written = 0;
        var wanted = into.Length / channels;
        while (written < wanted)
        {
            if (_cursor >= total)
            {
                if (!_loop)
                {
                    // The shared scratch may still hold another voice's samples, so the rest must
                    // be cleared.
                    into[(written * channels)..].Clear();
                    return;
                }

                _cursor = 0;
            }

            // Copies up to the nearer of buffer end and clip end. A looping 3000-frame clip read
            // from 0 gives 3000 frames, wraps, then gives 1096 more, leaving the cursor at 1096.
            var count = Math.Min(wanted - written, total - _cursor);
            source.Slice(_cursor * channels, count * channels).CopyTo(into[(written * channels)..]);
            written += count;
            _cursor += count;
        }
    }
}
