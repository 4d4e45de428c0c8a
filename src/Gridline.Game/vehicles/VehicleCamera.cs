namespace Gridline.Game;

/// <summary>
/// The camera rig that follows the player's car. Holds the race-over flag that stops every car once the player's race
/// has ended. The following itself comes with the player camera rig.
/// </summary>
public class VehicleCamera : Behaviour
{
    public static VehicleCamera? instance;
    /// <summary>Set when the player's race ends; while set, every car stops.</summary>
    public static bool raceCompleted;

    public VehicleControl? carScript;
    public bool RaceStarted;

    internal static void ResetStatics()
    {
        instance = null;
        raceCompleted = false;
    }

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        if (carScript == null) carScript = GameObject.FindWithTag(Tags.Player)?.GetComponent<VehicleControl>();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void startRace() => RaceStarted = true;
}
