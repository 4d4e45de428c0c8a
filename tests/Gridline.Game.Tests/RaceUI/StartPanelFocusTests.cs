namespace Gridline.Game.Tests.RaceScreen;

public class StartPanelFocusTests
{
    [Fact]
    public void The_nitro_offer_opens_with_its_first_button_focused_and_ringed()
    {
        using var race = new PauseScene(level: 2, car: "Pebble");
        race.Host.Step(3);
        Assert.True(PauseScene.Shown(race.Screen.NitroPopPanel));
        var watch = GameObject.Find("RaceUI/NitroPopPanel/Card/Watch")!;
        Assert.Same(watch, EventSystem.CurrentSelected);
        Assert.True(watch.GetComponent<FocusRing>()!.Shown);
    }
}
