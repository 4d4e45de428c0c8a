namespace Gridline.Engine;

/// <summary>
/// The devices behind <see cref="Input"/>: the desktop reads its window, the headless host uses
/// <see cref="ScriptedInput"/>. The engine calls <see cref="Poll"/> once at the start of every frame on the main
/// thread and then reads the properties; they must not change until the next poll. Positions are window pixels from
/// the top-left corner, +Y down, as window systems report them (the facade turns them to +Y up).
/// </summary>
public interface IInputBackend
{
    /// <summary>Takes a fresh reading; the values below describe the devices from now until the next poll.</summary>
    void Poll();

    /// <summary>The keys held at the moment of the poll.</summary>
    IReadOnlyList<Key> KeysDown { get; }

    /// <summary>The mouse pointer in window pixels, +Y down.</summary>
    Vector2 PointerPosition { get; }

    bool IsMouseButtonDown(MouseButton button);

    /// <summary>Wheel movement since the previous poll; +Y is the wheel turned away from the user.</summary>
    Vector2 ScrollDelta { get; }

    /// <summary>Printable characters typed since the previous poll, key repeats included; no control characters
    /// (Backspace and Enter are read as keys).</summary>
    string TypedText { get; }

    GamepadState Gamepad { get; }

    /// <summary>Size of the drawing area in pixels.</summary>
    int ScreenWidth { get; }

    int ScreenHeight { get; }

    /// <summary>The device's accelerometer in g, or null when it has none (the facade then makes a tilt from
    /// the steering keys and the stick).</summary>
    Vector3? Acceleration { get; }

    /// <summary>Fingers on a touch screen; empty on a desktop (the mouse stands in for touch 0 there).</summary>
    IReadOnlyList<TouchPoint> Touches { get; }

    /// <summary>False where no pointer or finger can ever be (a run without a window): the UI is not ray cast for one.</summary>
    bool HasPointer => true;

    /// <summary>A value to report for a named axis instead of reading devices, or null (scripts set axes).</summary>
    float? AxisOverride(string axisName) => null;

    /// <summary>A value 0..1 to report for a named action instead of reading its bindings, at this poll or the one
    /// before, or null (scripts press actions).</summary>
    float? ActionOverride(string action, bool previous) => null;
}
