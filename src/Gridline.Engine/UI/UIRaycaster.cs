namespace Gridline.Engine;

/// <summary>Finds the graphics under a screen point, top-most first: later canvases before earlier, and within a
/// canvas the reverse of drawing order.</summary>
internal static class UIRaycaster
{
    static readonly List<Canvas> canvases = [];
    static readonly List<UIDrawItem> items = [];

    static UIRaycaster() => StaticState.Register(() =>
    {
        canvases.Clear();
        items.Clear();
        one.Clear();
    });

    /// <summary>The point is in window pixels (+Y down); <paramref name="firstOnly"/> stops at the top-most hit.</summary>
    public static void RaycastAll(Vector2 windowPoint, List<RaycastResult> into, bool firstOnly)
    {
        var screen = Screen.Size;
        UISystem.RootCanvases(canvases);
        for (int c = canvases.Count - 1; c >= 0; c--)
        {
            items.Clear();
            UIWalker.Collect(canvases[c], screen, items, withColours: false);
            for (int i = items.Count - 1; i >= 0; i--)
            {
                var item = items[i];
                if (!Hits(item, windowPoint)) continue;
                into.Add(new RaycastResult(item.Graphic.GameObject, item.Graphic, item.Canvas));
                if (firstOnly) return;
            }
        }
    }

    static bool Hits(in UIDrawItem item, Vector2 windowPoint)
    {
        if (!item.Graphic.RaycastTarget || !item.BlocksRaycasts) return false;
        if (!Matrix3x2.Invert(item.ToScreen, out var inv)) return false;
        var local = Vector2.Transform(windowPoint, inv);
        return item.Graphic.Raycast(local, item.LocalRect);
    }

    static readonly List<RaycastResult> one = [];

    /// <summary>The top-most graphic's object under a window point, or null.</summary>
    public static GameObject? TopMost(Vector2 windowPoint)
    {
        one.Clear();
        RaycastAll(windowPoint, one, true);
        return one.Count > 0 ? one[0].GameObject : null;
    }
}
