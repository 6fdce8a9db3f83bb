using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// Brings the player back after a break: going to the background schedules one notification six
/// hours ahead, coming back cancels it (or takes it off the shade if it was shown), and quitting
/// schedules one unless the last is still pending. The last id outlives the app in the settings store.
/// </summary>
public sealed class NotificationsManager : Behaviour
{
    public const string Title = "Don't lose you ranking in KIVO";
    public const string Text = "People are climbing the leaderboard. Play KIVO Now...!";
    public const string SmallIcon = "icon_0";
    public const string LargeIcon = "icon_1";
    public const int DelayMinutes = 360;
    private const string IdentifierKey = "notificationIdentifier";

    private static readonly WorldLocal<NotificationsManager?> PerWorld = new();

    public static NotificationsManager? Instance => PerWorld.Value;

    public string notificationChannel = "KIVONotificationsChannel";
    public int identifier = -1;

    private static ILocalNotifications Service => LocalNotifications.Current;

    protected override void Awake()
    {
        if (!Singleton.TryClaim(PerWorld, this))
        {
            Destroy(gameObject);
            return;
        }
        DontDestroyOnLoad(gameObject);
    }

    protected override void Start()
    {
        CreateNotificationChannel();
        Service.CancelAllNotifications();
    }

    public void CreateNotificationChannel() => Service.RegisterChannel(new NotificationChannel(notificationChannel, "KIVO Notification Channel", "Base KIVO notifications", NotificationImportance.High)
    {
        CanBypassDnd = false,
        CanShowBadge = false,
        EnableLights = false,
        EnableVibration = false,
        VibrationPattern = null,
        LockScreenVisibility = LockScreenVisibility.Private,
    });

    /// <summary>The notification to fire <paramref name="time"/> units from now; nothing is scheduled.</summary>
    public LocalNotification CreateNotification(string title, string desc, TimeType type, int time)
    {
        var now = Service.LocalNow;
        double minutes = type switch
        {
            TimeType.Days => time * 1440.0,
            TimeType.Hours => time * 60.0,
            _ => time,
        };
        // A clock at the calendar's end has no six hours ahead: the time stops at the last moment there is.
        var fire = minutes >= (DateTime.MaxValue - now).TotalMinutes ? DateTime.MaxValue
            : minutes <= (DateTime.MinValue - now).TotalMinutes ? DateTime.MinValue
            : type switch
            {
                TimeType.Days => now.AddDays(time),
                TimeType.Hours => now.AddHours(time),
                _ => now.AddMinutes(time),
            };
        return new LocalNotification(title, desc, SmallIcon, LargeIcon, fire);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) Schedule();
        else Resume();
    }

    protected override void OnApplicationQuit()
    {
        identifier = StoredIdentifier();
        if (identifier != -1 && Service.CheckScheduledNotificationStatus(identifier) == NotificationStatus.Scheduled) return;
        Schedule();
    }

    private void Schedule()
    {
        identifier = Service.SendNotification(CreateNotification(Title, Text, TimeType.Mins, DelayMinutes), notificationChannel);
        StoreIdentifier(identifier);
    }

    private void Resume()
    {
        identifier = StoredIdentifier();
        if (identifier == -1) return;
        if (Service.CheckScheduledNotificationStatus(identifier) == NotificationStatus.Scheduled) Service.CancelScheduledNotification(identifier);
        if (Service.CheckScheduledNotificationStatus(identifier) == NotificationStatus.Delivered) Service.CancelDisplayedNotification(identifier);
    }

    // The counters belong to GameConfig; the splash scene has none, so the same key is read here then.
    private static int StoredIdentifier()
    {
        var config = GameConfig.Instance;
        if (config.Exists()) return config!.GetNotificationIdentifier();
        if (PlayerPrefs.HasKey(IdentifierKey)) return PlayerPrefs.GetInt(IdentifierKey);
        StoreIdentifier(-1);
        return -1;
    }

    private static void StoreIdentifier(int id)
    {
        var config = GameConfig.Instance;
        if (config.Exists())
        {
            config!.SetNotificationIdentifier(id);
            return;
        }
        PlayerPrefs.SetInt(IdentifierKey, id);
        PlayerPrefs.Save();
    }
}
