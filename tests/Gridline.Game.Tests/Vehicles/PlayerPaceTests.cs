namespace Gridline.Game.Tests.Vehicles;

/// <summary>The player's car driven by the computer laps at the pace of a racer car of the same car and driver.</summary>
public class PlayerPaceTests
{
    /// <remarks>Track06 is left out: its nitro triggers take a racer car, which starts with a full nitro bottle, well
    /// past its top speed, while the player's car starts with an empty one.</remarks>
    [Fact]
    public void On_the_first_track_the_computer_laps_the_players_car_within_seven_percent_of_the_racer_car() =>
        A_medium_computer_driver_laps_the_players_car_within_seven_percent_of_the_racer_car("Track01", 0);

    [Theory, Trait("Category", "Slow")]
    [InlineData("Track01", 5)]
    [InlineData("Track02", 1)]
    [InlineData("Track03", 2)]
    [InlineData("Track04", 3)]
    [InlineData("Track05", 4)]
    [InlineData("Track07", 6)]
    [InlineData("Track08", 7)]
    [InlineData("Track09", 8)]
    [InlineData("Track10", 9)]
    public void A_medium_computer_driver_laps_the_players_car_within_seven_percent_of_the_racer_car(string scene, int car)
    {
        var (own, ownSeen) = Lap(scene, car, playersOwnCar: true);
        var (racer, racerSeen) = Lap(scene, car, playersOwnCar: false);
        // The player's car brakes and turns in a little better than the racer car of the same make: with brake zones
        // that brake along a curve into each corner it laps some 6 % quicker.
        Assert.True(MathF.Abs(own - racer) <= 0.07f * racer, $"player's car {own:0.0} s, racer car {racer:0.0} s\n{ownSeen}\n{racerSeen}");
    }

    static (float lap, string seen) Lap(string scene, int car, bool playersOwnCar)
    {
        using var race = new RacersRace(scene, AiDifficulty.Meduim, car, opponents: 0, playersOwnCar: playersOwnCar);
        race.RunToRelease();
        var watch = race.Watch(maxSeconds: 400f);
        var player = watch.Racers.Single();
        Assert.True(player.finishedRace, watch.Describe());
        return (player.lapTimes[0], watch.Describe());
    }
}
