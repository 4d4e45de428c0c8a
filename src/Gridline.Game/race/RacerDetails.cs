namespace Gridline.Game;

/// <summary>A racer's names: the label shown in standings and name tags, and its vehicle's name.</summary>
public sealed class RacerDetails
{
    public string racerName = "";
    public string vehicleName = "";
}
