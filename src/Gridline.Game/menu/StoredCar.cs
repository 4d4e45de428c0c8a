namespace Gridline.Game;

/// <summary>
/// The one reading of the stored car choice, for every place that needs it (the race set-up, the player's car
/// spawning, the menus): a stored car that no longer exists — a removed name, an empty text, an index out of range —
/// falls back to the first owned car with one warning, so the player is never left without a car.
/// </summary>
public static class StoredCar
{
    public const string PlayerVehicleKey = "PlayerVehicle";
    public const string SelectedVehicleKey = "SelectedVehicle";
    const string OwnedKeyPrefix = "CarsUnlcoked_";

    /// <summary>Whether the car at 0-based <paramref name="index"/> is owned; the first car always is.</summary>
    public static bool IsOwned(int index) =>
        index == 0 || (index > 0 && index < CarCatalogue.All.Count && Prefs.GetInt(OwnedKeyPrefix + (index + 1), 0) == 1);

    /// <summary>The lowest-numbered owned car (the first car, unless the garage changes).</summary>
    public static int FirstOwnedIndex()
    {
        for (int i = 0; i < CarCatalogue.All.Count; i++)
            if (IsOwned(i)) return i;
        return 0;
    }

    /// <summary>
    /// The resource name of the stored "PlayerVehicle" when a player car template is registered under it in
    /// <paramref name="folder"/>; the first owned car otherwise (with a warning when something was stored).
    /// </summary>
    public static string PlayerVehicleName(string folder = PlayerCarTemplates.ResourceFolder)
    {
        if (!Prefs.HasKey(PlayerVehicleKey)) return FirstOwnedCar.ResourceName;
        string stored = Prefs.GetString(PlayerVehicleKey);
        if (stored.Length > 0 && Resources.Load<Prefab>(folder + stored) is not null) return stored;
        string fallback = FirstOwnedCar.ResourceName;
        Log.Warning($"The stored car \"{stored}\" does not exist; racing {fallback} instead");
        return fallback;
    }

    /// <summary>The player's car template the stored choice names, by <see cref="PlayerVehicleName"/>.</summary>
    public static Prefab? PlayerTemplate(string folder = PlayerCarTemplates.ResourceFolder) =>
        Resources.Load<Prefab>(folder + PlayerVehicleName(folder));

    /// <summary>
    /// The stored "SelectedVehicle" when it is an owned car of the garage; the first owned car otherwise (with a
    /// warning when something was stored). Null when nothing is stored.
    /// </summary>
    public static int? SelectedVehicle()
    {
        if (!Prefs.HasKey(SelectedVehicleKey)) return null;
        int stored = Prefs.GetInt(SelectedVehicleKey);
        if (stored >= 0 && stored < CarCatalogue.All.Count && IsOwned(stored)) return stored;
        int fallback = FirstOwnedIndex();
        Log.Warning($"The stored car choice {stored} is not an owned car; showing car {fallback + 1} instead");
        return fallback;
    }

    static CarDefinition FirstOwnedCar => CarCatalogue.All[FirstOwnedIndex()];
}
