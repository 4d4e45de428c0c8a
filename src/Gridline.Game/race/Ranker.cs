namespace Gridline.Game;

/// <summary>One line of the ranking: a racer and the figures it is ordered by.</summary>
public sealed class Ranker
{
    public GameObject? racer;
    public float raceCompletion;
    public float speedRecord;
}
