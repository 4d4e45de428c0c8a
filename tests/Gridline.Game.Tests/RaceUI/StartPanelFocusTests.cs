namespace Gridline.Game.Tests.RaceScreen;

/// <summary>The panels before the start, played from the keyboard alone.</summary>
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

    [Theory]
    [InlineData(2, 1)]
    [InlineData(1, 2)]
    public void Escape_answers_the_nitro_offer_and_the_help_panel_and_the_race_starts(int level, int escapes)
    {
        using var race = new PauseScene(level: level, car: "Pebble");
        race.Host.Step(3);
        for (int k = 0; k < escapes; k++)
        {
            Assert.NotEqual(RaceState.Racing, race.Race._raceState);
            race.Host.Input.Tap(Key.Escape);
            race.Host.Step(2);
        }
        Assert.Equal(RaceState.Racing, race.Race._raceState);
        Assert.False(PauseScene.Shown(race.Screen.NitroPopPanel));
        Assert.False(PauseScene.Shown(race.Screen.HelpPanel));
    }

    [Fact]
    public void Escape_over_the_nitro_video_closes_the_video_and_leaves_the_offer_open()
    {
        using var race = new PauseScene(level: 2, car: "Pebble");
        race.WaitForAd();
        race.Click("Watch", "NitroPopPanel");
        race.Host.RunUntil(() => race.Ads.VideoShowing, 120, "the video to show");
        race.Host.Input.Tap(Key.Escape);
        race.Host.Step(2);
        Assert.Equal(RaceState.StartNitro, race.Race._raceState);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_pause_key_opens_the_pause_menu_with_resume_focused_and_ringed(bool accelerating)
    {
        using var race = new PauseScene(level: 2, car: "Pebble");
        race.StartRace();
        if (accelerating) race.Host.Input.Press(Key.Up);
        race.Host.Step(60);
        race.Host.Input.Tap(Key.P);
        race.Host.Step(30);
        Assert.Equal(RaceState.Paused, race.Race._raceState);
        var resume = GameObject.Find("RaceUI/PausePanel/Card/Resume")!;
        Assert.Same(resume, EventSystem.CurrentSelected);
        Assert.True(resume.GetComponent<FocusRing>()!.Shown);
    }
}
