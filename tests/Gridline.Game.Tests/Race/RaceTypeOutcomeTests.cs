/*
 * Plays whole races without a window and compares three accounts of the same ending: the JSON
 * report, the racers' live statistics and the race screen. The RaceTypeRace constructor stores the
 * set-up and loads the scene, and RunToReport then steps frames until the player's race ends and
 * the report is taken. Pages and panels appear later than the report, so the tests run the host
 * further before they read the screen. The race is held in a using, because disposing it takes its
 * handler off the static PlayerRaceEnded event.
 */
namespace Gridline.Game.Tests.Race;

/// <summary>Every race type, started from the stored set-up, runs from the countdown to its outcome on a shipped
/// track, and the race screen's results say what the race report says.</summary>
public class RaceTypeOutcomeTests
{
    [Theory]
    [InlineData(RaceType.Circuit)]
    [InlineData(RaceType.LapKnockout)]
    [InlineData(RaceType.SpeedTrap)]
    [InlineData(RaceType.Checkpoints)]
    [InlineData(RaceType.Elimination)]
    [InlineData(RaceType.Drift)]
    public void A_race_reaches_its_outcome_and_the_results_agree_with_the_report(RaceType type)
    {
        using var race = new RaceTypeRace(TrackCatalog.TestTrack, type);
        race.RunToReport(maxSeconds: 240f);
        var player = race.ReportedPlayer;
        Assert.Equal(type.ToString(), (string?)race.Report!["raceType"]);
        bool knockedOut = (bool)player["knockedOut"]!;
        // Exactly one of the two flags may be set: a player who is both knocked out and finished,
        // or neither, fails here.
        Assert.NotEqual(knockedOut, (bool)player["finished"]!);
        // LapKnockout and Elimination are left out because the computer driving the player's car
        // may be knocked out in them; either ending is then accepted and checked below.
        if (type is RaceType.Circuit or RaceType.SpeedTrap or RaceType.Checkpoints or RaceType.Drift) Assert.False(knockedOut);

        if (knockedOut)
        {
            // The report exists from the moment the player's race ends, before the page is up, so
            // up to 600 frames (ten seconds at 60 a second) are allowed for it.
            race.Host.RunUntil(() => RaceTypeRace.Shown(race.Screen.LvlFailPageRef!.GameObject), 600, "the level-fail page");
            Assert.Equal(RaceState.KnockedOut, race.Race._raceState);
            return;
        }
        race.Host.RunUntil(() => race.Race._raceState == RaceState.Complete, 600, "the results");
        race.Host.Step(2);
        int rank = (int)player["rank"]!;
        // Compares the place written into the report with the one the racer holds now, so a
        // ranking that still moved after the player's finish would show up.
        Assert.Equal(race.Player.rank, rank);
        if (type == RaceType.Drift)
        {
            Assert.True(RaceTypeRace.Shown(race.Screen.driftResultsPanel));
            return;
        }
        Assert.Equal(rank.ToString(), race.Screen.PosTxt!.Value);
        // The names are sorted by reported rank first, so the order of the report's array does not
        // matter. A row on the screen only has to start with the racer's name, which leaves room
        // for text after it.
        var ranked = race.Report["racers"]!.AsArray().OrderBy(r => (int)r!["rank"]!).Select(r => (string?)r!["name"]).ToArray();
        var rows = race.Screen.raceResults.Take(ranked.Length).Select(row => row.name!.Value).ToArray();
        Assert.All(ranked.Zip(rows), pair => Assert.StartsWith(pair.First!, pair.Second));
        if (type == RaceType.SpeedTrap) AssertTrapSpeedsRankTheRacers(race.Report["racers"]!.AsArray());
        // A level race fails outside the top two; a race of the player's own making ends on the complete page
        // whatever the place.
        bool passed = rank <= 2 || !RaceOutcome.LevelRace;
        Assert.True(RaceTypeRace.Shown(passed ? race.Screen.LvlComplagePageRef!.GameObject : race.Screen.LvlFailPageRef!.GameObject), $"rank {rank}");
    }

    /// <summary>No trap reads faster than the racer ever went, and the places follow the sums of the traps.</summary>
    static void AssertTrapSpeedsRankTheRacers(System.Text.Json.Nodes.JsonArray racers)
    {
        var byRank = racers.Select(r => r!.AsObject()).OrderBy(r => (int)r["rank"]!).ToList();
        foreach (var r in byRank)
        {
            var traps = r["trapSpeedsKmh"]!.AsArray().Select(t => (double)t!).ToList();
            Assert.NotEmpty(traps);
            // The lower bound of 1.0 rejects a trap that was left at zero, and the extra 0.5 km/h
            // gives some slack against the separately reported top speed.
            Assert.All(traps, t => Assert.InRange(t, 1.0, (double)r["topSpeedKmh"]! + 0.5));
        }
        // The sums are taken in rank order and must already be descending: 610, 580, 555 passes
        // and 580, 610, 555 does not. Equal sums pass in either order, because the sort is stable.
        var sums = byRank.Select(r => r["trapSpeedsKmh"]!.AsArray().Sum(t => (double)t!)).ToList();
        Assert.Equal(sums.OrderByDescending(x => x), sums);
    }

    [Fact]
    public void A_time_trial_ends_after_the_stored_laps_on_its_own_page()
    {
        using var race = new RaceTypeRace(TrackCatalog.TestTrack, RaceType.TimeTrial, laps: 2);
        race.RunToReport(maxSeconds: 240f);
        Assert.Equal(2, race.ReportedPlayer["lapTimes"]!.AsArray().Count);
        race.Host.RunUntil(() => RaceTypeRace.Shown(race.Screen.timeTrial.page), 300, "the time trial's page");
        Assert.True(race.Player.finishedRace);
        Assert.Equal("2 LAPS DONE", race.Screen.timeTrial.title!.Value);
        Assert.Equal(race.Player.bestLapTime, race.Screen.timeTrial.bestLap!.Value);
        Assert.False(RaceTypeRace.Shown(race.Screen.LvlFailPageRef!.GameObject) || RaceTypeRace.Shown(race.Screen.LvlComplagePageRef!.GameObject));
    }

    [Theory]
    [InlineData(RaceType.Checkpoints, "TimeCheckpoints")]
    [InlineData(RaceType.SpeedTrap, "SpeedTraps")]
    public void A_track_without_the_gates_a_race_type_needs_races_a_circuit_instead(RaceType type, string gates)
    {
        // The gates go right after the scene is built and before its first frame, so the race
        // never starts with them. The parent's name picks the group, and checkpoints under other
        // parents stay.
        using var race = new RaceTypeRace(TrackCatalog.TestTrack, type, afterBuild: () =>
        {
            foreach (var gate in EngineObject.FindObjectsOfType<Checkpoint>().Where(g => g.Transform.Parent!.GameObject.Name == gates))
                EngineObject.DestroyImmediate(gate.GameObject);
        });
        Assert.Equal(RaceType.Circuit, race.Race._raceType);
        race.RunToReport(maxSeconds: 120f);
        Assert.Equal(nameof(RaceType.Circuit), (string?)race.Report!["raceType"]);
        Assert.True((bool)race.ReportedPlayer["finished"]!);
    }

    /// <summary>The clocks come from each track's own shape: a medium driver in the slowest car makes it round, a hard
    /// one with seconds to spare at the line.</summary>
    [Theory, Trait("Category", "Slow")]
    [InlineData("Track01")]
    [InlineData("Track02")]
    [InlineData("Track03")]
    [InlineData("Track04")]
    [InlineData("Track05")]
    [InlineData("Track06")]
    [InlineData("Track07")]
    [InlineData("Track08")]
    [InlineData("Track09")]
    [InlineData("Track10")]
    public void On_every_track_a_checkpoint_race_can_be_finished_in_time(string scene)
    {
        Assert.True(ClockLeftAtTheFinish(scene, "Medium") > 0f);
        Assert.True(ClockLeftAtTheFinish(scene, "Hard") >= 5f);
    }

    /// <summary>
    /// Races the player's car alone and returns the clock as it stood when the report was taken. A
    /// knocked-out driver fails inside this method with the checkpoint reached, so the caller's
    /// limits are applied only to finishers.
    /// </summary>
    static float ClockLeftAtTheFinish(string scene, string difficulty)
    {
        using var race = new RaceTypeRace(scene, RaceType.Checkpoints, opponents: 0, difficulty: difficulty);
        race.RunToReport(maxSeconds: 400f);
        Assert.True((bool)race.ReportedPlayer["finished"]!, $"{difficulty} driver knocked out at checkpoint {race.Player.checkpoint}");
        return race.Player.lapTimeCounter;
    }
}
