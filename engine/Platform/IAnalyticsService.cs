namespace Engine.Platform;

/// <summary>The primary analytics service: named events with ordered parameters.</summary>
public interface IAnalyticsService
{
    /// <summary>Switches collection on or off.</summary>
    void SetEnabled(bool enabled);
    void LogEvent(string eventName, IReadOnlyList<AnalyticsParameter> parameters);
}
