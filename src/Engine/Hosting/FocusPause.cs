namespace Cannonade.Engine;

/// <summary>
/// Pauses the game while the window is out of focus, as a phone app in the background: frames stop advancing and the
/// audio streams hold. It touches neither the time scale nor the listener volume, so regaining focus restores exactly
/// what the game had set. A window that never had focus (under a display without a window manager) is not paused.
/// </summary>
internal sealed class FocusPause(bool enabled, Action pauseAudio, Action resumeAudio)
{
    private bool _hadFocus;

    public bool IsPaused { get; private set; }

    /// <summary>Takes this frame's focus state; returns whether the host should advance a frame.</summary>
    public bool ShouldAdvance(bool focused)
    {
        if (!enabled)
        {
            return true;
        }

        _hadFocus |= focused;
        if (!focused && !IsPaused && _hadFocus)
        {
            IsPaused = true;
            pauseAudio();
        }
        else if (focused && IsPaused)
        {
            IsPaused = false;
            resumeAudio();
        }

        return !IsPaused;
    }
}
