namespace Gridline.Game;

/// <summary>
/// The page over the race screen after a level finished in the top two: its panel slides in, its buttons pop in, the
/// win sound plays, and a second later the rate popup may be offered. The race screen fills its texts and opens it;
/// its buttons are wired to the race screen's operations. One per race scene, reached through <see cref="Instance"/>.
/// </summary>
public class LvlCompletePageHandler : ResultPageHandler
{
    const float RatePopupDelay = 1f;
    static readonly Vector3 PanelRest = new(0f, 20f, 0f);

    public static LvlCompletePageHandler? Instance;

    public GameObject? NextBtn;

    static LvlCompletePageHandler() => StaticState.Register(ResetStatics);

    static void ResetStatics() => Instance = null;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void Open()
    {
        Log.Debug("Level Complete " + MenuManager.LvlNo);
        Log.Debug("GameModeSelection Open");
        Enter(PanelRest, NextBtn, "WinPage");
        Invoke(nameof(callratepopup), RatePopupDelay);
    }

    /// <summary>Offers the rate popup on the ad manager's rate level until the player has answered it once.</summary>
    public void callratepopup()
    {
        string rated = Prefs.GetString("IsRated", "false");
        Log.Debug(MenuManager.LvlNo + "Level Number" + rated);
        var ads = AdManager.Instance;
        if (ads == null || MenuManager.LvlNo != ads.Ratelvlnum || rated != "false") return;
        if (ads.Ratepopup != null) ads.Ratepopup.SetActive(true);
        if (RatePopHandler.instance != null) RatePopHandler.instance.Open();
    }
}
