/*
 * Feeds scripted keys, mouse, gamepad and tilt into a player car and checks the inputs that arrive
 * on its VehicleControl, or the speed that results. Each test builds its own fixture; stored
 * choices are written in beforeLoad, because they have to be in place before the scene loads and
 * the controls read them. After an input changes, at least one frame must be stepped before the
 * car's values are read, except where a test checks that a change acts at once.
 */
namespace Gridline.Game.Tests.Vehicles;

/// <summary>The player's driver: keys, gamepad, the on-screen controls and the stored control choices.</summary>
public class PlayerControlsTests
{
    /// <summary>
    /// Ends in a slash so that a control's name, or a nested one such as Steering/Left, can be
    /// added to form the full path.
    /// </summary>
    const string Controls = "DrivingControls/Touch/";

    /// <summary>The car with the on-screen controls in use, as picking touch steering in the settings leaves them.</summary>
    static PlayerCarFixture OnScreen() => new(beforeLoad: () => MobileControlManager.ChooseSteering(MobileControlManager.TouchType));

    [Fact]
    public void Holding_the_throttle_pedal_with_the_mouse_drives_the_car_and_letting_go_lifts_off()
    {
        using var f = OnScreen();
        f.Keys.MovePointer(f.Host.ScreenCentreOf(Controls + "Accelerate"));
        f.Keys.PressMouse();
        f.Run(2f);
        Assert.Equal(1f, f.Car.accelFwd);
        Assert.True(f.ForwardSpeed > 5f, $"speed {f.ForwardSpeed}");
        f.Keys.ReleaseMouse();
        f.Host.Step(2);
        Assert.Equal(0f, f.Car.accelFwd);
    }

    /// <summary>
    /// Brake expects -1 because accelBack is a negative amount: zero at rest, -1 with the pedal
    /// fully down. The switches brake and shift are turned into 1 or 0 by Read, so one assertion
    /// serves all rows.
    /// </summary>
    [Theory]
    [InlineData("Brake", "accelBack", -1f)]
    [InlineData("Steering/Left", "steerAmount", -1f)]
    [InlineData("Steering/Right", "steerAmount", 1f)]
    [InlineData("Handbrake", "brake", 1f)]
    [InlineData("Nitro", "shift", 1f)]
    public void Each_on_screen_control_writes_its_input_while_held(string control, string input, float value)
    {
        using var f = OnScreen();
        float Read() => input switch
        {
            "accelBack" => f.Car.accelBack,
            "steerAmount" => f.Car.steerAmount,
            "brake" => f.Car.brake ? 1f : 0f,
            _ => f.Car.shift ? 1f : 0f,
        };
        f.Keys.MovePointer(f.Host.ScreenCentreOf(Controls + control));
        f.Keys.PressMouse();
        f.Host.Step(2);
        Assert.Equal(value, Read());
        f.Keys.ReleaseMouse();
        f.Host.Step(2);
        Assert.Equal(0f, Read());
    }

    /// <summary>
    /// N and LeftShift are both bound to nitro, so each has its own row.
    /// </summary>
    [Theory]
    [InlineData(Key.W, "accelFwd", 1f)]
    [InlineData(Key.S, "accelBack", -1f)]
    [InlineData(Key.A, "steerAmount", -1f)]
    [InlineData(Key.D, "steerAmount", 1f)]
    [InlineData(Key.Space, "brake", 1f)]
    [InlineData(Key.N, "shift", 1f)]
    [InlineData(Key.LeftShift, "shift", 1f)]
    public void Keys_write_the_same_inputs(Key key, string input, float value)
    {
        using var f = new PlayerCarFixture();
        f.Keys.Press(key);
        f.Host.Step();
        float read = input switch
        {
            "accelFwd" => f.Car.accelFwd,
            "accelBack" => f.Car.accelBack,
            "steerAmount" => f.Car.steerAmount,
            "brake" => f.Car.brake ? 1f : 0f,
            _ => f.Car.shift ? 1f : 0f,
        };
        Assert.Equal(value, read);
    }

    [Theory]
    [InlineData(ControlMode.touch)]
    [InlineData(ControlMode.simple)]
    public void A_rebound_nitro_reaches_the_car_in_either_control_mode_and_its_old_keys_no_longer_do(ControlMode mode)
    {
        using var f = new PlayerCarFixture();
        f.Car.controlMode = mode;
        // Setting the bindings replaces the whole list rather than adding to it, which is why N
        // and LeftShift must go dead.
        InputActions.SetBindings(DefaultBindings.Nitro, [Binding.Of(Key.M)]);
        f.Keys.Press(Key.LeftShift, Key.N);
        f.Host.Step(3);
        Assert.False(f.Car.shift);
        // The old keys are still held here, so shift turning true can only come from M.
        f.Keys.Press(Key.M);
        f.Host.Step(3);
        Assert.True(f.Car.shift);
    }

    [Fact]
    public void The_gamepad_drives_with_its_triggers_and_stick()
    {
        using var f = new PlayerCarFixture();
        // The stick is full left, one trigger is at 0.8 and A is down. The trigger must reach
        // accelFwd as 0.8 and not be rounded up to a full press, while A works the handbrake.
        f.Keys.SetGamepad(new GamepadState(true, new Vector2(-1f, 0f), Vector2.Zero, 0f, 0.8f, GamepadButton.A));
        f.Host.Step();
        Assert.Equal(0.8f, f.Car.accelFwd, 3);
        Assert.Equal(-1f, f.Car.steerAmount);
        Assert.True(f.Car.brake);
    }

    /// <summary>
    /// Both stored strings are matched by exact case. "tilt" is kept as stored but falls back to
    /// arrows, and "true" leaves the controls hidden. With nothing stored, the type reads back as
    /// "Touch".
    /// </summary>
    [Theory]
    [InlineData(null, null, "Touch", false, false)]
    [InlineData("Tilt", null, "Tilt", false, false)]
    [InlineData("Touch", "True", "Touch", true, false)]
    [InlineData("Tilt", "True", "Tilt", true, true)]
    [InlineData("tilt", "True", "tilt", true, false)]
    [InlineData("Tilt", "true", "Tilt", false, false)]
    public void The_on_screen_controls_show_only_when_asked_for_and_the_stored_type_picks_arrows_or_tilt(
        string? stored, string? onScreen, string after, bool shown, bool tilt)
    {
        using var f = new PlayerCarFixture(beforeLoad: () =>
        {
            if (stored != null) Prefs.SetString(MobileControlManager.ControlTypeKey, stored);
            if (onScreen != null) Prefs.SetString(MobileControlManager.OnScreenKey, onScreen);
        });
        Assert.Equal(after, Prefs.GetString(MobileControlManager.ControlTypeKey));
        var controls = MobileControlManager.instance!;
        Assert.Equal(shown, controls.accelButton!.GameObject.ActiveInHierarchy);
        // The pause button is not tied to the choice: it shows even when the pedals are hidden.
        Assert.True(controls.pauseButton!.GameObject.ActiveInHierarchy);
        Assert.Equal(tilt, controls.TiltSteering);
        Assert.Equal(shown && !tilt, controls.steeringControls!.ActiveInHierarchy);
        // A sideways reading of 0.4 must become 0.4 of steering with tilt in use, and be ignored
        // otherwise.
        f.Keys.SetAcceleration(new Vector3(0.4f, 0f, -1f));
        f.Host.Step();
        Assert.Equal(tilt ? 0.4f : 0f, f.Car.steerAmount, 3);
        // The keyboard drives whichever controls are shown.
        f.Keys.Press(Key.W);
        f.Host.Step();
        Assert.Equal(1f, f.Car.accelFwd);
    }

    [Fact]
    public void Choosing_the_steering_in_a_race_shows_or_hides_the_controls_at_once()
    {
        using var f = new PlayerCarFixture();
        var pedal = MobileControlManager.instance!.accelButton!.GameObject;
        Assert.False(pedal.ActiveInHierarchy);
        MobileControlManager.ChooseSteering(MobileControlManager.TiltType);
        Assert.True(pedal.ActiveInHierarchy);
        Assert.True(MobileControlManager.instance!.TiltSteering);
        // Null hides the on-screen controls but leaves the stored type alone, so "Tilt" is still
        // there afterwards, although tilt steering itself is off.
        MobileControlManager.ChooseSteering(null);
        Assert.False(pedal.ActiveInHierarchy);
        Assert.Equal("Tilt", Prefs.GetString(MobileControlManager.ControlTypeKey));
        Assert.False(MobileControlManager.instance.TiltSteering);
    }

    [Theory]
    [InlineData("True", true)]
    [InlineData("true", false)]
    [InlineData("False", false)]
    [InlineData(null, false)]
    public void Auto_acceleration_drives_on_by_itself_only_for_exactly_True(string? stored, bool drives)
    {
        using var f = new PlayerCarFixture(beforeLoad: () =>
        {
            if (stored != null) Prefs.SetString(PlayerControl.AutoAccelerationKey, stored);
        });
        // No key is pressed in this run, so any forward speed comes from auto acceleration.
        f.Run(2f);
        Assert.Equal(drives, f.ForwardSpeed > 3f);
        if (!drives) return;
        // The back pedal has to beat the automatic throttle: accelFwd drops to 0 in the same frame
        // that accelBack reaches -1.
        f.Keys.Press(Key.Down);
        f.Host.Step();
        Assert.Equal(0f, f.Car.accelFwd);
        Assert.Equal(-1f, f.Car.accelBack);
    }

    [Fact]
    public void Switched_off_the_players_driver_lets_go_and_switched_on_again_takes_every_control_back()
    {
        using var f = new PlayerCarFixture();
        var driver = f.Car.GetComponent<PlayerControl>()!;
        f.Keys.Press(Key.Up, Key.Space);
        f.Host.Step();
        driver.Enabled = false;
        // No frame is stepped between switching off and these checks, so the release has to happen
        // in the switching off itself.
        Assert.Equal(0f, f.Car.accelFwd);
        Assert.False(f.Car.brake);
        // Leaves a throttle value behind that no key accounts for. Once the driver is back on, a
        // single frame must replace it with what the keys say, which is nothing.
        f.Car.motorInput = 1f;
        f.Keys.Release(Key.Up, Key.Space);
        driver.Enabled = true;
        f.Host.Step();
        Assert.Equal(0f, f.Car.accelFwd);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void In_the_keyboard_mode_the_car_reads_the_axes_itself_once_the_rig_says_the_race_started(bool started, bool drives)
    {
        // The fixture's own release would also start the race on the rig, so it is skipped and
        // only controllable is set by hand.
        using var f = new PlayerCarFixture(release: false);
        f.Car.controllable = true;
        f.Car.controlMode = ControlMode.simple;
        // With the player's driver off, the car can move only by reading the axes itself.
        f.Car.GetComponent<PlayerControl>()!.Enabled = false;
        if (started) f.Rig.startRace();
        f.Hold(2f, Key.W);
        Assert.Equal(drives, f.ForwardSpeed > 3f);
    }
}
