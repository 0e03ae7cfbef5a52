namespace Cannonade.Engine;

/// <summary>
/// The process-wide audio device. Until <see cref="OpenDevice"/> succeeds sources play silently,
/// with the same clocks, so the game behaves the same with or without sound.
/// </summary>
public static class AudioSystem
{
    private static IAudioBackend s_backend = SilentAudioBackend.Instance;

    /// <summary>True when sources are heard through a sound device.</summary>
    public static bool IsDeviceOpen => s_backend != SilentAudioBackend.Instance;

    /// <summary>"raylib" or "silent".</summary>
    public static string BackendName => s_backend.Name;

    /// <summary>True between <see cref="PauseDevice"/> and <see cref="ResumeDevice"/>; source clocks stand still meanwhile.</summary>
    public static bool IsDevicePaused { get; private set; }

    internal static IAudioBackend Backend => s_backend;

    /// <summary>
    /// Opens the default sound device. Returns false, logs a line and stays silent when none opens
    /// (no sound card, as on CI). Open it before building scenes: sources pick their backend when they first play.
    /// </summary>
    public static bool OpenDevice()
    {
        if (IsDeviceOpen)
        {
            return true;
        }

        var device = RaylibAudioBackend.TryOpen();
        if (device == null)
        {
            Log.Info("audio: no sound device opened, playing silently");
            return false;
        }

        s_backend = device;
        Log.Info("audio: sound device opened");
        return true;
    }

    /// <summary>Closes the device (on quit); later sources play silently.</summary>
    public static void CloseDevice()
    {
        s_backend.Shutdown();
        s_backend = SilentAudioBackend.Instance;
        IsDevicePaused = false;
    }

    /// <summary>Holds every device stream, as an app going to the background does. Leaves the listener volume and every source as they are.</summary>
    public static void PauseDevice()
    {
        if (!IsDevicePaused)
        {
            IsDevicePaused = true;
            s_backend.PauseAll();
        }
    }

    /// <summary>Resumes what <see cref="PauseDevice"/> held.</summary>
    public static void ResumeDevice()
    {
        if (IsDevicePaused)
        {
            IsDevicePaused = false;
            s_backend.ResumeAll();
        }
    }
}
