namespace Gridline.Game;

/// <summary>Writes what the race type asks of the player into the help panel whenever the panel shows.</summary>
public class RaceTypeHelp : Behaviour
{
    public Text? description;

    protected override void OnEnable()
    {
        if (description != null && RaceManager.instance != null) description.Value = Describe(RaceManager.instance);
    }

    /// <summary>The help text of the race manager's race type.</summary>
    public static string Describe(RaceManager rm) => rm._raceType switch
    {
        RaceType.Circuit => $"Race {rm.totalLaps} laps against the field. Finish first or second to open the next level.",
        RaceType.LapKnockout => "The last car over the line at the end of every lap is knocked out. Stay ahead and finish in the top two.",
        RaceType.Elimination => "Every few seconds the car in last place is eliminated. Keep off the back of the field and be the last one left.",
        RaceType.Checkpoints => "Beat the clock: each checkpoint adds time. Reach the finish before your time runs out.",
        RaceType.TimeTrial => "Drive alone against the clock and set your best lap.",
        RaceType.SpeedTrap => "Pass the speed traps as fast as you can; the fastest speed through a trap ranks you.",
        RaceType.Drift => "Slide through the corners to score drift points before the time runs out.",
        _ => "",
    };
}
