namespace Gridline.Desktop;

/// <summary>
/// Lays text out in a box: where lines break, how large best-fit text may grow, how far apart lines sit. Widths come
/// from a measuring function, so the rules hold for any font. Pure functions.
/// </summary>
internal static class TextLayout
{
    /// <summary>Baseline-to-baseline distance of one line of the bundled font, in font sizes.</summary>
    public const float LineHeight = 1.17f;

    public static float LineStep(float fontSize, float lineSpacing) => fontSize * LineHeight * lineSpacing;

    /// <summary>Height of <paramref name="lines"/> lines: the steps between them and one full line.</summary>
    public static float BlockHeight(int lines, float fontSize, float lineSpacing) =>
        lines <= 0 ? 0f : LineStep(fontSize, lineSpacing) * (lines - 1) + fontSize * LineHeight;

    /// <summary>
    /// The lines to draw: every newline breaks; with <paramref name="wrap"/>, a line also breaks at the last space
    /// that keeps it within <paramref name="maxWidth"/>, and a word wider than that breaks between characters.
    /// </summary>
    public static List<string> Lines(string text, float maxWidth, bool wrap, Func<string, float> measure)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n'))
        {
            if (!wrap || measure(paragraph) <= maxWidth) lines.Add(paragraph);
            else Wrap(paragraph, maxWidth, measure, lines);
        }
        return lines;
    }

    static void Wrap(string paragraph, float maxWidth, Func<string, float> measure, List<string> lines)
    {
        string line = "";
        foreach (var word in paragraph.Split(' '))
        {
            string candidate = line.Length == 0 ? word : line + " " + word;
            if (measure(candidate) <= maxWidth) { line = candidate; continue; }
            if (line.Length > 0) lines.Add(line);
            line = word;
            while (line.Length > 1 && measure(line) > maxWidth)
            {
                int fit = FittingPrefix(line, maxWidth, measure);
                lines.Add(line[..fit]);
                line = line[fit..];
            }
        }
        lines.Add(line);
    }

    /// <summary>The longest prefix (one character at least) within the width.</summary>
    static int FittingPrefix(string word, float maxWidth, Func<string, float> measure)
    {
        int n = 1;
        while (n < word.Length && measure(word[..(n + 1)]) <= maxWidth) n++;
        return n;
    }

    /// <summary>The largest whole font size in min..max at which the text fits the box, or min when none does.
    /// <paramref name="measure"/> gives a string's width at a size.</summary>
    public static int BestFit(string text, Vector2 box, int min, int max, float lineSpacing, bool wrap, Func<string, int, float> measure)
    {
        if (max < min) (min, max) = (max, min);
        int lo = min, hi = max;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) / 2;
            if (Fits(text, box, mid, lineSpacing, wrap, measure)) lo = mid;
            else hi = mid - 1;
        }
        return lo;
    }

    static bool Fits(string text, Vector2 box, int size, float lineSpacing, bool wrap, Func<string, int, float> measure)
    {
        var lines = Lines(text, box.X, wrap, s => measure(s, size));
        if (BlockHeight(lines.Count, size, lineSpacing) > box.Y) return false;
        foreach (var line in lines)
            if (measure(line, size) > box.X) return false;
        return true;
    }

    /// <summary>Column (0 left, 1 centre, 2 right) and row (0 top, 1 middle, 2 bottom) of an anchor.</summary>
    public static (int Column, int Row) Place(TextAnchor anchor) => ((int)anchor % 3, (int)anchor / 3);
}
