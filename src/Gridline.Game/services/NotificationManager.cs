namespace Gridline.Game;

/// <summary>
/// Schedules the game's reminders each time it is created: the channel is made afresh and every reminder is sent
/// on it with its position as id (1, 2, …), timed from now, so each start schedules the same set again. A reminder
/// that comes due while the game runs shows as a desktop notification where the system offers them, and only while
/// the player's notification switch is on.
/// </summary>
public class NotificationManager : Behaviour
{
    public const string ChannelId = "channel_id";

    public string _gameName = "Test";
    public Notification[] _notifications = [];

    static readonly NotificationChannel Channel = new()
    {
        Id = ChannelId,
        Name = "Default Channel",
        Description = "Generic notifications",
        Importance = 4,
        CanBypassDnd = false,
        CanShowBadge = false,
        EnableLights = false,
        EnableVibration = false,
        LockScreenVisibility = 0,
    };

    protected override void Awake()
    {
        LocalNotifications.MayShow = SETTINGUTILS.GetSaved_Notificationtatus;
        Notifcations();
    }

    public void Notifcations()
    {
        LocalNotifications.DeleteNotificationChannel(ChannelId);
        LocalNotifications.RegisterNotificationChannel(Channel);
        for (int i = 0; i < _notifications.Length; i++)
            SendNotification(ChannelId, i + 1, _gameName, _notifications[i].Message, _notifications[i].Delay);
    }

    public void SendNotification(string channel, int notificationID, string title, string text, int time) =>
        LocalNotifications.SendNotification(new ScheduledNotification(notificationID, channel, title, text, WallClock.UtcNow.AddHours(time)));
}
