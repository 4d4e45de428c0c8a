namespace Gridline.Engine;

/// <summary>A row of an open <see cref="Dropdown"/>; clicking or submitting it chooses its option.</summary>
public sealed class DropdownItem : Selectable, IPointerClickHandler, ISubmitHandler, ICancelHandler
{
    public Dropdown? Owner { get; internal set; }
    public int Index { get; internal set; }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == MouseButton.Left) Owner?.Choose(Index);
    }

    public void OnSubmit(BaseEventData eventData) => Owner?.Choose(Index);

    public void OnCancel(BaseEventData eventData)
    {
        Owner?.Hide();
        eventData.Use();
    }
}
