using Raylib_cs;

namespace Cannonade.Engine;

/// <summary>Sound through raylib's device: one 32-bit float stream per voice, fed from the main thread every frame.</summary>
internal sealed class RaylibAudioBackend : IAudioBackend
{
    /// <summary>Frames per stream half: about 90 ms at 44.1 kHz, enough to ride out a slow frame.</summary>
    internal const int SubBufferFrames = 4096;

    private readonly List<RaylibVoice> _voices = [];

    private RaylibAudioBackend()
    {
    }

    public string Name => "raylib";

    internal bool Paused { get; private set; }

    /// <summary>Scratch for one stream half, shared by all voices (main thread only).</summary>
    internal float[] Scratch { get; } = new float[SubBufferFrames * 2];

    public static RaylibAudioBackend? TryOpen()
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            return null;
        }

        Raylib.SetAudioStreamBufferSizeDefault(SubBufferFrames);
        return new RaylibAudioBackend();
    }

    public IAudioVoice CreateVoice()
    {
        var voice = new RaylibVoice(this);
        _voices.Add(voice);
        return voice;
    }

    public void SetMasterVolume(float volume) => Raylib.SetMasterVolume(volume);

    public void PauseAll()
    {
        Paused = true;
        foreach (var voice in _voices)
        {
            voice.ApplyDevicePause();
        }
    }

    public void ResumeAll()
    {
        Paused = false;
        foreach (var voice in _voices)
        {
            voice.ApplyDevicePause();
        }
    }

    public void Shutdown()
    {
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            _voices[i].Release();
        }

        Raylib.CloseAudioDevice();
    }

    internal void Forget(RaylibVoice voice) => _voices.Remove(voice);
}
