namespace Vantrel;

/// <summary>One notification to be shown at <see cref="FireTime"/>, on the phone's local clock.</summary>
public sealed record LocalNotification(string Title, string Text, string SmallIcon, string LargeIcon, DateTime FireTime);
