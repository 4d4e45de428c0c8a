namespace Gridline.Game;

/// <summary>
/// Shows the results table beside the level-complete or level-fail page once the race screen has decided the
/// outcome of a finished race. The panel switching only ever hides the race-complete panel, so without this it would
/// never be seen; it only mirrors the race screen and decides nothing.
/// </summary>
public class ResultsBoard : Behaviour
{
    public GameObject? board;

    protected override void LateUpdate()
    {
        var ui = RaceUI.instance;
        var rm = RaceManager.instance;
        if (board == null || ui == null || rm == null) return;
        bool shown = rm._raceState == RaceState.Complete && (ui.shownRaceResults || rm._raceType == RaceType.Drift);
        if (board.ActiveSelf != shown) board.SetActive(shown);
    }
}
