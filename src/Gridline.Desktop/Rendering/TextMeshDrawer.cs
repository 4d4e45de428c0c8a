using Raylib_cs;

namespace Gridline.Desktop;

/// <summary>
/// Text standing in the world: each line of a <see cref="TextMesh"/> laid out with the bundled font in its object's
/// plane (+X along the line, lines stacked down −Y), readable from the −Z side. Main thread, while the window is open.
/// </summary>
internal sealed class TextMeshDrawer(FontLibrary fonts)
{
    /// <summary>Glyphs are rasterised this large and scaled down to the line height, so close-ups stay sharp.</summary>
    const int RasterSize = 64;

    public void Draw(Camera camera, in Frustum frustum)
    {
        var texts = RenderRegistry.TextMeshes;
        if (texts.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        foreach (var t in texts)
            if (t.Text.Length > 0 && camera.DrawsLayer(t.GameObject.Layer) && frustum.Intersects(t.Bounds)) DrawOne(t);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    void DrawOne(TextMesh t)
    {
        var font = fonts.Get(RasterSize);
        var lines = t.Text.Split('\n');
        float step = RasterSize * t.LineSpacing;
        var widths = new float[lines.Length];
        float width = 0f;
        for (int i = 0; i < lines.Length; i++) width = MathF.Max(width, widths[i] = Raylib.MeasureTextEx(font, lines[i], RasterSize, 0f).X);
        float height = step * (lines.Length - 1) + RasterSize;
        var origin = AnchorOrigin(t.Anchor, width, height);
        float s = t.LineHeight / RasterSize;
        // Font pixels run +Y down; the text's plane runs +Y up.
        var toWorld = Matrix4x4.CreateScale(s, -s, 0f) * t.Transform.RenderLocalToWorld;
        var color = ColorConvert.ToRaylib(t.Color);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(GpuMatrix.From(toWorld));
        for (int i = 0; i < lines.Length; i++)
        {
            float x = origin.X + Align(t.Alignment, width, widths[i]);
            Raylib.DrawTextEx(font, lines[i], new Vector2(x, origin.Y + i * step), RasterSize, 0f, color);
        }
        Rlgl.PopMatrix();
    }

    /// <summary>Where the block's top-left corner goes, in font pixels (+Y down), for the anchor to sit at the origin.</summary>
    static Vector2 AnchorOrigin(TextMeshAnchor anchor, float width, float height)
    {
        int column = (int)anchor % 3, row = (int)anchor / 3;
        return new Vector2(-width * column * 0.5f, -height * row * 0.5f);
    }

    static float Align(TextMeshAlignment alignment, float blockWidth, float lineWidth) => alignment switch
    {
        TextMeshAlignment.Center => (blockWidth - lineWidth) * 0.5f,
        TextMeshAlignment.Right => blockWidth - lineWidth,
        _ => 0f,
    };
}
