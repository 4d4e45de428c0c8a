namespace Gridline.Game;

/// <summary>One level tile: fills its number, laps, reward, best time, race type, lock and picture whenever it
/// becomes active. Its select button starts the level; its lock offers it for sale.</summary>
public sealed class LevelData : Behaviour
{
    public int LvlNo;
    public Text? LvlTxt, LapsCountTxt, BestTimeTxt, RaceTypeTxt;
    /// <summary>The coins a first and a second place pay, each with the coin icon.</summary>
    public MoneyTag? RewardValueTxt, SecondRewardTxt;
    /// <summary>A shut level's price in credits, over its buy button.</summary>
    public MoneyTag? PriceTxt;
    public GameObject? LockObj, slectBtn;
    public Image? LvlImg, DownImg;

    protected override void OnEnable() => Fill();

    /// <summary>The tile's texts from the menu manager's level entry; left as they are without a manager.</summary>
    public void Fill()
    {
        var mm = MenuManager.Instance;
        if (mm == null || LvlNo < 1 || LvlNo > mm.menuTracks.Count) return;
        var entry = mm.menuTracks[LvlNo - 1];
        Set(LapsCountTxt, entry.laps.ToString());
        Set(LvlTxt, "Level " + LvlNo);
        RewardValueTxt?.Show(Currency.Coins, LevelEntry.RewardForPlace(entry.reward, 1));
        SecondRewardTxt?.Show(Currency.Coins, LevelEntry.RewardForPlace(entry.reward, 2));
        PriceTxt?.Show(Currency.Credits, entry.price);
        string key = "BestTime" + mm._raceType + LvlNo;
        Set(BestTimeTxt, Prefs.HasKey(key) ? Prefs.GetString(key) : "--:--:--");
        if (ModeName(mm._raceType) is { } name) Set(RaceTypeTxt, name);
        LockObj?.SetActive(!entry.unlocked);
        slectBtn?.SetActive(entry.unlocked);
        var pictures = LvlSelectionHandler.Instance?.LvlImgs;
        if (LvlImg != null && pictures is { Count: > 0 }) LvlImg.Sprite = pictures[LvlNo % pictures.Count];
    }

    /// <summary>The name a player knows the game mode by.</summary>
    public static string? ModeName(RaceType type) => type switch
    {
        RaceType.Checkpoints => "Time Trial",
        RaceType.LapKnockout => "Elimination",
        RaceType.Circuit => "Circuit",
        _ => null,
    };

    public void showDownAnim()
    {
        if (DownImg == null) return;
        DownImg.FillAmount = 0f;
        Tweens.Value(GameObject, 0f, 1f, 0.2f, AnimAmount).SetDelay(0.5f);
    }

    public void AnimAmount(float currentVal)
    {
        if (DownImg != null) DownImg.FillAmount = currentVal;
    }

    static void Set(Text? t, string v)
    {
        if (t != null) t.Value = v;
    }
}
