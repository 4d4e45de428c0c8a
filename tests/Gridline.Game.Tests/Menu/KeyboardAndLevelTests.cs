/*
 * Covers the level page of the car menu: moving by keyboard, buying a shut level, what the tiles
 * show, the adjusters, and the grid of the whole ladder. LvlSelectionHandler holds the tiles and
 * the grid's cells, while MenuManager holds the matching entries in menuTracks and the chosen
 * trackIndex; the two must agree on the selected level. Levels count from 1 in Prefs and object
 * names but from 0 in AllLevels, Cells and menuTracks, so Tile(3) and menuTracks[2] are the same
 * level.
 */
namespace Gridline.Game.Tests.Menu;

public class KeyboardAndLevelTests
{
    [Fact]
    public void The_keyboard_alone_reaches_a_race_with_the_focus_always_on_a_control()
    {
        using var menu = new MenuScene();
        // The menu sets this focus itself when it loads; without it the first Enter would have
        // nothing to press.
        Assert.Equal("GameMode1", EventSystem.CurrentSelected?.Name);
        menu.Host.Input.Tap(Key.Enter);
        menu.Host.Step(MenuScene.SettleFrames);
        Assert.Equal(MenuManager.State.VehicleSelect, menu.State);
        Assert.Equal("SelectBtn", EventSystem.CurrentSelected?.Name);
        menu.Host.Input.Tap(Key.PageDown);
        menu.Host.Step(40);
        Assert.Equal(1, menu.Menu.vehicleIndex);
        // The second car is not owned yet, so its buy button takes the focus in place of
        // SelectBtn.
        Assert.Equal("BuyBtn", EventSystem.CurrentSelected?.Name);
        menu.Host.Input.Tap(Key.PageUp);
        menu.Host.Step(40);
        Assert.Equal("SelectBtn", EventSystem.CurrentSelected?.Name);
        menu.Host.Input.Tap(Key.Enter);
        menu.Host.Step(MenuScene.SettleFrames);
        Assert.Equal(MenuManager.State.TrackSelect, menu.State);
        Assert.Equal("slectBtn", EventSystem.CurrentSelected?.Name);
        menu.Host.Input.Tap(Key.PageDown);
        menu.Host.Step(40);
        // Level 2 is shut: the focus moves to its buy button, not to a tile that slid away.
        Assert.Equal("BuyBtn", EventSystem.CurrentSelected?.Name);
        // Tiles name their buttons alike, so the name alone does not show which level has the
        // focus.
        Assert.True(EventSystem.CurrentSelected!.Transform.IsChildOf(LvlSelectionHandler.Instance!.AllLevels[1].Transform));
        menu.Host.Input.Tap(Key.PageUp);
        menu.Host.Step(40);
        menu.Host.Input.Tap(Key.Enter);
        menu.Host.RunUntil(() => SceneManager.ActiveScene.Name == "Track01", 600, "the race of level 1");
    }

    [Fact]
    public void A_shut_level_bought_through_the_prompt_stays_open_and_costs_its_price()
    {
        using var menu = new MenuScene();
        // Taken before the purchase, as is the price below, because accepting the prompt changes
        // the balance.
        int currency = PlayerData.currency;
        menu.ToLevels();
        menu.Click("TrackSelectPanel/LvlNextBtn", settle: 40);
        menu.Click("TrackSelectPanel/LvlNextBtn", settle: 40);
        Assert.Equal(2, LvlSelectionHandler.Instance!.SelectedLvlIndex);
        menu.Click(menu.Tile(3) + "/LockObj/BuyBtn");
        Assert.Equal("CONFIRM ACTION", menu.Menu.promptTitle!.Value);
        int price = menu.Menu.menuTracks[2].price;
        menu.Click("PromptPanel/Card/Accept");
        Assert.Equal(currency - price, PlayerData.currency);
        // Progress is stored as one count, so buying level 3 sets it to 3 and opens level 2 as
        // well, for the price of level 3 alone.
        Assert.Equal(3, Prefs.GetInt("LevelsUnlcoked_Circuit"));
        Assert.True(menu.Shown(menu.Tile(3) + "/slectBtn"));
        Assert.True(menu.Shown(menu.Tile(2) + "/slectBtn"));

        menu.Click("TrackSelectPanel/LvlNextBtn", settle: 40);
        menu.Click(menu.Tile(4) + "/LockObj/BuyBtn", settle: 1);
        // Cancelling must leave both the balance and the lock as they were.
        menu.Click("PromptPanel/Card/Cancel");
        Assert.Equal(currency - price, PlayerData.currency);
        Assert.True(menu.Shown(menu.Tile(4) + "/LockObj"));
    }

    [Fact]
    public void Tiles_show_their_number_laps_reward_best_time_of_the_mode_and_picture()
    {
        using var menu = new MenuScene(() =>
        {
            // The two keys spell the mode differently, Checkpoints and CheckPoints, and have to be
            // written just so to be found.
            Prefs.SetString("BestTimeCheckpoints3", "01:02:03");
            Prefs.SetInt("LevelsUnlcoked_CheckPoints", 3);
        });
        if (GameModeUnlockPop.Instance?.Shown is not null) menu.Click("GameModePanel/GameModeUnlockPop/PopUp/CloseBtn");
        menu.ToLevels(mode: 3);
        var tiles = LvlSelectionHandler.Instance!.AllLevels;
        Assert.Equal("Level 3", tiles[2].LvlTxt!.Value);
        Assert.Equal(("400", "200"), (tiles[2].RewardValueTxt!.Value, tiles[2].SecondRewardTxt!.Value));
        Assert.True(tiles[2].RewardValueTxt!.IconShown);
        Assert.Equal("01:02:03", tiles[2].BestTimeTxt!.Value);
        // Level 1 has no stored time and shows dashes.
        Assert.Equal("--:--:--", tiles[0].BestTimeTxt!.Value);
        Assert.Equal("Time Trial", tiles[2].RaceTypeTxt!.Value);
        Assert.Equal(LevelCatalogue.Laps(RaceType.Checkpoints, 12).ToString(), tiles[11].LapsCountTxt!.Value);
        // Level 12 races track 2 and shows its picture.
        Assert.Same(TrackPicture.For("Track02"), tiles[11].LvlImg!.Sprite);
        // Level 10 still races the track of its own number; by level 12 the ten tracks have
        // started over, which gives track 2.
        Assert.Same(TrackPicture.For("Track10"), tiles[9].LvlImg!.Sprite);
    }

    [Fact]
    public void The_track_panel_adjusters_stay_in_their_ranges_and_play_races_the_adjusted_entry()
    {
        using var menu = new MenuScene();
        menu.ToLevels();
        var mm = menu.Menu;
        // The adjusters change this same object in the list, so their effect can be read from it
        // without fetching it again.
        var entry = mm.menuTracks[mm.trackIndex];
        mm.AdjustLaps(-5);
        Assert.Equal(1, entry.laps);
        // From 1 lap this would be 2001; the upper limit cuts it to 1000.
        mm.AdjustLaps(2000);
        Assert.Equal(1000, entry.laps);
        mm.AdjustAiCount(9);
        // Opponents stay between 0 and 5, so both steps of 9 end at a limit.
        Assert.Equal(5, entry.aiCount);
        mm.AdjustAiCount(-9);
        Assert.Equal(0, entry.aiCount);
        mm.AdjustRaceType(4);
        Assert.Equal(RaceType.Checkpoints, entry.raceType);
        // Stepping past the last race type stops at Drift and does not wrap round to the first.
        mm.AdjustRaceType(10);
        Assert.Equal(RaceType.Drift, entry.raceType);
        mm.AdjustAiDifficulty(2);
        // The enum member is spelt Meduim, but Play stores "Medium", so the stored text is not
        // simply the member's name.
        Assert.Equal(AiDifficulty.Meduim, entry.aiDifficulty);
        int level = MenuManager.LvlNo;
        // Takes the 1000 laps down to 2, the number Play must store.
        mm.AdjustLaps(-998);
        mm.Play();
        Assert.Equal(MenuManager.State.Loading, mm.state);
        Assert.Equal("Drift", Prefs.GetString("RaceType"));
        Assert.Equal("Medium", Prefs.GetString("AiDifficulty"));
        Assert.Equal(0, Prefs.GetInt("Opponents"));
        Assert.Equal(2, Prefs.GetInt("Laps"));
        // Adjusting and playing an entry does not change which level of the ladder is being
        // played.
        Assert.Equal(level, MenuManager.LvlNo);
    }

    [Fact]
    public void The_grid_shows_the_whole_ladder_and_a_level_pressed_opens_in_the_one_tile_view()
    {
        // Three open levels put the border between open and shut at Cells[2] and Cells[3].
        using var menu = new MenuScene(() => Prefs.SetInt("LevelsUnlcoked_Circuit", 3));
        if (GameModeUnlockPop.Instance?.Shown is not null) menu.Click("GameModePanel/GameModeUnlockPop/PopUp/CloseBtn");
        menu.ToLevels();
        var page = LvlSelectionHandler.Instance!;
        menu.Click("TrackSelectPanel/ViewBtn");
        Assert.True(page.ShowingGrid);
        Assert.Equal(LevelCatalogue.LevelCount, page.Cells.Count(c => c.IsActiveAndEnabled));
        Assert.False(menu.Shown("TrackSelectPanel/scrollObj"));
        // Open levels promise a win's coins, shut ones their price in credits; the focus starts on the newest open one.
        var (open, shut) = (page.Cells[2], page.Cells[3]);
        // Each tuple holds the amount, its currency and whether the lock mark shows.
        Assert.Equal((Money.Format(LevelCatalogue.Get(RaceType.Circuit, 3).Reward), Currency.Coins, false), (open.money!.Value, open.money.currency, open.lockMark!.ActiveSelf));
        Assert.Equal((Money.Format(LevelCatalogue.Get(RaceType.Circuit, 4).Price), Currency.Credits, true), (shut.money!.Value, shut.money.currency, shut.lockMark!.ActiveSelf));
        Assert.Equal("Cell3", EventSystem.CurrentSelected?.Name);
        Assert.Equal(TrackCatalog.Layout("Track03").Name, open.track!.Value);

        // Level 12 is shut, yet its cell can be pressed: it opens the tile, where the level can be
        // bought.
        menu.Click("TrackSelectPanel/Grid/Cell12");
        Assert.False(page.ShowingGrid);
        Assert.Equal((11, 11), (page.SelectedLvlIndex, menu.Menu.trackIndex));
        // The tile stands in the middle, within half a unit, so it has finished sliding in.
        Assert.Equal(0f, page.AllLevels[11].Transform.LocalPosition.X, 0.5f);
        Assert.Equal("BuyBtn", EventSystem.CurrentSelected?.Name);
        Assert.True(EventSystem.CurrentSelected!.Transform.IsChildOf(page.AllLevels[11].Transform));
        menu.Click(menu.Tile(12) + "/LockObj/BuyBtn");
        Assert.Equal("CONFIRM ACTION", menu.Menu.promptTitle!.Value);
        // The prompt must ask the price of level 12, not that of the level selected before the
        // grid was opened.
        Assert.Equal(Money.Format(LevelCatalogue.Get(RaceType.Circuit, 12).Price), menu.Menu.promptPrice!.Value);
    }
}
