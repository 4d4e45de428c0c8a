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

    /// <summary>When set, runs while the fixed steps run (FixedUpdate, physics, fixed routines) and stands still
    /// otherwise: benchmarks time the steps inside whole frames with it.</summary>
    internal System.Diagnostics.Stopwatch? FixedStepClock { get; set; }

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
        accumulator += Time.DeltaTime;
        int steps = 0;
        while (steps < MaxFixedStepsPerFrame && TryFixedStep()) steps++;
        if (steps == MaxFixedStepsPerFrame && accumulator > Time.FixedDeltaTime) accumulator = 0;
    }

    /// <summary>Fixed steps run so far.</summary>
    internal long FixedSteps { get; private set; }

    /// <summary>One fixed step when one is owed: FixedUpdate, physics and their callbacks, fixed routines.</summary>
    internal bool TryFixedStep()
    {
        float step = Time.FixedDeltaTime;
        if (accumulator < step - 1e-7) return false;
        accumulator -= step;
        Time.InFixedStep = true;
        FixedStepClock?.Start();
        try
        {
            Time.AdvanceFixed();
            Phases.Run(Phases.Kind.FixedUpdate);
            PhysicsSystem.FixedStep(step);
            Routines.Step(Routines.Phase.Fixed);
        }
        finally
        {
            FixedStepClock?.Stop();
            Time.InFixedStep = false;
        }
        FixedSteps++;
        return true;
    }
}
