/*
 * Runs circuit races on the fixture's loop, from the countdown through the release and the laps to
 * the finish and the results. The tests step the host frame by frame and check timing, ranking,
 * saved best times and the JSON report. Cars move only after the release, so a test that needs
 * them racing calls RunToRelease first.
 */
namespace Gridline.Game.Tests.Race;

public class CircuitRaceTests
{
    [Fact]
    public void Countdown_counts_three_two_one_at_two_second_steps_then_go_and_releases_a_second_later()
    {
        using var race = new RaceFixture();
        Assert.Equal(RaceState.Help, race.Race._raceState);
        var shown = new List<(string text, float at)>();
        race.Screen.StartCountDown(0f);
        // The state turns to Racing as soon as the countdown starts; raceStarted is what marks the
        // actual release, about eight seconds later.
        Assert.Equal(RaceState.Racing, race.Race._raceState);
        int released = -1;
        // Ends at the release or after 600 frames, ten seconds. If the release never comes,
        // released stays -1 and fails the range check below.
        for (int frame = 1; frame <= 600 && released < 0; frame++)
        {
            string before = race.Countdown;
            race.Host.Step();
            // Only changes of text are recorded, with the time of the frame that made them. This
            // comes before the release check so that a change in the releasing frame is still
            // caught.
            if (race.Countdown != before) shown.Add((race.Countdown, RaceFixture.Seconds(frame)));
            if (race.Race.raceStarted) released = frame;
        }

        Assert.Equal(["3", "2", "1", "GO!", ""], shown.Select(s => s.text));
        // Seconds since the countdown began, one for each text above: "3" at 1 s, then steps of
        // two seconds to "GO!" at 7 s, and the blank at 8 s together with the release. The
        // tolerance of 0.05 s is three frames.
        float[] expected = [1f, 3f, 5f, 7f, 8f];
        for (int k = 0; k < expected.Length; k++) Assert.InRange(shown[k].at, expected[k] - 0.05f, expected[k] + 0.05f);
        Assert.InRange(RaceFixture.Seconds(released), 7.95f, 8.05f);
        Assert.All(race.Racers, r => Assert.True(r.GetComponent<IRacerVehicle>()!.controllable));
    }

    [Fact]
    public void Cars_wait_on_the_grid_until_released()
    {
        using var race = new RaceFixture();
        var grid = race.Racers.Select(r => r.Transform.Position).ToArray();
        // Two seconds pass without a countdown. Positions are compared exactly, so even a small
        // creep on the grid fails.
        race.Host.Step(120);
        Assert.Equal(grid, race.Racers.Select(r => r.Transform.Position));
        Assert.All(race.Racers, r => Assert.Equal("00:00:00", r.currentLapTime));
    }

    [Fact]
    public void Four_racers_two_laps_from_countdown_to_the_players_finish()
    {
        // The level number has to be set before the scene loads; it ends up in the keys of the
        // saved times, as in "BestTimeCircuit3".
        using var race = new RaceFixture(beforeLoad: () => MenuManager.LvlNo = 3);
        race.RunToRelease();
        race.Host.RunUntil(() => race.Player.lap == 2, 60 * 30, "the player's second lap");
        // Sent with "New best time!" in the same frame, it waits its turn on the message line.
        Assert.Contains("Final Lap!", race.Screen.raceInfos.Prepend(race.Message));
        race.Host.RunUntil(() => race.Race.raceCompleted, 60 * 30, "the player's finish");

        var player = race.Player;
        Assert.True(player.finishedRace);
        // Grid order 2nd; only the 32 m/s car is faster than the player's 30 m/s.
        Assert.Equal(2, player.rank);
        Assert.Equal(2, player.lapTimes.Count);
        float lap = RaceFixture.LoopLength / 30f;
        // The first lap runs from the release on the grid, 17 m behind the line, and starts from rest.
        Assert.InRange(player.lapTimes[0], lap + 1f, lap + 2.5f);
        // The second lap is driven at full speed from line to line, so it must match length over
        // speed to a tenth of a second.
        Assert.InRange(player.lapTimes[1], lap - 0.1f, lap + 0.1f);
        Assert.Equal(player.lapTimes.Min(), player.bestLapCounter, 3);
        // The best time is saved twice, as formatted text and as a number, and both must agree
        // with the player's best lap.
        Assert.Equal(race.Race.FormatTime(player.bestLapCounter), Prefs.GetString("BestTimeCircuit3"));
        Assert.Equal(player.bestLapCounter, Prefs.GetFloat("BestTimeFloatCircuit3"), 3);
        Assert.Equal("RACE COMPLETED", race.Screen.racingUI.finishedText!.Value);
        Assert.True(VehicleCamera.raceCompleted);

        var byRank = race.Racers.OrderBy(r => r.rank).Select(r => r.racerDetails.vehicleName).ToArray();
        Assert.Equal(["Red", PlayerCar, "Blue", "Gold"], byRank);
        // Two seconds are 120 frames; the limit of 130 leaves ten to spare.
        race.Host.RunUntil(() => race.Race._raceState == RaceState.Complete, 130, "the results two seconds later");
    }

    const string PlayerCar = RaceFixture.PlayerCar;

    [Fact]
    public void Report_describes_the_race_when_the_players_race_ends()
    {
        using var race = new RaceFixture(new RaceSetup { Laps = 1 });
        string? written = null;
        // The report is built inside the event handler, so it captures the race at the moment the
        // player's race ends. The 12.5 is an arbitrary wall time that must come back unchanged as
        // wallSeconds.
        void Write(RaceManager _) => written = RaceReport.ToJson(12.5);
        RaceReport.PlayerRaceEnded += Write;
        try
        {
            race.RunToRelease();
            race.Host.RunUntil(() => written is not null, 60 * 30, "the report");
        }
        finally { RaceReport.PlayerRaceEnded -= Write; }

        var report = System.Text.Json.Nodes.JsonNode.Parse(written!)!.AsObject();
        Assert.Equal("Circuit", (string)report["raceType"]!);
        Assert.Equal(1, (int)report["laps"]!);
        Assert.Equal(RaceFixture.LoopLength, (double)report["trackLength"]!, 1);
        Assert.Equal(12.5, (double)report["wallSeconds"]!);
        Assert.True((int)report["frames"]! > 0);
        var racers = report["racers"]!.AsArray();
        Assert.Equal(4, racers.Count);
        var you = racers.Single(r => (string)r!["tag"]! == "Player")!;
        Assert.Equal("YOU", (string)you["name"]!);
        Assert.True((bool)you["finished"]!);
        Assert.Equal(100.0, (double)you["completion"]!);
        Assert.Single(you["lapTimes"]!.AsArray());
        Assert.NotNull(you["bestLap"]);
        Assert.Equal(0, (int)you["respawns"]!);
        var names = racers.Where(r => (string)r!["tag"]! == "Opponent").Select(r => (string)r!["name"]!).ToArray();
        Assert.Equal(3, names.Distinct().Count());
        // Opponents' names must be distinct and come from the lines of the name list, trimmed
        // because a line may end in a carriage return.
        Assert.All(names, n => Assert.Contains(n, RacerNames.Text.Split('\n').Select(l => l.Trim())));
    }
}
