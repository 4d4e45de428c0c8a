/*
 * Checks when the player is warned that progress is not being saved, using a folder that cannot
 * exist, one already held by another store, and a usable one. Each test boots a host, loads a
 * scene, steps three frames and counts the banners present.
 */
namespace Gridline.Game.Tests.Services;

public class SaveProblemNoticeTests
{
    static List<NoticeBanner> Notices() => [.. GameObject.FindObjectsOfType<NoticeBanner>()];

    /// <summary>The game plays on with its settings in memory and tells the player once, over every scene, until
    /// the banner's time is up.</summary>
    [Fact]
    public void A_data_folder_that_cannot_be_used_is_told_to_the_player_once()
    {
        // /dev/null is a device, so no folder can be created beneath it.
        using var host = new HeadlessHost(new HostOptions { DataDirectory = "/dev/null/Gridline", Boot = GameBoot.Boot, LogToFile = false });
        SceneManager.LoadScene("Sandbox");
        host.Step(3);
        var notice = Assert.Single(Notices());
        Assert.StartsWith("Progress can't be saved: ", notice.Message, StringComparison.Ordinal);
        Prefs.SetInt("STORECOINS", 120);
        Assert.Equal(120, Prefs.GetInt("STORECOINS"));

        SceneManager.LoadScene("Sandbox");
        host.Step(3);
        // The second load must neither remove the banner nor add another.
        Assert.Single(Notices());
        // Nine seconds outlast the banner, and the load after that must not bring it back.
        host.Step(60 * 9);
        Assert.Empty(Notices());
        SceneManager.LoadScene("Sandbox");
        host.Step(3);
        Assert.Empty(Notices());
    }

    [Fact]
    public void A_second_game_on_the_same_folder_tells_the_player_its_progress_is_not_saved()
    {
        string dir = Directory.CreateTempSubdirectory("gridline-second-").FullName;
        try
        {
            // Holds the folder open while the host starts. Both are disposed on leaving the try
            // block, before the folder is deleted.
            using var first = SettingsStore.Open(dir);
            using var host = new HeadlessHost(new HostOptions { DataDirectory = dir, Boot = GameBoot.Boot, LogToFile = false });
            SceneManager.LoadScene("Sandbox");
            host.Step(3);
            Assert.Contains("another Gridline", Assert.Single(Notices()).Message, StringComparison.Ordinal);
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void A_usable_folder_shows_no_notice()
    {
        using var host = new HeadlessHost(new HostOptions { Boot = GameBoot.Boot });
        SceneManager.LoadScene("Sandbox");
        host.Step(3);
        Assert.Empty(Notices());
    }
}
