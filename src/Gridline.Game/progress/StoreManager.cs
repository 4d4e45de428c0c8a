namespace Gridline.Game;

/// <summary>
/// The coin wallet over the settings store: the balance under "STORECOINS" and the running total of every coin ever
/// added under "LBScore". Each operation rereads the store first, so a balance written elsewhere is never overwritten
/// by a stale copy; the fields only remember the last value seen. Spending more than the balance is not prevented
/// here (the only buyer checks first), so the balance can go negative.
/// </summary>
public static class StoreManager
{
    public static int Coins;
    public static int Score;
    public static readonly string KEY_COINS = "STORECOINS";
    public static readonly string LB_Score = "LBScore";

    static StoreManager() => StaticState.Register(ResetStatics);

    static void ResetStatics()
    {
        Coins = 0;
        Score = 0;
    }

    /// <summary>The balance and the score stop at the largest integer instead of wrapping round to a debt.</summary>
    public static void AddCoins(int coinscount)
    {
        AddScore(coinscount);
        Coins = Capped(Prefs.GetInt(KEY_COINS, 0) + (long)coinscount);
        Prefs.SetInt(KEY_COINS, Coins);
    }

    static int Capped(long sum) => (int)Math.Clamp(sum, int.MinValue, int.MaxValue);

    public static void ReduceCoins(int coinscount)
    {
        Coins = Prefs.GetInt(KEY_COINS, 0) - coinscount;
        Prefs.SetInt(KEY_COINS, Coins);
    }

    public static int GetCoins() => Coins = Prefs.GetInt(KEY_COINS, 0);

    public static void AddScore(int Value)
    {
        Score = Capped(Prefs.GetInt(LB_Score, 0) + (long)Value);
        Prefs.SetInt(LB_Score, Score);
    }

    public static int GetScore() => Score = Prefs.GetInt(LB_Score, 0);
}
