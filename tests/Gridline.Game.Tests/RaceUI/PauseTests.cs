/*
 * Plays a race headless through PauseScene and checks what a pause halts, silences and hides, and
 * that the ways out of the pause menu set time running again. A test builds the scene, usually
 * calls StartRace to close the nitro offer and reach the release, then pauses by a click or by
 * PauseResume and reads the state. The host runs 60 frames to a second of game time, so the step
 * counts stand for durations.
 */
namespace Gridline.Game.Tests.RaceScreen;

public class PauseTests
{
    /// <summary>A steady tone heard flat, so the mix's loudness follows the master volume alone.</summary>
    static AudioSource Tone()
    {
        var source = new GameObject("Tone").AddComponent<AudioSource>();
        source.Clip = AudioClip.Tone("tone", 220f, 1f, 0.2f);
        source.Loop = true;
        source.SpatialBlend = 0f;
        source.Play();
        return source;
    }

    /// <summary>
    /// The music is muted so that it does not blur the tone's loudness, and 120 frames, two
    /// seconds, get the car moving before the caller takes its baseline.
    /// </summary>
    static PauseScene RacingWithTone()
    {
        var race = new PauseScene(level: 2);
        race.StartRace();
        RaceSoundManager.instance!.musicVolume = 0f;
        Tone();
        race.Host.Step(120);
        return race;
    }

    [Fact]
    public void Pausing_halts_the_race_and_silences_it_and_the_volume_slider_is_heard_at_once()
    {
        using var race = RacingWithTone();
        var host = race.Host;
        float full = host.LastAudioFrameRms;
        // The later levels are read as shares of this baseline, so it has to be clearly above
        // zero: otherwise the ratios would mean nothing and the silence during the pause would
        // prove nothing.
        Assert.True(full > 0.05f, $"the tone should be heard, rms {full}");

        host.Click("DrivingControls/Pause");
        Assert.Equal(RaceState.Paused, race.Race._raceState);
        Assert.True(PauseScene.Shown(race.Screen.pausePanel));
        var at = race.Player.Transform.Position;
        string clock = race.Player.totalRaceTime;
        host.Step(60);
        // A second of frames has passed, yet position and clock must be exactly equal, not merely
        // close.
        Assert.Equal((0f, at, clock), (Time.TimeScale, race.Player.Transform.Position, race.Player.totalRaceTime));
        Assert.Equal(0f, host.LastAudioFrameRms);

        race.Click("Settings", "PausePanel");
        Assert.True(PauseScene.Shown(race.Screen.settingsPanel));
        // Pressed in the middle of its track, the slider is at half.
        var middle = host.ScreenCentreOf("RaceUI/SettingsPanel/Card/MasterVolume");
        // Start and end are the same point, so the press alone has to set the slider, without any
        // movement.
        host.DragPointer(middle, middle, 1);
        Assert.InRange(Prefs.GetFloat("MasterVolume"), 0.45f, 0.55f);
        // The settings page lets the sound through although the race is still halted, so the new
        // volume can be judged by ear. With a baseline of 0.10, half volume must land between
        // 0.042 and 0.058.
        Assert.InRange(host.LastAudioFrameRms / full, 0.42f, 0.58f);

        race.Click("Close", "SettingsPanel");
        host.Step();
        // Closing the settings leads back to the pause, not to the race, and the silence returns
        // with it.
        Assert.Equal((RaceState.Paused, 0f), (race.Race._raceState, host.LastAudioFrameRms));

        race.Click("Resume", "PausePanel");
        host.Step(30);
        Assert.Equal(1f, Time.TimeScale);
        Assert.InRange(host.LastAudioFrameRms / full, 0.42f, 0.58f);
        Assert.NotEqual(at, race.Player.Transform.Position);
    }

    /// <summary>Whatever the race type, leaving says so, rather than a knock-out of the race's rules.</summary>
    [Theory]
    [InlineData(RaceType.Circuit)]
    [InlineData(RaceType.Elimination)]
    public void Leaving_from_the_pause_menu_is_a_knock_out_with_its_own_reason(RaceType type)
    {
        using var race = new PauseScene(level: 2, type: type);
        race.StartRace();
        race.Host.Step(30);
        race.Screen.PauseResume();
        race.Click("Exit", "PausePanel");
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(RaceState.KnockedOut, race.Race._raceState);
        Assert.True(race.Player.knockedOut);
        Assert.Equal(("LEFT THE RACE", "You Left From Race"), (race.Screen.failTitle!.Value, race.Screen.failReason!.Value));
    }

    /// <summary>
    /// At 60 frames a second, 50 to 75 frames are about 0.8 to 1.25 seconds of fading; without the
    /// fade the reload must come within two frames.
    /// </summary>
    [Theory]
    [InlineData(true, 50, 75)]
    [InlineData(false, 0, 2)]
    public void Restarting_from_the_pause_menu_resumes_fades_out_in_about_a_second_and_reloads_the_race(bool fade, int least, int most)
    {
        using var race = new PauseScene(level: 2);
        race.StartRace();
        race.Screen.fadeOnExit = fade;
        race.Screen.PauseResume();
        // The reloaded scene has the same name, so only a different RaceManager instance proves
        // the reload. The old one is kept here for that comparison.
        var before = race.Race;
        race.Click("Restart", "PausePanel");
        Assert.Equal(1f, Time.TimeScale);
        if (fade) Assert.True(PauseScene.Shown(race.Screen.LoadingObj));
        int frames = race.Host.RunUntil(() => RaceManager.instance != null && RaceManager.instance != before, 200, "the race scene to load again");
        Assert.InRange(frames, least, most);
        Assert.Equal("TestTrack", SceneManager.ActiveScene.Name);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Before_the_start_the_pause_does_nothing_so_the_race_cannot_skip_its_countdown(int level)
    {
        using var race = new PauseScene(level: level);
        // Level 2 tries the pause while the nitro offer is still open; level 1 closes it first, so
        // the pause meets the help panel that a first level shows next.
        if (level == 1) race.Click("Close", "NitroPopPanel");
        var state = race.Race._raceState;
        race.Screen.PauseResume();
        race.Host.Step();
        Assert.Equal((state, 1f), (race.Race._raceState, Time.TimeScale));
    }

    [Fact]
    public void Home_from_a_paused_race_resumes_time_so_the_fade_can_finish_on_the_main_menu()
    {
        using var race = new PauseScene(level: 2);
        race.StartRace();
        race.Screen.PauseResume();
        race.Screen.HomeClick();
        Assert.Equal(1f, Time.TimeScale);
        race.Host.RunUntil(() => SceneManager.ActiveScene.Name == "MainMenu", 120, "the main menu after the fade");
    }

    [Fact]
    public void The_minimap_shows_a_marker_per_racer_while_the_race_runs()
    {
        using var race = new PauseScene(level: 2);
        var panel = GameObject.Find("MinimapCanvas")!.GetComponent<MinimapMarkers>()!.panel!;
        Assert.False(panel.ActiveSelf);
        race.StartRace();
        race.Host.Step(2);
        Assert.True(panel.ActiveSelf);
        var map = panel.Transform.Find("Map")!;
        Assert.Single(map.Children, c => c.GameObject.Name == "PlayerMarker" && c.GameObject.ActiveSelf);
        Assert.Equal(2, map.Children.Count(c => c.GameObject.Name == "OpponentMarker"));
        var camera = CameraManager.instance!.minimapCamera!;
        // Viewport coordinates run from 0 to 1 across the camera's view, while the marker is
        // placed from the middle of the map. A racer at 0.75 on a map 200 wide therefore belongs
        // at (0.75 - 0.5) * 200 = 50.
        var expected = camera.WorldToViewportPoint(race.Player.Transform.Position);
        var marker = map.Find("PlayerMarker")!.GameObject.GetComponent<RectTransform>()!;
        var size = map.GameObject.GetComponent<RectTransform>()!.SizeDelta;
        Assert.Equal((expected.X - 0.5f) * size.X, marker.AnchoredPosition.X, 0.5f);
        race.Screen.PauseResume();
        race.Host.Step();
        Assert.False(panel.ActiveSelf);
    }
}
