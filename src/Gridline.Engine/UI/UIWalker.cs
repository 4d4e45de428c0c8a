namespace Gridline.Engine;

/// <summary>Walks a canvas in drawing order, placing each element from its parent's placement as it goes.</summary>
internal static class UIWalker
{
    /// <summary>Adds the canvas's graphics in drawing order; <paramref name="withColours"/> false leaves the colours
    /// out (a raycast needs only places).</summary>
    public static void Collect(Canvas canvas, Vector2 screen, List<UIDrawItem> into, bool withColours = true)
    {
        if (!canvas.IsActiveAndEnabled) return;
        Visit(canvas, canvas.Transform, UILayout.CanvasPlacement(canvas, screen), 1f, true, true, withColours, into);
    }

    /// <summary>Visits <paramref name="t"/>, placed from <paramref name="parent"/> (a root is placed there).</summary>
    static void Visit(Canvas canvas, Transform t, in UILayout.Placement parent, float alpha, bool blocks, bool isRoot, bool withColours, List<UIDrawItem> into)
    {
        var go = t.GameObject;
        if (go.IsDestroyed || !go.ActiveInHierarchy) return;
        var (nested, group, graphic, rect) = Parts(go);
        if (!isRoot && nested is { Enabled: false }) return;
        var p = isRoot ? parent : UILayout.Child(t, rect, parent);
        if (group is { IsActiveAndEnabled: true })
        {
            alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
            blocks = group.IgnoreParentGroups ? group.BlocksRaycasts : blocks && group.BlocksRaycasts;
        }
        if (graphic is { IsActiveAndEnabled: true })
            into.Add(new UIDrawItem(graphic, withColours ? graphic.GetDrawColor(alpha) : default, p.Local, p.ToScreen, canvas, blocks));
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (child.IsDestroyed || !child.GameObject.ActiveInHierarchy) continue;
            Visit(canvas, child, p, alpha, blocks, false, withColours, into);
        }
    }

    /// <summary>The object's first canvas, canvas group, graphic and rect transform, found in one pass over its
    /// components (the walk visits every element of a screen each frame; a lookup by type for each cost it more than
    /// the placing).</summary>
    static (Canvas? Canvas, CanvasGroup? Group, Graphic? Graphic, RectTransform? Rect) Parts(GameObject go)
    {
        Canvas? canvas = null;
        CanvasGroup? group = null;
        Graphic? graphic = null;
        RectTransform? rect = null;
        foreach (var c in go.components)
        {
            if (c.IsDestroyed) continue;
            if (c is RectTransform r) rect ??= r;
            else if (c is Graphic g) graphic ??= g;
            else if (c is CanvasGroup cg) group ??= cg;
            else if (c is Canvas cv) canvas ??= cv;
        }
        return (canvas, group, graphic, rect);
    }
}
