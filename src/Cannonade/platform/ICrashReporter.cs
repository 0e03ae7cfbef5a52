namespace Cannonade.Platform;

/// <summary>The crash reporter.</summary>
public interface ICrashReporter
{
    /// <summary>Switches crash-report collection on or off; on from the start.</summary>
    void SetCrashlyticsCollectionEnabled(bool enabled);
}
