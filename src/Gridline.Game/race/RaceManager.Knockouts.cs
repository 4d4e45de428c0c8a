using System.Collections;

namespace Gridline.Game;

public sealed partial class RaceManager
{
    const float KnockoutMessageSeconds = 2f;
    const float RespawnLift = 0.1f;

    readonly Dictionary<Transform, Coroutine> respawning = [];

    /// <summary>The end of the message about a racer put out of the race.</summary>
    static string KnockoutSuffix(RaceType type) => type switch
    {
        RaceType.LapKnockout => " knocked out.",
        RaceType.Elimination => " eliminated.",
        _ => " timed out.",
    };

    /// <summary>Puts a racer out of the race; the player's own knock-out ends the player's race.</summary>
    public void KnockoutRacer(Statistics racer, bool fromPause)
    {
        racer.knockedOut = true;
        if (racer.CompareTag(RaceTags.Player))
        {
            // The place the player went out in is the one of this moment, not of the last half-second's ranking.
            if (RankManager.instance != null) RankManager.instance.RankNow();
            // The texts go up before the state change opens the page that shows them.
            if (RaceUI.instance != null) RaceUI.instance.ShowOutcome(RaceOutcome.Knockout(_raceType, fromPause, RaceOutcome.LevelRace));
            SwitchRaceState(RaceState.KnockedOut);
            racer.AIMode();
            StopReplayRecording();
        }
        string suffix = fromPause && racer.CompareTag(RaceTags.Player) ? " left the race." : KnockoutSuffix(_raceType);
        if (showRaceInfoMessages) RaceManager.RaceMessage(racer.racerDetails.racerName + suffix, KnockoutMessageSeconds, Color.White);
        ChangeLayer(racer.Transform, RaceTags.IgnoreCollisionLayer);
        if (RankManager.instance != null) RankManager.instance.RefreshRacerCount();
        if (racer.CompareTag(RaceTags.Player)) RaceReport.RaisePlayerRaceEnded(this);
    }

    /// <summary>The last-placed racer still running, or null when the rank keeper has none.</summary>
    public Statistics? GetLastPlace()
    {
        var ranks = RankManager.instance;
        if (ranks == null || ranks.currentRacers < 1 || ranks.currentRacers > ranks.racerRanks.Count) return null;
        var last = ranks.racerRanks[ranks.currentRacers - 1].racer;
        return last != null ? last.GetComponent<Statistics>() : null;
    }

    void EliminationTimer()
    {
        if (!raceStarted || _raceState == RaceState.Complete) return;
        eliminationCounter -= Time.DeltaTime;
        if (eliminationCounter > 0f) return;
        eliminationCounter = eliminationTime;
        if (RankManager.instance != null && RankManager.instance.currentRacers >= 2 && GetLastPlace() is { } last)
            KnockoutRacer(last, false);
        AllOpponentsEliminated();
    }

    /// <summary>Drops knocked-out racers from the elimination; a player left alone has won it.</summary>
    public void AllOpponentsEliminated()
    {
        eliminationList.RemoveAll(r => r == null || r.knockedOut);
        if (eliminationList.Count != 1 || !eliminationList[0].CompareTag(RaceTags.Player)) return;
        Log.Debug("-------- FinishRace 4444444");
        eliminationList[0].FinishRace();
    }

    /// <summary>Puts a stuck or flipped racer back on <paramref name="node"/>, passing through others for a while.</summary>
    public void RespawnRacer(Transform racer, Transform node, float ignoreCollisionTime)
    {
        if (!raceStarted) return;
        if (respawning.TryGetValue(racer, out var earlier)) StopCoroutine(earlier);
        respawning[racer] = StartCoroutine(Respawn(racer, node, ignoreCollisionTime));
    }

    IEnumerator Respawn(Transform racer, Transform node, float ignoreCollisionTime)
    {
        racer.Rotation = Quat.LookRotation(racer.Forward, Vector3.UnitY);
        if (racer.GetComponent<Rigidbody>() is { } body)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
        racer.SetPositionAndRotation(node.Position + Vector3.UnitY * RespawnLift, node.Rotation);
        if (racer.GetComponent<Statistics>() is { } stats) stats.respawns++;
        ChangeLayer(racer, RaceTags.IgnoreCollisionLayer);
        yield return new WaitForSeconds(ignoreCollisionTime);
        respawning.Remove(racer);
        // A knocked-out racer and the ghost car pass through the others for good.
        if (racer == null || (racer.GetComponent<Statistics>() is { knockedOut: true }) || racer.GameObject == activeGhostCar) yield break;
        ChangeLayer(racer, RaceTags.DefaultLayer);
    }

    /// <summary>Moves every descendant of <paramref name="root"/> to the named layer; the root keeps its own.</summary>
    public static void ChangeLayer(Transform root, string layerName)
    {
        int layer = Layers.NameToLayer(layerName);
        if (layer < 0) return;
        foreach (var child in Descendants(root)) child.GameObject.Layer = layer;
    }

    /// <summary>Takes a racer's controls away: its drivers are switched off and the car coasts to a halt.</summary>
    public void DisableRacerInput(GameObject racer)
    {
        Log.Debug("DisableRacerInput");
        var player = racer.GetComponent<PlayerControl>();
        if (player != null) player.Enabled = false;
        var ai = racer.GetComponent<OpponentControl>();
        if (ai != null)
        {
            ai.Enabled = false;
            // The car coasts briefly, then stops.
            if (racer.GetComponent<IRacerVehicle>() is Behaviour vehicle)
                vehicle.Invoke(nameof(IRacerVehicle.stopMovement), Random.Range(0.5f, 1.5f));
        }
        var stats = racer.GetComponent<Statistics>();
        if (stats != null && !stats.finishedRace) stats.finishedRace = true;
    }
}
