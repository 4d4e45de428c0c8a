namespace Gridline.Game;

/// <summary>Copies the race set-up the menus stored into the race manager, once, before anything is spawned.</summary>
public sealed class DataLoader : Behaviour
{
    public string ResourceFolder = "PlayerVehicles/";

    /// <summary>Each stored key that exists overrides the race manager's scene value; the others leave it alone.</summary>
    public void LoadRacePreferences()
    {
        var rm = RaceManager.instance;
        if (rm == null) return;
        LoadDriver(rm);
        LoadRace(rm);
    }

    void LoadDriver(RaceManager rm)
    {
        if (Prefs.HasKey(StoredCar.PlayerVehicleKey))
        {
            // A stored car that no longer exists falls back to an owned one rather than leaving the race without the player.
            string vehicle = StoredCar.PlayerVehicleName(ResourceFolder);
            Log.Debug("Loading Player Vehicle : " + vehicle);
            rm.playerCar = Resources.Load<Prefab>(ResourceFolder + vehicle);
        }
        if (Prefs.HasKey("PlayerName") && Prefs.GetString("PlayerName") is { Length: > 0 } name)
        {
            Log.Debug("Loading Player Name : " + name);
            rm.playerName = name;
        }
    }

    static void LoadRace(RaceManager rm)
    {
        if (Prefs.HasKey("Laps"))
        {
            rm.totalLaps = Prefs.GetInt("Laps");
            Log.Debug("Loading Laps : " + rm.totalLaps);
            // A race runs 1 to MaxLaps laps; a number past that (a --set, an edited file) is said once and stored bounded.
            if (rm.totalLaps is < 1 or > RaceManager.MaxLaps)
            {
                int bounded = Math.Clamp(rm.totalLaps, 1, RaceManager.MaxLaps);
                Log.Warning($"stored Laps {rm.totalLaps} is outside 1 to {RaceManager.MaxLaps}; racing {bounded} laps");
                Prefs.SetInt("Laps", bounded);
                rm.totalLaps = bounded;
            }
        }
        if (Prefs.HasKey("Opponents"))
        {
            rm.totalRacers = Prefs.GetInt("Opponents") + 1;
            Log.Debug("Loading Racers : " + rm.totalRacers);
        }
        if (Prefs.HasKey("AiDifficulty") && ParseDifficulty(Prefs.GetString("AiDifficulty")) is { } difficulty)
        {
            Log.Debug("Loading AI Difficulty : " + difficulty);
            rm.aiDifficulty = difficulty;
        }
        if (Prefs.HasKey("RaceType") && ParseRaceType(Prefs.GetString("RaceType")) is { } type)
        {
            Log.Debug("Loading Race Type : " + type);
            rm._raceType = type;
        }
        if (Prefs.HasKey(LevelCatalogue.OpponentCarsKey)) KeepOpponentCars(rm, Prefs.GetInt(LevelCatalogue.OpponentCarsKey));
    }

    /// <summary>A level's opponents drive only the garage's first <paramref name="count"/> cars, so early levels are
    /// raced against cars like the player's. Templates that are not garage cars are left alone.</summary>
    static void KeepOpponentCars(RaceManager rm, int count)
    {
        count = Math.Clamp(count, 1, CarCatalogue.All.Count);
        var allowed = CarCatalogue.All.Take(count).Select(c => c.ResourceName).ToHashSet();
        var garage = CarCatalogue.All.Select(c => c.ResourceName).ToHashSet();
        if (rm.opponentCars.All(p => p != null && garage.Contains(p.Name)) && rm.opponentCars.Any(p => allowed.Contains(p.Name)))
            rm.opponentCars.RemoveAll(p => !allowed.Contains(p.Name));
    }

    /// <summary>The menus store "Easy", "Medium" and "Hard"; anything else (and "Custom") keeps the scene's difficulty.</summary>
    internal static AiDifficulty? ParseDifficulty(string text) => text switch
    {
        "Easy" => AiDifficulty.Easy,
        "Medium" => AiDifficulty.Meduim,
        "Hard" => AiDifficulty.Hard,
        _ => null,
    };

    /// <summary>The exact name of a race type; an empty text is reported, any other unknown text ignored.</summary>
    internal static RaceType? ParseRaceType(string text)
    {
        if (text.Length == 0)
        {
            Log.Debug("Race type was not loaded");
            return null;
        }
        foreach (var type in Enum.GetValues<RaceType>())
            if (string.Equals(type.ToString(), text, StringComparison.Ordinal)) return type;
        return null;
    }
}
