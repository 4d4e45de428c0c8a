using System.Text;

namespace Gridline.Game;

/// <summary>How the settings page writes controls: "LEFT SHIFT", "PAD A", "RT", "LS UP".</summary>
public static class BindingNames
{
    public static string Of(Binding binding) => binding.Kind switch
    {
        BindingKind.Key => Words(((Key)binding.Code).ToString()),
        BindingKind.Mouse => "MOUSE " + Words(((MouseButton)binding.Code).ToString()),
        BindingKind.PadButton => "PAD " + Short(Words(((GamepadButton)binding.Code).ToString())),
        _ => Short(Words(((PadAxis)binding.Code).ToString())),
    };

    /// <summary>The pad's usual short names, so a row of them fits its button.</summary>
    static readonly (string Long, string Short)[] shortNames =
    [
        ("LEFT TRIGGER", "LT"), ("RIGHT TRIGGER", "RT"), ("LEFT BUMPER", "LB"), ("RIGHT BUMPER", "RB"),
        ("LEFT STICK", "LS"), ("RIGHT STICK", "RS"),
    ];

    static string Short(string name)
    {
        foreach (var (full, brief) in shortNames) name = name.Replace(full, brief, StringComparison.Ordinal);
        return name;
    }

    /// <summary>Several controls, "UP / W"; "NONE" for an action left without one.</summary>
    public static string Of(IEnumerable<Binding> bindings)
    {
        var names = bindings.Select(Of).ToArray();
        return names.Length == 0 ? "NONE" : string.Join(" / ", names);
    }

    /// <summary>"LeftStickUp" as "LEFT STICK UP": a new word at each capital after a small letter ("DPadUp": "DPAD UP").</summary>
    static string Words(string name)
    {
        var text = new StringBuilder();
        for (int i = 0; i < name.Length; i++)
        {
            if (i > 0 && char.IsUpper(name[i]) && char.IsLower(name[i - 1])) text.Append(' ');
            text.Append(char.ToUpperInvariant(name[i]));
        }
        return text.ToString();
    }
}
