using Vantrel.Engine;

namespace Vantrel;

/// <summary>The running game's notification service; none until the host puts the desktop store here.</summary>
public static class LocalNotifications
{
    private static readonly WorldLocal<ILocalNotifications> PerWorld = new(NoLocalNotifications.Instance);

    public static ILocalNotifications Current
    {
        get => PerWorld.Value;
        set => PerWorld.Value = value ?? throw new ArgumentNullException(nameof(value), "use NoLocalNotifications.Instance for none");
    }
}
