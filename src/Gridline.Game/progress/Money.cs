using System.Globalization;

namespace Gridline.Game;

/// <summary>The game's two balances. Coins (the wallet) buy cars and come from the level's purse on the results;
/// credits pay for levels and paint and come from the per-place race rewards.</summary>
public enum Currency { Coins, Credits }

/// <summary>
/// The one place that names each currency, formats an amount and reads, pays into and spends each balance, so
/// every page says the same thing in the same way. Icons live with the UI pieces (<c>CurrencyIcon</c>).
/// </summary>
public static class Money
{
    /// <summary>An amount with one thousands separator and no decimals: 1,200.</summary>
    public static string Format(long amount) => amount.ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>The currency's name in running text, singular for exactly one: "coins", "credit".</summary>
    public static string Name(Currency c, long amount = 2) => (c, Math.Abs(amount) == 1) switch
    {
        (Currency.Coins, true) => "coin",
        (Currency.Coins, false) => "coins",
        (Currency.Credits, true) => "credit",
        _ => "credits",
    };

    /// <summary>The currency's name as a heading: "COINS", "CREDITS".</summary>
    public static string Title(Currency c) => Name(c).ToUpperInvariant();

    /// <summary>An amount with its currency's name: "1,200 coins".</summary>
    public static string Amount(Currency c, long amount) => Format(amount) + " " + Name(c, amount);

    /// <summary>What a purchase that the balance cannot cover says: "You need 1,200 more coins".</summary>
    public static string Shortfall(Currency c, int price)
    {
        long missing = Math.Max(1L, (long)price - Balance(c));
        return "You need " + Format(missing) + " more " + Name(c, missing);
    }

    /// <summary>The stored balance of <paramref name="c"/>.</summary>
    public static int Balance(Currency c)
    {
        if (c == Currency.Coins) return StoreManager.GetCoins();
        PlayerData.LoadCurrency();
        return PlayerData.currency;
    }

    public static bool CanPay(Currency c, int price) => price <= 0 || Balance(c) >= price;

    /// <summary>Takes <paramref name="price"/> from the balance if it covers it; false (and nothing taken) if not.
    /// A balance is never left below zero.</summary>
    public static bool Spend(Currency c, int price)
    {
        if (price < 0 || !CanPay(c, price)) return false;
        if (price == 0) return true;
        if (c == Currency.Coins) StoreManager.ReduceCoins(price);
        else PlayerData.DeductCurrency(price);
        return true;
    }

    /// <summary>Pays <paramref name="amount"/> into the balance; a balance stops at the largest integer.</summary>
    public static void Earn(Currency c, int amount)
    {
        if (amount <= 0) return;
        if (c == Currency.Coins) StoreManager.AddCoins(amount);
        else PlayerData.AddCurrency(amount);
    }
}
