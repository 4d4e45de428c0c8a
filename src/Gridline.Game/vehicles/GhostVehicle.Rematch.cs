namespace Gridline.Game;

// Racing the new ghost: the time trial starts over from its start point, and the best lap of the run left behind
// sets off from the line beside the player as the ghost, and the time, to beat.
public partial class GhostVehicle
{
    /// <summary>The best lap taken into a restart, with the scene and car it was driven in.</summary>
    sealed record Kept(string Scene, string Car, Lap Lap, Dictionary<string, float> Splits, float Seconds);

    static Kept? kept;

    static GhostVehicle() => StaticState.Register(() => kept = null);

    /// <summary>The player's recorder in a time trial once it holds a best lap; null otherwise.</summary>
    public static GhostVehicle? PlayerBest()
    {
        if (RaceManager.instance is not { _raceType: RaceType.TimeTrial } || RaceUI.instance?.player is not { } player) return null;
        return player.GetComponent<GhostVehicle>() is { hasCachedLap: true, playing: false } recorder && player.bestLapCounter > 0f ? recorder : null;
    }

    /// <summary>Keeps the player's best lap for the restart of this time trial; false when there is none.</summary>
    public static bool KeepForRestart()
    {
        if (PlayerBest() is not { } best || best.GetComponent<Statistics>() is not { } stats) return false;
        var splits = new Dictionary<string, float>();
        foreach (var (gate, seconds) in best.cached.Splits)
            if (gate != null) splits[gate.GameObject.Name] = seconds;
        kept = new Kept(SceneManager.ActiveScene.Name, stats.racerDetails.vehicleName, best.cached.Copy(), splits, stats.bestLapCounter);
        return true;
    }

    /// <summary>At the time trial's start: a lap kept in this scene and car becomes the lap to beat, and its ghost
    /// leaves the line with the player. The kept lap is used once.</summary>
    public void RaceKeptGhost()
    {
        var k = kept;
        kept = null;
        if (k == null || k.Scene != SceneManager.ActiveScene.Name || RaceManager.instance is not { } rm
            || GetComponent<Statistics>() is not { } stats || stats.racerDetails.vehicleName != k.Car) return;
        var gates = new Dictionary<Checkpoint, float>();
        foreach (var gate in FindObjectsOfType<Checkpoint>())
            if (k.Splits.TryGetValue(gate.GameObject.Name, out float seconds)) gates[gate] = seconds;
        cached = k.Lap.Copy();
        cached.Splits = gates;
        hasCachedLap = true;
        stats.bestLapCounter = k.Seconds;
        stats.bestLapTime = rm.FormatTime(k.Seconds);
        rm.CreateGhostVehicle(GameObject);
    }
}
