namespace Gridline.Engine;

/// <summary>
/// Plays the states of an <see cref="AnimatorController"/> on its object, stepped by the engine once per frame after
/// the tweens: advance the current state's time, apply its clip, then take the first transition whose conditions
/// hold (from any state first) and apply the new state's clip at its start. Parameters (triggers, bools, floats,
/// integers) need no declaring; a trigger stays set until a transition consumes it or it is reset. Enabling the
/// animator (again) starts from the default state with no triggers set. Main thread only.
/// </summary>
public sealed partial class Animator : Behaviour, ILiveItem
{
    const float ExitTimeSlack = 1e-4f;

    AnimatorController? controller;
    AnimatorState? current;
    float stateTime;

    int ILiveItem.LiveIndex { get; set; } = -1;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            current = null;
            if (IsLive) EnterDefault();
        }
    }

    /// <summary>Multiplies the speed of every state.</summary>
    public float Speed { get; set; } = 1f;
    /// <summary>Runs on real time, so a paused game (time scale 0) still animates (menus).</summary>
    public bool UseUnscaledTime { get; set; }

    public string? CurrentStateName => current?.Name;
    /// <summary>Passes through the current state: 0 on entering, 1 at the clip's end, above 1 after (loops count on).</summary>
    public float NormalizedTime => current is null ? 0f : stateTime / current.Length;

    public bool IsInState(string name) => current?.Name == name;

    /// <summary>Jumps to <paramref name="stateName"/> at once and applies its clip at <paramref name="normalizedTime"/>.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        var state = controller?.FindState(stateName) ?? throw new ArgumentException($"{Name}: animator has no state \"{stateName}\"", nameof(stateName));
        Enter(state, normalizedTime * state.Length);
    }

    /// <summary>One frame: <paramref name="dt"/> game seconds (ignored for <see cref="UseUnscaledTime"/>).</summary>
    internal void Step(float dt)
    {
        if (current is null)
        {
            EnterDefault();
            if (current is null) return;
        }
        stateTime += (UseUnscaledTime ? Time.UnscaledDeltaTime : dt) * Speed * current.Speed;
        Apply();
        if (FindTransition() is { } t)
        {
            // Leaving at the end of a clip shows its last pose exactly, not one rounded a hair short of it.
            if (t.WaitsForExitTime && t.ExitTime >= 1f && current.Clip is { Loop: false } clip) clip.Sample(GameObject, clip.Length);
            ConsumeTriggers(t);
            Enter(controller!.FindState(t.To)!, 0f);
        }
    }

    AnimatorTransition? FindTransition()
    {
        // Runs every frame for every animator: indexed loops, so no enumerator is boxed.
        var transitions = controller!.Transitions;
        for (int i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            if (t.From is null && (t.CanTransitionToSelf || t.To != current!.Name) && Holds(t)) return t;
        }
        for (int i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            if (t.From == current!.Name && Holds(t)) return t;
        }
        return null;
    }

    bool Holds(AnimatorTransition t)
    {
        // Frame times add up with rounding error: 60 steps of 1/60 s must count as a whole second.
        if (t.WaitsForExitTime && NormalizedTime < t.ExitTime - ExitTimeSlack) return false;
        var conditions = t.Conditions;
        for (int i = 0; i < conditions.Count; i++)
            if (!Holds(conditions[i])) return false;
        return true;
    }

    void Enter(AnimatorState state, float time)
    {
        current = state;
        stateTime = time;
        Apply();
    }

    void EnterDefault()
    {
        if (controller?.DefaultState is { } name) Enter(controller.FindState(name)!, 0f);
    }

    void Apply() => current?.Clip?.Sample(GameObject, stateTime);

    internal override void OnLive(bool live)
    {
        AnimationSystem.SetLive(this, live);
        if (live)
        {
            triggers.Clear();
            current = null;
            World.Guard(this, EnterDefault);
        }
        base.OnLive(live);
    }
}
