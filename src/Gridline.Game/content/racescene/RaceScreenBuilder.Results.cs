/*
 * Builds everything shown once a race is over: the results table or drift results on the left, and
 * on the right a page for a completed level, a failed one or a time trial. BuildResults is the
 * entry and calls the others in drawing order, pages first and tables after. Each builder fills
 * fields of the RaceUI, and of the page's handler where there is one, and wires the buttons to
 * RaceUI methods; texts without a caption of their own are written later through those fields. The
 * outcome pages and the drift panel are switched off as the last step of their building.
 */
namespace Gridline.Game;

internal static partial class RaceScreenBuilder
{
    /// <summary>
    /// The number of lines the table can show. The card's height, the row positions and the entries
    /// in raceResults all follow from it.
    /// </summary>
    const int ResultRows = 6;
    /// <summary>
    /// Table and page share the screen's width: the table spans -600 to 20, the page 70 to 590,
    /// which leaves 50 between them. Widening either or moving its centre eats into that gap.
    /// </summary>
    const float BoardX = -290f;
    const float BoardWidth = 620f;
    const float PageX = 330f;
    static readonly Vector2 PageSize = new(520f, 420f);
    /// <summary>
    /// Three of these stand side by side at -165, 0 and 165, which leaves 15 between them and keeps
    /// the row inside the 520 wide page.
    /// </summary>
    static readonly Vector2 WinButton = new(150f, 60f);

    /// <summary>
    /// After the race: a shade, the results table on the left and the page of the outcome on the right, sliding in
    /// from the left edge. The fail panel is a bare marker: its presence lets a knock-out open the level-fail page.
    /// </summary>
    static void BuildResults(RaceUI ui, Transform root)
    {
        var post = RaceScreenKit.FullScreen("PostRace", root).Transform;
        ui.failRacePanel = RaceScreenKit.FullScreen("FailRacePanel", post);
        ui.LvlComplagePageRef = BuildCompletePage(ui, post);
        ui.LvlFailPageRef = BuildFailPage(ui, post);
        BuildTimeTrialPage(ui, post);
        // Over the pages' shade, beside their panels.
        var complete = RaceScreenKit.FullScreen("RaceCompletePanel", post);
        BuildResultsTable(ui, complete.Transform);
        BuildDriftResults(ui, complete.Transform);
        ui.raceCompletePanel = complete;
        // The component sits on the parent and refers to the board, so it is not switched off
        // together with the board.
        post.GameObject.AddComponent<ResultsBoard>().board = complete;
    }

    static void BuildResultsTable(RaceUI ui, Transform parent)
    {
        // With six rows this gives 396. The first row is then centred at 84 and the last at -146,
        // with the assists line at -180. Each further row adds 46 to the height, so the distance
        // from the last row to the assists line stays 34.
        float height = 120f + 46f * ResultRows;
        var panel = RaceScreenKit.Group("RaceResultsPanel", parent, new Vector2(BoardWidth, height), new Vector2(BoardX, 0f));
        ui.raceResultsPanel = panel;
        var card = Card("Card", panel.Transform, new Vector2(BoardWidth, height), "RESULTS");
        // A reference height 100 below the card's top edge; the titles go 26 above it and the
        // first row's centre 14 below it.
        float top = height * 0.5f - 100f;
        ui.bestLapHeader = Header(card, top + 26f);
        for (int k = 0; k < ResultRows; k++)
        {
            // Rows are 40 high and 46 apart. Even indices get the stronger tint and odd ones the
            // fainter, so neighbouring rows can be told apart.
            var row = RaceScreenKit.Box("Row" + (k + 1), card, new Vector2(BoardWidth - 30f, 40f), new Vector2(0f, top - 14f - 46f * k),
                new Color(1f, 1f, 1f, k % 2 == 0 ? 0.07f : 0.03f)).Transform;
            // Rows are appended from the top down, so entry k is line k + 1 of the table. Each
            // cell takes the column of the same index as its title in Header, and the two must be
            // changed together. The texts of varying length shrink to their column, while the
            // position does not.
            ui.raceResults.Add(new RacerInfoUI
            {
                position = Cell("Position", row, Columns[0], 22, true),
                name = RaceScreenKit.Shrink(Cell("Name", row, Columns[1], 20, true)),
                vehicleName = RaceScreenKit.Shrink(Cell("Vehicle", row, Columns[2], 16, false)),
                bestLapTime = RaceScreenKit.Shrink(Cell("BestLap", row, Columns[3], 17, false)),
                totalTime = RaceScreenKit.Shrink(Cell("TotalTime", row, Columns[4], 18, true)),
            });
        }
        // Centred 18 above the card's bottom edge, whatever the number of rows.
        var assists = RaceScreenKit.Label("Assists", card, new Vector2(BoardWidth - 40f, 22f), new Vector2(0f, -height * 0.5f + 18f), 15, colour: RaceScreenKit.Muted);
        card.GameObject.AddComponent<AssistsNote>().label = assists;
    }

    /// <summary>The column titles; returns the best lap's, which a speed-trap race retitles.</summary>
    static Text Header(Transform card, float y)
    {
        // Filled inside the loop when k reaches 3. The non-null return relies on there being at
        // least four titles.
        Text? bestLap = null;
        var row = RaceScreenKit.Group("Header", card, new Vector2(BoardWidth - 30f, 26f), new Vector2(0f, y)).Transform;
        // Parallel to Columns: a title without a column at its index would throw, and a changed
        // order would put titles over the wrong cells.
        string[] titles = ["POS", "DRIVER", "CAR", "BEST LAP", "TIME"];
        for (int k = 0; k < titles.Length; k++)
        {
            string text = titles[k];
            var label = Cell(text, row, Columns[k], 15, true);
            // Cell only uses its first argument as the object's name, so the visible title has to
            // be set separately.
            label.Value = text;
            label.Color = RaceScreenKit.Muted;
            // Index 3 is the best lap here, in Columns and in the row cells; inserting a column
            // before it means changing this number as well.
            if (k == 3) bestLap = label;
        }
        return bestLap!;
    }

    /// <summary>The table's columns, side by side with a gap between: position, driver, car, best lap, total time.
    /// <c>X</c> is a cell's left edge when left-aligned, its right edge when right-aligned, its centre otherwise.</summary>
    static readonly (float X, float Width, TextAnchor Align)[] Columns =
    [
        (-272f, 36f, TextAnchor.MiddleCenter), (-246f, 196f, TextAnchor.MiddleLeft), (-40f, 110f, TextAnchor.MiddleLeft),
        (178f, 98f, TextAnchor.MiddleRight), (286f, 100f, TextAnchor.MiddleRight),
    ];

    /// <summary>
    /// Makes an empty text in one column of a row. Titles and table rows both go through it, and
    /// both have a parent of the same width, which is what lines them up.
    /// </summary>
    static Text Cell(string name, Transform row, (float X, float Width, TextAnchor Align) column, int size, bool bold)
    {
        var (x, width, align) = column;
        // Labels are placed by their centre, so an edge is moved inwards by half the width. The
        // driver column starts at -246 and is 196 wide, giving a centre of -148; the best lap ends
        // at 178 and is 98 wide, giving 129; the position column is given by its centre and stays
        // at -272.
        float centre = x + (align == TextAnchor.MiddleLeft ? width * 0.5f : align == TextAnchor.MiddleRight ? -width * 0.5f : 0f);
        return RaceScreenKit.Label(name, row, new Vector2(width, 36f), new Vector2(centre, 0f), size, align: align, bold: bold);
    }

    /// <summary>The drift results end on the same buttons as the other results: race again or back to the menu.</summary>
    static void BuildDriftResults(RaceUI ui, Transform parent)
    {
        // Slightly narrower than the results table but centred on the same x, so it spans -590 to
        // 10 and also stays clear of the page on the right.
        var size = new Vector2(600f, 460f);
        var panel = RaceScreenKit.Group("DriftResultsPanel", parent, size, new Vector2(BoardX, 0f));
        ui.driftResultsPanel = panel;
        var card = Card("Card", panel.Transform, size, "DRIFT RESULTS");
        // The labels and medals below are stored in this object, so the RaceUI must already hold
        // it.
        var r = ui.driftResults;
        ui.driftTitle = RaceScreenKit.Label("Medal", card, new Vector2(520f, 40f), new Vector2(0f, 136f), 30, bold: true, colour: RaceScreenKit.Accent);
        r.totalPoints = RaceScreenKit.Label("TotalPoints", card, new Vector2(520f, 40f), new Vector2(0f, 98f), 28, bold: true);
        r.driftRaceTime = RaceScreenKit.Label("Time", card, new Vector2(520f, 34f), new Vector2(0f, 62f), 22);
        r.bestDrift = RaceScreenKit.Label("BestDrift", card, new Vector2(520f, 34f), new Vector2(0f, 32f), 22);
        r.longestDrift = RaceScreenKit.Label("LongestDrift", card, new Vector2(520f, 34f), new Vector2(0f, 2f), 22);
        ui.driftReason = RaceScreenKit.Label("Reason", card, new Vector2(520f, 28f), new Vector2(0f, -120f), 20, colour: RaceScreenKit.Muted);
        // All three medals lie on the same spot and start hidden; showing more than one would
        // stack them.
        r.gold = Medal("Gold", card, new Color(1f, 0.84f, 0.2f));
        r.silver = Medal("Silver", card, new Color(0.8f, 0.82f, 0.86f));
        r.bronze = Medal("Bronze", card, new Color(0.85f, 0.55f, 0.3f));
        var restart = RaceScreenKit.Button("Restart", card, new Vector2(210f, 60f), new Vector2(-120f, -180f), "RESTART", ui.Restart, RaceScreenKit.SecondaryButton);
        RaceScreenKit.Button("Home", card, new Vector2(210f, 60f), new Vector2(120f, -180f), "MENU", ui.HomeClick);
        RaceScreenKit.FocusOnOpen(panel, restart);
        // Hidden by itself, because it shares its parent and its place with the results table and
        // the two would otherwise overlap.
        panel.SetActive(false);
    }

    /// <summary>
    /// A coloured disc with its name written on it, returned switched off.
    /// </summary>
    static Image Medal(string name, Transform card, Color colour)
    {
        var medal = RaceScreenKit.Box(name, card, new Vector2(64f, 64f), new Vector2(0f, -70f), colour);
        medal.Sprite = RaceScreenKit.Disc;
        // The label is a child of the disc, so it appears and disappears with it. The invariant
        // upper case keeps the wording the same in every system language: under Turkish rules the
        // i in Silver would become a dotted capital.
        RaceScreenKit.Label("Label", medal.Transform, new Vector2(120f, 24f), Vector2.Zero, 14, name.ToUpperInvariant(), bold: true, colour: Color.Black).Outline = false;
        medal.GameObject.SetActive(false);
        return medal;
    }

    static LvlCompletePageHandler BuildCompletePage(RaceUI ui, Transform parent)
    {
        var page = RaceScreenKit.FullScreen("LvlCompletePage", parent);
        // The shade covers the whole screen, and as a raycast target it would take clicks meant
        // for things under it.
        RaceScreenKit.Shade("Shade", page.Transform, RaceScreenKit.DimColour).RaycastTarget = false;
        var handler = page.AddComponent<LvlCompletePageHandler>();
        // The column holds the page's place on the right and the card is its child, so the card
        // can be moved for its entrance without the handler needing to know where the page stands.
        var column = RaceScreenKit.Group("Column", page.Transform, PageSize, new Vector2(PageX, 0f)).Transform;
        var popup = Card("PopUp", column, PageSize, RaceOutcome.LevelComplete);
        handler.PopUp = popup.GameObject;
        // Looks up the title inside the card by name. If there is none, the field is null and code
        // that changes the heading has to allow for that.
        ui.completeHeading = popup.Find("Title")?.GetComponent<Text>();
        RaceScreenKit.Label("FinishedCaption", popup, new Vector2(300f, 26f), new Vector2(0f, 110f), 20, "YOU FINISHED", colour: RaceScreenKit.Muted);
        // Right-aligned with its edge at 35, while the text after it is left-aligned from 38. The
        // two therefore stay together as one figure whether the position has one digit or two.
        ui.PosTxt = RaceScreenKit.Label("Pos", popup, new Vector2(120f, 90f), new Vector2(-25f, 55f), 80, bold: true, align: TextAnchor.MiddleRight, colour: RaceScreenKit.Accent);
        ui.PosTypeTxt = RaceScreenKit.Label("PosType", popup, new Vector2(80f, 40f), new Vector2(78f, 75f), 32, bold: true, align: TextAnchor.MiddleLeft, colour: RaceScreenKit.Accent);
        ui.completeReason = RaceScreenKit.Label("Reason", popup, new Vector2(460f, 24f), new Vector2(0f, 4f), 18, colour: RaceScreenKit.Muted);
        // This box and the best lap's are separate groups, each handed to the RaceUI, so either
        // can be hidden with its caption. They span -210 to -10 and 10 to 210.
        var coins = RaceScreenKit.Group("Coins", popup, new Vector2(200f, 80f), new Vector2(-110f, -37f)).Transform;
        ui.coinsBox = coins.GameObject;
        RaceScreenKit.Label("RewardCaption", coins, new Vector2(200f, 26f), new Vector2(0f, 17f), 20, Money.Title(Currency.Coins), colour: RaceScreenKit.Muted);
        ui.rewardTag = MoneyTag.Create("Reward", coins, new Vector2(200f, 44f), new Vector2(0f, -18f), 36, Currency.Coins);
        // The same text object as the one in the tag, not a second label: writing to RewardTxt
        // changes what the tag shows.
        ui.RewardTxt = ui.rewardTag.text;
        var bestLap = RaceScreenKit.Group("BestLapBox", popup, new Vector2(200f, 80f), new Vector2(110f, -37f)).Transform;
        ui.bestLapBox = bestLap.GameObject;
        RaceScreenKit.Label("BestLapCaption", bestLap, new Vector2(200f, 26f), new Vector2(0f, 17f), 20, "BEST LAP", colour: RaceScreenKit.Muted);
        ui.BestLapTxt = RaceScreenKit.Label("BestLap", bestLap, new Vector2(200f, 44f), new Vector2(0f, -18f), 32, bold: true);
        // Three lines, 18 high and 18 apart, fill the space from -79 to -133 exactly; the buttons
        // begin at -135. There is no room for a fourth line or a larger size without moving
        // something.
        ui.rewardTexts.rewardCurrency = RaceScreenKit.Label("RewardCurrency", popup, new Vector2(460f, 18f), new Vector2(0f, -88f), 16, colour: RaceScreenKit.Muted);
        ui.rewardTexts.rewardVehicle = RaceScreenKit.Label("RewardVehicle", popup, new Vector2(460f, 18f), new Vector2(0f, -106f), 16, colour: RaceScreenKit.Muted);
        ui.rewardTexts.rewardTrack = RaceScreenKit.Label("RewardTrack", popup, new Vector2(460f, 18f), new Vector2(0f, -124f), 16, colour: RaceScreenKit.Muted);
        // Three ways on after a win: race it again, back to the main menu, or the next level.
        handler.RestartBtn = RaceScreenKit.Button("Restart", popup, WinButton, new Vector2(-165f, -165f), "RESTART", ui.Restart, RaceScreenKit.SecondaryButton).GameObject;
        RaceScreenKit.Button("Home", popup, WinButton, new Vector2(0f, -165f), "MENU", ui.HomeClick, RaceScreenKit.SecondaryButton);
        var next = RaceScreenKit.Button("Next", popup, WinButton, new Vector2(165f, -165f), "NEXT", ui.NextLevelClick);
        // Restart and Next are handed to the handler as objects, while the menu button is not and
        // stays as it is built here.
        handler.NextBtn = next.GameObject;
        ui.nextLabel = next.Transform.Find("Label")?.GetComponent<Text>();
        // NEXT takes the focus when the page opens, so confirming straight away goes on to the
        // next level.
        RaceScreenKit.FocusOnOpen(page, next);
        page.SetActive(false);
        return handler;
    }

    static LevelFailPageHandler BuildFailPage(RaceUI ui, Transform parent)
    {
        var page = RaceScreenKit.FullScreen("LevelFailPage", parent);
        RaceScreenKit.Shade("Shade", page.Transform, RaceScreenKit.DimColour).RaycastTarget = false;
        var handler = page.AddComponent<LevelFailPageHandler>();
        var column = RaceScreenKit.Group("Column", page.Transform, PageSize, new Vector2(PageX, 0f)).Transform;
        // Built with an empty title, because the page adds its own label below and hands it to its
        // handler.
        var popup = Card("PopUp", column, PageSize, "");
        handler.PopUp = popup.GameObject;
        // The page's own title, inside its card like the level-complete page's, where nothing else can sit on it.
        var title = RaceScreenKit.Label("Title", popup, new Vector2(PageSize.X - 40f, 56f), new Vector2(0f, PageSize.Y * 0.5f - 44f), 36, RaceOutcome.LevelFailed, bold: true, colour: RaceScreenKit.Danger);
        // One label reached in two ways: the handler gets the object, the RaceUI gets the text so
        // it can reword it. Switching off the handler's Title therefore hides failHeading as well.
        handler.Title = title.GameObject;
        ui.failHeading = title;
        ui.failTitle = RaceScreenKit.Label("FailTitle", popup, new Vector2(460f, 44f), new Vector2(0f, 112f), 30, bold: true);
        ui.failReason = RaceScreenKit.Paragraph("FailReason", popup, new Vector2(440f, 64f), new Vector2(0f, 55f), 22);
        // Caption, number and suffix share this group so that they can be shown or hidden as one.
        var pos = RaceScreenKit.Group("LFPos", popup, new Vector2(300f, 100f), new Vector2(0f, -45f));
        RaceScreenKit.Label("Caption", pos.Transform, new Vector2(300f, 26f), new Vector2(0f, 45f), 20, "POSITION", colour: RaceScreenKit.Muted);
        ui.LFPosTxt = RaceScreenKit.Label("Pos", pos.Transform, new Vector2(120f, 80f), new Vector2(-25f, -5f), 70, bold: true, align: TextAnchor.MiddleRight);
        ui.LFPosTypeTxt = RaceScreenKit.Label("PosType", pos.Transform, new Vector2(80f, 40f), new Vector2(78f, 12f), 30, bold: true, align: TextAnchor.MiddleLeft);
        // Off until a position is to be shown, so a failure without one leaves no bare caption on
        // the page.
        pos.SetActive(false);
        ui.LFPosObj = pos;
        var restart = RaceScreenKit.Button("Restart", popup, new Vector2(210f, 60f), new Vector2(-120f, -165f), "RESTART", ui.Restart);
        handler.RestartBtn = restart.GameObject;
        RaceScreenKit.FocusOnOpen(page, restart);
        // Unlike on the level-complete page, the handler gets the menu button too.
        handler.HomeBtn = RaceScreenKit.Button("Home", popup, new Vector2(210f, 60f), new Vector2(120f, -165f), "MENU", ui.HomeClick, RaceScreenKit.SecondaryButton).GameObject;
        page.SetActive(false);
        return handler;
    }

    /// <summary>Where a time trial ends: the laps driven, the best lap, the gap to the ghost, and the ways on — race the
    /// new ghost, drive it again, or back to the menu.</summary>
    static void BuildTimeTrialPage(RaceUI ui, Transform parent)
    {
        var page = RaceScreenKit.FullScreen("TimeTrialPage", parent);
        RaceScreenKit.Shade("Shade", page.Transform, RaceScreenKit.DimColour).RaycastTarget = false;
        var column = RaceScreenKit.Group("Column", page.Transform, PageSize, new Vector2(PageX, 0f)).Transform;
        var popup = Card("PopUp", column, PageSize, "TIME TRIAL");
        // There is no handler component on this page: the page, its card and its texts are all
        // kept in this object of the RaceUI, which must exist by now.
        var tt = ui.timeTrial;
        tt.page = page;
        tt.popup = popup.GameObject;
        tt.title = RaceScreenKit.Label("Laps", popup, new Vector2(460f, 36f), new Vector2(0f, 125f), 24, colour: RaceScreenKit.Muted);
        RaceScreenKit.Label("BestLapCaption", popup, new Vector2(200f, 26f), new Vector2(-110f, 70f), 20, "BEST LAP", colour: RaceScreenKit.Muted);
        tt.bestLap = RaceScreenKit.Label("BestLap", popup, new Vector2(220f, 50f), new Vector2(-110f, 30f), 36, bold: true, colour: RaceScreenKit.Accent);
        RaceScreenKit.Label("GhostCaption", popup, new Vector2(200f, 26f), new Vector2(110f, 70f), 20, "GHOST GAP", colour: RaceScreenKit.Muted);
        // Shrinks to its width because this column, from 0 to 220, starts right where the best
        // lap's ends.
        tt.ghostGap = RaceScreenKit.Shrink(RaceScreenKit.Label("GhostGap", popup, new Vector2(220f, 50f), new Vector2(110f, 30f), 32, bold: true));
        var ghost = RaceScreenKit.Button("RaceGhost", popup, new Vector2(330f, 60f), new Vector2(0f, -70f), "RACE YOUR NEW GHOST", ui.RaceNewGhostClick, new Color(0.12f, 0.6f, 0.3f));
        // Handed over as an object so the offer can be switched without touching the other two
        // buttons. It runs the same method as the ghost row of the pause menu.
        tt.newGhost = ghost.GameObject;
        var restart = RaceScreenKit.Button("Restart", popup, new Vector2(210f, 60f), new Vector2(-120f, -160f), "RESTART", ui.Restart, RaceScreenKit.SecondaryButton);
        RaceScreenKit.Button("Home", popup, new Vector2(210f, 60f), new Vector2(120f, -160f), "MENU", ui.HomeClick, RaceScreenKit.SecondaryButton);
        // The focus goes to RESTART and not to the ghost button, so it does not depend on whether
        // that offer is showing.
        RaceScreenKit.FocusOnOpen(page, restart);
        page.SetActive(false);
    }
}
