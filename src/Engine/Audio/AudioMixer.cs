using System.Runtime.CompilerServices;

namespace Cannonade.Engine;

/// <summary>
/// The playing sources of one runtime. At the end of every frame it advances their clocks by the
/// frame's unscaled delta (audio ignores the time scale), ends finished clips and feeds the voices.
/// Created on the first play in a runtime; allocation-free per frame.
/// </summary>
internal sealed class AudioMixer
{
    private static readonly ConditionalWeakTable<Runtime, AudioMixer> Mixers = [];

    private readonly Runtime _runtime;
    private readonly List<AudioSource> _playing = [];
    private float _appliedMasterVolume = -1f;

    private AudioMixer(Runtime runtime)
    {
        _runtime = runtime;
        runtime.EndOfFrame.Add(Tick);
    }

    public int PlayingCount => _playing.Count;

    public static AudioMixer For(Runtime runtime) => Mixers.GetValue(runtime, static r => new AudioMixer(r));

    public int FrameCount => _runtime.Clock.FrameCount;

    public void Add(AudioSource source)
    {
        if (!_playing.Contains(source))
        {
            _playing.Add(source);
        }
    }

    public void Remove(AudioSource source) => _playing.Remove(source);

    private void Tick()
    {
        var backend = AudioSystem.Backend;
        if (_appliedMasterVolume != AudioListener.Volume)
        {
            _appliedMasterVolume = AudioListener.Volume;
            backend.SetMasterVolume(_appliedMasterVolume);
        }

        if (AudioSystem.IsDevicePaused)
        {
            return;
        }

        var dt = _runtime.Clock.UnscaledDeltaTime;
        var frame = _runtime.Clock.FrameCount;
        for (var i = _playing.Count - 1; i >= 0; i--)
        {
            if (!_playing[i].Advance(dt, frame))
            {
                _playing.RemoveAt(i);
            }
        }
    }
}
