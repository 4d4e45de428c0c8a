using RlKey = Raylib_cs.KeyboardKey;

namespace Gridline.Desktop;

/// <summary>The window system's key codes for the game's keys.</summary>
internal static class KeyMap
{
    /// <summary>Every game key with its raylib code; keys the game has no name for are not read.</summary>
    public static readonly (Key Key, RlKey Code)[] Pairs = Build();

    static readonly Dictionary<RlKey, Key> byCode = Pairs.ToDictionary(p => p.Code, p => p.Key);

    /// <summary>
    /// Adds to <paramref name="held"/> a key the window system saw go down since the last frame (<paramref
    /// name="pressed"/>, from its queue of presses) that is no longer held: a tap shorter than a frame —
    /// common when frames are slow — then still counts as one frame of the key held, so the game sees its press.
    /// </summary>
    public static void AddTap(List<Key> held, RlKey pressed)
    {
        if (byCode.TryGetValue(pressed, out var key) && !held.Contains(key)) held.Add(key);
    }

    static (Key, RlKey)[] Build()
    {
        var pairs = new List<(Key, RlKey)>();
        for (int i = 0; i < 26; i++) pairs.Add((Key.A + i, RlKey.A + i));
        for (int i = 0; i < 10; i++)
        {
            pairs.Add((Key.Digit0 + i, RlKey.Zero + i));
            pairs.Add((Key.Keypad0 + i, RlKey.Kp0 + i));
        }
        for (int i = 0; i < 12; i++) pairs.Add((Key.F1 + i, RlKey.F1 + i));
        pairs.AddRange(
        [
            (Key.Up, RlKey.Up), (Key.Down, RlKey.Down), (Key.Left, RlKey.Left), (Key.Right, RlKey.Right),
            (Key.Space, RlKey.Space), (Key.Enter, RlKey.Enter), (Key.Escape, RlKey.Escape), (Key.Tab, RlKey.Tab),
            (Key.Backspace, RlKey.Backspace), (Key.Delete, RlKey.Delete), (Key.Insert, RlKey.Insert),
            (Key.Home, RlKey.Home), (Key.End, RlKey.End), (Key.PageUp, RlKey.PageUp), (Key.PageDown, RlKey.PageDown),
            (Key.LeftShift, RlKey.LeftShift), (Key.RightShift, RlKey.RightShift),
            (Key.LeftControl, RlKey.LeftControl), (Key.RightControl, RlKey.RightControl),
            (Key.LeftAlt, RlKey.LeftAlt), (Key.RightAlt, RlKey.RightAlt),
            (Key.Minus, RlKey.Minus), (Key.Equals, RlKey.Equal), (Key.Comma, RlKey.Comma), (Key.Period, RlKey.Period),
            (Key.Slash, RlKey.Slash), (Key.Backslash, RlKey.Backslash), (Key.Semicolon, RlKey.Semicolon),
            (Key.Apostrophe, RlKey.Apostrophe), (Key.LeftBracket, RlKey.LeftBracket), (Key.RightBracket, RlKey.RightBracket),
            (Key.Grave, RlKey.Grave), (Key.KeypadEnter, RlKey.KpEnter), (Key.KeypadPlus, RlKey.KpAdd),
            (Key.KeypadMinus, RlKey.KpSubtract), (Key.KeypadMultiply, RlKey.KpMultiply),
            (Key.KeypadDivide, RlKey.KpDivide), (Key.KeypadPeriod, RlKey.KpDecimal),
        ]);
        return [.. pairs];
    }
}
