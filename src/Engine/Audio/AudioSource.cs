namespace Cannonade.Engine;

/// <summary>
/// Plays an <see cref="AudioClip"/> from its object. The source keeps its own clock: <see cref="Time"/>
/// advances by the real (unscaled) delta of every frame after the one it started in, times <see cref="Pitch"/>,
/// identically with and without a sound device. A clip that ends without <see cref="Loop"/> leaves the source
/// stopped at time 0. Disabling the source or deactivating its object stops it; enabling it with
/// <see cref="PlayOnAwake"/> plays it.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private double _time;
    private bool _playing;
    private bool _paused;
    private int _startFrame;
    private IAudioVoice? _voice;
    private AudioMixer? _mixer;

    /// <summary>The clip to play; changing it stops the source.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (!ReferenceEquals(_clip, value))
            {
                Stop();
                _clip = value;
            }
        }
    }

    /// <summary>Start again from the beginning when the clip ends. Default false.</summary>
    public bool Loop { get; set; }

    /// <summary>Play when enabled (object activated or component enabled). Default true.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Loudness 0..1, default 1; scaled by <see cref="AudioListener.Volume"/>.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            if (!(value is >= 0f and <= 1f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "volume must be 0..1");
            }

            _volume = value;
        }
    }

    /// <summary>Playback speed factor, above 0 up to 4; default 1 (2 is an octave up and twice as fast).</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            if (!(value is > 0f and <= 4f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "pitch must be above 0 and at most 4");
            }

            _pitch = value;
        }
    }

    /// <summary>True from <see cref="Play"/> until the clip ends (never, when looping), <see cref="Stop"/> or <see cref="Pause"/>.</summary>
    public bool IsPlaying => _playing && !_paused;

    /// <summary>True between <see cref="Pause"/> and <see cref="UnPause"/>.</summary>
    public bool IsPaused => _playing && _paused;

    /// <summary>Position in the clip in seconds, 0 up to the clip's length; setting it moves playback.</summary>
    public float Time
    {
        get => (float)_time;
        set
        {
            var length = _clip?.Length ?? 0f;
            if (!(value >= 0f && (value < length || value == 0f)))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"time must be 0..{length} s");
            }

            _time = value;
            if (_playing)
            {
                StartVoice();
            }
        }
    }

    /// <summary>Plays the clip from the start (restarting it if playing). Without a clip, or while disabled, nothing plays.</summary>
    public void Play()
    {
        if (_clip == null || !IsActiveAndEnabled)
        {
            if (_clip != null)
            {
                Log.Warning($"audio: {GameObject.Path} cannot play while disabled");
            }

            return;
        }

        _mixer ??= AudioMixer.For(GameObject.Runtime);
        _time = 0;
        _playing = true;
        _paused = false;
        _startFrame = _mixer.FrameCount;
        _mixer.Add(this);
        StartVoice();
    }

    /// <summary>Stops and rewinds to time 0.</summary>
    public void Stop()
    {
        if (!_playing)
        {
            return;
        }

        _playing = false;
        _paused = false;
        _time = 0;
        _voice?.Stop();
        _mixer?.Remove(this);
    }

    /// <summary>Holds playback where it is; <see cref="UnPause"/> carries on from there.</summary>
    public void Pause()
    {
        if (IsPlaying)
        {
            _paused = true;
            _voice?.Pause();
        }
    }

    public void UnPause()
    {
        if (IsPaused)
        {
            _paused = false;
            _voice?.Resume();
        }
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy()
    {
        _voice?.Release();
        _voice = null;
    }

    /// <summary>Moves the clock on by one frame; false once the source no longer plays.</summary>
    internal bool Advance(float unscaledDelta, int frame)
    {
        if (!_playing)
        {
            return false;
        }

        if (_paused || frame == _startFrame)
        {
            _voice?.Update(Loop, _volume, _pitch);
            return true;
        }

        var length = _clip!.Length;
        _time += unscaledDelta * _pitch;
        if (_time >= length)
        {
            if (!Loop || length <= 0f)
            {
                _playing = false;
                _time = 0;
                _voice?.Stop();
                return false;
            }

            _time %= length;
        }

        _voice?.Update(Loop, _volume, _pitch);
        return true;
    }

    private void StartVoice()
    {
        var backend = AudioSystem.Backend;
        if (_voice != null && _voice.Backend != backend)
        {
            _voice.Release();
            _voice = null;
        }

        _voice ??= backend.CreateVoice();
        var frame = Math.Min((int)(_time * _clip!.SampleRate), _clip.Frames - 1);
        _voice.Start(_clip, Math.Max(frame, 0), Loop, _volume, _pitch);
        if (_paused)
        {
            _voice.Pause();
        }
    }
}
