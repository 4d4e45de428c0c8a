// Not ".Input": a namespace of that name would hide the Input class from every test namespace beside it.
namespace Gridline.Engine.Tests.Inputs;

/// <summary>
/// Tests set device state through host.Input, then call Step, and only then read Input: a scripted
/// change becomes visible in the next frame, and the down and up flags compare that frame with the
/// one before.
/// </summary>
public class InputTests
{
    [Fact]
    public void Key_down_and_up_last_exactly_one_frame()
    {
        using var host = new HeadlessHost();
        host.Input.Press(Key.Up);
        host.Step();
        Assert.True(Input.GetKey(Key.Up));
        Assert.True(Input.GetKeyDown(Key.Up));
        Assert.True(Input.AnyKeyDown);
        host.Step();
        Assert.True(Input.GetKey(Key.Up));
        // The key is still held, but the down flag belongs to the frame of the change alone.
        Assert.False(Input.GetKeyDown(Key.Up));
        Assert.False(Input.AnyKeyDown);
        host.Input.Release(Key.Up);
        host.Step();
        Assert.False(Input.GetKey(Key.Up));
        Assert.True(Input.GetKeyUp(Key.Up));
        host.Step();
        Assert.False(Input.GetKeyUp(Key.Up));
        Assert.False(Input.AnyKey);
    }

    [Theory]
    [InlineData("g", Key.G)]
    [InlineData("R", Key.R)]
    [InlineData("escape", Key.Escape)]
    [InlineData("return", Key.Enter)]
    [InlineData("space", Key.Space)]
    [InlineData("left shift", Key.LeftShift)]
    [InlineData("up", Key.Up)]
    [InlineData("1", Key.Digit1)]
    [InlineData("f5", Key.F5)]
    public void Keys_are_found_by_the_names_game_code_uses(string name, Key key)
    {
        using var host = new HeadlessHost();
        host.Input.Press(key);
        host.Step();
        Assert.True(Input.GetKeyDown(name));
    }

    [Fact]
    public void Unknown_key_axis_and_button_names_throw()
    {
        using var host = new HeadlessHost();
        // A misspelt name throws, so it cannot pass for a control that is simply not pressed.
        Assert.Throws<ArgumentException>(() => Input.GetKey("gas pedal"));
        Assert.Throws<ArgumentException>(() => Input.GetAxis("Steering"));
        Assert.Throws<ArgumentException>(() => Input.GetButton("Fire9"));
    }

    [Fact]
    public void Horizontal_ramps_at_sensitivity_falls_at_gravity_and_snaps_through_zero()
    {
        using var host = new HeadlessHost();
        host.Input.Press(Key.Right);
        host.Step(10);
        // 3 units a second for 10 frames of 1/60 s.
        Assert.Equal(0.5f, Input.GetAxis("Horizontal"), 4);
        Assert.Equal(1f, Input.GetAxisRaw("Horizontal"));
        host.Step(15);
        // 25 frames would give 25 * 3 / 60 = 1.25, so the value is capped at 1.
        Assert.Equal(1f, Input.GetAxis("Horizontal"));

        host.Input.Release(Key.Right);
        host.Step(5);
        // Falls at the same 3 units a second: 5 frames take off 0.25.
        Assert.Equal(0.75f, Input.GetAxis("Horizontal"), 4);
        Assert.Equal(0f, Input.GetAxisRaw("Horizontal"));

        // Flipping direction drops to zero first, then ramps the other way.
        host.Input.Press(Key.A);
        host.Step();
        // Without the snap, one frame would move 0.75 down to 0.7; starting from zero it gives -3
        // / 60 = -0.05.
        Assert.Equal(-0.05f, Input.GetAxis("Horizontal"), 4);
    }

    [Fact]
    public void Opposite_keys_cancel_and_vertical_reads_w_and_s()
    {
        using var host = new HeadlessHost();
        host.Input.Press(Key.W);
        host.Step(20);
        Assert.Equal(1f, Input.GetAxis("Vertical"));
        host.Input.Press(Key.S);
        host.Step();
        Assert.Equal(0f, Input.GetAxisRaw("Vertical"));
        // The raw value cancels at once, while the smoothed one has just begun to fall, so the
        // test asks for no more than a drop.
        Assert.True(Input.GetAxis("Vertical") < 1f);
    }

    [Theory]
    [InlineData(0.1f, 0f)]
    [InlineData(0.595f, 0.5f)]
    [InlineData(-1f, -1f)]
    public void Stick_reads_past_its_dead_zone_without_smoothing(float stick, float expected)
    {
        using var host = new HeadlessHost();
        host.Input.SetLeftStick(new Vector2(stick, 0f));
        host.Step();
        Assert.Equal(expected, Input.GetAxis("Horizontal"), 3);
        Assert.Equal(expected, Input.GetAxisRaw("Horizontal"), 3);
    }

    [Fact]
    public void Scripted_axis_value_replaces_the_devices_until_cleared()
    {
        using var host = new HeadlessHost();
        host.Input.SetAxis("Horizontal", -0.3f);
        host.Input.Press(Key.Right);
        host.Step();
        Assert.Equal(-0.3f, Input.GetAxis("Horizontal"));
        host.Input.SetAxis("Horizontal", null);
        host.Step();
        // Right has been held all along, so clearing the script lets the key start its ramp from
        // here.
        Assert.True(Input.GetAxis("Horizontal") > 0f);
    }

    [Fact]
    public void Mouse_axes_are_a_tenth_of_the_pixel_movement_with_y_up()
    {
        using var host = new HeadlessHost();
        host.Input.MovePointer(100, 100);
        host.Step();
        // The first position has nothing to be compared with, so it counts as no movement.
        Assert.Equal(0f, Input.GetAxis("Mouse X"));
        host.Input.MovePointer(130, 110);
        host.Step();
        Assert.Equal(3f, Input.GetAxis("Mouse X"), 4);
        // Pointer positions are given with y down, so moving 10 pixels down reads as -1.
        Assert.Equal(-1f, Input.GetAxis("Mouse Y"), 4);
        // The height of the window is 720, and the position is measured from its bottom edge.
        Assert.Equal(new Vector3(130, 720 - 110, 0), Input.MousePosition);
        host.Step();
        Assert.Equal(0f, Input.GetAxis("Mouse X"));
    }

    [Fact]
    public void Named_buttons_follow_their_keys_mouse_and_pad()
    {
        using var host = new HeadlessHost();
        host.Input.PressMouse();
        host.Input.Press(Key.Space);
        host.Step();
        Assert.True(Input.GetButtonDown("Fire1"));
        Assert.True(Input.GetButtonDown("Jump"));
        Assert.True(Input.GetMouseButtonDown(0));
        Assert.False(Input.GetButton("Submit"));
        // A second source of a held button does not make a second press.
        host.Input.Press(Key.LeftControl);
        host.Step();
        Assert.False(Input.GetButtonDown("Fire1"));
        // Both sources of Fire1 have to be let go; the up flag comes when the last one is.
        host.Input.ReleaseMouse();
        host.Input.Release(Key.LeftControl);
        host.Input.PressGamepad(GamepadButton.B);
        host.Step();
        Assert.True(Input.GetButtonUp("Fire1"));
        Assert.True(Input.GetButtonDown("Cancel"));
        Assert.True(Input.GetGamepadButtonDown(GamepadButton.B));
    }

    [Fact]
    public void Mouse_is_touch_zero_while_the_left_button_is_held()
    {
        using var host = new HeadlessHost();
        host.Input.MovePointer(100, 700);
        host.Step();
        Assert.Equal(0, Input.TouchCount);

        host.Input.PressMouse();
        host.Step();
        var t = Assert.Single(Input.Touches);
        // y is flipped as for the mouse position: 720 - 700 = 20.
        Assert.Equal(new Touch(0, new Vector2(100, 20), Vector2.Zero, TouchPhase.Began), t);

        host.Input.MovePointer(110, 700);
        host.Step();
        Assert.Equal(TouchPhase.Moved, Input.GetTouch(0).Phase);
        Assert.Equal(new Vector2(10, 0), Input.GetTouch(0).DeltaPosition);
        host.Step();
        Assert.Equal(TouchPhase.Stationary, Input.GetTouch(0).Phase);

        host.Input.ReleaseMouse();
        host.Step();
        // The ended touch is still listed for one frame so that game code can react to it, and is
        // gone in the next.
        Assert.Equal(TouchPhase.Ended, Assert.Single(Input.Touches).Phase);
        host.Step();
        Assert.Equal(0, Input.TouchCount);
    }

    [Fact]
    public void Fingers_get_phases_by_id_and_replace_the_mouse()
    {
        using var host = new HeadlessHost();
        host.Input.TouchDown(3, new Vector2(10, 10));
        host.Step();
        host.Input.TouchDown(7, new Vector2(50, 50));
        host.Input.TouchMove(3, new Vector2(15, 10));
        // The mouse would add touch 0, but while fingers are down it must not appear in the list.
        host.Input.PressMouse();
        host.Step();
        Assert.Equal(
            [(3, TouchPhase.Moved), (7, TouchPhase.Began)],
            Input.Touches.Select(t => (t.FingerId, t.Phase)).ToArray());
        host.Input.TouchUp(3);
        host.Step();
        // The lifted finger comes after those still down, although it was the first to touch.
        Assert.Equal(
            [(7, TouchPhase.Stationary), (3, TouchPhase.Ended)],
            Input.Touches.Select(t => (t.FingerId, t.Phase)).ToArray());
    }

    [Fact]
    public void Typed_text_and_wheel_reach_exactly_one_frame()
    {
        using var host = new HeadlessHost();
        host.Input.Type("ab\bc");
        host.Input.Scroll(new Vector2(0, 2));
        host.Step();
        // The backspace is dropped as a control character and does not delete the b before it.
        Assert.Equal("abc", Input.InputString);
        Assert.Equal(new Vector2(0, 2), Input.MouseScrollDelta);
        host.Step();
        Assert.Equal("", Input.InputString);
        Assert.Equal(Vector2.Zero, Input.MouseScrollDelta);
    }

    [Fact]
    public void Tilt_comes_from_steering_without_a_sensor_and_from_the_sensor_when_there_is_one()
    {
        using var host = new HeadlessHost();
        host.Input.Press(Key.Left);
        host.Step();
        // Full tilt in the first frame, so the key reaches Tilt without the ramp of the Horizontal
        // axis.
        Assert.Equal(-1f, Input.Tilt.X);
        host.Input.Release(Key.Left);
        host.Input.SetLeftStick(new Vector2(0.595f, 0));
        host.Step();
        Assert.Equal(0.5f, Input.Tilt.X, 3);
        // The stick is still pushed here, so the check below shows that the sensor wins over
        // steering.
        host.Input.SetAcceleration(new Vector3(0.2f, -0.1f, -0.9f));
        host.Step();
        Assert.Equal(new Vector3(0.2f, -0.1f, -0.9f), Input.Tilt);
    }

    [Fact]
    public void Hold_and_tap_run_frames_and_leave_the_key_released()
    {
        using var host = new HeadlessHost();
        int downFrames = 0;
        host.Loop.Draw += () => { if (Input.GetKey(Key.Up)) downFrames++; };
        host.Input.Hold(Key.Up, 30);
        // 30 frames with the key down and one more in which the release is seen.
        Assert.Equal(31, host.FramesRun);
        Assert.Equal(30, downFrames);
        Assert.True(Input.GetKeyUp(Key.Up));
        host.Input.Tap(Key.Enter);
        // A tap is one frame down and one for the release: 31 + 2 = 33.
        Assert.Equal(33, host.FramesRun);
    }
}
