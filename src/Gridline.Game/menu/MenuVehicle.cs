namespace Gridline.Game;

/// <summary>One car of the menu's garage, in the game's car order.</summary>
public sealed class MenuVehicle
{
    /// <summary>Display name; also part of the paint and rim keys.</summary>
    public string name = "";
    /// <summary>The car's template name, stored as "PlayerVehicle".</summary>
    public string resourceName = "";
    /// <summary>The car standing in the showroom.</summary>
    public Transform? vehicle;
    /// <summary>Wallet coins.</summary>
    public int price;
    /// <summary>Owned; recomputed from the stored keys, never taken from the scene.</summary>
    public bool unlocked;
    public Material? vehicleBody;
    public Material? VehicleRims;
    public float speed, acceleration, handling, braking;
    /// <summary>The top speed the car really reaches on the road, mph.</summary>
    public float topSpeedMph;

    /// <summary>The figures the stat panels print beside the bars, in bar order: the top speed in the player's unit
    /// ("157 km/h"), then acceleration, handling and braking on the bars' own 0–100 scale, so a figure always reads
    /// as long as its bar. Every page that shows a car's stats prints these.</summary>
    public string Figure(int stat) => stat switch
    {
        0 => SpeedReadout.Text(topSpeedMph, SpeedUnit.MPH),
        1 => Percent(acceleration),
        2 => Percent(handling),
        _ => Percent(braking),
    };

    static string Percent(float share) => percents[(int)MathF.Round(Mathf.Clamp01(share) * 100f)];

    [ProcessWide] static readonly string[] percents = [.. Enumerable.Range(0, 101).Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture))];
}
