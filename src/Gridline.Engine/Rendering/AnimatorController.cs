namespace Gridline.Engine;

/// <summary>
/// The states and transitions an <see cref="Animator"/> runs; holds no run-time state, so one controller can serve
/// every animator of its kind. The first state added is the default unless <see cref="DefaultState"/> is set.
/// Build it before use; main thread only.
/// </summary>
public sealed class AnimatorController(string name = "controller")
{
    readonly List<AnimatorState> states = [];
    readonly List<AnimatorTransition> transitions = [];
    string? defaultState;

    public string Name { get; set; } = name;
    public IReadOnlyList<AnimatorState> States => states;
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    public string? DefaultState
    {
        get => defaultState ?? (states.Count > 0 ? states[0].Name : null);
        set => defaultState = value is null || FindState(value) is not null ? value : throw new ArgumentException($"no state \"{value}\"", nameof(value));
    }

    public AnimatorState AddState(string name, AnimationClip? clip = null, float speed = 1f)
    {
        if (FindState(name) is not null) throw new ArgumentException($"state \"{name}\" exists already", nameof(name));
        var s = new AnimatorState(name, clip, speed);
        states.Add(s);
        return s;
    }

    public AnimatorState? FindState(string name) => states.Find(s => s.Name == name);

    public AnimatorTransition AddTransition(string from, string to)
    {
        Require(from);
        return Add(new AnimatorTransition(from, to));
    }

    /// <summary>A transition that may be taken whatever state the animator is in; these are tried first.</summary>
    public AnimatorTransition AddAnyStateTransition(string to) => Add(new AnimatorTransition(null, to));

    AnimatorTransition Add(AnimatorTransition t)
    {
        Require(t.To);
        transitions.Add(t);
        return t;
    }

    void Require(string state)
    {
        if (FindState(state) is null) throw new ArgumentException($"no state \"{state}\"", nameof(state));
    }
}
