namespace Engine.Platform;

/// <summary>The second analytics service: progression events with a status and three labels.</summary>
public interface IProgressionAnalyticsService
{
    void Initialize();
    void AddProgressionEvent(ProgressionStatus status, string progression1, string progression2, string progression3);
}
