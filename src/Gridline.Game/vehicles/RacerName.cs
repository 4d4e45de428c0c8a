namespace Gridline.Game;

/// <summary>The name tag over an opponent: its racer's name, kept readable at race distance.</summary>
public class RacerName : RacerMarker
{
    public Text? label;
    public bool initialized;

    /// <summary>Takes the racer's name; the race manager calls it once <see cref="RacerMarker.target"/> is set.</summary>
    public void Initialize()
    {
        initialized = true;
        Attach();
        shown = label != null ? label.GameObject : null;
        if (label != null && target != null && target.GetComponent<Statistics>() is { } stats) label.Value = stats.racerDetails.racerName;
    }
}
