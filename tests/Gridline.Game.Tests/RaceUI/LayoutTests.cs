namespace Gridline.Game.Tests.RaceScreen;

/// <summary>
/// Nothing on the race screen sits on anything else: mid-race and on the results, in every race type, at the common
/// window sizes and a window of another shape. What counts: every text with something in it, measured as the glyphs
/// it draws rather than its box, and every box that stands on its own (a panel, a card, the minimap, the pause
/// button, the on-screen controls). A text may sit on the boxes it belongs to; nothing else may touch.
/// </summary>
public class LayoutTests
{
    static readonly (int w, int h)[] Sizes = [(1280, 720), (1920, 1080), (1024, 768), (800, 600), (2560, 1080)];
    /// <summary>In place of a final position: the player leaves the race and is knocked out.</summary>
    const int KnockedOut = 0;

    public static TheoryData<RaceType, int> Cases()
    {
        var data = new TheoryData<RaceType, int>();
        foreach (var type in Enum.GetValues<RaceType>())
            foreach (int rank in new[] { 1, 4, KnockedOut })
                data.Add(type, rank);
        return data;
    }

    /// <summary>The layout is worked out for each window size from the same frame: the screen size only decides how
    /// the canvases scale and where their anchors fall.</summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void No_two_elements_of_the_heads_up_display_or_the_results_overlap(RaceType type, int rank)
    {
        // With the on-screen controls shown: the most the race screen ever puts up at once.
        using var s = new ScreenScene(type, opponents: 5, opponentSpeeds: [30f, 29f, 28f, 27f, 26f],
            beforeLoad: () => MobileControlManager.ChooseSteering(MobileControlManager.TouchType));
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
        if (rank == KnockedOut) s.Race.KnockoutRacer(s.Player, true);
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
        foreach (var (w, h) in Sizes) AssertNoOverlaps(new Vector2(w, h), when);
    }

    static void AssertNoOverlaps(Vector2 screen, string when)
    {
        var elements = Elements(screen);
        Assert.NotEmpty(elements);
        var clashes = new List<string>();
        for (int i = 0; i < elements.Count; i++)
            for (int j = i + 1; j < elements.Count; j++)
            {
                var (a, b) = (elements[i], elements[j]);
                if (Related(a, b) || !Overlap(a.rect, b.rect)) continue;
                clashes.Add($"{a.graphic.GameObject.Path} {a.rect} and {b.graphic.GameObject.Path} {b.rect}");
            }
        Assert.True(clashes.Count == 0, $"{when} at {screen.X}x{screen.Y}:\n" + string.Join("\n", clashes));
    }

    /// <summary>A text on a box it lies in, or parts of one composed box, may cover each other.</summary>
    static bool Related((Graphic graphic, Rect rect, bool text) a, (Graphic graphic, Rect rect, bool text) b) =>
        a.graphic.Transform.IsChildOf(b.graphic.Transform) || b.graphic.Transform.IsChildOf(a.graphic.Transform);

    /// <summary>A pixel of slack: neighbours that merely touch do not overlap.</summary>
    static bool Overlap(Rect a, Rect b) =>
        a.X < b.XMax - 1f && b.X < a.XMax - 1f && a.Y < b.YMax - 1f && b.Y < a.YMax - 1f;

    static List<(Graphic graphic, Rect rect, bool text)> Elements(Vector2 screen)
    {
        var found = new List<(Graphic, Rect, bool)>();
        foreach (var g in EngineObject.FindObjectsOfType<Graphic>())
        {
            if (!g.IsActiveAndEnabled || g.Color.A < 0.05f || g.Canvas is not { IsActiveAndEnabled: true }) continue;
            // The markers over the racers step out of the display's way on the next frame (the racer marker tests
            // check that); the messages set here have not had one.
            if (g.Canvas.GameObject.Name == RacerMarker.CanvasName) continue;
            if (g is Text text)
            {
                if (text.Value.Trim().Length > 0) found.Add((g, Glyphs(text, screen), true));
                continue;
            }
            if (HasGraphicAbove(g)) continue;
            var rect = g.RectTransform.GetScreenRect(screen);
            // Shades and fades cover the whole screen on purpose.
            if (rect.Width >= screen.X * 0.95f && rect.Height >= screen.Y * 0.95f) continue;
            found.Add((g, rect, false));
        }
        return found;
    }

    static bool HasGraphicAbove(Graphic g)
    {
        for (var p = g.Transform.Parent; p != null; p = p.Parent)
            if (p.GameObject.GetComponent<Graphic>() is { } above && above.IsActiveAndEnabled) return true;
        return false;
    }

    /// <summary>
    /// Where a text's glyphs land on the screen, estimated from the bundled font's proportions (glyphs about 0.62 of
    /// the size wide in bold, 0.56 in regular, and as tall as the size): a shrinking text fits its box, a wrapping
    /// one breaks into lines of its box's width, others run over their box as far as they are long.
    /// </summary>
    static Rect Glyphs(Text text, Vector2 screen)
    {
        var box = text.RectTransform.GetLocalRect(screen);
        float size = text.FontSize;
        float width = text.Value.Length * size * (text.Bold ? 0.62f : 0.56f);
        float height = size;
        if (text.ResizeTextForBestFit) width = MathF.Min(width, box.Width);
        else if (text.HorizontalOverflow == HorizontalWrapMode.Wrap && width > box.Width)
        {
            height = MathF.Ceiling(width / box.Width) * size * 1.15f * text.LineSpacing;
            width = box.Width;
        }
        float x = text.Alignment switch
        {
            TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => box.X,
            TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => box.XMax - width,
            _ => box.Center.X - width * 0.5f,
        };
        float y = text.Alignment switch
        {
            TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => box.YMax - height,
            TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => box.Y,
            _ => box.Center.Y - height * 0.5f,
        };
        var toScreen = text.RectTransform.GetLocalToScreen(screen);
        var a = Vector2.Transform(new Vector2(x, y), toScreen);
        var b = Vector2.Transform(new Vector2(x + width, y + height), toScreen);
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }
}
