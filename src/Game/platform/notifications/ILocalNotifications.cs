namespace Vantrel;

/// <summary>The device's local notifications: channels, scheduling by id, status, cancelling.</summary>
public interface ILocalNotifications
{
    /// <summary>The phone's local clock, which fire times are reckoned on.</summary>
    DateTime LocalNow { get; }

    void RegisterChannel(NotificationChannel channel);

    /// <summary>Every notification of the app, scheduled or on display.</summary>
    void CancelAllNotifications();

    /// <summary>Schedules <paramref name="notification"/> on <paramref name="channelId"/>; returns its id.</summary>
    int SendNotification(LocalNotification notification, string channelId);

    NotificationStatus CheckScheduledNotificationStatus(int id);

    void CancelScheduledNotification(int id);

    void CancelDisplayedNotification(int id);
}
