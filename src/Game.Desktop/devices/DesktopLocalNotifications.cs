using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// The desktop's notifications: a small JSON file in the data folder holding what is scheduled and
/// when it fires. A notification whose time has come counts as delivered (on display) until removed.
/// The clock is injected, so tests move it instead of waiting. A file that cannot be read is kept
/// aside and the store starts empty.
/// </summary>
public sealed class DesktopLocalNotifications : ILocalNotifications
{
    public const string FileName = "notifications.json";

    /// <summary>
    /// Enums are written by name, so renaming a member breaks files already saved, while reordering
    /// members does not.
    /// </summary>
    private static readonly JsonSerializerOptions Json = new()
    {
        IncludeFields = true,
        WriteIndented = true,
        Converters =
        {
            new JsonStringEnumConverter<NotificationStatus>(),
            new JsonStringEnumConverter<NotificationImportance>(),
            new JsonStringEnumConverter<LockScreenVisibility>(),
        },
        TypeInfoResolver = DesktopJson.Default,
    };

    /// <summary>
    /// Taken from Json and not from DesktopJson.Default, whose own options lack the enum converters
    /// and the indentation.
    /// </summary>
    private static JsonTypeInfo<NotificationStore> StoreJson => (JsonTypeInfo<NotificationStore>)Json.GetTypeInfo(typeof(NotificationStore));

    /// <summary>One channel and a notification or two take a kilobyte; a file far bigger is not the store's.</summary>
    public const long MaxFileBytes = 1 << 20;

    private readonly TimeProvider clock;
    private readonly NotificationStore store;
    private readonly FailingWrite writes = new();
    // Null keeps the store in memory: none was asked for, or the file there could neither be read nor set aside.
    private string? path;

    /// <param name="path">the store file; null keeps it in memory</param>
    public DesktopLocalNotifications(string? path, TimeProvider? clock = null)
    {
        this.path = path;
        this.clock = clock ?? TimeProvider.System;
        store = Load(ref this.path);
    }

    public static DesktopLocalNotifications InDataFolder(string dataFolder, TimeProvider? clock = null) => new(Path.Combine(dataFolder, FileName), clock);

    /// <summary>
    /// Wall time in the clock's zone with no Kind set, the same reading SendNotification gives to
    /// FireTime.
    /// </summary>
    public DateTime LocalNow => clock.GetLocalNow().DateTime;

    /// <summary>What the store holds now, oldest first.</summary>
    public IReadOnlyList<StoredNotification> Notifications => store.notifications;

    public IReadOnlyList<NotificationChannel> Channels => store.channels;

    public void RegisterChannel(NotificationChannel channel)
    {
        ArgumentNullException.ThrowIfNull(channel);
        // Registering a known id replaces the old channel and moves it to the end of the list.
        store.channels.RemoveAll(c => c.Id == channel.Id);
        store.channels.Add(channel);
        Save();
    }

    public void CancelAllNotifications()
    {
        // With nothing to clear the file is not rewritten. nextId is left alone, so cancelled ids
        // are not handed out again.
        if (store.notifications.Count == 0) return;
        store.notifications.Clear();
        Save();
    }

    public int SendNotification(LocalNotification notification, string channelId)
    {
        ArgumentNullException.ThrowIfNull(notification);
        if (store.channels.All(c => c.Id != channelId)) throw new ArgumentException($"no channel '{channelId}' is registered", nameof(channelId));
        var fire = DateTime.SpecifyKind(notification.FireTime, DateTimeKind.Unspecified);
        var offset = clock.LocalTimeZone.GetUtcOffset(fire);
        // A local time at the calendar's very end (or start) has no instant east (or west) of UTC: it stops at the end.
        if (fire - DateTime.MinValue < offset) fire = DateTime.MinValue + offset;
        else if (DateTime.MaxValue - fire < -offset) fire = DateTime.MaxValue + offset;
        var stored = new StoredNotification
        {
            id = store.nextId++,
            channel = channelId,
            title = notification.Title,
            text = notification.Text,
            smallIcon = notification.SmallIcon,
            largeIcon = notification.LargeIcon,
            fireTime = new DateTimeOffset(fire, offset),
            status = NotificationStatus.Scheduled,
        };
        store.notifications.Add(stored);
        Save();
        return stored.id;
    }

    public NotificationStatus CheckScheduledNotificationStatus(int id)
    {
        var found = Find(id);
        if (found == null) return NotificationStatus.Unknown;
        // Compares instants, so the stored offset does not matter, and the exact fire time already
        // counts as delivered. Only this transition saves; asking again writes nothing.
        if (found.status == NotificationStatus.Scheduled && clock.GetUtcNow() >= found.fireTime)
        {
            found.status = NotificationStatus.Delivered;
            Save();
        }
        return found.status;
    }

    public void CancelScheduledNotification(int id)
    {
        // The check updates the status first, so a notification that has just come due is
        // Delivered and stays. An unknown id does nothing.
        if (CheckScheduledNotificationStatus(id) == NotificationStatus.Scheduled) Remove(id);
    }

    public void CancelDisplayedNotification(int id)
    {
        if (CheckScheduledNotificationStatus(id) == NotificationStatus.Delivered) Remove(id);
    }

    private StoredNotification? Find(int id) => store.notifications.FirstOrDefault(n => n.id == id);

    private void Remove(int id)
    {
        store.notifications.RemoveAll(n => n.id == id);
        Save();
    }

    private void Save()
    {
        if (path == null) return;
        try
        {
            AtomicFile.Write(path, stream => JsonSerializer.Serialize(stream, store, StoreJson));
            if (writes.Succeeded()) Debug.Log($"The notification store is written to {path} again");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (writes.Failed()) Debug.LogError($"The notification store could not be written to {path}: {e.Message}; said once until it is written again");
        }
    }

    private static NotificationStore Load(ref string? path)
    {
        if (path == null) return new NotificationStore();
        string reason;
        try
        {
            var bytes = KeptFile.ReadAll(path, MaxFileBytes);
            if (bytes == null) return new NotificationStore();
            var read = JsonSerializer.Deserialize(bytes, StoreJson);
            if (IsWhole(read)) return read!;
            reason = "it holds no whole store";
        }
        // A file that cannot be read is set aside like a damaged one: written over, what it holds would be lost.
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException
                                      or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            reason = e.Message;
        }
        try
        {
            Debug.LogWarning($"The notification store {path} could not be read ({reason}); it was kept as {DamagedFile.MoveAside(path)} and a fresh one is used.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"The notification store {path} could not be read ({reason}) nor set aside ({e.Message}); it is left as it is and nothing is remembered this time.");
            path = null;
        }
        return new NotificationStore();
    }

    // The reader leaves out what the file leaves out; a store missing a part, or a notification missing a text, is not whole.
    private static bool IsWhole(NotificationStore? read)
    {
        // Only an explicit null fails here: a key absent from the file keeps its field
        // initializer, so {} loads as an empty store with nextId 1.
        if (read?.channels == null || read.notifications == null) return false;
        foreach (var channel in read.channels)
            if (channel?.Id == null || channel.Name == null || channel.Description == null) return false;
        // One bad entry rejects the whole file; entries are not dropped singly.
        foreach (var n in read.notifications)
            if (n?.channel == null || n.title == null || n.text == null || n.smallIcon == null || n.largeIcon == null) return false;
        return true;
    }
}
