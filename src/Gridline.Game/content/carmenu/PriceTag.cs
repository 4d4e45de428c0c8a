namespace Gridline.Game;

/// <summary>The menu's one price read-out: under the car in the garage, beside the
/// paint page's buy button; drawn above the page so no panel hides it.</summary>
internal sealed class PriceTag : Behaviour
{
    static readonly Vector2 UnderCar = new(0f, -200f), BesideBuy = new(480f, -229f);

    public MenuManager? menu;
    /// <summary>The dark plate under the price; hidden while there is no price to show.</summary>
    public Image? plate;

    protected override void LateUpdate()
    {
        if (menu == null) return;
        var rect = RectTransform.Of(GameObject);
        rect.AnchoredPosition = menu.state switch
        {
            MenuManager.State.Customize => BesideBuy,
            _ => UnderCar,
        };
        // Above the pages, but under an open prompt and the focus frame.
        Transform.SetAsLastSibling();
        menu.promptPanel?.Transform.SetAsLastSibling();
        Transform.Parent?.Find("FocusFrame")?.SetAsLastSibling();
        if (plate != null) plate.Enabled = menu.itemPrice is { Value.Length: > 0 };
    }
}
