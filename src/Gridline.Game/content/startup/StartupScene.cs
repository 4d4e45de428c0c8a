namespace Gridline.Game;

/// <summary>
/// The scene the game opens on, "Startup" at build index 0: the lasting services (the ad manager with its loading
/// strip, the sound players), the reminders and analytics start-up, the title screen, and the promotion panel that
/// goes on to the menu.
/// </summary>
public static class StartupScene
{
    public const string Name = "Startup";
    public const int BuildIndex = 0;

    public static void Register() => SceneManager.Register(Name, BuildIndex, Build);

    static void Build()
    {
        PersistentServices.BringUp(Name);
        if (AdManager.Instance is { } ads)
        {
            ads.Loadingpopup ??= StartupLook.LoadingStrip(ads.Transform);
            ads.Loadingpopup.SetActive(true);
        }
        StartServices();
        StartupLook.TitleScreen();
        PromoPanelBuilder.Build(PromoSettings.FeedUrl, PromoSettings.WaitSeconds);
    }

    /// <summary>The reminders, scheduled as the scene wakes, and the analytics start-up, kept across scenes.</summary>
    static void StartServices()
    {
        var reminders = new GameObject("NotificationManager");
        reminders.SetActive(false);
        var manager = reminders.AddComponent<NotificationManager>();
        manager._gameName = ReminderCatalogue.GameName;
        manager._notifications = ReminderCatalogue.Reminders;
        reminders.SetActive(true);

        var analytics = new GameObject("Analytics");
        analytics.AddComponent<KeepAcrossScenes>();
        analytics.AddComponent<NimbraInit>();
    }
}
