namespace Gridline.Engine;

/// <summary>
/// The first gamepad as a backend reads it. Sticks run −1..1 with +X right and +Y up (the backend flips a device
/// that reports +Y down); triggers run 0..1. A disconnected pad reads as <see cref="Disconnected"/>.
/// </summary>
public readonly record struct GamepadState(
    bool Connected,
    Vector2 LeftStick,
    Vector2 RightStick,
    float LeftTrigger,
    float RightTrigger,
    GamepadButton Buttons)
{
    public static GamepadState Disconnected => default;

    public bool IsDown(GamepadButton button) => button != GamepadButton.None && (Buttons & button) == button;
}
