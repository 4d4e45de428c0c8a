/*
 * Covers how racers are put out of a race: by a direct call, by the elimination clock and by laps
 * completed. The direct tests release the cars, call KnockoutRacer and look at the texts, controls
 * and ranking it leaves behind. The longer ones give each racer a different speed, so the order of
 * going out is known, and step frame by frame to note who goes when. A player's exit changes the
 * race state and ends the race for them, while an opponent's only produces a message and a new
 * ranking.
 */
namespace Gridline.Game.Tests.Race;

public class KnockoutTests
{
    /// <summary>
    /// Leaving from the pause menu overrides the race type's own wording, as the two rows with true
    /// show. A Circuit uses the same timed-out texts as a checkpoint race.
    /// </summary>
    [Theory]
    [InlineData(RaceType.LapKnockout, false, "KNOCKED OUT", "You were knocked out of the race.", " knocked out.")]
    [InlineData(RaceType.Elimination, false, "ELIMINATED", "You were eliminated from the race.", " eliminated.")]
    [InlineData(RaceType.Checkpoints, false, "TIMED OUT", "You ran out of time.", " timed out.")]
    [InlineData(RaceType.Circuit, false, "TIMED OUT", "You ran out of time.", " timed out.")]
    [InlineData(RaceType.Checkpoints, true, "LEFT THE RACE", "You Left From Race", " left the race.")]
    [InlineData(RaceType.Elimination, true, "LEFT THE RACE", "You Left From Race", " left the race.")]
    public void A_knocked_out_player_gets_the_race_types_texts_and_the_others_drive_through_it(
        RaceType type, bool fromPause, string title, string reason, string suffix)
    {
        using var race = new RaceFixture(new RaceSetup { RaceType = type });
        race.RunToRelease();
        var player = race.Player;
        race.Race.KnockoutRacer(player, fromPause);

        Assert.True(player.knockedOut);
        Assert.Equal(RaceState.KnockedOut, race.Race._raceState);
        Assert.Equal(title, race.Screen.failTitle!.Value);
        Assert.Equal(reason, race.Screen.failReason!.Value);
        Assert.Equal("YOU" + suffix, race.Message);
        // The car is not removed: control passes from the player's input to the computer driver,
        // and its first child moves to a layer that lets the others through.
        Assert.False(player.GetComponent<PlayerControl>()!.Enabled);
        Assert.True(player.GetComponent<OpponentControl>()!.Enabled);
        Assert.Equal(RaceTags.IgnoreCollisionIndex, player.Transform.GetChild(0).GameObject.Layer);
        Assert.Equal(3, RankManager.instance!.currentRacers);
    }

    [Fact]
    public void A_player_put_out_goes_out_in_the_place_of_that_moment()
    {
        using var race = new RaceFixture(new RaceSetup { RaceType = RaceType.LapKnockout, PlayerSpeed = 20f, OpponentSpeeds = [30f, 28f, 26f] });
        race.RunToRelease();
        // Ten seconds put the 20 m/s player last, while the fastest car has covered only 300 m, so
        // no lap has been completed and nobody has been knocked out yet.
        race.Host.Step(600);
        Assert.Equal(4, race.Player.rank);
        // As the half-second ranking may not have caught up yet.
        race.Player.rank = 1;
        race.Race.KnockoutRacer(race.Player, false);
        // The false first place set above must not survive: the knock-out works out the place
        // again from where the cars are.
        Assert.Equal(4, race.Player.rank);
    }

    [Fact]
    public void An_opponents_knock_out_changes_no_race_state()
    {
        using var race = new RaceFixture(new RaceSetup { RaceType = RaceType.LapKnockout });
        race.RunToRelease();
        var opponent = race.Opponents[0];
        race.Race.KnockoutRacer(opponent, false);
        Assert.Equal(RaceState.Racing, race.Race._raceState);
        Assert.Equal(opponent.racerDetails.racerName + " knocked out.", race.Message);
        Assert.Equal("", race.Screen.failTitle!.Value);
        // Half a second lets the periodic ranking run once more, after which the knocked-out car
        // stands behind the three still racing.
        race.Host.Step(30);
        Assert.DoesNotContain(RankManager.instance!.racerRanks.Take(3), r => r.racer == opponent.GameObject);
        Assert.Same(opponent.GameObject, RankManager.instance.racerRanks[3].racer);
    }

    [Theory]
    [InlineData(35f, new[] { 30f, 60f, 90f }, false)]
    [InlineData(20f, new[] { 30f }, true)]
    public void Elimination_knocks_out_the_last_place_every_thirty_seconds(float playerSpeed, float[] expected, bool playerOut)
    {
        // Thirty laps keep the finish out of reach: even 35 m/s for 95 s is about nine laps. Only
        // the clock can then end the race.
        using var race = new RaceFixture(new RaceSetup { RaceType = RaceType.Elimination, Laps = 30, PlayerSpeed = playerSpeed, OpponentSpeeds = [30f, 28f, 26f] });
        race.RunToRelease();
        var outs = new List<(string name, float at)>();
        // Frames count from 1, so Seconds(frame) is the time after that step. The loop also stops
        // when the player is out or has won; the 95 s limit leaves 5 s beyond the last expected
        // knock-out.
        for (int frame = 1; frame <= 60 * 95 && !race.Race.raceCompleted && race.Race._raceState != RaceState.KnockedOut; frame++)
        {
            // Comparing the racers already out before the step with those out after it yields just
            // the newcomers, each recorded once with its time.
            var before = race.Racers.Where(r => r.knockedOut).ToHashSet();
            race.Host.Step();
            foreach (var r in race.Racers.Where(r => r.knockedOut && !before.Contains(r))) outs.Add((r.racerDetails.vehicleName, RaceFixture.Seconds(frame)));
        }

        Assert.Equal(expected.Length, outs.Count);
        for (int k = 0; k < expected.Length; k++) Assert.InRange(outs[k].at, expected[k] - 0.05f, expected[k] + 0.05f);
        if (playerOut)
        {
            Assert.Equal(RaceFixture.PlayerCar, outs[0].name);
            Assert.Equal(RaceState.KnockedOut, race.Race._raceState);
            Assert.Equal("ELIMINATED", race.Screen.failTitle!.Value);
            Assert.Equal("You were eliminated from the race.", race.Screen.failReason!.Value);
        }
        else
        {
            // The slowest goes first; the player, left alone, wins at once.
            Assert.Equal(["Gold", "Blue", "Red"], outs.Select(o => o.name));
            Assert.True(race.Player.finishedRace);
            Assert.True(race.Race.raceCompleted);
            Assert.Equal(1, race.Player.rank);
        }
    }

    [Fact]
    public void Lap_knockout_puts_out_the_last_place_when_the_second_to_last_completes_a_lap()
    {
        using var race = new RaceFixture(new RaceSetup { RaceType = RaceType.LapKnockout, PlayerSpeed = 35f, OpponentSpeeds = [30f, 28f, 26f] });
        // The fixture stores two laps, yet the race runs three: this race type sets its own count,
        // here one lap for each of the three racers to be put out.
        Assert.Equal(3, race.Race.totalLaps);
        race.RunToRelease();
        var outs = new List<string>();
        for (int frame = 0; frame < 60 * 60 && !race.Race.raceCompleted; frame++)
        {
            var before = race.Racers.Where(r => r.knockedOut).ToHashSet();
            race.Host.Step();
            outs.AddRange(race.Racers.Where(r => r.knockedOut && !before.Contains(r)).Select(r => r.racerDetails.vehicleName));
        }
        // Slowest first: 26, 28, then 30 m/s. The last knock-out leaves the player alone, which
        // completes the race.
        Assert.Equal(["Gold", "Blue", "Red"], outs);
        Assert.True(race.Player.finishedRace);
        Assert.Equal(1, race.Player.rank);
        Assert.Equal(1, RankManager.instance!.currentRacers);
    }
}
