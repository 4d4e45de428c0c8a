namespace Gridline.Game;

/// <summary>The level catalogue file as written: one ladder per game mode, level 1 first.</summary>
internal sealed class LevelFile
{
    public LevelRow[]? Circuit { get; set; }
    public LevelRow[]? LapKnockout { get; set; }
    public LevelRow[]? Checkpoints { get; set; }
}

/// <summary>One level of a ladder as written in the file.</summary>
internal sealed class LevelRow
{
    public string? Track { get; set; }
    public int Laps { get; set; }
    public int Opponents { get; set; }
    public int OpponentCars { get; set; }
    public string? Difficulty { get; set; }
    /// <summary>Null when the row leaves it out, so a missing reward is refused rather than read as 0.</summary>
    public int? Reward { get; set; }
}
