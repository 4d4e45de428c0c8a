namespace Gridline.Game;

/// <summary>
/// The paint and rims a car wears, as stored per car by its display name: "CurrentBodyColor" + name and
/// "CurrentRim" + name hold list positions in <see cref="PaintCatalogue"/>. The menu's showroom cars and the raced
/// car both dress from here, so the car raced looks as the player left it.
/// </summary>
public static class CarCustomization
{
    public const string BodyKey = "CurrentBodyColor", RimKey = "CurrentRim";

    /// <summary>The stored colour position of <paramref name="car"/>, if it names an entry of the list; a stored
    /// value that does not is reported once here and treated as none.</summary>
    public static int? StoredColour(string car) => Stored(BodyKey + car, PaintCatalogue.Colours.Count, "colour");

    public static int? StoredRim(string car) => Stored(RimKey + car, PaintCatalogue.Rims.Count, "rim finish");

    static int? Stored(string key, int count, string what)
    {
        if (!Prefs.HasKey(key)) return null;
        int index = Prefs.GetInt(key, -1);
        if (index >= 0 && index < count) return index;
        Log.Warning($"The stored {what} {index} under \"{key}\" is not in the list; keeping the factory finish");
        return null;
    }

    /// <summary>Puts the stored colour and rims of <paramref name="car"/> on a built car's materials.</summary>
    public static void ApplyStored(GameObject built, CarDefinition car)
    {
        if (built.GetComponentInChildren<CarPaint>() is not { } paint) return;
        if (StoredColour(car.Name) is { } c && paint.body != null) paint.body.Color = PaintCatalogue.Colours[c].For(car, rim: false);
        if (StoredRim(car.Name) is { } r && paint.rims != null) paint.rims.Color = PaintCatalogue.Rims[r].For(car, rim: true);
    }
}
