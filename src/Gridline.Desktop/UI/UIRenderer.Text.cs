using Raylib_cs;

namespace Gridline.Desktop;

internal sealed partial class UIRenderer
{
    /// <summary>How long the caret shows, then hides, in real seconds.</summary>
    const float CaretBlink = 0.53f;
    /// <summary>Italic text leans this far right per unit of height.</summary>
    const float ItalicSlant = 0.2f;

    readonly List<(Vector2 Offset, Rl.Color Color)> passes = [];

    /// <summary>Texts undrawn for this many frames forget their layout.</summary>
    const int ForgetFrames = 600;

    readonly Dictionary<Text, TextLines> laidOut = new(ReferenceEqualityComparer.Instance);
    readonly List<Text> forgotten = [];
    int textFrame;

    /// <summary>
    /// The text in font pixels at the element's screen size: laid out in the rect (again only when it changed),
    /// aligned, with its shadow and outline copies under it, and the caret of a focused input field.
    /// </summary>
    unsafe void DrawText(Text text, in UIDrawItem item, InputField? field)
    {
        float scale = MathF.Max(item.PixelScale, 1e-3f);
        var box = item.LocalRect.Size * scale;
        if (!laidOut.TryGetValue(text, out var lines)) laidOut[text] = lines = new TextLines();
        lines.Update(text, box, scale, fonts);
        lines.LastUsedFrame = textFrame;
        int size = lines.Size;
        var font = fonts.Get(size, text.Bold);
        var (column, row) = TextLayout.Place(text.Alignment);
        float blockHeight = TextLayout.BlockHeight(lines.Count, size, text.LineSpacing);
        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(GpuMatrix.From(TextSpace(item, scale, (box.Y - blockHeight) * row * 0.5f)));
        Passes(text, item, scale);
        fixed (byte* utf8 = lines.Utf8)
            for (int i = 0; i < lines.Count; i++)
            {
                float x = (box.X - lines.Width(i)) * column * 0.5f;
                var at = new Vector2(MathF.Round(x), MathF.Round(i * TextLayout.LineStep(size, text.LineSpacing)));
                if (text.Italic) BeginSlant(at.Y + size * 0.8f);
                foreach (var (offset, color) in passes) Raylib.DrawTextEx(font, (sbyte*)(utf8 + lines.Start(i)), at + offset, size, 0f, color);
                if (text.Italic) Rlgl.PopMatrix();
            }
        if (field is not null && lines.Count > 0) DrawCaret(field, font, size, lines.LineString(0), (box.X - lines.Width(0)) * column * 0.5f, item.Color);
        Rlgl.PopMatrix();
    }

    /// <summary>Once a frame: now and then forgets the layouts of texts no longer drawn.</summary>
    void ForgetUndrawnTexts()
    {
        if (++textFrame % 120 != 0) return;
        foreach (var (text, lines) in laidOut)
            if (textFrame - lines.LastUsedFrame > ForgetFrames) forgotten.Add(text);
        foreach (var text in forgotten) laidOut.Remove(text);
        forgotten.Clear();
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
        float x = MathF.Round(lineX + TextLines.Measure(font, line[..at], size));
        Raylib.DrawRectangleRec(new Rectangle(x, 0, MathF.Max(1f, size / 16f), size * TextLayout.LineHeight), ColorConvert.ToRaylib(color.WithAlpha(1f)));
    }
}
