namespace Vantrel;

/// <summary>What the notification service knows of one id.</summary>
public enum NotificationStatus
{
    Unavailable = 0,
    Unknown = 1,
    Scheduled = 2,
    Delivered = 3,
}
