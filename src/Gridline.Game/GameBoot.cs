namespace Gridline.Game;

/// <summary>Registers the game's scenes and resources with the engine and resets the game's process-wide state.</summary>
public static class GameBoot
{
    public static void Boot()
    {
        SandboxScene.Register();
        ResetRaceStatics();
        RaceTags.DefineLayers();
        Resources.Register(RacerNames.ResourcePath, new TextAsset(RacerNames.ResourcePath, RacerNames.Text));
        ResetTrackStatics();
        TrackCatalog.RegisterScenes();
        ResetPlayerCarStatics();
        PlayerCarTemplates.Register();
        ResetServiceStatics();
        SceneManager.SceneLoaded += _ => SaveProblemNotice.ShowIfNeeded();
    }

    static void ResetServiceStatics()
    {
        StoreManager.ResetStatics();
        SETTINGUTILS.ResetStatics();
        AdManager.ResetStatics();
        RatePopHandler.ResetStatics();
        BGSoundManager.ResetStatics();
        LoopSoundManager.ResetStatics();
        SoundManager.ResetStatics();
        AudioClipManager.ResetStatics();
        SaveProblemNotice.ResetStatics();
    }

    static void ResetPlayerCarStatics()
    {
        PlayerControl.ResetStatics();
        MobileControlManager.ResetStatics();
    }

    static void ResetTrackStatics()
    {
        LevelHandler.ResetStatics();
        WayPointGenerator.ResetStatics();
        CameraManager.ResetStatics();
        RaceSoundManager.ResetStatics();
    }

    static void ResetRaceStatics()
    {
        RaceManager.ResetStatics();
        RankManager.ResetStatics();
        PlayerData.ResetStatics();
        RaceReport.ResetStatics();
        RaceUI.ResetStatics();
        LvlCompletePageHandler.ResetStatics();
        LevelFailPageHandler.ResetStatics();
        VehicleCamera.ResetStatics();
        ReplayManager.ResetStatics();
        MenuManager.ResetStatics();
    }
}
