/*
 * Runs time trials on the fixture's track, from the self-driven approach to the end of the last
 * stored lap. The lap counter starts at 1 and rises at the line, so the tests wait for lap n + 1
 * to know that n laps are timed. Best laps go to Prefs under keys ending in the level number,
 * which is why the tests that read them set MenuManager.LvlNo before the race loads.
 */
namespace Gridline.Game.Tests.Race;

public class TimeTrialTests
{
    [Fact]
    public void The_car_drives_itself_to_the_line_and_the_race_starts_when_it_crosses()
    {
        using var race = new RaceFixture(new RaceSetup { RaceType = RaceType.TimeTrial, Laps = 1 });
        var player = race.Player;
        Assert.Single(race.Racers);
        Assert.Equal(RaceState.Racing, race.Race._raceState);
        Assert.Equal("Auto Drive...", race.Message);
        // Both controls sit on the same car and swap at the line: the opponent's driving brings it
        // there, then the player's is switched on. raceStarted stays false meanwhile although the
        // state is already Racing.
        Assert.True(player.GetComponent<OpponentControl>()!.Enabled);
        Assert.False(player.GetComponent<PlayerControl>()!.Enabled);
        Assert.False(race.Race.raceStarted);
        Assert.True(Vector3.Distance(RaceFixture.OnCircle(-40f), player.Transform.Position) < 0.5f);

        race.Host.RunUntil(() => race.Race.raceStarted, 60 * 5, "the car at the line");
        Assert.Equal("GO!", race.Countdown);
        Assert.True(player.GetComponent<PlayerControl>()!.Enabled);
        Assert.True(player.GetComponent<GhostVehicle>()!.recording);
        // The GO! text and the TimeTrialConfig component must both be gone within 61 steps of the
        // start.
        race.Host.Step(61);
        Assert.Equal("", race.Countdown);
        Assert.Null(player.GetComponent<TimeTrialConfig>());
    }

    [Fact]
    public void A_time_trial_runs_its_stored_laps_storing_best_laps_with_a_ghost_of_the_best_and_then_ends()
    {
        using var race = new RaceFixture(new RaceSetup { RaceType = RaceType.TimeTrial, Laps = 4 }, () => MenuManager.LvlNo = 12);
        var player = race.Player;
        race.Host.RunUntil(() => player.lap == 4, 60 * 60, "three laps");
        Assert.False(player.finishedRace);
        Assert.False(race.Race.raceCompleted);
        Assert.Equal(3, player.lapTimes.Count);
        // The best lap is stored twice, as a number to compare and as text to show, and the two
        // keys must agree with the same lap.
        Assert.Equal(player.bestLapCounter, Prefs.GetFloat("BestTimeFloatTimeTrial12"), 3);
        Assert.Equal(player.bestLapTime, Prefs.GetString("BestTimeTimeTrial12"));
        // The player's car carries a GhostVehicle too, as the recorder, so the ghost is picked out
        // by name. Exactly one may remain after three laps, whichever of them was best.
        var ghosts = EngineObject.FindObjectsOfType<GhostVehicle>().Where(g => g.GameObject.Name == "Ghost").ToArray();
        Assert.Single(ghosts);
        Assert.Same(race.Race.activeGhostCar, ghosts[0].GameObject);
        Assert.True(ghosts[0].playing);
        race.Host.RunUntil(() => player.lap == 5, 60 * 30, "the last stored lap");
        Assert.True(player.finishedRace && race.Race.raceCompleted);
        Assert.Equal(4, player.lapTimes.Count);
    }

    /// <summary>A hand-edited or damaged file may hold a best that is no time at all; the next real lap beats it.</summary>
    [Theory]
    [InlineData("NaN")]
    [InlineData("-Infinity")]
    [InlineData("0")]
    public void A_stored_best_that_is_no_time_is_beaten_by_the_next_lap(string stored)
    {
        // None of these values could be beaten by a plain "is less than" test: a comparison with
        // NaN is false, and no lap time is below 0 or -Infinity. The file must exist before the
        // fixture opens its data directory.
        string dir = Directory.CreateTempSubdirectory("gridline-best-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(dir, "settings.json"),
                "{\"version\":1,\"values\":{\"BestTimeFloatTimeTrial12\":{\"f\":\"" + stored + "\"},\"BestTimeTimeTrial12\":{\"s\":\"00:00:00\"}}}");
            using var race = new RaceFixture(new RaceSetup { RaceType = RaceType.TimeTrial, Laps = 1, DataDirectory = dir }, () => MenuManager.LvlNo = 12);
            race.Host.RunUntil(() => race.Player.lap == 2, 60 * 30, "one timed lap");
            Assert.True(race.Player.bestLapCounter > 0f);
            Assert.Equal(race.Player.bestLapCounter, Prefs.GetFloat("BestTimeFloatTimeTrial12"), 3);
            Assert.Equal(race.Player.bestLapTime, Prefs.GetString("BestTimeTimeTrial12"));
        }
        finally { Directory.Delete(dir, true); }
    }
}
