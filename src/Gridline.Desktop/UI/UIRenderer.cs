using Raylib_cs;

namespace Gridline.Desktop;

/// <summary>
/// Draws every root canvas over the scene, in the engine's drawing order: images (sprites, colours, every fill
/// kind, tiling), raw images (render textures such as the minimap) and texts, each placed by its own map to the
/// screen, so scaled and rotated elements come out right. Main thread, between BeginDrawing and EndDrawing.
/// </summary>
internal sealed partial class UIRenderer(FontLibrary fonts, TextureCache textures)
{
    readonly List<Canvas> canvases = [];
    readonly List<UIDrawItem> items = [];
    readonly List<Vector2> shape = [];
    InputField? focusedField;

    public void Draw()
    {
        ForgetUndrawnTexts();
        Canvas.GetRootCanvases(canvases);
        if (canvases.Count == 0) return;
        focusedField = FocusedField();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        var screen = Screen.Size;
        foreach (var canvas in canvases)
        {
            canvas.CollectDrawList(screen, items);
            foreach (var item in items) DrawItem(item);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    static InputField? FocusedField()
    {
        foreach (var s in Selectable.AllSelectables)
            if (s is InputField { IsFocused: true } field) return field;
        return null;
    }

    void DrawItem(in UIDrawItem item)
    {
        bool caret = item.Graphic is Text && focusedField?.TextComponent == item.Graphic;
        if (item.Color.A <= 0f && !caret) return;
        if (item.LocalRect.Width <= 0f || item.LocalRect.Height <= 0f) return;
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(GpuMatrix.From(new Matrix4x4(item.ToScreen)));
        switch (item.Graphic)
        {
            case Gridline.Engine.Image image: DrawImage(image, item); break;
            case RawImage raw: DrawRaw(raw, item); break;
            case Text text: DrawText(text, item, caret ? focusedField : null); break;
        }
        Rlgl.PopMatrix();
    }

    /// <summary>A triangle fan over <paramref name="points"/> (fractions of <paramref name="rect"/>, from its
    /// bottom-left) in local units; <paramref name="uv"/> turns a fraction into texture coordinates. Each triangle
    /// goes out as a quad with a doubled corner: raylib keeps a texture only across draws of the same kind, and
    /// text is drawn in quads.</summary>
    static void Fan(List<Vector2> points, Rect rect, uint textureId, Rl.Color color, in UvMap uv)
    {
        if (points.Count < 3) return;
        for (int i = 1; i + 1 < points.Count; i++)
        {
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.SetTexture(textureId);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            Corner(points[0], rect, in uv);
            Corner(points[i], rect, in uv);
            Corner(points[i + 1], rect, in uv);
            Corner(points[i + 1], rect, in uv);
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
    }

    static void Corner(Vector2 fraction, Rect rect, in UvMap uv)
    {
        var t = uv.At(fraction);
        var p = rect.PointAt(fraction);
        Rlgl.TexCoord2f(t.X, t.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
