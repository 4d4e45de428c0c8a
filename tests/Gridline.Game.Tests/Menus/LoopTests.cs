/*
 * Follows the ways out of a race screen: Next to the following level or the car menu, and Home
 * from the results and pause pages to the main menu. Results pages are opened directly on a loaded
 * ScreenScene, so no race has to be driven to its end. A click starts a scene change that takes
 * some frames, so the tests run until the new scene or page exists before they read its state.
 */
using Gridline.Game.Tests.RaceScreen;

namespace Gridline.Game.Tests.Menus;

public class LoopTests
{
    const string NextButton = "RaceUI/PostRace/LvlCompletePage/Column/PopUp/Next";

    [Theory]
    [InlineData(RaceType.Circuit, 1, 2)]
    [InlineData(RaceType.LapKnockout, 14, 15)]
    [InlineData(RaceType.Checkpoints, 30, 0)]
    public void Next_starts_the_next_level_of_the_mode_in_the_same_car_or_after_the_last_opens_the_car_menu(RaceType mode, int level, int expected)
    {
        // The car is stored before the scene loads, so the final check can show that moving on did
        // not replace it.
        using var s = new ScreenScene(mode, level: level, beforeLoad: () => Prefs.SetString("PlayerVehicle", "Marlin"));
        s.Screen.LvlComplagePageRef!.Open();
        s.Host.Step(60);
        s.Host.Click(NextButton);
        // An expected level of 0 marks the end of a mode: after Checkpoints 30 the target is the
        // car menu and not a race.
        string scene = expected > 0 ? LevelCatalogue.SceneName(mode, expected) : "CarMenu";
        s.Host.RunUntil(() => SceneManager.ActiveScene.Name == scene, 180, scene + " after the fade");
        if (expected == 0)
        {
            s.Host.Step(3);
            // The car menu opens straight on the track page of the mode just played, skipping the
            // mode and car pages.
            Assert.Equal(MenuManager.State.TrackSelect, MenuManager.Instance!.state);
            Assert.Equal(mode, MenuManager.Instance._raceType);
            return;
        }
        s.Host.Step(2);
        Assert.Equal(expected, MenuManager.LvlNo);
        Assert.Equal(LevelCatalogue.Reward(mode, expected), MenuManager.LvlReward);
        Assert.Equal(mode, RaceManager.instance!._raceType);
        Assert.Equal(LevelCatalogue.Laps(mode, expected), Prefs.GetInt("Laps"));
        // The lap count is checked in storage and in the running race, which shows that the stored
        // set-up reached the race manager.
        Assert.Equal(LevelCatalogue.Laps(mode, expected), RaceManager.instance.totalLaps);
        Assert.Equal("Marlin", Prefs.GetString("PlayerVehicle"));
    }

    [Theory]
    [InlineData("LvlCompletePage")]
    [InlineData("LevelFailPage")]
    public void Menu_on_the_results_pages_returns_to_the_main_menu(string page)
    {
        // Level 3: no rate offer opens over the page.
        using var s = new ScreenScene(level: 3);
        if (page == "LvlCompletePage") s.Screen.LvlComplagePageRef!.Open();
        else LevelFailPageHandler.Instance!.Open();
        // Gives the page time to come in before its button is clicked.
        s.Host.Step(60);
        s.Host.Click($"RaceUI/PostRace/{page}/Column/PopUp/Home");
        s.Host.RunUntil(() => MenuPageHandler.Instance != null, 180, "the main menu");
        Assert.Equal("MainMenu", SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void Home_on_the_pause_panel_returns_to_the_main_menu()
    {
        using var s = new ScreenScene(level: 2);
        s.StartRace();
        s.Host.Input.Tap(Key.Escape);
        Assert.Equal(RaceState.Paused, s.Race._raceState);
        s.Host.Click("RaceUI/PausePanel/Card/Home");
        s.Host.RunUntil(() => MenuPageHandler.Instance != null, 180, "the main menu");
        // The time scale is global and outlives the scene, so leaving a paused race must put it
        // back to 1.
        Assert.Equal(1f, Time.TimeScale);
    }
}
