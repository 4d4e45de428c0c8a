/*
 * Follows the rewarded video from the nitro offer to its payout, and the rating popup beside it.
 * Clicking Watch sets getnitrovideo on the race screen; a video watched to its end fills the car's
 * nitro, clears that flag and closes the offer, while one that is closed early or never loaded
 * leaves both the flag and the offer standing. Closing the offer leads on to the help page or the
 * countdown, depending on the level. Most tests drive a PauseScene, and those about the ad manager
 * alone use a bare host.
 */
namespace Gridline.Game.Tests.RaceScreen;

public class AdsTests
{
    [Fact]
    public void The_nitro_offer_pays_a_full_charge_for_a_watched_video_and_closes_as_its_close_button_does()
    {
        using var race = new PauseScene(level: 2, car: "Pebble");
        var car = VehicleCamera.instance!.carScript!;
        Assert.True(PauseScene.Shown(race.Screen.NitroPopPanel));
        // A click on Watch with no video loaded shows nothing, so the test waits for one first.
        race.WaitForAd();
        race.Click("Watch", "NitroPopPanel");
        Assert.True(race.Screen.getnitrovideo);
        Assert.NotNull(GameObject.Find(PauseScene.VideoPath));
        Assert.Equal(0f, car.PowerShiftValue);
        // The cleared flag marks the payout. The overlay may still be up at this moment, so its
        // closing is awaited separately at the end.
        race.Host.RunUntil(() => !race.Screen.getnitrovideo, 120, "the video to pay out");
        Assert.Equal(100f, car.PowerShiftValue);
        Assert.False(PauseScene.Shown(race.Screen.NitroPopPanel));
        Assert.Equal(RaceState.Racing, race.Race._raceState);
        Assert.True(race.Race.startCountdown);
        race.Host.RunUntil(() => GameObject.Find(PauseScene.VideoPath) == null, 120, "the video overlay to close");
    }

    /// <summary>The video is the game's own: five seconds over the track about to be raced, round its lap, over
    /// everything else of the race screen, which comes back when it ends.</summary>
    [Fact]
    public void The_nitro_video_flies_once_round_the_track_about_to_be_raced()
    {
        // The length is set before the scene loads so that the video lasts as long as one full
        // flight.
        using var race = new PauseScene(level: 2, scene: "Track03", car: "Pebble", beforeLoad: () => Prefs.SetFloat("AdVideoSeconds", TrackFlyover.Seconds));
        race.WaitForAd();
        race.Click("Watch", "NitroPopPanel");
        race.Host.Step(1);
        var view = Camera.Frontmost!;
        Assert.Equal("FlyoverCamera", view.GameObject.Name);
        Assert.Empty(PagesShown());
        var layout = TrackCatalog.Layout("Track03");
        var seen = new List<Vector3>();
        // Eight positions, 30 steps apart, are taken while the video runs; the checks below
        // compare neighbours for movement and all of them for height and reach.
        for (int k = 0; k < 8; k++)
        {
            seen.Add(view.Transform.Position);
            race.Host.Step(30);
        }
        // It moves all the while, high over the track's own line, and comes round far from where it set off.
        Assert.All(seen.Zip(seen.Skip(1)), p => Assert.True(Vector3.Distance(p.First, p.Second) > 5f));
        Assert.All(seen, p => Assert.InRange(p.Y, 40f, 120f));
        // On a round track the far side lies about a third of the lap length away (length / 3.14).
        // An eighth leaves room for long or folded layouts, yet a camera circling near its start
        // would fail.
        Assert.True(seen.Max(p => Vector3.Distance(p, seen[0])) > layout.Length / 8f);
        race.Host.RunUntil(() => GameObject.Find(PauseScene.VideoPath) == null, 120, "the video overlay to close");
        Assert.Null(GameObject.Find("FlyoverCamera"));
        Assert.NotEmpty(PagesShown());
        Assert.Equal(100f, VehicleCamera.instance!.carScript!.PowerShiftValue);
    }

    /// <summary>
    /// Enabled canvases sorted below the ad overlay. The video's own canvas is left out, so an
    /// empty result means that the race screen is hidden.
    /// </summary>
    static IEnumerable<Canvas> PagesShown() => EngineObject.FindObjectsOfType<Canvas>().Where(c => c.Enabled && c.SortingOrder < RewardedAd.OverlayOrder);

    [Fact]
    public void The_nitro_offer_is_made_once_for_a_level_and_not_again_on_its_restarts()
    {
        using var race = new PauseScene(level: 2);
        Assert.True(PauseScene.Shown(race.Screen.NitroPopPanel));
        race.Click("Close", "NitroPopPanel");
        race.Host.RunUntil(() => race.Race.raceStarted, 60 * 15, "the release");
        race.Host.Input.TapAction(DefaultBindings.Pause);
        var first = race.Race;
        race.Click("Restart", "PausePanel");
        // The old manager also has startCountdown set, so without the comparison with the first
        // one this wait could end before the restart has happened.
        race.Host.RunUntil(() => RaceManager.instance is { } rm && rm != first && rm.startCountdown, 60 * 5, "the restart's countdown");
        Assert.False(PauseScene.Shown(race.Screen.NitroPopPanel));
        // Another level is asked again.
        MenuManager.LvlNo = 3;
        // The offer is remembered by level number, so changing LvlNo is enough to bring it back.
        race.Host.LoadScene("TestTrack");
        race.Host.Step(3);
        Assert.True(PauseScene.Shown(race.Screen.NitroPopPanel));
    }

    [Fact]
    public void A_video_closed_early_pays_nothing_and_the_next_watched_one_pays_the_offer()
    {
        using var race = new PauseScene(level: 2, car: "Pebble");
        var car = VehicleCamera.instance!.carScript!;
        race.WaitForAd();
        race.Click("Watch", "NitroPopPanel");
        // Ten steps leave the video unfinished when Close is clicked. The 90 after it give the
        // overlay time to go and would reveal a payout that came late.
        race.Host.Step(10);
        race.Host.Click(PauseScene.VideoPath + "/Close");
        race.Host.Step(90);
        Assert.Null(GameObject.Find(PauseScene.VideoPath));
        Assert.Equal(0f, car.PowerShiftValue);
        Assert.True(race.Screen.getnitrovideo);
        Assert.True(PauseScene.Shown(race.Screen.NitroPopPanel));

        // Any rewarded video watched to the end in this race now grants the nitro still due.
        race.WaitForAd();
        // Shown straight from the ad manager and not through the offer's button: the flag left set
        // by the first click is what makes this video pay the nitro.
        race.Ads.ShowRewarded();
        race.Host.RunUntil(() => car.PowerShiftValue == 100f, 120, "the due nitro");
        Assert.False(PauseScene.Shown(race.Screen.NitroPopPanel));
    }

    [Fact]
    public void Without_a_player_car_control_the_reward_is_skipped_but_the_offer_still_closes()
    {
        // With no car named, the camera has no carScript to receive the charge. The flag must be
        // cleared all the same, and as this is level 1 the race moves on to the help page.
        using var race = new PauseScene(level: 1);
        Assert.Null(VehicleCamera.instance!.carScript);
        race.WaitForAd();
        race.Click("Watch", "NitroPopPanel");
        race.Host.RunUntil(() => !race.Screen.getnitrovideo, 120, "the video to pay out");
        Assert.Equal(RaceState.Help, race.Race._raceState);
    }

    [Fact]
    public void Watching_with_no_video_loaded_shows_nothing_and_leaves_the_offer_open_and_the_request_set()
    {
        // AdFill at 0 keeps any video from loading, and must be set before the scene brings up its
        // ads. The wait after the click shows that none turns up late.
        using var race = new PauseScene(level: 2, beforeLoad: () => Prefs.SetInt("AdFill", 0));
        race.Click("Watch", "NitroPopPanel");
        race.Host.Step(120);
        Assert.Null(GameObject.Find(PauseScene.VideoPath));
        Assert.True(race.Screen.getnitrovideo);
        Assert.True(PauseScene.Shown(race.Screen.NitroPopPanel));
    }

    [Theory]
    [InlineData(1, RaceState.Help)]
    [InlineData(2, RaceState.Racing)]
    public void Closing_the_offer_shows_the_help_on_a_first_level_and_otherwise_starts_the_countdown(int level, RaceState next)
    {
        using var race = new PauseScene(level: level);
        race.Click("Close", "NitroPopPanel");
        Assert.Equal(next, race.Race._raceState);
        Assert.Equal(level == 1, PauseScene.Shown(race.Screen.HelpPanel));
        // Only the first level has a help page to pass. There the countdown waits for Continue, so
        // the release proves that the detour rejoins the normal start.
        if (level != 1) return;
        race.Click("Continue", "HelpPanel");
        race.Host.RunUntil(() => race.Race.raceStarted, 900, "the cars to be released");
    }

    [Fact]
    public void A_video_watched_without_a_race_screen_pays_nobody_and_a_second_ad_manager_removes_itself()
    {
        using var host = new HeadlessHost(new HostOptions { Boot = GameBoot.Boot, Seed = 1 });
        Prefs.SetFloat("AdVideoSeconds", 1f);
        var first = PersistentServices.CreateAdManager();
        var second = PersistentServices.CreateAdManager();
        // The step lets the second manager's removal take effect. The variable still holds its
        // reference afterwards, so the check uses the engine object's == and not Assert.Null.
        host.Step();
        Assert.Same(first, AdManager.Instance);
        Assert.True(second == null);
        host.RunUntil(() => first._zorvoRewardedView!.IsLoaded(), 120, "a video to load");
        // Showing a video puts a fresh view in the manager's field. The one being watched is kept
        // here, with its handler attached before the show, or the reward and the end could not be
        // observed.
        var watched = first._zorvoRewardedView!;
        int rewards = 0;
        watched.OnUserEarnedReward += _ => rewards++;
        first.ShowRewarded();
        Assert.NotSame(watched, first._zorvoRewardedView);
        host.RunUntil(() => !watched.IsShowing, 180, "the video to end");
        Assert.Equal(1, rewards);
    }

    [Theory]
    [InlineData(true, new[] { "SIMULATOR", "3F2A9C4D1B7E6F80A5C3D2E1F0B9A876" })]
    [InlineData(false, new string[0])]
    public void Ad_requests_carry_the_test_devices_only_in_test_mode(bool testMode, string[] devices)
    {
        using var host = new HeadlessHost(new HostOptions { Boot = GameBoot.Boot, Seed = 1 });
        // Test mode is read when the request is made, which has happened by the first step, so the
        // setting has to come before the manager.
        Prefs.SetInt("AdTestMode", testMode ? 1 : 0);
        var ads = PersistentServices.CreateAdManager();
        host.Step();
        Assert.Equal(devices, ads._zorvoRewardedView!.Request!.TestDevices);
        Assert.Equal("gridline-rewarded-nitro", ads._zorvoRewardedView.AdUnitId);
    }

    /// <summary>
    /// Two conditions must hold together: the level equals Ratelvlnum, here 2, and IsRated holds
    /// the text "false". The second row breaks the first condition and the third row breaks the
    /// other.
    /// </summary>
    [Theory]
    [InlineData(2, "false", true)]
    [InlineData(3, "false", false)]
    [InlineData(2, "true", false)]
    public void The_level_complete_page_offers_the_popup_on_the_rate_level_until_answered(int level, string rated, bool opens)
    {
        using var race = new PauseScene(level: level, beforeLoad: () => Prefs.SetString("IsRated", rated));
        Assert.Equal(2, race.Ads.Ratelvlnum);
        LvlCompletePageHandler.Instance!.callratepopup();
        Assert.Equal(opens, RatePopHandler.instance!.GameObject.ActiveSelf);
    }
}
