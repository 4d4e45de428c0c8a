/*
 * Starts the game in a headless host and checks what the start-up leaves behind: reminders held by
 * LocalNotifications and analytics events in a file in the data directory. Launch boots the host,
 * stores settings and then loads the startup scene, which does the scheduling. Reminder times
 * follow WallClock, a manual clock that tests move by hours, while host steps move the frames.
 * Tests that need files to outlast a host, or to exist before it, make their own directory and
 * delete it at the end.
 */
namespace Gridline.Game.Tests.Startup;

public class RemindersAndAnalyticsTests
{
    /// <summary>
    /// Read from the catalogue itself, so a reworded reminder does not break these tests; the
    /// delays are pinned to 24, 48 and 72 hours below.
    /// </summary>
    static readonly string[] Messages = ReminderCatalogue.Reminders.Select(r => r.Message).ToArray();

    static HeadlessHost Launch(string? dataDirectory = null, Action? beforeLoad = null)
    {
        var host = new HeadlessHost(new HostOptions { Boot = GameBoot.Boot, Seed = 1, DataDirectory = dataDirectory });
        // The feed is refused at once, so the start-up goes straight on.
        Prefs.SetString(PromoSettings.FeedUrlKey, "http://promo.invalid/Apps.xml");
        // Runs after the boot, when settings can be stored, and before the startup scene reads
        // them. A setting made after Launch returns would come too late for the start-up.
        beforeLoad?.Invoke();
        host.LoadScene(StartupScene.Name);
        return host;
    }

    [Fact]
    public void Each_start_schedules_the_reminders_with_the_same_ids_from_its_own_time_and_keeps_them_in_the_store()
    {
        var dir = Directory.CreateTempSubdirectory("gridline-reminders-").FullName;
        try
        {
            DateTimeOffset first;
            // The block ends the first host before the second opens the same directory.
            using (Launch(dir))
            {
                // Taken after the load yet compared without tolerance below, which works because
                // the manual clock stands still in between.
                first = WallClock.UtcNow;
                Assert.Equal([24, 48, 72], ReminderCatalogue.Reminders.Select(r => r.Delay));
                Assert.Equal(
                    [(1, "Gridline", Messages[0], first.AddHours(24)), (2, "Gridline", Messages[1], first.AddHours(48)), (3, "Gridline", Messages[2], first.AddHours(72))],
                    LocalNotifications.Pending.Select(n => (n.Id, n.Title, n.Text, n.FireTime)));
                Assert.All(LocalNotifications.Pending, n => Assert.Equal("channel_id", n.ChannelId));
                var channel = Assert.Single(LocalNotifications.Channels);
                Assert.Equal(("Default Channel", "Generic notifications", 4, false, 0), (channel.Name, channel.Description, channel.Importance, channel.CanShowBadge, channel.LockScreenVisibility));
            }
            // A later start, ten hours on: the same three ids, now timed from this start.
            using (var again = new HeadlessHost(new HostOptions { Boot = GameBoot.Boot, DataDirectory = dir }))
            {
                // The startup scene has not been loaded in this host yet, so these three can only
                // have come from the store.
                Assert.Equal([1, 2, 3], LocalNotifications.Pending.Select(n => n.Id));
                ((ManualClock)WallClock.Provider).Advance(TimeSpan.FromHours(10));
                again.LoadScene(StartupScene.Name);
                var now = WallClock.UtcNow;
                // Scheduling under the same ids replaces the stored reminders, so there are three
                // with new times and not six.
                Assert.Equal([(1, now.AddHours(24)), (2, now.AddHours(48)), (3, now.AddHours(72))], LocalNotifications.Pending.Select(n => (n.Id, n.FireTime)));
            }
        }
        finally { Directory.Delete(dir, true); }
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void A_reminder_due_while_the_game_runs_is_shown_only_with_the_notification_switch_on(int notifications, bool shown)
    {
        using var host = Launch(beforeLoad: () => Prefs.SetInt(SETTINGUTILS.NotifKey, notifications));
        var shownOn = (RecordingNotificationBackend)LocalNotifications.Backend!;
        host.Step(90);
        Assert.Empty(shownOn.Shown);
        ((ManualClock)WallClock.Provider).Advance(TimeSpan.FromHours(30));
        // The jump of 30 hours passes the 24 hour reminder but not those at 48 and 72, and these
        // steps let the game notice it.
        host.Step(90);
        Assert.Equal(shown ? [("Gridline", Messages[0])] : [], shownOn.Shown);
        // The due reminder leaves the list even with the switch off, so it is not held back to be
        // shown later.
        Assert.Equal([2, 3], LocalNotifications.Pending.Select(n => n.Id));
    }

    [Fact]
    public void An_empty_reminder_list_recreates_the_channel_and_leaves_nothing_scheduled()
    {
        using var host = Launch();
        Assert.Equal(3, LocalNotifications.Pending.Count);
        var go = new GameObject("Again");
        // Inactive while the component is added, so the empty list is in place before activation
        // sets it to work.
        go.SetActive(false);
        go.AddComponent<NotificationManager>()._notifications = [];
        go.SetActive(true);
        Assert.Empty(LocalNotifications.Pending);
        Assert.Single(LocalNotifications.Channels);
    }

    /// <summary>
    /// The messages name the file, the field with a zero-based index, and the rule. An absent
    /// delayHours is reported like a 0, as out of range, whereas an absent gameName or reminders is
    /// called missing.
    /// </summary>
    [Theory]
    [InlineData("""{"reminders": []}""", "Reminders.json: gameName: missing")]
    [InlineData("""{"gameName": "G"}""", "Reminders.json: reminders: missing")]
    [InlineData("""{"gameName": "G", "reminders": [{"message": "", "delayHours": 5}]}""", "Reminders.json: reminders[0].message: must be 1 to 200 characters")]
    [InlineData("""{"gameName": "G", "reminders": [{"message": "a", "delayHours": 5}, {"message": "b"}]}""", "Reminders.json: reminders[1].delayHours: must be 1 to 8760")]
    [InlineData("""{"gameName": "G", "reminders": [{"message": "a", "delayHours": 0}]}""", "Reminders.json: reminders[0].delayHours: must be 1 to 8760")]
    public void A_broken_reminder_file_names_its_field(string json, string message)
    {
        var e = Assert.Throws<ContentFormatException>(() => ReminderCatalogue.Load("Reminders.json", json));
        Assert.Equal(message, e.Message);
    }

    [Fact]
    public void Stored_notifications_that_cannot_be_read_start_empty()
    {
        using var host = new HeadlessHost(new HostOptions { Boot = GameBoot.Boot });
        Prefs.SetString("LocalNotifications", "{not json");
        Assert.Empty(LocalNotifications.Pending);
        // The start-up must also be able to schedule over the unreadable text, not just read past
        // it.
        host.LoadScene(StartupScene.Name);
        Assert.Equal(3, LocalNotifications.Pending.Count);
    }

    /// <summary>
    /// Gives one "event:scene" string for each line of the file, such as "app_open:Startup", and an
    /// empty array while there is no file, so it can be polled. GetProperty throws on a missing
    /// field, so it suits events that carry a scene.
    /// </summary>
    static string[] Events(HeadlessHost host)
    {
        string path = Path.Combine(host.DataDirectory, Analytics.FileName);
        return File.Exists(path)
            ? [.. File.ReadAllLines(path).Select(l => System.Text.Json.JsonDocument.Parse(l).RootElement).Select(e => e.GetProperty("event").GetString() + ":" + e.GetProperty("params").GetProperty("scene").GetString())]
            : [];
    }

    [Fact]
    public void Analytics_events_of_our_own_go_to_a_file_in_the_data_directory_until_the_player_turns_them_off()
    {
        using var host = Launch();
        // The sleep gives work outside the host's steps some real time: 2000 polls last at least
        // two seconds.
        host.RunUntil(() => { Thread.Sleep(1); return Analytics.IsCollecting && Events(host).Length > 0; }, 2000, "analytics to start");
        host.Step(5);
        Assert.Equal(["app_open:Startup", $"scene_opened:{SceneManager.ActiveScene.Name}"], Events(host));
        // Shows that the start-up has moved on, so the second event above belongs to the scene
        // that followed it.
        Assert.NotEqual(StartupScene.Name, SceneManager.ActiveScene.Name);

        NimbraInit.SetOn(false);
        Assert.Equal(0, Prefs.GetInt(NimbraInit.AnalyticsKey));
        // Opening a scene would add a scene_opened line if events were still collected; the count
        // has to stay at two.
        host.LoadScene(TrackCatalog.TestTrack);
        Assert.Equal(2, Events(host).Length);
    }

    [Fact]
    public void With_analytics_turned_off_nothing_is_written()
    {
        using var host = Launch(beforeLoad: () => Prefs.SetInt(NimbraInit.AnalyticsKey, 0));
        // Waits on CollectionEnabled, not on IsCollecting as the tests with analytics on do. The
        // scene load after it would then write an event if the stored 0 were ignored.
        host.RunUntil(() => { Thread.Sleep(1); return Analytics.CollectionEnabled; }, 2000, "analytics to start");
        host.LoadScene(TrackCatalog.TestTrack);
        Assert.False(File.Exists(Path.Combine(host.DataDirectory, Analytics.FileName)));
    }

    /// <summary>A pipe where the log or the analytics file belongs is refused at once instead of waited on.</summary>
    [Fact]
    public async Task Pipes_named_like_the_log_and_the_analytics_file_do_not_hold_up_the_start()
    {
        if (!OperatingSystem.IsLinux()) return;
        var dir = Directory.CreateTempSubdirectory("gridline-pipes-").FullName;
        try
        {
            // Opening a named pipe normally blocks until something opens its other end, and
            // nothing does here. The pipes must be in place before the host starts and opens its
            // files.
            foreach (string name in new[] { "gridline.log", Analytics.FileName })
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", Path.Combine(dir, name))) mkfifo.WaitForExit();
            // Runs as a task of its own, so a blocked open cannot hang the test: the 30 second
            // delay wins below and the assertion fails instead.
            var start = Task.Run(() =>
            {
                using var host = new HeadlessHost(new HostOptions { Boot = GameBoot.Boot, Seed = 1, DataDirectory = dir, LogToFile = true });
                Prefs.SetString(PromoSettings.FeedUrlKey, "http://promo.invalid/Apps.xml");
                host.LoadScene(StartupScene.Name);
                host.RunUntil(() => { Thread.Sleep(1); return Analytics.IsCollecting; }, 2000, "analytics to start");
                Analytics.LogEvent("pipe_check");
            });
            Assert.True(await Task.WhenAny(start, Task.Delay(TimeSpan.FromSeconds(30))) == start, "the start waits on a pipe");
            // WhenAny does not pass on a failure inside the task; awaiting it here does.
            await start;
        }
        finally { Directory.Delete(dir, true); }
    }
}
