namespace Gridline.Game;

/// <summary>
/// A bright frame around whatever control has the keyboard and pad focus, drawn above the whole canvas, so the
/// player always sees where Enter goes. It follows the control as it moves (tweens, paging) and hides with it.
/// </summary>
public sealed class FocusRing : Behaviour
{
    const float Gap = 5f, Thickness = 4f;

    public RectTransform? ring;
    public Image? top, bottom, left, right;
    public Canvas? canvas;

    /// <summary>The control the ring shows, or null when hidden.</summary>
    public GameObject? Around { get; private set; }

    protected override void LateUpdate()
    {
        if (ring == null || canvas == null) return;
        var selected = EventSystem.CurrentSelected;
        bool show = selected != null && selected.ActiveInHierarchy && selected.GetComponent<RectTransform>() != null;
        Around = show ? selected : null;
        ring.GameObject.SetActive(show);
        if (!show) return;
        var screen = Screen.Size;
        var box = RectTransform.Of(selected!).GetScreenRect(screen);
        float scale = canvas.CurrentScaleFactor;
        var centre = new Vector2(box.Center.X - screen.X * 0.5f, screen.Y * 0.5f - box.Center.Y) / scale;
        var size = box.Size / scale + new Vector2(2f * (Gap + Thickness));
        ring.Transform.SetAsLastSibling();
        ring.AnchoredPosition = centre;
        ring.SizeDelta = size;
        Edge(top, new Vector2(0f, (size.Y - Thickness) * 0.5f), new Vector2(size.X, Thickness));
        Edge(bottom, new Vector2(0f, -(size.Y - Thickness) * 0.5f), new Vector2(size.X, Thickness));
        Edge(left, new Vector2(-(size.X - Thickness) * 0.5f, 0f), new Vector2(Thickness, size.Y));
        Edge(right, new Vector2((size.X - Thickness) * 0.5f, 0f), new Vector2(Thickness, size.Y));
    }

    static void Edge(Image? edge, Vector2 at, Vector2 size)
    {
        if (edge == null) return;
        var rect = RectTransform.Of(edge.GameObject);
        rect.AnchoredPosition = at;
        rect.SizeDelta = size;
    }

    /// <summary>A ring on <paramref name="canvas"/>, in the accent colour.</summary>
    public static FocusRing Create(Canvas canvas, Color colour)
    {
        var rect = RectTransform.Create("FocusRing", canvas.Transform, Vector2.One);
        var focus = canvas.GameObject.AddComponent<FocusRing>();
        focus.canvas = canvas;
        focus.ring = rect;
        focus.top = Bar("Top", rect, colour);
        focus.bottom = Bar("Bottom", rect, colour);
        focus.left = Bar("Left", rect, colour);
        focus.right = Bar("Right", rect, colour);
        rect.GameObject.SetActive(false);
        return focus;
    }

    static Image Bar(string name, RectTransform parent, Color colour)
    {
        var image = RectTransform.Create(name, parent.Transform, Vector2.One).GameObject.AddComponent<Image>();
        image.Color = colour;
        image.RaycastTarget = false;
        return image;
    }
}
