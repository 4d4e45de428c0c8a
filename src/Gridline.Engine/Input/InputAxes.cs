namespace Gridline.Engine;

/// <summary>
/// The named axes and buttons. Keyboard axes ramp like the classic engines': towards the pressed direction at
/// <see cref="Sensitivity"/> units a second, back to rest at <see cref="Gravity"/>, snapping through zero when the
/// direction flips. The stick is read directly past its dead zone; the larger of keyboard and stick wins.
/// </summary>
internal static class InputAxes
{
    internal const float Gravity = 3f, Sensitivity = 3f, StickDeadZone = 0.19f, MouseSensitivity = 0.1f;

    static float horizontal, vertical;

    public static void Step(float dt)
    {
        horizontal = Smooth(horizontal, KeyboardRaw(Key.Right, Key.D, Key.Left, Key.A), dt);
        vertical = Smooth(vertical, KeyboardRaw(Key.Up, Key.W, Key.Down, Key.S), dt);
    }

    static float Smooth(float current, float raw, float dt)
    {
        if (raw == 0f) return Mathf.MoveTowards(current, 0f, Gravity * dt);
        if (current != 0f && MathF.Sign(raw) != MathF.Sign(current)) current = 0f;
        return Mathf.MoveTowards(current, raw, Sensitivity * dt);
    }

    static float KeyboardRaw(Key pos, Key posAlt, Key neg, Key negAlt)
    {
        float v = 0f;
        if (InputSystem.Key(pos, false) || InputSystem.Key(posAlt, false)) v += 1f;
        if (InputSystem.Key(neg, false) || InputSystem.Key(negAlt, false)) v -= 1f;
        return v;
    }

    /// <summary>A stick value with its dead zone removed and the rest stretched back to 0..1.</summary>
    internal static float DeadZoned(float v)
    {
        float a = MathF.Abs(v);
        if (a < StickDeadZone) return 0f;
        return MathF.CopySign(MathF.Min(1f, (a - StickDeadZone) / (1f - StickDeadZone)), v);
    }

    static float Larger(float a, float b) => MathF.Abs(b) > MathF.Abs(a) ? b : a;

    public static float Get(string name, bool raw)
    {
        if (InputSystem.Backend.AxisOverride(name) is { } forced) return forced;
        var stick = InputSystem.Pad.LeftStick;
        return name switch
        {
            "Horizontal" => Larger(raw ? KeyboardRaw(Key.Right, Key.D, Key.Left, Key.A) : horizontal, DeadZoned(stick.X)),
            "Vertical" => Larger(raw ? KeyboardRaw(Key.Up, Key.W, Key.Down, Key.S) : vertical, DeadZoned(stick.Y)),
            "Mouse X" => InputSystem.PointerDelta.X * MouseSensitivity,
            "Mouse Y" => InputSystem.PointerDelta.Y * MouseSensitivity,
            "Mouse ScrollWheel" => InputSystem.Scroll.Y * MouseSensitivity,
            _ => throw new ArgumentException($"no input axis named \"{name}\"", nameof(name)),
        };
    }

    /// <summary>Whether the named button is held (now or, with <paramref name="previous"/>, on the previous frame).</summary>
    public static bool Button(string name, bool previous) => name switch
    {
        "Jump" => InputSystem.Key(Key.Space, previous) || InputSystem.PadButton(GamepadButton.Y, previous),
        "Fire1" => InputSystem.Key(Key.LeftControl, previous) || InputSystem.MouseButton(0, previous) || InputSystem.PadButton(GamepadButton.A, previous),
        "Fire2" => InputSystem.Key(Key.LeftAlt, previous) || InputSystem.MouseButton(1, previous) || InputSystem.PadButton(GamepadButton.B, previous),
        "Fire3" => InputSystem.Key(Key.LeftShift, previous) || InputSystem.MouseButton(2, previous) || InputSystem.PadButton(GamepadButton.X, previous),
        "Submit" => InputSystem.Key(Key.Enter, previous) || InputSystem.Key(Key.KeypadEnter, previous) || InputSystem.PadButton(GamepadButton.A, previous),
        "Cancel" => InputSystem.Key(Key.Escape, previous) || InputSystem.PadButton(GamepadButton.B, previous),
        _ => throw new ArgumentException($"no input button named \"{name}\"", nameof(name)),
    };

    static InputAxes() => StaticState.Register(Reset);

    public static void Reset() => horizontal = vertical = 0f;
}
