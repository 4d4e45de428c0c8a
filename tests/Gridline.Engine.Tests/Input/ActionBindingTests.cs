namespace Gridline.Engine.Tests.Inputs;

public class ActionBindingTests
{
    [Theory]
    [InlineData("Key:N", BindingKind.Key, (int)Key.N)]
    [InlineData("Key:PageUp", BindingKind.Key, (int)Key.PageUp)]
    [InlineData("Mouse:Right", BindingKind.Mouse, (int)MouseButton.Right)]
    [InlineData("Pad:Start", BindingKind.PadButton, (int)GamepadButton.Start)]
    [InlineData("Pad:LeftTrigger", BindingKind.PadAxis, (int)PadAxis.LeftTrigger)]
    [InlineData(" Pad : RightStickLeft ", BindingKind.PadAxis, (int)PadAxis.RightStickLeft)]
    public void A_binding_reads_back_from_its_text(string text, BindingKind kind, int code)
    {
        Assert.True(Binding.TryParse(text, out var b));
        Assert.Equal(new Binding(kind, code), b);
        // Stored text is made by ToString, so what it writes must parse back to an equal binding.
        Assert.True(Binding.TryParse(b.ToString(), out var again));
        Assert.Equal(b, again);
    }

    [Theory]
    [InlineData("")]
    [InlineData("N")]
    [InlineData("Key:")]
    [InlineData("Key:None")]
    [InlineData("Key:5")]
    [InlineData("key:N")]
    [InlineData("Pad:None")]
    [InlineData("Pad:A, B")]
    [InlineData("Pad:3")]
    [InlineData("Wheel:Up")]
    public void Text_that_names_no_single_control_is_not_a_binding(string text) =>
        Assert.False(Binding.TryParse(text, out _));

    [Fact]
    public void The_default_table_binds_no_control_twice_within_a_group_and_every_name_is_an_action()
    {
        using var host = new HeadlessHost();
        foreach (var action in InputActions.All)
            foreach (var binding in action.Defaults)
                Assert.True(InputActions.Conflicts(action.Name, binding).Count == 0, $"{action.Name}: {binding} is also {string.Join(", ", InputActions.Conflicts(action.Name, binding))}");
        Assert.All(DefaultBindings.Axes, a => Assert.True(InputActions.Exists(a.Positive) && InputActions.Exists(a.Negative)));
        Assert.All(DefaultBindings.Aliases.Values, a => Assert.True(InputActions.Exists(a)));
    }

    [Fact]
    public void Stored_bindings_replace_the_defaults_and_entries_that_are_no_control_are_left_out()
    {
        using var host = new HeadlessHost();
        Prefs.SetString(InputActions.KeyPrefix + DefaultBindings.Nitro, "Key:M, Key:Banana, Pad:X");
        Prefs.SetString(InputActions.KeyPrefix + DefaultBindings.Pause, "");
        // The unknown key is skipped and the entries around it keep their order.
        Assert.Equal([Binding.Of(Key.M), Binding.Of(GamepadButton.X)], InputActions.BindingsOf(DefaultBindings.Nitro));

        host.Input.Press(Key.N, Key.Escape);
        host.Step();
        Assert.False(Input.GetButton(DefaultBindings.Nitro));
        Assert.False(Input.GetButtonDown(DefaultBindings.Pause));
        host.Input.Press(Key.M);
        host.Step();
        Assert.True(Input.GetButtonDown(DefaultBindings.Nitro));
        // Escape has been held since the first press and is still bound to Cancel, which has its
        // own list and is untouched by the change to Pause.
        Assert.True(Input.GetButton(DefaultBindings.Cancel));
    }

    [Fact]
    public void Rebinding_is_stored_as_text_reaches_axes_and_other_names_and_resets_to_the_defaults()
    {
        using var host = new HeadlessHost();
        // L is given twice on purpose; the stored text below has it once.
        InputActions.SetBindings(DefaultBindings.SteerRight, [Binding.Of(Key.L), Binding.Of(Key.L), Binding.Of(PadAxis.RightTrigger)]);
        InputActions.SetBindings(DefaultBindings.Handbrake, [Binding.Of(Key.H)]);
        Assert.Equal("Key:L, Pad:RightTrigger", Prefs.GetString(InputActions.KeyPrefix + DefaultBindings.SteerRight));

        host.Input.Press(Key.Right, Key.H);
        host.Step();
        // The arrow key no longer steers because the new list replaces the defaults, and the axis
        // reads its actions' current bindings.
        Assert.Equal(0f, Input.GetAxisRaw("Horizontal"));
        // Jump is another name for the handbrake action, so it follows the new key H.
        Assert.True(Input.GetButton("Jump"));
        host.Input.Release(Key.Right);
        host.Input.SetGamepad(GamepadState.Disconnected with { RightTrigger = 0.6f });
        host.Step();
        // An analogue control passes its value straight through, with none of the ramp that keys
        // get.
        Assert.Equal(0.6f, Input.GetAxis("Horizontal"), 3);
        Assert.Equal(0.6f, Input.GetActionValue(DefaultBindings.SteerRight), 3);

        InputActions.ResetBindings(DefaultBindings.SteerRight);
        Assert.Equal(DefaultBindings.Actions.Single(a => a.Name == DefaultBindings.SteerRight).Defaults, InputActions.BindingsOf(DefaultBindings.SteerRight));
        host.Input.Press(Key.Right);
        host.Step();
        Assert.Equal(1f, Input.GetAxisRaw("Horizontal"));
    }

    [Fact]
    public void A_conflict_is_another_action_of_the_same_group_on_the_same_control()
    {
        using var host = new HeadlessHost();
        Assert.Equal([DefaultBindings.Handbrake], InputActions.Conflicts(DefaultBindings.Nitro, Binding.Of(Key.Space)));
        // Escape pauses a race and goes back in a menu: different groups, no conflict.
        Assert.Empty(InputActions.Conflicts(DefaultBindings.Pause, Binding.Of(Key.Escape)));
        Assert.Equal([DefaultBindings.Cancel], InputActions.Conflicts(DefaultBindings.Submit, Binding.Of(Key.Escape)));
        // An unknown action name is a caller's mistake and throws, where an empty list would look
        // like "no conflict".
        Assert.Throws<ArgumentException>(() => InputActions.Conflicts("Fly", Binding.Of(Key.F)));
    }

    [Fact]
    public void A_settings_page_sees_the_control_pressed_this_frame_and_names_it()
    {
        using var host = new HeadlessHost();
        host.Step();
        Assert.Null(Binding.Pressed());
        host.Input.SetGamepad(GamepadState.Disconnected with { LeftStick = new Vector2(0f, -0.9f) });
        host.Step();
        // The stick counts as pressed in the frame it leaves rest. While it stays there the next
        // frame gives null, so a page does not bind the same push twice.
        Assert.Equal(Binding.Of(PadAxis.LeftStickDown), Binding.Pressed());
        host.Step();
        Assert.Null(Binding.Pressed());
        host.Input.Press(Key.RightShift);
        host.Step();
        Assert.Equal("Right Shift", Binding.Pressed()?.DisplayName);
        Assert.Equal(["1", "Mouse Middle", "Pad DPad Up", "Pad Left Trigger"],
            [Binding.Of(Key.Digit1).DisplayName, Binding.Of(MouseButton.Middle).DisplayName, Binding.Of(GamepadButton.DPadUp).DisplayName, Binding.Of(PadAxis.LeftTrigger).DisplayName]);
    }

    /// <summary>A page waiting for a new control takes the press, not the hold: a control still held from the
    /// click or key that opened the wait must not be bound at once.</summary>
    [Theory]
    [InlineData("key")]
    [InlineData("mouse")]
    [InlineData("pad button")]
    public void A_control_held_on_from_an_earlier_frame_is_not_pressed(string control)
    {
        using var host = new HeadlessHost();
        host.Step();
        var expected = control switch
        {
            "key" => Binding.Of(Key.F),
            "mouse" => Binding.Of(MouseButton.Right),
            _ => Binding.Of(GamepadButton.A),
        };
        switch (control)
        {
            case "key": host.Input.Press(Key.F); break;
            case "mouse": host.Input.PressMouse(MouseButton.Right); break;
            default: host.Input.PressGamepad(GamepadButton.A); break;
        }
        host.Step();
        Assert.Equal(expected, Binding.Pressed());
        host.Step();
        Assert.Null(Binding.Pressed());
    }

    [Fact]
    public void The_host_scripts_actions_whatever_they_are_bound_to()
    {
        using var host = new HeadlessHost();
        // With no control bound, a scripted press can reach the action only by its name.
        InputActions.SetBindings(DefaultBindings.Pause, []);
        int downs = 0;
        // Counted in Draw because TapAction runs frames itself, and the single down frame is over
        // by the time it returns.
        host.Loop.Draw += () => { if (Input.GetButtonDown(DefaultBindings.Pause)) downs++; };
        host.Input.TapAction(DefaultBindings.Pause);
        Assert.Equal(1, downs);
        // The last frame TapAction runs is the one in which the release is seen.
        Assert.True(Input.GetButtonUp(DefaultBindings.Pause));

        host.Input.SetAction(DefaultBindings.Throttle, 0.4f);
        host.Input.PressAction("Jump");
        host.Step();
        Assert.Equal(0.4f, Input.GetAxis("Vertical"), 3);
        Assert.True(Input.GetButton(DefaultBindings.Handbrake));
        host.Input.ReleaseAll();
        host.Step();
        Assert.Equal(0f, Input.GetAxis("Vertical"));
    }
}
