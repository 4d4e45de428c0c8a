namespace Gridline.Game;

/// <summary>The menu's one price read-out: under the car in the garage, over a shut level's buy button, beside the
/// paint page's buy button; drawn above the page so no panel hides it.</summary>
internal sealed class PriceTag : Behaviour
{
    static readonly Vector2 UnderCar = new(0f, -200f), BesideBuy = new(480f, -180f), AboveLevelBuy = new(0f, -150f);

    public MenuManager? menu;

    protected override void LateUpdate()
    {
        if (menu == null) return;
        var rect = RectTransform.Of(GameObject);
        rect.AnchoredPosition = menu.state switch
        {
            MenuManager.State.Customize => BesideBuy,
            MenuManager.State.TrackSelect => AboveLevelBuy,
            _ => UnderCar,
        };
        Transform.SetAsLastSibling();
    }
}
