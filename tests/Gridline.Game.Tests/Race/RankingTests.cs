/*
 * Checks how racers are put in order and when their places are written. Most tests use Standings,
 * a bare scene where completion, rank and trap speed are set by hand; a host step then lets the
 * rank keeper sort racerRanks, and SetRacerRanks copies the order into the racers' rank. The last
 * three tests run a real race through RaceFixture, for what depends on finishing or on the
 * progress tracker.
 */
namespace Gridline.Game.Tests.Race;

public class RankingTests
{
    /// <summary>A race manager that spawns nothing, a rank keeper, and racers whose completion the test sets.</summary>
    sealed class Standings : IDisposable
    {
        /// <summary>
        /// The field initializer runs before the constructor's body, so the engine is booted by the
        /// time the first GameObject is made.
        /// </summary>
        public readonly HeadlessHost Host = new(new HostOptions { Boot = GameBoot.Boot, Seed = 1 });
        public readonly RaceManager Race;
        public readonly RankManager Ranks;
        public readonly List<Statistics> Racers = [];

        public Standings(RaceType type, int racers)
        {
            Race = new GameObject("RaceManager").AddComponent<RaceManager>();
            // Switched off before the first frame so that it runs no race of its own; the tests
            // still use its race type, its raceCompleted flag and KnockoutRacer.
            Race.Enabled = false;
            Race._raceType = type;
            Ranks = new GameObject("RankManager").AddComponent<RankManager>();
            for (int k = 0; k < racers; k++)
            {
                var go = new GameObject("R" + k);
                Racers.Add(go.AddComponent<Statistics>());
                go.AddComponent<ProgressTracker>();
            }
            // The rank keeper was created before the racers existed, so the count is taken again
            // once they are all there.
            Ranks.RefreshRacerCount();
        }

        /// <summary>
        /// Overwrites all three values, so an omitted rank or speedRecord goes back to 0. A test
        /// that changes completion in mid-race has to pass the racer's present rank again to keep
        /// it.
        /// </summary>
        public void Set(int k, float completion, int rank = 0, float speedRecord = 0f)
        {
            Racers[k].GetComponent<ProgressTracker>()!.raceCompletion = completion;
            Racers[k].rank = rank;
            Racers[k].speedRecord = speedRecord;
        }

        public string[] Order => Ranks.racerRanks.Take(Ranks.totalRacers).Select(r => r.racer!.Name).ToArray();

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// The given ranks are the places held before the sort and decide only ties. In the second case
    /// all stand at 50, so ranks 3, 1, 2 give R1 R2 R0; in the fourth, 50.01 puts R1 ahead of R0
    /// although R0 held first place.
    /// </summary>
    [Theory]
    [InlineData(new[] { 10f, 30f, 20f }, new[] { 0, 0, 0 }, "R1 R2 R0")]
    [InlineData(new[] { 50f, 50f, 50f }, new[] { 3, 1, 2 }, "R1 R2 R0")]
    [InlineData(new[] { 50f, 50f, 50f }, new[] { 0, 0, 0 }, "R0 R1 R2")]
    [InlineData(new[] { 50f, 50.01f, 50f }, new[] { 1, 2, 3 }, "R1 R0 R2")]
    public void Racers_are_ordered_by_completion_and_a_racer_ahead_keeps_its_place_on_a_tie(float[] completion, int[] ranks, string expected)
    {
        using var s = new Standings(RaceType.Circuit, 3);
        for (int k = 0; k < 3; k++) s.Set(k, completion[k], ranks[k]);
        s.Host.Step();
        Assert.Equal(expected, string.Join(' ', s.Order));
        s.Ranks.SetRacerRanks();
        Assert.Equal([1, 2, 3], s.Order.Select(n => s.Racers.Single(r => r.Name == n).rank));
    }

    [Fact]
    public void A_speed_trap_race_ranks_by_trap_speeds()
    {
        // Completion alone would give R0 R2 R1, the reverse of the trap order, so the expected
        // result cannot come from it.
        using var s = new Standings(RaceType.SpeedTrap, 3);
        s.Set(0, 90f, speedRecord: 100f);
        s.Set(1, 10f, speedRecord: 300f);
        s.Set(2, 50f, speedRecord: 200f);
        s.Host.Step();
        Assert.Equal(["R1", "R2", "R0"], s.Order);
    }

    /// <summary>
    /// The values sit on the limits, which belong to the better medal: 1000 points still give 3 and
    /// 999 give 4. With a single racer an ordinary place could only be 1.
    /// </summary>
    [Theory]
    [InlineData(10000f, 1)]
    [InlineData(7500f, 2)]
    [InlineData(1000f, 3)]
    [InlineData(999f, 4)]
    public void A_drift_racers_rank_is_its_medal(float points, int medal)
    {
        using var s = new Standings(RaceType.Drift, 1);
        s.Racers[0].GameObject.AddComponent<DriftPointController>().totalDriftPoints = points;
        s.Host.Step();
        s.Ranks.SetRacerRanks();
        Assert.Equal(medal, s.Racers[0].rank);
    }

    [Fact]
    public void Knocked_out_racers_follow_the_running_ones_latest_first_and_last_place_is_the_last_running()
    {
        using var s = new Standings(RaceType.Elimination, 4);
        for (int k = 0; k < 4; k++) s.Set(k, 40f - k, k + 1);
        s.Host.Step();
        // The leader times out first, then the third; neither may hide a running racer.
        s.Race.KnockoutRacer(s.Racers[0], false);
        s.Race.KnockoutRacer(s.Racers[2], false);
        s.Set(3, 45f, 4);
        s.Host.Step();
        // R3 at 45 has passed R1 at 39, and both are still running. R2 went out after R0 and so
        // stands before it, although R0's completion of 40 is higher than R1's.
        Assert.Equal(["R3", "R1", "R2", "R0"], s.Order);
        Assert.Equal(2, s.Ranks.currentRacers);
        Assert.Same(s.Racers[1], s.Race.GetLastPlace());
    }

    [Fact]
    public void Ranks_freeze_once_the_players_race_is_over()
    {
        using var s = new Standings(RaceType.Circuit, 2);
        s.Set(0, 10f);
        s.Set(1, 20f);
        s.Host.Step(30);
        Assert.Equal(2, s.Racers[0].rank);
        s.Race.raceCompleted = true;
        // Completion of 90 would put R0 ahead of R1's 20 if ranking still ran. The 2 repeats the
        // place R0 already has, because Set would otherwise clear it.
        s.Set(0, 90f, 2);
        s.Host.Step(60);
        Assert.Equal(["R1", "R0"], s.Order);
        Assert.Equal(2, s.Racers[0].rank);
    }

    /// <summary>Finished racers all read 100: the places at the player's finish come from who crossed the line first,
    /// whatever the last half-second's ranking said.</summary>
    [Fact]
    public void At_the_players_finish_those_over_the_line_are_placed_in_the_order_they_crossed_it()
    {
        using var race = new RaceFixture(new RaceSetup { Laps = 1 });
        race.RunToRelease();
        race.Host.Step(60);
        var (a, b) = (race.Opponents[0], race.Opponents[1]);
        // The one ranked ahead crossed second.
        (a.rank, b.rank) = (1, 2);
        (a.finishedRace, a.finishOrder, b.finishedRace, b.finishOrder) = (true, 2, true, 1);
        // Two are counted over the line already, so the player comes in third. The places are
        // checked straight after FinishRace with no frame between, so that call itself must settle
        // them.
        race.Race.finishers = 2;
        race.Player.FinishRace();
        Assert.Equal((2, 1, 3), (a.rank, b.rank, race.Player.rank));
        Assert.Equal([b.GameObject, a.GameObject, race.Player.GameObject], RankManager.instance!.racerRanks.Take(3).Select(r => r.racer));
    }

    [Fact]
    public void Completion_reads_100_after_the_finish()
    {
        using var race = new RaceFixture(new RaceSetup { Laps = 1 });
        race.RunToRelease();
        race.Host.RunUntil(() => race.Player.finishedRace, 60 * 20, "the player's finish");
        race.Host.Step();
        Assert.Equal(100f, race.Player.GetComponent<ProgressTracker>()!.raceCompletion);
        // Racers still on the road must stay below 100, so that a full reading means a finish.
        Assert.All(race.Opponents.Where(o => !o.finishedRace), o => Assert.InRange(o.GetComponent<ProgressTracker>()!.raceCompletion, 50f, 99.99f));
    }

    [Fact]
    public void A_tracker_loses_progress_only_when_more_than_five_metres_behind_its_point()
    {
        using var race = new RaceFixture();
        race.RunToRelease();
        race.Host.RunUntil(() => race.Player.currentNodeNumber == 4, 60 * 10, "some progress");
        var car = race.Player.GetComponent<ScriptedRacer>()!;
        var tracker = race.Player.GetComponent<ProgressTracker>()!;
        // With the driver's control off the car comes to rest, which gives a steady distance to
        // measure from. With 200 metres settled, a car put at 196 leaves the reading at exactly
        // 200, while one put at 170 must bring it down to between 169 and 180.
        car.controllable = false;
        race.Host.Step(30);
        float settled = tracker.progressDistance;
        race.Player.Transform.Position = RaceFixture.OnCircle(settled - 4f);
        race.Host.Step(30);
        Assert.Equal(settled, tracker.progressDistance);
        race.Player.Transform.Position = RaceFixture.OnCircle(settled - 30f);
        race.Host.Step(30);
        Assert.InRange(tracker.progressDistance, settled - 31f, settled - 20f);
    }
}
