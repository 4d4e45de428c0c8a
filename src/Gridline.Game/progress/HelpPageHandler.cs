namespace Gridline.Game;

/// <summary>Shows, on the race scene's help panel, the one description of the race type (Circuit, LapKnockout or
/// Checkpoints; any other race type shows none) and the keys the driving controls are bound to now.</summary>
public class HelpPageHandler : Behaviour
{
    public GameObject?[] Desc = [];
    /// <summary>One value text a row of <see cref="KeyRows"/>, in that order.</summary>
    public Text?[] Keys = [];

    /// <summary>The how-to card's rows: a heading and the controls it names.</summary>
    public static readonly (string label, string[] actions)[] KeyRows =
    [
        ("STEER", [DefaultBindings.SteerLeft, DefaultBindings.SteerRight]),
        ("ACCELERATE", [DefaultBindings.Throttle]),
        ("BRAKE, REVERSE", [DefaultBindings.Brake]),
        ("NITRO", [DefaultBindings.Nitro]),
        ("HANDBRAKE", [DefaultBindings.Handbrake]),
        ("PAUSE", [DefaultBindings.Pause]),
    ];

    protected override void OnEnable()
    {
        foreach (var d in Desc) if (d != null) d.SetActive(false);
        int shown = RaceManager.instance?._raceType switch
        {
            RaceType.Circuit => 0,
            RaceType.LapKnockout => 1,
            RaceType.Checkpoints => 2,
            _ => -1,
        };
        if (shown >= 0 && shown < Desc.Length && Desc[shown] is { } desc) desc.SetActive(true);
        for (int i = 0; i < Keys.Length && i < KeyRows.Length; i++)
            if (Keys[i] is { } text) text.Value = KeysOf(KeyRows[i].actions);
    }

    /// <summary>The keyboard (and mouse) controls bound to <paramref name="actions"/> now, each action's own joined
    /// by " / " and the actions by " · ": "LEFT / A · RIGHT / D".</summary>
    public static string KeysOf(IEnumerable<string> actions) =>
        string.Join("  ·  ", actions.Select(a => BindingNames.Of(InputActions.BindingsOf(a).Where(b => b.Kind is BindingKind.Key or BindingKind.Mouse))));
}
