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
    public static string Label => Unit == SpeedUnit.MPH ? "mph" : "km/h";

    /// <summary><paramref name="speed"/>, counted in <paramref name="from"/>, in the player's unit to the nearest whole.</summary>
    public static float Convert(float speed, SpeedUnit from)
    {
        var to = Unit;
        float value = to == from ? speed : speed / Car_Controller.UnitFactor(from) * Car_Controller.UnitFactor(to);
        return MathF.Round(value);
    }

    /// <summary>The figure alone, as <see cref="Convert"/> gives it.</summary>
    public static string Figure(float speed, SpeedUnit from) => Convert(speed, from).ToString(CultureInfo.InvariantCulture);

    /// <summary>The figure and the unit: "138 km/h".</summary>
    public static string Text(float speed, SpeedUnit from)
    {
        // The speedometer asks every frame; the text is made again only when the figure or the unit changes.
        float figure = Convert(speed, from);
        string label = Label;
        var last = lastText;
        if (last.Figure == figure && ReferenceEquals(last.Label, label)) return last.Text;
        string text = figure.ToString(CultureInfo.InvariantCulture) + " " + label;
        lastText = (figure, label, text);
        return text;
    }

    [ProcessWide] static (float Figure, string Label, string Text) lastText = (float.NaN, "", "");
}
