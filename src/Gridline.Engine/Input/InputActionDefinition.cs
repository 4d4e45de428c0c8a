namespace Gridline.Engine;

/// <summary>Which controls are live together: a binding conflicts only with another action of the same group.</summary>
public enum ActionGroup
{
    Driving,
    Menus,
    /// <summary>Watching a replay: the race is over, so these may share keys with driving and the menus.</summary>
    Replay,
}

/// <summary>A named action of the input layer: its name (in code and as the settings key's suffix), the label a
/// settings page shows, its group and its default bindings.</summary>
public sealed record InputActionDefinition(string Name, string Label, ActionGroup Group, IReadOnlyList<Binding> Defaults);

/// <summary>A named axis made of two actions: the positive one minus the negative one.</summary>
public sealed record InputAxisDefinition(string Name, string Positive, string Negative);
