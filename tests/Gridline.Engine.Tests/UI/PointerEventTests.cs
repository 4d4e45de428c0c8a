/*
 * Drives the UI event system through a headless host. A test sets the pointer, mouse or touches on
 * host.Input, calls Step so that a frame handles them, and then checks what listeners and handler
 * components recorded; Click, ClickAt and DragPointer wrap that sequence. Positions are given in
 * canvas units and turned into window points by UIKit.Window, so (0, 0) is the centre of the
 * screen. The tests go from which object gets a click, through button states and listeners, to
 * touches, drags and objects outside the UI.
 */
namespace Gridline.Engine.Tests.UI;

public class PointerEventTests
{
    [Fact]
    public void Click_goes_to_the_top_most_of_two_overlapping_buttons()
    {
        using var host = new HeadlessHost();
        var clicks = new List<string>();
        // Two pairs overlap: at x 200 one button from each canvas, and at the centre two siblings
        // on the low canvas. Sorting order decides the first pair, sibling order the second.
        var low = UIKit.Canvas("low");
        var high = UIKit.Canvas("high", sortingOrder: 1);
        // Created first, but on the higher canvas.
        UIKit.Button(high.Transform, "OnHighCanvas", x: 200, onClick: () => clicks.Add("high canvas"));
        UIKit.Button(low.Transform, "Under", x: 200, onClick: () => clicks.Add("under high"));
        var under = UIKit.Button(low.Transform, "Under2", onClick: () => clicks.Add("first sibling"));
        UIKit.Button(low.Transform, "Over", onClick: () => clicks.Add("later sibling"));

        host.ClickAt(UIKit.Window(0, 0));
        host.ClickAt(UIKit.Window(200, 0));
        // Under2 becomes the last sibling and so lies on top, which makes the same centre point
        // give "first sibling" this time.
        under.Transform.SetAsLastSibling();
        host.ClickAt(UIKit.Window(0, 0));
        Assert.Equal(["later sibling", "high canvas", "first sibling"], clicks);
    }

    [Fact]
    public void Click_on_a_label_reaches_the_button_it_sits_on()
    {
        using var host = new HeadlessHost();
        int clicks = 0;
        var button = UIKit.Button(UIKit.Canvas().Transform, "Play", onClick: () => clicks++);
        // The label is a graphic of its own in front of the button but has no click handler, so
        // the click has to travel up to the parent.
        UIKit.Rect(button.Transform, "Label", 100, 30).GameObject.AddComponent<Text>().Value = "PLAY";
        host.Click("Canvas/Play/Label");
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Press_on_one_button_and_release_on_another_clicks_neither()
    {
        using var host = new HeadlessHost();
        int clicks = 0;
        var canvas = UIKit.Canvas();
        UIKit.Button(canvas.Transform, "A", x: -200, onClick: () => clicks++);
        UIKit.Button(canvas.Transform, "B", x: 200, onClick: () => clicks++);
        host.Input.MovePointer(UIKit.Window(-200, 0));
        host.Input.PressMouse();
        // The frame between press and move makes the event system see the press on A; the release
        // then happens over B. A click needs both on the same object.
        host.Step();
        host.Input.MovePointer(UIKit.Window(200, 0));
        host.Step();
        host.Input.ReleaseMouse();
        host.Step();
        Assert.Equal(0, clicks);
    }

    [Theory]
    [InlineData("not interactable")]
    [InlineData("component disabled")]
    [InlineData("group not interactable")]
    public void Unusable_button_ignores_the_pointer_and_keeps_covering_what_is_below(string how)
    {
        using var host = new HeadlessHost();
        int top = 0, below = 0;
        var canvas = UIKit.Canvas();
        UIKit.Button(canvas.Transform, "Below", onClick: () => below++);
        var button = UIKit.Button(canvas.Transform, "Top", onClick: () => top++);
        // Each case makes Top unusable in a different way, the last through a group on the
        // button's own object. The image stays in all three and goes on taking the pointer.
        switch (how)
        {
            case "not interactable": button.Interactable = false; break;
            case "component disabled": button.Enabled = false; break;
            default: button.GameObject.AddComponent<CanvasGroup>().Interactable = false; break;
        }
        host.ClickAt(UIKit.Window(0, 0));
        // A result of (0, 1) would mean that the click fell through to the button below.
        Assert.Equal((0, 0), (top, below));
    }

    [Fact]
    public void Group_that_does_not_block_raycasts_lets_the_click_through()
    {
        using var host = new HeadlessHost();
        int below = 0;
        var canvas = UIKit.Canvas();
        UIKit.Button(canvas.Transform, "Below", onClick: () => below++);
        // The overlay fills the 1280 × 720 canvas and is a later sibling, so without the group
        // setting it would take the click.
        var overlay = UIKit.Image(canvas.Transform, "Fade", 1280, 720);
        overlay.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        host.ClickAt(UIKit.Window(0, 0));
        Assert.Equal(1, below);
    }

    [Fact]
    public void Button_shows_highlighted_pressed_and_selected_tints()
    {
        using var host = new HeadlessHost();
        var button = UIKit.Button(UIKit.Canvas().Transform, "B");
        var image = button.GetComponent<Image>()!;
        // No target graphic was set: the button uses the image on its own object.
        Assert.Same(image, button.TargetGraphic);
        host.Input.MovePointer(UIKit.Window(0, 0));
        host.Step();
        Assert.Equal(SelectionState.Highlighted, button.CurrentState);
        host.Input.PressMouse();
        host.Step();
        Assert.Equal(SelectionState.Pressed, button.CurrentState);
        Assert.Equal(button.Colors.Pressed, image.Tint);
        host.Input.ReleaseMouse();
        // The window's corner lies outside the centred 160 × 60 button, so neither hover nor press
        // remains. The press had selected the button, and that is the state left showing.
        host.Input.MovePointer(0, 0);
        host.Step();
        Assert.Equal(SelectionState.Selected, button.CurrentState);
        Assert.Same(button.GameObject, EventSystem.CurrentSelected);
        // The tint is checked without a Step in between, so it must change as soon as the property
        // is set.
        button.Interactable = false;
        Assert.Equal(button.Colors.Disabled, image.Tint);
    }

    [Fact]
    public void Listeners_can_be_added_removed_and_cleared()
    {
        using var host = new HeadlessHost();
        var calls = new List<string>();
        var button = UIKit.Button(UIKit.Canvas().Transform, "B");
        // A named local function, because RemoveListener has to be given an equal delegate: two
        // delegates made from A are equal, while two separately written lambdas are not.
        void A() => calls.Add("a");
        button.OnClick.AddListener(A);
        button.OnClick.AddListener(() =>
        {
            calls.Add("b");
            // Added while the event runs: called from the next click on.
            button.OnClick.AddListener(() => calls.Add("late"));
        });
        host.Click("Canvas/B");
        Assert.Equal(["a", "b"], calls);
        button.OnClick.RemoveListener(A);
        calls.Clear();
        host.Click("Canvas/B");
        // The second click runs the "late" added by the first one. It adds another while running,
        // which is not called yet, so "late" appears once.
        Assert.Equal(["b", "late"], calls);
        button.OnClick.RemoveAllListeners();
        calls.Clear();
        host.Click("Canvas/B");
        Assert.Empty(calls);
    }

    [Fact]
    public void A_throwing_listener_is_reported_and_the_others_still_run()
    {
        // With ThrowOnError off the host collects errors in Errors, where the test can look at
        // them, instead of failing the step.
        using var host = new HeadlessHost(new HostOptions { ThrowOnError = false });
        int after = 0;
        var button = UIKit.Button(UIKit.Canvas().Transform, "B");
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        // Added after the throwing listener, so it is reached only if the exception is caught
        // around each listener and not around the whole event.
        button.OnClick.AddListener(() => after++);
        host.Click("Canvas/B");
        Assert.Equal(1, after);
        Assert.Equal("boom", Assert.Single(host.Errors).Message);
    }

    /// <summary>
    /// Holds down state from the press until the release, and keeps the id of each pointer that
    /// pressed it.
    /// </summary>
    sealed class Pedal : Behaviour, IPointerDownHandler, IPointerUpHandler
    {
        public bool Held;
        public readonly List<int> Pointers = [];
        public void OnPointerDown(PointerEventData e) { Held = true; Pointers.Add(e.PointerId); }
        public void OnPointerUp(PointerEventData e) => Held = false;
    }

    [Fact]
    public void Two_fingers_hold_two_pedals_at_once()
    {
        using var host = new HeadlessHost();
        var canvas = UIKit.Canvas();
        // The pedals are 1000 units apart and 150 wide, so one finger cannot touch both.
        var gas = UIKit.Image(canvas.Transform, "Gas", 150, 150, 500, -200).GameObject.AddComponent<Pedal>();
        var brake = UIKit.Image(canvas.Transform, "Brake", 150, 150, -500, -200).GameObject.AddComponent<Pedal>();
        host.Input.TouchDown(1, UIKit.Window(500, -200));
        host.Step();
        host.Input.TouchDown(2, UIKit.Window(-500, -200));
        host.Step();
        Assert.True(gas.Held && brake.Held);
        // Both pedals are held, so each has had a press; the joined list then shows that finger 1
        // went to the gas alone and finger 2 to the brake alone.
        Assert.Equal([1, 2], gas.Pointers.Concat(brake.Pointers));
        // Lifting one finger must release only the pedal that finger pressed.
        host.Input.TouchUp(1);
        host.Step();
        Assert.False(gas.Held);
        Assert.True(brake.Held);
    }

    /// <summary>
    /// Writes the drag and click calls into one list, so that their order can be checked as well as
    /// their number.
    /// </summary>
    sealed class DragProbe : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerClickHandler
    {
        public readonly List<string> Events = [];
        /// <summary>
        /// The sum of the deltas reported by OnDrag; movement before the drag begins is not in it.
        /// </summary>
        public Vector2 Moved;
        public void OnBeginDrag(PointerEventData e) => Events.Add("begin");
        public void OnDrag(PointerEventData e) { Events.Add("drag"); Moved += e.Delta; }
        public void OnEndDrag(PointerEventData e) => Events.Add("end");
        public void OnPointerClick(PointerEventData e) => Events.Add("click");
    }

    [Fact]
    public void Drag_begins_past_the_threshold_reports_movement_and_ends_on_release()
    {
        using var host = new HeadlessHost();
        var probe = UIKit.Image(UIKit.Canvas().Transform, "Car", 400, 300).GameObject.AddComponent<DragProbe>();
        var start = UIKit.Window(0, 0);
        host.Input.MovePointer(start);
        host.Input.PressMouse();
        host.Step();
        // Six pixels stay within the drag threshold, so nothing is reported yet.
        host.Input.MovePointer(start + new Vector2(6, 0));
        host.Step();
        Assert.Empty(probe.Events);
        host.DragPointer(start + new Vector2(6, 0), start + new Vector2(60, 0), frames: 3);
        // Released on the object it pressed, so a click follows the drag, as on the classic engines.
        Assert.Equal(["begin", "drag", "drag", "drag", "click", "end"], probe.Events);
        // The drag runs from 6 to 60, so its three events add up to 54; the first 6 pixels were
        // used up before it began. The image reaches 200 units to each side, which keeps the
        // release on it.
        Assert.Equal(new Vector2(54, 0), probe.Moved);
    }

    [Fact]
    public void Pointer_reaches_world_objects_where_no_ui_is()
    {
        using var host = new HeadlessHost();
        var car = new GameObject("Car").AddComponent<DragProbe>();
        UIKit.Button(UIKit.Canvas().Transform, "Corner", x: 500, y: 300);
        // Window(500, 300) is (1140, 60), on the button and outside the car's range; Window(0, 0)
        // is (640, 360), where there is no UI and the raycaster returns the car. Only the second
        // click may reach it.
        EventSystem.WorldRaycaster = p => p.X < 1000 ? car.GameObject : null;
        host.ClickAt(UIKit.Window(500, 300));
        host.ClickAt(UIKit.Window(0, 0));
        Assert.Equal(["click"], car.Events);
    }
}
