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
        StartupLook.TitleScreen();
        PromoPanelBuilder.Build(PromoSettings.FeedUrl, PromoSettings.WaitSeconds);
    }
}
