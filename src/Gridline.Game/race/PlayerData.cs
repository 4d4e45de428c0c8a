namespace Gridline.Game;

/// <summary>
/// The player's race-reward currency under the stored key "Currency" (not the coin wallet). Process-wide; every
/// change is written to the store at once.
/// </summary>
public static class PlayerData
{
    const string CurrencyKey = "Currency";

    public static int startingCurrency = 100000;
    public static int currency;

    static PlayerData() => StaticState.Register(ResetStatics);

    static void ResetStatics()
    {
        startingCurrency = 100000;
        currency = 0;
    }

    public static void LoadCurrency()
    {
        if (Prefs.HasKey(CurrencyKey)) currency = Prefs.GetInt(CurrencyKey);
        else ClearData();
    }

    public static void SaveCurrency() => Prefs.SetInt(CurrencyKey, currency);

    public static void ClearData()
    {
        currency = startingCurrency;
        SaveCurrency();
        Log.Debug("Player data has been reset.");
    }

    /// <summary>Adds to the stored balance, so a change another writer made meanwhile is kept. The balance stops at
    /// the largest integer instead of wrapping round to a debt.</summary>
    public static void AddCurrency(int amount)
    {
        long sum = (long)(Prefs.HasKey(CurrencyKey) ? Prefs.GetInt(CurrencyKey) : currency) + amount;
        currency = (int)Math.Clamp(sum, int.MinValue, int.MaxValue);
        SaveCurrency();
    }

    /// <summary>Callers check that the balance covers <paramref name="amount"/> first; nothing is taken from an empty balance.</summary>
    public static void DeductCurrency(int amount)
    {
        if (currency >= 1) currency -= amount;
        SaveCurrency();
    }

    /// <summary>Marks a bought or won item (its display name) as given.</summary>
    public static void Unlock(string item) => Prefs.SetInt(item, 1);
}
