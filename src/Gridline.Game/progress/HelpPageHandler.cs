namespace Gridline.Game;

/// <summary>Shows, on the race scene's help panel, the one description of the race type: Circuit, LapKnockout or
/// Checkpoints; any other race type shows none.</summary>
public class HelpPageHandler : Behaviour
{
    public GameObject?[] Desc = [];

    protected override void OnEnable()
    {
        foreach (var d in Desc) if (d != null) d.SetActive(false);
        int shown = RaceManager.instance?._raceType switch
        {
            RaceType.Circuit => 0,
            RaceType.LapKnockout => 1,
            RaceType.Checkpoints => 2,
            _ => -1,
        };
        if (shown >= 0 && shown < Desc.Length && Desc[shown] is { } desc) desc.SetActive(true);
    }
}
