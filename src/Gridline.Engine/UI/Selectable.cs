namespace Gridline.Engine;

/// <summary>
/// A control the pointer and keyboard can use. It tracks whether the pointer is over it, pressing it, and whether it
/// is selected, and shows that as a tint on its <see cref="TargetGraphic"/> (the graphic on its own object unless
/// set). Pressing it selects it. A control is interactable when <see cref="Interactable"/> and no canvas group above
/// it forbids it. Main thread only.
/// </summary>
public class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler,
    ISelectHandler, IDeselectHandler, IMoveHandler
{
    Graphic? targetGraphic;
    bool targetSet;

    public bool Interactable { get; set; } = true;
    public ColorBlock Colors { get; set; } = ColorBlock.Default;
    public SelectableTransition Transition { get; set; } = SelectableTransition.ColorTint;
    public NavigationMode Navigation { get; set; } = NavigationMode.Automatic;

    /// <summary>The graphic the state tint goes on.</summary>
    public Graphic? TargetGraphic
    {
        get
        {
            if (!targetSet && targetGraphic is null) Hook(GetComponent<Graphic>());
            return targetGraphic;
        }
        set { targetSet = true; Hook(value); }
    }

    public RectTransform RectTransform => RectTransform.Of(GameObject);

    public bool IsPointerInside { get; private set; }
    public bool IsPointerDown { get; private set; }
    public bool HasSelection { get; private set; }

    /// <summary>Every live control, in the order they came alive.</summary>
    public static IReadOnlyList<Selectable> AllSelectables => UISystem.Selectables;

    public bool IsInteractable() => Interactable && CanvasGroup.AllowsInteraction(Transform);

    public SelectionState CurrentState
    {
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            if (IsPointerDown && IsPointerInside) return SelectionState.Pressed;
            if (HasSelection) return SelectionState.Selected;
            if (IsPointerInside) return SelectionState.Highlighted;
            return SelectionState.Normal;
        }
    }

    /// <summary>The tint the target graphic shows now.</summary>
    public Color CurrentTint => Transition == SelectableTransition.ColorTint ? Colors.For(CurrentState) : Color.White;

    /// <summary>Makes this the selected control.</summary>
    public void Select() => EventSystem.SetSelected(GameObject);

    /// <summary>The control navigation in <paramref name="direction"/> leads to, or null.</summary>
    public Selectable? FindSelectable(MoveDirection direction) => Navigator.Find(this, direction);

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button != MouseButton.Left) return;
        if (IsInteractable() && Navigation != NavigationMode.None) EventSystem.SetSelected(GameObject);
        IsPointerDown = true;
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button == MouseButton.Left) IsPointerDown = false;
    }

    public virtual void OnPointerEnter(PointerEventData eventData) => IsPointerInside = true;
    public virtual void OnPointerExit(PointerEventData eventData) => IsPointerInside = false;
    public virtual void OnSelect(BaseEventData eventData) => HasSelection = true;
    public virtual void OnDeselect(BaseEventData eventData) => HasSelection = false;

    /// <summary>Moves the selection to the nearest reachable control in the direction.</summary>
    public virtual void OnMove(AxisEventData eventData)
    {
        if (FindSelectable(eventData.MoveDir) is { } next) EventSystem.SetSelected(next.GameObject);
    }

    void Hook(Graphic? g)
    {
        if (targetGraphic is not null && ReferenceEquals(targetGraphic.TintSource, this)) targetGraphic.TintSource = null;
        targetGraphic = g;
        if (g is not null) g.TintSource = this;
    }

    internal override void OnAwake()
    {
        RectTransform.Of(GameObject);
        _ = TargetGraphic;
        base.OnAwake();
    }

    internal override void OnLive(bool live)
    {
        base.OnLive(live);
        if (live) { UISystem.Register(this); return; }
        UISystem.Unregister(this);
        IsPointerInside = IsPointerDown = false;
        if (HasSelection || ReferenceEquals(EventSystem.CurrentSelected, GameObject)) EventSystem.SetSelected(null);
        HasSelection = false;
    }

    internal override void OnRemoved()
    {
        UISystem.Unregister(this);
        base.OnRemoved();
    }
}
