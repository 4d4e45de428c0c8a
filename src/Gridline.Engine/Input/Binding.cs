namespace Gridline.Engine;

/// <summary>What a binding reads: a key, a mouse button, a gamepad button, or one direction of a gamepad stick or
/// trigger.</summary>
public enum BindingKind
{
    Key,
    Mouse,
    PadButton,
    PadAxis,
}

/// <summary>One direction of a gamepad stick, or a trigger; read as 0..1 past its dead zone.</summary>
public enum PadAxis
{
    LeftStickLeft, LeftStickRight, LeftStickUp, LeftStickDown,
    RightStickLeft, RightStickRight, RightStickUp, RightStickDown,
    LeftTrigger, RightTrigger,
}

/// <summary>
/// One device control bound to an input action. Its text form, as the settings store keeps it, is "Key:N",
/// "Mouse:Left", "Pad:A" or "Pad:LeftTrigger"; a list of bindings is those joined by ", ".
/// </summary>
public readonly record struct Binding(BindingKind Kind, int Code)
{
    /// <summary>Stick values below this read as 0; the rest is stretched back to 0..1.</summary>
    public const float StickDeadZone = 0.19f;
    /// <summary>Trigger values up to this read as 0.</summary>
    public const float TriggerDeadZone = 0.1f;

    public static Binding Of(Key key) => new(BindingKind.Key, (int)key);
    public static Binding Of(MouseButton button) => new(BindingKind.Mouse, (int)button);
    public static Binding Of(GamepadButton button) => new(BindingKind.PadButton, (int)button);
    public static Binding Of(PadAxis axis) => new(BindingKind.PadAxis, (int)axis);

    /// <summary>On or off (keys and buttons), as opposed to a stick or trigger's range.</summary>
    public bool IsDigital => Kind != BindingKind.PadAxis;

    /// <summary>0..1 this frame, or on the previous frame with <paramref name="previous"/>.</summary>
    public float Value(bool previous) => Kind switch
    {
        BindingKind.Key => InputSystem.Key((Key)Code, previous) ? 1f : 0f,
        BindingKind.Mouse => InputSystem.MouseButton(Code, previous) ? 1f : 0f,
        BindingKind.PadButton => InputSystem.PadButton((GamepadButton)Code, previous) ? 1f : 0f,
        _ => AxisValue(previous ? InputSystem.PrevPad : InputSystem.Pad, (PadAxis)Code),
    };

    static float AxisValue(in GamepadState pad, PadAxis axis) => axis switch
    {
        PadAxis.LeftStickLeft => Stick(-pad.LeftStick.X),
        PadAxis.LeftStickRight => Stick(pad.LeftStick.X),
        PadAxis.LeftStickUp => Stick(pad.LeftStick.Y),
        PadAxis.LeftStickDown => Stick(-pad.LeftStick.Y),
        PadAxis.RightStickLeft => Stick(-pad.RightStick.X),
        PadAxis.RightStickRight => Stick(pad.RightStick.X),
        PadAxis.RightStickUp => Stick(pad.RightStick.Y),
        PadAxis.RightStickDown => Stick(-pad.RightStick.Y),
        PadAxis.LeftTrigger => Trigger(pad.LeftTrigger),
        _ => Trigger(pad.RightTrigger),
    };

    /// <summary>A stick's value in one direction with the dead zone removed and the rest stretched back to 0..1; a
    /// pad that reports no number reads as a stick at rest.</summary>
    internal static float Stick(float v) => !(v >= StickDeadZone) ? 0f : MathF.Min(1f, (v - StickDeadZone) / (1f - StickDeadZone));

    static float Trigger(float v) => v > TriggerDeadZone ? Math.Clamp(v, 0f, 1f) : 0f;

    public override string ToString() => Kind switch
    {
        BindingKind.Key => "Key:" + (Key)Code,
        BindingKind.Mouse => "Mouse:" + (MouseButton)Code,
        BindingKind.PadButton => "Pad:" + (GamepadButton)Code,
        _ => "Pad:" + (PadAxis)Code,
    };

    /// <summary>A name for a settings page: "N", "Left Shift", "Mouse Left", "Pad A", "Pad Left Trigger".</summary>
    public string DisplayName => Kind switch
    {
        BindingKind.Key => Spaced(((Key)Code).ToString()),
        BindingKind.Mouse => "Mouse " + (MouseButton)Code,
        BindingKind.PadButton => "Pad " + Spaced(((GamepadButton)Code).ToString()),
        _ => "Pad " + Spaced(((PadAxis)Code).ToString()),
    };

    /// <summary>"LeftShift" as "Left Shift", "DPadUp" as "DPad Up", "Digit1" as "1".</summary>
    static string Spaced(string name)
    {
        if (name.StartsWith("Digit", StringComparison.Ordinal)) return name[5..];
        var sb = new System.Text.StringBuilder();
        for (int i = 0; i < name.Length; i++)
        {
            if (i > 0 && char.IsUpper(name[i]) && char.IsLower(name[i - 1])) sb.Append(' ');
            sb.Append(name[i]);
        }
        return sb.ToString();
    }

    /// <summary>The first control that went down this frame (keys, then mouse, pad buttons, sticks and triggers), for
    /// a settings page that waits for the player to press what they want to bind.</summary>
    public static Binding? Pressed()
    {
        for (int k = 1; k < InputSystem.KeyCount; k++)
            if (InputSystem.Key((Key)k, false) && !InputSystem.Key((Key)k, true)) return Of((Key)k);
        foreach (var m in Enum.GetValues<MouseButton>())
            if (InputSystem.MouseButton((int)m, false) && !InputSystem.MouseButton((int)m, true)) return Of(m);
        foreach (var b in Enum.GetValues<GamepadButton>())
            if (b != GamepadButton.None && InputSystem.PadButton(b, false) && !InputSystem.PadButton(b, true)) return Of(b);
        foreach (var a in Enum.GetValues<PadAxis>())
        {
            var binding = Of(a);
            if (binding.Value(false) >= InputActions.PressPoint && binding.Value(true) < InputActions.PressPoint) return binding;
        }
        return null;
    }

    /// <summary>Reads the text form; false for anything else (an unknown device or name, a combination of buttons).</summary>
    public static bool TryParse(string? text, out Binding binding)
    {
        binding = default;
        var parts = (text ?? "").Split(':', 2, StringSplitOptions.TrimEntries);
        if (parts.Length != 2) return false;
        string name = parts[1];
        switch (parts[0])
        {
            case "Key" when Named(name, out Key key) && key != Engine.Key.None:
                binding = Of(key);
                return true;
            case "Mouse" when Named(name, out MouseButton button):
                binding = Of(button);
                return true;
            case "Pad" when Named(name, out GamepadButton button) && button != GamepadButton.None && (button & (button - 1)) == 0:
                binding = Of(button);
                return true;
            case "Pad" when Named(name, out PadAxis axis):
                binding = Of(axis);
                return true;
            default:
                return false;
        }
    }

    static bool Named<T>(string name, out T value) where T : struct, Enum
    {
        value = default;
        return name.Length > 0 && char.IsAsciiLetter(name[0]) && Enum.TryParse(name, false, out value) && Enum.IsDefined(value);
    }
}
