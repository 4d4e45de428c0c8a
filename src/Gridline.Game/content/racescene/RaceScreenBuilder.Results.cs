namespace Gridline.Game;

internal static partial class RaceScreenBuilder
{
    const int ResultRows = 6;
    const float BoardX = -290f;
    const float PageX = 330f;
    static readonly Vector2 PageSize = new(520f, 420f);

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
        // Over the pages' shade, beside their panels.
        var complete = RaceScreenKit.FullScreen("RaceCompletePanel", post);
        BuildResultsTable(ui, complete.Transform);
        BuildDriftResults(ui, complete.Transform);
        ui.raceCompletePanel = complete;
        post.GameObject.AddComponent<ResultsBoard>().board = complete;
    }

    static void BuildResultsTable(RaceUI ui, Transform parent)
    {
        float height = 120f + 46f * ResultRows;
        var panel = RaceScreenKit.Group("RaceResultsPanel", parent, new Vector2(600f, height), new Vector2(BoardX, 0f));
        ui.raceResultsPanel = panel;
        var card = Card("Card", panel.Transform, new Vector2(600f, height), "RESULTS");
        float top = height * 0.5f - 100f;
        Header(card, top + 26f);
        for (int k = 0; k < ResultRows; k++)
        {
            var row = RaceScreenKit.Box("Row" + (k + 1), card, new Vector2(570f, 40f), new Vector2(0f, top - 14f - 46f * k),
                new Color(1f, 1f, 1f, k % 2 == 0 ? 0.07f : 0.03f)).Transform;
            ui.raceResults.Add(new RacerInfoUI
            {
                position = Cell("Position", row, -262f, 36f, 22, true, TextAnchor.MiddleCenter),
                name = Cell("Name", row, -232f, 190f, 20, true, TextAnchor.MiddleLeft),
                vehicleName = Cell("Vehicle", row, -30f, 110f, 16, false, TextAnchor.MiddleLeft),
                bestLapTime = Cell("BestLap", row, 170f, 90f, 17, false, TextAnchor.MiddleRight),
                totalTime = Cell("TotalTime", row, 272f, 100f, 18, true, TextAnchor.MiddleRight),
            });
        }
    }

    static void Header(Transform card, float y)
    {
        var row = RaceScreenKit.Group("Header", card, new Vector2(570f, 26f), new Vector2(0f, y)).Transform;
        (string text, float x, float w, TextAnchor a)[] cells =
            [("POS", -262f, 36f, TextAnchor.MiddleCenter), ("DRIVER", -232f, 190f, TextAnchor.MiddleLeft), ("CAR", -30f, 110f, TextAnchor.MiddleLeft),
             ("BEST LAP", 170f, 90f, TextAnchor.MiddleRight), ("TIME", 272f, 100f, TextAnchor.MiddleRight)];
        foreach (var (text, x, w, a) in cells)
        {
            var label = Cell(text, row, x, w, 15, true, a);
            label.Value = text;
            label.Color = RaceScreenKit.Muted;
        }
    }

    /// <summary>A table cell: <paramref name="x"/> is its left edge when left-aligned, its right edge when
    /// right-aligned, its centre otherwise.</summary>
    static Text Cell(string name, Transform row, float x, float width, int size, bool bold, TextAnchor align) =>
        RaceScreenKit.Label(name, row, new Vector2(width, 36f), new Vector2(x + (align == TextAnchor.MiddleLeft ? width * 0.5f : align == TextAnchor.MiddleRight ? -width * 0.5f : 0f), 0f), size, align: align, bold: bold);

    static void BuildDriftResults(RaceUI ui, Transform parent)
    {
        var panel = RaceScreenKit.Group("DriftResultsPanel", parent, new Vector2(600f, 360f), new Vector2(BoardX, 0f));
        ui.driftResultsPanel = panel;
        var card = Card("Card", panel.Transform, new Vector2(600f, 360f), "DRIFT RESULTS");
        var r = ui.driftResults;
        r.totalPoints = RaceScreenKit.Label("TotalPoints", card, new Vector2(520f, 40f), new Vector2(0f, 70f), 30, bold: true);
        r.driftRaceTime = RaceScreenKit.Label("Time", card, new Vector2(520f, 34f), new Vector2(0f, 25f), 24);
        r.bestDrift = RaceScreenKit.Label("BestDrift", card, new Vector2(520f, 34f), new Vector2(0f, -15f), 24);
        r.longestDrift = RaceScreenKit.Label("LongestDrift", card, new Vector2(520f, 34f), new Vector2(0f, -55f), 24);
        r.gold = Medal("Gold", card, new Color(1f, 0.84f, 0.2f));
        r.silver = Medal("Silver", card, new Color(0.8f, 0.82f, 0.86f));
        r.bronze = Medal("Bronze", card, new Color(0.85f, 0.55f, 0.3f));
        panel.SetActive(false);
    }

    static Image Medal(string name, Transform card, Color colour)
    {
        var medal = RaceScreenKit.Box(name, card, new Vector2(64f, 64f), new Vector2(0f, -125f), colour);
        medal.Sprite = RaceScreenKit.Disc;
        RaceScreenKit.Label("Label", medal.Transform, new Vector2(120f, 24f), Vector2.Zero, 14, name.ToUpperInvariant(), bold: true, colour: Color.Black).Outline = false;
        medal.GameObject.SetActive(false);
        return medal;
    }

    static LvlCompletePageHandler BuildCompletePage(RaceUI ui, Transform parent)
    {
        var page = RaceScreenKit.FullScreen("LvlCompletePage", parent);
        RaceScreenKit.Shade("Shade", page.Transform, RaceScreenKit.DimColour).RaycastTarget = false;
        var handler = page.AddComponent<LvlCompletePageHandler>();
        var column = RaceScreenKit.Group("Column", page.Transform, PageSize, new Vector2(PageX, 0f)).Transform;
        var popup = Card("PopUp", column, PageSize, "LEVEL COMPLETE");
        handler.PopUp = popup.GameObject;
        RaceScreenKit.Label("FinishedCaption", popup, new Vector2(300f, 26f), new Vector2(0f, 110f), 20, "YOU FINISHED", colour: RaceScreenKit.Muted);
        ui.PosTxt = RaceScreenKit.Label("Pos", popup, new Vector2(120f, 90f), new Vector2(-25f, 55f), 80, bold: true, align: TextAnchor.MiddleRight, colour: RaceScreenKit.Accent);
        ui.PosTypeTxt = RaceScreenKit.Label("PosType", popup, new Vector2(80f, 40f), new Vector2(70f, 75f), 32, bold: true, align: TextAnchor.MiddleLeft, colour: RaceScreenKit.Accent);
        RaceScreenKit.Label("RewardCaption", popup, new Vector2(200f, 26f), new Vector2(-110f, -20f), 20, "COINS", colour: RaceScreenKit.Muted);
        ui.RewardTxt = RaceScreenKit.Label("Reward", popup, new Vector2(200f, 44f), new Vector2(-110f, -55f), 36, bold: true);
        RaceScreenKit.Label("BestLapCaption", popup, new Vector2(200f, 26f), new Vector2(110f, -20f), 20, "BEST LAP", colour: RaceScreenKit.Muted);
        ui.BestLapTxt = RaceScreenKit.Label("BestLap", popup, new Vector2(200f, 44f), new Vector2(110f, -55f), 32, bold: true);
        ui.rewardTexts.rewardCurrency = RaceScreenKit.Label("RewardCurrency", popup, new Vector2(460f, 18f), new Vector2(0f, -88f), 16, colour: RaceScreenKit.Muted);
        ui.rewardTexts.rewardVehicle = RaceScreenKit.Label("RewardVehicle", popup, new Vector2(460f, 18f), new Vector2(0f, -106f), 16, colour: RaceScreenKit.Muted);
        ui.rewardTexts.rewardTrack = RaceScreenKit.Label("RewardTrack", popup, new Vector2(460f, 18f), new Vector2(0f, -124f), 16, colour: RaceScreenKit.Muted);
        handler.RestartBtn = RaceScreenKit.Button("Restart", popup, new Vector2(210f, 60f), new Vector2(-120f, -165f), "RESTART", ui.Restart, RaceScreenKit.SecondaryButton).GameObject;
        handler.NextBtn = RaceScreenKit.Button("Next", popup, new Vector2(210f, 60f), new Vector2(120f, -165f), "NEXT", ui.NextLevelClick).GameObject;
        page.SetActive(false);
        return handler;
    }

    static LevelFailPageHandler BuildFailPage(RaceUI ui, Transform parent)
    {
        var page = RaceScreenKit.FullScreen("LevelFailPage", parent);
        RaceScreenKit.Shade("Shade", page.Transform, RaceScreenKit.DimColour).RaycastTarget = false;
        var handler = page.AddComponent<LevelFailPageHandler>();
        var column = RaceScreenKit.Group("Column", page.Transform, PageSize, new Vector2(PageX, 0f)).Transform;
        var popup = Card("PopUp", column, PageSize, "");
        handler.PopUp = popup.GameObject;
        var title = RaceScreenKit.Label("Title", column, new Vector2(480f, 60f), new Vector2(0f, PageSize.Y * 0.5f + 92f), 48, "LEVEL FAILED", bold: true, colour: RaceScreenKit.Danger);
        handler.Title = title.GameObject;
        ui.failTitle = RaceScreenKit.Label("FailTitle", popup, new Vector2(460f, 50f), new Vector2(0f, 150f), 38, bold: true);
        ui.failReason = RaceScreenKit.Paragraph("FailReason", popup, new Vector2(440f, 70f), new Vector2(0f, 90f), 22);
        var pos = RaceScreenKit.Group("LFPos", popup, new Vector2(300f, 100f), new Vector2(0f, -15f));
        RaceScreenKit.Label("Caption", pos.Transform, new Vector2(300f, 26f), new Vector2(0f, 45f), 20, "POSITION", colour: RaceScreenKit.Muted);
        ui.LFPosTxt = RaceScreenKit.Label("Pos", pos.Transform, new Vector2(120f, 80f), new Vector2(-25f, -5f), 70, bold: true, align: TextAnchor.MiddleRight);
        ui.LFPosTypeTxt = RaceScreenKit.Label("PosType", pos.Transform, new Vector2(80f, 40f), new Vector2(70f, 12f), 30, bold: true, align: TextAnchor.MiddleLeft);
        pos.SetActive(false);
        ui.LFPosObj = pos;
        handler.RestartBtn = RaceScreenKit.Button("Restart", popup, new Vector2(210f, 60f), new Vector2(-120f, -165f), "RESTART", ui.Restart).GameObject;
        handler.HomeBtn = RaceScreenKit.Button("Home", popup, new Vector2(210f, 60f), new Vector2(120f, -165f), "MENU", ui.HomeClick, RaceScreenKit.SecondaryButton).GameObject;
        page.SetActive(false);
        return handler;
    }
}
