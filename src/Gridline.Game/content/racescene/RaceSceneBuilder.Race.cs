/*
 * Builds the objects that define a race's route from a TrackLayout, then hands them to the
 * managers that run the race. BuildContainers must run first: the Containers record it returns
 * feeds both BuildRaceManager and BuildTrackManager, so the two managers refer to the same scene
 * objects. Path nodes, grid slots and the time-trial start are posed by Placed, while checkpoints
 * and speed traps go through Gate, which builds on Trigger. Either way a distance along the track
 * is turned into a position and a heading by the layout.
 */
namespace Gridline.Game;

internal static partial class RaceSceneBuilder
{
    /// <summary>The race manager's containers, kept for the track manager.</summary>
    sealed record Containers(Transform Path, Transform SpawnPoints, Transform Checkpoints, GameObject TimeCheckpoints,
        GameObject SpeedTraps, Transform TimeTrialStart);

    static Containers BuildContainers(TrackLayout layout)
    {
        var path = new GameObject("Path");
        var circuit = path.AddComponent<WaypointCircuit>();
        var nodes = new Transform[layout.NodeDistances.Length];
        for (int k = 0; k < nodes.Length; k++)
        {
            nodes[k] = Placed($"Node{k:000}", path.Transform, layout, layout.NodeDistances[k], 0f, TrackLayout.RoadTop);
        }
        // The circuit takes the nodes in the order of NodeDistances, so that array sets the order
        // of the path.
        circuit.waypointList.items = nodes;

        var grid = new GameObject("SpawnPoints").Transform;
        for (int k = 0; k < layout.GridSlots.Length; k++)
            Placed($"Slot{k + 1}", grid, layout, layout.GridSlots[k].at, layout.GridSlots[k].offset, TrackLayout.RoadTop + TrackLayout.SpawnHeight);

        // Both kinds of gate hang under one parent but in separate groups: the race manager
        // receives the parent, the track manager each group by itself.
        var gates = new GameObject("Checkpoints").Transform;
        var timed = Group("TimeCheckpoints", gates);
        for (int k = 0; k < layout.Checkpoints.Length; k++)
            Gate($"Checkpoint{k + 1}", timed, layout, layout.Checkpoints[k].At, CheckpointType.TimeCheckpoint, layout.Checkpoints[k].TimeToAdd);
        var traps = Group("SpeedTraps", gates);
        for (int k = 0; k < layout.SpeedTraps.Length; k++)
            Gate($"SpeedTrap{k + 1}", traps, layout, layout.SpeedTraps[k], CheckpointType.Speedtrap, 0f);

        // Left without a parent, so it does not count among the children of the grid container.
        var start = Placed("TimeTrialStartPoint", null, layout, layout.TimeTrialStart, 0f, TrackLayout.RoadTop + TrackLayout.SpawnHeight);
        return new Containers(path.Transform, grid, gates, timed, traps, start);
    }

    static GameObject Group(string name, Transform parent)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        return go;
    }

    static Transform Placed(string name, Transform? parent, TrackLayout layout, float at, float offset, float height)
    {
        var t = new GameObject(name).Transform;
        t.SetParent(parent, false);
        // The pose is set after parenting, so it is the last word on where the object stands.
        t.SetPositionAndRotation(layout.Ground(at, offset, height), layout.Heading(at));
        return t;
    }

    static void Gate(string name, GameObject parent, TrackLayout layout, float at, CheckpointType type, float timeToAdd)
    {
        // Trigger centres the box on the given distance, so with a GateDepth of 4 a gate at 100
        // reaches from 98 to 102. The gate stays untagged; its Checkpoint component carries the
        // type, and speed traps pass zero seconds to add.
        var gate = Trigger(name, parent.Transform, layout, at, Tags.Untagged, GateDepth);
        var cp = gate.AddComponent<Checkpoint>();
        cp.checkpointType = type;
        cp.timeToAdd = timeToAdd;
    }

    /// <summary>The race manager and its authored values: the first car of the catalogue for the player and every car
    /// as an opponent; the stored set-up (player vehicle, laps, opponents, race type, difficulty) overrides them as
    /// it loads.</summary>
    static void BuildRaceManager(Containers c, TrackLayout layout)
    {
        var go = new GameObject("RaceManager");
        go.AddComponent<ReplayManager>().expectedLapSeconds = layout.CarefulLapSeconds;
        var rm = go.AddComponent<RaceManager>();
        rm.loadRacePreferences = true;
        rm._raceState = RaceState.StartNitro;
        SetRoute(rm, c);
        rm.timeTrialStartPoint = c.TimeTrialStart;
        rm.initialCheckpointTime = layout.CheckpointStartSeconds;
        DriftMedals.Apply(rm, layout);
        RacerMarkerTemplates.Apply(rm);
    }

    /// <summary>The track's path, grid and checkpoints, and the game's cars: the first for the player, every one
    /// as an opponent.</summary>
    static void SetRoute(RaceManager rm, Containers c)
    {
        rm.pathContainer = c.Path;
        rm.spawnpointContainer = c.SpawnPoints;
        rm.checkpointContainer = c.Checkpoints;
        // The catalogue must hold at least one car, or this index throws.
        rm.playerCar = CarCatalogue.All[0].PlayerTemplate();
        // AddRange appends, so a second call on the same manager would list every opponent twice.
        rm.opponentCars.AddRange(CarCatalogue.All.Select(car => car.OpponentTemplate));
    }

    static void BuildTrackManager(Containers c, Camera minimap)
    {
        var tm = new GameObject("TrackManager").AddComponent<TrackManager>();
        tm.SpeedTrapObj = c.SpeedTraps;
        tm.CheckPointObj = c.TimeCheckpoints;
        tm.PathContainer = c.Path.GameObject;
        tm.SpawnPointObj = c.SpawnPoints.GameObject;
        // This field receives the object that carries the minimap camera, not a canvas.
        tm.PlayAreaUIObj = minimap.GameObject;
    }
}
