using Raylib_cs;

namespace Gridline.Desktop;

internal sealed partial class UIRenderer
{
    /// <summary>How long the caret shows, then hides, in real seconds.</summary>
    const float CaretBlink = 0.53f;
    /// <summary>Italic text leans this far right per unit of height.</summary>
    const float ItalicSlant = 0.2f;

    readonly List<(Vector2 Offset, Rl.Color Color)> passes = [];

    /// <summary>
    /// The text in font pixels at the element's screen size: laid out in the rect, aligned, with its shadow and
    /// outline copies under it, and the caret of a focused input field.
    /// </summary>
    void DrawText(Text text, in UIDrawItem item, InputField? field)
    {
        float scale = MathF.Max(item.PixelScale, 1e-3f);
        var box = item.LocalRect.Size * scale;
        int size = FontSizeFor(text, box, scale);
        var font = fonts.Get(size, text.Bold);
        var lines = TextLayout.Lines(text.Value, box.X, text.HorizontalOverflow == HorizontalWrapMode.Wrap, s => Width(font, s, size));
        if (text.VerticalOverflow == VerticalWrapMode.Truncate) Truncate(lines, box.Y, size, text.LineSpacing);
        var (column, row) = TextLayout.Place(text.Alignment);
        float blockHeight = TextLayout.BlockHeight(lines.Count, size, text.LineSpacing);
        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(GpuMatrix.From(TextSpace(item, scale, (box.Y - blockHeight) * row * 0.5f)));
        Passes(text, item, scale);
        for (int i = 0; i < lines.Count; i++)
        {
            float x = (box.X - Width(font, lines[i], size)) * column * 0.5f;
            var at = new Vector2(MathF.Round(x), MathF.Round(i * TextLayout.LineStep(size, text.LineSpacing)));
            if (text.Italic) BeginSlant(at.Y + size * 0.8f);
            foreach (var (offset, color) in passes) Raylib.DrawTextEx(font, lines[i], at + offset, size, 0f, color);
            if (text.Italic) Rlgl.PopMatrix();
        }
        if (field is not null && lines.Count > 0) DrawCaret(field, font, size, lines[0], (box.X - Width(font, lines[0], size)) * column * 0.5f, item.Color);
        Rlgl.PopMatrix();
    }

    int FontSizeFor(Text text, Vector2 box, float scale)
    {
        if (!text.ResizeTextForBestFit) return Math.Clamp((int)MathF.Round(text.FontSize * scale), FontLibrary.MinSize, FontLibrary.MaxSize);
        int min = Math.Max(FontLibrary.MinSize, (int)MathF.Round(text.ResizeTextMinSize * scale));
        int max = Math.Clamp((int)MathF.Round(text.ResizeTextMaxSize * scale), min, FontLibrary.MaxSize);
        // Widths scale with the size closely enough to pick it with one font; the chosen size is then loaded.
        var probe = fonts.Get(32, text.Bold);
        return TextLayout.BestFit(text.Value, box, min, max, text.LineSpacing, text.HorizontalOverflow == HorizontalWrapMode.Wrap,
            (s, px) => Width(probe, s, px));
    }

    static float Width(Font font, string s, int size) => s.Length == 0 ? 0f : Raylib.MeasureTextEx(font, s, size, 0f).X;

    static void Truncate(List<string> lines, float height, int size, float spacing)
    {
        // Lines that would stick out below the rect are dropped; the first always stays, so a tight rect still reads.
        while (lines.Count > 1 && TextLayout.BlockHeight(lines.Count, size, spacing) > height + 0.5f) lines.RemoveAt(lines.Count - 1);
    }

    /// <summary>
    /// From font pixels (+Y down, origin at the block's top-left) to the element's local space. Upright text is put
    /// on whole screen pixels, where a bitmap font is sharp.
    /// </summary>
    static Matrix4x4 TextSpace(in UIDrawItem item, float scale, float top)
    {
        var r = item.LocalRect;
        var topLeft = new Vector2(r.X, r.YMax - top / scale);
        if (MathF.Abs(item.ScreenRotation) < 0.01f && Matrix3x2.Invert(item.ToScreen, out var back))
        {
            var onScreen = Vector2.Transform(topLeft, item.ToScreen);
            topLeft = Vector2.Transform(new Vector2(MathF.Round(onScreen.X), MathF.Round(onScreen.Y)), back);
        }
        return Matrix4x4.CreateScale(1f / scale, -1f / scale, 1f) * Matrix4x4.CreateTranslation(topLeft.X, topLeft.Y, 0f);
    }

    /// <summary>Leans what is drawn next to the right above <paramref name="baseline"/> (font pixels), for italics.</summary>
    static void BeginSlant(float baseline)
    {
        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(GpuMatrix.From(Matrix4x4.Identity with { M21 = -ItalicSlant, M41 = ItalicSlant * baseline }));
    }

    /// <summary>The copies to draw, last on top: shadow, the outline's four, then the text itself.</summary>
    void Passes(Text text, in UIDrawItem item, float scale)
    {
        passes.Clear();
        float alpha = item.Color.A;
        var d = text.EffectDistance * scale;
        if (text.Shadow) passes.Add((new Vector2(d.X, -d.Y), ColorConvert.ToRaylib(text.ShadowColor, alpha)));
        if (text.Outline)
        {
            var outline = ColorConvert.ToRaylib(text.OutlineColor, alpha);
            passes.Add((new Vector2(d.X, d.Y), outline));
            passes.Add((new Vector2(-d.X, d.Y), outline));
            passes.Add((new Vector2(d.X, -d.Y), outline));
            passes.Add((new Vector2(-d.X, -d.Y), outline));
        }
        passes.Add((Vector2.Zero, ColorConvert.ToRaylib(item.Color)));
    }

    static void DrawCaret(InputField field, Font font, int size, string line, float lineX, Gridline.Engine.Color color)
    {
        if (Time.UnscaledElapsed % (2f * CaretBlink) >= CaretBlink) return;
        int at = Math.Clamp(field.CaretPosition, 0, line.Length);
        float x = MathF.Round(lineX + Width(font, line[..at], size));
        Raylib.DrawRectangleRec(new Rectangle(x, 0, MathF.Max(1f, size / 16f), size * TextLayout.LineHeight), ColorConvert.ToRaylib(color.WithAlpha(1f)));
    }
}
