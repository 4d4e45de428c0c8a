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

    /// <summary>The main menu's pages and the quick race, reached by clicks from the main menu; a page opened over
    /// the main menu (its shade hides what lies under it) is named, and only it is looked at.</summary>
    public static TheoryData<string, string[], string> MainMenuPages() => new()
    {
        { "main menu", [], "" },
        { "driving controls", ["MainMenu/Keys"], "MainMenu/SettingsPage/ControlsPage" },
        { "settings", ["MainMenu/Settings"], "MainMenu/SettingsPage/PopUp" },
        { "quick race modes", ["MainMenu/QuickRace"], "" },
        { "quick race cars", ["MainMenu/QuickRace", "QuickRace/Mode1"], "" },
        { "quick race car to buy", ["MainMenu/QuickRace", "QuickRace/Mode1", "QuickRace/Next"], "" },
        { "quick race tracks", ["MainMenu/QuickRace", "QuickRace/Mode1", "QuickRace/Select"], "" },
    };

    [Theory]
    [MemberData(nameof(MainMenuPages))]
    public void No_two_elements_of_a_main_menu_or_quick_race_page_overlap_at_any_common_window_size(string page, string[] clicks, string modal)
    {
        using var menu = new Menus.MenuScene(beforeLoad: () => Prefs.SetInt("LevelsUnlcoked_Circuit", 3));
        menu.WaitForEntrance();
        foreach (var path in clicks)
        {
            menu.Host.Click(path);
            menu.Host.Step(150);
        }
        var top = modal.Length > 0 ? GameObject.Find(modal)!.Transform : null;
        foreach (var (w, h) in ScreenLayout.Sizes)
            ScreenLayout.AssertNoOverlaps(new Vector2(w, h), page, g => g.GetComponentInParent<FocusFrame>() != null || (top != null && !g.Transform.IsChildOf(top)));
    }
}
