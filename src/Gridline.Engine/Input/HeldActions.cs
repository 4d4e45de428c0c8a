namespace Gridline.Engine;

/// <summary>
/// Actions a program holds as a person would hold their keys: each held action holds the first key (or, without
/// one, the first gamepad button) the player bound to it, merged into the devices' reading at the next poll, so
/// everything after the poll — edges, the smoothed axes, every reader of the action — sees a key press. An action
/// with no key or button bound cannot be held this way and is left alone. Main thread only.
/// </summary>
internal static class HeldActions
{
    static readonly List<string> held = [];

    static HeldActions() => StaticState.Register(() => held.Clear());

    public static void Set(string action, bool on)
    {
        int at = held.IndexOf(action);
        if (on && at < 0) held.Add(action);
        else if (!on && at >= 0) held.RemoveAt(at);
    }

    public static bool IsHeld(string action) => held.Contains(action);

    public static void Clear() => held.Clear();

    /// <summary>Sets the held actions' keys in <paramref name="keys"/> and returns their gamepad buttons.</summary>
    public static GamepadButton Merge(bool[] keys)
    {
        var buttons = GamepadButton.None;
        for (int i = 0; i < held.Count; i++)
        {
            var bindings = InputActions.BindingsOf(held[i]);
            Binding? button = null;
            bool pressed = false;
            for (int b = 0; b < bindings.Count && !pressed; b++)
            {
                var binding = bindings[b];
                if (binding.Kind == BindingKind.Key && binding.Code > 0 && binding.Code < keys.Length)
                {
                    keys[binding.Code] = true;
                    pressed = true;
                }
                else if (binding.Kind == BindingKind.PadButton && button is null) button = binding;
            }
            if (!pressed && button is { } pad) buttons |= (GamepadButton)pad.Code;
        }
        return buttons;
    }
}
