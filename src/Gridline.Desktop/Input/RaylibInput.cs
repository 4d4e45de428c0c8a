using System.Text;
using Raylib_cs;
using RlPad = Raylib_cs.GamepadButton;
using PadButton = Gridline.Engine.GamepadButton;

namespace Gridline.Desktop;

/// <summary>
/// The window's keyboard, mouse and first gamepad, read once per frame at <see cref="Poll"/>. The mouse is also
/// touch 0 (the engine makes that touch from the pointer); the desktop has no tilt sensor, so the engine makes tilt
/// from the steering keys and the stick. Main thread only, while the window is open.
/// </summary>
internal sealed class RaylibInput : IInputBackend
{
    const int Pad = 0;

    static readonly (RlPad Raw, PadButton Button)[] padButtons =
    [
        (RlPad.RightFaceDown, PadButton.A), (RlPad.RightFaceRight, PadButton.B),
        (RlPad.RightFaceLeft, PadButton.X), (RlPad.RightFaceUp, PadButton.Y),
        (RlPad.LeftTrigger1, PadButton.LeftBumper), (RlPad.RightTrigger1, PadButton.RightBumper),
        (RlPad.MiddleLeft, PadButton.Back), (RlPad.MiddleRight, PadButton.Start),
        (RlPad.LeftThumb, PadButton.LeftStick), (RlPad.RightThumb, PadButton.RightStick),
        (RlPad.LeftFaceUp, PadButton.DPadUp), (RlPad.LeftFaceDown, PadButton.DPadDown),
        (RlPad.LeftFaceLeft, PadButton.DPadLeft), (RlPad.LeftFaceRight, PadButton.DPadRight),
    ];

    readonly List<Key> keys = [];
    readonly bool[] mouse = new bool[3];
    readonly StringBuilder typed = new();

    public IReadOnlyList<Key> KeysDown => keys;
    public Vector2 PointerPosition { get; private set; }
    public Vector2 ScrollDelta { get; private set; }
    public string TypedText { get; private set; } = "";
    public GamepadState Gamepad { get; private set; }
    public int ScreenWidth { get; private set; } = 1280;
    public int ScreenHeight { get; private set; } = 720;
    public Vector3? Acceleration => null;
    public IReadOnlyList<TouchPoint> Touches => [];

    public bool IsMouseButtonDown(Gridline.Engine.MouseButton button) => (int)button is >= 0 and < 3 && mouse[(int)button];

    public void Poll()
    {
        ReadKeys();
        for (int i = 0; i < mouse.Length; i++) mouse[i] = Raylib.IsMouseButtonDown((Raylib_cs.MouseButton)i);
        PointerPosition = Raylib.GetMousePosition();
        ScrollDelta = Raylib.GetMouseWheelMoveV();
        ScreenWidth = Math.Max(1, Raylib.GetScreenWidth());
        ScreenHeight = Math.Max(1, Raylib.GetScreenHeight());
        ReadTyped();
        Gamepad = ReadGamepad();
    }

    void ReadKeys()
    {
        keys.Clear();
        foreach (var (key, code) in KeyMap.Pairs)
            if (Raylib.IsKeyDown(code)) keys.Add(key);
        // A key pressed and let go within one frame is down for none of them: the window's queue of presses still
        // has it.
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed()) KeyMap.AddTap(keys, (KeyboardKey)k);
        // Alt+Enter toggles fullscreen; the game should not also see a press of Enter.
        if (keys.Contains(Key.LeftAlt) || keys.Contains(Key.RightAlt)) keys.Remove(Key.Enter);
    }

    void ReadTyped()
    {
        typed.Clear();
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c is >= 0x20 and <= 0x10FFFF and not (>= 0x7F and < 0xA0) and not (>= 0xD800 and <= 0xDFFF))
                typed.Append(char.ConvertFromUtf32(c));
        TypedText = typed.ToString();
    }

    static GamepadState ReadGamepad()
    {
        if (!Raylib.IsGamepadAvailable(Pad)) return GamepadState.Disconnected;
        var buttons = PadButton.None;
        foreach (var (raw, button) in padButtons)
            if (Raylib.IsGamepadButtonDown(Pad, raw)) buttons |= button;
        return new GamepadState(true, Stick(GamepadAxis.LeftX, GamepadAxis.LeftY), Stick(GamepadAxis.RightX, GamepadAxis.RightY),
            Trigger(GamepadAxis.LeftTrigger), Trigger(GamepadAxis.RightTrigger), buttons);
    }

    // The window system reports sticks with +Y down; the game's sticks point +Y up.
    static Vector2 Stick(GamepadAxis x, GamepadAxis y) =>
        new(Math.Clamp(Raylib.GetGamepadAxisMovement(Pad, x), -1f, 1f), -Math.Clamp(Raylib.GetGamepadAxisMovement(Pad, y), -1f, 1f));

    // Triggers rest at −1 and read +1 fully pressed.
    static float Trigger(GamepadAxis axis) => Math.Clamp((Raylib.GetGamepadAxisMovement(Pad, axis) + 1f) * 0.5f, 0f, 1f);
}
