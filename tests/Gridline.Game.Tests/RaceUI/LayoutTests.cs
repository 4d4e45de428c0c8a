namespace Gridline.Game.Tests.RaceScreen;

/// <summary>
/// Nothing on the race screen sits on anything else: mid-race and on the results, in every race type, at the common
/// window sizes and a window of another shape. What counts: every text with something in it, measured as the glyphs
/// it draws rather than its box, and every box that stands on its own (a panel, a card, the minimap, the pause
/// button, the on-screen controls). A text may sit on the boxes it belongs to; nothing else may touch.
/// </summary>
public class LayoutTests
{
    /// <summary>In place of a final position: the player leaves the race, or is put out of it by its rules.</summary>
    const int LeftRace = 0, KnockedOut = -1;

    /// <summary>Every race type won, finished fourth, left and knocked out of, as a level; a custom race won and
    /// finished fourth, whose pages say other things.</summary>
    public static TheoryData<RaceType, int, bool> Cases()
    {
        var data = new TheoryData<RaceType, int, bool>();
        foreach (var type in Enum.GetValues<RaceType>())
            foreach (int rank in new[] { 1, 4, LeftRace, KnockedOut })
                data.Add(type, rank, false);
        data.Add(RaceType.Circuit, 1, true);
        data.Add(RaceType.Circuit, 4, true);
        return data;
    }

    /// <summary>The layout is worked out for each window size from the same frame: the screen size only decides how
    /// the canvases scale and where their anchors fall.</summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void No_two_elements_of_the_heads_up_display_or_the_results_overlap(RaceType type, int rank, bool custom)
    {
        // With the on-screen controls shown: the most the race screen ever puts up at once.
        using var s = new ScreenScene(type, opponents: 5, opponentSpeeds: [30f, 29f, 28f, 27f, 26f], beforeLoad: () =>
        {
            MobileControlManager.ChooseSteering(MobileControlManager.TouchType);
            if (custom) (MenuManager.LvlNo, MenuManager.LvlReward, MenuManager.FreeRace) = (0, 0, true);
        });
        if (ScreenScene.Shown(s.Screen.NitroPopPanel)) s.Host.Click("RaceUI/NitroPopPanel/Card/Close");
        if (ScreenScene.Shown(s.Screen.HelpPanel)) s.Host.Click("RaceUI/HelpPanel/Card/Continue");
        s.Host.RunUntil(() => s.Race.raceStarted, 900, "the cars to be released");
        s.Host.Step(60);
        // The longest that shipped names and records come to.
        foreach (var r in RankManager.instance!.racerRanks) r.speedRecord = 188.4f;
        foreach (var racer in EngineObject.FindObjectsOfType<Statistics>().Where(r => !r.CompareTag(Tags.Player)))
            (racer.racerDetails.racerName, racer.racerDetails.vehicleName) = ("Valentina Castellanos", "Thunderbolt");
        s.Host.Step(2);
        // Every message the race may show at once, as long as they come; they hold until the next frame.
        var hud = s.Screen.racingUI;
        hud.raceInfo!.Value = "Valentina Castellanos is out!";
        hud.wrongwayText!.Value = "Wrong Way!";
        hud.wrongwayImage!.Enabled = true;
        var drift = s.Screen.driftUI;
        foreach (var (text, value) in new[] { (drift.totalDriftPoints, "1,234,567 Pts"), (drift.currentDriftPoints, "+ 12,345 Pts"),
            (drift.driftMultiplier, "x 4"), (drift.driftStatus, "Great Drift!"), (drift.goldPoints, "120,000"),
            (drift.silverPoints, "80,000"), (drift.bronzePoints, "40,000") })
            text!.Value = value;
        AssertNoOverlaps(s, "mid-race");
        if (rank <= LeftRace) s.Race.KnockoutRacer(s.Player, fromPause: rank == LeftRace);
        else
        {
            s.Race.raceCompleted = true;
            VehicleCamera.raceCompleted = true;
            s.Player.rank = rank;
            s.Race.SwitchRaceState(RaceState.Complete);
        }
        s.Host.Step(90);
        AssertNoOverlaps(s, "results");
    }

    static void AssertNoOverlaps(ScreenScene s, string when)
    {
        // The markers over the racers step out of the display's way on the next frame (the racer marker tests
        // check that); the messages set here have not had one.
        foreach (var (w, h) in ScreenLayout.Sizes) ScreenLayout.AssertNoOverlaps(new Vector2(w, h), when, g => g.Canvas!.GameObject.Name == RacerMarker.CanvasName);
    }
}
