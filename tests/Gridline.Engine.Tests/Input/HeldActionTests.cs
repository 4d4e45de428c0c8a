/*
 * Checks that HoldAction makes a program's hold look like player input: the action is resolved
 * through its current bindings to a key or gamepad button, and the usual Input queries then report
 * it. A hold or release shows up after the host's next step, so the tests call HoldAction, step,
 * then query. Held state is reached through static Input members, so the last test also checks
 * that it does not carry over from one host to the next.
 */
namespace Gridline.Engine.Tests.Inputs;

/// <summary>A program holding the named actions is read as the keys the player bound to them.</summary>
public class HeldActionTests
{
    [Fact]
    public void A_held_action_presses_its_bound_key_from_the_next_frame_and_ramps_its_axis_like_a_key()
    {
        using var host = new HeadlessHost();
        Input.HoldAction(DefaultBindings.Throttle, true);
        Assert.False(Input.GetKey(Key.Up));
        host.Step();
        Assert.True(Input.GetKey(Key.Up));
        Assert.True(Input.GetButtonDown(DefaultBindings.Throttle));
        float first = Input.GetAxis("Vertical");
        // One step moves the smoothed axis a little way, between 0.01 and 0.2, while the raw axis
        // is already at 1; thirty more steps bring the smoothed one to exactly 1.
        Assert.InRange(first, 0.01f, 0.2f);
        Assert.Equal(1f, Input.GetAxisRaw("Vertical"));
        host.Step(30);
        Assert.Equal(1f, Input.GetAxis("Vertical"));
        Input.HoldAction(DefaultBindings.Throttle, false);
        host.Step();
        Assert.False(Input.GetKey(Key.Up));
        Assert.True(Input.GetButtonUp(DefaultBindings.Throttle));
    }

    [Fact]
    public void The_held_key_follows_the_players_bindings_and_an_action_with_no_key_or_button_is_left_alone()
    {
        using var host = new HeadlessHost();
        InputActions.SetBindings(DefaultBindings.SteerLeft, [Binding.Of(Key.J)]);
        // The trigger is an axis and cannot be pressed, so the hold has to pass over it and press
        // X, although the trigger is listed first.
        InputActions.SetBindings(DefaultBindings.Nitro, [Binding.Of(PadAxis.RightTrigger), Binding.Of(GamepadButton.X)]);
        InputActions.SetBindings(DefaultBindings.Brake, []);
        Input.HoldAction(DefaultBindings.SteerLeft, true);
        Input.HoldAction(DefaultBindings.Nitro, true);
        Input.HoldAction(DefaultBindings.Brake, true);
        host.Step();
        Assert.True(Input.GetKey(Key.J));
        Assert.False(Input.GetKey(Key.Left));
        Assert.Equal(-1f, Input.GetAxisRaw("Horizontal"));
        Assert.True(Input.GetGamepadButton(GamepadButton.X));
        Assert.True(Input.GetButton(DefaultBindings.Nitro));
        Assert.False(Input.GetButton(DefaultBindings.Brake));
        Input.ReleaseHeldActions();
        host.Step();
        Assert.False(Input.AnyKey);
    }

    [Fact]
    public void An_unknown_action_throws_and_an_engine_reset_lets_go()
    {
        using (var host = new HeadlessHost())
        {
            Assert.Throws<ArgumentException>(() => Input.HoldAction("Fly", true));
            // "Jump" is accepted as another name for the handbrake action, as the next assert
            // shows, while "Fly" matches nothing and throws.
            Input.HoldAction("Jump", true);
            Assert.True(Input.IsActionHeld(DefaultBindings.Handbrake));
        }
        using var next = new HeadlessHost();
        Assert.False(Input.IsActionHeld(DefaultBindings.Handbrake));
    }
}
