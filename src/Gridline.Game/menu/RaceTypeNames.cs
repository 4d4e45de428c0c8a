namespace Gridline.Game;

/// <summary>The names and one-line rules a player reads for each race type. The three game modes keep the names
/// their cards show (Circuit, "Elimination" for lap knock-outs, "Time Trial" for the checkpoint race); the other
/// four are named so none of the seven reads like another.</summary>
public static class RaceTypeNames
{
    public static string Name(RaceType type) => type switch
    {
        RaceType.Circuit => "CIRCUIT",
        RaceType.LapKnockout => "ELIMINATION",
        RaceType.TimeTrial => "HOT LAP",
        RaceType.SpeedTrap => "SPEED TRAP",
        RaceType.Checkpoints => "TIME TRIAL",
        RaceType.Elimination => "TIMED KNOCKOUT",
        RaceType.Drift => "DRIFT",
        _ => type.ToString().ToUpperInvariant(),
    };

    public static string About(RaceType type) => type switch
    {
        RaceType.Circuit => "Race the field over the laps.",
        RaceType.LapKnockout => "The last car drops out every lap.",
        RaceType.TimeTrial => "Alone against the clock and the ghost of your best lap.",
        RaceType.SpeedTrap => "The fastest through the speed traps wins.",
        RaceType.Checkpoints => "Reach each checkpoint before the clock runs out.",
        RaceType.Elimination => "Every 30 seconds the last car is out.",
        RaceType.Drift => "Slide for points; you drive alone.",
        _ => "",
    };

    public static string Difficulty(AiDifficulty d) => d switch
    {
        AiDifficulty.Easy => "EASY",
        AiDifficulty.Meduim => "MEDIUM",
        AiDifficulty.Hard => "HARD",
        _ => "CUSTOM",
    };
}
