namespace Gridline.Engine;

/// <summary>
/// Keyboard, mouse, touch, gamepad and tilt as the game reads them: the state at the start of this frame, with
/// "Down" and "Up" true only on the frame a key or button changed. Screen positions are pixels from the bottom-left
/// corner with +Y up. Fed by an <see cref="IInputBackend"/>; main thread only.
/// </summary>
public static partial class Input
{
    /// <summary>The devices the engine reads; a fresh <see cref="ScriptedInput"/> after every engine reset.</summary>
    public static IInputBackend Backend => InputSystem.Backend;

    /// <summary>Reads from <paramref name="backend"/> from the next frame on (the desktop host installs its own
    /// after resetting the engine).</summary>
    public static void UseBackend(IInputBackend backend) => InputSystem.Backend = backend ?? throw new ArgumentNullException(nameof(backend));

    public static bool GetKey(Key key) => InputSystem.Key(key, false);
    public static bool GetKeyDown(Key key) => InputSystem.Key(key, false) && !InputSystem.Key(key, true);
    public static bool GetKeyUp(Key key) => !InputSystem.Key(key, false) && InputSystem.Key(key, true);

    /// <summary>By name: a letter or digit ("g", "1"), a key name ("escape", "space", "left shift", "up"), "return"
    /// for Enter. An unknown name throws <see cref="ArgumentException"/>.</summary>
    public static bool GetKey(string name) => GetKey(KeyNames.Parse(name));
    public static bool GetKeyDown(string name) => GetKeyDown(KeyNames.Parse(name));
    public static bool GetKeyUp(string name) => GetKeyUp(KeyNames.Parse(name));

    /// <summary>Any key, mouse button or gamepad button held.</summary>
    public static bool AnyKey => InputSystem.Keys.Contains(true) || InputSystem.Mouse.Contains(true) || InputSystem.Pad.Buttons != GamepadButton.None;

    /// <summary>Any key, mouse button or gamepad button went down this frame.</summary>
    public static bool AnyKeyDown
    {
        get
        {
            for (int i = 1; i < InputSystem.KeyCount; i++)
                if (InputSystem.Keys[i] && !InputSystem.PrevKeys[i]) return true;
            for (int i = 0; i < InputSystem.Mouse.Length; i++)
                if (InputSystem.Mouse[i] && !InputSystem.PrevMouse[i]) return true;
            return (InputSystem.Pad.Buttons & ~InputSystem.PrevPad.Buttons) != GamepadButton.None;
        }
    }

    /// <summary>Printable text typed since the previous frame.</summary>
    public static string InputString => InputSystem.Typed;

    /// <summary>The pointer in screen pixels (z is 0).</summary>
    public static Vector3 MousePosition => new(InputSystem.Pointer, 0f);

    /// <summary>Held mouse button: 0 left, 1 right, 2 middle.</summary>
    public static bool GetMouseButton(int button) => InputSystem.MouseButton(button, false);
    public static bool GetMouseButtonDown(int button) => InputSystem.MouseButton(button, false) && !InputSystem.MouseButton(button, true);
    public static bool GetMouseButtonUp(int button) => !InputSystem.MouseButton(button, false) && InputSystem.MouseButton(button, true);

    /// <summary>Wheel movement this frame; +Y away from the user.</summary>
    public static Vector2 MouseScrollDelta => InputSystem.Scroll;

    public static int TouchCount => TouchTracker.Current.Count;

    /// <summary>Touch <paramref name="index"/> of this frame (0 ≤ index &lt; <see cref="TouchCount"/>).</summary>
    public static Touch GetTouch(int index) => TouchTracker.Current[index];

    public static IReadOnlyList<Touch> Touches => TouchTracker.Current;

    /// <summary>
    /// The device's acceleration in g, like a phone's accelerometer (x to the right). Without a sensor it is made
    /// from the steering: x is the unsmoothed "Horizontal" axis; y is 0 and z −1 (a device lying flat).
    /// </summary>
    public static Vector3 Tilt => InputSystem.Backend.Acceleration ?? new(InputAxes.Get("Horizontal", raw: true), 0f, -1f);

    /// <summary>
    /// A named axis in −1..1 (<see cref="DefaultBindings.Axes"/>): "Horizontal" (steer right minus steer left),
    /// "Vertical" (accelerate minus brake), keys smoothed; and the pointer's movement this frame: "Mouse X",
    /// "Mouse Y" (0.1 per pixel), "Mouse ScrollWheel". An unknown name throws <see cref="ArgumentException"/>.
    /// </summary>
    public static float GetAxis(string axisName) => InputAxes.Get(axisName, false);

    /// <summary>The axis without smoothing: −1, 0 or 1 from keys, or the stick's value.</summary>
    public static float GetAxisRaw(string axisName) => InputAxes.Get(axisName, true);

    /// <summary>Puts the smoothed axes back at rest (after a pause, say).</summary>
    public static void ResetInputAxes() => InputAxes.Reset();

    /// <summary>
    /// A named action of <see cref="DefaultBindings"/> ("Nitro", "Pause", "Submit" …) or another name of one
    /// ("Jump" is the handbrake), through the player's bindings (<see cref="InputActions"/>). An analog binding
    /// counts as held from <see cref="InputActions.PressPoint"/> on. An unknown name throws
    /// <see cref="ArgumentException"/>.
    /// </summary>
    public static bool GetButton(string buttonName) => InputAxes.Button(buttonName, false);
    public static bool GetButtonDown(string buttonName) => InputAxes.Button(buttonName, false) && !InputAxes.Button(buttonName, true);
    public static bool GetButtonUp(string buttonName) => !InputAxes.Button(buttonName, false) && InputAxes.Button(buttonName, true);

    /// <summary>How far the named action is pressed, 0..1: a trigger's travel, 1 for a held key.</summary>
    public static float GetActionValue(string actionName) => InputActions.Value(InputAxes.Action(actionName), false);

    /// <summary>The named action's keys and buttons alone: held or not.</summary>
    public static bool GetActionDigital(string actionName) => InputActions.Digital(InputAxes.Action(actionName)) > 0f;

    /// <summary>The named action's sticks and triggers alone (dead zone taken off), or a script's value, 0..1.</summary>
    public static float GetActionAnalog(string actionName) => InputActions.Analog(InputAxes.Action(actionName));

    /// <summary>The first gamepad this frame (sticks +Y up).</summary>
    public static GamepadState Gamepad => InputSystem.Pad;
    public static bool GetGamepadButton(GamepadButton button) => InputSystem.PadButton(button, false);
    public static bool GetGamepadButtonDown(GamepadButton button) => InputSystem.PadButton(button, false) && !InputSystem.PadButton(button, true);
    public static bool GetGamepadButtonUp(GamepadButton button) => !InputSystem.PadButton(button, false) && InputSystem.PadButton(button, true);
}
