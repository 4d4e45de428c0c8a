namespace Gridline.Game;

// The replay's controls on the keyboard and the pad; the replay panel's buttons call the same operations.
public partial class ReplayManager
{
    void ReadControls()
    {
        if (Input.GetKeyDown(Key.Escape) || Input.GetKeyDown(Key.Backspace) || Input.GetGamepadButtonDown(GamepadButton.B))
        {
            StopPlayback();
            return;
        }
        if (Input.GetKeyDown(Key.Space) || Input.GetKeyDown(Key.K) || Input.GetGamepadButtonDown(GamepadButton.A)) TogglePause();
        if (Input.GetKeyDown(Key.Comma) || Input.GetGamepadButtonDown(GamepadButton.DPadLeft)) StepFrames(-1);
        if (Input.GetKeyDown(Key.Period) || Input.GetGamepadButtonDown(GamepadButton.DPadRight)) StepFrames(1);
        if (Input.GetKeyDown(Key.Left) || Input.GetKeyDown(Key.J) || Input.GetGamepadButtonDown(GamepadButton.LeftBumper)) Jump(-JumpSeconds);
        if (Input.GetKeyDown(Key.Right) || Input.GetKeyDown(Key.L) || Input.GetGamepadButtonDown(GamepadButton.RightBumper)) Jump(JumpSeconds);
        if (Input.GetKeyDown(Key.Up) || Input.GetGamepadButtonDown(GamepadButton.DPadUp)) ChangeSpeed(1);
        if (Input.GetKeyDown(Key.Down) || Input.GetGamepadButtonDown(GamepadButton.DPadDown)) ChangeSpeed(-1);
    }
}
