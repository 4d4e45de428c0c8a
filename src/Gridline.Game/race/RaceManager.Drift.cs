namespace Gridline.Game;

public sealed partial class RaceManager
{
    /// <summary>
    /// A drift race loaded from the stored set-up asks for points that fit its track and its length: the medal
    /// thresholds follow the path's bends, over the stored laps or, in a timed race, over the laps the time allows.
    /// A path without bends keeps the authored thresholds.
    /// </summary>
    void SetDriftMedals()
    {
        var nodes = Descendants(pathContainer).ConvertAll(t => t.Position);
        if (DriftMedals.BendMetres(nodes) <= 0f) return;
        float laps = timeLimit ? DriftMedals.LapsIn(driftTimeLimit, DriftMedals.Length(nodes)) : Mathf.Clamp(totalLaps, 1, MaxLaps);
        (goldDriftPoints, silverDriftPoints, bronzeDriftPoints) = DriftMedals.For(nodes, laps);
    }
}
