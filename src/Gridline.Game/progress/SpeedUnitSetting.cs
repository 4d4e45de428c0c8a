using System.Globalization;

namespace Gridline.Game;

/// <summary>
/// The unit the player reads speeds in, chosen on the settings page and stored under "SpeedUnit" as "kmh" or "mph"
/// (kilometres per hour when absent or unknown). The race screen asks here each time it shows a speed, so a change
/// shows in the next race.
/// </summary>
public static class SpeedUnitSetting
{
    public const string Key = "SpeedUnit";
    public const string Kmh = "kmh";
    public const string Mph = "mph";

    const float KmhPerMetrePerSecond = 3.6f;
    const float MphPerMetrePerSecond = 2.237f;

    public static SpeedUnit Current => Prefs.GetString(Key, Kmh) == Mph ? SpeedUnit.MPH : SpeedUnit.KPH;

    public static void Set(SpeedUnit unit) => Prefs.SetString(Key, unit == SpeedUnit.MPH ? Mph : Kmh);

    /// <summary>"KM/H" or "MPH".</summary>
    public static string Label => Current == SpeedUnit.MPH ? "MPH" : "KM/H";

    /// <summary>A speed in metres per second, in the player's unit.</summary>
    public static float FromMetresPerSecond(float metresPerSecond) =>
        metresPerSecond * (Current == SpeedUnit.MPH ? MphPerMetrePerSecond : KmhPerMetrePerSecond);

    /// <summary>A speed in metres per second as whole units with the unit's label: "152 KM/H".</summary>
    public static string Format(float metresPerSecond) =>
        ((int)MathF.Round(FromMetresPerSecond(metresPerSecond))).ToString(CultureInfo.InvariantCulture) + " " + Label;
}
