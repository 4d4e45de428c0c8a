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
            Log.Info("Loading Player Vehicle : " + vehicle);
            rm.playerCar = Resources.Load<Prefab>(ResourceFolder + vehicle);
        }
        if (Prefs.HasKey("PlayerName") && Prefs.GetString("PlayerName") is { Length: > 0 } name)
        {
            Log.Info("Loading Player Name : " + name);
            rm.playerName = name;
        }
    }

    static void LoadRace(RaceManager rm)
    {
        if (Prefs.HasKey("Laps"))
        {
            rm.totalLaps = Prefs.GetInt("Laps");
            Log.Info("Loading Laps : " + rm.totalLaps);
        }
        if (Prefs.HasKey("Opponents"))
        {
            rm.totalRacers = Prefs.GetInt("Opponents") + 1;
            Log.Info("Loading Racers : " + rm.totalRacers);
        }
        if (Prefs.HasKey("AiDifficulty") && ParseDifficulty(Prefs.GetString("AiDifficulty")) is { } difficulty)
        {
            Log.Info("Loading AI Difficulty : " + difficulty);
            rm.aiDifficulty = difficulty;
        }
        if (Prefs.HasKey("RaceType") && ParseRaceType(Prefs.GetString("RaceType")) is { } type)
        {
            Log.Info("Loading Race Type : " + type);
            rm._raceType = type;
        }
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
            Log.Info("Race type was not loaded");
            return null;
        }
        foreach (var type in Enum.GetValues<RaceType>())
            if (string.Equals(type.ToString(), text, StringComparison.Ordinal)) return type;
        return null;
    }
}
