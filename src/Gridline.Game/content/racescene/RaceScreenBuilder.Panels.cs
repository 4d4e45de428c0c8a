/*
 * Builds the panels a race shows around the driving itself: the nitro offer, help and starting
 * grid before the start, the pause menu and settings during it, and the replay's progress bar.
 * Each builder makes its objects under the given root, wires the buttons straight to methods of
 * the RaceUI and stores the objects in its fields, so the RaceUI must exist first and each builder
 * should run once per race screen. The smaller helpers build one row, text or slider; some return
 * it for the caller to store. Positions are offsets from a parent's centre unless an anchor is
 * passed.
 */
namespace Gridline.Game;

internal static partial class RaceScreenBuilder
{
    /// <summary>
    /// The column of pause buttons is spaced for this height: they stand 70 apart, so 60 leaves
    /// gaps of 10. A taller button needs a larger step there.
    /// </summary>
    static readonly Vector2 ButtonSize = new(240f, 60f);

    /// <summary>Before the start: the nitro offer, the help panel and the starting grid.</summary>
    static void BuildStartPanels(RaceUI ui, Transform root)
    {
        var nitro = Modal("NitroPopPanel", root);
        var card = Card("Card", nitro.Transform, new Vector2(620f, 330f), "START WITH FULL NITRO?");
        RaceScreenKit.Paragraph("Text", card, new Vector2(540f, 90f), new Vector2(0f, 20f), 24,
            "Watch a short video and start the race with your nitro tank full.");
        var watch = RaceScreenKit.Button("Watch", card, ButtonSize, new Vector2(-135f, -100f), "WATCH VIDEO", ui.WatchForNitroClick);
        RaceScreenKit.FocusOnOpen(nitro, watch);
        RaceScreenKit.Button("Close", card, ButtonSize, new Vector2(135f, -100f), "NO, THANKS", ui.CloseNitroPop, RaceScreenKit.SecondaryButton);
        // Cancelling runs the same method as NO, THANKS, so both ways of declining end in the same
        // state.
        RaceScreenKit.CancelWith(nitro, ui.CloseNitroPop);
        ui.NitroPopPanel = nitro;

        var help = Modal("HelpPanel", root);
        var helpCard = Card("Card", help.Transform, new Vector2(760f, 520f), "HOW TO RACE");
        var howTo = help.AddComponent<HelpPageHandler>();
        // Entry k of Desc is the text of HelpTexts[k], so the order of that array decides which
        // description an index shows.
        howTo.Desc = [.. HelpTexts.Select((text, k) => HelpText(helpCard, k, text))];
        howTo.Keys = HowToKeys(helpCard);
        RaceScreenKit.FocusOnOpen(help, RaceScreenKit.Button("Continue", helpCard, ButtonSize, new Vector2(0f, -200f), "CONTINUE", ui.HelpContinueClick));
        RaceScreenKit.CancelWith(help, ui.HelpContinueClick);
        ui.HelpPanel = help;

        BuildStartingGrid(ui, root);
    }

    /// <summary>A time trial's offer under the pause card, shown once the player has a best lap: the card reads as
    /// one, grown by a row.</summary>
    static void NewGhostRow(RaceUI ui, GameObject pause, Transform card)
    {
        // The row's button sits one step under EXIT RACE, as the card's own buttons are spaced.
        var row = RaceScreenKit.Box("NewGhost", card, new Vector2(420f, 60f), new Vector2(0f, -280f), RaceScreenKit.CardColour);
        // The row's centre is at -280 on the card, so 50 above it is -230, which is 70 below EXIT
        // RACE at -160. The row spans -310 to -250 and so begins exactly where the 500 high card
        // ends; changing the card's height means moving the row too.
        RaceScreenKit.Button("RaceGhost", row.Transform, ButtonSize, new Vector2(0f, 50f), "RACE YOUR NEW GHOST", ui.RaceNewGhostClick, new Color(0.12f, 0.6f, 0.3f));
        // Find looks the button up by the name given on the line above. Renaming only one of the
        // two makes this throw while the scene is being built.
        CarMenuKit.Shrink(row.Transform.Find("RaceGhost")!.GameObject.GetComponent<Button>()!, 20);
        // The component sits on the pause panel and only refers to the row, so switching the row
        // off does not switch the component off with it.
        pause.AddComponent<NewGhostOffer>().row = row.GameObject;
    }

    /// <summary>What the three game modes ask of the player: Circuit, Elimination (knock-out laps), Time Trial.</summary>
    static readonly string[] HelpTexts =
    [
        "Race the field over every lap. Finish first or second to open the next level.",
        "The last car over the line at the end of every lap is knocked out. Stay ahead and finish in the top two.",
        "Beat the clock: every checkpoint adds time. Reach the finish before your time runs out.",
    ];

    /// <summary>The controls' rows under the description, two to a line: a heading and the keys bound now.</summary>
    static Text?[] HowToKeys(Transform card)
    {
        // The result runs parallel to KeyRows: keys[i] is the text for the binding of rows[i].
        // Headings are written once here, while the key texts start empty and are filled through
        // the handler.
        var rows = HelpPageHandler.KeyRows;
        var keys = new Text?[rows.Length];
        for (int i = 0; i < rows.Length; i++)
        {
            // Even indices go left, odd ones right, and the integer division moves down a line
            // every second entry: 0 lands at (-180, 20), 1 at (180, 20), 2 at (-180, -38). Three
            // lines fit. A fourth would be centred at -154 and reach down to -181, over the
            // CONTINUE button whose top is at -170.
            var at = new Vector2(i % 2 == 0 ? -180f : 180f, 20f - (i / 2) * 58f);
            var cell = RaceScreenKit.Group("Keys" + (i + 1), card, new Vector2(340f, 54f), at).Transform;
            RaceScreenKit.Label("Action", cell, new Vector2(330f, 22f), new Vector2(0f, 14f), 15, rows[i].label, TextAnchor.MiddleLeft, colour: RaceScreenKit.Muted);
            keys[i] = RaceScreenKit.Shrink(RaceScreenKit.Label("Keys", cell, new Vector2(330f, 28f), new Vector2(0f, -12f), 20, "", TextAnchor.MiddleLeft, bold: true));
        }
        return keys;
    }

    /// <summary>
    /// The descriptions all occupy the same spot and start inactive, so whoever shows one has to
    /// keep the others off or they overprint. The index k only goes into the object's name.
    /// </summary>
    static GameObject HelpText(Transform card, int k, string text)
    {
        var paragraph = RaceScreenKit.Paragraph("Description" + (k + 1), card, new Vector2(680f, 110f), new Vector2(0f, 122f), 24, text);
        paragraph.GameObject.SetActive(false);
        return paragraph.GameObject;
    }

    /// <summary>
    /// Has as many rows as the standings in the heads-up display, since both use StandingsRows. The
    /// card is moved 300 left of the screen's centre.
    /// </summary>
    static void BuildStartingGrid(RaceUI ui, Transform root)
    {
        var panel = RaceScreenKit.FullScreen("StartingGridPanel", root);
        var card = Card("Card", panel.Transform, new Vector2(560f, 110f + 40f * StandingsRows), "STARTING GRID", new Vector2(-300f, 0f));
        // Centre of the first row, 95 below the card's top edge. With six rows, for example, the
        // card is 350 high, top is 80 and the last row sits at -120, 55 above the bottom edge;
        // that margin is the same for any row count because the height grows by the row step.
        float top = (110f + 40f * StandingsRows) * 0.5f - 95f;
        for (int k = 0; k < StandingsRows; k++)
        {
            var row = RaceScreenKit.Group("Row" + (k + 1), card, new Vector2(520f, 36f), new Vector2(0f, top - 40f * k)).Transform;
            // Rows are appended from the top down, so the list index is the place on the grid
            // counted from zero.
            ui.startingGrid.Add(new RacerInfoUI
            {
                position = RaceScreenKit.Label("Position", row, new Vector2(50f, 36f), new Vector2(-230f, 0f), 22, bold: true, colour: RaceScreenKit.Accent),
                name = RaceScreenKit.Label("Name", row, new Vector2(220f, 36f), new Vector2(-80f, 0f), 22, align: TextAnchor.MiddleLeft),
                vehicleName = RaceScreenKit.Label("Vehicle", row, new Vector2(200f, 36f), new Vector2(150f, 0f), 20, align: TextAnchor.MiddleLeft, colour: RaceScreenKit.Muted),
            });
        }
        ui.startingGridPanel = panel;
    }

    /// <summary>The pause menu and the in-race settings with the master volume and the steering sensitivity.</summary>
    static void BuildPausePanels(RaceUI ui, Transform root)
    {
        // The touch controls' pause button stays reachable through the shade: it resumes as it paused.
        var pause = Modal("PausePanel", root, clickThrough: true);
        var card = Card("Card", pause.Transform, new Vector2(420f, 500f), "PAUSED");
        RaceScreenKit.FocusOnOpen(pause, RaceScreenKit.Button("Resume", card, ButtonSize, new Vector2(0f, 120f), "RESUME", ui.PauseResume));
        RaceScreenKit.Button("Restart", card, ButtonSize, new Vector2(0f, 50f), "RESTART", ui.Restart_Pause);
        RaceScreenKit.Button("Settings", card, ButtonSize, new Vector2(0f, -20f), "SETTINGS", ui.SettingsClick, RaceScreenKit.SecondaryButton);
        RaceScreenKit.Button("Home", card, ButtonSize, new Vector2(0f, -90f), "MAIN MENU", ui.HomeClick, RaceScreenKit.SecondaryButton);
        var exit = RaceScreenKit.Button("Exit", card, ButtonSize, new Vector2(0f, -160f), "EXIT RACE", ui.Exit, RaceScreenKit.Danger);
        // Keeps the button's own caption so that its wording can be changed later. If the button
        // has no child named Label, the field is left null instead of failing here.
        ui.exitLabel = exit.Transform.Find("Label")?.GetComponent<Text>();
        NewGhostRow(ui, pause, card);
        ui.pausePanel = pause;

        var settings = Modal("SettingsPanel", root, clickThrough: true);
        var settingsCard = Card("Card", settings.Transform, new Vector2(520f, 420f), "SETTINGS");
        RaceScreenKit.Label("VolumeCaption", settingsCard, new Vector2(440f, 30f), new Vector2(0f, 100f), 24, "MASTER VOLUME", align: TextAnchor.MiddleLeft);
        // Only the slider is handed over; its range, value and listener are not set here, unlike
        // those of the sensitivity slider below.
        ui.masterVolume = CardSlider(settingsCard, "MasterVolume", 55f);
        RaceScreenKit.Label("SensitivityCaption", settingsCard, new Vector2(440f, 30f), new Vector2(0f, 5f), 24, "STEERING SENSITIVITY", align: TextAnchor.MiddleLeft);
        SensitivitySlider(CardSlider(settingsCard, "SteeringSensitivity", -40f));
        RaceScreenKit.FocusOnOpen(settings, RaceScreenKit.Button("Close", settingsCard, ButtonSize, new Vector2(0f, -140f), "BACK", ui.SettingsClose));
        ui.settingsPanel = settings;
    }

    /// <summary>
    /// Returns a slider 440 wide, centred on the card at height y, with range and listener left to
    /// the caller.
    /// </summary>
    static Slider CardSlider(Transform card, string name, float y)
    {
        var track = RaceScreenKit.Rect(name, card, new Vector2(0.5f), new Vector2(440f, 18f), new Vector2(0f, y));
        var slider = RaceScreenKit.Slider(track, 34f);
        // Keys and the pad move the slider once it has the focus: the ring shows which one that is.
        FocusRing.Add(slider);
        return slider;
    }

    /// <summary>The steering sensitivity, stored as it moves: the car under the player's hands takes it at once.</summary>
    static void SensitivitySlider(Slider slider)
    {
        // The range is set before the value, so the stored sensitivity is placed within its own
        // limits and not those the slider was made with.
        slider.MinValue = SteeringSettings.MinSensitivity;
        slider.MaxValue = SteeringSettings.MaxSensitivity;
        // Set without notifying, because showing the stored value is not a change made by the
        // player.
        slider.SetValueWithoutNotify(SteeringSettings.Sensitivity);
        // Added last, so none of the set-up above can write back to the setting.
        slider.OnValueChanged.AddListener(v => SteeringSettings.Sensitivity = v);
    }

    static void BuildReplayPanel(RaceUI ui, Transform root)
    {
        var panel = RaceScreenKit.FullScreen("ReplayPanel", root);
        var bar = RaceScreenKit.Box("ProgressBack", panel.Transform, new Vector2(700f, 14f), new Vector2(0f, 60f), RaceScreenKit.BoxColour, new Vector2(0.5f, 0f));
        // Two units smaller than the bar on every side, which leaves the back visible as a thin
        // border.
        var fill = RaceScreenKit.Box("Progress", bar.Transform, new Vector2(696f, 10f), Vector2.Zero, RaceScreenKit.Accent);
        // The fill keeps its full size and is revealed by FillAmount, from 0 for empty to 1 for
        // full, so progress is shown by setting that one number.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        ui.progressBar = fill;
        // Anchor overwrites the zero position passed to Label: the caption ends up 100 above the
        // bottom edge, 40 above the centre of the bar.
        Anchor(RaceScreenKit.Label("Caption", panel.Transform, new Vector2(300f, 40f), Vector2.Zero, 28, "REPLAY", bold: true), new Vector2(0.5f, 0f), new Vector2(0f, 100f));
        ui.replayPanel = panel;
    }
}
