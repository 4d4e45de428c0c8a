namespace Gridline.Engine;

/// <summary>
/// The player's bindings of the named actions of <see cref="DefaultBindings"/>, and what a settings page needs to
/// change them. Each action's bindings are kept under its own settings key ("Binding." + name) as the text of
/// <see cref="Binding"/>s joined by ", "; an action without a stored text has its defaults. Main thread only.
/// </summary>
public static class InputActions
{
    public const string KeyPrefix = "Binding.";
    /// <summary>An analog control counts as pressed from this far on.</summary>
    public const float PressPoint = 0.5f;

    [ProcessWide] static readonly Dictionary<string, InputActionDefinition> byName =
        DefaultBindings.Actions.ToDictionary(a => a.Name, StringComparer.Ordinal);
    /// <summary>Bindings read from the store, by action; filled on first use after each reset or change.</summary>
    static readonly Dictionary<string, Binding[]> current = new(StringComparer.Ordinal);

    static InputActions() => StaticState.Register(() => current.Clear());

    /// <summary>Every action, in the table's order.</summary>
    public static IReadOnlyList<InputActionDefinition> All => DefaultBindings.Actions;

    public static bool Exists(string action) => byName.ContainsKey(action);

    public static InputActionDefinition Definition(string action) =>
        byName.TryGetValue(action, out var d) ? d : throw new ArgumentException($"no input action named \"{action}\"", nameof(action));

    /// <summary>The action's bindings now: the player's, or the defaults.</summary>
    public static IReadOnlyList<Binding> BindingsOf(string action) => Bound(action);

    /// <summary>The array itself, so the per-frame reads below loop over it without boxing an enumerator.</summary>
    static Binding[] Bound(string action)
    {
        if (current.TryGetValue(action, out var bindings)) return bindings;
        var definition = Definition(action);
        bindings = Prefs.HasKey(KeyPrefix + action) ? Parse(action, Prefs.GetString(KeyPrefix + action)) : [.. definition.Defaults];
        current[action] = bindings;
        return bindings;
    }

    /// <summary>Binds <paramref name="bindings"/> (duplicates dropped, none leaves the action unbound) and stores them.</summary>
    public static void SetBindings(string action, IEnumerable<Binding> bindings)
    {
        Definition(action);
        Binding[] list = [.. bindings.Distinct()];
        Prefs.SetString(KeyPrefix + action, Format(list));
        current[action] = list;
    }

    /// <summary>Gives the action its default bindings back (and stores them).</summary>
    public static void ResetBindings(string action) => SetBindings(action, Definition(action).Defaults);

    public static void ResetAllBindings()
    {
        foreach (var a in All) ResetBindings(a.Name);
    }

    /// <summary>The other actions of <paramref name="action"/>'s group already bound to <paramref name="binding"/>:
    /// binding it to <paramref name="action"/> too would make one press do two things.</summary>
    public static IReadOnlyList<string> Conflicts(string action, Binding binding)
    {
        var group = Definition(action).Group;
        return [.. All.Where(a => a.Name != action && a.Group == group && BindingsOf(a.Name).Contains(binding)).Select(a => a.Name)];
    }

    public static string Format(IEnumerable<Binding> bindings) => string.Join(", ", bindings);

    /// <summary>The stored text of an action; entries that are not a binding are left out and logged.</summary>
    static Binding[] Parse(string action, string text)
    {
        var result = new List<Binding>();
        foreach (var entry in text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            if (Binding.TryParse(entry, out var b)) { if (!result.Contains(b)) result.Add(b); }
            else Log.Warning($"{KeyPrefix}{action}: \"{entry}\" is not a key, mouse or gamepad control; left out");
        }
        return [.. result];
    }

    /// <summary>0..1: the largest of the action's bindings, or the script's value for it.</summary>
    internal static float Value(string action, bool previous)
    {
        if (InputSystem.Backend.ActionOverride(action, previous) is { } forced) return forced;
        float v = 0f;
        foreach (var b in Bound(action)) v = MathF.Max(v, b.Value(previous));
        return v;
    }

    /// <summary>0 or 1 from the action's keys and buttons only (the part of an axis that is smoothed).</summary>
    internal static float Digital(string action)
    {
        if (InputSystem.Backend.ActionOverride(action, false) is not null) return 0f;
        foreach (var b in Bound(action))
            if (b.IsDigital && b.Value(false) > 0f) return 1f;
        return 0f;
    }

    /// <summary>The action's sticks and triggers only, or the script's value.</summary>
    internal static float Analog(string action)
    {
        if (InputSystem.Backend.ActionOverride(action, false) is { } forced) return forced;
        float v = 0f;
        foreach (var b in Bound(action))
            if (!b.IsDigital) v = MathF.Max(v, b.Value(false));
        return v;
    }

    internal static bool Held(string action, bool previous) => Value(action, previous) >= PressPoint;
}
