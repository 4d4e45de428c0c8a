namespace Gridline.Game;

/// <summary>
/// The custom race panel's last set-up (track, race type, laps, opponents, difficulty), kept in the settings so the
/// panel opens as the player left it. A stored value out of range is dropped for the panel's default.
/// </summary>
public static class CustomRaceMemory
{
    public const string TrackKey = "CustomRace.Track", RaceTypeKey = "CustomRace.RaceType", LapsKey = "CustomRace.Laps",
        OpponentsKey = "CustomRace.Opponents", DifficultyKey = "CustomRace.Difficulty";

    public static void Save(int trackIndex, MenuTrack set)
    {
        Prefs.SetInt(TrackKey, trackIndex);
        Prefs.SetString(RaceTypeKey, set.raceType.ToString());
        Prefs.SetInt(LapsKey, set.laps);
        Prefs.SetInt(OpponentsKey, set.aiCount);
        Prefs.SetString(DifficultyKey, set.aiDifficulty.ToString());
    }

    /// <summary>Puts the stored set-up on every track of <paramref name="tracks"/> (the set-up carries from track to
    /// track) and returns the stored track's index, 0 when none is stored.</summary>
    public static int Restore(List<MenuTrack> tracks, int maxLaps, int maxOpponents)
    {
        if (tracks.Count == 0) return 0;
        var first = tracks[0];
        var type = Enum.TryParse<RaceType>(Prefs.GetString(RaceTypeKey, ""), out var t) && Enum.IsDefined(t) ? t : first.raceType;
        var difficulty = Enum.TryParse<AiDifficulty>(Prefs.GetString(DifficultyKey, ""), out var d) && Enum.IsDefined(d) ? d : first.aiDifficulty;
        int laps = Within(Prefs.GetInt(LapsKey, first.laps), 1, maxLaps, first.laps);
        int opponents = Within(Prefs.GetInt(OpponentsKey, first.aiCount), 0, maxOpponents, first.aiCount);
        foreach (var track in tracks) (track.raceType, track.laps, track.aiCount, track.aiDifficulty) = (type, laps, opponents, difficulty);
        return Within(Prefs.GetInt(TrackKey, 0), 0, tracks.Count - 1, 0);
    }

    static int Within(int value, int min, int max, int fallback) => value >= min && value <= max ? value : fallback;
}
