namespace Gridline.Game;

/// <summary>
/// The line under the race results that names the player's driving assists ("DRIVING ASSISTS: STEERING, BRAKING"
/// or "NO DRIVING ASSISTS"), so a time set with help is not taken for one set without. Filled in each time the
/// results are shown; empty when the player's car has no assists to tell of.
/// </summary>
public sealed class AssistsNote : Behaviour
{
    public Text? label;

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        if (label == null) return;
        var assists = GameObject.FindWithTag(RaceTags.Player)?.GetComponent<DrivingAssists>();
        label.Value = assists == null ? ""
            : assists.Used is { Length: > 0 } used ? "DRIVING ASSISTS: " + string.Join(", ", used).ToUpperInvariant()
            : "NO DRIVING ASSISTS";
    }
}
