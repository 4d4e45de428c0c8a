/*
 * Keeps the named values that decide an animator's transitions. The transition search in each step
 * tests them through Holds, and ConsumeTriggers then clears the triggers tested by the one
 * transition taken.
 */
namespace Gridline.Engine;

public sealed partial class Animator
{
    /// <summary>
    /// Cleared whenever the animator goes live; the bools and numbers below keep their values.
    /// </summary>
    readonly HashSet<string> triggers = [];
    readonly Dictionary<string, bool> bools = [];
    readonly Dictionary<string, float> floats = [];
    readonly Dictionary<string, int> ints = [];

    public void SetTrigger(string name) => triggers.Add(name);
    public void ResetTrigger(string name) => triggers.Remove(name);
    public bool IsTriggerSet(string name) => triggers.Contains(name);

    public void SetBool(string name, bool value) => bools[name] = value;
    public bool GetBool(string name) => bools.GetValueOrDefault(name);
    public void SetFloat(string name, float value) => floats[name] = value;
    public float GetFloat(string name) => floats.GetValueOrDefault(name);
    public void SetInteger(string name, int value) => ints[name] = value;
    public int GetInteger(string name) => ints.GetValueOrDefault(name);

    /// <summary>
    /// An unset parameter reads as false or 0, so Less with threshold 1 holds before anything is
    /// set. Integers are compared as floats, exact only up to 16777216.
    /// </summary>
    bool Holds(AnimatorCondition c) => c.Mode switch
    {
        AnimatorConditionMode.If => triggers.Contains(c.Parameter) || GetBool(c.Parameter),
        AnimatorConditionMode.IfNot => !triggers.Contains(c.Parameter) && !GetBool(c.Parameter),
        AnimatorConditionMode.Greater => Number(c.Parameter) > c.Threshold,
        AnimatorConditionMode.Less => Number(c.Parameter) < c.Threshold,
        AnimatorConditionMode.Equals => Number(c.Parameter) == c.Threshold,
        _ => Number(c.Parameter) != c.Threshold,
    };

    /// <summary>A float parameter if there is one by that name, else the integer.</summary>
    float Number(string name) => floats.TryGetValue(name, out float f) ? f : ints.GetValueOrDefault(name);

    /// <summary>
    /// Called only for the chosen transition, so a trigger stays set while another condition still
    /// fails. A bool of the same name is left alone.
    /// </summary>
    void ConsumeTriggers(AnimatorTransition t)
    {
        foreach (var c in t.Conditions)
            if (c.Mode == AnimatorConditionMode.If) triggers.Remove(c.Parameter);
    }
}
