namespace Gridline.Game.Tests.Menus;

/// <summary>The game booted and opened on the main menu, in a data directory of its own (kept when given, so a
/// second start can read what the first stored).</summary>
sealed class MenuScene : IDisposable
{
    public MenuScene(string? dataDirectory = null, Action? beforeLoad = null, IDisplayBackend? display = null)
    {
        Host = new HeadlessHost(new HostOptions { Boot = GameBoot.Boot, Seed = 3, DataDirectory = dataDirectory });
        beforeLoad?.Invoke();
        Display.UseBackend(display ?? new RecordingDisplay());
        Host.LoadScene("Menu");
        // The page opens and the cars take the grid on the frames after the build.
        Host.Step(2);
    }

    public HeadlessHost Host { get; }
    public MenuPageHandler Page => MenuPageHandler.Instance ?? throw new InvalidOperationException("no main menu page");
    public settingsPageHandler Settings => settingsPageHandler.Instance ?? throw new InvalidOperationException("no settings page");
    public SettingsControls Controls => Settings.controls!;

    public static bool Shown(GameObject? go) => go != null && go.ActiveInHierarchy;

    /// <summary>Past every entrance tween of the page.</summary>
    public void WaitForEntrance() => Host.Step(120);

    public void OpenSettings()
    {
        Host.Click("MainMenu/Settings");
        Host.Step(60);
    }

    public void Dispose() => Host.Dispose();
}
