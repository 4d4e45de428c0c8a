namespace Gridline.Engine;

/// <summary>
/// Reads the input backend once at the start of every frame and keeps what <see cref="Input"/> reports until the
/// next frame: held keys and buttons with their edges, the pointer, the smoothed axes, the touches. Main thread only.
/// </summary>
internal static class InputSystem
{
    internal static readonly int KeyCount = (int)Enum.GetValues<Key>().Max() + 1;
    const int MouseButtonCount = 3;

    internal static IInputBackend Backend { get; set; } = new ScriptedInput();

    internal static bool[] Keys = new bool[KeyCount], PrevKeys = new bool[KeyCount];
    internal static readonly bool[] Mouse = new bool[MouseButtonCount], PrevMouse = new bool[MouseButtonCount];
    internal static GamepadState Pad, PrevPad;
    /// <summary>The pointer in screen pixels from the bottom-left, +Y up.</summary>
    internal static Vector2 Pointer, PointerDelta, Scroll;
    internal static string Typed = "";
    internal static int ScreenWidth = 1280, ScreenHeight = 720;
    static bool polledOnce;

    public static void BeginFrame(float unscaledDt)
    {
        Backend.Poll();
        ReadKeys();
        ReadScreenAndPointer();
        PrevPad = Pad;
        Pad = Backend.Gamepad;
        var heldButtons = HeldActions.Merge(Keys);
        if (heldButtons != GamepadButton.None) Pad = Pad with { Buttons = Pad.Buttons | heldButtons };
        Scroll = Backend.ScrollDelta;
        Typed = Backend.TypedText ?? "";
        InputAxes.Step(unscaledDt);
        TouchTracker.Step();
        polledOnce = true;
    }

    static void ReadKeys()
    {
        (PrevKeys, Keys) = (Keys, PrevKeys);
        Array.Clear(Keys);
        // By index: a foreach over the interface would box the list's enumerator every frame.
        var down = Backend.KeysDown;
        for (int i = 0; i < down.Count; i++)
            if ((int)down[i] > 0 && (int)down[i] < KeyCount) Keys[(int)down[i]] = true;
        for (int i = 0; i < MouseButtonCount; i++)
        {
            PrevMouse[i] = Mouse[i];
            Mouse[i] = Backend.IsMouseButtonDown((MouseButton)i);
        }
    }

    static void ReadScreenAndPointer()
    {
        ScreenWidth = Math.Max(1, Backend.ScreenWidth);
        ScreenHeight = Math.Max(1, Backend.ScreenHeight);
        var window = Backend.PointerPosition;
        var now = new Vector2(window.X, ScreenHeight - window.Y);
        // The first reading has no earlier one to move from.
        PointerDelta = polledOnce ? now - Pointer : Vector2.Zero;
        Pointer = now;
    }

    /// <summary>A window point (+Y down) in the facade's screen space (+Y up).</summary>
    internal static Vector2 FromWindow(Vector2 window) => new(window.X, ScreenHeight - window.Y);

    /// <summary>A screen point (+Y up) in window pixels (+Y down).</summary>
    internal static Vector2 ToWindow(Vector2 screen) => new(screen.X, ScreenHeight - screen.Y);

    internal static bool Key(Key k, bool previous) => (int)k > 0 && (int)k < KeyCount && (previous ? PrevKeys : Keys)[(int)k];

    internal static bool MouseButton(int button, bool previous) =>
        button is >= 0 and < MouseButtonCount && (previous ? PrevMouse : Mouse)[button];

    internal static bool PadButton(GamepadButton b, bool previous) => (previous ? PrevPad : Pad).IsDown(b);

    static InputSystem() => StaticState.Register(Reset);

    public static void Reset()
    {
        Backend = new ScriptedInput();
        Array.Clear(Keys);
        Array.Clear(PrevKeys);
        Array.Clear(Mouse);
        Array.Clear(PrevMouse);
        Pad = PrevPad = default;
        Pointer = PointerDelta = Scroll = Vector2.Zero;
        Typed = "";
        ScreenWidth = 1280;
        ScreenHeight = 720;
        polledOnce = false;
    }
}
