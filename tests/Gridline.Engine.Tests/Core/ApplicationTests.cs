namespace Gridline.Engine.Tests.Core;

public class ApplicationTests
{
    [Theory]
    [InlineData("https://play.example.com/store/apps/details?id=a.b", true)]
    [InlineData("http://example.com/x", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.com/a", false)]
    [InlineData("market://details?id=a.b", false)]
    [InlineData("https://user:secret@example.com/", false)]
    [InlineData("https://example.com/\nrm -rf", false)]
    [InlineData("--help", false)]
    [InlineData("", false)]
    public void Only_plain_http_links_leave_the_game(string url, bool opened)
    {
        using var host = new HeadlessHost();
        var opener = new RecordingLinkOpener();
        Application.LinkOpener = opener;
        Assert.Equal(opened, Application.OpenUrl(url));
        Assert.Equal(opened ? 1 : 0, opener.Opened.Count);
    }

    [Fact]
    public void Quality_levels_clamp_and_announce_changes_and_quit_is_requested_once()
    {
        using var host = new HeadlessHost();
        var changes = new List<int>();
        Application.QualityChanged += changes.Add;
        Application.SetQualityLevel(0);
        Application.SetQualityLevel(9);
        Application.SetQualityLevel(2);
        Assert.Equal([0, 2], changes);
        Assert.Equal(["Low", "Medium", "High"], Application.QualityNames);
        int quits = 0;
        Application.Quitting += () => quits++;
        Application.Quit();
        Application.Quit();
        Assert.True(Application.QuitRequested);
        Assert.Equal(1, quits);
        Assert.Equal(host.DataDirectory, Application.DataPath);
    }

    [Fact]
    public void The_log_goes_to_a_file_in_the_data_directory()
    {
        string dir;
        using (var host = new HeadlessHost(new HostOptions { DataDirectory = Path.Combine(Path.GetTempPath(), "gridline-log-" + Guid.NewGuid().ToString("N")) }))
        {
            dir = host.DataDirectory;
            Log.Warning("tyres cold");
        }
        try
        {
            var text = File.ReadAllText(Path.Combine(dir, "gridline.log"));
            Assert.Contains("Warning tyres cold", text);
        }
        finally { Directory.Delete(dir, true); }
    }
}
