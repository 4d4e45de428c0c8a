/*
 * Checks how stored progress opens the game modes, and how the pop-up tells the player. The action
 * handed to MenuScene writes the progress into Prefs before the menu loads; the menu then sets the
 * locks, stores an unlock flag and shows the news. GameMode3 is the time trial, raced as
 * Checkpoints. The last test goes on to the level page, where a stored count outside the ladder
 * has to be brought back into range.
 */
namespace Gridline.Game.Tests.Menu;

public class GameModeTests
{
    [Fact]
    public void A_new_player_sees_both_locks_and_no_popup_and_cannot_choose_a_locked_mode()
    {
        using var menu = new MenuScene();
        Assert.True(menu.Shown("GameModePanel/GameMode2/Lock"));
        Assert.True(menu.Shown("GameModePanel/GameMode3/Lock"));
        // Passes both when there is no pop-up object and when there is one showing nothing.
        Assert.Null(GameModeUnlockPop.Instance?.Shown);
        menu.Click("GameModePanel/GameMode3");
        Assert.Equal(MenuManager.State.GameMode, menu.State);
    }

    [Fact]
    public void After_the_second_circuit_win_the_time_trial_popup_shows_once_and_the_mode_opens()
    {
        // Two won levels leave the count the results write: three open levels.
        using var menu = new MenuScene(() => Prefs.SetInt("LevelsUnlcoked_Circuit", 3));
        Assert.Equal(RaceType.Checkpoints, GameModeUnlockPop.Instance!.Shown);
        Assert.True(menu.Shown("GameModePanel/GameModeUnlockPop/PopUp/TimeTrialModePop"));
        Assert.Equal(1, Prefs.GetInt("TimeTrialUnlocked"));
        Assert.False(menu.Shown("GameModePanel/GameMode3/Lock"));
        Assert.True(menu.Shown("GameModePanel/GameMode2/Lock"));

        menu.Click("GameModePanel/GameModeUnlockPop/PopUp/CloseBtn");
        Assert.Null(GameModeUnlockPop.Instance.Shown);
        menu.Click("GameModePanel/GameMode3");
        Assert.Equal(MenuManager.State.VehicleSelect, menu.State);
        Assert.Equal(RaceType.Checkpoints, menu.Menu._raceType);

        // The progress is the same as before, but TimeTrialUnlocked is now 1, so the news is not
        // shown again.
        menu.Load();
        Assert.Null(GameModeUnlockPop.Instance!.Shown);
    }

    [Fact]
    public void Five_open_levels_of_any_mode_open_both_and_the_elimination_news_is_left_showing()
    {
        // Five levels reach both unlocks in one load. Both flags are stored, but a single pop-up
        // is left on screen.
        using var menu = new MenuScene(() => Prefs.SetInt("LevelsUnlcoked_CheckPoints", 5));
        Assert.Equal(RaceType.LapKnockout, GameModeUnlockPop.Instance!.Shown);
        Assert.True(menu.Shown("GameModePanel/GameModeUnlockPop/PopUp/EliminationModePop"));
        Assert.False(menu.Shown("GameModePanel/GameModeUnlockPop/PopUp/TimeTrialModePop"));
        Assert.Equal(1, Prefs.GetInt("TimeTrialUnlocked"));
        Assert.Equal(1, Prefs.GetInt("ElimiationUnlocked"));
        // Escape closes the pop-up alone; the player stays in the car menu.
        menu.Escape();
        Assert.Null(GameModeUnlockPop.Instance.Shown);
        Assert.Equal(CarMenuScene.Name, SceneManager.ActiveScene.Name);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1000, 30)]
    [InlineData(-5, 1)]
    public void A_stored_level_count_out_of_range_is_kept_within_the_ladder_with_one_warning(int stored, int used)
    {
        using var menu = new MenuScene(() => Prefs.SetInt("LevelsUnlcoked_Circuit", stored));
        // A count of 1000 opens modes and brings up their pop-up, which has to be closed first; 0
        // and -5 do not.
        if (GameModeUnlockPop.Instance?.Shown is not null) menu.Click("GameModePanel/GameModeUnlockPop/PopUp/CloseBtn");
        menu.ToLevels();
        // The newest open level is preselected, counted from zero: 1000 is held at 30 and gives
        // index 29, while 0 and -5 are raised to 1 and give index 0.
        Assert.Equal(used - 1, LvlSelectionHandler.Instance!.SelectedLvlIndex);
        Assert.Equal(used - 1, menu.Menu.trackIndex);
        Assert.True(menu.Shown(menu.Tile(used) + "/slectBtn"));
        // Back to the garage and in again: the count is read again, but told about only once.
        menu.Escape();
        menu.Click("VehicleSelectPanel/SelectBtn");
        Assert.Single(menu.Host.LogLines.Entries, e => e.Level == LogLevel.Warning);
    }
}
