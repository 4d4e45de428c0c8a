namespace Gridline.Game;

public sealed partial class Statistics
{
    /// <summary>Keeps the racer's best lap and, for the player, the level's stored best (text and seconds).</summary>
    public void CheckForBestTime()
    {
        var rm = RaceManager.instance;
        if (rm == null) return;
        float lapSeconds = prevLapCounter;
        if (bestLapCounter == 0f)
        {
            bestLapCounter = lapSeconds;
            bestLapTime = rm.FormatTime(bestLapCounter);
            GhostVehicleLogic(true, false);
        }
        else if (prevLapCounter < bestLapCounter)
        {
            bestLapCounter = prevLapCounter;
            bestLapTime = rm.FormatTime(bestLapCounter);
            GhostVehicleLogic(false, true);
        }
        else if (prevLapCounter > bestLapCounter) GhostVehicleLogic(false, false);
        if (IsPlayer) StoreBestTime(rm, lapSeconds);
    }

    void StoreBestTime(RaceManager rm, float lapSeconds)
    {
        // A lap that is no time at all (NaN, infinite, none) never becomes a best; a stored best that is no time
        // (a damaged or hand-edited file) counts as no best, so the next real lap replaces it.
        if (!float.IsFinite(lapSeconds)) return;
        string level = rm._raceType.ToString() + MenuManager.LvlNo;
        string textKey = "BestTime" + level, floatKey = "BestTimeFloat" + level;
        float stored = Prefs.GetFloat(floatKey, float.PositiveInfinity);
        bool first = !Prefs.HasKey(floatKey) || !(stored > 0f);
        if (first)
        {
            Prefs.SetString(textKey, rm.FormatTime(lapSeconds));
            Prefs.SetFloat(floatKey, Mathf.Abs(lapSeconds));
            if (rm.showRaceInfoMessages) RaceManager.RaceMessage("New best time!", 2f, Color.White);
        }
        else if (stored > lapSeconds)
        {
            Prefs.SetString(textKey, rm.FormatTime(lapSeconds));
            Prefs.SetFloat(floatKey, lapSeconds);
            if (rm.showRaceInfoMessages) RaceManager.RaceMessage("New best time!", 2f, Color.White);
        }
    }

    /// <summary>Which lap the ghost car replays: the first, a new best, or the cached best again after a slower lap.</summary>
    public void GhostVehicleLogic(bool firstLap, bool beatLastLap)
    {
        var rm = RaceManager.instance;
        if (rm == null || !rm.enableGhostVehicle || GetComponent<GhostVehicle>() is not { } ghost) return;
        if (firstLap)
        {
            ghost.CacheValues();
            rm.CreateGhostVehicle(GameObject);
        }
        if (beatLastLap)
        {
            ghost.CacheValues();
            rm.CreateGhostVehicle(GameObject);
            ghost.ClearValues();
        }
        else if (!firstLap)
        {
            ghost.UseCachedValues();
            rm.CreateGhostVehicle(GameObject);
            ghost.ClearValues();
        }
        else ghost.ClearValues();
    }
}
