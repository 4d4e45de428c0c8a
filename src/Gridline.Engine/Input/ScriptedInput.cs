namespace Gridline.Engine;

/// <summary>
/// An input backend driven by a script: tests and the headless host press keys, move the pointer and type text;
/// the next frame's poll sees the result. Positions are window pixels, +Y down, like a real window's. Text and wheel
/// movement are delivered to exactly one frame. Main thread only.
/// </summary>
public sealed class ScriptedInput : IInputBackend
{
    readonly HashSet<Key> held = [];
    readonly HashSet<MouseButton> mouseHeld = [];
    readonly Dictionary<string, float> axes = new(StringComparer.Ordinal);
    readonly Dictionary<string, float> actions = new(StringComparer.Ordinal);
    Dictionary<string, float> polledActions = new(StringComparer.Ordinal), previousActions = new(StringComparer.Ordinal);
    readonly SortedDictionary<int, Vector2> fingers = [];
    readonly System.Text.StringBuilder pendingText = new();
    Vector2 pendingScroll;
    // Refilled at each poll, not made anew: the host polls every frame of every test.
    readonly List<Key> polledKeys = [];
    readonly List<TouchPoint> polledTouches = [];

    /// <summary>Runs frames for <see cref="Hold"/> and <see cref="Tap"/>; the headless host sets it.</summary>
    internal Action<int>? Stepper { get; set; }

    public Vector2 PointerPosition { get; private set; }
    public Vector2 ScrollDelta { get; private set; }
    public string TypedText { get; private set; } = "";
    public GamepadState Gamepad { get; private set; }
    public int ScreenWidth { get; private set; } = 1280;
    public int ScreenHeight { get; private set; } = 720;
    public Vector3? Acceleration { get; private set; }
    public IReadOnlyList<Key> KeysDown => polledKeys;
    public IReadOnlyList<TouchPoint> Touches => polledTouches;

    public void Poll()
    {
        polledKeys.Clear();
        polledKeys.AddRange(held);
        (previousActions, polledActions) = (polledActions, previousActions);
        polledActions.Clear();
        foreach (var a in actions) polledActions[a.Key] = a.Value;
        polledTouches.Clear();
        if (fingers.Count > 0)
            foreach (var (id, at) in fingers) polledTouches.Add(new TouchPoint(id, at));
        TypedText = pendingText.ToString();
        pendingText.Clear();
        ScrollDelta = pendingScroll;
        pendingScroll = Vector2.Zero;
    }

    public bool IsMouseButtonDown(MouseButton button) => mouseHeld.Contains(button);

    public float? AxisOverride(string axisName) => axes.TryGetValue(axisName, out var v) ? v : null;

    public float? ActionOverride(string action, bool previous) =>
        (previous ? previousActions : polledActions).TryGetValue(action, out var v) ? v : null;

    /// <summary>Presses the named action (a button name such as "Jump" counts as its action) from the next frame
    /// on, whatever it is bound to; 0..1 for an analog press. Null hands it back to its bindings.</summary>
    public void SetAction(string action, float? value)
    {
        string name = InputAxes.Action(action);
        if (value is { } v) actions[name] = Math.Clamp(v, 0f, 1f);
        else actions.Remove(name);
    }

    public void PressAction(string action) => SetAction(action, 1f);

    public void ReleaseAction(string action) => SetAction(action, null);

    /// <summary>Presses the action for one frame and lets go of it for one more, so both edges are seen.</summary>
    public void TapAction(string action)
    {
        var step = Stepper ?? throw new InvalidOperationException("TapAction needs a host to run frames; use the host's Input");
        PressAction(action);
        step(1);
        ReleaseAction(action);
        step(1);
    }

    /// <summary>Holds the keys from the next frame on.</summary>
    public void Press(params Key[] keys) => held.UnionWith(keys);

    public void Release(params Key[] keys) => held.ExceptWith(keys);

    /// <summary>Whether the script holds <paramref name="key"/> (what the next frame will see).</summary>
    public bool IsHeld(Key key) => held.Contains(key);

    /// <summary>Lets go of every key, mouse button, gamepad button, stick, finger and action, and clears axis values.</summary>
    public void ReleaseAll()
    {
        held.Clear();
        mouseHeld.Clear();
        fingers.Clear();
        axes.Clear();
        actions.Clear();
        if (Gamepad.Connected) Gamepad = Gamepad with { LeftStick = default, RightStick = default, LeftTrigger = 0, RightTrigger = 0, Buttons = GamepadButton.None };
    }

    /// <summary>Holds <paramref name="key"/> for <paramref name="frames"/> frames, then releases it and runs one more
    /// frame, so the release has been seen too.</summary>
    public void Hold(Key key, int frames)
    {
        var step = Stepper ?? throw new InvalidOperationException("Hold needs a host to run frames; use the host's Input");
        Press(key);
        step(Math.Max(1, frames));
        Release(key);
        step(1);
    }

    /// <summary>Presses and releases <paramref name="key"/>: one frame down, one frame up.</summary>
    public void Tap(Key key) => Hold(key, 1);

    /// <summary>Makes <see cref="Input.GetAxis"/> and <see cref="Input.GetAxisRaw"/> report <paramref name="value"/> for
    /// the named axis, unsmoothed; null hands the axis back to the devices.</summary>
    public void SetAxis(string axisName, float? value)
    {
        if (value is { } v) axes[axisName] = v;
        else axes.Remove(axisName);
    }

    public void MovePointer(Vector2 position) => PointerPosition = position;

    public void MovePointer(float x, float y) => PointerPosition = new(x, y);

    public void PressMouse(MouseButton button = MouseButton.Left) => mouseHeld.Add(button);

    public void ReleaseMouse(MouseButton button = MouseButton.Left) => mouseHeld.Remove(button);

    /// <summary>Turns the wheel; delivered with the next frame.</summary>
    public void Scroll(Vector2 delta) => pendingScroll += delta;

    /// <summary>Types printable text; delivered with the next frame (use keys for Backspace and Enter).</summary>
    public void Type(string text)
    {
        foreach (char c in text)
            if (!char.IsControl(c)) pendingText.Append(c);
    }

    /// <summary>Plugs in a gamepad in the given state.</summary>
    public void SetGamepad(GamepadState state) => Gamepad = state with { Connected = true };

    public void SetLeftStick(Vector2 value) => Gamepad = Gamepad with { Connected = true, LeftStick = value };

    public void PressGamepad(GamepadButton buttons) => Gamepad = Gamepad with { Connected = true, Buttons = Gamepad.Buttons | buttons };

    public void ReleaseGamepad(GamepadButton buttons) => Gamepad = Gamepad with { Buttons = Gamepad.Buttons & ~buttons };

    /// <summary>Puts finger <paramref name="id"/> on the screen, or moves it there.</summary>
    public void TouchDown(int id, Vector2 position) => fingers[id] = position;

    public void TouchMove(int id, Vector2 position)
    {
        if (!fingers.ContainsKey(id)) throw new InvalidOperationException($"finger {id} is not down");
        fingers[id] = position;
    }

    public void TouchUp(int id) => fingers.Remove(id);

    /// <summary>Gives the device an accelerometer reading (null: no sensor).</summary>
    public void SetAcceleration(Vector3? value) => Acceleration = value;

    public void SetScreenSize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ScreenWidth = width;
        ScreenHeight = height;
    }
}
