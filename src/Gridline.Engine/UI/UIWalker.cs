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

    static void Visit(Canvas canvas, Transform t, in UILayout.Placement p, float alpha, bool blocks, bool isRoot, bool withColours, List<UIDrawItem> into)
    {
        var go = t.GameObject;
        if (go.IsDestroyed || !go.ActiveInHierarchy) return;
        if (!isRoot && go.GetComponent<Canvas>() is { Enabled: false }) return;
        if (go.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true } group)
        {
            alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
            blocks = group.IgnoreParentGroups ? group.BlocksRaycasts : blocks && group.BlocksRaycasts;
        }
        if (go.GetComponent<Graphic>() is { IsActiveAndEnabled: true } graphic)
            into.Add(new UIDrawItem(graphic, withColours ? graphic.GetDrawColor(alpha) : default, p.Local, p.ToScreen, canvas, blocks));
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (child.IsDestroyed || !child.GameObject.ActiveInHierarchy) continue;
            Visit(canvas, child, UILayout.Child(child, p), alpha, blocks, false, withColours, into);
        }
    }
}
