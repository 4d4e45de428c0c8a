namespace Gridline.Engine;

/// <summary>
/// What a settings page listens for while the player picks a new control for an action: the key, or the gamepad
/// button, stick direction or trigger, that went down on this frame. Mouse buttons are left out: the pointer is busy
/// clicking the page itself. Main thread only.
/// </summary>
public static class BindingCapture
{
    /// <summary>The key that went down this frame, if any (the lowest key code when several did).</summary>
    public static Binding? KeyPressed()
    {
        for (int i = 1; i < InputSystem.KeyCount; i++)
            if (InputSystem.Keys[i] && !InputSystem.PrevKeys[i]) return Binding.Of((Key)i);
        return null;
    }

    /// <summary>The gamepad button that went down this frame, else a stick direction or trigger that crossed the
    /// press point, if any.</summary>
    public static Binding? PadPressed()
    {
        foreach (var button in Enum.GetValues<GamepadButton>())
            if (button != GamepadButton.None && InputSystem.PadButton(button, false) && !InputSystem.PadButton(button, true)) return Binding.Of(button);
        foreach (var axis in Enum.GetValues<PadAxis>())
        {
            var b = Binding.Of(axis);
            if (b.Value(false) >= InputActions.PressPoint && b.Value(true) < InputActions.PressPoint) return b;
        }
        return null;
    }
}
