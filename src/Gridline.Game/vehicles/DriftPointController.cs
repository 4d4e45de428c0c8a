namespace Gridline.Game;

/// <summary>The drift scorer of a drift car. For now it holds the figures the race reads; scoring comes later.</summary>
public class DriftPointController : Behaviour
{
    public float totalDriftPoints;
    public float currentDriftPoints;
    public float bestDrift;
    /// <summary>Seconds.</summary>
    public float longestDrift;
    public int driftMultiplier = 1;
    public bool drifting;
}
