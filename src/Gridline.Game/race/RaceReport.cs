using System.Text.Json;
using System.Text.Json.Nodes;

namespace Gridline.Game;

/// <summary>
/// A summary of the running race for automated checks and benchmarks: the race's settings, frames and seconds run,
/// and each racer's result. The game reads no clock, so the host passes in the wall-clock seconds it measured.
/// </summary>
public static class RaceReport
{
    static RaceManager? reported;

    /// <summary>
    /// Raised once per race, on the main thread, when the player's race ends: the player finished (ranks are frozen
    /// from here) or was knocked out; a time trial is finished after its stored laps or from the pause menu. The host may
    /// build and write the report from the handler. Handlers stay
    /// subscribed across races and game restarts.
    /// </summary>
    public static event Action<RaceManager>? PlayerRaceEnded;

    static RaceReport() => StaticState.Register(ResetStatics);

    static void ResetStatics() => reported = null;

    internal static void RaisePlayerRaceEnded(RaceManager race)
    {
        if (ReferenceEquals(reported, race)) return;
        reported = race;
        PlayerRaceEnded?.Invoke(race);
    }

    /// <summary>The report of the race now loaded, or null outside a race scene.</summary>
    public static JsonObject? Build(double wallSeconds)
    {
        var rm = RaceManager.instance;
        if (rm == null) return null;
        var circuit = rm.pathContainer != null ? rm.pathContainer.GetComponent<WaypointCircuit>() : null;
        circuit ??= EngineObject.FindObjectOfType<WaypointCircuit>();
        var racers = new JsonArray();
        foreach (var racer in EngineObject.FindObjectsOfType<Statistics>())
            if (racer.GameObject != rm.activeGhostCar) racers.Add((JsonNode)Describe(racer, rm));
        return new JsonObject
        {
            ["raceType"] = rm._raceType.ToString(),
            ["laps"] = rm.totalLaps,
            ["trackLength"] = Math.Round(circuit != null ? circuit.Length : 0f, 2),
            ["frames"] = Time.FrameCount,
            ["simulatedSeconds"] = Math.Round(Time.Elapsed, 3),
            ["wallSeconds"] = Math.Round(wallSeconds, 3),
            ["racers"] = racers,
        };
    }

    /// <summary>The report as indented JSON text, or null outside a race scene.</summary>
    public static string? ToJson(double wallSeconds) =>
        Build(wallSeconds)?.ToJsonString(new JsonSerializerOptions { WriteIndented = true });

    static JsonObject Describe(Statistics racer, RaceManager rm)
    {
        var tracker = racer.GetComponent<ProgressTracker>();
        var laps = new JsonArray();
        foreach (var seconds in racer.lapTimes) laps.Add((JsonNode)Math.Round(seconds, 3));
        var described = new JsonObject
        {
            ["name"] = racer.racerDetails.racerName,
            ["tag"] = racer.Tag,
            ["finished"] = racer.finishedRace,
            ["knockedOut"] = racer.knockedOut,
            ["rank"] = racer.rank,
            // The tracker reads 100 for a finished racer from its next frame; the report may be written before it.
            ["completion"] = racer.finishedRace ? 100f : tracker != null ? tracker.raceCompletion : 0f,
            ["lapTimes"] = laps,
            ["bestLap"] = racer.bestLapCounter > 0f ? Math.Round(racer.bestLapCounter, 3) : null,
            ["respawns"] = racer.respawns,
            ["topSpeedKmh"] = Math.Round(racer.topSpeedKmh, 1),
            ["trapSpeedsKmh"] = rm._raceType == RaceType.SpeedTrap ? new JsonArray([.. racer.trapSpeedsKmh.Select(k => (JsonNode?)Math.Round(k, 1))]) : null,
        };
        // The player's driving assists, so that times with and without them are not compared as equals.
        if (racer.GetComponent<DrivingAssists>() is { } assists) described["assists"] = new JsonArray([.. assists.Used.Select(n => (JsonNode?)n)]);
        return described;
    }
}
