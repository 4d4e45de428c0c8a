namespace Gridline.Game;

/// <summary>Registers the game's scenes and resources with the engine. The game's static state is put back by the
/// engine's reset before this runs: each class registers its own reset with <see cref="StaticState"/>.</summary>
public static class GameBoot
{
    public static void Boot()
    {
        SandboxScene.Register();
        RaceTags.DefineLayers();
        Resources.Register(RacerNames.ResourcePath, new TextAsset(RacerNames.ResourcePath, RacerNames.Text));
        TrackCatalog.RegisterScenes();
        MainMenuScene.Register();
        QuickRaceScenes.Register();
        PlayerCarTemplates.Register();
        CarMenuScene.Register();
        StartupScene.Register();
        SceneManager.SceneLoaded += _ => SaveProblemNotice.ShowIfNeeded();
        SceneManager.SceneFailed += SceneFailureFallback.OnSceneFailed;
        SettingsFallbacks.Check();
        DisplaySettings.Attach();
    }
}
