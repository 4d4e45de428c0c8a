/*
 * Process takes the mouse and then any fingers through Run, which refreshes that pointer's data,
 * finds what it hits and calls Hover, Press, Drag and Release in that order. What must last
 * between frames, such as the pressed object, the drag target and the hovered chain, lives in one
 * PointerEventData per pointer id. A finger's entry is dropped after its release, while the mouse
 * entry stays until Reset. IsOverUI answers from the hit stored by the last Run.
 */
namespace Gridline.Engine;

/// <summary>
/// Turns the mouse and the fingers into pointer events each frame: enter and exit as the top-most object under the
/// pointer changes, down on a press, up and click on release, and drags in between.
/// </summary>
internal static class PointerInput
{
    static readonly Dictionary<int, PointerEventData> pointers = [];
    static readonly List<int> ended = [];

    public static void Process()
    {
        if (!InputSystem.Backend.HasPointer) return;
        var mouse = Get(EventSystem.MousePointerId);
        Run(mouse, InputSystem.Pointer, Input.GetMouseButtonDown(0), Input.GetMouseButtonUp(0), Input.GetMouseButton(0));
        Scroll(mouse);
        if (!TouchTracker.FromFingers) return;
        foreach (var t in Input.Touches)
        {
            var data = Get(t.FingerId);
            bool release = t.Phase is TouchPhase.Ended or TouchPhase.Canceled;
            Run(data, t.Position, t.Phase == TouchPhase.Began, release, !release);
            // A lifted finger is over nothing, so whatever it still hovers gets its exit here,
            // after the up and click sent by Run.
            if (release) { Hover(data, null); ended.Add(t.FingerId); }
        }
        foreach (var id in ended) pointers.Remove(id);
        ended.Clear();
    }

    static PointerEventData Get(int id)
    {
        if (!pointers.TryGetValue(id, out var data))
        {
            // Starting the mouse at the current pointer makes its first delta zero instead of a
            // jump from the origin.
            data = new PointerEventData { PointerId = id, Position = id == EventSystem.MousePointerId ? InputSystem.Pointer : Vector2.Zero };
            pointers[id] = data;
        }
        return data;
    }

    static void Run(PointerEventData data, Vector2 position, bool pressed, bool released, bool held)
    {
        data.Reset();
        // Needs the old Position, so it comes before the overwrite. A finger that lands has not
        // travelled from anywhere, hence zero.
        data.Delta = pressed && data.PointerId != EventSystem.MousePointerId ? Vector2.Zero : position - data.Position;
        data.Position = position;
        var hit = UIRaycaster.TopMost(InputSystem.ToWindow(position));
        // UI wins: the world is asked only when no UI element was hit.
        if (hit is null && EventSystem.WorldRaycaster is { } world) hit = world(position);
        data.CurrentRaycastObject = hit;
        Hover(data, hit);
        if (pressed) Press(data, hit);
        // The press frame never drags, but a press and release in one frame run both Press and
        // Release, so a quick tap still clicks.
        if (held && !pressed) Drag(data);
        if (released) Release(data, hit);
    }

    static void Press(PointerEventData data, GameObject? hit)
    {
        data.EligibleForClick = true;
        data.Dragging = false;
        data.UseDragThreshold = true;
        data.PressPosition = data.Position;
        data.ClickCount = 1;
        var selectable = ExecuteEvents.GetEventHandler<ISelectHandler>(hit);
        // Compares the select handler, not the hit itself, so pressing a child of the selected
        // control keeps the selection.
        if (!ReferenceEquals(selectable, EventSystem.CurrentSelected)) EventSystem.SetSelected(null);
        // When nothing takes the down event, the click handler becomes the pressed object, so a
        // click-only object can still match in Release.
        var pressedBy = ExecuteEvents.ExecuteHierarchy<IPointerDownHandler, PointerEventData>(hit, data, static (h, d) => h.OnPointerDown(d))
            ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit);
        data.PointerPress = pressedBy;
        data.RawPointerPress = hit;
        data.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(hit);
        // Handlers may change the drag settings here: Slider clears UseDragThreshold, so its drag
        // starts with the first movement.
        if (data.PointerDrag is not null)
            ExecuteEvents.Execute<IInitializePotentialDragHandler, PointerEventData>(data.PointerDrag, data, static (h, d) => h.OnInitializePotentialDrag(d));
    }

    static void Drag(PointerEventData data)
    {
        if (data.PointerDrag is not { } target || !data.IsPointerMoving) return;
        // Measured from the press position, so slow movement adds up. With a threshold of 10, a
        // move of (6, 8) gives 36 + 64 = 100 and starts the drag.
        if (!data.Dragging && (!data.UseDragThreshold ||
            Vector2.DistanceSquared(data.PressPosition, data.Position) >= EventSystem.PixelDragThreshold * EventSystem.PixelDragThreshold))
        {
            ExecuteEvents.Execute<IBeginDragHandler, PointerEventData>(target, data, static (h, d) => h.OnBeginDrag(d));
            data.Dragging = true;
        }
        if (!data.Dragging) return;
        // A drag of something other than the pressed object takes the press away from it: no click follows.
        if (data.PointerPress is { } press && !ReferenceEquals(press, target))
        {
            ExecuteEvents.Execute<IPointerUpHandler, PointerEventData>(press, data, static (h, d) => h.OnPointerUp(d));
            data.EligibleForClick = false;
            // With this null, Release does not send that object a second up.
            data.PointerPress = null;
            data.RawPointerPress = null;
        }
        ExecuteEvents.Execute<IDragHandler, PointerEventData>(target, data, static (h, d) => h.OnDrag(d));
    }

    static void Release(PointerEventData data, GameObject? hit)
    {
        var press = data.PointerPress;
        // The up goes to the pressed object even if the pointer has since left it; the click also
        // needs that object to be the click handler under the pointer now.
        ExecuteEvents.Execute<IPointerUpHandler, PointerEventData>(press, data, static (h, d) => h.OnPointerUp(d));
        var clickTarget = ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit);
        if (press is not null && ReferenceEquals(press, clickTarget) && data.EligibleForClick)
            ExecuteEvents.Execute<IPointerClickHandler, PointerEventData>(press, data, static (h, d) => h.OnPointerClick(d));
        if (data.Dragging && data.PointerDrag is { } drag)
            ExecuteEvents.Execute<IEndDragHandler, PointerEventData>(drag, data, static (h, d) => h.OnEndDrag(d));
        data.PointerPress = data.RawPointerPress = data.PointerDrag = null;
        data.Dragging = false;
        data.EligibleForClick = false;
    }

    /// <summary>Exit for the objects the pointer left, enter for the ones it came onto, up to their common ancestor.</summary>
    static void Hover(PointerEventData data, GameObject? now)
    {
        if (now is not null && ReferenceEquals(now, data.PointerEnter)) return;
        // Going from C to its sibling D under B under A, keep is B: C exits, B and A stay, and
        // only D enters.
        var keep = now is null ? null : CommonRoot(data.PointerEnter, now);
        for (int i = 0; i < data.hovered.Count;)
        {
            var go = data.hovered[i];
            // The index advances only past kept entries, because removal shifts the next one into
            // place. Destroyed objects are dropped too.
            if (keep is not null && !go.IsDestroyed && keep.Transform.IsChildOf(go.Transform)) { i++; continue; }
            data.hovered.RemoveAt(i);
            ExecuteEvents.Execute<IPointerExitHandler, PointerEventData>(go, data, static (h, d) => h.OnPointerExit(d));
        }
        data.PointerEnter = now;
        if (now is null) return;
        int insertAt = 0;
        // Stops below the shared ancestor, which has already had its enter. Inserting from the
        // front keeps the list innermost first.
        for (var t = now.Transform; t is not null && !ReferenceEquals(t.GameObject, keep); t = t.Parent)
        {
            data.hovered.Insert(insertAt++, t.GameObject);
            ExecuteEvents.Execute<IPointerEnterHandler, PointerEventData>(t.GameObject, data, static (h, d) => h.OnPointerEnter(d));
        }
    }

    static GameObject? CommonRoot(GameObject? a, GameObject? b)
    {
        // Null, here or for separate hierarchies, makes the whole old chain exit and the whole new
        // one enter.
        if (a is null || b is null || a.IsDestroyed) return null;
        for (var t = a.Transform; t is not null; t = t.Parent)
            if (b.Transform.IsChildOf(t)) return t.GameObject;
        return null;
    }

    static void Scroll(PointerEventData data)
    {
        var delta = Input.MouseScrollDelta;
        if (delta == Vector2.Zero) return;
        data.ScrollDelta = delta;
        ExecuteEvents.ExecuteHierarchy<IScrollHandler, PointerEventData>(data.CurrentRaycastObject, data, static (h, d) => h.OnScroll(d));
        // The data outlives the frame, so a leftover delta would show up in later events.
        data.ScrollDelta = Vector2.Zero;
    }

    /// <summary>
    /// The Graphic test keeps plain world objects from counting as UI.
    /// </summary>
    public static bool IsOverUI(int pointerId) =>
        pointers.TryGetValue(pointerId, out var data) && data.CurrentRaycastObject is { IsDestroyed: false } go && go.GetComponent<Graphic>() is not null;

    static PointerInput() => StaticState.Register(Reset);

    /// <summary>
    /// Forgets presses and hovers without sending up or exit events.
    /// </summary>
    public static void Reset()
    {
        pointers.Clear();
        ended.Clear();
    }
}
