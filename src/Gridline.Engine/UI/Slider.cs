namespace Gridline.Engine;

/// <summary>Which way a slider's value grows.</summary>
public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by pressing or dragging along the slider.
/// The fill rect stretches from the start to the value and the handle sits at the value (both by their anchors, so the
/// renderer just draws them). Pressing the track jumps there; pressing the handle keeps the grip point. Arrow keys
/// along its direction step the value by a tenth of the range (by 1 for whole numbers). Main thread only.
/// </summary>
public class Slider : Selectable, IInitializePotentialDragHandler, IDragHandler
{
    float minValue, maxValue = 1f, value;
    bool wholeNumbers;
    Vector2 grip;

    public UIEvent<float> OnValueChanged { get; } = new();

    public RectTransform? FillRect { get; set { field = value; UpdateVisuals(); } }
    public RectTransform? HandleRect { get; set { field = value; UpdateVisuals(); } }
    public SliderDirection Direction { get; set { field = value; UpdateVisuals(); } }

    public float MinValue { get => minValue; set { minValue = value; Set(this.value, true); } }
    public float MaxValue { get => maxValue; set { maxValue = value; Set(this.value, true); } }
    public bool WholeNumbers { get => wholeNumbers; set { wholeNumbers = value; Set(this.value, true); } }

    /// <summary>Clamped to the range and rounded for whole numbers; a change raises <see cref="OnValueChanged"/>.</summary>
    public float Value { get => value; set => Set(value, true); }

    /// <summary>The value as a fraction 0..1 of the range.</summary>
    public float NormalizedValue
    {
        get => Mathf.Approximately(minValue, maxValue) ? 0f : Mathf.InverseLerp(minValue, maxValue, value);
        set => Value = Mathf.Lerp(minValue, maxValue, value);
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    bool Vertical => Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
    bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    float Clamp(float v)
    {
        float lo = MathF.Min(minValue, maxValue), hi = MathF.Max(minValue, maxValue);
        v = Mathf.Clamp(float.IsNaN(v) ? lo : v, lo, hi);
        return wholeNumbers ? Mathf.Round(v) : v;
    }

    void Set(float v, bool notify)
    {
        v = Clamp(v);
        if (v == value) { UpdateVisuals(); return; }
        value = v;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(v);
    }

    void UpdateVisuals()
    {
        int axis = Vertical ? 1 : 0;
        float n = NormalizedValue;
        if (FillRect is { IsDestroyed: false } fill)
        {
            Vector2 min = Vector2.Zero, max = Vector2.One;
            if (Reversed) Set(ref min, axis, 1f - n); else Set(ref max, axis, n);
            fill.AnchorMin = min;
            fill.AnchorMax = max;
        }
        if (HandleRect is { IsDestroyed: false } handle)
        {
            Vector2 min = Vector2.Zero, max = Vector2.One;
            float at = Reversed ? 1f - n : n;
            Set(ref min, axis, at);
            Set(ref max, axis, at);
            handle.AnchorMin = min;
            handle.AnchorMax = max;
        }
    }

    static void Set(ref Vector2 v, int axis, float x)
    {
        if (axis == 0) v.X = x; else v.Y = x;
    }

    bool MayDrag(PointerEventData e) => IsActiveAndEnabled && IsInteractable() && e.Button == MouseButton.Left;

    public override void OnPointerDown(PointerEventData eventData)
    {
        if (!MayDrag(eventData)) return;
        base.OnPointerDown(eventData);
        grip = Vector2.Zero;
        if (HandleRect is { IsDestroyed: false } h && h.ContainsScreenPoint(eventData.Position) && h.ScreenPointToLocal(eventData.Position, out var local))
            grip = local;
        else
            DragTo(eventData.Position);
    }

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (MayDrag(eventData)) DragTo(eventData.Position);
    }

    /// <summary>The rect the value runs along: the handle's parent, else the fill's parent, else the slider.</summary>
    RectTransform Track()
    {
        var inner = HandleRect is { IsDestroyed: false } h ? h : FillRect is { IsDestroyed: false } f ? f : null;
        return inner?.Transform.Parent?.GameObject.GetComponent<RectTransform>() ?? RectTransform;
    }

    void DragTo(Vector2 screenPoint)
    {
        var track = Track();
        if (!track.ScreenPointToLocal(screenPoint, out var local)) return;
        var r = track.Rect;
        int axis = Vertical ? 1 : 0;
        float size = axis == 0 ? r.Width : r.Height;
        if (size <= 0f) return;
        float along = (axis == 0 ? local.X - grip.X - r.X : local.Y - grip.Y - r.Y) / size;
        along = Mathf.Clamp01(along);
        NormalizedValue = Reversed ? 1f - along : along;
    }

    public override void OnMove(AxisEventData eventData)
    {
        bool along = Vertical
            ? eventData.MoveDir is MoveDirection.Up or MoveDirection.Down
            : eventData.MoveDir is MoveDirection.Left or MoveDirection.Right;
        if (!along || !IsInteractable()) { base.OnMove(eventData); return; }
        float sign = eventData.MoveDir is MoveDirection.Right or MoveDirection.Up ? 1f : -1f;
        if (Reversed) sign = -sign;
        float step = wholeNumbers ? 1f : (maxValue - minValue) * 0.1f;
        Value = value + sign * step;
        eventData.Use();
    }

    internal override void OnAwake()
    {
        UpdateVisuals();
        base.OnAwake();
    }
}
