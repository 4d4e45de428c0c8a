using System.Globalization;

namespace Gridline.Game;

/// <summary>
/// The one unit the player reads speeds in, chosen in the settings and stored under "SpeedUnit" as "kmh" or "mph"
/// (km/h unless it says mph). Every speed on the race screen — the speedometer, the speed-trap standings, results
/// and messages — goes through here, whatever unit the vehicle or the race logic counts in.
/// </summary>
public static class SpeedReadout
{
    public const string Key = "SpeedUnit";
    public const string Kmh = "kmh";
    public const string Mph = "mph";

    public static SpeedUnit Unit => string.Equals(Prefs.GetString(Key, Kmh), Mph, StringComparison.OrdinalIgnoreCase) ? SpeedUnit.MPH : SpeedUnit.KPH;

    /// <summary>The unit as the screen writes it.</summary>
    public static string Label => LabelOf(Unit);

    static string LabelOf(SpeedUnit unit) => unit == SpeedUnit.MPH ? "mph" : "km/h";

    /// <summary><paramref name="speed"/>, counted in <paramref name="from"/>, in the player's unit to the nearest whole.</summary>
    public static float Convert(float speed, SpeedUnit from)
    {
        var to = Unit;
        float value = to == from ? speed : speed / Car_Controller.UnitFactor(from) * Car_Controller.UnitFactor(to);
        return MathF.Round(value);
    }

    /// <summary><paramref name="speed"/>, counted in <paramref name="from"/>, in km/h.</summary>
    public static float ToKmh(float speed, SpeedUnit from) =>
        from == SpeedUnit.KPH ? speed : speed / Car_Controller.UnitFactor(from) * Car_Controller.UnitFactor(SpeedUnit.KPH);

    /// <summary>The figure alone, as <see cref="Convert"/> gives it.</summary>
    public static string Figure(float speed, SpeedUnit from) => Convert(speed, from).ToString(CultureInfo.InvariantCulture);

    /// <summary>The figure and the unit: "138 km/h".</summary>
    public static string Text(float speed, SpeedUnit from)
    {
        // The speedometer asks every frame and its figure changes every few: each text up to the fastest speed is made
        // once, the first time it is shown, and kept.
        float figure = Convert(speed, from);
        var unit = Unit;
        var shown = unit == SpeedUnit.MPH ? mphTexts : kmhTexts;
        int whole = (int)figure;
        if (whole != figure || (uint)whole >= (uint)shown.Length) return Make(figure, unit);
        return shown[whole] ??= Make(figure, unit);
    }

    static string Make(float figure, SpeedUnit unit) => figure.ToString(CultureInfo.InvariantCulture) + " " + LabelOf(unit);

    [ProcessWide] static readonly string?[] kmhTexts = new string?[1000], mphTexts = new string?[1000];
}
