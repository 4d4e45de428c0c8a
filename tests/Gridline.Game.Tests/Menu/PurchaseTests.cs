/*
 * Follows prices through the menu in both currencies: cars cost coins, while paint and levels cost
 * credits. Menu seeds the coins, Balances reads both balances from storage, and AssertShows and
 * Shown compare the page with them. The long test carries its balances from one purchase to the
 * next, so its steps depend on their order; the shorter ones cover level rewards and refused
 * purchases.
 */
namespace Gridline.Game.Tests.Menu;

/// <summary>Buying as a player does: each page shows a price with its currency's icon, the prompt repeats the same
/// price, and exactly that leaves exactly the balance that pays for it.</summary>
public class PurchaseTests
{
    /// <summary>
    /// Enough for the second car, whose price is 1500: the refusal test below has 1000 coins and is
    /// told that 500 are missing.
    /// </summary>
    const int StartCoins = 5000;

    static MenuScene Menu(int coins = StartCoins) => new(() => StoreManager.AddCoins(coins));

    /// <summary>
    /// Both currencies come back as a pair, so each comparison also proves that the currency not
    /// used for paying stayed untouched.
    /// </summary>
    static (int coins, int credits) Balances() => (StoreManager.GetCoins(), Prefs.GetInt("Currency"));

    /// <summary>
    /// Besides the formatted number, the icon must be the very sprite CurrencyIcon returns for the
    /// currency, so a right price with the wrong icon fails.
    /// </summary>
    static void AssertShows(MoneyTag? tag, Currency c, int price)
    {
        Assert.NotNull(tag);
        Assert.Equal(Money.Format(price), tag.Value);
        Assert.True(tag.IconShown);
        Assert.Same(CurrencyIcon.For(c), tag.icon!.Sprite);
    }

    /// <summary>The balance the page's corner box shows for <paramref name="c"/>.</summary>
    static string Shown(MenuScene menu, string page, Currency c) =>
        GameObject.Find($"{MenuScene.Canvas}{page}/CoinsObj/{c}/Value")!.GetComponent<Text>()!.Value;

    [Fact]
    public void A_car_a_paint_and_a_level_each_cost_the_price_every_page_showed_from_the_balance_that_pays()
    {
        using var menu = Menu();
        // Taken after the menu has loaded, so later checks are differences from the real starting
        // balance, not from fixed sums.
        var (coins, credits) = Balances();
        Assert.Equal((Money.Format(coins), Money.Format(credits)), (Shown(menu, "GameModePanel", Currency.Coins), Shown(menu, "GameModePanel", Currency.Credits)));

        // A car: its price in coins under it, bought at once from the coins.
        menu.Click("GameModePanel/GameMode1");
        menu.Click("VehicleSelectPanel/NextBtn");
        var rook = CarCatalogue.All[1];
        // The same priceTag serves the garage and the paint page: here it shows the car's price in
        // coins, later the paint total in credits.
        AssertShows(menu.Menu.priceTag, Currency.Coins, rook.Price);
        menu.Click("VehicleSelectPanel/BuyBtn");
        Assert.Equal((coins - rook.Price, credits), Balances());
        Assert.Equal(Money.Format(coins - rook.Price), Shown(menu, "VehicleSelectPanel", Currency.Coins));
        (coins, credits) = Balances();

        // Paint: the swatch, the total and the prompt all show its price in credits.
        menu.Click("VehicleSelectPanel/CustomizeBtn");
        var red = PaintCatalogue.Colours[1];
        AssertShows(menu.Menu.colorPriceTexts[1], Currency.Credits, red.Price);
        menu.Click("CustomizePanel/Colors/Color1");
        AssertShows(menu.Menu.priceTag, Currency.Credits, red.Price);
        Assert.Equal(Money.Format(credits), Shown(menu, "CustomizePanel", Currency.Credits));
        menu.Click("CustomizePanel/Colors/Buy");
        // Checked before Accept, because Buy only opens the prompt for paint; the credits leave
        // the balance once it is accepted.
        AssertShows(menu.Menu.promptPrice, Currency.Credits, red.Price);
        menu.Click("PromptPanel/Card/Accept");
        Assert.Equal((coins, credits - red.Price), Balances());
        (coins, credits) = Balances();

        // A level: the shut tile's price and the prompt's, in credits.
        menu.Click("VehicleSelectPanel/SelectBtn");
        // Moves to the shut tile of level 2 within the open page, with a wait of 40 steps instead
        // of the 110 a page entrance gets.
        menu.Click("TrackSelectPanel/LvlNextBtn", settle: 40);
        // Tiles are listed from 0 but looked up by level number, so AllLevels[1] and level 2 are
        // the same level.
        var tile = LvlSelectionHandler.Instance!.AllLevels[1];
        int price = LevelCatalogue.Get(RaceType.Circuit, 2).Price;
        AssertShows(tile.PriceTxt, Currency.Credits, price);
        Assert.Equal(Money.Format(credits), Shown(menu, "TrackSelectPanel", Currency.Credits));
        menu.Click(menu.Tile(2) + "/LockObj/BuyBtn");
        AssertShows(menu.Menu.promptPrice, Currency.Credits, price);
        menu.Click("PromptPanel/Card/Accept");
        Assert.Equal((coins, credits - price), Balances());
        Assert.Equal(Money.Format(credits - price), Shown(menu, "TrackSelectPanel", Currency.Credits));
    }

    [Fact]
    public void A_level_tile_promises_what_each_place_pays()
    {
        using var menu = Menu();
        menu.ToLevels();
        var level = LevelCatalogue.Get(RaceType.Circuit, 1);
        var tile = LvlSelectionHandler.Instance!.AllLevels[0];
        AssertShows(tile.RewardValueTxt, Currency.Coins, level.Reward);
        AssertShows(tile.SecondRewardTxt, Currency.Coins, level.Reward / 2);
        // Second place gets half and third nothing: level 1 pays 200, 100 and 0.
        Assert.Equal((level.Reward, level.Reward / 2, 0), (LevelEntry.RewardForPlace(level.Reward, 1), LevelEntry.RewardForPlace(level.Reward, 2), LevelEntry.RewardForPlace(level.Reward, 3)));
    }

    [Fact]
    public void A_car_the_coins_cannot_cover_says_how_many_are_missing_and_leads_to_the_store()
    {
        using var menu = Menu(coins: 1000);
        menu.Click("GameModePanel/GameMode1");
        menu.Click("VehicleSelectPanel/NextBtn");
        menu.Click("VehicleSelectPanel/BuyBtn");
        Assert.True(menu.Shown("PromptPanel"));
        Assert.Equal("NOT ENOUGH COINS", menu.Menu.promptTitle!.Value);
        // The shortfall is the price less the balance, 1500 - 1000 = 500.
        Assert.StartsWith("You need 500 more coins.", menu.Menu.promptText!.Value);
        AssertShows(menu.Menu.promptPrice, Currency.Coins, CarCatalogue.All[1].Price);
        Assert.Equal(1000, StoreManager.GetCoins());
        Assert.False(menu.Menu.menuVehicles[1].unlocked);
        // For missing coins Accept goes on to the store page, unlike the credits prompt in the
        // next test, which just closes.
        menu.Click("PromptPanel/Card/Accept");
        Assert.Equal(MenuManager.State.StorePage, menu.State);
        Assert.False(menu.Shown("PromptPanel"));
    }

    [Fact]
    public void A_level_the_credits_cannot_cover_is_refused_on_the_spot_and_nothing_is_charged()
    {
        // Sets the credits outright, replacing any starting balance, so that 300 falls short of
        // the price of level 2.
        using var menu = new MenuScene(() => Prefs.SetInt("Currency", 300));
        menu.ToLevels();
        menu.Click("TrackSelectPanel/LvlNextBtn", settle: 40);
        menu.Click(menu.Tile(2) + "/LockObj/BuyBtn");
        int price = LevelCatalogue.Get(RaceType.Circuit, 2).Price;
        Assert.Equal("NOT ENOUGH CREDITS", menu.Menu.promptTitle!.Value);
        // The shortfall is worked out from the catalogue, so the test holds for any price above
        // 300.
        Assert.StartsWith($"You need {Money.Format(price - 300)} more credits.", menu.Menu.promptText!.Value);
        Assert.False(menu.Shown("PromptPanel/Card/Cancel"));
        menu.Click("PromptPanel/Card/Accept");
        Assert.Equal(300, Prefs.GetInt("Currency"));
        // The lock must still be there after the prompt is accepted: neither the balance nor the
        // level may change.
        Assert.True(menu.Shown(menu.Tile(2) + "/LockObj"));
    }
}
