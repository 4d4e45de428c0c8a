namespace Gridline.Game;

/// <summary>
/// An on-screen control that counts while it is held: pressed by a touch or the mouse, let go when that pointer is
/// released (wherever it is by then). Switched off or hidden, it counts as let go.
/// </summary>
public sealed class TouchControlButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>Dark at rest so the controls read on light tracks; lit in the race screen's accent while held.</summary>
    public static readonly Color Released = new(0.04f, 0.05f, 0.08f, 0.55f);
    public static readonly Color Pressed = new(0.98f, 0.62f, 0.1f, 0.8f);

    /// <summary>The image that lights up while held, if any.</summary>
    public Image? highlight;

    public bool held { get; private set; }

    public void OnPointerDown(PointerEventData eventData) => SetHeld(true);

    public void OnPointerUp(PointerEventData eventData) => SetHeld(false);

    protected override void OnDisable() => SetHeld(false);

    void SetHeld(bool value)
    {
        held = value;
        if (highlight != null) highlight.Color = value ? Pressed : Released;
    }
}
