/*
 * Runs scripted races on the fixture's circle to check the two kinds of checkpoint: one gives a
 * racer's countdown clock more time, the other records the speed it is passed at. Gates are added
 * through the setup's Configure hook, so they stand before the race manager wakes. Each test then
 * releases the cars and steps the host until a condition holds, reading clocks and speeds from the
 * racers' statistics.
 */
namespace Gridline.Game.Tests.Race;

public class CheckpointTests
{
    [Fact]
    public void A_checkpoint_race_times_out_the_player_after_ten_seconds_and_opponents_after_twenty()
    {
        // The gate hangs out of reach, so no bonus can disturb the clocks. Five laps keep the race
        // from finishing first: 20 s at 32 m/s is 640 m, under two laps of about 373 m.
        using var race = new RaceFixture(new RaceSetup { RaceType = RaceType.Checkpoints, Laps = 5, Configure = RaceFixture.UnreachedCheckpoint });
        race.RunToRelease();
        Assert.Equal(10f, race.Player.lapTimeCounter, 1);
        Assert.All(race.Opponents, o => Assert.Equal(20f, o.lapTimeCounter, 1));
        int playerOut = race.Host.RunUntil(() => race.Player.knockedOut, 60 * 12, "the player's clock to run out");
        Assert.InRange(RaceFixture.Seconds(playerOut), 9.9f, 10.1f);
        Assert.Equal("TIMED OUT", race.Screen.failTitle!.Value);
        Assert.Equal("00:00:00", race.Player.currentLapTime);
        int opponentsOut = race.Host.RunUntil(() => race.Opponents.All(o => o.knockedOut), 60 * 12, "the opponents' clocks");
        // The second wait starts when the player goes out, so both frame counts are added to
        // measure from the release.
        Assert.InRange(RaceFixture.Seconds(playerOut + opponentsOut), 19.9f, 20.1f);
    }

    [Fact]
    public void A_time_checkpoint_adds_its_bonus_and_opponents_get_ten_seconds_more()
    {
        var gateAt = 60f;
        using var race = new RaceFixture(new RaceSetup
        {
            RaceType = RaceType.Checkpoints, Laps = 5,
            Configure = rm =>
            {
                var gate = RaceFixture.Gate("Gate", gateAt, rm.checkpointContainer).AddComponent<Checkpoint>();
                gate.checkpointType = CheckpointType.TimeCheckpoint;
                gate.timeToAdd = 5f;
                RaceFixture.Gate("Trap", gateAt + 100f, rm.checkpointContainer).AddComponent<Checkpoint>().checkpointType = CheckpointType.Speedtrap;
            },
        });
        // Two gates stand on the track, yet only the time checkpoint is in the player's list; the
        // speed trap is left out in this race type.
        Assert.Single(race.Player.checkpoints);
        race.RunToRelease();
        var player = race.Player;
        var blue = race.Opponents.Single(o => o.racerDetails.vehicleName == "Blue");
        race.Host.RunUntil(() => player.checkpoint == 1, 60 * 5, "the player at the gate");
        Assert.Equal("+ 00:05:00", race.Message);
        race.Host.RunUntil(() => blue.checkpoint == 1, 60 * 5, "an opponent at the gate");
        float elapsed = blue.totalTimeCounter;
        // An opponent starts with 20 s and gains the gate's 5 s plus 10 s more, hence 20 + 15 less
        // the time it has driven. The player gets the plain 10 + 5.
        Assert.Equal(20f + 15f - elapsed, blue.lapTimeCounter, 1);
        Assert.Equal(10f + 5f - player.totalTimeCounter, player.lapTimeCounter, 1);
        Assert.Equal(0f, player.speedRecord);
    }

    [Fact]
    public void A_speed_trap_adds_the_speed_the_speedometer_shows_only_in_a_speed_trap_race()
    {
        using var race = new RaceFixture(new RaceSetup
        {
            RaceType = RaceType.SpeedTrap,
            Configure = rm => RaceFixture.Gate("Trap", 100f, rm.checkpointContainer).AddComponent<Checkpoint>().checkpointType = CheckpointType.Speedtrap,
        });
        race.RunToRelease();
        race.Host.RunUntil(() => race.Player.speedRecord > 0f, 60 * 6, "the player through the trap");
        // 30 m/s is 108 km/h; the message reads in the player's unit, km/h unless chosen otherwise.
        Assert.Equal(108f, race.Player.speedRecord);
        Assert.Equal("+ 108 km/h", race.Message);
        race.Host.RunUntil(() => race.Player.lap == 2, 60 * 20, "the next lap");
        race.Host.RunUntil(() => race.Player.speedRecord > 108f, 60 * 6, "the trap again");
        // The record is a running sum over passes, 108 + 108, while the top speed below stays at
        // the best single pass.
        Assert.Equal(216f, race.Player.speedRecord);
        Assert.Equal([108f, 108f], race.Player.trapSpeedsKmh);
        Assert.Equal(108f, race.Player.topSpeedKmh);
    }
}
