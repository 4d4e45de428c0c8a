using System.Globalization;

namespace Gridline.Desktop;

/// <summary>
/// One <c>--set KEY=VALUE</c>: a whole number is stored as an integer, a number with a decimal point as a float,
/// anything else (also an empty value) as text.
/// </summary>
internal sealed record StoredSetting(string Key, object Value)
{
    /// <summary>Reads <c>KEY=VALUE</c> (the first '=' splits); null with <paramref name="error"/> when it is not one.</summary>
    public static StoredSetting? Parse(string assignment, out string? error)
    {
        error = null;
        int eq = assignment.IndexOf('=', StringComparison.Ordinal);
        if (eq <= 0)
        {
            error = $"--set needs KEY=VALUE, got \"{assignment}\"";
            return null;
        }
        string key = assignment[..eq], text = assignment[(eq + 1)..];
        if (IsWholeNumber(text))
        {
            if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int i)) return new(key, i);
            error = $"--set {key}: {text} is too large for an integer";
            return null;
        }
        if (text.Contains('.', StringComparison.Ordinal)
            && float.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent,
                CultureInfo.InvariantCulture, out float f)
            && float.IsFinite(f))
            return new(key, f);
        return new(key, text);
    }

    static bool IsWholeNumber(string s)
    {
        int start = s.Length > 0 && (s[0] == '-' || s[0] == '+') ? 1 : 0;
        if (start == s.Length) return false;
        for (int i = start; i < s.Length; i++)
            if (!char.IsAsciiDigit(s[i])) return false;
        return true;
    }

    /// <summary>Writes the value into the open settings store.</summary>
    public void Apply()
    {
        switch (Value)
        {
            case int i: Prefs.SetInt(Key, i); break;
            case float f: Prefs.SetFloat(Key, f); break;
            default: Prefs.SetString(Key, (string)Value); break;
        }
    }
}
