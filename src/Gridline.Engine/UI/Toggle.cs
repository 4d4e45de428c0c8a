namespace Gridline.Engine;

/// <summary>
/// An on/off control. Clicking or submitting flips it; <see cref="OnValueChanged"/> reports every change made through
/// <see cref="IsOn"/>. Its <see cref="Graphic"/> (the check mark) shows only while on. In a <see cref="ToggleGroup"/>
/// at most one is on. Main thread only.
/// </summary>
public class Toggle : Selectable, IPointerClickHandler, ISubmitHandler
{
    bool isOn = true;
    Graphic? graphic;
    ToggleGroup? group;

    public UIEvent<bool> OnValueChanged { get; } = new();

    public bool IsOn { get => isOn; set => Set(value, true); }

    /// <summary>The check mark.</summary>
    public Graphic? Graphic
    {
        get => graphic;
        set { graphic = value; ShowGraphic(); }
    }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            if (ReferenceEquals(group, value)) return;
            group?.Unregister(this);
            group = value;
            group?.Register(this);
            if (isOn) group?.NotifyOn(this, true);
        }
    }

    /// <summary>Sets the state without raising <see cref="OnValueChanged"/>.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == MouseButton.Left) Flip();
    }

    public virtual void OnSubmit(BaseEventData eventData) => Flip();

    void Flip()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        IsOn = !isOn;
    }

    void Set(bool value, bool notify)
    {
        if (isOn == value) return;
        // In a group that needs one toggle on, the one that is on cannot be switched off directly.
        if (!value && group is { IsActiveAndEnabled: true, AllowSwitchOff: false } && IsActiveAndEnabled) return;
        isOn = value;
        ShowGraphic();
        // The others in the group report going off before this one reports going on.
        if (value) group?.NotifyOn(this, notify);
        if (notify) OnValueChanged.Invoke(value);
    }

    internal void SetFromGroup(bool value, bool notify)
    {
        if (isOn == value) return;
        isOn = value;
        ShowGraphic();
        if (notify) OnValueChanged.Invoke(value);
    }

    void ShowGraphic()
    {
        if (graphic is not null) graphic.ShownAlpha = isOn ? 1f : 0f;
    }

    internal override void OnRemoved()
    {
        group?.Unregister(this);
        base.OnRemoved();
    }
}
