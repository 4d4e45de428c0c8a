/*
 * Exercises the slider, toggle, dropdown and input field as a player would, with simulated pointer
 * and keys on a headless host. Helpers build each control from plain images and texts, wire its
 * parts by hand and return it; tests then act through the host and check values, events and screen
 * rectangles. The host must exist before the canvas is built. Positions are canvas units from the
 * centre, which UIKit.Window turns into pointer positions, on a screen whose centre is (640, 360).
 * Keys act on the selected or focused control, so a test selects or clicks it first.
 */
namespace Gridline.Engine.Tests.UI;

public class ControlTests
{
    /// <summary>A 200-unit slider at the canvas centre with a fill and a 20-unit handle, as the settings panels use.</summary>
    static Slider MakeSlider(Transform parent, out RectTransform handle)
    {
        var rt = UIKit.Image(parent, "Volume", 200, 20).RectTransform;
        var slider = rt.GameObject.AddComponent<Slider>();
        var fillArea = UIKit.Rect(rt.Transform, "Fill Area", 0, 0);
        fillArea.FillParent();
        var fill = UIKit.Image(fillArea.Transform, "Fill", 0, 0).RectTransform;
        var handleArea = UIKit.Rect(rt.Transform, "Handle Area", 0, 0);
        handleArea.FillParent();
        // The handle spans the slider's height: anchors stretch it vertically, so it only adds width.
        handle = UIKit.Image(handleArea.Transform, "Handle", 20, 0).RectTransform;
        // The slider does not look for its parts; it moves the rectangles assigned here, so a
        // slider without them would change its value with nothing to show for it.
        slider.FillRect = fill;
        slider.HandleRect = handle;
        return slider;
    }

    [Fact]
    public void Slider_follows_a_drag_along_its_track_and_moves_fill_and_handle()
    {
        using var host = new HeadlessHost();
        var slider = MakeSlider(UIKit.Canvas().Transform, out var handle);
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);
        host.DragPointer(UIKit.Window(-50, 0), UIKit.Window(50, 0), frames: 2);
        // The track runs from -100 to 100, so the press at -50 gives 50 / 200 = 0.25, and the two
        // drag frames reach 0 and 50, giving 0.5 and 0.75.
        Assert.Equal([0.25f, 0.5f, 0.75f], values);
        Assert.Equal(0.75f, slider.FillRect!.AnchorMax.X);
        // At 0.75 the handle's centre is 50 units right of the middle, at x 690, and half its
        // width of 20 puts the left edge at 680.
        Assert.Equal(new Rect(680, 350, 20, 20), handle.ScreenRect);
    }

    [Fact]
    public void Slider_pressed_on_its_handle_keeps_the_grip_instead_of_jumping()
    {
        using var host = new HeadlessHost();
        var slider = MakeSlider(UIKit.Canvas().Transform, out _);
        slider.Value = 0.5f;
        // 8 units right of the handle's centre, then 20 further.
        host.DragPointer(UIKit.Window(8, 0), UIKit.Window(28, 0), frames: 1);
        // The drag of 20 units adds 20 / 200 = 0.1 to 0.5. Centring the handle on the pointer
        // would give (28 + 100) / 200 = 0.64 instead.
        Assert.Equal(0.6f, slider.Value, 4);
    }

    [Fact]
    public void Slider_clamps_rounds_whole_numbers_and_steps_with_arrows()
    {
        using var host = new HeadlessHost();
        var slider = MakeSlider(UIKit.Canvas().Transform, out _);
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        slider.Value = 7.5f;
        Assert.Equal(8f, slider.Value);
        slider.Value = 42;
        Assert.Equal(10f, slider.Value);
        // Arrow keys go to the selected control, so without this the taps below would not reach
        // the slider.
        slider.Select();
        host.Input.Tap(Key.Left);
        Assert.Equal(9f, slider.Value);
        // The arrow follows the screen, not the value: with the direction reversed, Left raises 9
        // to 10.
        slider.Direction = SliderDirection.RightToLeft;
        host.Input.Tap(Key.Left);
        Assert.Equal(10f, slider.Value);
    }

    [Fact]
    public void Toggle_flips_on_click_hides_its_check_mark_and_groups_keep_one_on()
    {
        using var host = new HeadlessHost();
        var canvas = UIKit.Canvas();
        var group = canvas.GameObject.AddComponent<ToggleGroup>();
        Toggle Make(string name, float x)
        {
            var t = UIKit.Image(canvas.Transform, name, 80, 80, x).GameObject.AddComponent<Toggle>();
            t.Graphic = UIKit.Image(t.Transform, "Check", 40, 40);
            return t;
        }
        var touch = Make("Touch", -100);
        var tilt = Make("Tilt", 100);
        // Tilt is turned off before either joins the group, leaving Touch as the one that is on
        // when the click comes. The listeners are added after this setup, so they record only what
        // the clicks cause.
        tilt.IsOn = false;
        touch.Group = tilt.Group = group;
        var changes = new List<string>();
        touch.OnValueChanged.AddListener(on => changes.Add($"touch {on}"));
        tilt.OnValueChanged.AddListener(on => changes.Add($"tilt {on}"));

        host.Click("Canvas/Tilt");
        // The order is part of the check: the old choice reports off before the new one reports
        // on.
        Assert.Equal(["touch False", "tilt True"], changes);
        Assert.Equal(0f, touch.Graphic!.ShownAlpha);
        Assert.Equal(1f, tilt.Graphic!.ShownAlpha);
        // The one that is on stays on when clicked again.
        host.Click("Canvas/Tilt");
        Assert.True(tilt.IsOn);
        Assert.Equal(2, changes.Count);
    }

    /// <summary>
    /// Builds a 200 by 40 dropdown centred 100 units above the canvas centre. The caption is
    /// assigned before the options, and it shows "Low" without a value being chosen.
    /// </summary>
    static Dropdown MakeDropdown(Transform parent)
    {
        var rt = UIKit.Image(parent, "Quality", 200, 40, 0, 100).RectTransform;
        var dropdown = rt.GameObject.AddComponent<Dropdown>();
        var caption = UIKit.Rect(rt.Transform, "Label", 180, 40).GameObject.AddComponent<Text>();
        dropdown.CaptionText = caption;
        dropdown.AddOptions(["Low", "Medium", "High"]);
        return dropdown;
    }

    [Fact]
    public void Dropdown_opens_a_list_under_itself_and_a_clicked_option_becomes_the_value()
    {
        using var host = new HeadlessHost();
        var canvas = UIKit.Canvas();
        // This button is centred at screen y 330, where the second row of the open list will lie,
        // so the click on that row also proves the list takes the pointer first.
        UIKit.Button(canvas.Transform, "Covered", y: 30);
        var dropdown = MakeDropdown(canvas.Transform);
        var chosen = new List<int>();
        dropdown.OnValueChanged.AddListener(chosen.Add);
        Assert.Equal("Low", dropdown.CaptionText!.Value);

        // The dropdown covers screen y 240 to 280, so row 0 starts at 280 and "Item 1" at 320; the
        // left edge is 640 - 100 = 540.
        host.Click("Canvas/Quality");
        Assert.True(dropdown.IsExpanded);
        // Rows of the dropdown's height hang below it, over the button there.
        Assert.Equal(new Rect(540, 320, 200, 40), GameObject.Find("Quality List/Panel/Item 1")!.GetComponent<RectTransform>()!.ScreenRect);
        host.Click("Quality List/Panel/Item 1");
        Assert.False(dropdown.IsExpanded);
        Assert.Equal([1], chosen);
        Assert.Equal("Medium", dropdown.CaptionText.Value);
        // Closing the list hands the selection back to the dropdown, so keyboard use can go on
        // from there.
        Assert.Same(dropdown.GameObject, EventSystem.CurrentSelected);
    }

    [Fact]
    public void Dropdown_closes_unchanged_on_a_click_outside_or_escape()
    {
        using var host = new HeadlessHost();
        int covered = 0;
        var canvas = UIKit.Canvas();
        UIKit.Button(canvas.Transform, "Elsewhere", x: 400, onClick: () => covered++);
        var dropdown = MakeDropdown(canvas.Transform);
        host.Click("Canvas/Quality");
        // The click lands on the "Elsewhere" button, but it is spent on closing the list, so the
        // button's handler must not run.
        host.ClickAt(UIKit.Window(400, 0));
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(0, covered);

        int cancels = 0;
        EventSystem.CancelPressed += () => cancels++;
        host.Click("Canvas/Quality");
        // Moves the highlight off the current option, so that a value still 0 after Escape shows
        // that highlighting alone chooses nothing.
        host.Input.Tap(Key.Down);
        host.Input.Tap(Key.Escape);
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(0, dropdown.Value);
        // The open list used the Escape; the game's own cancel did not fire.
        Assert.Equal(0, cancels);
    }

    [Fact]
    public void Dropdown_list_is_walked_with_arrows_and_chosen_with_enter()
    {
        using var host = new HeadlessHost();
        var dropdown = MakeDropdown(UIKit.Canvas().Transform);
        dropdown.Select();
        host.Input.Tap(Key.Enter);
        Assert.True(dropdown.IsExpanded);
        // The list opens with the current option, 0, highlighted; two steps down reach index 2.
        host.Input.Tap(Key.Down);
        host.Input.Tap(Key.Down);
        host.Input.Tap(Key.Enter);
        Assert.Equal(2, dropdown.Value);
        Assert.False(dropdown.IsExpanded);
    }

    /// <summary>
    /// Builds a field with separate texts for the content and the placeholder; the field fills the
    /// first and shows the second while it is empty.
    /// </summary>
    static InputField MakeField(Transform parent)
    {
        var rt = UIKit.Image(parent, "Name", 300, 50, 0, -100).RectTransform;
        var field = rt.GameObject.AddComponent<InputField>();
        field.TextComponent = UIKit.Rect(rt.Transform, "Text", 280, 40).GameObject.AddComponent<Text>();
        field.Placeholder = UIKit.Rect(rt.Transform, "Placeholder", 280, 40).GameObject.AddComponent<Text>();
        return field;
    }

    [Fact]
    public void Input_field_takes_focus_on_click_edits_with_keys_and_ends_on_enter()
    {
        using var host = new HeadlessHost();
        var field = MakeField(UIKit.Canvas().Transform);
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);
        Assert.Equal(1f, field.Placeholder!.ShownAlpha);

        host.Click("Canvas/Name");
        Assert.True(field.IsFocused);
        host.Input.Type("Bobby");
        // Typed characters are taken up when a frame runs, so step before checking the text.
        host.Step();
        Assert.Equal("Bobby", field.Text);
        Assert.Equal("Bobby", field.TextComponent!.Value);
        Assert.Equal(0f, field.Placeholder.ShownAlpha);
        // Backspace leaves "Bobb" with the caret at 4, two steps left bring it to 2, and the x
        // goes in there: "Boxbb", caret 3.
        host.Input.Tap(Key.Backspace);
        host.Input.Tap(Key.Left);
        host.Input.Tap(Key.Left);
        host.Input.Type("x");
        host.Step();
        Assert.Equal("Boxbb", field.Text);
        Assert.Equal(3, field.CaretPosition);
        host.Input.Tap(Key.Enter);
        Assert.False(field.IsFocused);
        Assert.Equal(["Boxbb"], ended);
    }

    [Fact]
    public void Input_field_keeps_to_its_limit_repeats_a_held_backspace_and_escape_restores()
    {
        using var host = new HeadlessHost();
        var field = MakeField(UIKit.Canvas().Transform);
        field.CharacterLimit = 6;
        field.Text = "Player";
        host.Click("Canvas/Name");
        // The field already holds its six characters, so all three typed ones are dropped.
        host.Input.Type("XYZ");
        host.Step();
        Assert.Equal("Player", field.Text);
        // Held for a second: one delete at once, then one every 0.05 s after half a second.
        host.Input.Hold(Key.Backspace, 60);
        Assert.Equal("", field.Text);
        // Escape brings back the text the field had when it gained focus, not the state before the
        // last key.
        host.Input.Tap(Key.Escape);
        Assert.Equal("Player", field.Text);
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void Clicking_elsewhere_ends_the_edit()
    {
        using var host = new HeadlessHost();
        var canvas = UIKit.Canvas();
        var field = MakeField(canvas.Transform);
        UIKit.Button(canvas.Transform, "Ok", y: 200);
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);
        host.Click("Canvas/Name");
        host.Input.Type("Ann");
        // There is no step between typing and this click, so the typed text must be taken in
        // before the loss of focus ends the edit.
        host.Click("Canvas/Ok");
        Assert.False(field.IsFocused);
        Assert.Equal(["Ann"], ended);
    }
}
