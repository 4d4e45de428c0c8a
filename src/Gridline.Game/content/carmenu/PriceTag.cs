namespace Gridline.Game;

/// <summary>The menu's one price read-out: under the car in the garage and on the levels, beside the buy button on
/// the paint page; drawn above the page so no panel hides it.</summary>
internal sealed class PriceTag : Behaviour
{
    static readonly Vector2 UnderCar = new(0f, -200f), BesideBuy = new(480f, -180f);

    public MenuManager? menu;

    protected override void LateUpdate()
    {
        if (menu == null) return;
        var rect = RectTransform.Of(GameObject);
        rect.AnchoredPosition = menu.state == MenuManager.State.Customize ? BesideBuy : UnderCar;
        Transform.SetAsLastSibling();
    }
}
