namespace Gridline.Engine;

/// <summary>A channel local notifications are sent on, with the way the system presents them.</summary>
public sealed record NotificationChannel
{
    public required string Id { get; init; }
    public string Name { get; init; } = "";
    public string Description { get; init; } = "";
    /// <summary>0 (none) to 4 (high).</summary>
    public int Importance { get; init; } = 3;
    public bool CanBypassDnd { get; init; }
    public bool CanShowBadge { get; init; }
    public bool EnableLights { get; init; }
    public bool EnableVibration { get; init; }
    public int LockScreenVisibility { get; init; }
}

/// <summary>One notification waiting for its time.</summary>
public sealed record ScheduledNotification(int Id, string ChannelId, string Title, string Text, DateTimeOffset FireTime);

/// <summary>Shows a notification outside the game, the way the system does.</summary>
public interface INotificationBackend
{
    /// <summary>Shows it; false when the system could not.</summary>
    bool Show(string title, string text);
}

/// <summary>Keeps what it was asked to show; the backend headless and in tests.</summary>
public sealed class RecordingNotificationBackend : INotificationBackend
{
    readonly List<(string title, string text)> shown = [];
    public IReadOnlyList<(string title, string text)> Shown => shown;

    public bool Show(string title, string text)
    {
        shown.Add((title, text));
        return true;
    }
}
