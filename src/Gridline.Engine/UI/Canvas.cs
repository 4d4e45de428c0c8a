namespace Gridline.Engine;

/// <summary>
/// The root of a screen-space UI. Its graphics are drawn in hierarchy order (later siblings and deeper children on
/// top); root canvases are drawn by <see cref="SortingOrder"/>, then in creation order. A disabled canvas draws and
/// receives nothing. The canvas drives its own transform like the classic engines: local position at the screen
/// centre in pixels and local scale at the scale factor, so parent children with <c>SetParent(canvas, false)</c>.
/// A canvas below another canvas only hides its part when disabled. Main thread only.
/// </summary>
public sealed class Canvas : Behaviour
{
    public int SortingOrder { get; set; }

    /// <summary>Screen pixels per canvas unit when the canvas has no enabled <see cref="CanvasScaler"/>.</summary>
    public float ScaleFactor { get; set; } = 1f;

    public RectTransform RectTransform => RectTransform.Of(GameObject);

    /// <summary>True when no canvas is above this one.</summary>
    public bool IsRootCanvas => Transform.Parent is not { } p || UILayout.RootCanvasOf(p) is null;

    /// <summary>Screen pixels per canvas unit on a screen of <paramref name="screenSize"/>.</summary>
    public float ScaleFactorFor(Vector2 screenSize)
    {
        float s = GetComponent<CanvasScaler>() is { Enabled: true } scaler ? scaler.ComputeScale(screenSize) : ScaleFactor;
        return s > 0f && float.IsFinite(s) ? s : 1f;
    }

    /// <summary>The scale factor on the current screen.</summary>
    public float CurrentScaleFactor => ScaleFactorFor(Screen.Size);

    /// <summary>The canvas's size in canvas units on the current screen.</summary>
    public Vector2 Size => Screen.Size / CurrentScaleFactor;

    /// <summary>
    /// Fills <paramref name="into"/> (after clearing it) with this canvas's visible graphics in drawing order, each
    /// with its final colour (tint, toggles and canvas groups applied) and its place on a screen of
    /// <paramref name="screenSize"/>. For a root canvas; a nested one is drawn as part of its root.
    /// </summary>
    public void CollectDrawList(Vector2 screenSize, List<UIDrawItem> into)
    {
        into.Clear();
        UIWalker.Collect(this, screenSize, into);
    }

    /// <summary>Like <see cref="CollectDrawList"/> but without working out the colours (each item's is left empty), for
    /// code that needs only where the graphics are.</summary>
    public void CollectPlaces(Vector2 screenSize, List<UIDrawItem> into)
    {
        into.Clear();
        UIWalker.Collect(this, screenSize, into, withColours: false);
    }

    /// <summary>Fills <paramref name="into"/> (after clearing it) with the live root canvases in drawing order.</summary>
    public static void GetRootCanvases(List<Canvas> into)
    {
        into.Clear();
        UISystem.RootCanvases(into);
    }

    /// <summary>A new root object with a canvas and a scaler for a 1280 × 720 reference screen.</summary>
    public static Canvas Create(string name = "Canvas", int sortingOrder = 0)
    {
        var go = new GameObject(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        go.AddComponent<CanvasScaler>();
        canvas.Drive(Screen.Size);
        return canvas;
    }

    internal override void OnAwake()
    {
        RectTransform.Of(GameObject);
        Drive(Screen.Size);
        base.OnAwake();
    }

    internal override void OnLive(bool live)
    {
        base.OnLive(live);
        if (live) UISystem.Register(this);
        else UISystem.Unregister(this);
    }

    internal override void OnRemoved()
    {
        UISystem.Unregister(this);
        base.OnRemoved();
    }

    /// <summary>Puts the transform where the classic engines keep a screen canvas's.</summary>
    internal void Drive(Vector2 screen)
    {
        if (!IsRootCanvas) return;
        float s = ScaleFactorFor(screen);
        var t = Transform;
        var pos = new Vector3(screen.X * 0.5f, screen.Y * 0.5f, 0f);
        if (t.LocalPosition != pos) t.LocalPosition = pos;
        var scale = new Vector3(s, s, 1f);
        if (t.LocalScale != scale) t.LocalScale = scale;
        if (GetComponent<RectTransform>() is { } rt)
        {
            rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
            rt.Pivot = new Vector2(0.5f);
            rt.SizeDelta = screen / s;
        }
    }
}
