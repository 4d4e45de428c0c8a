/*
 * Plays the car menu from end to end: opening levels, buying a car, starting races and coming
 * back. Each test seeds stored values through MenuScene's callback, which runs after the host
 * exists and before the menu loads, then clicks controls by path and compares the panels with
 * Prefs, StoreManager and the car raced. Indexes such as vehicleIndex and SelectedLvlIndex count
 * from 0, while tiles and stored level numbers count from 1.
 */
namespace Gridline.Game.Tests.Menu;

public class MenuFlowTests
{
    /// <summary>
    /// Runs a whole race with the computer driving, hence the Slow trait.
    /// </summary>
    [Fact]
    [Trait("Category", "Slow")]
    public void Circuit_first_car_level_one_won_by_the_computer_opens_level_two_in_the_menu()
    {
        using var menu = new MenuScene(() => PlayerControl.autoplay = true);
        Assert.Equal(MenuManager.State.GameMode, menu.State);
        menu.ToLevels();
        Assert.Equal(MenuManager.State.TrackSelect, menu.State);
        Assert.True(menu.Shown(menu.Tile(2) + "/LockObj"));

        var race = menu.RaceLevel(1, "Track01");
        Assert.Equal(1, MenuManager.LvlNo);
        var player = MenuScene.RacedPlayer;
        Assert.Equal(CarCatalogue.All[0].Name, player.racerDetails.vehicleName);
        // Gives up after 21,600 steps if the race has not completed.
        menu.Host.RunUntil(() => race._raceState == RaceState.Complete, 60 * 60 * 6, "the end of the race");
        menu.Host.Step(5);
        Assert.True(player.rank is 1 or 2, $"the computer-driven first car finished level 1 in place {player.rank}");
        // Dividing by the rank matches the payout only for the two places accepted above: 200
        // coins for first, 100 for second.
        Assert.Equal(LevelCatalogue.Reward(RaceType.Circuit, 1) / player.rank, StoreManager.GetCoins());

        // The menu is loaded afresh, so the open second tile has to come from what the race
        // stored.
        menu.Load();
        menu.ToLevels();
        Assert.False(menu.Shown(menu.Tile(2) + "/LockObj"));
        Assert.True(menu.Shown(menu.Tile(2) + "/slectBtn"));
        Assert.Equal(1, LvlSelectionHandler.Instance!.SelectedLvlIndex);
    }

    [Fact]
    public void A_won_first_level_opens_the_second_tile_and_the_page_starts_on_it()
    {
        // The stored number is the highest open level: 2 opens tile 2 and leaves tile 3 locked.
        using var menu = new MenuScene(() => Prefs.SetInt("LevelsUnlcoked_Circuit", 2));
        menu.ToLevels();
        Assert.True(menu.Shown(menu.Tile(2) + "/slectBtn"));
        Assert.False(menu.Shown(menu.Tile(2) + "/LockObj"));
        Assert.True(menu.Shown(menu.Tile(3) + "/LockObj"));
        Assert.Equal(1, LvlSelectionHandler.Instance!.SelectedLvlIndex);
        Assert.Equal(0f, RectTransform.Of(LvlSelectionHandler.Instance.AllLevels[1].GameObject).AnchoredPosition.X);
        menu.RaceLevel(2, "Track02");
        Assert.Equal(2, MenuManager.LvlNo);
        Assert.Equal(300, MenuManager.LvlReward);
    }

    [Fact]
    public void A_car_bought_with_exactly_its_price_leaves_no_coins_and_is_the_car_raced()
    {
        var rook = CarCatalogue.All[1];
        // Exactly the price is the lowest balance that buys; Too_few_coins_buy_nothing takes one
        // coin less.
        using var menu = new MenuScene(() => Prefs.SetInt("STORECOINS", rook.Price));
        menu.Click("GameModePanel/GameMode1");
        menu.Click("VehicleSelectPanel/NextBtn");
        Assert.Equal(1, menu.Menu.vehicleIndex);
        Assert.True(menu.Shown("VehicleSelectPanel/BuyBtn"));

        menu.Click("VehicleSelectPanel/BuyBtn");
        Assert.Equal(0, StoreManager.GetCoins());
        Assert.Equal(1, Prefs.GetInt("CarsUnlcoked_2"));
        Assert.Equal("0", UpgradePageHandler.Instance!.coinsTxt!.Value);
        menu.Click("VehicleSelectPanel/SelectBtn");
        Assert.Equal(1, Prefs.GetInt("SelectedVehicle"));

        // With no settling steps the loading panel can be checked before the race scene replaces
        // the menu.
        menu.Click(menu.Tile(1) + "/slectBtn", settle: 0);
        Assert.True(menu.Menu.PanelShown(MenuManager.State.Loading));
        var bar = menu.Menu.loadingBar!;
        var fills = new List<float>();
        menu.Host.RunUntil(() =>
        {
            // The scene is tested first so that the bar is sampled only while the race scene is
            // not yet active.
            if (SceneManager.ActiveScene.Name == "Track01") return true;
            fills.Add(bar.FillAmount);
            return false;
        }, 600, "the race scene");
        // The bar rises with the load before the race scene takes over.
        Assert.Contains(fills, f => f > 0f && f < 1f);
        // Comparing the samples with their sorted copy proves that the bar never moved backwards;
        // equal neighbours are allowed.
        Assert.Equal(fills, fills.Order());
        menu.Host.Step(3);
        Assert.Equal(rook.Name, MenuScene.RacedPlayer.racerDetails.vehicleName);
    }

    [Theory]
    [InlineData("STORECOINS", Currency.Coins)]
    [InlineData("Currency", Currency.Credits)]
    public void A_stored_balance_below_zero_is_put_back_to_zero_with_one_warning(string key, Currency currency)
    {
        using var menu = new MenuScene(() => Prefs.SetInt(key, -300));
        Assert.Equal(0, Money.Balance(currency));
        Assert.Equal("0", menu.Get<Text>($"GameModePanel/CoinsObj/{currency}/Value").Value);
        // One warning in all, although the balance is both read by Money and shown on the page.
        Assert.Single(menu.Host.LogLines.Entries, e => e.Level == LogLevel.Warning);
    }

    [Fact]
    public void Too_few_coins_buy_nothing()
    {
        using var menu = new MenuScene(() => Prefs.SetInt("STORECOINS", CarCatalogue.All[1].Price - 1));
        menu.Click("GameModePanel/GameMode1");
        menu.Click("VehicleSelectPanel/NextBtn");
        menu.Click("VehicleSelectPanel/BuyBtn");
        Assert.Equal(CarCatalogue.All[1].Price - 1, StoreManager.GetCoins());
        Assert.False(menu.Menu.menuVehicles[1].unlocked);
        Assert.True(menu.Shown("VehicleSelectPanel/BuyBtn"));
    }

    [Fact]
    public void The_car_menu_plays_the_menus_music()
    {
        using var menu = new MenuScene();
        var source = BGSoundManager.Instance.GetComponent<AudioSource>()!;
        Assert.Same(MenuArt.Music, source.Clip);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.75f, source.Volume, 3);
    }
}
