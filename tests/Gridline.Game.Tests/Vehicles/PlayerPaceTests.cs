namespace Gridline.Game.Tests.Vehicles;

/// <summary>The player's car driven by the computer laps at the pace of a racer car of the same car and driver.</summary>
/// <remarks>
/// The lap compared is the second of two, taken at speed: off the grid the racer cars spin their driven wheels, which
/// the player's tyres do not, and on a slow car like the Pebble that is worth three seconds before the first corner.
/// The nitro triggers are taken out of the track: a racer car starts with a full bottle and the player's car with an
/// empty one, so a lucky draw at a trigger would be all the difference.
/// </remarks>
public class PlayerPaceTests
{
    [Fact]
    public void On_the_first_track_the_computer_laps_the_players_car_within_five_percent_of_the_racer_car() =>
        A_medium_computer_driver_laps_the_players_car_within_five_percent_of_the_racer_car("Track01", 0);

    /// <summary>Every track with a car of its own; the first track's car 0 is the fast test's, so the slow set takes
    /// car 5 there.</summary>
    public static TheoryData<string, int> Tracks
    {
        get
        {
            var table = new TheoryData<string, int> { { TrackCatalog.RaceTracks[0], 5 } };
            foreach (var row in RacersRace.EachTrackWithACar().Skip(1)) table.Add((string)row[0], (int)row[1]);
            return table;
        }
    }

    [Theory, Trait("Category", "Slow")]
    [MemberData(nameof(Tracks))]
    public void A_medium_computer_driver_laps_the_players_car_within_five_percent_of_the_racer_car(string scene, int car)
    {
        var (own, ownSeen) = FlyingLap(scene, car, playersOwnCar: true);
        var (racer, racerSeen) = FlyingLap(scene, car, playersOwnCar: false);
        Assert.True(MathF.Abs(own - racer) <= 0.05f * racer, $"player's car {own:0.0} s, racer car {racer:0.0} s\n{ownSeen}\n{racerSeen}");
    }

    static (float lap, string seen) FlyingLap(string scene, int car, bool playersOwnCar)
    {
        using var race = new RacersRace(scene, AiDifficulty.Meduim, car, opponents: 0, laps: 2, playersOwnCar: playersOwnCar);
        foreach (var trigger in GameObject.FindGameObjectsWithTag(OpponentControl.NitroTriggerTag)) EngineObject.Destroy(trigger);
        race.RunToRelease();
        var watch = race.Watch(maxSeconds: 400f);
        var player = watch.Racers.Single();
        Assert.True(player.finishedRace && player.respawns == 0, watch.Describe());
        return (player.lapTimes[1], watch.Describe());
    }
}
