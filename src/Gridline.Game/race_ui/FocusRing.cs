namespace Gridline.Game;

/// <summary>
/// A bright frame round a button while it has the keyboard and gamepad focus, so the player always sees which button
/// Enter or the pad's A will press. The frame is four bars just outside the button, so it hides nothing of it.
/// </summary>
public sealed class FocusRing : Behaviour
{
    const float Gap = 4f;
    const float Thickness = 4f;
    public static readonly Color RingColour = new(1f, 1f, 1f, 0.95f);

    GameObject? ring;

    /// <summary>Puts a ring round <paramref name="button"/>, hidden until it has the focus.</summary>
    public static FocusRing Add(Selectable button)
    {
        var rect = button.RectTransform;
        var size = rect.SizeDelta;
        var ring = RectTransform.Create("Focus", rect.Transform, size);
        float w = size.X + 2f * (Gap + Thickness), h = size.Y + 2f * (Gap + Thickness);
        Bar(ring.Transform, new Vector2(w, Thickness), new Vector2(0f, (h - Thickness) * 0.5f));
        Bar(ring.Transform, new Vector2(w, Thickness), new Vector2(0f, -(h - Thickness) * 0.5f));
        Bar(ring.Transform, new Vector2(Thickness, h), new Vector2((w - Thickness) * 0.5f, 0f));
        Bar(ring.Transform, new Vector2(Thickness, h), new Vector2(-(w - Thickness) * 0.5f, 0f));
        ring.GameObject.SetActive(false);
        var focus = button.GameObject.AddComponent<FocusRing>();
        focus.ring = ring.GameObject;
        return focus;
    }

    static void Bar(Transform parent, Vector2 size, Vector2 at)
    {
        var image = RectTransform.Create("Bar", parent, size, at).GameObject.AddComponent<Image>();
        image.Color = RingColour;
        image.RaycastTarget = false;
    }

    /// <summary>The ring is showing.</summary>
    public bool Shown => ring != null && ring.ActiveSelf;

    protected override void LateUpdate()
    {
        if (ring == null) return;
        bool focused = EventSystem.CurrentSelected == GameObject;
        if (ring.ActiveSelf != focused) ring.SetActive(focused);
    }
}

/// <summary>
/// Gives a panel's first button the focus whenever the panel opens, so the keyboard and the gamepad act on it at
/// once and its focus ring shows which button that is. A popup that closes with the focus still inside it hands the
/// focus back to the button that had it before (the results' NEXT under the rate popup).
/// </summary>
public sealed class PanelFocus : Behaviour
{
    public Selectable? first;
    GameObject? before;

    protected override void OnEnable()
    {
        var current = EventSystem.CurrentSelected;
        before = current != null && !current.Transform.IsChildOf(Transform) ? current : null;
        Focus();
    }

    protected override void OnDisable()
    {
        var current = EventSystem.CurrentSelected;
        bool inside = current == null || current.Transform.IsChildOf(Transform);
        if (inside && before is { IsDestroyed: false, ActiveInHierarchy: true }) EventSystem.SetSelected(before);
        before = null;
    }

    // A panel that is already open when the scene is built (the nitro offer before the first race) was enabled
    // before its first button was known, so it takes the focus here instead.
    protected override void Start() => Focus();

    void Focus()
    {
        if (first != null) EventSystem.SetSelected(first.GameObject);
    }
}
