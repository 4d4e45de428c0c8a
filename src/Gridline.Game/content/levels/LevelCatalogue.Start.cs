namespace Gridline.Game;

public static partial class LevelCatalogue
{
    /// <summary>The stored number of garage cars, counted from the first, that a level's opponents drive.</summary>
    public const string OpponentCarsKey = "OpponentCars";

    /// <summary>
    /// Writes the race set-up of <paramref name="level"/> the way the race scene reads it: the statics
    /// <see cref="MenuManager.LvlNo"/> and <see cref="MenuManager.LvlReward"/>, and the stored "Opponents", "Laps",
    /// "PlayerVehicle" (= <paramref name="vehicle"/>, a player car's resource name), "RaceType", "AiDifficulty" and
    /// "OpponentCars" (how many of the garage's first cars the opponents may drive).
    /// </summary>
    public static void WriteRaceSetup(LevelEntry level, string vehicle)
    {
        MenuManager.LvlNo = level.Number;
        MenuManager.LvlReward = level.Reward;
        MenuManager.FreeRace = false;
        Prefs.SetInt("Opponents", level.Opponents);
        Prefs.SetInt("Laps", level.Laps);
        Prefs.SetString(StoredCar.PlayerVehicleKey, vehicle);
        Prefs.SetString("RaceType", level.Mode.ToString());
        Prefs.SetString("AiDifficulty", level.DifficultyText);
        Prefs.SetInt(OpponentCarsKey, level.OpponentCars);
    }

    /// <summary>
    /// Starts level <paramref name="level"/> of <paramref name="mode"/>: writes its race set-up and begins loading its
    /// scene asynchronously (the engine switches when the returned operation is done). <paramref name="vehicle"/> is
    /// the car's resource name; null races the stored car (the results page's "NEXT" keeps the car just raced).
    /// Throws <see cref="ArgumentOutOfRangeException"/> when <see cref="Exists"/> is false. Main thread only.
    /// </summary>
    public static AsyncOperation StartLevel(RaceType mode, int level, string? vehicle = null)
    {
        var entry = Get(mode, level);
        WriteRaceSetup(entry, vehicle ?? StoredCar.PlayerVehicleName());
        return SceneManager.LoadSceneAsync(entry.SceneName);
    }
}
