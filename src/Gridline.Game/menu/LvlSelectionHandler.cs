namespace Gridline.Game;

/// <summary>
/// The level page: one large tile at a time, starting at the newest open level of the chosen mode, sliding tiles in
/// and out as the player pages with the menu manager's arrows; or, at the press of its view button, the whole ladder
/// as a grid, where a level pressed opens in the one-tile view.
/// </summary>
public sealed class LvlSelectionHandler : Behaviour
{
    /// <summary>
    /// LevelData.Fill gets its pictures through this and leaves a tile's image alone while it is
    /// null.
    /// </summary>
    public static LvlSelectionHandler? Instance;

    static LvlSelectionHandler() => StaticState.Register(() => Instance = null);

    public GameObject? Title, BackBtn, scrollObj, CoinsObj, Content;
    public Text? coinsTxt;
    public List<LevelData> AllLevels = [];
    /// <summary>The grid of the whole ladder, its cells, and the button that switches between the two views.</summary>
    public GameObject? Grid, ViewBtn;
    public List<LevelCell> Cells = [];
    public GameObject? prevArrow, nextArrow;
    /// <summary>Whether the grid is the view shown; kept while the menu scene lives.</summary>
    public bool ShowingGrid { get; private set; }
    /// <summary>Level pictures, used cyclically: level n shows picture n mod count.</summary>
    public List<Sprite> LvlImgs = [];
    public int UnlockedLevelsCount = 1;
    public int SelectedLvlIndex;
    public int prevLvlIndex;
    public float OffsetX = 640f, OffsetY = 360f;
    public float canvasScale;

    public const float TileOut = 1200f, SlideSeconds = 0.3f, SlideDelay = 0.2f;

    public void Open()
    {
        var mm = MenuManager.Instance;
        if (mm != null) (OffsetX, OffsetY) = (mm.OffsetX, mm.OffsetY);
        Log.Debug("LvlSelection Open");
        GameObject.SetActive(true);
        UnlockedLevelsCount = mm != null ? LevelProgress.UnlockedCount(mm._raceType) : 1;
        if (Content != null) Content.Transform.LocalPosition = new Vector3((UnlockedLevelsCount - 1) / 4 * -1000f, 0f, 0f);
        MenuTweens.PopIn(Title, 0.1f);
        MenuTweens.DropCorners(BackBtn, CoinsObj, OffsetX, OffsetY, 0.6f, 0.7f);
        MenuTweens.SlideIn(scrollObj, new Vector3(0f, -60f, 0f), 1300f, 0.2f);
        Log.Debug("--- LvlSelectionhandler UnlockedLevelsCount=" + UnlockedLevelsCount);
        SelectedLvlIndex = Math.Min(UnlockedLevelsCount, AllLevels.Count) - 1;
        for (int i = 0; i < AllLevels.Count; i++)
        {
            MenuTweens.Place(AllLevels[i].GameObject, new Vector3(i < SelectedLvlIndex ? -TileOut : TileOut, 0f, 0f));
            AllLevels[i].Fill();
        }
        SlideSelectedIn();
        ShowView(ShowingGrid);
    }

    /// <summary>The view button: the grid, or back to the one tile.</summary>
    public void ToggleView()
    {
        MenuManager.Instance?.ButtonSFX();
        ShowView(!ShowingGrid);
        if (ShowingGrid) FocusCell(SelectedLvlIndex + 1);
        else FocusTile();
    }

    void ShowView(bool grid)
    {
        ShowingGrid = grid;
        scrollObj?.SetActive(!grid);
        Grid?.SetActive(grid);
        if (grid)
        {
            prevArrow?.SetActive(false);
            nextArrow?.SetActive(false);
            foreach (var cell in Cells) cell.Fill();
        }
        else MenuManager.Instance?.UpdateLvlSelectionPage();
        if (ViewBtn?.Transform.Find("Label")?.GameObject.GetComponent<Text>() is { } label) label.Value = grid ? "ONE LEVEL" : "ALL LEVELS";
    }

    /// <summary>A cell of the grid pressed: level <paramref name="level"/> in the one-tile view, with its race or
    /// buy button focused.</summary>
    public void ShowLevel(int level)
    {
        MenuManager.Instance?.ButtonSFX();
        if (level < 1 || level > AllLevels.Count) return;
        SelectedLvlIndex = level - 1;
        if (MenuManager.Instance is { } mm) mm.trackIndex = SelectedLvlIndex;
        for (int i = 0; i < AllLevels.Count; i++)
        {
            Tweens.Cancel(AllLevels[i].GameObject);
            MenuTweens.Place(AllLevels[i].GameObject, new Vector3(i < SelectedLvlIndex ? -TileOut : i > SelectedLvlIndex ? TileOut : 0f, 0f, 0f));
        }
        ShowView(false);
        Selected?.showDownAnim();
        FocusTile();
    }

    void FocusCell(int level)
    {
        if (level >= 1 && level <= Cells.Count && Cells[level - 1].GetComponent<Selectable>() is { } s) s.Select();
    }

    void FocusTile()
    {
        if (Selected is not { } tile) return;
        var go = tile.slectBtn is { ActiveSelf: true } race ? race : tile.LockObj?.Transform.Find("BuyBtn")?.GameObject;
        go?.GetComponent<Selectable>()?.Select();
    }

    /// <summary>Refills every tile (after a purchase) without moving them.</summary>
    public void Refresh()
    {
        foreach (var tile in AllLevels) tile.Fill();
        foreach (var cell in Cells) cell.Fill();
    }

    public void Settle()
    {
        if (MenuManager.Instance is { } mm) (OffsetX, OffsetY) = (mm.OffsetX, mm.OffsetY);
        MenuTweens.SettleCorners(BackBtn, CoinsObj, OffsetX, OffsetY);
    }

    public void NextBtnClick()
    {
        Log.Debug("------ Next SelectedLvlIndex=" + SelectedLvlIndex);
        // The index already points at the new tile, so the one leaving is just before it: moving
        // from 2 to 3 sends tile 2 left.
        if (SelectedLvlIndex > 0 && SelectedLvlIndex - 1 < AllLevels.Count) MenuTweens.SlideX(AllLevels[SelectedLvlIndex - 1].GameObject, -TileOut, SlideSeconds, 0f);
        SlideSelectedIn();
    }

    public void PrevBtnClick()
    {
        Log.Debug("------ Prev SelectedLvlIndex=" + SelectedLvlIndex);
        if (SelectedLvlIndex + 1 < AllLevels.Count) MenuTweens.SlideX(AllLevels[SelectedLvlIndex + 1].GameObject, TileOut, SlideSeconds, 0f);
        SlideSelectedIn();
    }

    /// <summary>The tile shown in the middle now.</summary>
    public LevelData? Selected => SelectedLvlIndex >= 0 && SelectedLvlIndex < AllLevels.Count ? AllLevels[SelectedLvlIndex] : null;

    void SlideSelectedIn()
    {
        if (Selected is not { } tile) return;
        // The delay of 0.2 s plus the 0.3 s slide ends at 0.5 s, just when showDownAnim begins to
        // fill its image. Changing either constant breaks that match.
        MenuTweens.SlideX(tile.GameObject, 0f, SlideSeconds, SlideDelay);
        tile.showDownAnim();
    }

    public void Close() => GameObject.SetActive(false);
}
