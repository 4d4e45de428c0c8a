namespace Gridline.Game;

/// <summary>
/// The vehicle page: its frame springs in and the showroom's cars line up — the chosen one on the turntable, lower
/// numbers waiting to the left and higher ones to the right — and paging slides one out and the next in.
/// </summary>
public sealed class UpgradePageHandler : Behaviour
{
    public static UpgradePageHandler? Instance;

    static UpgradePageHandler() => StaticState.Register(() => Instance = null);

    public GameObject? Title, BackBtn, vehicleStatusObj, prevBtn, nextBtn, CoinsObj;
    public Text? coinsTxt;
    public List<GameObject> AllCars = [];
    public int SelectedCarIndex;
    public float OffsetX = 640f, OffsetY = 360f;
    /// <summary>How far the stat panel stands in from the screen's bottom-left corner: clear of the key hints.</summary>
    public static readonly Vector3 StatPanelInset = new(16f, 44f, 0f);

    /// <summary>Where the chosen car stands, and where the others wait.</summary>
    public static readonly Vector3 Centre = new(4.1f, 0.2f, 29.05f);
    public const float WaitLeft = -5.64f, WaitRight = 15.64f, SlideSeconds = 0.3f, SlideDelay = 0.2f;

    public void Open()
    {
        if (MenuManager.Instance is { } mm) (OffsetX, OffsetY) = (mm.OffsetX, mm.OffsetY);
        Log.Debug("UpgradePage Open");
        GameObject.SetActive(true);
        MenuTweens.PopIn(Title, 0.1f);
        MenuTweens.DropCorners(BackBtn, CoinsObj, OffsetX, OffsetY, 0.6f, 0.7f);
        MenuTweens.DropTo(vehicleStatusObj, StatPanelCorner() - new Vector3(0f, 200f + StatPanelInset.Y, 0f), StatPanelCorner(), 0.3f);
        MenuTweens.PopIn(prevBtn, 0.5f, new Vector3(-1f, 1f, 1f));
        MenuTweens.PopIn(nextBtn, 0.6f);
        Log.Debug("------ SelectedCarIndex=" + SelectedCarIndex);
        for (int i = 0; i < AllCars.Count; i++)
        {
            Tweens.Cancel(AllCars[i]);
            AllCars[i].Transform.Position = i == SelectedCarIndex ? Centre : Centre with { X = i < SelectedCarIndex ? WaitLeft : WaitRight };
        }
    }

    public void Settle()
    {
        if (MenuManager.Instance is { } mm) (OffsetX, OffsetY) = (mm.OffsetX, mm.OffsetY);
        MenuTweens.SettleCorners(BackBtn, CoinsObj, OffsetX, OffsetY);
        MenuTweens.Place(vehicleStatusObj, StatPanelCorner());
    }

    Vector3 StatPanelCorner() => new Vector3(-OffsetX, -OffsetY, 0f) + StatPanelInset;

    public void NextBtnClick()
    {
        Log.Debug("------ Next SelectedCarIndex=" + SelectedCarIndex);
        if (SelectedCarIndex > 0 && SelectedCarIndex - 1 < AllCars.Count) MenuTweens.SlideX(AllCars[SelectedCarIndex - 1], WaitLeft, SlideSeconds, 0f);
        SlideSelectedIn();
    }

    public void PrevBtnClick()
    {
        Log.Debug("------ Prev SelectedCarIndex=" + SelectedCarIndex);
        if (SelectedCarIndex + 1 < AllCars.Count) MenuTweens.SlideX(AllCars[SelectedCarIndex + 1], WaitRight, SlideSeconds, 0f);
        SlideSelectedIn();
    }

    void SlideSelectedIn()
    {
        if (SelectedCarIndex >= 0 && SelectedCarIndex < AllCars.Count) MenuTweens.SlideX(AllCars[SelectedCarIndex], Centre.X, SlideSeconds, SlideDelay);
    }

    /// <summary>The watch-video button of the page only plays the button sound.</summary>
    public void WatchVideoBtnClick() => MenuManager.Instance?.ButtonSFX();

    public void Close() => GameObject.SetActive(false);
}
