/*
 * Works the custom race panel as a player would, from the game mode page through the garage to the
 * panel and on into the race. MenuScene loads the menu and finds controls by path; Key and Pad add
 * taps with frames between them. Results are read in three places: the labels of the panel's rows,
 * MenuManager's state and menuTracks, and the RaceManager of the scene that PLAY loads. Prefs
 * carry the player's progress and the panel's last set-up, so some tests write them first or check
 * that a race left them alone.
 */
namespace Gridline.Game.Tests.Menu;

public class CustomRaceTests
{
    const string Panel = "CustomRacePanel/Card/";

    /// <summary>
    /// Having no selection gives a word instead of null, so a failed comparison reads clearly.
    /// </summary>
    static string Focused => EventSystem.CurrentSelected?.Name ?? "nothing";

    /// <summary>
    /// The method's name hides the Key type in expressions, which is why its callers write
    /// Gridline.Engine.Key in full.
    /// </summary>
    static void Key(MenuScene menu, Key key, int times = 1)
    {
        for (int i = 0; i < times; i++)
        {
            menu.Host.Input.Tap(key);
            // Frames between taps let each one be handled as a press of its own.
            menu.Host.Step(2);
        }
    }

    static void Pad(MenuScene menu, GamepadButton button)
    {
        menu.Host.Input.PressGamepad(button);
        menu.Host.Step(2);
        // The button has to be seen released before it is pressed again, or two presses in a row
        // would look like one long hold.
        menu.Host.Input.ReleaseGamepad(button);
        menu.Host.Step(2);
    }

    [Fact]
    public void The_panel_is_set_up_by_keys_pad_and_mouse_and_its_play_races_that_set_up_to_the_outcome()
    {
        using var menu = new MenuScene();
        menu.Click("GameModePanel/CustomRaceBtn");
        Assert.Equal(MenuManager.State.VehicleSelect, menu.State);
        menu.Click("VehicleSelectPanel/SelectBtn");
        Assert.Equal(MenuManager.State.TrackSelect, menu.State);
        // A custom race shares the TrackSelect state with the level ladder, so the state alone
        // does not tell which panel is showing.
        Assert.True(menu.Shown("CustomRacePanel"));
        Assert.False(menu.Shown("TrackSelectPanel"));
        Assert.Equal("Track", Focused);
        Assert.Equal(TrackCatalog.Layout("Track01").Name, menu.Get<Text>(Panel + "Track/Value").Value);

        Key(menu, Gridline.Engine.Key.Right);
        Key(menu, Gridline.Engine.Key.Down);
        Assert.Equal("Laps", Focused);
        // The panel's own lap count is 3, so two presses reach 1 and the other three must leave it
        // there.
        Key(menu, Gridline.Engine.Key.Left, 5);
        Pad(menu, GamepadButton.DPadDown);
        Assert.Equal("Opponents", Focused);
        Pad(menu, GamepadButton.DPadLeft);
        Pad(menu, GamepadButton.DPadLeft);
        // Five steps on from CIRCUIT lead to TIMED KNOCKOUT, which the race knows as
        // RaceType.Elimination.
        for (int i = 0; i < 5; i++) menu.Click(Panel + "RaceType/More", settle: 2);
        Assert.Equal("RaceType", Focused);
        menu.Click(Panel + "Difficulty/Less", settle: 2);
        Assert.Equal("TIMED KNOCKOUT", menu.Get<Text>(Panel + "RaceType/Value").Value);
        Assert.Equal("EASY", menu.Get<Text>(Panel + "Difficulty/Value").Value);
        Assert.Equal("1", menu.Get<Text>(Panel + "Laps/Value").Value);
        Assert.Equal("2", menu.Get<Text>(Panel + "Opponents/Value").Value);
        Assert.Equal(TrackCatalog.Layout("Track02").Name, menu.Get<Text>(Panel + "Track/Value").Value);
        // Page Down changes the track while the focus is on another row, and the laps already
        // chosen stay as they are.
        Key(menu, Gridline.Engine.Key.PageDown);
        Assert.Equal(TrackCatalog.Layout("Track03").Name, menu.Get<Text>(Panel + "Track/Value").Value);
        Assert.Equal("1", menu.Get<Text>(Panel + "Laps/Value").Value);

        // The player never drives: the last car, knocked out at the first elimination.
        menu.Click(Panel + "PlayBtn", settle: 1);
        // The click settles for one frame only, so that Loading can be seen before the new scene
        // takes over.
        Assert.Equal(MenuManager.State.Loading, menu.State);
        menu.Host.RunUntil(() => SceneManager.ActiveScene.Name == "Track03" && RaceManager.instance != null, 600, "the custom race's scene");
        menu.Host.Step(3);
        var race = RaceManager.instance!;
        Assert.Equal(RaceType.Elimination, race._raceType);
        Assert.Equal(AiDifficulty.Easy, race.aiDifficulty);
        // The two opponents chosen and the player.
        Assert.Equal(3, race.totalRacers);
        Assert.Equal(CarCatalogue.All[0].Name, MenuScene.RacedPlayer.racerDetails.vehicleName);
        menu.Host.Click("RaceUI/NitroPopPanel/Card/Close");
        // At most 7200 frames; RunUntil returns as soon as the player is knocked out.
        menu.Host.RunUntil(() => MenuScene.RacedPlayer.knockedOut, 60 * 120, "the player's knock-out");
    }

    /// <summary>The last level raced (level 5, 600 coins) is still in the menu's statics when a custom race starts;
    /// a win of the custom race must not open level 6, pay level 5's coins or store a best lap as level 5's, and its
    /// NEXT goes back to the car menu instead of into the ladder.</summary>
    [Fact]
    public void A_custom_race_won_opens_no_level_pays_nothing_and_its_next_goes_back_to_the_car_menu()
    {
        using var menu = new MenuScene();
        // Leaves the state of someone who has just raced level 5 of the ladder: five levels open,
        // with its number and reward still in the statics.
        Prefs.SetInt("LevelsUnlcoked_Circuit", 5);
        MenuManager.LvlNo = 5;
        MenuManager.LvlReward = 600;
        menu.Click("GameModePanel/CustomRaceBtn");
        menu.Click("VehicleSelectPanel/SelectBtn");
        Assert.Equal("CIRCUIT", menu.Get<Text>(Panel + "RaceType/Value").Value);
        menu.Click(Panel + "PlayBtn", settle: 1);
        menu.Host.RunUntil(() => RaceManager.instance != null && SceneManager.ActiveScene.Name == "Track01", 600, "the custom race's scene");
        menu.Host.Step(3);
        // Read once the race is running, so a difference later can only come from finishing it.
        int coins = Prefs.GetInt("STORECOINS", 0);
        var race = RaceManager.instance!;
        // The win is set by hand. The flag and the rank come before the switch to Complete, so
        // that the results find them.
        race.raceCompleted = true;
        MenuScene.RacedPlayer.rank = 1;
        race.SwitchRaceState(RaceState.Complete);
        menu.Host.Step(3);

        // The level-complete page does open, so the unchanged values below are not merely the sign
        // of results that never ran.
        Assert.True(RaceUI.instance!.LvlComplagePageRef!.GameObject.ActiveInHierarchy);
        Assert.Equal(5, Prefs.GetInt("LevelsUnlcoked_Circuit"));
        Assert.Equal(coins, Prefs.GetInt("STORECOINS", 0));
        Assert.False(Prefs.HasKey("BestTimeFloatCircuit5"));
        menu.Host.Step(60); // the page's entrance
        menu.Host.Click("RaceUI/PostRace/LvlCompletePage/Column/PopUp/Next");
        menu.Host.RunUntil(() => SceneManager.ActiveScene.Name == CarMenuScene.Name, 600, "the car menu after NEXT");
    }

    [Fact]
    public void Back_leaves_the_panel_for_the_garage_and_the_modes_and_a_game_mode_then_shows_its_levels()
    {
        using var menu = new MenuScene();
        menu.Click("GameModePanel/CustomRaceBtn");
        menu.Click("VehicleSelectPanel/SelectBtn");
        // Each Escape goes back one state: panel to garage, then garage to modes.
        menu.Escape();
        Assert.Equal(MenuManager.State.VehicleSelect, menu.State);
        menu.Escape();
        Assert.Equal(MenuManager.State.GameMode, menu.State);
        menu.ToLevels();
        Assert.True(menu.Shown("TrackSelectPanel"));
        Assert.False(menu.Shown("CustomRacePanel"));
        // The ladder's full list must be back in menuTracks after the custom race used it.
        Assert.Equal(LevelCatalogue.LevelCount, menu.Menu.menuTracks.Count);
    }

    [Fact]
    public void The_panel_opens_as_it_was_last_left_even_after_the_game_restarts()
    {
        using var menu = new MenuScene();
        void Open()
        {
            menu.Click("GameModePanel/CustomRaceBtn");
            menu.Click("VehicleSelectPanel/SelectBtn");
        }
        // The rows are read in a fixed order, so set[0] is the track.
        string[] Shown() => [.. new[] { "Track", "RaceType", "Laps", "Opponents", "Difficulty" }.Select(row => menu.Get<Text>(Panel + row + "/Value").Value)];
        Open();
        var fresh = Shown();
        menu.Click(Panel + "Track/More", settle: 2);
        menu.Click(Panel + "Track/More", settle: 2);
        menu.Click(Panel + "RaceType/More", settle: 2);
        menu.Click(Panel + "Laps/More", settle: 2);
        menu.Click(Panel + "Opponents/Less", settle: 2);
        menu.Click(Panel + "Difficulty/More", settle: 2);
        var set = Shown();
        Assert.NotEqual(fresh, set);
        // Two steps on from Track01.
        Assert.Equal(TrackCatalog.Layout("Track03").Name, set[0]);

        menu.Escape();
        menu.Escape();
        Assert.Equal(MenuManager.State.GameMode, menu.State);
        Open();
        Assert.Equal(set, Shown());
        // Loading the menu again builds a new panel, which has to find the set-up in what was
        // stored.
        menu.Load();
        Open();
        Assert.Equal(set, Shown());
    }

    [Fact]
    public void A_stored_set_up_out_of_range_falls_back_to_the_panel_s_own()
    {
        // The action runs before the menu loads, so the panel meets these values when it first
        // reads them.
        using var menu = new MenuScene(() =>
        {
            Prefs.SetInt(CustomRaceMemory.TrackKey, 40);
            Prefs.SetInt(CustomRaceMemory.LapsKey, -2);
            Prefs.SetString(CustomRaceMemory.RaceTypeKey, "Rally");
        });
        menu.Click("GameModePanel/CustomRaceBtn");
        menu.Click("VehicleSelectPanel/SelectBtn");
        var shown = menu.Menu.menuTracks[menu.Menu.trackIndex];
        // Bad values give way to the defaults and are not moved to the nearest limit: track 40
        // becomes index 0 and not the last track, -2 laps become 3 and not 1, and an unknown race
        // type becomes Circuit.
        Assert.Equal((0, 3, RaceType.Circuit), (menu.Menu.trackIndex, shown.laps, shown.raceType));
    }
}
