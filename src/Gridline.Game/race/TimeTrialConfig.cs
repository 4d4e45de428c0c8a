using System.Collections;

namespace Gridline.Game;

/// <summary>
/// Starts a time trial in place of the countdown: the car is released at once (driving itself to the line when the
/// race manager says so), and the race and its clocks start when the car first crosses the finish line.
/// </summary>
public sealed class TimeTrialConfig : Behaviour
{
    const float AutoDriveMessageSeconds = 5f;

    public bool runningRoutine;

    protected override void Start()
    {
        var rm = RaceManager.instance;
        var stats = GetComponent<Statistics>();
        if (rm == null || stats == null) return;
        rm.SwitchRaceState(RaceState.Racing);
        RaceManager.ActivatePlayerCamera();
        if (rm.timeTrialAutoDrive)
        {
            stats.AIMode();
            RaceManager.RaceMessage("Auto Drive...", AutoDriveMessageSeconds, Color.White);
        }
        else stats.PlayerMode();
        if (GetComponent<IRacerVehicle>() is { } vehicle) vehicle.controllable = true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var rm = RaceManager.instance;
        if (runningRoutine || rm == null) return;
        if (!other.CompareTag(RaceTags.FinishLine) && !other.CompareTag(RaceTags.Finish)) return;
        runningRoutine = true;
        if (RaceUI.instance != null) RaceUI.instance.SetCountDownText("GO!");
        RaceManager.PlayCue(RaceCue.Start);
        rm.StartRace();
        GetComponent<GhostVehicle>()?.StartRecording();
        GetComponent<GhostVehicle>()?.RaceKeptGhost();
        GetComponent<Statistics>()?.PlayerMode();
        StartCoroutine(ClearGoText());
    }

    IEnumerator ClearGoText()
    {
        yield return new WaitForSeconds(1f);
        if (RaceUI.instance != null) RaceUI.instance.SetCountDownText("");
        Destroy(this);
    }
}
