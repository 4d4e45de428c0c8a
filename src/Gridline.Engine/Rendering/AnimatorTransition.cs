namespace Gridline.Engine;

/// <summary>How a transition condition compares its parameter.</summary>
public enum AnimatorConditionMode { If, IfNot, Greater, Less, Equals, NotEqual }

/// <summary>One test of an animator parameter. <see cref="AnimatorConditionMode.If"/> holds for a set trigger or a
/// true bool.</summary>
public readonly record struct AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold = 0f);

/// <summary>
/// A move from one state (or from any state) to another, taken at once (no blending) when all its conditions hold
/// and, if it has one, the source state has reached its exit time. A transition without conditions always waits
/// for its exit time (1 unless set). Triggers it tests are consumed when it is taken. Built fluently:
/// <c>controller.AddAnyStateTransition("Fade").When("Fade")</c>.
/// </summary>
public sealed class AnimatorTransition(string? from, string to)
{
    readonly List<AnimatorCondition> conditions = [];

    /// <summary>Source state, or null for a transition from any state.</summary>
    public string? From { get; } = from;
    public string To { get; } = to;
    public IReadOnlyList<AnimatorCondition> Conditions => conditions;
    public bool HasExitTime { get; set; }
    /// <summary>Normalised time of the source state after which the transition may be taken.</summary>
    public float ExitTime { get; set; } = 1f;
    /// <summary>For transitions from any state: whether it may restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; set; } = true;

    /// <summary>Holds when the trigger is set or the bool is true.</summary>
    public AnimatorTransition When(string parameter) => Add(new(parameter, AnimatorConditionMode.If));
    public AnimatorTransition WhenNot(string parameter) => Add(new(parameter, AnimatorConditionMode.IfNot));
    public AnimatorTransition WhenGreater(string parameter, float value) => Add(new(parameter, AnimatorConditionMode.Greater, value));
    public AnimatorTransition WhenLess(string parameter, float value) => Add(new(parameter, AnimatorConditionMode.Less, value));
    public AnimatorTransition WhenEquals(string parameter, int value) => Add(new(parameter, AnimatorConditionMode.Equals, value));

    public AnimatorTransition AfterExitTime(float normalizedTime)
    {
        HasExitTime = true;
        ExitTime = normalizedTime;
        return this;
    }

    AnimatorTransition Add(AnimatorCondition c)
    {
        conditions.Add(c);
        return this;
    }

    internal bool WaitsForExitTime => HasExitTime || conditions.Count == 0;
}
