namespace Gridline.Engine;

/// <summary>
/// Something a canvas draws: it has a colour, a rect transform and may catch the pointer. The renderer reads
/// <see cref="Canvas.CollectDrawList"/>; one graphic per object. Main thread only.
/// </summary>
public abstract class Graphic : Behaviour
{
    RectTransform? rect;
    float shownAlpha = 1f;

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can land on this graphic (its whole rect, whatever its alpha).</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => rect is { IsDestroyed: false } ? rect : rect = RectTransform.Of(GameObject);

    /// <summary>The root canvas that draws this graphic, if any.</summary>
    public Canvas? Canvas => UILayout.RootCanvasOf(Transform);

    /// <summary>The colour a selectable whose target this is lays over it for its state (white otherwise).</summary>
    public Color Tint => TintSource is { IsDestroyed: false } s && ReferenceEquals(s.TargetGraphic, this) ? s.CurrentTint : Color.White;

    /// <summary>An alpha the owning control sets: a toggle hides its check mark, a field its placeholder.</summary>
    public float ShownAlpha { get => shownAlpha; internal set => shownAlpha = Mathf.Clamp01(value); }

    internal Selectable? TintSource { get; set; }

    /// <summary>The colour to draw with: <see cref="Color"/> × <see cref="Tint"/>, alpha × <see cref="ShownAlpha"/>
    /// × <paramref name="groupAlpha"/>.</summary>
    public Color GetDrawColor(float groupAlpha = 1f)
    {
        var c = Color * Tint;
        return c with { A = c.A * shownAlpha * groupAlpha };
    }

    /// <summary>Whether a point of the local rect catches the pointer; the whole rect by default.</summary>
    public virtual bool Raycast(Vector2 localPoint, Rect localRect) => localRect.Contains(localPoint);

    /// <summary>Sizes the rect to the graphic's natural size, where it has one.</summary>
    public virtual void SetNativeSize() { }

    internal override void OnAwake()
    {
        RectTransform.Of(GameObject);
        base.OnAwake();
    }
}
