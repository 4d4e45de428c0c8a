using System.Text;
using Raylib_cs;

namespace Gridline.Desktop;

/// <summary>
/// A text as last laid out: its characters, the font size chosen, its lines as null-terminated UTF-8 (what raylib
/// draws) and their widths. Laid out again only when the characters or what decides the layout change, so a
/// steady frame measures and allocates nothing; a one-line text (a clock rewritten every frame) is laid out
/// again without making a string. Main thread, while the window is open.
/// </summary>
internal sealed unsafe class TextLines
{
    char[] chars = [];
    int charCount;
    (Vector2 Box, float Scale, bool Wrap, bool Bold, bool BestFit, int FontSize, int Min, int Max, float Spacing, bool Truncate) key;
    byte[] utf8 = new byte[64];
    readonly List<int> starts = [];
    readonly List<float> widths = [];

    public int Size { get; private set; }
    public int Count => starts.Count;
    public int LastUsedFrame { get; set; }

    public float Width(int line) => widths[line];

    /// <summary>Every line's UTF-8, each ending in a zero; valid until the next <see cref="Update"/>.</summary>
    public byte[] Utf8 => utf8;

    /// <summary>Where line <paramref name="line"/> begins in <see cref="Utf8"/>.</summary>
    public int Start(int line) => starts[line];

    /// <summary>The characters of line <paramref name="line"/> (for the caret of an input field).</summary>
    public string LineString(int line)
    {
        int start = starts[line], end = Array.IndexOf(utf8, (byte)0, start);
        return Encoding.UTF8.GetString(utf8, start, end - start);
    }

    /// <summary>Lays <paramref name="text"/> out for a box of <paramref name="box"/> font pixels when anything that
    /// decides its layout changed since the last call.</summary>
    public void Update(Text text, Vector2 box, float scale, FontLibrary fonts)
    {
        var k = (box, scale, text.HorizontalOverflow == HorizontalWrapMode.Wrap, text.Bold, text.ResizeTextForBestFit, text.FontSize,
            text.ResizeTextMinSize, text.ResizeTextMaxSize, text.LineSpacing, text.VerticalOverflow == VerticalWrapMode.Truncate);
        var now = text.Chars;
        if (k == key && now.SequenceEqual(chars.AsSpan(0, charCount)) && starts.Count > 0) return;
        key = k;
        if (chars.Length < now.Length) chars = new char[Math.Max(now.Length, chars.Length * 2)];
        now.CopyTo(chars);
        charCount = now.Length;
        starts.Clear();
        widths.Clear();
        Size = FontSizeFor(text, box, scale, fonts);
        var font = fonts.Get(Size, text.Bold);
        // One line that fits as it is, the usual case, needs no string: it is encoded straight from the characters.
        if (!text.ResizeTextForBestFit && now.IndexOfAny('\n', '\r') < 0)
        {
            Add(font, now, 0);
            if (text.HorizontalOverflow != HorizontalWrapMode.Wrap || widths[0] <= box.X) return;
            starts.Clear();
            widths.Clear();
        }
        BreakIntoLines(text, box, font);
    }

    void BreakIntoLines(Text text, Vector2 box, Font font)
    {
        int size = Size;
        var lines = TextLayout.Lines(text.Value, box.X, text.HorizontalOverflow == HorizontalWrapMode.Wrap, s => Measure(font, s, size));
        if (text.VerticalOverflow == VerticalWrapMode.Truncate) Truncate(lines, box.Y, size, text.LineSpacing);
        int at = 0;
        foreach (var line in lines) at = Add(font, line, at);
    }

    /// <summary>Encodes a line at <paramref name="offset"/> of the UTF-8, measures it; gives where the next begins.</summary>
    int Add(Font font, ReadOnlySpan<char> line, int offset)
    {
        int needed = offset + Encoding.UTF8.GetMaxByteCount(line.Length) + 1;
        if (utf8.Length < needed) Array.Resize(ref utf8, Math.Max(needed, utf8.Length * 2));
        int n = Encoding.UTF8.GetBytes(line, utf8.AsSpan(offset));
        utf8[offset + n] = 0;
        starts.Add(offset);
        fixed (byte* p = utf8) widths.Add(n == 0 ? 0f : Raylib.MeasureTextEx(font, (sbyte*)(p + offset), Size, 0f).X);
        return offset + n + 1;
    }

    static int FontSizeFor(Text text, Vector2 box, float scale, FontLibrary fonts)
    {
        if (!text.ResizeTextForBestFit) return Math.Clamp((int)MathF.Round(text.FontSize * scale), FontLibrary.MinSize, FontLibrary.MaxSize);
        int min = Math.Max(FontLibrary.MinSize, (int)MathF.Round(text.ResizeTextMinSize * scale));
        int max = Math.Clamp((int)MathF.Round(text.ResizeTextMaxSize * scale), min, FontLibrary.MaxSize);
        // Widths scale with the size closely enough to pick it with one font; the chosen size is then loaded.
        var probe = fonts.Get(32, text.Bold);
        return TextLayout.BestFit(text.Value, box, min, max, text.LineSpacing, text.HorizontalOverflow == HorizontalWrapMode.Wrap,
            (s, px) => Measure(probe, s, px));
    }

    public static float Measure(Font font, string s, int size) => s.Length == 0 ? 0f : Raylib.MeasureTextEx(font, s, size, 0f).X;

    static void Truncate(List<string> lines, float height, int size, float spacing)
    {
        // Lines that would stick out below the rect are dropped; the first always stays, so a tight rect still reads.
        while (lines.Count > 1 && TextLayout.BlockHeight(lines.Count, size, spacing) > height + 0.5f) lines.RemoveAt(lines.Count - 1);
    }
}
