namespace Gridline.Engine;

/// <summary>Something under a screen point: the graphic hit and the canvas that draws it.</summary>
public readonly record struct RaycastResult(GameObject GameObject, Graphic Graphic, Canvas Canvas);

/// <summary>
/// Routes input to the UI once per frame, before any Update: the pointer (mouse and fingers) to the top-most graphic
/// under it and on to the nearest ancestor that handles each event; the keyboard and gamepad to the selected control
/// (arrows, d-pad or stick move the selection, Enter or pad A submit, Escape or pad B cancel). Screen points are
/// pixels from the bottom-left, +Y up. The state is reset with the engine. Main thread only.
/// </summary>
public static class EventSystem
{
    static EventSystem() => StaticState.Register(() =>
    {
        FirstSelected = null;
        SendNavigationEvents = true;
        PixelDragThreshold = 10;
        WorldRaycaster = null;
    });

    /// <summary>The pointer id of the mouse (fingers use their own ids, 0 and up).</summary>
    public const int MousePointerId = -1;

    /// <summary>The object keyboard and gamepad input goes to, or null.</summary>
    public static GameObject? CurrentSelected => UISystem.Selected is { IsDestroyed: false } s ? s : null;

    /// <summary>Selected when navigation starts with nothing selected (else the top-left reachable control).</summary>
    public static GameObject? FirstSelected { get; set; }

    /// <summary>Whether keys and the gamepad navigate and submit (on by default).</summary>
    public static bool SendNavigationEvents { get; set; } = true;

    /// <summary>Pixels a pointer must move, pressed, before a drag begins.</summary>
    public static int PixelDragThreshold { get; set; } = 10;

    /// <summary>Finds a world object under a screen point when no UI is there (set by whoever knows the camera and
    /// the colliders); its pointer handlers then get the events.</summary>
    public static Func<Vector2, GameObject?>? WorldRaycaster { get; set; }

    /// <summary>Escape or gamepad B went down and no selected control used it (an open list, an edited field).</summary>
    public static event Action? CancelPressed
    {
        add => UISystem.CancelPressed += value;
        remove => UISystem.CancelPressed -= value;
    }

    /// <summary>Moves the selection: the old object gets deselect, the new one select. Null clears it.</summary>
    public static void SetSelected(GameObject? selected) => UISystem.SetSelected(selected);

    /// <summary>Whether the pointer is over a UI graphic that catches it.</summary>
    public static bool IsPointerOverUI(int pointerId = MousePointerId) => PointerInput.IsOverUI(pointerId);

    /// <summary>Fills <paramref name="results"/> (after clearing it) with the raycast targets under a screen point,
    /// the top-most first.</summary>
    public static void RaycastAll(Vector2 screenPosition, List<RaycastResult> results)
    {
        results.Clear();
        UIRaycaster.RaycastAll(InputSystem.ToWindow(screenPosition), results, false);
    }
}
