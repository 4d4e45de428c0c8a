namespace Gridline.Engine;

/// <summary>
/// The named axes and buttons over the actions of <see cref="DefaultBindings"/>. An axis is its positive action
/// minus its negative one. Its keys ramp like the classic engines': towards the pressed direction at
/// <see cref="Sensitivity"/> units a second, back to rest at <see cref="Gravity"/>, snapping through zero when the
/// direction flips; sticks and triggers are read directly; the larger of the two wins.
/// </summary>
internal static class InputAxes
{
    internal const float Gravity = 3f, Sensitivity = 3f, MouseSensitivity = 0.1f;

    static readonly Dictionary<string, int> axes = DefaultBindings.Axes.Select((a, i) => (a.Name, i)).ToDictionary(x => x.Name, x => x.i, StringComparer.Ordinal);
    /// <summary>The smoothed key part of each axis.</summary>
    static readonly float[] smoothed = new float[DefaultBindings.Axes.Count];

    static InputAxes() => StaticState.Register(Reset);

    public static void Step(float dt)
    {
        for (int i = 0; i < smoothed.Length; i++) smoothed[i] = Smooth(smoothed[i], Digital(DefaultBindings.Axes[i]), dt);
    }

    static float Smooth(float current, float raw, float dt)
    {
        if (raw == 0f) return Mathf.MoveTowards(current, 0f, Gravity * dt);
        if (current != 0f && MathF.Sign(raw) != MathF.Sign(current)) current = 0f;
        return Mathf.MoveTowards(current, raw, Sensitivity * dt);
    }

    static float Digital(InputAxisDefinition axis) => InputActions.Digital(axis.Positive) - InputActions.Digital(axis.Negative);

    static float Analog(InputAxisDefinition axis) => InputActions.Analog(axis.Positive) - InputActions.Analog(axis.Negative);

    static float Larger(float a, float b) => MathF.Abs(b) > MathF.Abs(a) ? b : a;

    public static float Get(string name, bool raw)
    {
        if (InputSystem.Backend.AxisOverride(name) is { } forced) return forced;
        if (axes.TryGetValue(name, out int index))
        {
            var axis = DefaultBindings.Axes[index];
            float keys = raw ? Digital(axis) : smoothed[index];
            return Math.Clamp(Larger(keys, Analog(axis)), -1f, 1f);
        }
        return name switch
        {
            "Mouse X" => InputSystem.PointerDelta.X * MouseSensitivity,
            "Mouse Y" => InputSystem.PointerDelta.Y * MouseSensitivity,
            "Mouse ScrollWheel" => InputSystem.Scroll.Y * MouseSensitivity,
            _ => throw new ArgumentException($"no input axis named \"{name}\"", nameof(name)),
        };
    }

    /// <summary>The action a button name stands for: an action's own name, or one of its other names.</summary>
    public static string Action(string name) =>
        DefaultBindings.Aliases.TryGetValue(name, out var action) ? action
        : InputActions.Exists(name) ? name
        : throw new ArgumentException($"no input button named \"{name}\"", nameof(name));

    /// <summary>Whether the named button is held (now or, with <paramref name="previous"/>, on the previous frame).</summary>
    public static bool Button(string name, bool previous) => InputActions.Held(Action(name), previous);

    public static void Reset() => Array.Clear(smoothed);
}
