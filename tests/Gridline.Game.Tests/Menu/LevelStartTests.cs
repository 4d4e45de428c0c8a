/*
 * Checks that LevelCatalogue.StartLevel turns a mode and level number into the Prefs values and
 * MenuManager fields that a race reads, and then loads the right track. No menu is opened: each
 * test boots a bare host and calls StartLevel directly. The host must exist before Prefs is
 * touched.
 */
namespace Gridline.Game.Tests.Menu;

public class LevelStartTests
{
    [Fact]
    public void Starting_a_level_writes_its_race_set_up_and_loads_its_track()
    {
        using var host = new HeadlessHost(new HostOptions { Boot = GameBoot.Boot, Seed = 1 });
        var load = LevelCatalogue.StartLevel(RaceType.LapKnockout, 12, "Rook");

        Assert.Equal(12, MenuManager.LvlNo);
        // 12 * 100 + 100 = 1300.
        Assert.Equal(1300, MenuManager.LvlReward);
        Assert.Equal(3, Prefs.GetInt("Opponents"));
        // A knock-out runs one lap per opponent.
        Assert.Equal(3, Prefs.GetInt("Laps"));
        Assert.Equal("Rook", Prefs.GetString("PlayerVehicle"));
        Assert.Equal("LapKnockout", Prefs.GetString("RaceType"));
        Assert.Equal("Medium", Prefs.GetString("AiDifficulty"));
        // The load advances only as the host steps, so the test waits for it and takes one more
        // step before reading the active scene.
        host.RunUntil(() => load.IsDone, 600, "the level's scene to load");
        host.Step();
        Assert.Equal("Track02", SceneManager.ActiveScene.Name);
        Assert.Equal(RaceType.LapKnockout, RaceManager.instance!._raceType);
        Assert.Equal(3, RaceManager.instance.totalLaps);
        // Level 12's opponents drive the garage's first five cars.
        host.Step(2);
        var allowed = CarCatalogue.All.Take(LevelCatalogue.Get(RaceType.LapKnockout, 12).OpponentCars).Select(c => c.Name).ToArray();
        var opponents = EngineObject.FindObjectsOfType<Statistics>().Where(r => !r.CompareTag(Tags.Player)).ToArray();
        Assert.Equal(3, opponents.Length);
        Assert.All(opponents, o => Assert.Contains(o.racerDetails.vehicleName, allowed));
    }

    [Fact]
    public void The_next_level_keeps_the_stored_car()
    {
        using var host = new HeadlessHost(new HostOptions { Boot = GameBoot.Boot, Seed = 1 });
        Prefs.SetString("PlayerVehicle", "Marlin");
        // No car is passed, so the one stored above must survive; level 30 also shows the top
        // difficulty.
        LevelCatalogue.StartLevel(RaceType.Checkpoints, 30);
        Assert.Equal("Marlin", Prefs.GetString("PlayerVehicle"));
        Assert.Equal("Hard", Prefs.GetString("AiDifficulty"));
        Assert.Equal("Checkpoints", Prefs.GetString("RaceType"));
    }
}
