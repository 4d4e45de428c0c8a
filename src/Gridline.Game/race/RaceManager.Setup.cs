/*
 * Turns the race settings into a rule set and a filled starting grid. ApplyRaceTypeRules may
 * replace the race type, then fixes timer, racer count and laps; SpawnRacers reads those same
 * fields, so the rules have to be applied before it runs. SpawnRacers limits the numbers to the
 * grid and walks the slots, handing each to SpawnSlot, which places the player or passes the slot
 * to SpawnOpponent. The menu backdrop scene takes the same path with fixed numbers and no player
 * car.
 */
namespace Gridline.Game;

public sealed partial class RaceManager
{
    const string MenuBackdropScene = "MainMenu";
    internal const int MaxLaps = 1000;

    void ApplyRaceTypeRules()
    {
        // Runs before the switch because it can change _raceType to Circuit, whose case must then
        // apply.
        RefuseRaceTypeWithoutGates();
        switch (_raceType)
        {
            case RaceType.Circuit:
                timerType = TimerType.CountUp;
                break;
            case RaceType.LapKnockout:
                totalRacers = Math.Max(totalRacers, 2);
                timerType = TimerType.CountUp;
                // One lap fewer than there are racers: 6 racers race 5 laps, and the minimum of 2
                // gives 1.
                totalLaps = totalRacers - 1;
                break;
            case RaceType.TimeTrial:
                ApplyTimeTrialRules();
                break;
            case RaceType.Checkpoints:
                timerType = TimerType.CountDown;
                break;
            case RaceType.Elimination:
                totalRacers = Math.Max(totalRacers, 2);
                timerType = TimerType.CountDown;
                // Starts with a full interval, since EliminationTimer counts this down and knocks
                // out the last racer once it reaches zero.
                eliminationCounter = eliminationTime;
                break;
            case RaceType.Drift:
                totalRacers = 1;
                showStartingGrid = false;
                timerType = timeLimit ? TimerType.CountDown : TimerType.CountUp;
                break;
        }
    }

    /// <summary>A checkpoint or speed-trap race on a track without gates of that kind could never be won or lost;
    /// it is raced as a circuit instead.</summary>
    void RefuseRaceTypeWithoutGates()
    {
        CheckpointType? needed = _raceType switch
        {
            RaceType.Checkpoints => CheckpointType.TimeCheckpoint,
            RaceType.SpeedTrap => CheckpointType.Speedtrap,
            _ => null,
        };
        if (needed is not { } type) return;
        // Inactive gates count too, and a missing container gives an empty list, which leads to
        // the Circuit fallback.
        var gates = checkpointContainer != null ? checkpointContainer.GetComponentsInChildren<Checkpoint>(true) : [];
        if (gates.Any(g => g.checkpointType == type)) return;
        Log.Warning($"{SceneManager.ActiveScene.Name} has no {(type == CheckpointType.Speedtrap ? "speed traps" : "checkpoints")} for a {_raceType} race: racing Circuit instead");
        _raceType = RaceType.Circuit;
    }

    /// <summary>Medals set per lap are made medals of the whole race, as soon as the stored laps are known (the race
    /// screen shows them from its first frame).</summary>
    void ScaleDriftMedals()
    {
        if (!driftPointsPerLap || _raceType != RaceType.Drift) return;
        // Cleared before scaling so that a second call cannot multiply again: 1000 points over 3
        // laps become 3000 and stay there.
        driftPointsPerLap = false;
        int laps = Mathf.Clamp(totalLaps, 1, MaxLaps);
        goldDriftPoints *= laps;
        silverDriftPoints *= laps;
        bronzeDriftPoints *= laps;
    }

    void ApplyTimeTrialRules()
    {
        enableReplay = false;
        showStartingGrid = false;
        timerType = TimerType.CountUp;
        totalRacers = 1;
        MoveMusicAfterCountdown();
    }

    /// <summary>Turns every path node to face the next one; the last faces the first.</summary>
    void ConfigureNodes()
    {
        var nodes = Descendants(pathContainer);
        for (int k = 0; k < nodes.Count; k++)
        {
            var next = nodes[(k + 1) % nodes.Count];
            // Nodes at the same position give no direction to face, so the node keeps its
            // rotation; a lone node, being its own next, is skipped likewise.
            if (next.Position != nodes[k].Position) nodes[k].LookAt(next.Position);
        }
    }

    void SpawnRacers()
    {
        if (playerCar == null)
        {
            Log.Debug("Please add a player vehicle!");
            // The player always gets a car to race: the stored choice, or the first owned car.
            if (!InMenuBackdrop) playerCar = StoredCar.PlayerTemplate();
            if (playerCar == null) return;
        }
        // Filled before ClampRaceSize, which limits the field to the number of spawn points.
        spawnpoints = Descendants(spawnpointContainer);
        ClampRaceSize();
        if (_playerSpawnPosition == PlayerSpawnPosition.Randomized) playerStartRank = Random.Range(1, totalRacers);
        // With 6 racers and 3 templates, 5 opponents are needed; using up templates would leave
        // slots empty, so they are drawn at random and may repeat.
        if (totalRacers - 1 > opponentCars.Count)
        {
            _aiSpawnType = AISpawnType.Randomized;
            allowDuplicateRacers = true;
        }
        for (int slot = 0; slot < totalRacers && slot < spawnpoints.Count; slot++) SpawnSlot(slot);
        if (RankManager.instance != null) RankManager.instance.RefreshRacerCount();
        if (RaceUI.instance != null) RaceUI.instance.RefreshInRaceStandings();
        SetRacerPreferences();
    }

    bool InMenuBackdrop => SceneManager.ActiveScene.Name == MenuBackdropScene;

    void ClampRaceSize()
    {
        if (InMenuBackdrop)
        {
            totalLaps = 500;
            totalRacers = 2;
            return;
        }
        totalRacers = Mathf.Clamp(totalRacers, 1, spawnpoints.Count);
        playerStartRank = Mathf.Clamp(playerStartRank, 1, totalRacers);
        totalLaps = Mathf.Clamp(totalLaps, 1, MaxLaps);
    }

    void SpawnSlot(int slot)
    {
        var at = spawnpoints[slot];
        // Slots count from 0 and ranks from 1, so rank 1 is slot 0.
        if (slot != playerStartRank - 1)
        {
            if (opponentCars.Count > 0) SpawnOpponent(at);
            return;
        }
        if (playerCar == null || InMenuBackdrop) return;
        var start = _raceType == RaceType.TimeTrial && timeTrialStartPoint != null ? timeTrialStartPoint : at;
        var car = Instantiate(playerCar, start.Position, start.Rotation);
        if (_raceType == RaceType.TimeTrial)
        {
            car.AddComponent<TimeTrialConfig>();
            if (enableGhostVehicle && car.GetComponent<GhostVehicle>() == null) car.AddComponent<GhostVehicle>();
        }
        if (_raceType == RaceType.Drift && car.GetComponent<DriftPointController>() == null) car.AddComponent<DriftPointController>();
    }

    void SpawnOpponent(Transform at)
    {
        int pick = _aiSpawnType == AISpawnType.Order ? 0 : Random.Range(0, opponentCars.Count);
        var template = opponentCars[pick];
        Instantiate(template, at.Position, at.Rotation);
        // Removing the used template moves the next one to index 0 for Order, and prevents repeats
        // in a random draw; the list itself shrinks.
        if (_aiSpawnType == AISpawnType.Order || !allowDuplicateRacers) opponentCars.RemoveAt(pick);
    }
}
