/*
 * Runs a one-lap drift race on Track01 without opponents and follows its score from the scorer to
 * the rank, the report and the results panel. The report comes first and the Complete state later,
 * so the test waits for them in that order before it reads the panel.
 */
namespace Gridline.Game.Tests.Race;

/// <summary>A drift race on a shipped track, start to results, with the computer at the wheel.</summary>
public class DriftRaceTests
{
    [Fact, Trait("Category", "Slow")]
    public void A_drift_race_on_a_real_track_ends_on_the_results_its_scorer_and_medal_thresholds_fill()
    {
        using var race = new RaceTypeRace("Track01", RaceType.Drift, laps: 1, opponents: 0);
        var rm = race.Race;
        var nodes = RaceManager.Descendants(rm.pathContainer).ConvertAll(t => t.Position);
        Assert.Equal(DriftMedals.For(nodes, 1), (rm.goldDriftPoints, rm.silverDriftPoints, rm.bronzeDriftPoints));
        Assert.Equal(Gridline.Game.RaceUI.Points(rm.goldDriftPoints), race.Screen.driftUI.goldPoints!.Value);

        race.RunToReport(maxSeconds: 300f);
        race.Host.RunUntil(() => rm._raceState == RaceState.Complete, 600, "the drift results");
        race.Host.Step(2);
        var drift = race.Player.GetComponent<DriftPointController>()!;
        // In a drift race the rank is the medal: 1 gold, 2 silver, 3 bronze, 4 none. Reaching a
        // threshold exactly earns it, so a total equal to silver gives 2.
        int medal = drift.totalDriftPoints >= rm.goldDriftPoints ? 1 : drift.totalDriftPoints >= rm.silverDriftPoints ? 2
            : drift.totalDriftPoints >= rm.bronzeDriftPoints ? 3 : 4;
        Assert.Equal(medal, race.Player.rank);
        Assert.Equal(medal, (int)race.ReportedPlayer["rank"]!);
        var results = race.Screen.driftResults;
        Assert.Equal("Total Points : " + Gridline.Game.RaceUI.Points(drift.totalDriftPoints), results.totalPoints!.Value);
        Assert.Equal("Best Drift : " + Gridline.Game.RaceUI.Points(drift.bestDrift) + " pts", results.bestDrift!.Value);
        Assert.True(RaceTypeRace.Shown(race.Screen.driftResultsPanel));
    }
}
