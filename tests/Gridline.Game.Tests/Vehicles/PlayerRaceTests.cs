namespace Gridline.Game.Tests.Vehicles;

public class PlayerRaceTests
{
    [Fact]
    public void Computer_driving_takes_the_players_car_round_a_lap_of_the_test_track()
    {
        using var host = new HeadlessHost(new HostOptions { Boot = GameBoot.Boot, Seed = 1 });
        Prefs.SetString("PlayerVehicle", "Pebble");
        Prefs.SetInt("Laps", 1);
        Prefs.SetInt("Opponents", 0);
        Prefs.SetString("RaceType", nameof(RaceType.Circuit));
        PlayerControl.autoplay = true;
        host.LoadScene("TestTrack");
        host.Step(2);
        var player = EngineObject.FindObjectsOfType<Statistics>().Single(s => s.CompareTag(Tags.Player));
        Assert.NotNull(player.GetComponent<VehicleControl>());
        RaceUI.instance!.StartCountDown(0f);
        host.RunUntil(() => RaceManager.instance!.raceStarted, 600, "the cars to be released");
        Assert.True(player.GetComponent<OpponentControl>()!.Enabled);
        Assert.False(player.GetComponent<PlayerControl>()!.Enabled);
        host.RunUntil(() => player.finishedRace, 120 * 60, "the player's car to finish its lap");
    }
}
