namespace Gridline.Engine;

/// <summary>
/// Where a UI element lands on the screen. Canvas space has its origin at the screen centre, +Y up, in canvas units
/// (screen pixels divided by the canvas's scale factor). An element's local space has its origin at its pivot, +Y up;
/// its pivot sits at its anchor reference point in the parent's rect plus its anchored position (the transform's
/// local X/Y), and its local scale and rotation apply about the pivot. An object without a rect transform fills its
/// parent. Screen space is pixels from the top-left, +Y down.
/// </summary>
internal static class UILayout
{
    /// <summary>An element's rect in its local space and the map from that space to the screen.</summary>
    internal readonly record struct Placement(Rect Local, Matrix3x2 ToScreen);

    [ThreadStatic, ProcessWide] static List<Transform>? chainBuffer;

    /// <summary>The topmost canvas at or above <paramref name="t"/>, which decides the scale; null outside a canvas.</summary>
    public static Canvas? RootCanvasOf(Transform t)
    {
        Canvas? root = null;
        for (var p = t; p is not null; p = p.Parent)
            if (p.GameObject.GetComponent<Canvas>() is { } c) root = c;
        return root;
    }

    public static bool TryPlace(Transform t, Vector2 screen, out Placement placement)
    {
        var chain = chainBuffer ??= [];
        chain.Clear();
        int rootIndex = -1;
        for (var p = t; p is not null; p = p.Parent)
        {
            chain.Add(p);
            if (p.GameObject.GetComponent<Canvas>() is not null) rootIndex = chain.Count - 1;
        }
        if (rootIndex < 0) { placement = default; return false; }
        var canvas = chain[rootIndex].GameObject.GetComponent<Canvas>()!;
        placement = CanvasPlacement(canvas, screen);
        for (int i = rootIndex - 1; i >= 0; i--) placement = Child(chain[i], placement);
        return true;
    }

    public static Placement CanvasPlacement(Canvas canvas, Vector2 screen)
    {
        float s = canvas.ScaleFactorFor(screen);
        var size = screen / s;
        var toScreen = Matrix3x2.CreateScale(s, -s) * Matrix3x2.CreateTranslation(screen.X * 0.5f, screen.Y * 0.5f);
        return new Placement(new Rect(-size.X * 0.5f, -size.Y * 0.5f, size.X, size.Y), toScreen);
    }

    public static Placement Child(Transform t, in Placement parent) => Child(t, t.GameObject.GetComponent<RectTransform>(), parent);

    /// <summary>The placement of <paramref name="t"/>, whose rect transform (if any) is <paramref name="rt"/>.</summary>
    public static Placement Child(Transform t, RectTransform? rt, in Placement parent)
    {
        Vector2 aMin = rt?.AnchorMin ?? Vector2.Zero, aMax = rt?.AnchorMax ?? Vector2.One;
        Vector2 pivot = rt?.Pivot ?? new Vector2(0.5f), sizeDelta = rt?.SizeDelta ?? Vector2.Zero;
        var ps = parent.Local.Size;
        var size = ps * (aMax - aMin) + sizeDelta;
        var anchorRef = parent.Local.Min + ps * (aMin + (aMax - aMin) * pivot);
        var lp = t.LocalPosition;
        var translation = anchorRef + new Vector2(lp.X, lp.Y);
        var local = new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        return new Placement(local, LocalMatrix(t, translation) * parent.ToScreen);
    }

    /// <summary>Scale, then rotation (seen along +Z, so a positive Z angle turns anticlockwise), then translation.</summary>
    static Matrix3x2 LocalMatrix(Transform t, Vector2 translation)
    {
        var s = t.LocalScale;
        var q = t.LocalRotation;
        if (q == Quaternion.Identity)
            return new Matrix3x2(s.X, 0, 0, s.Y, translation.X, translation.Y);
        var ex = Vector3.Transform(new Vector3(s.X, 0, 0), q);
        var ey = Vector3.Transform(new Vector3(0, s.Y, 0), q);
        return new Matrix3x2(ex.X, ex.Y, ey.X, ey.Y, translation.X, translation.Y);
    }

    /// <summary>A screen point (+Y down) in the element's local space; false when the element has no area.</summary>
    public static bool ScreenToLocal(in Placement p, Vector2 screenPoint, out Vector2 local)
    {
        if (!Matrix3x2.Invert(p.ToScreen, out var inv)) { local = default; return false; }
        local = Vector2.Transform(screenPoint, inv);
        return true;
    }

    /// <summary>Corners in screen pixels: bottom-left, top-left, top-right, bottom-right of the element.</summary>
    public static void Corners(in Placement p, Span<Vector2> corners)
    {
        var r = p.Local;
        corners[0] = Vector2.Transform(new Vector2(r.X, r.Y), p.ToScreen);
        corners[1] = Vector2.Transform(new Vector2(r.X, r.YMax), p.ToScreen);
        corners[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), p.ToScreen);
        corners[3] = Vector2.Transform(new Vector2(r.XMax, r.Y), p.ToScreen);
    }

    public static Rect Bounds(in Placement p)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        Corners(p, c);
        var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
        var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
        return Rect.FromMinMax(min, max);
    }
}
