namespace Gridline.Engine;

/// <summary>
/// Turns the backend's fingers into touches with phases. Without a touch screen the mouse is touch 0 while its left
/// button is held, and once more, as ended, on the frame it is released.
/// </summary>
internal static class TouchTracker
{
    static readonly List<Touch> touches = [];
    static readonly Dictionary<int, Vector2> last = [];
    static readonly HashSet<int> seen = [];

    public static IReadOnlyList<Touch> Current => touches;

    /// <summary>Whether this frame's touches are real fingers rather than the mouse standing in.</summary>
    public static bool FromFingers { get; private set; }

    public static void Step()
    {
        touches.Clear();
        var fingers = InputSystem.Backend.Touches;
        FromFingers = fingers.Count > 0 || last.Count > 0;
        if (FromFingers) TrackFingers(fingers);
        else FromMouse();
    }

    static void TrackFingers(IReadOnlyList<TouchPoint> fingers)
    {
        seen.Clear();
        foreach (var f in fingers)
        {
            var pos = InputSystem.FromWindow(f.Position);
            seen.Add(f.Id);
            if (last.TryGetValue(f.Id, out var before))
            {
                var d = pos - before;
                touches.Add(new Touch(f.Id, pos, d, d == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
            }
            else touches.Add(new Touch(f.Id, pos, Vector2.Zero, TouchPhase.Began));
        }
        foreach (var (id, pos) in last)
            if (!seen.Contains(id)) touches.Add(new Touch(id, pos, Vector2.Zero, TouchPhase.Ended));
        last.Clear();
        foreach (var t in touches)
            if (t.Phase != TouchPhase.Ended) last[t.FingerId] = t.Position;
    }

    static void FromMouse()
    {
        bool down = InputSystem.MouseButton(0, false), was = InputSystem.MouseButton(0, true);
        var pos = InputSystem.Pointer;
        var d = InputSystem.PointerDelta;
        if (down && !was) touches.Add(new Touch(0, pos, Vector2.Zero, TouchPhase.Began));
        else if (down) touches.Add(new Touch(0, pos, d, d == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
        else if (was) touches.Add(new Touch(0, pos, d, TouchPhase.Ended));
    }

    static TouchTracker() => StaticState.Register(Reset);

    public static void Reset()
    {
        FromFingers = false;
        touches.Clear();
        last.Clear();
    }
}
