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

    /// <summary>The figures the stat panels print beside the bars, in bar order (top speed, acceleration,
    /// handling, braking); every page that shows a car's stats prints these.</summary>
    public int Figure(int stat) => stat switch
    {
        0 => (int)(speed * 500f),
        1 => (int)(acceleration * 100f),
        2 => (int)(handling * 10f),
        _ => (int)(braking * 100f),
    };
}
