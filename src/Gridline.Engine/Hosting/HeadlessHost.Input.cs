namespace Gridline.Engine;

public sealed partial class HeadlessHost
{
    /// <summary>The scripted devices the game reads (installed when the engine resets): press keys, move the pointer,
    /// type. <see cref="ScriptedInput.Hold"/> and <see cref="ScriptedInput.Tap"/> run frames of this host.</summary>
    public ScriptedInput Input
    {
        get
        {
            if (InputSystem.Backend is not ScriptedInput scripted)
                throw new InvalidOperationException("the input backend was replaced; the host scripts only its own");
            scripted.Stepper ??= Step;
            return scripted;
        }
    }

    /// <summary>The screen size in pixels the game sees (1280 × 720 unless changed); takes effect at once.</summary>
    public Vector2 ScreenSize
    {
        get => Screen.Size;
        set
        {
            Input.SetScreenSize((int)value.X, (int)value.Y);
            InputSystem.ScreenWidth = (int)value.X;
            InputSystem.ScreenHeight = (int)value.Y;
        }
    }
}
