namespace Gridline.Game;

// The replay's controls on the keyboard and the pad; the replay panel's buttons call the same operations.
public partial class ReplayManager
{
    void ReadControls()
    {
        if (Input.GetButtonDown(DefaultBindings.ReplayLeave))
        {
            StopPlayback();
            return;
        }
        if (Input.GetButtonDown(DefaultBindings.ReplayPause)) TogglePause();
        if (Input.GetButtonDown(DefaultBindings.ReplayStepBack)) StepFrames(-1);
        if (Input.GetButtonDown(DefaultBindings.ReplayStepOn)) StepFrames(1);
        if (Input.GetButtonDown(DefaultBindings.ReplayJumpBack)) Jump(-JumpSeconds);
        if (Input.GetButtonDown(DefaultBindings.ReplayJumpOn)) Jump(JumpSeconds);
        if (Input.GetButtonDown(DefaultBindings.ReplayFaster)) ChangeSpeed(1);
        if (Input.GetButtonDown(DefaultBindings.ReplaySlower)) ChangeSpeed(-1);
    }
}
