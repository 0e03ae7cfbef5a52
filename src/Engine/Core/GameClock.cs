namespace Cannonade.Engine;

/// <summary>
/// Frame and game time of one runtime. Scaled values stand still at a time scale of 0;
/// unscaled values always run. All values are seconds.
/// </summary>
public sealed class GameClock
{
    private float _timeScale = 1f;

    /// <summary>Length of one physics step: 1/60 s.</summary>
    public const float FixedDeltaTime = 1f / 60f;

    /// <summary>Longest real frame delta taken into account; longer frames are clamped (seconds).</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Scaled delta of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real (clamped) delta of the current frame, ignoring the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled game time since start.</summary>
    public double Time { get; private set; }

    /// <summary>Real time since start, ignoring the time scale.</summary>
    public double RealtimeSinceStartup { get; private set; }

    /// <summary>Real time the game ran outside the overlay pause (seconds); real-time waits of routines count on it.</summary>
    public double RunningRealtime { get; private set; }

    /// <summary>Scaled time at which the current or last physics step ran.</summary>
    public double FixedTime { get; internal set; }

    /// <summary>Fraction of a physics step that scaled time has run past the last step (0..1), for drawing.</summary>
    public float InterpolationAlpha { get; internal set; }

    /// <summary>Number of frames begun since start; 1 during the first frame.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Multiplier of game time, 0 or more (0 pauses scaled work).</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (float.IsNaN(value) || value < 0)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "time scale must be 0 or more");
            }

            _timeScale = value;
        }
    }

    /// <summary>Starts a frame; under the overlay pause game time stands still whatever the time scale.</summary>
    internal void BeginFrame(float realDelta, bool overlayPaused = false)
    {
        var dt = Math.Clamp(float.IsFinite(realDelta) ? realDelta : 0f, 0f, MaximumDeltaTime);
        FrameCount++;
        UnscaledDeltaTime = dt;
        DeltaTime = overlayPaused ? 0f : dt * _timeScale;
        Time += DeltaTime;
        RealtimeSinceStartup += dt;
        if (!overlayPaused)
        {
            RunningRealtime += dt;
        }
    }
}
