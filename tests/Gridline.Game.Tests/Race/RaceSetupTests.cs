/*
 * Checks the state of a race right after the fixture has loaded the scene and run its first two
 * frames, before any countdown. Stored laps, opponents and race type go in through RaceSetup, and
 * the tests read what the race manager made of them: lap and racer counts, clock direction, grid
 * slots, names and path nodes.
 */
namespace Gridline.Game.Tests.Race;

public class RaceSetupTests
{
    /// <summary>
    /// Racers are the opponents plus the player, limited by the slots: 7 opponents make 8, cut to
    /// 5. Laps stay within 1 to 1000. Lap knockout ignores the stored laps and uses the opponents,
    /// and both knock-out types need at least 2 racers. Drift is driven alone.
    /// </summary>
    [Theory]
    [InlineData(RaceType.Circuit, 0, 3, 5, 1, 4)]
    [InlineData(RaceType.Circuit, 5000, 3, 5, 1000, 4)]
    [InlineData(RaceType.Circuit, 2, 7, 5, 2, 5)]
    [InlineData(RaceType.LapKnockout, 9, 3, 5, 3, 4)]
    [InlineData(RaceType.LapKnockout, 9, 0, 5, 1, 2)]
    // The lap count follows the stored racers before spawning clamps them to the grid.
    [InlineData(RaceType.LapKnockout, 9, 7, 5, 7, 5)]
    [InlineData(RaceType.Elimination, 2, 0, 5, 2, 2)]
    [InlineData(RaceType.Drift, 2, 3, 5, 2, 1)]
    public void Stored_laps_and_racers_are_clamped_and_shaped_by_the_race_type(
        RaceType type, int laps, int opponents, int slots, int expectedLaps, int expectedRacers)
    {
        using var race = new RaceFixture(new RaceSetup
        {
            RaceType = type, Laps = laps, Opponents = opponents, GridSlots = slots, OpponentSpeeds = [31f, 29f, 28f, 27f, 26f, 25f, 24f],
        });
        Assert.Equal(expectedLaps, race.Race.totalLaps);
        Assert.Equal(expectedRacers, race.Race.totalRacers);
        Assert.Equal(expectedRacers, race.Racers.Length);
        Assert.Equal(expectedRacers, RankManager.instance!.totalRacers);
    }

    [Theory]
    [InlineData(RaceType.Circuit, TimerType.CountUp)]
    [InlineData(RaceType.Checkpoints, TimerType.CountDown)]
    [InlineData(RaceType.Elimination, TimerType.CountDown)]
    [InlineData(RaceType.TimeTrial, TimerType.CountUp)]
    public void The_race_type_sets_how_the_clocks_run(RaceType type, TimerType expected)
    {
        // Without a time checkpoint the Checkpoints row would turn into a circuit, whose clock
        // counts up.
        using var race = new RaceFixture(new RaceSetup { RaceType = type, Configure = RaceFixture.UnreachedCheckpoint });
        Assert.Equal(expected, race.Race.timerType);
    }

    /// <summary>
    /// With one opponent there are 2 racers, so leaving out the last place leaves only place 1,
    /// whatever the seed. The five grid slots do not widen the draw.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_random_grid_slot_is_never_the_last(int seed)
    {
        using var race = new RaceFixture(new RaceSetup { Opponents = 1, PlayerSlot = null, Seed = seed });
        Assert.Equal(1, race.Race.playerStartRank);
        var slot = race.Race.spawnpoints[0].Position;
        Assert.Equal(slot, race.Player.Transform.Position);
    }

    [Fact]
    public void Fewer_templates_than_slots_are_drawn_again_and_opponents_get_distinct_names()
    {
        using var race = new RaceFixture(new RaceSetup { Opponents = 4, OpponentSpeeds = [31f, 29f] });
        // Two templates cannot fill four places, so the manager allows duplicates and replaces the
        // Order spawning that the fixture asked for.
        Assert.True(race.Race.allowDuplicateRacers);
        Assert.Equal(AISpawnType.Randomized, race.Race._aiSpawnType);
        Assert.Equal(4, race.Opponents.Length);
        Assert.Equal(4, race.Opponents.Select(o => o.racerDetails.racerName).Distinct().Count());
        Assert.All(race.Opponents, o => Assert.DoesNotContain("(Clone)", o.Name));
        Assert.Equal("YOU", race.Player.racerDetails.racerName);
    }

    [Fact]
    public void Names_come_from_the_resource_and_run_out_without_repeating()
    {
        using var race = new RaceFixture(new RaceSetup { Opponents = 3 }, beforeLoad: () =>
            Resources.Register("RacerNames", new TextAsset("RacerNames", "Ada\n\nBo")));
        // Sorted because the order in which names are handed out is not part of the check.
        var names = race.Opponents.Select(o => o.racerDetails.racerName).OrderBy(n => n).ToArray();
        // The empty line is a name too; with three lines for three opponents every line is used once.
        Assert.Equal(["", "Ada", "Bo"], names);
    }

    [Fact]
    public void Path_nodes_face_the_next_node_and_the_last_faces_the_first()
    {
        using var race = new RaceFixture();
        for (int k = 0; k < RaceFixture.NodeCount; k++)
        {
            var node = race.Node(k);
            // The modulo closes the loop: node 11 looks at node 0.
            var next = race.Node((k + 1) % RaceFixture.NodeCount);
            var towards = Vector3.Normalize(next.Position - node.Position);
            // A dot product of 0.9999 allows under one degree. The circle's tangent is 15 degrees
            // off the chord to the next node, so a node merely facing along the circle would fail.
            Assert.True(Vector3.Dot(node.Forward, towards) > 0.9999f, $"node {k}");
        }
    }
}
