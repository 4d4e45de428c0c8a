/*
 * Checks where going back leads from the menu's screens, by Escape, the pad's B, the back button
 * or a direct call. Each test drives a fresh MenuScene, which opens on the game modes, by clicking
 * to a screen and then comparing the manager's state and the visible panel. Disposing one scene
 * before opening the next matters where a test runs several, since the active scene and the quit
 * request are read from statics.
 */
namespace Gridline.Game.Tests.Menu;

public class BackTests
{
    /// <summary>
    /// Pairs a starting screen with the state one step back. The store appears twice because it
    /// returns to the screen it was opened from.
    /// </summary>
    public static TheoryData<string, MenuManager.State> Steps => new()
    {
        { "VehicleSelect", MenuManager.State.GameMode },
        { "TrackSelect", MenuManager.State.VehicleSelect },
        { "Customize", MenuManager.State.VehicleSelect },
        { "Settings", MenuManager.State.Main },
        { "StoreFromLevels", MenuManager.State.TrackSelect },
        { "StoreFromModes", MenuManager.State.GameMode },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void Escape_goes_one_step_back_as_the_table_says(string from, MenuManager.State to)
    {
        using var menu = new MenuScene();
        // These names must match the table's keys: an unknown one would click nothing, and Escape
        // would be pressed on the modes screen.
        switch (from)
        {
            case "VehicleSelect": menu.Click("GameModePanel/GameMode1"); break;
            case "TrackSelect": menu.ToLevels(); break;
            case "Customize": menu.Click("GameModePanel/GameMode1"); menu.Click("VehicleSelectPanel/CustomizeBtn"); break;
            case "Settings": menu.Click("GameModePanel/SettingsBtn"); break;
            case "StoreFromLevels": menu.ToLevels(); menu.Click("TrackSelectPanel/StoreBtn"); break;
            case "StoreFromModes": menu.Click("GameModePanel/StoreBtn"); break;
        }
        menu.Escape();
        Assert.Equal(to, menu.State);
        Assert.True(menu.Menu.PanelShown(to));
    }

    [Fact]
    public void The_pad_s_b_and_the_back_button_go_back_too()
    {
        using var menu = new MenuScene();
        menu.ToLevels();
        menu.Host.Input.SetGamepad(new GamepadState { Buttons = GamepadButton.B });
        menu.Host.Step();
        // An empty state lets go of B, so the press counts as one step back, from the tracks to
        // the vehicles.
        menu.Host.Input.SetGamepad(new GamepadState());
        menu.Host.Step(MenuScene.SettleFrames);
        Assert.Equal(MenuManager.State.VehicleSelect, menu.State);
        menu.Click("VehicleSelectPanel/BackBtn");
        Assert.Equal(MenuManager.State.GameMode, menu.State);
    }

    [Fact]
    public void Back_from_the_modes_loads_the_main_menu_from_main_quits_and_while_loading_does_nothing()
    {
        using (var menu = new MenuScene())
        {
            menu.Escape();
            Assert.Equal("MainMenu", SceneManager.ActiveScene.Name);
        }
        using (var menu = new MenuScene())
        {
            menu.Click("GameModePanel/SettingsBtn");
            menu.Escape();
            // Settings leads back to Main and not to the modes, so the next Escape asks to quit.
            Assert.Equal(MenuManager.State.Main, menu.State);
            menu.Escape();
            Assert.True(Application.QuitRequested);
        }
        using (var menu = new MenuScene())
        {
            menu.ToLevels();
            menu.Host.Click(MenuScene.Canvas + menu.Tile(1) + "/slectBtn");
            Assert.Equal(MenuManager.State.Loading, menu.State);
            // Back is called directly while the race is loading, and both the state and the panel
            // have to stay as they are.
            menu.Menu.Back();
            Assert.Equal(MenuManager.State.Loading, menu.State);
            Assert.True(menu.Shown("LoadingPanel"));
        }
    }

    [Fact]
    public void Escape_over_a_prompt_closes_the_prompt_first()
    {
        using var menu = new MenuScene();
        menu.ToLevels();
        menu.Click("TrackSelectPanel/LvlNextBtn", settle: 40);
        // Tile 2 is locked, and its buy button opens the prompt over the track list. One Escape
        // must take away the prompt alone.
        menu.Click(menu.Tile(2) + "/LockObj/BuyBtn");
        Assert.True(menu.Shown("PromptPanel"));
        menu.Escape();
        Assert.False(menu.Shown("PromptPanel"));
        Assert.Equal(MenuManager.State.TrackSelect, menu.State);
    }
}
