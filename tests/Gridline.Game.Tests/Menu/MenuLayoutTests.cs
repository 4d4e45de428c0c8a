namespace Gridline.Game.Tests.Menu;

/// <summary>Nothing on a page of the car menu sits on anything else, the key hints along the bottom included.</summary>
public class MenuLayoutTests
{
    public static TheoryData<string, string[]> Pages() => new()
    {
        { "game modes", [] },
        { "garage", ["GameModePanel/GameMode1"] },
        { "garage, a car to buy", ["GameModePanel/GameMode1", "VehicleSelectPanel/NextBtn"] },
        { "paint and rims", ["GameModePanel/GameMode1", "VehicleSelectPanel/CustomizeBtn"] },
        { "levels", ["GameModePanel/GameMode1", "VehicleSelectPanel/SelectBtn"] },
        { "a shut level", ["GameModePanel/GameMode1", "VehicleSelectPanel/SelectBtn", "TrackSelectPanel/LvlNextBtn"] },
        { "all levels", ["GameModePanel/GameMode1", "VehicleSelectPanel/SelectBtn", "TrackSelectPanel/ViewBtn"] },
        { "store", ["GameModePanel/StoreBtn"] },
        { "custom race", ["GameModePanel/CustomRaceBtn"] },
    };

    [Theory]
    [MemberData(nameof(Pages))]
    public void No_two_elements_of_a_page_overlap_at_any_common_window_size(string page, string[] clicks)
    {
        using var menu = new MenuScene();
        foreach (var path in clicks) menu.Click(path);
        // The focus frame is drawn round the focused control on purpose; the paint page's swatches stand on a backing
        // panel beside them rather than inside it.
        var frame = GameObject.Find(MenuScene.Canvas + "FocusFrame")!.Transform;
        var backing = GameObject.Find(MenuScene.Canvas + "CustomizePanel/Colors/Back");
        foreach (var (w, h) in ScreenLayout.Sizes)
            ScreenLayout.AssertNoOverlaps(new Vector2(w, h), page, g => g.Transform.IsChildOf(frame) || g.GameObject == backing);
    }
}
