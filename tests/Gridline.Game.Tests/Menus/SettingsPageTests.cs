/*
 * Works the settings page as a player would and checks that each choice is applied, stored and
 * read back at the next start. A RecordingDisplay stands in for the window, so size, fullscreen
 * and vertical sync can be read without a monitor. Tests of a restart open one host after another
 * on the same data directory, and each must be disposed before the next one reads it. Others write
 * bad values with a bare host first, then count the warnings the menu's start logs.
 */
namespace Gridline.Game.Tests.Menus;

public class SettingsPageTests
{
    const string Rows = "MainMenu/SettingsPage/PopUp";

    /// <summary>
    /// Builds the path of a row's switch, so Switch("Game", "Music") ends in
    /// Game/Music/Control/Switch.
    /// </summary>
    static string Switch(string column, string row) => $"{Rows}/{column}/{row}/Control/Switch";

    [Fact]
    public void Each_switch_is_stored_and_applied_the_moment_it_is_clicked()
    {
        // Kept in a local so that the checks below can read what the page applied to it.
        var display = new RecordingDisplay();
        using var m = new MenuScene(display: display);
        m.OpenSettings();
        (string column, string row, Func<bool> applied)[] switches =
        [
            ("Game", "Music", () => !BGSoundManager.Instance.IsMute),
            ("Game", "Sound", () => !SoundManager.Instance.IsMute && !LoopSoundManager.Instance.IsMute),
            ("Game", "Hints", () => SETTINGUTILS.Hint),
            ("Game", "Notifications", () => SETTINGUTILS.Notification),
            ("Game", "Analytics", () => NimbraInit.IsOn),
            ("Game", "AutoAcceleration", () => PlayerControl.AutoAcceleration),
            ("Display", "Fullscreen", () => display.Fullscreen),
            ("Display", "VSync", () => display.VSync),
            ("Display", "FrameRate", () => display.ShowFrameRate),
            ("Display", "SteeringAssist", () => AssistSettings.Steering),
            ("Display", "BrakingAssist", () => AssistSettings.Braking),
            ("Display", "RacingLine", () => AssistSettings.RacingLine),
        ];
        foreach (var (column, row, applied) in switches)
        {
            // Comparing with the state before the click means the table needs no starting values.
            // No frame is stepped in between, so a switch that applied itself a frame later would
            // fail.
            bool before = applied();
            m.Host.Click(Switch(column, row));
            Assert.True(applied() != before, $"{row} did not change");
        }
        // The stored values differ because the switches start from different sides, each having
        // been clicked once. Some are kept as 0 or 1 and others as the text True or False, so the
        // getter must match the key.
        Assert.Equal(0, Prefs.GetInt("mkey"));
        Assert.Equal(0, Prefs.GetInt("skey"));
        Assert.Equal(0, Prefs.GetInt("Hintkey"));
        Assert.Equal(0, Prefs.GetInt("NotifKey"));
        Assert.Equal(0, Prefs.GetInt("AnalyticsKey"));
        Assert.Equal("True", Prefs.GetString("AutoAcceleration"));
        Assert.Equal(1, Prefs.GetInt("Fullscreen"));
        Assert.Equal(0, Prefs.GetInt("VSync"));
        Assert.Equal(1, Prefs.GetInt("ShowFrameRate"));
        Assert.Equal(("False", "True", "True"), (Prefs.GetString(AssistSettings.SteeringKey), Prefs.GetString(AssistSettings.BrakingKey), Prefs.GetString(AssistSettings.RacingLineKey)));
    }

    [Fact]
    public void Choices_survive_a_restart_and_the_window_opens_as_it_was_left()
    {
        var dir = Directory.CreateTempSubdirectory("gridline-settings-").FullName;
        try
        {
            using (var m = new MenuScene(dir))
            {
                m.OpenSettings();
                Choose(m, "Display/WindowSize", "1600 x 900");
                Choose(m, "Display/SpeedUnit", "MPH");
                Choose(m, "Display/Quality", "LOW");
                Choose(m, "Game/Steering", "TILT");
                m.Host.Click(Switch("Display", "Fullscreen"));
                // The click puts the text box in focus; without it the typing would have nowhere
                // to go.
                m.Host.Click($"{Rows}/Game/PlayerName/Control/TextBox");
                // The leading space and the tail are there to be cut: the name read back is the 15
                // characters "Ada Lovelace of".
                m.Host.Input.Type(" Ada Lovelace of the realm");
                m.Host.Step();
                m.Host.Input.Tap(Key.Enter);
            }
            var display = new RecordingDisplay();
            using (var again = new MenuScene(dir, display: display))
            {
                Assert.Equal((1600, 900), display.WindowSize);
                Assert.True(display.Fullscreen);
                // LOW is the first quality level, 0.
                Assert.Equal(0, Application.QualityLevel);
                Assert.Equal(SpeedUnit.MPH, SpeedReadout.Unit);
                Assert.Equal("mph", Prefs.GetString("SpeedUnit"));
                Assert.Equal("Tilt", Prefs.GetString("MobileControlType"));
                Assert.True(MobileControlManager.OnScreen, "tilting is steered with the on-screen pedals shown");
                Assert.Equal("Ada Lovelace of", Prefs.GetString("PlayerName"));
                again.OpenSettings();
                // Beyond the stored values, the controls themselves must open showing them, or the
                // page would misreport the settings in force.
                var c = again.Controls;
                Assert.Equal("1600 x 900", c.windowSize!.CaptionText!.Value);
                Assert.Equal("TILT", c.steering!.CaptionText!.Value);
                Assert.True(c.fullscreen!.IsOn);
                Assert.Equal("Ada Lovelace of", c.playerName!.Text);
            }
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void Stored_values_of_the_wrong_kind_or_out_of_range_fall_back_with_one_warning_each()
    {
        var dir = Directory.CreateTempSubdirectory("gridline-settings-").FullName;
        try
        {
            // A bare host only to write the values; it is closed before the menu starts on the
            // same directory.
            using (var host = new HeadlessHost(new HostOptions { DataDirectory = dir }))
            {
                Prefs.SetInt("WindowWidth", 5000);
                Prefs.SetInt("WindowHeight", 3000);
                Prefs.SetString("MobileControlType", "Joystick");
                // Text under a key that is read as a number, the wrong kind rather than out of
                // range.
                Prefs.SetString("MasterVolume", "loud");
                Prefs.SetString("Fullscreen", "yes");
                Prefs.SetInt("GraphicLevel", 9);
            }
            var display = new RecordingDisplay();
            using (var m = new MenuScene(dir, display: display))
            {
                Assert.Equal((1280, 720), display.WindowSize);
                Assert.False(display.Fullscreen);
                // The fallback is also written back to the store, which is what lets the second
                // start below pass without a warning.
                Assert.Equal("Touch", Prefs.GetString("MobileControlType"));
                Assert.Equal(1f, Prefs.GetFloat("MasterVolume"));
                Assert.Equal(1280, Prefs.GetInt("WindowWidth"));
                Assert.Equal(2, Application.QualityLevel);
                // Six bad values give five warnings, because width and height count as one window
                // size. The others are control type, volume, fullscreen and graphic level.
                Assert.Equal(5, m.Host.LogLines.Entries.Count(e => e.Level == LogLevel.Warning));
            }
            // The first start has replaced the bad values, so this one has nothing left to
            // complain about.
            using (var m = new MenuScene(dir))
                Assert.DoesNotContain(m.Host.LogLines.Entries, e => e.Level == LogLevel.Warning);
        }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>The window opens before there is a monitor to check against: a size no window can have (a
    /// negative one crashed the window library) opens the default, with one warning for the whole start.</summary>
    [Theory]
    [InlineData(-1, 720)]
    [InlineData(1280, -1)]
    [InlineData(0, 0)]
    [InlineData(100000, 720)]
    [InlineData(int.MinValue, int.MaxValue)]
    public void A_stored_window_size_no_window_can_have_opens_the_default_with_one_warning(int width, int height)
    {
        var dir = Directory.CreateTempSubdirectory("gridline-settings-").FullName;
        try
        {
            using (new HeadlessHost(new HostOptions { DataDirectory = dir }))
            {
                Prefs.SetInt("WindowWidth", width);
                Prefs.SetInt("WindowHeight", height);
            }
            var display = new RecordingDisplay();
            // The callback runs after the boot and before the scene loads, so the size is asked
            // for early and again by the menu, and the two must share one warning. The scene is
            // disposed on leaving the try block, before the directory is deleted.
            using var m = new MenuScene(dir, beforeLoad: () => Assert.Equal((1280, 720), DisplaySettings.StartSize()), display: display);
            Assert.Equal((1280, 720), display.WindowSize);
            Assert.Single(m.Host.LogLines.Entries, e => e.Level == LogLevel.Warning);
        }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>The desktop drives by keyboard or gamepad until the player picks on-screen buttons or tilting, which
    /// bring the on-screen controls; going back hides them and keeps the stored steering as it was. The keyboard or
    /// gamepad choice and the sensitivity are stored for the car to read.</summary>
    [Fact]
    public void The_steering_choice_shows_or_hides_the_on_screen_controls_and_picks_the_device_and_sensitivity()
    {
        // A new directory holds no earlier choices, so the defaults are what the page shows first.
        using var m = new MenuScene(Directory.CreateTempSubdirectory("gridline-settings-").FullName);
        m.OpenSettings();
        Assert.Equal("KEYBOARD", m.Controls.steering!.CaptionText!.Value);
        Assert.Equal(SteeringSettings.DefaultSensitivity, m.Controls.steeringSensitivity!.Value);
        Choose(m, "Game/Steering", "ON-SCREEN BUTTONS");
        Assert.True(MobileControlManager.OnScreen);
        Assert.Equal("Touch", Prefs.GetString("MobileControlType"));
        Choose(m, "Game/Steering", "GAMEPAD");
        Assert.False(MobileControlManager.OnScreen);
        // Choosing the gamepad hides the on-screen controls but leaves the stored type alone, so
        // two separate settings are in play here: this one and the device.
        Assert.Equal("Touch", Prefs.GetString("MobileControlType"));
        Assert.Equal(SteeringDevice.Gamepad, SteeringSettings.Device);
        Choose(m, "Game/Steering", "KEYBOARD");
        Assert.Equal(SteeringDevice.Keyboard, SteeringSettings.Device);
        // Sets the control's value directly, with no pointer, and expects the setting to follow at
        // once.
        m.Controls.steeringSensitivity.Value = 1.4f;
        Assert.Equal(1.4f, SteeringSettings.Sensitivity, 3);
        // Beyond the top of the range, so the setting stops at MaxSensitivity.
        m.Controls.steeringSensitivity.Value = 9f;
        Assert.Equal(SteeringSettings.MaxSensitivity, SteeringSettings.Sensitivity);
    }

    /// <summary>Opens the drop-down of a row and clicks the option shown as <paramref name="option"/>.</summary>
    static void Choose(MenuScene m, string row, string option)
    {
        m.Host.Click($"{Rows}/{row}/Control/Dropdown");
        // Single throws unless exactly one list is open, so each choice must close its list before
        // the next is made.
        var dropdown = EngineObject.FindObjectsOfType<Dropdown>().Single(d => d.IsExpanded);
        // The option's place in the list is also the number in its item's name. A missing option
        // gives -1, and the assertion then names the row.
        int index = dropdown.Options.FindIndex(o => o.Text == option);
        Assert.True(index >= 0, $"{row} offers no {option}");
        m.Host.Click($"Dropdown List/Panel/Item {index}");
        // The caption changes only if the click was taken, so a failed choice shows up here and
        // not in a later check.
        Assert.Equal(option, dropdown.CaptionText!.Value);
    }
}
