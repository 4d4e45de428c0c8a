/*
 * Checks how money is written, earned and spent in its two currencies, coins and credits. Each
 * balance test runs on a booted host of its own and changes balances through Money, or sets the
 * credits directly in Prefs under "Currency". It then reads them back through StoreManager or
 * Prefs, so the formatting, the refusals and the upper limit are compared with what is really
 * stored.
 */
namespace Gridline.Game.Tests.Progress;

public class MoneyTests
{
    static HeadlessHost Host() => new(new HostOptions { Boot = GameBoot.Boot, Seed = 1 });

    /// <summary>
    /// Covers amounts too short for a separator, several groups and a negative one, whose sign
    /// stays in front.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(950, "950")]
    [InlineData(1200, "1,200")]
    [InlineData(94500, "94,500")]
    [InlineData(2147483647, "2,147,483,647")]
    [InlineData(-3500, "-3,500")]
    public void Amounts_read_with_one_thousands_separator(long amount, string shown) => Assert.Equal(shown, Money.Format(amount));

    [Fact]
    public void Each_currency_has_its_own_name_icon_and_balance()
    {
        using var host = Host();
        Assert.Equal(("1 coin", "3,500 coins", "1 credit", "5,500 credits"),
            (Money.Amount(Currency.Coins, 1), Money.Amount(Currency.Coins, 3500), Money.Amount(Currency.Credits, 1), Money.Amount(Currency.Credits, 5500)));
        Assert.NotSame(CurrencyIcon.For(Currency.Coins), CurrencyIcon.For(Currency.Credits));

        Money.Earn(Currency.Coins, 700);
        // Credits begin at startingCurrency and coins at 0, so earning one must leave the other at
        // its own start.
        Assert.Equal((700, PlayerData.startingCurrency), (Money.Balance(Currency.Coins), Money.Balance(Currency.Credits)));
        Money.Earn(Currency.Credits, 50);
        Assert.Equal((700, PlayerData.startingCurrency + 50), (StoreManager.GetCoins(), Prefs.GetInt("Currency")));
    }

    [Fact]
    public void A_purchase_the_balance_cannot_cover_takes_nothing_and_says_how_much_is_missing()
    {
        using var host = Host();
        Money.Earn(Currency.Coins, 2300);
        // 3500 asked less 2300 held leaves 1200 missing.
        Assert.Equal("You need 1,200 more coins", Money.Shortfall(Currency.Coins, 3500));
        Assert.False(Money.Spend(Currency.Coins, 3500));
        // A negative price is refused as well; taking -5 away would add five coins.
        Assert.False(Money.Spend(Currency.Coins, -5));
        Assert.Equal(2300, StoreManager.GetCoins());
        // Spending exactly the whole balance is allowed and leaves 0.
        Assert.True(Money.Spend(Currency.Coins, 2300));
        Assert.Equal(0, StoreManager.GetCoins());
        Assert.Equal("You need 1 more coin", Money.Shortfall(Currency.Coins, 1));

        Prefs.SetInt("Currency", 10);
        Assert.False(Money.Spend(Currency.Credits, 11));
        Assert.Equal(10, Prefs.GetInt("Currency"));
    }

    [Fact]
    public void A_balance_that_would_pass_the_largest_integer_stops_there()
    {
        using var host = Host();
        Money.Earn(Currency.Coins, int.MaxValue - 5);
        // This would pass the limit by 95, and plain integer addition would wrap to a negative
        // balance.
        Money.Earn(Currency.Coins, 100);
        Prefs.SetInt("Currency", int.MaxValue - 1);
        Money.Earn(Currency.Credits, 100);
        // The score is held to the same limit as both balances.
        Assert.Equal((int.MaxValue, int.MaxValue, int.MaxValue), (StoreManager.GetCoins(), StoreManager.GetScore(), Prefs.GetInt("Currency")));
    }
}
