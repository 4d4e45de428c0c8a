/*
 * Clicks through the quick race route, from mode to car to track to race, and back out again. The
 * first test follows the route forwards and checks that each choice ends up in Prefs or
 * MenuManager, where the set-up is read back once the race scene is active. The second starts at
 * the track selection and leaves by Escape and the Back button in turn. Every page is a scene of
 * its own, so a few frames are stepped after a change before the next page is used.
 */
namespace Gridline.Game.Tests.Menus;

public class QuickRaceTests
{
    [Fact]
    public void Quick_race_goes_mode_car_track_and_races_with_the_set_up_it_stored()
    {
        // Three stored circuit levels open tracks 1 to 3 and leave the fourth locked, as checked
        // further down.
        using var m = new MenuScene(beforeLoad: () => Prefs.SetInt("LevelsUnlcoked_Circuit", 3));
        m.WaitForEntrance();
        m.Host.Click("MainMenu/QuickRace");
        m.Host.Step();
        Assert.False(GameObject.Find("QuickRace/Mode2")!.GetComponent<Button>()!.Interactable);
        m.Host.Click("QuickRace/Mode1");
        m.Host.Step(2);

        var cars = CarSelectionHandler.Instance!;
        m.Host.Click("QuickRace/Next");
        Assert.Equal(1, cars.vehicleIndex);
        Assert.Equal(Money.Format(CarCatalogue.All[1].Price), cars.itemPrice!.Value);
        Assert.True(cars.priceTag!.IconShown);
        Assert.False(MenuScene.Shown(cars.selectVehicleButton!.GameObject));
        Assert.True(MenuScene.Shown(cars.locked!.GameObject));
        m.Host.Click("QuickRace/Previous");
        // From index 1 the first click goes to 0 and this one wraps round to the last car; the
        // Next below wraps back to 0.
        m.Host.Click("QuickRace/Previous");
        Assert.Equal(CarCatalogue.All.Count - 1, cars.vehicleIndex);
        m.Host.Click("QuickRace/Next");
        m.Host.Step(120);
        // Car 0 is on show again, and 120 frames give its speed bar time to settle.
        Assert.InRange(cars.speed!.FillAmount, cars.menuVehicles[0].speed - 0.01f, cars.menuVehicles[0].speed + 0.01f);
        m.Host.Click("QuickRace/Select");
        m.Host.RunUntil(() => SceneManager.ActiveScene.Name == "LevelSelection", 60, "the track selection");
        Assert.Equal(CarCatalogue.All[0].ResourceName, Prefs.GetString("PlayerVehicle"));
        m.Host.Step(2);

        var tracks = LevelSelectionHandler.Instance!;
        Assert.Equal([true, true, true, false], tracks.menuTracks.Take(4).Select(t => t.unlocked));
        Assert.False(GameObject.Find("QuickRace/Track4")!.GetComponent<Button>()!.Interactable);
        m.Host.Click("QuickRace/Track3");
        // Checked before any frame is stepped, so the panel must come up with the click itself.
        Assert.True(MenuScene.Shown(tracks.loadingPanel));
        var level = LevelCatalogue.Get(RaceType.Circuit, 3);
        m.Host.RunUntil(() => SceneManager.ActiveScene.Name == level.SceneName, 60, "the race");
        Assert.Equal(level.Laps, Prefs.GetInt("Laps"));
        Assert.Equal(level.Opponents, Prefs.GetInt("Opponents"));
        Assert.Equal(level.DifficultyText, Prefs.GetString("AiDifficulty"));
        Assert.Equal("Circuit", Prefs.GetString("RaceType"));
        Assert.Equal(3, MenuManager.LvlNo);
        Assert.Equal(level.Reward, MenuManager.LvlReward);
    }

    [Fact]
    public void Back_and_escape_lead_back_along_the_route_to_the_main_menu()
    {
        using var m = new MenuScene();
        m.Host.LoadScene("LevelSelection");
        m.Host.Input.Tap(Key.Escape);
        m.Host.Step();
        Assert.Equal("CarSelection", SceneManager.ActiveScene.Name);
        // Gives the newly active scene a frame before its Back button is clicked.
        m.Host.Step();
        m.Host.Click("QuickRace/Back");
        m.Host.Step();
        Assert.Equal("GameMode", SceneManager.ActiveScene.Name);
        m.Host.Step();
        m.Host.Input.Tap(Key.Escape);
        m.Host.Step();
        Assert.Equal("MainMenu", SceneManager.ActiveScene.Name);
    }
}
