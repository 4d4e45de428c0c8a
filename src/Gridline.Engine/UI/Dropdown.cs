namespace Gridline.Engine;

/// <summary>One choice of a <see cref="Dropdown"/>.</summary>
public sealed record DropdownOption(string Text, Sprite? Image = null);

/// <summary>
/// A control showing one of its <see cref="Options"/>. Clicking or submitting it opens a list over everything else
/// (real objects on a top canvas, so the renderer draws them like any UI and the pointer reaches them); choosing an
/// option sets <see cref="Value"/> and closes the list, clicking outside or Escape closes it unchanged. The open list
/// is a root object named "&lt;dropdown name&gt; List" with its rows at "Panel/Item 0", "Panel/Item 1", …
/// Main thread only.
/// </summary>
public partial class Dropdown : Selectable, IPointerClickHandler, ISubmitHandler, ICancelHandler
{
    int value;

    public List<DropdownOption> Options { get; } = [];
    public UIEvent<int> OnValueChanged { get; } = new();

    /// <summary>Shows the chosen option's text.</summary>
    public Text? CaptionText { get; set { field = value; RefreshShownValue(); } }
    /// <summary>Shows the chosen option's sprite.</summary>
    public Image? CaptionImage { get; set { field = value; RefreshShownValue(); } }

    /// <summary>Index of the chosen option, clamped to the options; a change raises <see cref="OnValueChanged"/>.</summary>
    public int Value { get => value; set => Set(value, true); }

    public void SetValueWithoutNotify(int v) => Set(v, false);

    void Set(int v, bool notify)
    {
        v = Math.Clamp(v, 0, Math.Max(0, Options.Count - 1));
        if (v == value) { RefreshShownValue(); return; }
        value = v;
        RefreshShownValue();
        if (notify) OnValueChanged.Invoke(v);
    }

    public void AddOptions(IEnumerable<string> texts)
    {
        foreach (var t in texts) Options.Add(new DropdownOption(t));
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        Options.Clear();
        value = 0;
        RefreshShownValue();
    }

    /// <summary>Puts the chosen option into the caption (call after changing <see cref="Options"/> directly).</summary>
    public void RefreshShownValue()
    {
        var option = value >= 0 && value < Options.Count ? Options[value] : null;
        if (CaptionText is { IsDestroyed: false } caption) caption.Value = option?.Text ?? "";
        if (CaptionImage is { IsDestroyed: false } image)
        {
            image.Sprite = option?.Image;
            image.Enabled = option?.Image is not null;
        }
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == MouseButton.Left) Show();
    }

    public virtual void OnSubmit(BaseEventData eventData) => Show();

    public virtual void OnCancel(BaseEventData eventData)
    {
        if (!IsExpanded) return;
        Hide();
        eventData.Use();
    }

    internal void Choose(int index)
    {
        Value = index;
        Hide();
    }

    internal override void OnLive(bool live)
    {
        if (!live) CloseList(false);
        base.OnLive(live);
    }
}
