/*
 * Checks the services that outlive a race scene and the choice of text on the help page. The first
 * test opens a track without going through a menu, then loads it again to see that the ad, sound
 * and rating services are kept and not doubled. The second builds a help page by hand around a
 * RaceManager of a given type.
 */
namespace Gridline.Game.Tests.RaceScreen;

public class AdsServicesTests
{
    [Fact]
    public void A_race_scene_opened_directly_brings_up_the_lasting_services_once()
    {
        using var race = new PauseScene(level: 3, scene: "Track03");
        var ads = race.Ads;
        Assert.NotNull(ads._zorvoRewardedView);
        Assert.False(SoundManager.Instance.isMute);
        Assert.Equal(1, Prefs.GetInt("mkey"));
        // The second load would create another set of managers if the scene did not find the
        // living ones.
        race.Host.LoadScene("Track03");
        race.Host.Step(2);
        Assert.Same(ads, AdManager.Instance);
        Assert.Single(EngineObject.FindObjectsOfType<AdManager>());
        Assert.Single(EngineObject.FindObjectsOfType<SoundManager>());
        Assert.Single(EngineObject.FindObjectsOfType<BGSoundManager>());
        Assert.NotNull(RatePopHandler.instance);
        // The same level again: its nitro offer was made already.
        Assert.False(PauseScene.Shown(race.Screen.NitroPopPanel));
    }

    [Theory]
    [InlineData(RaceType.Circuit, "Circuit")]
    [InlineData(RaceType.LapKnockout, "Elimination")]
    [InlineData(RaceType.Checkpoints, "TimeTrial")]
    [InlineData(RaceType.Drift, null)]
    public void The_help_page_shows_only_the_description_of_the_race_type(RaceType type, string? shown)
    {
        using var host = new HeadlessHost(new HostOptions { Boot = GameBoot.Boot, Seed = 1 });
        var rm = new GameObject("RaceManager").AddComponent<RaceManager>();
        rm._raceType = type;
        var page = new GameObject("Help");
        // The page stays inactive while its list is filled, so that activating it works on the
        // complete list and the race type set above.
        page.SetActive(false);
        var help = page.AddComponent<HelpPageHandler>();
        help.Desc = [.. new[] { "Circuit", "Elimination", "TimeTrial" }.Select(n => { var d = new GameObject(n); d.Transform.SetParent(page.Transform); return d; })];
        page.SetActive(true);
        // Elimination and TimeTrial also serve related race types. Drift has no description, so
        // nothing may stay active.
        Assert.Equal(shown is null ? [] : [shown], help.Desc.Where(d => d!.ActiveSelf).Select(d => d!.Name).ToArray());
    }
}
