namespace Cannonade.Engine;

/// <summary>Shorthands for the current runtime's <see cref="GameClock"/> and local clock.</summary>
public static class Time
{
    private static GameClock Clock => Runtime.Current.Clock;

    public static float DeltaTime => Clock.DeltaTime;

    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;

    public static float FixedDeltaTime => GameClock.FixedDeltaTime;

    /// <summary>Scaled game time since start, seconds.</summary>
    public static float GameTime => (float)Clock.Time;

    /// <summary>Real time since start, seconds.</summary>
    public static float RealtimeSinceStartup => (float)Clock.RealtimeSinceStartup;

    public static int FrameCount => Clock.FrameCount;

    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }

    /// <summary>The local date and time, from the runtime's injected <see cref="TimeProvider"/>.</summary>
    public static DateTimeOffset LocalNow => Runtime.Current.LocalClock.GetLocalNow();
}
