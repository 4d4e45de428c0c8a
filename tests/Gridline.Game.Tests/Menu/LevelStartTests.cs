namespace Gridline.Game.Tests.Menu;

public class LevelStartTests
{
    [Fact]
    public void Starting_a_level_writes_its_race_set_up_and_loads_its_track()
    {
        using var host = new HeadlessHost(new HostOptions { Boot = GameBoot.Boot, Seed = 1 });
        var load = LevelCatalogue.StartLevel(RaceType.LapKnockout, 12, "Rook");

        Assert.Equal(12, MenuManager.LvlNo);
        Assert.Equal(1300, MenuManager.LvlReward);
        Assert.Equal(3, Prefs.GetInt("Opponents"));
        Assert.Equal(2, Prefs.GetInt("Laps"));
        Assert.Equal("Rook", Prefs.GetString("PlayerVehicle"));
        Assert.Equal("LapKnockout", Prefs.GetString("RaceType"));
        Assert.Equal("Medium", Prefs.GetString("AiDifficulty"));
        host.RunUntil(() => load.IsDone, 600, "the level's scene to load");
        host.Step();
        Assert.Equal("Track02", SceneManager.ActiveScene.Name);
        Assert.Equal(RaceType.LapKnockout, RaceManager.instance!._raceType);
    }

    [Fact]
    public void The_next_level_keeps_the_stored_car()
    {
        using var host = new HeadlessHost(new HostOptions { Boot = GameBoot.Boot, Seed = 1 });
        Prefs.SetString("PlayerVehicle", "Marlin");
        LevelCatalogue.StartLevel(RaceType.Checkpoints, 30);
        Assert.Equal("Marlin", Prefs.GetString("PlayerVehicle"));
        Assert.Equal("Hard", Prefs.GetString("AiDifficulty"));
        Assert.Equal("Checkpoints", Prefs.GetString("RaceType"));
    }
}
