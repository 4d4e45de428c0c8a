/*
 * Checks moving the selection and submitting or cancelling by keyboard and gamepad. The tests
 * build buttons at known positions, send input through the host and read the static
 * EventSystem.CurrentSelected, while button clicks are collected by name. Tap and Hold run their
 * own frames, so results can be read straight after them, whereas gamepad presses and stick moves
 * are followed by a Step.
 */
namespace Gridline.Engine.Tests.UI;

public class NavigationTests
{
    /// <summary>Three buttons in a row and one below the middle; the right one is hidden under a popup.</summary>
    static (Canvas canvas, List<string> clicks) Menu()
    {
        var clicks = new List<string>();
        var canvas = UIKit.Canvas();
        foreach (var (name, x, y) in new[] { ("Left", -300f, 100f), ("Middle", 0f, 100f), ("Right", 300f, 100f), ("Below", 0f, -100f) })
            UIKit.Button(canvas.Transform, name, x: x, y: y, onClick: () => clicks.Add(name));
        return (canvas, clicks);
    }

    [Fact]
    public void Arrows_move_the_selection_to_the_nearest_button_that_way_and_enter_clicks_it()
    {
        using var host = new HeadlessHost();
        var (_, clicks) = Menu();
        // With nothing selected the first arrow picks the top-left button.
        host.Input.Tap(Key.Right);
        Assert.Equal("Left", EventSystem.CurrentSelected?.Name);
        host.Input.Tap(Key.Right);
        host.Input.Tap(Key.Right);
        Assert.Equal("Right", EventSystem.CurrentSelected?.Name);
        host.Input.Tap(Key.Down);
        Assert.Equal("Below", EventSystem.CurrentSelected?.Name);
        // Nothing lies further down than Below, so the selection stays instead of wrapping round
        // or clearing.
        host.Input.Tap(Key.Down);
        Assert.Equal("Below", EventSystem.CurrentSelected?.Name);
        host.Input.Tap(Key.Enter);
        Assert.Equal(["Below"], clicks);
    }

    [Fact]
    public void Navigation_skips_buttons_that_cannot_be_used_or_are_covered()
    {
        using var host = new HeadlessHost();
        var (canvas, _) = Menu();
        GameObject.Find("Canvas/Middle")!.GetComponent<Button>()!.Interactable = false;
        // The popup spans x 150 to 450 and y 0 to 200 in canvas units, which hides the whole of
        // Right. Below still counts as a move to the right of Left, as it lies 300 units that way
        // although it is also lower.
        UIKit.Image(canvas.Transform, "Popup", 300, 200, 300, 100);
        EventSystem.SetSelected(GameObject.Find("Canvas/Left"));
        host.Input.Tap(Key.Right);
        // Middle is disabled and Right is under the popup: the one below is the only way on.
        Assert.Equal("Below", EventSystem.CurrentSelected?.Name);
    }

    [Fact]
    public void Held_arrow_repeats_after_a_delay_and_the_gamepad_navigates_too()
    {
        using var host = new HeadlessHost();
        var canvas = UIKit.Canvas();
        // The buttons stand 200 units apart, from -500 to 500, so one move is one step in the
        // number of the name.
        for (int i = 0; i < 6; i++) UIKit.Button(canvas.Transform, "B" + i, w: 100, x: -500 + 200 * i);
        EventSystem.SetSelected(GameObject.Find("Canvas/B0"));
        // At once, then at 0.5 s and every 0.1 s after: 0, 0.5, 0.6 within 40 frames.
        host.Input.Hold(Key.Right, 40);
        // The three moves within the hold lead from B0 to B3.
        Assert.Equal("B3", EventSystem.CurrentSelected?.Name);
        host.Input.PressGamepad(GamepadButton.DPadLeft);
        host.Step();
        Assert.Equal("B2", EventSystem.CurrentSelected?.Name);
        host.Input.ReleaseGamepad(GamepadButton.DPadLeft);
        host.Step();
        // The stick leans mostly right with a little up. The larger axis decides, so the selection
        // goes from B2 to B3.
        host.Input.SetLeftStick(new Vector2(0.9f, 0.1f));
        host.Step();
        Assert.Equal("B3", EventSystem.CurrentSelected?.Name);
    }

    [Fact]
    public void Escape_raises_cancel_for_game_code_and_pad_a_submits()
    {
        using var host = new HeadlessHost();
        var (_, clicks) = Menu();
        int cancels = 0;
        EventSystem.CancelPressed += () => cancels++;
        host.Input.Tap(Key.Escape);
        host.Input.PressGamepad(GamepadButton.B);
        host.Step();
        // One cancel comes from Escape and one from the pad's B button.
        Assert.Equal(2, cancels);
        EventSystem.SetSelected(GameObject.Find("Canvas/Middle"));
        host.Input.PressGamepad(GamepadButton.A);
        host.Step();
        Assert.Equal(["Middle"], clicks);
    }

    [Fact]
    public void Focused_input_field_keeps_the_arrows_and_enter_to_itself()
    {
        using var host = new HeadlessHost();
        var (canvas, clicks) = Menu();
        var field = UIKit.Image(canvas.Transform, "Name", 300, 50, 0, -250).GameObject.AddComponent<InputField>();
        field.Text = "Al";
        host.Click("Canvas/Name");
        host.Input.Tap(Key.Up);
        host.Input.Tap(Key.Left);
        Assert.Same(field.GameObject, EventSystem.CurrentSelected);
        // The caret stands between the two letters of "Al", so Left moved it in the text while the
        // selection stayed on the field.
        Assert.Equal(1, field.CaretPosition);
        host.Input.Tap(Key.Enter);
        Assert.False(field.IsFocused);
        Assert.Empty(clicks);
        // No longer editing: the arrows navigate again.
        host.Input.Tap(Key.Up);
        Assert.Equal("Below", EventSystem.CurrentSelected?.Name);
    }

    [Fact]
    public void Selection_is_dropped_when_the_selected_object_is_hidden()
    {
        using var host = new HeadlessHost();
        Menu();
        var middle = GameObject.Find("Canvas/Middle")!;
        EventSystem.SetSelected(middle);
        middle.SetActive(false);
        // No frame runs between hiding the object and this read, so the selection must already be
        // gone.
        Assert.Null(EventSystem.CurrentSelected);
    }
}
