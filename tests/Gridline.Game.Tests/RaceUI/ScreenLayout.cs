namespace Gridline.Game.Tests;

/// <summary>
/// Whether anything on screen sits on anything else. What counts: every text with something in it, measured as the
/// glyphs it draws rather than its box, and every box that stands on its own (a panel, a card, a button, the
/// minimap). A text may sit on the boxes it belongs to; nothing else may touch. The layout is worked out for each
/// window size from the same frame: the screen size only decides how the canvases scale and where anchors fall.
/// </summary>
static class ScreenLayout
{
    /// <summary>The common window sizes and one of another shape.</summary>
    public static readonly (int w, int h)[] Sizes = [(1280, 720), (1920, 1080), (1024, 768), (800, 600), (2560, 1080)];

    public static void AssertNoOverlaps(Vector2 screen, string when, Func<Graphic, bool>? ignore = null)
    {
        // What waits off screen (the next page's tiles) is not seen.
        var elements = Elements(screen, ignore).Where(e => Overlap(e.rect, new Rect(0f, 0f, screen.X, screen.Y))).ToList();
        Assert.NotEmpty(elements);
        var clashes = new List<string>();
        for (int i = 0; i < elements.Count; i++)
            for (int j = i + 1; j < elements.Count; j++)
            {
                var (a, b) = (elements[i], elements[j]);
                if (Related(a, b) || !Overlap(a.rect, b.rect)) continue;
                clashes.Add($"{a.graphic.GameObject.Path} {a.rect} and {b.graphic.GameObject.Path} {b.rect}");
            }
        Assert.True(clashes.Count == 0, $"{when} at {screen.X}x{screen.Y}:\n" + string.Join("\n", clashes));
    }

    /// <summary>A text on a box it lies in, or parts of one composed box, may cover each other.</summary>
    static bool Related((Graphic graphic, Rect rect, bool text) a, (Graphic graphic, Rect rect, bool text) b) =>
        a.graphic.Transform.IsChildOf(b.graphic.Transform) || b.graphic.Transform.IsChildOf(a.graphic.Transform);

    /// <summary>A pixel of slack: neighbours that merely touch do not overlap.</summary>
    static bool Overlap(Rect a, Rect b) =>
        a.X < b.XMax - 1f && b.X < a.XMax - 1f && a.Y < b.YMax - 1f && b.Y < a.YMax - 1f;

    static List<(Graphic graphic, Rect rect, bool text)> Elements(Vector2 screen, Func<Graphic, bool>? ignore)
    {
        var found = new List<(Graphic, Rect, bool)>();
        foreach (var g in EngineObject.FindObjectsOfType<Graphic>())
        {
            if (!g.IsActiveAndEnabled || g.Color.A < 0.05f || g.Canvas is not { IsActiveAndEnabled: true }) continue;
            if (ignore?.Invoke(g) == true) continue;
            if (g is Text text)
            {
                if (text.Value.Trim().Length > 0) found.Add((g, Glyphs(text, screen), true));
                continue;
            }
            if (HasGraphicAbove(g)) continue;
            var rect = g.RectTransform.GetScreenRect(screen);
            // Shades and fades cover the whole screen on purpose.
            if (rect.Width >= screen.X * 0.95f && rect.Height >= screen.Y * 0.95f) continue;
            found.Add((g, rect, false));
        }
        return found;
    }

    static bool HasGraphicAbove(Graphic g)
    {
        for (var p = g.Transform.Parent; p != null; p = p.Parent)
            if (p.GameObject.GetComponent<Graphic>() is { } above && above.IsActiveAndEnabled) return true;
        return false;
    }

    /// <summary>
    /// Where a text's glyphs land on the screen, estimated from the bundled font's proportions (glyphs about 0.62 of
    /// the size wide in bold, 0.56 in regular, and as tall as the size): a shrinking text fits its box, a wrapping
    /// one breaks into lines of its box's width (and at each line break), others run over their box as far as they are long.
    /// </summary>
    static Rect Glyphs(Text text, Vector2 screen)
    {
        var box = text.RectTransform.GetLocalRect(screen);
        float size = text.FontSize;
        var lines = text.Value.Split('\n');
        float width = lines.Max(l => l.Length) * size * (text.Bold ? 0.62f : 0.56f);
        float height = size + (lines.Length - 1) * size * 1.15f * text.LineSpacing;
        if (text.ResizeTextForBestFit) width = MathF.Min(width, box.Width);
        else if (text.HorizontalOverflow == HorizontalWrapMode.Wrap && width > box.Width)
        {
            height = MathF.Ceiling(width / box.Width) * size * 1.15f * text.LineSpacing;
            width = box.Width;
        }
        float x = text.Alignment switch
        {
            TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => box.X,
            TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => box.XMax - width,
            _ => box.Center.X - width * 0.5f,
        };
        float y = text.Alignment switch
        {
            TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => box.YMax - height,
            TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => box.Y,
            _ => box.Center.Y - height * 0.5f,
        };
        var toScreen = text.RectTransform.GetLocalToScreen(screen);
        var a = Vector2.Transform(new Vector2(x, y), toScreen);
        var b = Vector2.Transform(new Vector2(x + width, y + height), toScreen);
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }
}
