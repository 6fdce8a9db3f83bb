namespace Vantrel;

/// <summary>The desktop notification store's file: the next id, the channels and the notifications.</summary>
public sealed class NotificationStore
{
    public int nextId = 1;
    public List<NotificationChannel> channels = new();
    public List<StoredNotification> notifications = new();
}
