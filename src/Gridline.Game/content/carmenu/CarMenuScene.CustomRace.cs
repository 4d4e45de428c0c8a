/*
 * Builds the custom race set-up page and the button that leads to it. The widgets are stored in
 * the MenuManager's fields, through which the menu fills in the track, the values and the
 * description. Row ties a caption, two step buttons and a value text to one of the menu's Adjust
 * methods, so a new setting needs such a method, a text field and one more Row call. The page
 * shares the TrackSelect state with the ordinary track choice, so it extends that state's focus
 * rule instead of replacing it.
 */
namespace Gridline.Game;

public static partial class CarMenuScene
{
    static readonly Vector2 SetupCard = new(940f, 480f);
    /// <summary>
    /// In card units a row runs from -60 to 440, clear of the track picture, which ends at -105,
    /// and inside the card's edge at 470.
    /// </summary>
    const float RowWidth = 500f, RowX = 190f;

    /// <summary>The game mode page's way to a custom race, above the Time Trial card.</summary>
    static void BuildCustomRaceEntry(MenuManager mm, Transform modes) =>
        RaceScreenKit.Button("CustomRaceBtn", modes, new Vector2(300f, 60f), new Vector2(280f, 165f), "CUSTOM RACE", mm.CustomRaceClick, RaceScreenKit.SecondaryButton);

    /// <summary>The custom race panel: the track with its picture, then one row per set-up value, each stepped by
    /// left and right, and PLAY.</summary>
    static void BuildCustomRace(MenuManager mm, Transform root)
    {
        var go = CarMenuKit.Page("CustomRacePanel", root);
        var t = go.Transform;
        CarMenuKit.Title(t, "CUSTOM RACE");
        CarMenuKit.Pin(CarMenuKit.Back(t, mm.Back), new Vector2(0f, 1f), new Vector2(52f, -40f));
        var card = CarMenuKit.Card("Card", t, SetupCard, new Vector2(0f, -20f));
        var picture = RaceScreenKit.Box("TrackImage", card, new Vector2(320f, 200f), new Vector2(-265f, 95f), Color.White);
        mm.trackImage = picture;
        mm.trackLength = RaceScreenKit.Label("TrackLength", card, new Vector2(320f, 30f), new Vector2(-265f, -25f), 20, colour: RaceScreenKit.Muted);
        // This row alone is kept, because the focus rule below starts the player on it.
        var track = Row(card, "Track", "TRACK", 170f, mm.AdjustTrack, out mm.trackName);
        Row(card, "Laps", "LAPS", 105f, mm.AdjustLaps, out mm.lapCount);
        Row(card, "Opponents", "OPPONENTS", 40f, mm.AdjustAiCount, out mm.aiCount);
        Row(card, "RaceType", "RACE TYPE", -25f, mm.AdjustRaceType, out mm.raceType);
        Row(card, "Difficulty", "DIFFICULTY", -90f, mm.AdjustAiDifficulty, out mm.aiDifficulty);
        mm.raceTypeAbout = RaceScreenKit.Paragraph("RaceTypeAbout", card, new Vector2(SetupCard.X - 60f, 34f), new Vector2(0f, -140f), 21);
        mm.raceTypeAbout.Color = RaceScreenKit.Accent;
        RaceScreenKit.Button("PlayBtn", card, new Vector2(260f, 64f), new Vector2(0f, -193f), "PLAY", mm.Play);
        mm.customRacePanel = go;
        // The earlier rule is read into a local before the entry is overwritten; looking it up
        // inside the new rule would find that rule itself and recurse without end. The builder
        // that sets the ordinary TrackSelect focus must therefore run before this one, or levels
        // is null and the ordinary page gets no default focus.
        var levels = mm.defaultFocus.GetValueOrDefault(MenuManager.State.TrackSelect);
        // The flag is read when focus is asked for, not now, so one entry serves both pages.
        mm.defaultFocus[MenuManager.State.TrackSelect] = () => mm.customRace ? track : levels?.Invoke();
    }

    /// <summary>A set-up row: its caption, − and + for the mouse, and the value between them.</summary>
    static SetupAdjuster Row(Transform card, string name, string caption, float y, Action<int> adjust, out Text? value)
    {
        var back = RaceScreenKit.Box(name, card, new Vector2(RowWidth, 54f), new Vector2(RowX, y), new Color(1f, 1f, 1f, 0.07f));
        back.RaycastTarget = true;
        var row = back.GameObject.AddComponent<SetupAdjuster>();
        row.TargetGraphic = back;
        row.Adjust = adjust;
        var r = back.Transform;
        RaceScreenKit.Label("Caption", r, new Vector2(150f, 54f), new Vector2(-165f, 0f), 19, caption, TextAnchor.MiddleLeft, colour: RaceScreenKit.Muted);
        // Both buttons go through the row's Step with -1 or 1 rather than calling the delegate
        // directly, so the change passes through the adjuster.
        Step(r, "Less", "<", new Vector2(-55f, 0f), () => row.Step(-1));
        Step(r, "More", ">", new Vector2(215f, 0f), () => row.Step(1));
        // The value spans -25 to 185, leaving 5 units to the button on either side; longer texts
        // rely on Shrink to fit.
        value = RaceScreenKit.Shrink(RaceScreenKit.Label("Value", r, new Vector2(210f, 50f), new Vector2(80f, 0f), 26, bold: true));
        return row;
    }

    static void Step(Transform row, string name, string label, Vector2 at, Action step)
    {
        var b = RaceScreenKit.Button(name, row, new Vector2(50f, 44f), at, label, step, RaceScreenKit.SecondaryButton);
        // The row keeps the keyboard focus; its buttons are for the pointer.
        b.Navigation = NavigationMode.None;
    }
}
