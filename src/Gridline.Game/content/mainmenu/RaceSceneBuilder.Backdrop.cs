namespace Gridline.Game;

internal static partial class RaceSceneBuilder
{
    /// <summary>
    /// The race behind the main menu: the track, its sky and its race manager in the menu's own mode (two computer
    /// cars, endless laps, no player on the grid), with the race sound manager for the menu's button sounds but no
    /// race screen, no player camera and no stored set-up. The menu scene adds its own camera and starts the cars.
    /// </summary>
    public static RaceManager BuildBackdrop(string scene)
    {
        var layout = TrackCatalog.Layout(scene);
        var model = TrackCatalog.Model(scene);
        Environment(layout);
        BuildTrack(layout, model);
        new GameObject("RankManager").AddComponent<RankManager>();
        var groups = BuildContainers(layout);
        BuildTriggers(layout);
        BuildLevelHandler(model);
        BuildSounds();
        // The menu plays its own music; the race's would start with the cars.
        GameObject.Find("RaceSoundManager")?.GetComponent<RaceSoundManager>()?.backgroundMusic.Clear();
        var go = new GameObject("RaceManager");
        var rm = go.AddComponent<RaceManager>();
        rm._raceState = RaceState.Racing;
        rm._raceType = RaceType.Circuit;
        rm.aiDifficulty = AiDifficulty.Meduim;
        SetRoute(rm, groups);
        // No player is spawned in the menu; a grid place past the two cars leaves both slots to them.
        rm._playerSpawnPosition = PlayerSpawnPosition.Selected;
        rm.playerStartRank = 3;
        rm.enableReplay = false;
        rm.showRacerNames = false;
        rm.showRacerPointers = false;
        return rm;
    }
}
