namespace Gridline.Game;

public sealed partial class Statistics
{
    /// <summary>Only the first of the car's colliders to reach a gate passes it.</summary>
    readonly TriggerOccupancy gates = new();

    /// <summary>
    /// Exits have to be counted too, or the gate would still hold a collider and Enter would return
    /// false on the next lap.
    /// </summary>
    protected override void OnTriggerExit(Collider other) => gates.Exit(other);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!gates.Enter(other)) return;
        var rm = RaceManager.instance;
        if (rm == null) return;
        var gate = other.GameObject;
        // NewLap comes first, so the tests below see the raised lap, and a checkpoint on the same
        // gate is marked for the new lap.
        if ((gate.CompareTag(RaceTags.FinishLine) || gate.CompareTag(RaceTags.Finish)) && passedAllNodes) NewLap();
        if (gate.CompareTag(RaceTags.FinishPoint) && lap == rm.totalLaps && IsPlayer) ShowFinishPoint();
        // A time trial's laps are counted by the new lap itself.
        if (lap > rm.totalLaps && !infiniteLaps && !knockedOut && !finishedRace)
        {
            Log.Debug("-------- FinishRace 3333333333");
            FinishRace();
        }
        if (other.GetComponent<Checkpoint>() is { } gateCheckpoint) PassCheckpoint(gateCheckpoint);
    }

    static void ShowFinishPoint()
    {
        Log.Debug("------------ showing Finish point 1111111");
        RaceManager.ShowFinishObj();
    }

    void PassCheckpoint(Checkpoint gate)
    {
        for (int k = 0; k < checkpoints.Count; k++)
        {
            // The two lists share their indexes and NewLap clears the flags, so a gate pays once a
            // lap. A gate of a type this race does not count is not in the list and matches
            // nothing.
            if (checkpoints[k] != gate.Transform || passedcheckpoints[k]) continue;
            passedcheckpoints[k] = true;
            RegisterCheckpoint(gate.checkpointType, gate.timeToAdd);
        }
        if (IsPlayer) RaceManager.HideStartObj();
    }

    public void NewLap()
    {
        var rm = RaceManager.instance;
        if (finishedRace || knockedOut || rm == null) return;
        float lapSeconds = rm.timerType == TimerType.CountUp ? lapTimeCounter : lapDuration;
        prevLapTime = rm.timerType == TimerType.CountUp ? currentLapTime : rm.FormatTime(lapSeconds);
        prevLapCounter = lapSeconds;
        lapTimes.Add(lapDuration);
        lapDuration = 0f;
        CheckForBestTime();
        for (int k = 0; k < passednodes.Count; k++) passednodes[k] = false;
        for (int k = 0; k < passedcheckpoints.Count; k++) passedcheckpoints[k] = false;
        lap++;
        if (!infiniteLaps) CheckLapCount(rm);
        // A time trial runs on laps without end until the player has driven the stored number, then it is done.
        else if (IsPlayer && lap > rm.totalLaps && !finishedRace) FinishRace();
        if (rm.timerType != TimerType.CountDown) lapTimeCounter = 0f;
        if (rm._raceType == RaceType.LapKnockout && RankManager.instance != null && rank == RankManager.instance.currentRacers - 1
            && rm.GetLastPlace() is { } last)
            rm.KnockoutRacer(last, false);
    }

    void CheckLapCount(RaceManager rm)
    {
        // The lap number is already raised here: in a race of 3 laps, reaching 3 announces the
        // final lap and reaching 4 finishes.
        if (lap == rm.totalLaps && rm.showRaceInfoMessages && IsPlayer) RaceManager.RaceMessage("Final Lap!", 2f, Color.White);
        if (lap > rm.totalLaps && !knockedOut && !finishedRace)
        {
            Log.Debug("-------- FinishRace 22222222222");
            FinishRace();
        }
    }

    public void FinishRace()
    {
        Log.Debug("---------- FinishRace");
        var rm = RaceManager.instance;
        if (finishedRace || rm == null) return;
        finishedRace = true;
        finishOrder = ++rm.finishers;
        if (rm._raceType == RaceType.Drift)
        {
            // The drift under way at the finish counts, and the medal is the one the final points earn.
            GetComponent<DriftPointController>()?.EndDrift();
            if (RankManager.instance != null) RankManager.instance.SetRacerRanks();
        }
        if (IsPlayer)
        {
            if (RankManager.instance != null) RankManager.instance.RankAtFinish(rm._raceType);
            rm.SoundSFX("Win");
            Log.Debug("------- FinishRace rank=" + rank);
            rm.EndRace(rank);
        }
        if (rm.continueAfterFinish) AIMode();
        else
        {
            Log.Debug("------ disabling Racer Input");
            rm.DisableRacerInput(GameObject);
        }
    }

    /// <summary>The computer takes over a racer the player was driving.</summary>
    public void AIMode()
    {
        // A racer without a PlayerControl is left as it is, so an opponent that finishes keeps its
        // own driver.
        var player = GetComponent<PlayerControl>();
        if (player == null) return;
        player.Enabled = false;
        var ai = GetComponent<OpponentControl>() ?? GameObject.AddComponent<OpponentControl>();
        ai.Enabled = true;
    }

    /// <summary>The player takes over a racer the computer was driving.</summary>
    public void PlayerMode()
    {
        var ai = GetComponent<OpponentControl>();
        if (ai == null) return;
        ai.Enabled = false;
        var player = GetComponent<PlayerControl>() ?? GameObject.AddComponent<PlayerControl>();
        player.Enabled = true;
    }

    public void RegisterCheckpoint(CheckpointType type, float timeAdd)
    {
        var rm = RaceManager.instance;
        if (finishedRace || knockedOut || rm == null) return;
        if (type == CheckpointType.TimeCheckpoint) AddCheckpointTime(rm, timeAdd);
        else if (rm._raceType == RaceType.SpeedTrap) RecordTrapSpeed(rm);
    }

    void AddCheckpointTime(RaceManager rm, float timeAdd)
    {
        checkpoint++;
        if (!IsPlayer)
        {
            // A gate worth 5 s gives an opponent 15.
            lapTimeCounter += timeAdd + OpponentCheckpointBonus;
            return;
        }
        lapTimeCounter += timeAdd;
        RaceManager.PlayCue(RaceCue.Checkpoint);
        if (rm.showRaceInfoMessages) RaceManager.RaceMessage("+ " + rm.FormatTime(timeAdd), 1f, Color.White);
    }

    /// <summary>The trap takes the speed the racer's speedometer shows as it passes, in km/h; the racer's record is
    /// the sum over the traps.</summary>
    void RecordTrapSpeed(RaceManager rm)
    {
        // The speedometer shows whole figures.
        float kmh = MathF.Round(SpeedKmh());
        trapSpeedsKmh.Add(kmh);
        topSpeedKmh = MathF.Max(topSpeedKmh, kmh);
        speedRecord += kmh;
        if (!IsPlayer) return;
        RaceManager.PlayCue(RaceCue.SpeedTrap);
        if (rm.showRaceInfoMessages) RaceManager.RaceMessage("+ " + SpeedReadout.Text(kmh, SpeedUnit.KPH), 1f, Color.White);
    }

    /// <summary>The racer's speed as its speedometer shows it, in km/h.</summary>
    float SpeedKmh()
    {
        if (GetComponent<IRacerVehicle>() is not { } vehicle) return 0f;
        return SpeedReadout.ToKmh(vehicle.currentSpeed, vehicle.speedUnit);
    }
}
