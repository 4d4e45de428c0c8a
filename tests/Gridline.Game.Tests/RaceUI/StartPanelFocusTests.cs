/*
 * Plays a race scene through PauseScene and checks which control has the focus, whether its ring
 * shows and which race state a key leads to. Beyond the panels before the start, it covers the
 * pause menu and its settings. Input is followed by a few host steps, since a tap takes effect as
 * frames run. The results are then read from the race manager, the race screen and EventSystem.
 */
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
            // Checked before each tap, so the number of escapes is exact: level 1 must still be
            // waiting after its first, while level 2 starts after one.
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
        // The tap must reach the video alone. If the offer beneath took it too, the state would
        // move on from StartNitro.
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
        // Up also moves the focus in menus, so a held accelerator could carry it off Resume; the
        // 30 steps after the pause give that time to show.
        if (accelerating) race.Host.Input.Press(Key.Up);
        race.Host.Step(60);
        race.Host.Input.Tap(Key.P);
        race.Host.Step(30);
        Assert.Equal(RaceState.Paused, race.Race._raceState);
        var resume = GameObject.Find("RaceUI/PausePanel/Card/Resume")!;
        Assert.Same(resume, EventSystem.CurrentSelected);
        Assert.True(resume.GetComponent<FocusRing>()!.Shown);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(5.5f)]
    [InlineData(6.5f)]
    public void The_pause_key_in_the_countdown_or_on_go_opens_the_pause_menu_and_resume_carries_on(float afterClose)
    {
        using var race = new PauseScene(level: 2, car: "Pebble");
        race.Click("Close", "NitroPopPanel");
        // The three cases come to 60, 330 and 390 steps after the offer closes.
        race.Host.Step((int)(afterClose * 60f));
        race.Host.Input.Tap(Key.P);
        race.Host.Step(10);
        // The menu is open and its screen drawn, though the countdown hides the rest of the screen.
        Assert.True(PauseScene.Shown(race.Screen.pausePanel) && race.Screen.canvasObj!.Enabled, $"no pause menu {afterClose} s after the offer");
        Assert.False(race.Screen.racingUI.countdown!.Enabled);
        // The same key that opened the menu resumes the race.
        race.Host.Input.Tap(Key.P);
        race.Host.Step(5);
        // Resuming must put the canvas back as it was: hidden while the countdown still runs,
        // shown if the cars have already been released.
        Assert.Equal(race.Race.raceStarted, race.Screen.canvasObj.Enabled);
        // Allows 15 s at 60 steps a second, and returns at once if the race has already started.
        race.Host.RunUntil(() => race.Race.raceStarted, 900, "the cars to be released");
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(PauseScene.Shown(race.Screen.pausePanel));
        Assert.True(race.Screen.canvasObj.Enabled && race.Screen.racingUI.countdown.Enabled);
    }

    [Fact]
    public void Stepping_up_from_back_in_the_race_settings_rings_the_slider_that_has_the_focus()
    {
        using var race = new PauseScene(level: 2, car: "Pebble");
        race.StartRace();
        race.Host.Input.Tap(Key.P);
        race.Host.Step(3);
        race.Click("Settings", "PausePanel");
        race.Host.Step(3);
        // Moves the focus from the button the settings opened on to a control above it, which must
        // be a slider with its ring drawn.
        race.Host.Input.Tap(Key.Up);
        race.Host.Step(3);
        var focused = EventSystem.CurrentSelected!;
        Assert.NotNull(focused.GetComponent<Slider>());
        Assert.True(focused.GetComponent<FocusRing>()!.Shown);
    }
}
