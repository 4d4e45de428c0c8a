namespace Gridline.Game;

/// <summary>One level in the level page's grid of the whole ladder: its number, its track, and what a win pays when
/// it is open or what it costs when it is shut. Pressing it shows the level in the one-tile view.</summary>
public sealed class LevelCell : Behaviour
{
    public int LvlNo;
    public Text? number, track;
    public MoneyTag? money;
    public GameObject? lockMark;
    public Image? back;

    static readonly Color Open = new(0.1f, 0.28f, 0.6f, 0.96f), Shut = new(0.12f, 0.13f, 0.17f, 0.96f);

    protected override void OnEnable() => Fill();

    public void Fill()
    {
        var mm = MenuManager.Instance;
        if (mm == null || LvlNo < 1 || LvlNo > mm.menuTracks.Count) return;
        var entry = mm.menuTracks[LvlNo - 1];
        if (number != null) number.Value = LvlNo.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (track != null) track.Value = entry.name;
        if (entry.unlocked) money?.Show(Currency.Coins, LevelEntry.RewardForPlace(entry.reward, 1));
        else money?.Show(Currency.Credits, entry.price);
        lockMark?.SetActive(!entry.unlocked);
        if (back != null) back.Color = entry.unlocked ? Open : Shut;
    }

    public void Press() => LvlSelectionHandler.Instance?.ShowLevel(LvlNo);
}
