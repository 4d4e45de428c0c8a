/*
 * Builds the level selection page, which offers the same levels in two views: a strip of large
 * tiles and a grid of small cells. BuildLevels makes one tile and one cell for each level in
 * number order, so in both lists level n is at index n − 1, and hands them to the
 * LvlSelectionHandler with the arrows and the view button. Tiles and cells are made with mostly
 * empty texts, which their LevelData and LevelCell components hold for filling in. Race, lock and
 * buy presses on a tile go to the MenuManager, while a cell handles its own press.
 */
namespace Gridline.Game;

public static partial class CarMenuScene
{
    /// <summary>
    /// The strip, each tile, its accent line and its bottom bar are sized from this, but the texts
    /// and buttons inside a tile use fixed offsets that must be checked when it changes.
    /// </summary>
    static readonly Vector2 TileSize = new(640f, 430f);

    static void BuildLevels(MenuManager mm, Transform root)
    {
        var go = CarMenuKit.Page("TrackSelectPanel", root);
        var page = go.AddComponent<LvlSelectionHandler>();
        var t = go.Transform;
        page.Title = CarMenuKit.Title(t, "CHOOSE A LEVEL");
        page.BackBtn = CarMenuKit.Back(t, mm.Back);
        (page.CoinsObj, page.coinsTxt) = CarMenuKit.Coins(t, Currency.Credits);
        page.Content = RaceScreenKit.Group("Content", t, Vector2.One);
        var strip = RaceScreenKit.Group("scrollObj", t, new Vector2(TileSize.X, TileSize.Y));
        page.scrollObj = strip;
        // Level n's picture is LvlImgs[n mod 10]: picture k shows the track of level k (level 10's at 0).
        page.LvlImgs = [.. Enumerable.Range(0, 10).Select(k => TrackPicture.For($"Track{(k + 9) % 10 + 1:00}"))];
        // Level numbers start at 1 and the list at 0, so level 1 must be added first for
        // AllLevels[n − 1] to be level n.
        for (int n = 1; n <= LevelCatalogue.LevelCount; n++) page.AllLevels.Add(Tile(mm, strip.Transform, n));
        var prev = RaceScreenKit.Button("LvlPrevBtn", t, new Vector2(90f, 90f), new Vector2(-440f, -60f), "<", mm.PreviousArrow, RaceScreenKit.SecondaryButton);
        var next = RaceScreenKit.Button("LvlNextBtn", t, new Vector2(90f, 90f), new Vector2(440f, -60f), ">", mm.NextArrow, RaceScreenKit.SecondaryButton);
        (mm.LvlSelectionPrevBtn, mm.LvlSelectionNextBtn) = (prev.GameObject, next.GameObject);
        (page.prevArrow, page.nextArrow) = (prev.GameObject, next.GameObject);
        StoreButton(mm, t);
        page.Grid = LevelGrid(page, t);
        page.ViewBtn = CarMenuKit.Pinned("ViewBtn", t, Vector2.Zero, new Vector2(110f, 80f), new Vector2(180f, 52f), "ALL LEVELS", page.ToggleView, RaceScreenKit.SecondaryButton).GameObject;
        // Chooses the focus when asked, by what is on screen. In the grid it is the selected
        // level's cell, with the index clamped into the list; this needs at least one cell, since
        // Math.Clamp throws when its upper bound is below its lower. In the strip it is the tile's
        // RACE button if active, otherwise the buy button on its lock, found by the name "BuyBtn"
        // that LockOverlay gives it. With no tile selected there is no focus.
        mm.defaultFocus[MenuManager.State.TrackSelect] = () => page.ShowingGrid
            ? page.Cells[Math.Clamp(page.SelectedLvlIndex, 0, page.Cells.Count - 1)].GetComponent<Selectable>()
            : page.Selected is { } tile
            ? (tile.slectBtn is { ActiveSelf: true } race ? race : tile.LockObj?.Transform.Find("BuyBtn")?.GameObject)?.GetComponent<Selectable>()
            : null;
        mm.LvlSelectionRef = page;
        mm.trackSelectPanel = go;
    }

    /// <summary>
    /// The handler's pictures also repeat every ten levels, so changing the column count alone
    /// would break the rule of one track a column.
    /// </summary>
    const int GridColumns = 10;
    static readonly Vector2 CellSize = new(112f, 118f);
    const float CellGap = 8f;

    /// <summary>The whole ladder at once: one column a track, so level n sits under level n − 10 on the same track.</summary>
    static GameObject LevelGrid(LvlSelectionHandler page, Transform t)
    {
        // Division rounded up, so a part-filled last row still counts: 25 levels give (25 + 9) /
        // 10 = 3 rows, and 20 give 2.
        int rows = (LevelCatalogue.LevelCount + GridColumns - 1) / GridColumns;
        // Gaps lie only between cells, hence one fewer than the cells: the width is 10 × 112 + 9 ×
        // 8 = 1192.
        var size = new Vector2(GridColumns * CellSize.X + (GridColumns - 1) * CellGap, rows * CellSize.Y + (rows - 1) * CellGap);
        var grid = RaceScreenKit.Group("Grid", t, size, new Vector2(0f, -20f));
        for (int n = 1; n <= LevelCatalogue.LevelCount; n++)
        {
            // Both count from 0: level 14 gives column 3 and row 1, right under level 4.
            int column = (n - 1) % GridColumns, row = (n - 1) / GridColumns;
            // Starts from the centre of the top-left cell and steps by cell plus gap, with y
            // falling as rows go down. Level 14 gets x = -596 + 56 + 3 × 120 = -180.
            var at = new Vector2(-size.X * 0.5f + CellSize.X * 0.5f + column * (CellSize.X + CellGap), size.Y * 0.5f - CellSize.Y * 0.5f - row * (CellSize.Y + CellGap));
            page.Cells.Add(Cell(grid.Transform, n, at));
        }
        // Hidden at first, so the page opens on the strip of tiles until the view is switched.
        grid.SetActive(false);
        return grid;
    }

    static LevelCell Cell(Transform grid, int n, Vector2 at)
    {
        // The press handler needs the component, but the component can only be added once the
        // button's object exists. So the variable is captured while still null and filled in just
        // below; the handler reads it at press time.
        var cell = default(LevelCell);
        var b = RaceScreenKit.Button("Cell" + n, grid, CellSize, at, "", () => cell?.Press());
        var t = b.GameObject.Transform;
        // The button's own centred label is unused, as the cell brings separate texts for number,
        // track and money.
        t.Find("Label")!.GameObject.SetActive(false);
        cell = b.GameObject.AddComponent<LevelCell>();
        cell.LvlNo = n;
        cell.back = b.GameObject.GetComponent<Image>();
        cell.number = RaceScreenKit.Label("Number", t, new Vector2(100f, 36f), new Vector2(0f, 16f), 30, "", bold: true);
        cell.track = RaceScreenKit.Shrink(RaceScreenKit.Label("Track", t, new Vector2(104f, 22f), new Vector2(0f, -13f), 14, "", colour: RaceScreenKit.Muted));
        cell.money = MoneyTag.Create("Money", t, new Vector2(104f, 24f), new Vector2(0f, -40f), 16, Currency.Coins);
        // The parts stack without overlap inside the cell's ±59: badge 38 to 54, number -2 to 34,
        // track -24 to -2, money -52 to -28.
        var badge = RaceScreenKit.Box("Lock", t, new Vector2(58f, 16f), new Vector2(0f, 46f), RaceScreenKit.Danger);
        RaceScreenKit.Label("Text", badge.Transform, new Vector2(58f, 16f), Vector2.Zero, 10, "LOCKED", bold: true);
        cell.lockMark = badge.GameObject;
        return cell;
    }

    static LevelData Tile(MenuManager mm, Transform strip, int n)
    {
        // Each tile starts at the handler's TileOut position, so none rests in the middle of the
        // strip until it is moved there.
        var card = RaceScreenKit.Box("Level" + n, strip, TileSize, new Vector2(LvlSelectionHandler.TileOut, 0f), RaceScreenKit.CardColour);
        var t = card.Transform;
        var tile = card.GameObject.AddComponent<LevelData>();
        tile.LvlNo = n;
        RaceScreenKit.Box("Accent", t, new Vector2(TileSize.X, 6f), new Vector2(0f, TileSize.Y * 0.5f - 3f), RaceScreenKit.Accent);
        tile.LvlTxt = RaceScreenKit.Label("LvlTxt", t, new Vector2(300f, 50f), new Vector2(-140f, 180f), 36, "", TextAnchor.MiddleLeft, bold: true);
        tile.RaceTypeTxt = RaceScreenKit.Label("RaceTypeTxt", t, new Vector2(300f, 40f), new Vector2(140f, 180f), 24, "", TextAnchor.MiddleRight, colour: RaceScreenKit.Accent);
        // The picture spans -282 to 102 across, which leaves the right-hand column, centred on
        // 210, free for laps, rewards and best lap.
        var picture = RaceScreenKit.Box("LvlImg", t, new Vector2(384f, 240f), new Vector2(-90f, 25f), Color.White);
        tile.LvlImg = picture;
        tile.LapsCountTxt = Fact(t, "Laps", "LAPS", 125f);
        (tile.RewardValueTxt, tile.SecondRewardTxt) = Rewards(t, 56f);
        tile.BestTimeTxt = Fact(t, "BestTime", "BEST LAP", -35f);
        var select = RaceScreenKit.Button("slectBtn", t, new Vector2(260f, 60f), new Vector2(0f, -160f), "RACE", () => mm.SelectLevel(n));
        tile.slectBtn = select.GameObject;
        tile.DownImg = CarMenuKit.Bar("DownImg", t, new Vector2(TileSize.X - 40f, 8f), new Vector2(0f, -203f), RaceScreenKit.Accent);
        // Made last so that it lies over everything else on the tile, the RACE button included.
        tile.LockObj = LockOverlay(mm, t, n, out tile.PriceTxt);
        return tile;
    }

    /// <summary>A label and its value in the column beside the picture.</summary>
    static Text Fact(Transform tile, string name, string label, float y)
    {
        // The given y is the middle of the pair: for laps, y = 125 puts the label at 141 and the
        // value at 113.
        RaceScreenKit.Label(name + "Label", tile, new Vector2(170f, 26f), new Vector2(210f, y + 16f), 17, label, colour: RaceScreenKit.Muted);
        return RaceScreenKit.Label(name + "Txt", tile, new Vector2(190f, 36f), new Vector2(210f, y - 12f), 28, "", bold: true);
    }

    /// <summary>The coins first and second place pay, one line each under the column's label.</summary>
    static (MoneyTag first, MoneyTag second) Rewards(Transform tile, float y)
    {
        // The heading sits 16 above y as in Fact, so the column lines up; with y = 56 the two
        // amounts come at 46 and 20.
        RaceScreenKit.Label("RewardLabel", tile, new Vector2(170f, 26f), new Vector2(210f, y + 16f), 17, "REWARD", colour: RaceScreenKit.Muted);
        RaceScreenKit.Label("FirstLabel", tile, new Vector2(44f, 24f), new Vector2(140f, y - 10f), 16, "1ST", TextAnchor.MiddleLeft, colour: RaceScreenKit.Muted);
        RaceScreenKit.Label("SecondLabel", tile, new Vector2(44f, 24f), new Vector2(140f, y - 36f), 16, "2ND", TextAnchor.MiddleLeft, colour: RaceScreenKit.Muted);
        var first = MoneyTag.Create("RewardTxt", tile, new Vector2(130f, 26f), new Vector2(235f, y - 10f), 22, Currency.Coins, TextAnchor.MiddleLeft);
        var second = MoneyTag.Create("SecondRewardTxt", tile, new Vector2(130f, 26f), new Vector2(235f, y - 36f), 20, Currency.Coins, TextAnchor.MiddleLeft);
        return (first, second);
    }

    /// <summary>A closed level: pressing the lock does nothing; its buy button offers the level for the currency.</summary>
    static GameObject LockOverlay(MenuManager mm, Transform tile, int n, out MoneyTag price)
    {
        var shade = RaceScreenKit.Shade("LockObj", tile, new Color(0f, 0f, 0f, 0.7f));
        // The button covers the whole shade and takes presses meant for the tile beneath.
        // Navigation is off so that keyboard or pad focus cannot land on it.
        var press = shade.GameObject.AddComponent<Button>();
        press.Navigation = NavigationMode.None;
        press.OnClick.AddListener(mm.LockedLevelSelect);
        RaceScreenKit.Label("Locked", shade.Transform, new Vector2(380f, 60f), new Vector2(-90f, 50f), 40, "LOCKED", bold: true, colour: RaceScreenKit.Accent);
        RaceScreenKit.Paragraph("How", shade.Transform, new Vector2(360f, 60f), new Vector2(-90f, -5f), 20, "Finish the level before it first or second to open it");
        price = MoneyTag.Create("Price", shade.Transform, new Vector2(260f, 34f), new Vector2(0f, -112f), 26, Currency.Credits, colour: RaceScreenKit.Accent);
        // Covers exactly the spot of the RACE button, so a locked tile offers buying where an open
        // one offers racing. The name is looked up by the page's focus function, so change both
        // together.
        RaceScreenKit.Button("BuyBtn", shade.Transform, new Vector2(260f, 60f), new Vector2(0f, -160f), "BUY LEVEL", () => mm.BuyLevelAt(n), new Color(0.12f, 0.6f, 0.3f));
        return shade.GameObject;
    }
}
