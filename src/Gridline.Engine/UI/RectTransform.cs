namespace Gridline.Engine;

/// <summary>Which side of a rect a size is set along.</summary>
public enum RectAxis { Horizontal, Vertical }

/// <summary>
/// The layout of a UI element, kept beside the object's <see cref="Transform"/>. Anchors are fractions of the parent's
/// rect, the pivot a fraction of this one; the element is <see cref="SizeDelta"/> larger than the span between its
/// anchors. <see cref="AnchoredPosition"/> is the transform's local X/Y, so tweening the local position moves the
/// element and tweening the local scale scales it about its pivot. Canvas space: origin at the centre, +Y up.
/// Screen rects are pixels from the top-left, +Y down. Main thread only.
/// </summary>
public sealed class RectTransform : Component
{
    static readonly Vector2 Half = new(0.5f);

    public Vector2 AnchorMin { get; set; } = Half;
    public Vector2 AnchorMax { get; set; } = Half;
    public Vector2 Pivot { get; set; } = Half;
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>The pivot's offset from the anchor reference point: the transform's local position X/Y.</summary>
    public Vector2 AnchoredPosition
    {
        get { var p = Transform.LocalPosition; return new(p.X, p.Y); }
        set => Transform.LocalPosition = new(value.X, value.Y, Transform.LocalPosition.Z);
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            var shift = value - OffsetMin;
            SizeDelta -= shift;
            AnchoredPosition += shift * (Vector2.One - Pivot);
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            var shift = value - OffsetMax;
            SizeDelta += shift;
            AnchoredPosition += shift * Pivot;
        }
    }

    /// <summary>This element's rect in its own space (origin at the pivot) on the current screen.</summary>
    public Rect Rect => GetLocalRect(Screen.Size);

    /// <summary>The axis-aligned bounds of this element on the current screen, pixels, +Y down.</summary>
    public Rect ScreenRect => GetScreenRect(Screen.Size);

    /// <summary>The root canvas this element is drawn by, or null when it is not under one.</summary>
    public Canvas? RootCanvas => UILayout.RootCanvasOf(Transform);

    public Rect GetLocalRect(Vector2 screenSize) => Place(screenSize).Local;

    /// <summary>The map from this element's local space (+Y up, origin at the pivot) to screen pixels (+Y down).</summary>
    public Matrix3x2 GetLocalToScreen(Vector2 screenSize) => Place(screenSize).ToScreen;

    /// <summary>The axis-aligned bounds in screen pixels (+Y down) on a screen of <paramref name="screenSize"/>.</summary>
    public Rect GetScreenRect(Vector2 screenSize)
    {
        var p = Place(screenSize);
        return UILayout.Bounds(p);
    }

    /// <summary>Fills <paramref name="corners"/> (four) with the screen corners, +Y down: bottom-left, top-left,
    /// top-right, bottom-right of the element (a rotated element's corners are rotated).</summary>
    public void GetScreenCorners(Vector2 screenSize, Span<Vector2> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("needs room for four corners", nameof(corners));
        var p = Place(screenSize);
        UILayout.Corners(p, corners);
    }

    /// <summary>A point of the current screen (pixels, +Y up, like <see cref="Input.MousePosition"/>) in this element's
    /// local space; false when the element is not under a canvas or has no area.</summary>
    public bool ScreenPointToLocal(Vector2 screenPoint, out Vector2 local)
    {
        local = default;
        var screen = Screen.Size;
        return UILayout.TryPlace(Transform, screen, out var p)
            && UILayout.ScreenToLocal(p, new Vector2(screenPoint.X, screen.Y - screenPoint.Y), out local);
    }

    /// <summary>Whether a screen point (pixels, +Y up) lies on this element on the current screen.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) => ScreenPointToLocal(screenPoint, out var l) && Rect.Contains(l);

    /// <summary>Sets the width or height on the current screen, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var parentSize = Transform.Parent is { } parent && UILayout.TryPlace(parent, Screen.Size, out var pp) ? pp.Local.Size : Vector2.Zero;
        var d = SizeDelta;
        if (axis == RectAxis.Horizontal) d.X = size - parentSize.X * (AnchorMax.X - AnchorMin.X);
        else d.Y = size - parentSize.Y * (AnchorMax.Y - AnchorMin.Y);
        SizeDelta = d;
    }

    /// <summary>Stretches the element over its parent: anchors at the corners, no offsets.</summary>
    public void FillParent()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>The rect transform of <paramref name="go"/>, added when it has none.</summary>
    public static RectTransform Of(GameObject go) => go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();

    /// <summary>A new UI object under <paramref name="parent"/> with a rect transform of the given size (centred anchors).</summary>
    public static RectTransform Create(string name, Transform? parent, Vector2 size, Vector2 anchoredPosition = default)
    {
        var go = new GameObject(name);
        if (parent is not null) go.Transform.SetParent(parent, false);
        var rt = go.AddComponent<RectTransform>();
        rt.SizeDelta = size;
        rt.AnchoredPosition = anchoredPosition;
        return rt;
    }

    UILayout.Placement Place(Vector2 screenSize)
    {
        if (!UILayout.TryPlace(Transform, screenSize, out var p))
            throw new InvalidOperationException($"{GameObject.Path} is not under a canvas");
        return p;
    }
}
