namespace Gridline.Engine;

/// <summary>The devices of a headless run outside the test host (the desktop's --headless, benchmarks): nothing
/// pressed, no pointer, a 1280 × 720 screen.</summary>
public sealed class NullInput : IInputBackend
{
    public void Poll() { }
    public IReadOnlyList<Key> KeysDown => [];
    public Vector2 PointerPosition => Vector2.Zero;
    public bool IsMouseButtonDown(MouseButton button) => false;
    public Vector2 ScrollDelta => Vector2.Zero;
    public string TypedText => "";
    public GamepadState Gamepad => GamepadState.Disconnected;
    public int ScreenWidth => 1280;
    public int ScreenHeight => 720;
    public Vector3? Acceleration => null;
    public IReadOnlyList<TouchPoint> Touches => [];
    public bool HasPointer => false;
}
