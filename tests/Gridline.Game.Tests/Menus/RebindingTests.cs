/*
 * Rebinds driving actions on the controls page and checks the captions, the stored text and the
 * throttle sent in a following race. Clicking a binding button makes it wait for the next key or
 * pad button; a free one replaces the old bindings, while one in use or Escape leaves them as they
 * were. Keys and pad buttons are replaced separately, though both are stored in one string per
 * action.
 */
namespace Gridline.Game.Tests.Menus;

public class RebindingTests
{
    const string Card = "MainMenu/SettingsPage/ControlsPage/PopUp";

    [Fact]
    public void Accelerate_rebound_to_another_key_drives_the_next_race_and_a_key_in_use_is_refused()
    {
        using var m = new MenuScene();
        m.WaitForEntrance();
        m.Host.Click("MainMenu/Keys");
        var input = m.Host.Input;

        m.Host.Click($"{Card}/Throttle/Keys");
        input.Tap(Key.I);
        Assert.Equal("I", Caption("Throttle/Keys"));
        // The new key takes the place of the former keys, and the pad bindings are written along
        // with it unchanged.
        Assert.Equal("Key:I, Pad:RightTrigger, Pad:LeftStickUp", Prefs.GetString("Binding.Throttle"));

        m.Host.Click($"{Card}/Brake/Keys");
        input.Tap(Key.I);
        Assert.Equal("DOWN / S", Caption("Brake/Keys"));
        Assert.False(Prefs.HasKey("Binding.Brake"));

        m.Host.Click($"{Card}/Nitro/Pad");
        input.Tap(Key.Escape);
        Assert.Equal("PAD X / PAD RB", Caption("Nitro/Pad"));
        // Cancelling must give menu navigation back, and the same Escape must not close the
        // settings page.
        Assert.True(EventSystem.SendNavigationEvents);
        Assert.True(m.Settings.IsOpen);

        // The pad's Y looks back; its left bumper is free. Keys stay as they were.
        m.Host.Click($"{Card}/Nitro/Pad");
        PressPad(m, GamepadButton.Y);
        Assert.Equal("PAD X / PAD RB", Caption("Nitro/Pad"));
        m.Host.Click($"{Card}/Nitro/Pad");
        PressPad(m, GamepadButton.LeftBumper);
        Assert.Equal("PAD LB", Caption("Nitro/Pad"));
        Assert.Equal("N / LEFT SHIFT / RIGHT SHIFT", Caption("Nitro/Keys"));

        Prefs.SetString("RaceType", "Circuit");
        Prefs.SetInt("Opponents", 1);
        Prefs.SetInt("Laps", 1);
        MenuManager.LvlNo = 2;
        m.Host.LoadScene("TestTrack");
        m.Host.Step(2);
        // A nitro pop-up covers the start of this race and has to be closed before the wait for
        // the release.
        m.Host.Click("RaceUI/NitroPopPanel/Card/Close");
        m.Host.RunUntil(() => RaceManager.instance!.raceStarted, 900, "the release");
        var driver = EngineObject.FindObjectsOfType<PlayerControl>().Single();
        input.Press(Key.W);
        m.Host.Step(10);
        Assert.Equal(0f, driver.Sent.throttle);
        input.Release(Key.W);
        input.Press(Key.I);
        m.Host.Step(10);
        Assert.Equal(1f, driver.Sent.throttle);
    }

    [Fact]
    public void A_stored_key_that_another_driving_action_uses_falls_back_to_the_defaults_with_one_warning()
    {
        var dir = Directory.CreateTempSubdirectory("gridline-bindings-").FullName;
        try
        {
            // The first host writes the setting and is disposed before the menu starts on the same
            // directory. W is a Throttle key, so Nitro's stored text is refused as a whole.
            using (new HeadlessHost(new HostOptions { DataDirectory = dir })) Prefs.SetString("Binding.Nitro", "Key:W, Pad:X");
            using var m = new MenuScene(dir);
            Assert.Equal(InputActions.Definition("Nitro").Defaults, InputActions.BindingsOf("Nitro"));
            Assert.Contains(Binding.Of(Key.W), InputActions.BindingsOf("Throttle"));
            Assert.Single(m.Host.LogLines.Entries, e => e.Level == LogLevel.Warning);
        }
        finally { Directory.Delete(dir, true); }
    }

    static void PressPad(MenuScene m, GamepadButton button)
    {
        // Press and release get a frame apiece, so the waiting button can see the press before it
        // ends.
        m.Host.Input.PressGamepad(button);
        m.Host.Step();
        m.Host.Input.ReleaseGamepad(button);
        m.Host.Step();
    }

    static string Caption(string button) => GameObject.Find($"{Card}/{button}/Label")!.GetComponent<Text>()!.Value;
}
