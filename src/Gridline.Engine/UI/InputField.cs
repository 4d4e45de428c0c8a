namespace Gridline.Engine;

/// <summary>
/// A one-line text entry. Selecting it (a click, or navigating to it) focuses it; while focused, typed characters go
/// in at the caret, Backspace and Delete remove (held, they repeat), Left/Right/Home/End move the caret, Enter ends
/// the edit and Escape ends it with the text it had when focused. Ending an edit, or losing the selection, raises
/// <see cref="OnEndEdit"/>. <see cref="TextComponent"/> shows the text, <see cref="Placeholder"/> shows while it is
/// empty. Main thread only.
/// </summary>
public class InputField : Selectable, IPointerClickHandler, ISubmitHandler, IUpdateSelectedHandler
{
    const float RepeatDelay = 0.5f, RepeatInterval = 0.05f;

    string text = "";
    string textAtFocus = "";
    int characterLimit;
    Key repeatKey;
    double repeatAt;

    public UIEvent<string> OnValueChanged { get; } = new();
    public UIEvent<string> OnEndEdit { get; } = new();

    public Text? TextComponent { get; set { field = value; Show(); } }
    public Graphic? Placeholder { get; set { field = value; Show(); } }
    public bool ReadOnly { get; set; }
    public bool IsFocused { get; private set; }

    /// <summary>Characters before the caret, 0..<c>Text.Length</c>.</summary>
    public int CaretPosition { get; set => field = Math.Clamp(value, 0, text.Length); }

    /// <summary>Most characters the field holds; 0 for no limit. Lowering it cuts the text.</summary>
    public int CharacterLimit
    {
        get => characterLimit;
        set { characterLimit = Math.Max(0, value); SetText(text, true); }
    }

    /// <summary>Cut to the limit; a change raises <see cref="OnValueChanged"/>.</summary>
    public string Text { get => text; set => SetText(value, true); }

    public void SetTextWithoutNotify(string value) => SetText(value, false);

    void SetText(string? value, bool notify)
    {
        value ??= "";
        if (characterLimit > 0 && value.Length > characterLimit) value = value[..characterLimit];
        if (value == text) return;
        text = value;
        CaretPosition = CaretPosition;
        Show();
        if (notify) OnValueChanged.Invoke(text);
    }

    void Show()
    {
        if (TextComponent is { IsDestroyed: false } t) t.Value = text;
        if (Placeholder is { IsDestroyed: false } p) p.ShownAlpha = text.Length == 0 ? 1f : 0f;
    }

    /// <summary>Focuses the field (and selects it): keys edit it from the next frame.</summary>
    public void ActivateInputField()
    {
        if (!IsActiveAndEnabled || !IsInteractable() || IsFocused) return;
        IsFocused = true;
        textAtFocus = text;
        CaretPosition = text.Length;
        if (!ReferenceEquals(EventSystem.CurrentSelected, GameObject)) EventSystem.SetSelected(GameObject);
    }

    /// <summary>Ends the edit, raising <see cref="OnEndEdit"/>; the field stays selected.</summary>
    public void DeactivateInputField()
    {
        if (!IsFocused) return;
        IsFocused = false;
        repeatKey = Key.None;
        OnEndEdit.Invoke(text);
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == MouseButton.Left) ActivateInputField();
    }

    public virtual void OnSubmit(BaseEventData eventData) => ActivateInputField();

    public override void OnSelect(BaseEventData eventData)
    {
        base.OnSelect(eventData);
        ActivateInputField();
    }

    public override void OnDeselect(BaseEventData eventData)
    {
        DeactivateInputField();
        base.OnDeselect(eventData);
    }

    public virtual void OnUpdateSelected(BaseEventData eventData)
    {
        if (!IsFocused) return;
        eventData.Use();
        if (Input.GetKeyDown(Key.Escape)) { SetText(textAtFocus, true); DeactivateInputField(); return; }
        if (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.KeypadEnter)) { DeactivateInputField(); return; }
        MoveCaret();
        if (ReadOnly) return;
        if (Repeats(Key.Backspace) && CaretPosition > 0) Remove(CaretPosition - 1);
        if (Repeats(Key.Delete) && CaretPosition < text.Length) Remove(CaretPosition);
        Insert(Input.InputString);
    }

    void MoveCaret()
    {
        if (Repeats(Key.Left)) CaretPosition--;
        if (Repeats(Key.Right)) CaretPosition++;
        if (Input.GetKeyDown(Key.Home)) CaretPosition = 0;
        if (Input.GetKeyDown(Key.End)) CaretPosition = text.Length;
    }

    /// <summary>True on the frame <paramref name="key"/> goes down, then after a delay at the repeat rate.</summary>
    bool Repeats(Key key)
    {
        if (Input.GetKeyDown(key))
        {
            repeatKey = key;
            repeatAt = Time.UnscaledElapsedPrecise + RepeatDelay;
            return true;
        }
        if (repeatKey != key || !Input.GetKey(key)) return false;
        if (Time.UnscaledElapsedPrecise < repeatAt) return false;
        repeatAt += RepeatInterval;
        return true;
    }

    void Remove(int index)
    {
        int caret = CaretPosition;
        SetText(text.Remove(index, 1), true);
        CaretPosition = index < caret ? caret - 1 : caret;
    }

    void Insert(string typed)
    {
        if (typed.Length == 0) return;
        int room = characterLimit > 0 ? characterLimit - text.Length : typed.Length;
        if (room <= 0) return;
        var add = typed.Length > room ? typed[..room] : typed;
        int caret = CaretPosition;
        SetText(text.Insert(caret, add), true);
        CaretPosition = caret + add.Length;
    }

    internal override void OnLive(bool live)
    {
        if (!live) DeactivateInputField();
        base.OnLive(live);
    }
}
