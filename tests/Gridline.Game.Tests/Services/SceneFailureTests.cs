/*
 * Registers a scene whose build throws half-way and checks that the player ends up in the main
 * menu with a banner naming it.
 */
namespace Gridline.Game.Tests.Services;

public class SceneFailureTests
{
    /// <summary>A track whose files are damaged throws while its scene is built.</summary>
    [Fact]
    public void A_scene_that_cannot_be_built_takes_the_player_to_the_main_menu_and_says_so()
    {
        // With ThrowOnError off the exception is collected in host.Errors and the test can go on
        // to look at the recovery.
        using var host = new HeadlessHost(new HostOptions { Boot = GameBoot.Boot, Seed = 1, ThrowOnError = false });
        SceneManager.Register("Track99", 99, () =>
        {
            // Created before the throw, to show that what was already built is cleared away.
            _ = new GameObject("half a track");
            throw new InvalidDataException("Track99.json: Waypoints: fewer than three");
        });
        int loaded = 0;
        // Counts Track99 alone, as the main menu is loaded as well.
        SceneManager.SceneLoaded += s => loaded += s.Name == "Track99" ? 1 : 0;
        SceneManager.LoadScene("Track99");
        host.Step(3);

        Assert.IsType<InvalidDataException>(Assert.Single(host.Errors));
        Assert.Equal(0, loaded);
        Assert.Equal("MainMenu", SceneManager.ActiveScene.Name);
        Assert.Null(GameObject.Find("half a track"));
        var banner = Assert.Single(GameObject.FindObjectsOfType<NoticeBanner>());
        Assert.StartsWith("Track99 could not be loaded", banner.Message, StringComparison.Ordinal);
    }
}
