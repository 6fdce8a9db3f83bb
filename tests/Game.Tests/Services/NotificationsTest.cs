/*
 * Checks the reminder that the game schedules when it is paused or quit and takes back when it is
 * resumed or started again. Each test runs over a temporary folder and a fake clock that stands at
 * noon local time, both of which outlive the host, so Restart can play a second start over the
 * files of the first. The manager keeps the id of its last notification in the settings, and the
 * store keeps the notifications in a file; most checks compare the two.
 */
using Microsoft.Extensions.Time.Testing;
using Vantrel.Engine;
using Vantrel.Game.Tests.Data.Save;

namespace Vantrel.Game.Tests.Services;

public sealed class NotificationsTest : IDisposable
{
    /// <summary>
    /// A fixed offset without daylight saving makes 10:00 UTC noon on whatever machine the tests
    /// run.
    /// </summary>
    private static readonly TimeZoneInfo Zone = TimeZoneInfo.CreateCustomTimeZone("Test+2", TimeSpan.FromHours(2), "Test+2", "Test+2");
    private readonly TempFolder folder = new();
    private readonly FakeTimeProvider clock = new(new DateTimeOffset(2026, 6, 1, 10, 0, 0, TimeSpan.Zero));
    private HeadlessHost host;
    private DesktopLocalNotifications store;

    public NotificationsTest()
    {
        clock.SetLocalTimeZone(Zone);
        (host, store) = Start();
    }

    /// <summary>An app start over the same data folder and clock, with the game's config present.</summary>
    private (HeadlessHost, DesktopLocalNotifications) Start()
    {
        var h = new HeadlessHost(new WorldOptions { Files = EnginePaths.Under(folder.Path), Console = null });
        var s = DesktopLocalNotifications.InDataFolder(folder.Path, clock);
        // Has to be in place before the manager's first step, since a start must reach this store
        // to clear what the last run left.
        LocalNotifications.Current = s;
        h.World.Objects.BeginBatch();
        new GameObject("GameConfig").AddComponent<GameConfig>();
        new GameObject("NotificationsManager").AddComponent<NotificationsManager>();
        h.World.Objects.EndBatch();
        h.Step();
        return (h, s);
    }

    private void Restart()
    {
        // Both callers have quit the host already, so this is a second quit, and it must not
        // schedule another notification.
        host.Quit();
        host.Dispose();
        (host, store) = Start();
    }

    /// <summary>
    /// The fallback of -99 shows that no id was ever stored.
    /// </summary>
    private int StoredId => host.World.Settings.GetInt("notificationIdentifier", -99);

    [Fact]
    public void APauseAtNoonSchedulesOneNotificationForSixOClock()
    {
        host.SetPaused(true);
        var scheduled = Assert.Single(store.Notifications);
        // Noon plus six hours. DateTimeOffset compares the instant, so this holds for 16:00 UTC in
        // whatever offset it is written.
        Assert.Equal(new DateTimeOffset(2026, 6, 1, 18, 0, 0, TimeSpan.FromHours(2)), scheduled.fireTime);
        Assert.Equal(("Don't lose you ranking in KIVO", "People are climbing the leaderboard. Play KIVO Now...!"), (scheduled.title, scheduled.text));
        Assert.Equal(("icon_0", "icon_1", "KIVONotificationsChannel"), (scheduled.smallIcon, scheduled.largeIcon, scheduled.channel));
        Assert.Equal(scheduled.id, StoredId);
        Assert.Equal(scheduled.id, NotificationsManager.Instance!.identifier);

        var channel = Assert.Single(store.Channels);
        Assert.Equal(("KIVO Notification Channel", "Base KIVO notifications", NotificationImportance.High, LockScreenVisibility.Private),
            (channel.Name, channel.Description, channel.Importance, channel.LockScreenVisibility));
        Assert.False(channel.CanBypassDnd || channel.CanShowBadge || channel.EnableLights || channel.EnableVibration);
    }

    [Fact]
    public void AtTheCalendarsEndTheFireTimeStopsAtItsLastMoment()
    {
        // 9999-12-31 20:00 local, two hours east of UTC: six hours on is past the last day there is.
        clock.SetUtcNow(new DateTimeOffset(9999, 12, 31, 18, 0, 0, TimeSpan.Zero));
        host.SetPaused(true);
        var scheduled = Assert.Single(store.Notifications);
        // 20:00 plus six hours would be 02:00 on a day that does not exist, so the time is cut to
        // the maximum. The zone lies east of UTC, which keeps that maximum valid as an instant.
        Assert.Equal(new DateTimeOffset(DateTime.MaxValue, TimeSpan.FromHours(2)), scheduled.fireTime);
        Assert.False(host.World.Log.Contains(LogLevel.Error, "failed"));

        // Building one directly has the same limit: int.MaxValue days ahead also ends at the last
        // moment.
        var late = NotificationsManager.Instance!.CreateNotification("t", "d", TimeType.Days, int.MaxValue);
        Assert.Equal(DateTime.MaxValue, late.FireTime);
    }

    [Fact]
    public void AResumeFiveMinutesLaterCancelsItSoItIsNeverShown()
    {
        host.SetPaused(true);
        // Read before the resume, so the store can still be asked about this id once the
        // notification is gone.
        int id = StoredId;
        clock.Advance(TimeSpan.FromMinutes(5));
        host.SetPaused(false);
        Assert.Empty(store.Notifications);
        // This brings the clock to 19:05, past the planned 18:00. A notification that had only
        // been hidden would be reported as delivered by now.
        clock.Advance(TimeSpan.FromHours(7));
        Assert.Equal(NotificationStatus.Unknown, store.CheckScheduledNotificationStatus(id));
    }

    [Fact]
    public void AResumeAfterItWasShownTakesItOffTheShade()
    {
        host.SetPaused(true);
        int id = StoredId;
        // Exactly 18:00: the due moment itself already counts as delivered.
        clock.Advance(TimeSpan.FromHours(6));
        Assert.Equal(NotificationStatus.Delivered, store.CheckScheduledNotificationStatus(id));
        host.SetPaused(false);
        Assert.Empty(store.Notifications);
    }

    [Fact]
    public void QuittingRightAfterAPauseAddsNoSecondNotification()
    {
        host.SetPaused(true);
        host.Quit();
        Assert.Single(store.Notifications);
    }

    [Fact]
    public void QuittingWithNothingPendingSchedulesOneAndTheNextStartCancelsIt()
    {
        host.Quit();
        var pending = Assert.Single(store.Notifications);
        Assert.Equal(pending.id, StoredId);

        // The store file outlives the app; the next start finds it there and clears it.
        Assert.Single(new DesktopLocalNotifications(Path.Combine(folder.Path, DesktopLocalNotifications.FileName), clock).Notifications);
        Restart();
        Assert.Empty(store.Notifications);
        // Clearing the notification leaves its id in the settings, which sets up the case below.
        Assert.Equal(pending.id, StoredId);

        // The stored id is now unknown to the store: resuming does nothing, quitting schedules anew.
        host.SetPaused(false);
        host.Quit();
        Assert.NotEqual(pending.id, Assert.Single(store.Notifications).id);
    }

    [Theory]
    [InlineData(TimeType.Mins, 90, 13, 30)]
    [InlineData(TimeType.Hours, 3, 15, 0)]
    [InlineData(TimeType.Days, 1, 12, 0)]
    public void ANotificationIsBuiltForItsTimeAheadWithoutBeingScheduled(TimeType type, int time, int hour, int minute)
    {
        // From noon, 90 minutes lead to 13:30, 3 hours to 15:00, and one day to noon on the 2nd,
        // the only case that changes the date.
        var built = NotificationsManager.Instance!.CreateNotification("t", "d", type, time);
        int day = type == TimeType.Days ? 2 : 1;
        Assert.Equal(new DateTime(2026, 6, day, hour, minute, 0), built.FireTime);
        Assert.Empty(store.Notifications);
    }

    [Fact]
    public void AStoreFileThatCannotBeReadIsKeptAside()
    {
        // With one notification pending after this quit, the quit inside Restart has nothing to
        // add, and the broken text is still in the file when the next start reads it.
        host.Quit();
        string path = Path.Combine(folder.Path, DesktopLocalNotifications.FileName);
        File.WriteAllText(path, "{ broken");
        Restart();
        Assert.Contains(folder.Names(), n => n.StartsWith(DesktopLocalNotifications.FileName + ".damaged-", StringComparison.Ordinal));
        Assert.True(host.World.Log.Contains(LogLevel.Warning, "could not be read"));
    }

    public void Dispose()
    {
        // The host goes first because its files lie in the folder.
        host.Dispose();
        folder.Dispose();
    }
}
