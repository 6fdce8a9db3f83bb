/*
 * Stands in as LocalNotifications.Current until a host sets another service, so callers can
 * schedule and cancel without a null check.
 */
using System.Diagnostics.CodeAnalysis;

namespace Vantrel;

/// <summary>A machine that cannot notify: nothing is kept, and every id is unavailable.</summary>
public sealed class NoLocalNotifications : ILocalNotifications
{
    public static readonly NoLocalNotifications Instance = new();

    /// <summary>
    /// Private, so code elsewhere shares Instance; it has no state to mix between worlds.
    /// </summary>
    private NoLocalNotifications() { }

    [SuppressMessage("ApiDesign", "RS0030", Justification = "The device's local time is what this service is for: it schedules nothing, and no run reads it")]
    public DateTime LocalNow => DateTime.Now;
    public void RegisterChannel(NotificationChannel channel) { }
    public void CancelAllNotifications() { }
    /// <summary>
    /// Each send returns the same -1, so the id cannot tell notifications apart.
    /// </summary>
    public int SendNotification(LocalNotification notification, string channelId) => -1;
    public NotificationStatus CheckScheduledNotificationStatus(int id) => NotificationStatus.Unavailable;
    public void CancelScheduledNotification(int id) { }
    public void CancelDisplayedNotification(int id) { }
}
