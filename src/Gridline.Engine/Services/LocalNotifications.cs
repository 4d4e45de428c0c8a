using System.Text.Json;

namespace Gridline.Engine;

/// <summary>
/// Local notifications: channels, and notifications scheduled on them for a time, replaced by id. Channels and the
/// schedule are kept in the settings store, so they outlast the game. While the game runs, a notification whose time
/// has come is handed to <see cref="Backend"/> (the desktop's notifications where the system has them; none
/// elsewhere), if <see cref="MayShow"/> allows, and leaves the schedule. Nothing here uses a network. Main thread only.
/// </summary>
public static class LocalNotifications
{
    const string StoreKey = "LocalNotifications";

    static Book? book;
    static NotificationPump? pump;

    static LocalNotifications() => StaticState.Register(() =>
    {
        book = null;
        pump = null;
        Backend = new RecordingNotificationBackend();
        MayShow = () => true;
    });

    /// <summary>Where due notifications are shown; null when the system offers none.</summary>
    public static INotificationBackend? Backend { get; set; } = new RecordingNotificationBackend();

    /// <summary>Asked before a due notification is shown (the player's switch); a refused one is dropped.</summary>
    public static Func<bool> MayShow { get; set; } = () => true;

    public static IReadOnlyList<NotificationChannel> Channels => Loaded.Channels;

    /// <summary>What waits to be shown, soonest first.</summary>
    public static IReadOnlyList<ScheduledNotification> Pending => [.. Loaded.Pending.OrderBy(n => n.FireTime)];

    /// <summary>Removes the channel and whatever was scheduled on it.</summary>
    public static void DeleteNotificationChannel(string channelId)
    {
        var b = Loaded;
        b.Channels.RemoveAll(c => c.Id == channelId);
        b.Pending.RemoveAll(n => n.ChannelId == channelId);
        Save();
    }

    /// <summary>Adds the channel, or replaces the one with its id.</summary>
    public static void RegisterNotificationChannel(NotificationChannel channel)
    {
        var b = Loaded;
        b.Channels.RemoveAll(c => c.Id == channel.Id);
        b.Channels.Add(channel);
        Save();
    }

    /// <summary>Schedules a notification on a registered channel, replacing any pending one with the same id.
    /// False (and nothing scheduled) when the channel does not exist.</summary>
    public static bool SendNotification(ScheduledNotification notification)
    {
        var b = Loaded;
        if (!b.Channels.Any(c => c.Id == notification.ChannelId))
        {
            Log.Warning($"notification {notification.Id}: no channel \"{notification.ChannelId}\"");
            return false;
        }
        b.Pending.RemoveAll(n => n.Id == notification.Id);
        b.Pending.Add(notification);
        Save();
        EnsurePump();
        return true;
    }

    /// <summary>Shows and removes every notification whose time has come.</summary>
    public static void DeliverDue()
    {
        var b = Loaded;
        var now = WallClock.UtcNow;
        var due = b.Pending.Where(n => n.FireTime <= now).OrderBy(n => n.FireTime).ToArray();
        if (due.Length == 0) return;
        b.Pending.RemoveAll(n => n.FireTime <= now);
        Save();
        foreach (var n in due)
        {
            if (Backend is null || !MayShow()) continue;
            if (!Backend.Show(n.Title, n.Text)) Log.Info($"notification {n.Id} could not be shown");
        }
    }

    static void EnsurePump()
    {
        if (pump != null) return;
        var go = new GameObject("LocalNotifications");
        EngineObject.DontDestroyOnLoad(go);
        pump = go.AddComponent<NotificationPump>();
    }

    internal sealed class Book
    {
        public List<NotificationChannel> Channels { get; set; } = [];
        public List<ScheduledNotification> Pending { get; set; } = [];
    }

    static Book Loaded => book ??= Read();

    static Book Read()
    {
        string text = Prefs.GetString(StoreKey, "");
        if (text.Length == 0) return new Book();
        try
        {
            var read = JsonSerializer.Deserialize(text, EngineJson.Default.Book) ?? new Book();
            read.Channels ??= [];
            read.Pending ??= [];
            read.Channels.RemoveAll(c => c is null);
            read.Pending.RemoveAll(n => n is null);
            return read;
        }
        catch (JsonException e)
        {
            Log.Warning($"stored notifications unreadable, starting with none: {e.Message}");
            return new Book();
        }
    }

    static void Save() => Prefs.SetString(StoreKey, JsonSerializer.Serialize(Loaded, EngineJson.Default.Book));
}

/// <summary>Looks once a real second for notifications that have come due while the game runs.</summary>
internal sealed class NotificationPump : Behaviour
{
    const float Every = 1f;
    float wait;

    protected internal override void Update()
    {
        if ((wait -= Time.UnscaledDeltaTime) > 0f) return;
        wait = Every;
        LocalNotifications.DeliverDue();
    }
}
