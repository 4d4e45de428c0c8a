/*
 * Checks the main menu as it runs: its entrance animation, layout, background cars, volume slider
 * and quit prompt. Each test boots a MenuScene, and the volume test boots two on one data
 * directory to imitate a restart. Animation checks depend on exact step counts at 60 a second, so
 * a change to a tween's delay or length means recounting the steps.
 */
namespace Gridline.Game.Tests.Menus;

public class MainMenuTests
{
    [Fact]
    public void The_menu_animates_in_over_two_computer_cars_lapping_the_track()
    {
        using var m = new MenuScene();
        var cars = EngineObject.FindObjectsOfType<Statistics>();
        Assert.Equal(2, cars.Length);
        // Both cars are tagged as opponents, so the scene holds no player car.
        Assert.All(cars, c => Assert.True(c.CompareTag(RaceTags.Opponent)));
        var start = cars.Select(c => c.Transform.Position).ToArray();
        var play = m.Page.StartBtn!;

        m.Host.Step(35);
        Assert.Equal(1f, m.Page.TitlePatch!.FillAmount);
        // 35 and 57 steps make 92, about 1.53 s, which falls in the still moment; ten more reach
        // 1.7 s, inside the beat.
        m.Host.Step(57);
        // Popped in by 1.5 s and still for a moment; the beat starts at 1.6 s.
        Assert.Equal(Vector3.One, play.Transform.LocalScale);
        m.Host.Step(10);
        Assert.True(play.Transform.LocalScale.X < 0.99f);

        m.Host.Step(60);
        // Positions count from the canvas centre: at 1280 by 720 the left edge is -640 and the
        // bottom -360, so a margin of 20 gives -620 and -340.
        Assert.Equal(new Vector3(-620f, -340f, 0f), m.Page.LBBtn!.Transform.LocalPosition);
        Assert.Equal(new Vector3(-540f, -340f, 0f), m.Page.AchBtn!.Transform.LocalPosition);
        Assert.Equal(-340f, m.Page.SettingsBtn!.Transform.LocalPosition.Y);
        Assert.Equal(play, EventSystem.CurrentSelected);

        // A wider window: the corner buttons keep to the corners.
        m.Host.ScreenSize = new Vector2(1920f, 720f);
        m.Host.Step();
        float halfWidth = m.Page.mainCanvas!.Size.X * 0.5f;
        Assert.Equal(new Vector3(20f - halfWidth, 20f - m.Page.OffsetY, 0f), m.Page.LBBtn!.Transform.LocalPosition);
        // The settings button hangs from the right edge, 220 units in: at a half width of 640 it
        // would stand at 420.
        Assert.Equal(halfWidth - 220f, m.Page.SettingsBtn!.Transform.LocalPosition.X, 2);
        m.Host.ScreenSize = new Vector2(1280f, 720f);

        m.Host.Step(60 * 6);
        // So high a lap count keeps the cars driving behind the menu for as long as it is open.
        Assert.Equal(500, RaceManager.instance!.totalLaps);
        for (int k = 0; k < cars.Length; k++) Assert.True(Vector3.Distance(start[k], cars[k].Transform.Position) > 40f, $"car {k} hardly moved");
    }

    [Fact]
    public void The_volume_slider_stores_the_master_volume_at_once_and_shows_it_on_the_next_start()
    {
        var dir = Directory.CreateTempSubdirectory("gridline-menu-").FullName;
        try
        {
            using (var m = new MenuScene(dir))
            {
                m.OpenSettings();
                var slider = m.Controls.masterVolume!;
                Assert.Equal(1f, slider.Value);
                slider.Value = 0.3f;
                // Read while the settings page is still open, so the value cannot depend on
                // closing it.
                Assert.Equal(0.3f, Prefs.GetFloat("MasterVolume"));
                Assert.Equal(0.3f, AudioListener.Volume, 3);
            }
            using (var again = new MenuScene(dir))
            {
                // Read before the settings page is opened, so the stored volume has to reach the
                // slider at start-up.
                Assert.Equal(0.3f, again.Page.masterVolume!.Value);
                Assert.Same(again.Controls.masterVolume, again.Page.masterVolume);
            }
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void Escape_asks_before_quitting_and_only_yes_quits()
    {
        using var m = new MenuScene();
        m.WaitForEntrance();
        var prompt = m.Page.quitPrompt!;
        m.Host.Input.Tap(Key.Escape);
        Assert.True(prompt.IsOpen);
        // The prompt selects No first, so confirming without moving the selection does not quit.
        Assert.Equal(prompt.NoBtn, EventSystem.CurrentSelected);
        m.Host.Input.Tap(Key.Escape);
        Assert.False(prompt.IsOpen);
        Assert.False(Application.QuitRequested);

        m.OpenSettings();
        m.Host.Input.Tap(Key.Escape);
        // With the settings open, Escape closes them and must not bring up the prompt in the same
        // press.
        Assert.False(m.Settings.IsOpen);
        Assert.False(prompt.IsOpen);

        m.Host.Click("MainMenu/Exit");
        m.Host.Click("MainMenu/QuitPrompt/PopUp/Yes");
        Assert.True(Application.QuitRequested);
    }
}
