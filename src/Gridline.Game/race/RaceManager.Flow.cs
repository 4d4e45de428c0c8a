/*
 * Runs the player's race from the starting countdown to the results and rewards. Countdown steps
 * through the numbers and hands over to ReleaseCars, whose StartRace makes the vehicles
 * controllable and sets raceStarted, the flag that the elimination timer and respawns wait for.
 * EndRace starts a delayed switch to the Complete state and, without waiting for it, marks the
 * race completed, pays the rewards, stops the recording and then announces the end. Countdown text
 * and animation are skipped when there is no RaceUI.
 */
using System.Collections;

namespace Gridline.Game;

public sealed partial class RaceManager
{
    const float CountdownStep = 2.0f;
    /// <summary>
    /// A countdown step counts as over once less than this many seconds remain on the timer.
    /// </summary>
    const float StepDue = 0.01f;
    const float ReleaseDelay = 1f;
    const float CompleteDelay = 2f;
    static readonly Vector3 OffsetCountdownPlace = new(300f, 0f, 0f);

    /// <summary>
    /// The countdown routine, hosted by the race screen: switches to racing, counts down from
    /// <see cref="countdownFrom"/> in 2-second steps, shows "GO!" and releases the cars one second later.
    /// <paramref name="delay"/> is not used.
    /// </summary>
    public IEnumerator Countdown(float delay)
    {
        // A time trial leaves before the state changes, so this routine neither counts down nor
        // releases its cars.
        if (_raceType == RaceType.TimeTrial) yield break;
        SwitchRaceState(RaceState.Racing);
        StartMusicAt(afterCountdown: false);
        startCountdown = true;
        // One above the first number shown, because NextCountdownNumber subtracts before it
        // displays. With countdownFrom at 3 this starts at 4 and shows 3, 2 and 1; the step to 0
        // shows nothing and the loop ends on the next frame.
        currentCountdownTime = countdownFrom + 1;
        // Clearing startCountdown from elsewhere also ends the loop, but the routine then goes on
        // to "GO!" and the release rather than calling the race off.
        while (startCountdown)
        {
            countdownTimer -= Time.DeltaTime;
            if (currentCountdownTime < 1) break;
            if (countdownTimer < StepDue) NextCountdownNumber();
            yield return null;
        }
        startCountdown = false;
        FireCountdownAnimation();
        SetCountdownText("GO!");
        PlayCue(RaceCue.Start);
        yield return new WaitForSeconds(ReleaseDelay);
        ReleaseCars();
    }

    void NextCountdownNumber()
    {
        currentCountdownTime -= 1;
        countdownTimer = CountdownStep;
        if (currentCountdownTime < 1) return;
        FireCountdownAnimation();
        PlaceCountdownText(currentCountdownTime);
        Log.Debug("--------- countdownanim");
        SetCountdownText(currentCountdownTime.ToString(System.Globalization.CultureInfo.InvariantCulture));
        PlayCue(RaceCue.Countdown);
    }

    static void FireCountdownAnimation()
    {
        if (RaceUI.instance != null && RaceUI.instance.countDownAnim != null) RaceUI.instance.countDownAnim.SetTrigger("Fade");
    }

    // The numbers swing from the middle (3 and 1) to the right (2); other numbers stay where they are.
    static void PlaceCountdownText(int number)
    {
        var text = RaceUI.instance != null ? RaceUI.instance.racingUI.countdown : null;
        if (text == null) return;
        if (number is 3 or 1) text.Transform.LocalPosition = Vector3.Zero;
        else if (number == 2) text.Transform.LocalPosition = OffsetCountdownPlace;
    }

    static void SetCountdownText(string value)
    {
        if (RaceUI.instance != null) RaceUI.instance.SetCountDownText(value);
    }

    void ReleaseCars()
    {
        StartRace();
        StartWayPoints();
        if (VehicleCamera.instance != null) VehicleCamera.instance.startRace();
        if (RaceUI.instance != null && RaceUI.instance.canvasObj != null) RaceUI.instance.canvasObj.Enabled = true;
        ActivatePlayerCamera();
        SetCountdownText("");
    }

    /// <summary>Releases every racer; clocks run from here.</summary>
    public void StartRace()
    {
        EnableMinimap(_raceState == RaceState.Racing);
        var racers = FindObjectsOfType<Statistics>();
        foreach (var racer in racers)
        {
            if (racer.GetComponent<IRacerVehicle>() is { } vehicle) vehicle.controllable = true;
            // The player is on this list too: AllOpponentsEliminated drops the knocked-out racers
            // and finishes the race for the player when nobody else is left.
            if (_raceType == RaceType.Elimination) eliminationList.Add(racer);
        }
        if (enableReplay && GetComponent<ReplayManager>() is { } replay) replay.GetRacersAndStartRecording(racers);
        StartMusicAt(afterCountdown: true);
        raceStarted = true;
    }

    /// <summary>Ends the player's race with its finishing position; called once, when the player's racer finishes.</summary>
    public void EndRace(int rank)
    {
        Log.Debug("EndRace 11111111 rank=" + rank);
        StartCoroutine(EndRaceRoutine());
        // ViewReplay refuses to start until this is set.
        raceCompleted = true;
        VehicleCamera.raceCompleted = true;
        Log.Debug("EndRace 2222222222 rank=" + rank);
        CalculateRaceRewards(rank);
        StopReplayRecording();
        // Raised after the rewards are stored, so a listener that reads the balance finds them
        // included.
        RaceReport.RaisePlayerRaceEnded(this);
    }

    IEnumerator EndRaceRoutine()
    {
        Log.Debug("EndRaceRoutine");
        if (RaceUI.instance != null)
        {
            RaceUI.instance.DisableRacePanelChildren();
            RaceUI.instance.SetFinishedText("RACE COMPLETED");
        }
        yield return new WaitForSeconds(CompleteDelay);
        SwitchRaceState(RaceState.Complete);
        // AutoReplayAfterResults waits again and then checks that the state is still Complete, so
        // leaving the results in the meantime cancels the automatic replay.
        if (AutoReplay) StartCoroutine(AutoReplayAfterResults());
    }

    /// <summary>
    /// Fixes the frame count at the moment the player's race ends, by a finish or by a knock-out;
    /// does nothing without a replay manager.
    /// </summary>
    static void StopReplayRecording()
    {
        var replay = ReplayManager.instance;
        if (replay == null) return;
        replay.replayState = ReplayState.NONE;
        replay.TotalFrames = replay.GetTotalFrames();
    }

    /// <summary>Pays the reward table's entry for finishing position <paramref name="pos"/>, if it has one.</summary>
    public void CalculateRaceRewards(int pos)
    {
        // Positions count from 1 and the table from 0: with three entries, position 3 reads index
        // 2 and position 4 pays nothing.
        if (pos < 1 || pos > raceRewards.Count) return;
        var reward = raceRewards[pos - 1];
        var ui = RaceUI.instance;
        if (reward.currency >= 1)
        {
            PlayerData.AddCurrency(reward.currency);
            if (ui != null) ui.SetRewardText(reward.currency.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), "", "");
            Log.Debug("Reward Currency : " + reward.currency);
        }
        // An unlock is stored under the item's own name, so one already held is neither written
        // nor announced again, while currency is paid each time.
        if (!string.IsNullOrEmpty(reward.vehicleUnlock) && !Prefs.HasKey(reward.vehicleUnlock))
        {
            Prefs.SetInt(reward.vehicleUnlock, 1);
            if (ui != null) ui.SetRewardText("", reward.vehicleUnlock, "");
            Log.Debug("Reward Vehicle : " + reward.vehicleUnlock);
        }
        if (!string.IsNullOrEmpty(reward.trackUnlock) && !Prefs.HasKey(reward.trackUnlock))
        {
            Prefs.SetInt(reward.trackUnlock, 1);
            if (ui != null) ui.SetRewardText("", "", reward.trackUnlock);
            Log.Debug("Reward Track : " + reward.trackUnlock);
        }
    }
}
