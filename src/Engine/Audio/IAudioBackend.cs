namespace Cannonade.Engine;

/// <summary>Where sources are heard: a sound device, or nowhere. Main thread only.</summary>
internal interface IAudioBackend
{
    string Name { get; }

    /// <summary>A new voice for one source.</summary>
    IAudioVoice CreateVoice();

    /// <summary>Applies the listener volume (0..1) to everything.</summary>
    void SetMasterVolume(float volume);

    /// <summary>Holds every voice's output (focus loss) without changing any source's state.</summary>
    void PauseAll();

    void ResumeAll();

    /// <summary>Releases the device and every voice.</summary>
    void Shutdown();
}

/// <summary>One source's playback on a backend. The source owns the clock; the voice follows it.</summary>
internal interface IAudioVoice
{
    IAudioBackend Backend { get; }

    /// <summary>Starts <paramref name="clip"/> from sample frame <paramref name="startFrame"/>.</summary>
    void Start(AudioClip clip, int startFrame, bool loop, float volume, float pitch);

    void Stop();

    void Pause();

    void Resume();

    /// <summary>Called every frame while playing: applies changed settings and keeps the output fed. Allocation-free.</summary>
    void Update(bool loop, float volume, float pitch);

    void Release();
}
