namespace Gridline.Game;

/// <summary>What one finishing position pays: currency, and the names of a vehicle and a track to unlock.</summary>
public sealed class RaceRewards
{
    public int currency;
    public string vehicleUnlock = "";
    public string trackUnlock = "";
}
