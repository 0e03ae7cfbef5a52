namespace Cannonade.Platform;

/// <summary>The analytics service: named events with one text parameter.</summary>
public interface IAnalyticsService
{
    /// <summary>Switches collection on or off; on from the start.</summary>
    void SetAnalyticsCollectionEnabled(bool enabled);

    /// <summary>Sends one event; may throw when the service fails.</summary>
    void LogEvent(string name, string parameterName, string parameterValue);
}
