namespace Vantrel;

/// <summary>One notification as the desktop store keeps it on disk.</summary>
public sealed class StoredNotification
{
    public int id;
    public string channel = "";
    public string title = "";
    public string text = "";
    public string smallIcon = "";
    public string largeIcon = "";
    public DateTimeOffset fireTime;
    public NotificationStatus status;
}
