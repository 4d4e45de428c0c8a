namespace Gridline.Game;

internal static partial class RaceScreenBuilder
{
    static readonly Vector2 TopLeft = new(0f, 1f), TopRight = new(1f, 1f), TopCentre = new(0.5f, 1f), BottomRight = new(1f, 0f);
    // Clear of the driving controls and the minimap: the pause button top right, the pedals bottom right, the
    // controls' own speedometer bottom centre, the minimap on the right.
    const float TimesRight = -130f;
    static readonly Vector2 DialAt = new(-408f, 100f);
    const float DialSize = 150f;
    const float RingWidth = 9f;

    /// <summary>The heads-up display: position and lap top left with the standings under them, the clocks top
    /// right, and down the middle the messages, the drift display, the finish text and the wrong-way warning, the
    /// speedometer bottom right.</summary>
    static void BuildHud(RaceUI ui, Transform root)
    {
        var panel = RaceScreenKit.FullScreen("RacePanel", root);
        ui.racePanel = panel;
        var hud = panel.Transform;
        BuildPositionBox(ui, hud);
        BuildStandings(ui.racingUI, hud);
        BuildTimes(ui.racingUI, hud);
        // Under the corner boxes, not between them: on a narrow window there is no room there. A long message
        // shrinks to fit between the standings and the minimap.
        ui.racingUI.raceInfo = RaceScreenKit.Shrink(RaceScreenKit.Label("RaceInfo", hud, new Vector2(420f, 50f), Vector2.Zero, 34, bold: true));
        Anchor(ui.racingUI.raceInfo, TopCentre, new Vector2(0f, -180f));
        BuildWrongway(ui.racingUI, hud);
        BuildDrift(ui.driftUI, hud);
        BuildSpeedometer(ui.vehicleUI, hud);
        ui.racingUI.finishedText = RaceScreenKit.Label("FinishedText", hud, new Vector2(900f, 100f), new Vector2(0f, 80f), 72, bold: true, colour: RaceScreenKit.Accent);
    }

    static void Anchor(Graphic g, Vector2 anchor, Vector2 at)
    {
        var rect = g.RectTransform;
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.AnchoredPosition = at;
    }

    static void BuildPositionBox(RaceUI ui, Transform parent)
    {
        var hud = ui.racingUI;
        var box = RaceScreenKit.Box("PositionBox", parent, new Vector2(320f, 112f), new Vector2(180f, -76f), RaceScreenKit.BoxColour, TopLeft).Transform;
        RaceScreenKit.Box("Accent", box, new Vector2(6f, 112f), new Vector2(-157f, 0f), RaceScreenKit.Accent);
        ui.positionCaption = RaceScreenKit.Label("PosCaption", box, new Vector2(140f, 24f), new Vector2(-70f, 36f), 18, "POSITION", colour: RaceScreenKit.Muted);
        // Both shrink to their half of the box: a drift race writes "Lap 1/3", a checkpoint race "CP 5/12".
        hud.rank = RaceScreenKit.Shrink(RaceScreenKit.Label("Rank", box, new Vector2(150f, 64f), new Vector2(-70f, -12f), 50, bold: true));
        RaceScreenKit.Label("LapCaption", box, new Vector2(140f, 24f), new Vector2(80f, 36f), 18, "LAP", colour: RaceScreenKit.Muted);
        hud.lap = RaceScreenKit.Shrink(RaceScreenKit.Label("Lap", box, new Vector2(150f, 64f), new Vector2(80f, -12f), 44, bold: true));
    }

    const float StandingsWidth = 320f;

    /// <summary>One row per possible racer; the race screen numbers them and shows the ones the race uses.</summary>
    static void BuildStandings(RacingUI hud, Transform parent)
    {
        // As wide as the position box above: a speed-trap race puts the trap figure after each name.
        var list = RaceScreenKit.Rect("Standings", parent, TopLeft, new Vector2(StandingsWidth, 36f * StandingsRows), new Vector2(20f + StandingsWidth * 0.5f, -150f - 18f * StandingsRows)).Transform;
        for (int k = 0; k < StandingsRows; k++)
        {
            var row = RaceScreenKit.Box("Row" + (k + 1), list, new Vector2(StandingsWidth, 32f), new Vector2(0f, 18f * StandingsRows - 18f - 36f * k), RaceScreenKit.BoxColour).Transform;
            hud.inRaceStandings.Add(new RacerInfoUI
            {
                position = RaceScreenKit.Label("Position", row, new Vector2(40f, 32f), new Vector2(-StandingsWidth * 0.5f + 25f, 0f), 20, bold: true),
                name = RaceScreenKit.Shrink(RaceScreenKit.Label("Name", row, new Vector2(StandingsWidth - 60f, 32f), new Vector2(20f, 0f), 20, align: TextAnchor.MiddleLeft)),
            });
        }
    }

    /// <summary>The clocks, top right, in a box that closes up round the ones the race type fills in. The box hangs
    /// from its top edge and lays its lines out from there; it is switched by itself, so the stacker that sizes it
    /// lives on the panel.</summary>
    static void BuildTimes(RacingUI hud, Transform parent)
    {
        var boxImage = RaceScreenKit.Box("TimesBox", parent, new Vector2(290f, 132f), new Vector2(TimesRight - 145f, -20f), RaceScreenKit.BoxColour, TopRight);
        boxImage.RectTransform.Pivot = new Vector2(0.5f, 1f);
        var box = boxImage.Transform;
        var accent = RaceScreenKit.Box("Accent", box, new Vector2(6f, 132f), new Vector2(142f, 0f), RaceScreenKit.Accent, new Vector2(0.5f, 1f));
        accent.RectTransform.Pivot = new Vector2(0.5f, 1f);
        Text Line(string name, int size, bool bold)
        {
            var text = RaceScreenKit.Label(name, box, new Vector2(260f, 30f), Vector2.Zero, size, align: TextAnchor.MiddleRight, bold: bold);
            text.RectTransform.AnchorMin = text.RectTransform.AnchorMax = new Vector2(0.5f, 1f);
            text.RectTransform.AnchoredPosition = new Vector2(-6f, 0f);
            return text;
        }
        hud.totalTime = Line("TotalTime", 24, true);
        hud.previousLapTime = Line("PreviousLapTime", 20, false);
        hud.bestLapTime = Line("BestLapTime", 20, false);
        hud.currentLapTime = Line("CurrentLapTime", 22, true);
        hud.bestLapTime.Color = RaceScreenKit.Accent;
        var stack = parent.GameObject.AddComponent<StackedLines>();
        stack.box = boxImage.RectTransform;
        stack.edge = accent.RectTransform;
        stack.lines = [hud.totalTime, hud.previousLapTime, hud.bestLapTime, hud.currentLapTime];
    }

    static void BuildWrongway(RacingUI hud, Transform parent)
    {
        // Below the messages and the drift display, hung from the top like them so a wide, low window keeps the order.
        var image = RaceScreenKit.Box("WrongwayImage", parent, new Vector2(440f, 76f), new Vector2(0f, -410f), RaceScreenKit.Danger.WithAlpha(0.85f), TopCentre);
        image.Enabled = false;
        hud.wrongwayImage = image;
        // On its box: the box's image comes and goes with the warning, the text is emptied.
        hud.wrongwayText = RaceScreenKit.Label("WrongwayText", image.Transform, new Vector2(440f, 76f), Vector2.Zero, 44, bold: true);
    }

    static void BuildDrift(DriftingUI drift, Transform parent)
    {
        var panel = RaceScreenKit.Rect("DriftPanel", parent, TopCentre, new Vector2(420f, 150f), new Vector2(0f, -290f)).GameObject;
        drift.driftPanel = panel;
        var p = panel.Transform;
        drift.totalDriftPoints = RaceScreenKit.Label("TotalDriftPoints", p, new Vector2(400f, 44f), new Vector2(0f, 52f), 40, bold: true);
        drift.currentDriftPoints = RaceScreenKit.Label("CurrentDriftPoints", p, new Vector2(400f, 30f), new Vector2(0f, 16f), 28, colour: RaceScreenKit.Accent);
        drift.driftMultiplier = RaceScreenKit.Label("DriftMultiplier", p, new Vector2(200f, 26f), new Vector2(0f, -12f), 24, bold: true);
        drift.driftStatus = RaceScreenKit.Label("DriftStatus", p, new Vector2(400f, 26f), new Vector2(0f, -40f), 24, bold: true);
        // The medal marks on a strip of their own, so they read over a bright sky as over the road.
        var marks = RaceScreenKit.Box("Targets", p, new Vector2(420f, 28f), new Vector2(0f, -66f), RaceScreenKit.BoxColour).Transform;
        drift.goldPoints = Mark("GoldPoints", marks, -140f, new Color(1f, 0.84f, 0.2f));
        drift.silverPoints = Mark("SilverPoints", marks, 0f, new Color(0.8f, 0.82f, 0.86f));
        drift.bronzePoints = Mark("BronzePoints", marks, 140f, new Color(0.85f, 0.55f, 0.3f));
        panel.SetActive(false);
    }

    static Text Mark(string name, Transform strip, float x, Color colour) =>
        RaceScreenKit.Shrink(RaceScreenKit.Label(name, strip, new Vector2(134f, 26f), new Vector2(x, 0f), 18, bold: true, colour: colour));

    /// <summary>A round dial whose needle sweeps from lower left (at rest) clockwise to lower right, with speed and
    /// gear in its middle and the nitro left as a ring round it.</summary>
    static void BuildSpeedometer(VehicleUI vehicle, Transform parent)
    {
        var dial = RaceScreenKit.Rect("Speedometer", parent, BottomRight, new Vector2(DialSize, DialSize), DialAt).Transform;
        var rim = dial.GameObject.AddComponent<Image>();
        rim.Sprite = RaceScreenKit.Disc;
        rim.Color = RaceScreenKit.BoxColour;
        rim.RaycastTarget = false;
        var ring = RaceScreenKit.Box("NitroGauge", dial, new Vector2(DialSize, DialSize), Vector2.Zero, new Color(0.25f, 0.7f, 1f));
        ring.Sprite = RaceScreenKit.Disc;
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = 0;
        ring.FillAmount = 0f;
        vehicle.nitroBar = ring;
        var face = RaceScreenKit.Box("Face", dial, new Vector2(DialSize - 2f * RingWidth, DialSize - 2f * RingWidth), Vector2.Zero, new Color(0.06f, 0.07f, 0.1f, 0.92f));
        face.Sprite = RaceScreenKit.Disc;
        DialMarks(vehicle, dial);
        // The needle's own angle is the race screen's; this pivot turns its zero to the dial's rest mark.
        var pivot = RectTransform.Create("NeedlePivot", dial, Vector2.One);
        pivot.Transform.LocalRotation = Quat.Euler(0f, 0f, NeedleOffset);
        var needle = RaceScreenKit.Box("Needle", pivot.Transform, new Vector2(4f, DialSize * 0.4f), Vector2.Zero, RaceScreenKit.Danger);
        needle.RectTransform.Pivot = new Vector2(0.5f, 0f);
        vehicle.needle = needle.RectTransform;
        RaceScreenKit.Box("Hub", dial, new Vector2(14f, 14f), Vector2.Zero, Color.White).Sprite = RaceScreenKit.Disc;
        // Below the rest mark and the top speed's, in the gap the needle never sweeps.
        vehicle.currentSpeed = RaceScreenKit.Label("Speed", dial, new Vector2(110f, 24f), new Vector2(0f, -46f), 20, bold: true);
        vehicle.currentGear = RaceScreenKit.Label("Gear", dial, new Vector2(50f, 26f), new Vector2(0f, 30f), 22, bold: true, colour: RaceScreenKit.Accent);
        RaceScreenKit.Label("GearCaption", dial, new Vector2(60f, 14f), new Vector2(0f, 12f), 11, "GEAR", colour: RaceScreenKit.Muted);
    }

    // The race screen turns the needle by −angle, from +20 at rest to −220 at full; this offset centres that sweep.
    const float NeedleOffset = 100f;
    const int DialLabelStep = 40;

    /// <summary>Speed figures round the rim, where the needle points at that speed.</summary>
    static void DialMarks(VehicleUI vehicle, Transform dial)
    {
        float radius = DialSize * 0.36f;
        for (int speed = 0; speed <= 240; speed += DialLabelStep)
        {
            float turn = RaceUI.NeedleAngle(vehicle, speed);
            float z = (NeedleOffset - turn) * Mathf.Deg2Rad;
            var at = new Vector2(-MathF.Sin(z), MathF.Cos(z)) * radius;
            RaceScreenKit.Label("Mark" + speed, dial, new Vector2(36f, 16f), at, 12, RaceUI.Number(speed), colour: RaceScreenKit.Muted);
        }
    }
}
