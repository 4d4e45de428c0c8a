namespace Gridline.Engine;

/// <summary>
/// One frame of the game, independent of the host: input, work handed over by other threads, fixed steps (FixedUpdate, physics, their callbacks),
/// Update, routines and delayed calls, tweens and animators, LateUpdate, drawing, then the end of the frame
/// (destroys, scene switch). Main thread only.
/// </summary>
public sealed class FrameLoop
{
    double accumulator;

    /// <summary>Most fixed steps run in one frame; a longer backlog is dropped so a slow frame cannot snowball.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 17;

    /// <summary>Called after LateUpdate; the desktop draws here.</summary>
    public event Action? Draw;

    /// <summary>Runs one frame that lasted <paramref name="unscaledDt"/> real seconds.</summary>
    public void RunFrame(float unscaledDt)
    {
        Time.BeginFrame(unscaledDt);
        InputSystem.BeginFrame(unscaledDt);
        MainThreadQueue.RunPending();
        UISystem.ProcessEvents();
        Phases.RunStarts();
        RunFixedSteps();
        Phases.Run(Phases.Kind.Update);
        Routines.Step(Routines.Phase.Frame);
        Invoker.Step();
        TweenSystem.Step(Time.DeltaTime, Time.UnscaledDeltaTime);
        AnimationSystem.Step(Time.DeltaTime);
        Phases.Run(Phases.Kind.LateUpdate);
        AudioSystem.LateUpdate();
        PhysicsSystem.Interpolate();
        Draw?.Invoke();
        Routines.Step(Routines.Phase.EndOfFrame);
        World.FlushDestroys();
        SceneManager.EndOfFrame();
    }

    internal void RunFixedSteps()
    {
        float step = Time.FixedDeltaTime;
        accumulator += Time.DeltaTime;
        int steps = 0;
        while (accumulator >= step - 1e-7 && steps < MaxFixedStepsPerFrame)
        {
            accumulator -= step;
            steps++;
            Time.InFixedStep = true;
            try
            {
                Time.AdvanceFixed();
                Phases.Run(Phases.Kind.FixedUpdate);
                PhysicsSystem.FixedStep(step);
                Routines.Step(Routines.Phase.Fixed);
            }
            finally { Time.InFixedStep = false; }
        }
        if (steps == MaxFixedStepsPerFrame && accumulator > step) accumulator = 0;
    }
}
