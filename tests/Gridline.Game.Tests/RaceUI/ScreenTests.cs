/*
 * Checks the race screen piece by piece: which panel belongs to which state, the message lines,
 * the fades, the volume slider and the help card. Tests of a single piece set the state or start a
 * coroutine on the screen directly, while those about the way into a race click through the panels
 * as a player would. Timings are counted in frames at 60 to a second, with a few frames of
 * tolerance around each expected moment.
 */
namespace Gridline.Game.Tests.RaceScreen;

public class ScreenTests
{
    [Theory]
    [InlineData(RaceState.StartingGrid, "StartingGridPanel")]
    [InlineData(RaceState.Racing, "RacePanel")]
    [InlineData(RaceState.Paused, "PausePanel")]
    [InlineData(RaceState.Replay, "ReplayPanel")]
    [InlineData(RaceState.Help, "HelpPanel")]
    [InlineData(RaceState.StartNitro, "NitroPopPanel")]
    [InlineData(RaceState.Settings, "SettingsPanel")]
    [InlineData(RaceState.Complete, null)]
    public void Each_state_shows_its_own_panel_and_hides_the_rest(RaceState state, string? shown)
    {
        using var s = new ScreenScene();
        var ui = s.Screen;
        GameObject[] panels = [ui.startingGridPanel!, ui.HelpPanel!, ui.racePanel!, ui.pausePanel!, ui.settingsPanel!,
            ui.NitroPopPanel!, ui.replayPanel!, ui.failRacePanel!];
        // Every panel is switched on first, so that one found hidden afterwards was hidden by
        // UpdateUIPanels and not merely off from the start.
        foreach (var p in panels) p.SetActive(true);
        ui.raceCompletePanel!.SetActive(true);
        s.Race._raceState = state;
        ui.UpdateUIPanels();
        // The comparison covers the whole row of panels at once. For Complete the name is null and
        // matches none of them, so all must be off and only the separate results panel stays on.
        Assert.Equal(panels.Select(p => p.Name == shown), panels.Select(p => p.ActiveSelf));
        Assert.Equal(state == RaceState.Complete, ui.raceCompletePanel.ActiveSelf);
    }

    [Fact]
    public void A_knock_out_without_a_fail_panel_hides_the_panels_and_opens_nothing()
    {
        using var s = new ScreenScene();
        var ui = s.Screen;
        // The panel is optional: without it the knock-out must neither throw nor fall through to
        // the fail page or the camera's finish.
        ui.failRacePanel = null;
        s.Race._raceState = RaceState.KnockedOut;
        ui.UpdateUIPanels();
        Assert.False(ui.NitroPopPanel!.ActiveSelf);
        Assert.False(ui.LvlFailPageRef!.GameObject.ActiveSelf);
        Assert.False(VehicleCamera.raceCompleted);
    }

    [Fact]
    public void The_finish_leaves_only_the_finished_text_on_the_display()
    {
        using var s = new ScreenScene();
        s.StartRace();
        s.Screen.DisableRacePanelChildren();
        var panel = s.Screen.racePanel!.Transform;
        var visible = panel.GetComponentsInChildren<Graphic>().Select(g => g.Name).ToArray();
        Assert.Equal(["FinishedText"], visible);
    }

    [Fact]
    public void Messages_sent_together_show_in_turn_the_newest_waiting_one_first()
    {
        using var s = new ScreenScene();
        var ui = s.Screen;
        var line = ui.racingUI.raceInfo!;
        // The colour goes in with an alpha of 0.2, but the line must show it opaque, because the
        // alpha is what the fade-out uses afterwards.
        ui.ShowRaceInfo("A", 3f, new Color(1f, 0f, 0f, 0.2f));
        ui.ShowRaceInfo("B", 1f, Color.Green);
        ui.ShowRaceInfo("C", 1f, Color.Green);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), line.Color);
        var seen = new List<(string text, int frame)>();
        // Ten seconds are enough for the whole queue: A takes 210 frames, C and B 150 each, 510 in
        // all. A text is recorded only when it changes, together with the frame it appeared in.
        for (int f = 0; f < 60 * 10; f++)
        {
            if (seen.Count == 0 || seen[^1].text != line.Value) seen.Add((line.Value, f));
            s.Host.Step();
        }
        // Each follows the one before in the frame it clears.
        Assert.Equal(["A", "C", "B", ""], seen.Select(e => e.text));
        // A for its 3 s plus half a second of fading; each waiting one for 2 s plus its fade.
        Assert.InRange(seen[1].frame, 207, 214);
        Assert.InRange(seen[2].frame - seen[1].frame, 147, 154);
        // A message that had to wait loses its own colour and time: B and C were sent green for
        // one second, but are shown white for two.
        Assert.Equal(Color.White.WithAlpha(line.Color.A), line.Color);
    }

    [Fact]
    public void The_drift_status_keeps_its_colours_alpha_and_clears_after_two_seconds()
    {
        using var s = new ScreenScene();
        var ui = s.Screen;
        ui.StartCoroutine(ui.ShowDriftRaceInfo("Drift Failed!", new Color(1f, 0f, 0f, 0.2f)));
        Assert.Equal(new Color(1f, 0f, 0f, 0.2f), ui.driftUI.driftStatus!.Color);
        // The two checks stand on either side of two seconds: at 118 frames the text is still
        // there, at 122 it is gone.
        s.Host.Step(118);
        Assert.Equal("Drift Failed!", ui.driftUI.driftStatus.Value);
        s.Host.Step(4);
        Assert.Equal("", ui.driftUI.driftStatus.Value);
    }

    [Fact]
    public void The_scene_opens_from_black_in_two_seconds_and_a_fade_already_under_way_is_left_alone()
    {
        using var s = new ScreenScene();
        var fade = s.Screen.screenFade!;
        Assert.InRange(fade.Color.A, 0.9f, 1f);
        s.Host.RunUntil(() => fade.Color.A <= 0f, 200, "the fade to clear");
        // FramesRun also counts the two frames stepped while the scene was built, so it measures
        // the fade from the load.
        Assert.InRange(s.Host.FramesRun, 118, 126);
        // A half-covered screen counts as a fade in progress. The new half-second fade would be
        // over after the 30 frames below, so an unchanged alpha shows that it never started.
        fade.Color = fade.Color.WithAlpha(0.5f);
        s.Screen.StartCoroutine(s.Screen.ScreenFadeOut(0.5f));
        s.Host.Step(30);
        Assert.Equal(0.5f, fade.Color.A);
    }

    [Fact]
    public void A_fade_to_black_at_time_scale_zero_never_loads_its_scene()
    {
        using var s = new ScreenScene();
        // The opening fade takes about 120 frames and has to be over before another is started.
        s.Host.Step(130);
        Time.TimeScale = 0f;
        s.Screen.StartCoroutine(s.Screen.ScreenFadeIn(1f, true, "Sandbox"));
        // Twice the fade's length passes in frames, but it advances by scaled time and so stands
        // still. The same coroutine finishes once the scale is back at 1, which is why leaving a
        // paused race must restore it.
        s.Host.Step(120);
        Assert.Equal(ScreenScene.Scene, SceneManager.ActiveScene.Name);
        Time.TimeScale = 1f;
        s.Host.RunUntil(() => SceneManager.ActiveScene.Name == "Sandbox", 90, "the scene after the fade");
    }

    [Theory]
    [InlineData(0.3f, 0.3f)]
    [InlineData(null, 1f)]
    public void The_volume_slider_starts_at_the_stored_master_volume_and_applies_it(float? stored, float expected)
    {
        // With null nothing is stored, and the slider has to fall back to full volume.
        using var s = new ScreenScene(beforeLoad: () => { if (stored is { } v) Prefs.SetFloat("MasterVolume", v); });
        Assert.Equal(expected, s.Screen.masterVolume!.Value);
        Assert.Equal(expected, AudioListener.Volume, 3);
    }

    [Fact]
    public void On_a_first_level_the_help_panel_explains_the_race_type_before_the_countdown()
    {
        using var s = new ScreenScene(RaceType.LapKnockout, level: 1);
        s.Host.Click("RaceUI/NitroPopPanel/Card/Close");
        var help = s.Screen.HelpPanel!;
        Assert.True(ScreenScene.Shown(help));
        var shown = help.GetComponent<HelpPageHandler>()!.Desc.Where(ScreenScene.Shown).Select(d => d!.GetComponent<Text>()!.Value);
        // Exactly one description may be visible, and its words must fit the race type.
        Assert.Contains("knocked out", Assert.Single(shown));
        s.Host.Click("RaceUI/HelpPanel/Card/Continue");
        Assert.False(ScreenScene.Shown(help));
        s.Host.RunUntil(() => s.Race.raceStarted, 900, "the release");
    }

    [Fact]
    public void The_how_to_card_names_the_keys_the_controls_are_bound_to_now()
    {
        using var s = new ScreenScene(RaceType.Circuit, level: 1, beforeLoad: () =>
            InputActions.SetBindings(DefaultBindings.Nitro, [Binding.Of(Key.M), Binding.Of(GamepadButton.X)]));
        s.Host.Click("RaceUI/NitroPopPanel/Card/Close");
        var keys = s.Screen.HelpPanel!.GetComponent<HelpPageHandler>()!.Keys.Select(k => k!.Value).ToArray();
        // The row is found by its label, so the test does not depend on the order of the rows.
        int nitro = Array.FindIndex(HelpPageHandler.KeyRows, r => r.label == "NITRO");
        // Nitro is bound to a key and a gamepad button, but the card names only the key.
        Assert.Equal("M", keys[nitro]);
        Assert.Equal("LEFT / A  ·  RIGHT / D", keys[0]);
    }
}
