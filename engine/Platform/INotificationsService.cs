namespace Engine.Platform;

/// <summary>Local notifications: a channel and reminders scheduled for a later time.</summary>
public interface INotificationsService
{
    bool Initialized { get; }
    void Initialize(NotificationChannel channel);
    void CancelAllScheduledNotifications();
    /// <summary>A new, unscheduled notification on the channel, or null when the service cannot make one.</summary>
    GameNotification? CreateNotification();
    void ScheduleNotification(GameNotification notification);
    IReadOnlyList<GameNotification> Scheduled { get; }
}
