namespace Gridline.Engine;

/// <summary>
/// A whole texture over the rect, without a sprite: a picture made in code, or the <see cref="RenderTexture"/> a
/// camera draws into (the minimap), which wins when both are set. <see cref="UvRect"/> picks the part shown, in
/// fractions of the texture from its bottom-left. A render texture shows nothing before its camera first draws.
/// Main thread only.
/// </summary>
public sealed class RawImage : Graphic
{
    public Texture2D? Texture { get; set; }
    public RenderTexture? RenderTexture { get; set; }
    public Rect UvRect { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary>Sizes the rect to the texture's pixels.</summary>
    public override void SetNativeSize()
    {
        if (RenderTexture is { } rt) RectTransform.SizeDelta = new Vector2(rt.Width, rt.Height);
        else if (Texture is { } t) RectTransform.SizeDelta = new Vector2(t.Width, t.Height);
    }
}
