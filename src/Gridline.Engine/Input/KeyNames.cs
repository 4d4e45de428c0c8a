/*
 * Resolves the key names passed to the string overloads of Input.GetKey, GetKeyDown and GetKeyUp,
 * trying the alias table first, then digits, then the enum's own member names.
 */
namespace Gridline.Engine;

/// <summary>Key names as game code writes them ("g", "escape", "left shift", "return", "1").</summary>
internal static class KeyNames
{
    /// <summary>
    /// Looked up before the enum, so "enter" gives KeypadEnter even though Key has an Enter member;
    /// that one is reached by "return".
    /// </summary>
    [ProcessWide] static readonly Dictionary<string, Key> aliases = new(StringComparer.OrdinalIgnoreCase)
    {
        ["return"] = Key.Enter,
        ["enter"] = Key.KeypadEnter,
        ["esc"] = Key.Escape,
        ["left ctrl"] = Key.LeftControl,
        ["right ctrl"] = Key.RightControl,
        ["ctrl"] = Key.LeftControl,
        ["shift"] = Key.LeftShift,
        ["alt"] = Key.LeftAlt,
        ["page up"] = Key.PageUp,
        ["page down"] = Key.PageDown,
        ["-"] = Key.Minus,
        ["="] = Key.Equals,
        [","] = Key.Comma,
        ["."] = Key.Period,
        ["/"] = Key.Slash,
        ["\\"] = Key.Backslash,
        [";"] = Key.Semicolon,
        ["'"] = Key.Apostrophe,
        ["["] = Key.LeftBracket,
        ["]"] = Key.RightBracket,
        ["`"] = Key.Grave,
    };

    public static Key Parse(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var n = name.Trim();
        if (aliases.TryGetValue(n, out var k)) return k;
        // Must precede Enum.TryParse, which would read "7" as the numeric value 7; here it gives
        // Digit0 + 7.
        if (n.Length == 1 && char.IsAsciiDigit(n[0])) return Key.Digit0 + (n[0] - '0');
        if (n.StartsWith('[') && n.EndsWith(']') && n.Length == 3 && char.IsAsciiDigit(n[1])) return Key.Keypad0 + (n[1] - '0');
        // "left shift" becomes "leftshift" and matches LeftShift ignoring case; IsDefined rejects
        // numeric text that matches no key.
        if (Enum.TryParse(n.Replace(" ", "", StringComparison.Ordinal), true, out k) && k != Key.None && Enum.IsDefined(k)) return k;
        throw new ArgumentException($"no key named \"{name}\"", nameof(name));
    }
}
