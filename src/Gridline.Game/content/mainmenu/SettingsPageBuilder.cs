/*
 * Builds the settings page in code and wires its widgets to the components that run it. Build
 * makes the page and its card, then GameColumn and DisplayColumn each fill their half and store
 * every widget in the shared SettingsControls. Both place their lines through Row, which turns a
 * running index into a height. The page handler receives the card, the close button, the controls
 * and the key bindings page, while the menu receives the volume slider. No stored setting is read
 * or written here.
 */
namespace Gridline.Game;

/// <summary>
/// The settings page: a card with the game's settings on the left (volume, the four switches and usage statistics,
/// name, steering and its sensitivity, automatic acceleration) and the desktop's on the right (quality, window, vsync, frame rate, speed
/// unit, then the driving assists), a BACK button in its corner, and the button that opens the driving controls' key and pad bindings.
/// </summary>
internal static class SettingsPageBuilder
{
    /// <summary>
    /// Columns 500 wide centred at 275 either side of the middle leave a gap of 50 between them and
    /// 35 to the card's edges.
    /// </summary>
    const float ColumnWidth = 500f, ColumnX = 275f;
    /// <summary>
    /// Row n sits at 170 - 48n on the card, so the tenth row (n = 9) is at -262, still inside the
    /// card's bottom edge at -310.
    /// </summary>
    const float FirstRowY = 170f, RowStep = 48f;
    static readonly Vector2 CardSize = new(1120f, 620f);

    public static settingsPageHandler Build(Transform root, MenuPageHandler menu)
    {
        var page = RaceScreenKit.FullScreen("SettingsPage", root);
        RaceScreenKit.Shade("Shade", page.Transform, RaceScreenKit.DimColour);
        var handler = page.AddComponent<settingsPageHandler>();
        var card = Card(page.Transform);
        handler.PopUp = card.GameObject;
        // Centred at (475, 266), level with the title and 20 units in from the card's right edge.
        handler.CloseBtn = RaceScreenKit.Button("Close", card, new Vector2(130f, 48f), new Vector2(CardSize.X * 0.5f - 85f, CardSize.Y * 0.5f - 44f), "BACK", handler.Close, RaceScreenKit.SecondaryButton).GameObject;
        var controls = page.AddComponent<SettingsControls>();
        handler.controls = controls;
        GameColumn(card, controls);
        DisplayColumn(card, controls);
        // Parented to the page and not to the card, so it is not part of the PopUp object.
        handler.controlsPage = ControlsPageBuilder.Build(page.Transform);
        // Spans y -302 to -250 under the right column, the room a tenth row there would need.
        RaceScreenKit.Button("Controls", card, new Vector2(ColumnWidth, 52f), new Vector2(ColumnX, -CardSize.Y * 0.5f + 34f), "DRIVING CONTROLS", handler.OpenControls);
        // Must come after GameColumn, which creates the slider; any earlier and the menu would be
        // given an unset field.
        menu.masterVolume = controls.masterVolume;
        return handler;
    }

    static Transform Card(Transform page)
    {
        // Full opacity overrides whatever alpha the shared card colour carries.
        var card = RaceScreenKit.Box("PopUp", page, CardSize, Vector2.Zero, RaceScreenKit.CardColour.WithAlpha(1f)).Transform;
        // Lets the card itself take pointer hits, so they don't pass through to what lies behind
        // it.
        card.GameObject.GetComponent<Image>()!.RaycastTarget = true;
        RaceScreenKit.Box("Accent", card, new Vector2(CardSize.X, 6f), new Vector2(0f, CardSize.Y * 0.5f - 3f), RaceScreenKit.Accent);
        RaceScreenKit.Label("Title", card, new Vector2(600f, 56f), new Vector2(0f, CardSize.Y * 0.5f - 44f), 36, "SETTINGS", bold: true);
        return card;
    }

    static void GameColumn(Transform card, SettingsControls c)
    {
        // The group sits 40 below the card's centre, which the 40 added in Row cancels out.
        var column = RaceScreenKit.Group("Game", card, new Vector2(ColumnWidth, CardSize.Y - 100f), new Vector2(-ColumnX, -40f)).Transform;
        float x = 0f;
        // The heading hangs on the card, not the column, so it needs the column's x and no 40
        // correction; it stands 42 above the first row.
        MenuKit.Heading("Heading", card, "GAME", ColumnWidth, new Vector2(-ColumnX, FirstRowY + 42f));
        int row = 0;
        // Each call uses the current index and then advances it, so the order of these statements
        // is the order on screen.
        c.masterVolume = MenuKit.Slider(Row(column, "MasterVolume", "MASTER VOLUME", row++, x));
        c.music = MenuKit.Switch(Row(column, "Music", "MUSIC", row++, x));
        c.sound = MenuKit.Switch(Row(column, "Sound", "SOUND EFFECTS", row++, x));
        c.hints = MenuKit.Switch(Row(column, "Hints", "HINTS", row++, x));
        c.notifications = MenuKit.Switch(Row(column, "Notifications", "REMINDERS", row++, x));
        c.analytics = MenuKit.Switch(Row(column, "Analytics", "USAGE STATISTICS (LOCAL)", row++, x));
        c.playerName = MenuKit.TextBox(Row(column, "PlayerName", "PLAYER NAME", row++, x), "Your name", SettingsControls.PlayerNameLimit);
        c.steering = MenuKit.DropDown(Row(column, "Steering", "STEERING", row++, x), ["KEYBOARD", "GAMEPAD", "ON-SCREEN BUTTONS", "TILT"]);
        c.steeringSensitivity = MenuKit.Slider(Row(column, "SteeringSensitivity", "STEERING SENSITIVITY", row++, x));
        // The slider takes its ends from SteeringSettings, so the page and the steering code share
        // one range.
        c.steeringSensitivity.MinValue = SteeringSettings.MinSensitivity;
        c.steeringSensitivity.MaxValue = SteeringSettings.MaxSensitivity;
        // The last row leaves the index as it is; a row added below needs row++ here first, or
        // both land on the same spot.
        c.autoAcceleration = MenuKit.Switch(Row(column, "AutoAcceleration", "AUTO ACCELERATION", row, x));
    }

    static void DisplayColumn(Transform card, SettingsControls c)
    {
        var column = RaceScreenKit.Group("Display", card, new Vector2(ColumnWidth, CardSize.Y - 100f), new Vector2(ColumnX, -40f)).Transform;
        MenuKit.Heading("DisplayHeading", card, "DISPLAY", ColumnWidth, new Vector2(ColumnX, FirstRowY + 42f));
        int row = 0;
        c.quality = MenuKit.DropDown(Row(column, "Quality", "GRAPHICS QUALITY", row++, 0f), Application.QualityNames.Select(n => n.ToUpperInvariant()));
        // Created with no entries; the sizes have to be filled in after the page is built.
        c.windowSize = MenuKit.DropDown(Row(column, "WindowSize", "WINDOW SIZE", row++, 0f), []);
        c.fullscreen = MenuKit.Switch(Row(column, "Fullscreen", "FULLSCREEN", row++, 0f));
        c.vsync = MenuKit.Switch(Row(column, "VSync", "VSYNC", row++, 0f));
        c.frameRate = MenuKit.Switch(Row(column, "FrameRate", "SHOW FRAME RATE", row++, 0f));
        c.speedUnit = MenuKit.DropDown(Row(column, "SpeedUnit", "SPEED IN", row++, 0f), ["KM/H", "MPH"]);
        c.steeringAssist = MenuKit.Switch(Row(column, "SteeringAssist", "STEERING ASSIST", row++, 0f));
        c.brakingAssist = MenuKit.Switch(Row(column, "BrakingAssist", "BRAKING ASSIST", row++, 0f));
        // Ninth row, at -214. One more would fall at -262, on top of the DRIVING CONTROLS button.
        c.racingLine = MenuKit.Switch(Row(column, "RacingLine", "RACING LINE", row, 0f));
    }

    /// <summary>Rows are placed in the card's units; the column only groups them under one name.</summary>
    static Transform Row(Transform column, string name, string caption, int index, float x) =>
        MenuKit.Row(name, column, caption, ColumnWidth, new Vector2(x, FirstRowY + 40f - RowStep * index));
}
