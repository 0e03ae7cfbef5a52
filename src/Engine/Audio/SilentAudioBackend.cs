namespace Cannonade.Engine;

/// <summary>The backend used without a sound device: voices do nothing, sources keep their clocks.</summary>
internal sealed class SilentAudioBackend : IAudioBackend, IAudioVoice
{
    public static readonly SilentAudioBackend Instance = new();

    private SilentAudioBackend()
    {
    }

    public string Name => "silent";

    public IAudioBackend Backend => this;

    // One stateless voice serves every source.
    public IAudioVoice CreateVoice() => this;

    public void SetMasterVolume(float volume)
    {
    }

    public void PauseAll()
    {
    }

    public void ResumeAll()
    {
    }

    public void Shutdown()
    {
    }

    public void Start(AudioClip clip, int startFrame, bool loop, float volume, float pitch)
    {
    }

    public void Stop()
    {
    }

    public void Pause()
    {
    }

    public void Resume()
    {
    }

    public void Update(bool loop, float volume, float pitch)
    {
    }

    public void Release()
    {
    }
}
